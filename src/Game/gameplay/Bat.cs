using System.Numerics;
using LongBall.Engine;

/// <summary>
/// One bat object held by the batter: its record and catalogue entry, a look per card level and its
/// collider, which the bat's accuracy scales (accuracy 100 keeps the built size).
/// </summary>
public sealed class Bat : Behaviour
{
    /// <summary>Played on contact.</summary>
    public AudioClip? HitSound;
    /// <summary>The collider's size as built: the box's size, or the capsule's radius in all three components.</summary>
    public Vector3 colliderSize;
    public BoxCollider? bCollider;
    public CapsuleCollider? cCollider;
    /// <summary>The bat's look per card level.</summary>
    public GameObject[] batLevels = [];
    /// <summary>Played on a perfect contact; the batter shows the perfect banner when there is none.</summary>
    public ParticleEffect? perfectHitEffect;
    public BatCardData? data;
    public BatInfo? batInfo;
    public Batter? batter;

    public int CardId => data?.Id ?? 0;
    public int CardLevel => data?.Level ?? 0;
    public int NumCards => data?.NumCards ?? 0;
    public bool IsUnlocked => data?.IsUnlocked ?? false;
    public BatGrade Grade => batInfo?.batGrade ?? BatGrade.Common;
    public string ResourceName => batInfo?.Resource ?? "";
    private BatInfo.BatProp Prop => batInfo?.GetProp(CardLevel) ?? BatInfo.DefaultProp(CardLevel);
    public int Power => Prop.Power;
    public int Accuracy => Prop.Accuracy;
    public int Control => Prop.Control;
    public int SellPrice => batInfo?.Price ?? 0;
    private BatInfoData? Table => batter?.allBatInfo;
    public int MaxCardLevel => Table?.MaxCardLevel ?? 0;
    public int[] UpgradeRequirement => Table?.UpgradeRequirement ?? [];
    public int[] AccUpgradeRequirement => Table?.AccUpgradeRequirement ?? [];
    public bool IsMaxLevel => CardLevel >= MaxCardLevel;
    /// <summary>The look shown: a level beyond the looks (a record kept under the built-in table) shows the last.</summary>
    private int ShownLevel => Math.Clamp(CardLevel, 0, Math.Max(batLevels.Length - 1, 0));

    // Taken on waking, before the batter's start equips (and so resizes) a bat.
    protected override void Awake()
    {
        bCollider ??= GetComponent<BoxCollider>();
        if (bCollider is null) cCollider ??= GetComponent<CapsuleCollider>();
        if (bCollider is not null) colliderSize = bCollider.size;
        else if (cCollider is not null) colliderSize = new Vector3(cCollider.radius);
    }

    protected override void Start() => batter ??= GetComponentInParent<Batter>() ?? FindObjectOfType<Batter>();

    /// <summary>Shows the look of the bat's level, or hides the bat. A hidden bat's collider is off, so only the equipped bat meets the ball.</summary>
    public void Show(bool show)
    {
        for (int i = 0; i < batLevels.Length; i++)
            batLevels[i]?.SetActive(show && i == ShownLevel);
        if (bCollider is not null) bCollider.enabled = show;
        else if (cCollider is not null) cCollider.enabled = show;
        if (show) UpdateBatCollider();
    }

    /// <summary>Fits the collider to the bat's accuracy, and to the batter's where a play mode counts it.</summary>
    public void UpdateBatCollider()
    {
        float window = batter?.statistics?.HitWindowScale ?? 1f;
        if (bCollider is not null) bCollider.size = colliderSize * Accuracy / 100f * window;
        else if (cCollider is not null) cCollider.radius = colliderSize.X * Accuracy / 100f * window;
    }
}
