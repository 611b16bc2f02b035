using System.Numerics;
using LongBall.Engine;

/// <summary>
/// Where a batted ball is sent and how hard: from the field points the batter reads at scene
/// start, a contact's side, direction, random share and power give its landing target, and its
/// power and the bat's give its strength. The batter and the balance runs both take it from here.
/// </summary>
public readonly record struct ContactLanding(Vector3 LeftPost, Vector3 LeftGap, Vector3 Center, Vector3 RightGap, Vector3 RightPost, Vector3 HomePlate)
{
    /// <summary>A weaker gauge than this still hits as hard as this.</summary>
    public const float WeakestContactPower = 0.15f;

    /// <summary>The contact's power: the gauge value, but never below <see cref="WeakestContactPower"/>.</summary>
    public static float ContactPower(float gauge) => Math.Max(gauge, WeakestContactPower);

    /// <summary>The hit's strength: twice the contact's power times the bat's, rounded half to even.</summary>
    public static int Strength(float contactPower, float batPower) => Mathf.RoundToInt(contactPower * batPower * 2f);

    /// <summary>
    /// The share of its distance to the plate by which a target is pulled in: positive pulls the hit
    /// short of its field point, negative pushes it out beyond. At power 0.5 and bat power 50 it is 0.
    /// </summary>
    public static float PullTowardsPlate(float contactPower, float batPower) => 1f - (contactPower + (contactPower + 0.5f) * batPower / 100f);

    /// <summary>An early swing goes to the left, else to the right; it starts from that side's gap.</summary>
    public Vector3 Start(bool left) => left ? LeftGap : RightGap;

    /// <summary>From the gap a hit heads towards centre field or towards its side's post.</summary>
    public Vector3 Destination(bool left, bool toCentre) => toCentre ? Center : left ? LeftPost : RightPost;

    /// <summary>
    /// The landing target: from the side's gap a share <paramref name="r"/> of the way towards the
    /// destination, then in towards the plate or out beyond by the contact's and the bat's power.
    /// </summary>
    public Vector3 Target(bool left, bool toCentre, float r, float contactPower, float batPower)
    {
        Vector3 start = Start(left), destination = Destination(left, toCentre);
        var aimed = BattingGeometry.StepTowards(start, destination, r * BattingGeometry.HorizontalDistance(start, destination));
        float pull = PullTowardsPlate(contactPower, batPower);
        return BattingGeometry.StepTowards(aimed, HomePlate, pull * BattingGeometry.HorizontalDistance(aimed, HomePlate));
    }
}
