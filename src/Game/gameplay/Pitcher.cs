using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The pitcher ("Dorian"): holds the ball, winds up when asked, and releases the ball towards the
/// strike zone when its pitching animation reaches the release frame (<see cref="PrintEvent"/>).
/// </summary>
public sealed class Pitcher : Behaviour
{
    /// <summary>The name of the right-hand bone that holds the ball.</summary>

    /// <summary>Pitch strength; the batting loop raises it with the streak of hits.</summary>
    public float throwing_power = 12f;
    /// <summary>The clip playing on the first animation layer, refreshed every frame.</summary>
    public string current_animation = "";
    /// <summary>The ball found in the pitcher's hierarchy, refreshed every frame.</summary>
    public GameObject? ball_in_hand;
    /// <summary>Set in the scene: where the ball leaves the hand.</summary>
    public GameObject? releasePointLocation;
    public Vector3 release_point;

    private Animator? _animator;

    protected override void Start()
    {
        throwing_power = 12f;
        if (releasePointLocation is not null) release_point = releasePointLocation.transform.position;
        _animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        current_animation = _animator?.currentClipName ?? "";
        ball_in_hand = FindBall();
    }

    /// <summary>The last object tagged "Ball" in the pitcher's hierarchy (itself included), or none.</summary>
    public GameObject? FindBall() => LastBall(transform, null);

    private static GameObject? LastBall(Transform t, GameObject? found)
    {
        if (t.IsDestroyed || !t.gameObject.activeInHierarchy) return found;
        if (t.gameObject.CompareTag(BattingSceneNames.BallTag)) found = t.gameObject;
        for (int i = 0; i < t.childCount; i++) found = LastBall(t.GetChild(i), found);
        return found;
    }

    /// <summary>
    /// The right-hand bone. The pitcher's own is preferred: every figure shares the rig's bone names,
    /// and a scene-wide search could hand the ball to the batter.
    /// </summary>
    public GameObject? GetHand() => transform.FindDeep(BattingSceneNames.PitcherHand)?.gameObject ?? GameObject.Find(BattingSceneNames.PitcherHand);

    public float GetThrowingPower() => throwing_power;
    public void SetThrowingPower(float power) => throwing_power = power;
    public bool BallInHand() => ball_in_hand is not null && !ball_in_hand.IsDestroyed;

    /// <summary>The release frame of the pitching animation: throws the ball in hand at the strike zone. The argument is unused.</summary>
    public void PrintEvent(string unused)
    {
        ball_in_hand = FindBall();
        var ball = ball_in_hand?.GetComponent<NewBall>();
        if (ball is null) return;
        var zone = GameObject.FindWithTag(BattingSceneNames.StrikeZoneTag);
        if (zone is null)
        {
            Debug.LogWarning("Pitcher: no object tagged strike_zone, the ball stays in the hand");
            return;
        }
        ball.Throw(release_point, zone.transform.position, throwing_power, false, "");
    }
}
