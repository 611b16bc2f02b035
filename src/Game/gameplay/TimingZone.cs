using System.Numerics;
using LongBall.Engine;

/// <summary>
/// A box trigger spanning the hitting zone along the pitch path: while a pitch crosses it, the
/// on-screen arrow runs from the screen's left edge (ball entering) to its right edge (zone crossed).
/// </summary>
public sealed class TimingZone : Behaviour
{
    /// <summary>The zone's length along its z axis, world units.</summary>
    public float zoneLength;
    public BattingPractice? gameMode;
    /// <summary>The on-screen arrow (set in the scene).</summary>
    public GameObject? timingArrow;
    /// <summary>The ball's position when it entered the zone.</summary>
    public Vector3 startPoint;
    /// <summary>Fraction of the zone crossed.</summary>
    public float arrowProgress;
    /// <summary>The arrow's screen position.</summary>
    public Vector3 arrowLocation;

    protected override void Start()
    {
        gameMode = FindObjectOfType<BattingPractice>();
        // In world units, so a scaled zone still spans the screen exactly.
        if (GetComponent<BoxCollider>() is { } box) zoneLength = box.size.Z * MathF.Abs(transform.lossyScale.Z);
    }

    private bool Tracks(Collider other) =>
        other.CompareTag(BattingSceneNames.BallTag) && gameMode is { curStatus: GameStatus.PITCHING } && timingArrow is not null
        && other.GetComponentInParent<NewBall>() is not { IsInPlay: false };

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Tracks(other)) return;
        arrowLocation = timingArrow!.transform.position;
        startPoint = other.transform.position;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!Tracks(other) || zoneLength <= 0f) return;
        arrowProgress = MathF.Abs(other.transform.position.Z - startPoint.Z) / zoneLength;
        arrowLocation.X = arrowProgress * Screen.width;
        timingArrow!.transform.position = arrowLocation;
    }
}
