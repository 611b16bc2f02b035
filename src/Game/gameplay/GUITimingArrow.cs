using LongBall.Engine;

/// <summary>The timing bar under the arrow; its bands are laid out in the scene.</summary>
public sealed class GUITimingArrow : Behaviour
{
    public GameObject? earlyZone;
    public GameObject? goodZone;
    public GameObject? lateZone;
    public float earlyZoneWidth;
    public float goodZoneWidth;
    public float lateZoneWidth;
}
