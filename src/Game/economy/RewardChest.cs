using LongBall.Engine;

/// <summary>
/// One 3D chest of the popup. Showing a content fires its opening; the opening calls
/// <see cref="HalfOpened"/> once the lid is up, which is when the items pop out on the interface.
/// </summary>
public sealed class RewardChest : Behaviour
{
    public const string OpenTrigger = "Open";

    public Animator? anim;
    public Template? batBoxTemplate;
    public Transform? UICanvas;
    /// <summary>The bat table the items' pictures and names come from.</summary>
    public BatInfoData? batTable;
    /// <summary>Sparks out of the opened chest and the light that flares with them and fades.</summary>
    public ParticleEffect? lootSparks;
    public Light? lootLight;
    public float fadeStart = 2f, fadeEnd = 0f, fadeTime = 1f;

    private float _fadeT = float.PositiveInfinity;

    private RewardBox _rewardBox = RewardBox.None;
    private readonly List<RewardItem> _batBoxes = new();

    public IReadOnlyList<RewardItem> Items => _batBoxes;

    public void SetRewardBox(RewardBox box)
    {
        ClearBatBoxes();
        _rewardBox = box;
        anim?.SetTrigger(OpenTrigger);
    }

    /// <summary>Called by the opening clip when the lid is open.</summary>
    public void HalfOpened()
    {
        if (!_rewardBox.IsRolled) return;
        lootSparks?.Play();
        _fadeT = 0f;
        Create()?.SetGoldInfo(_rewardBox.Gold);
        foreach (var (box, trigger) in RewardItems.BatItems(_rewardBox))
            if (batTable?.GetBatInfo(box.BatId) is { } bat)
                Create()?.SetBatInfo(bat, box.BatCount, trigger);
    }

    protected override void Update()
    {
        if (lootLight is null || _fadeT > fadeTime) return;
        _fadeT += Time.deltaTime;
        lootLight.intensity = Mathf.Lerp(fadeStart, fadeEnd, _fadeT / fadeTime);
    }

    public void ClearBatBoxes()
    {
        foreach (var item in _batBoxes)
            if (!item.IsDestroyed) Destroy(item.gameObject);
        _batBoxes.Clear();
    }

    private RewardItem? Create()
    {
        if (batBoxTemplate is null) return null;
        var item = batBoxTemplate.Instantiate(UICanvas).GetComponent<RewardItem>();
        if (item is not null) _batBoxes.Add(item);
        return item;
    }
}
