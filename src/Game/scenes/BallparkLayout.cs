using System.Numerics;
using LongBall.Engine;

/// <summary>
/// Every distance of the batting scene's ballpark, in world units, in one place so balance runs can
/// tune them. The field opens towards +z from home plate; +x is the first-base (right-field) side.
/// A batted ball flies at 5 × strength units/s (75 units/s for a weak contact of the starting bat)
/// and the batting loop waits 5 s for it, so no field point lies much beyond 600 units.
/// Displayed feet = units / 10 × 2.49.
/// </summary>
public static class BallparkLayout
{
    // ---- home plate and the batter ----

    /// <summary>Home plate; the ball camera's rest pose (-72.1, 4.8, -45.2) then sits behind the catcher.</summary>
    public static readonly Vector3 HomePlate = new(-72.1f, 0f, -35.2f);

    /// <summary>Half the gap between the two batter's boxes' centres.</summary>
    public const float BattersBoxOffset = 3f;

    /// <summary>Height at which a pitch crosses the plate (the strike-zone point).</summary>
    public const float StrikeZoneHeight = 3.4f;

    /// <summary>The catcher crouches this far behind the plate, clear of a late swing's contacts.</summary>
    public const float CatcherDistance = 6f;

    // ---- infield ----

    /// <summary>Home to first base.</summary>
    public const float BaseDistance = 118f;
    /// <summary>Home plate to the pitching rubber.</summary>
    public const float RubberDistance = 80f;
    /// <summary>Home plate to the point where the pitcher lets the ball go (his stride and reach make up the rest to the rubber).</summary>
    public const float ReleaseDistance = 75f;
    public const float MoundRadius = 11f;
    public const float MoundHeight = 1f;
    /// <summary>Radius of the infield dirt around the rubber.</summary>
    public const float InfieldDirtRadius = 127f;
    public const float BasePathWidth = 5f;
    public const float HomeCircleRadius = 13f;

    // ---- outfield: field points, fence, home-run zone, stands ----

    // The fence stands close (about 122-125 displayed feet) and every field point lies beyond it. A
    // perfect contact of the starting bat lands on 96-100 % of a field point's distance and clears the
    // fence on most arcs towards the lines and the gaps and on the higher ones towards center; a
    // normal contact (77 % at most) lands well inside it, short enough that no bounce carries it over;
    // a weak contact of the starting bat to the farthest point still lands well inside the 5 s.
    // Found with the balance runs (tests/Game.Tests/Balance).

    /// <summary>The foul poles' field points, on the foul lines beyond the fence.</summary>
    public const float PostDistance = 570f;
    /// <summary>The gaps' field points, between the lines and center.</summary>
    public const float GapDistance = 580f;
    public const float GapAngle = 30f;
    /// <summary>Center field's point, beyond the fence like the others.</summary>
    public const float CenterFieldDistance = 580f;

    /// <summary>The fence at the foul lines and at center; between them it follows cos(2θ).</summary>
    public const float FenceAtLines = 490f;
    public const float FenceAtCenter = 500f;
    public const float FenceHeight = 14f;
    /// <summary>An odd count puts a segment square behind center field, where its distance board hangs.</summary>
    public const int FenceSegments = 25;
    public const float WarningTrackWidth = 16f;

    /// <summary>The lawn beyond the fence that marks the home-run zone, before the stands start.</summary>
    public const float HomeRunLawnDepth = 34f;
    /// <summary>The lawn rises towards the stands, so it shows above the fence from home plate.</summary>
    public const float HomeRunLawnRise = 18f;
    /// <summary>The home-run volume reaches past any landing point: 580 × (0.5 + 1.47) ≈ 1140 (best bat, tutorial bonus).</summary>
    public const float HomeRunZoneReach = 1400f;
    public const float HomeRunZoneHeight = 120f;

    public const int StandTiers = 5;
    public const float StandTierDepth = 12f;
    public const float StandTierRise = 7f;
    public const float CrowdHeight = 7f;
    /// <summary>Distance from a foul line to the low wall and side stands of foul territory.</summary>
    public const float FoulTerritoryWidth = 55f;
    /// <summary>Backstop behind home plate.</summary>
    public const float BackstopDistance = 34f;

    // ---- the pitch: the hitting zone, the tutorial's trigger ----

    /// <summary>The timing arrow crosses the screen while the pitch runs from this far in front of the plate…</summary>
    public const float TimingZoneFront = 28f;
    /// <summary>…to this far behind it.</summary>
    public const float TimingZoneBack = 2f;
    /// <summary>
    /// The timing bar's good band: where the base pitch is (in front of the plate) when a tap starts
    /// a swing that meets it, so the arrow over the band is the window a player learns. Measured on
    /// the scene by probing swings (tests/Game.Tests/Balance/TimingBarTests); moves with the bat's box.
    /// </summary>
    public const float GoodTimingFront = 15.6f;
    public const float GoodTimingBack = 5.1f;
    /// <summary>The tutorial freezes a pitch here, where a swing meets it squarely.</summary>
    public const float PitchTriggerDistance = 11.5f;
    /// <summary>The pitch passes the tutorial's trigger at this height; the trigger is kept small so batted balls rarely cross it.</summary>
    public const float PitchTriggerHeight = 6.6f;
    public const float PitchTriggerSize = 1.6f;

    // ---- fielders ----

    public static readonly (string name, float distance, float angle)[] Fielders =
    {
        ("Fielder_1B", 120f, 36f),
        ("Fielder_2B", 165f, 14f),
        ("Fielder_SS", 165f, -14f),
        ("Fielder_3B", 120f, -36f),
        ("Fielder_LF", 420f, -27f),
        ("Fielder_CF", 455f, 0f),
        ("Fielder_RF", 420f, 27f),
    };

    // ---- the ball ----

    public const float BallMass = 1f;
    public const float BallDrag = 1.5f;

    // ---- derived points ----

    /// <summary>A point on the ground at <paramref name="distance"/> from the plate, <paramref name="angle"/> degrees from center (+ towards right field).</summary>
    public static Vector3 Polar(float distance, float angle, float height = 0f)
    {
        float a = angle * Mathf.Deg2Rad;
        return HomePlate + new Vector3(MathF.Sin(a) * distance, height, MathF.Cos(a) * distance);
    }

    /// <summary>The fence's distance from the plate at an angle from center (fair territory and its overhang).</summary>
    public static float FenceDistance(float angle) => BallparkPlan.Standard.FenceDistance(angle);

    /// <summary>Degrees the fence runs past each foul line, to meet the low wall of foul territory.</summary>
    public static float FenceFoulOverhang => BallparkPlan.Standard.FenceFoulOverhang;

    /// <summary>Feet as the game displays them.</summary>
    public static float DisplayedFeet(float units) => units / 10f * 2.49f;

    public static Vector3 LeftBattersBox => HomePlate + new Vector3(-BattersBoxOffset, 0f, 0f);
    public static Vector3 RightBattersBox => HomePlate + new Vector3(BattersBoxOffset, 0f, 0f);
    public static Vector3 StrikeZone => HomePlate + new Vector3(0f, StrikeZoneHeight, 0f);
    public static Vector3 CatcherPosition => HomePlate + new Vector3(0f, 0f, -CatcherDistance);
    public static Vector3 PitchingRubber => HomePlate + new Vector3(0f, MoundHeight, RubberDistance);
    public static Vector3 FirstBase => Polar(BaseDistance, 45f);
    public static Vector3 SecondBase => HomePlate + new Vector3(0f, 0f, BaseDistance * MathF.Sqrt(2f));
    public static Vector3 ThirdBase => Polar(BaseDistance, -45f);
    public static Vector3 LeftFieldPost => BallparkPlan.Standard.LeftFieldPost;
    public static Vector3 LeftFieldGap => BallparkPlan.Standard.LeftFieldGap;
    public static Vector3 CenterFieldTarget => BallparkPlan.Standard.CenterFieldTarget;
    public static Vector3 RightFieldGap => BallparkPlan.Standard.RightFieldGap;
    public static Vector3 RightFieldPost => BallparkPlan.Standard.RightFieldPost;
}

/// <summary>
/// The parts of the ballpark a scene may be built with other numbers: the field points' distances,
/// the fence and the fielders. <see cref="Standard"/> is the shipped ballpark; a balance run or a
/// test that wants a short fence or an empty outfield builds the same scene from another plan.
/// Everything else (the plate, the infield, the stands) stays as <see cref="BallparkLayout"/> sets it.
/// </summary>
public sealed record BallparkPlan
{
    public static BallparkPlan Standard { get; } = new();

    public float PostDistance { get; init; } = BallparkLayout.PostDistance;
    public float GapDistance { get; init; } = BallparkLayout.GapDistance;
    public float GapAngle { get; init; } = BallparkLayout.GapAngle;
    public float CenterFieldDistance { get; init; } = BallparkLayout.CenterFieldDistance;

    public float FenceAtLines { get; init; } = BallparkLayout.FenceAtLines;
    public float FenceAtCenter { get; init; } = BallparkLayout.FenceAtCenter;
    /// <summary>
    /// The outfield fence stands on its line; without it nothing stops a rolling ball there (no
    /// segments, rebound walls, poles or boards) and the home-run zone still starts on the line.
    /// </summary>
    public bool OutfieldFence { get; init; } = true;

    /// <summary>The fielders in the outfield and round the bases (the catcher is always there).</summary>
    public IReadOnlyList<(string name, float distance, float angle)> Fielders { get; init; } = BallparkLayout.Fielders;

    /// <summary>The same fence distance all round, from line to line.</summary>
    public BallparkPlan WithFenceAt(float distance) => this with { FenceAtLines = distance, FenceAtCenter = distance };

    /// <summary>The fence's distance from the plate at an angle from center (fair territory and its overhang).</summary>
    public float FenceDistance(float angle)
    {
        float a = Math.Clamp(MathF.Abs(angle), 0f, 45f) * Mathf.Deg2Rad;
        return FenceAtLines + (FenceAtCenter - FenceAtLines) * MathF.Cos(2f * a);
    }

    /// <summary>Degrees the fence runs past each foul line, to meet the low wall of foul territory.</summary>
    public float FenceFoulOverhang => MathF.Asin(BallparkLayout.FoulTerritoryWidth / FenceAtLines) * Mathf.Rad2Deg;

    public Vector3 LeftFieldPost => BallparkLayout.Polar(PostDistance, -45f);
    public Vector3 LeftFieldGap => BallparkLayout.Polar(GapDistance, -GapAngle);
    public Vector3 CenterFieldTarget => BallparkLayout.Polar(CenterFieldDistance, 0f);
    public Vector3 RightFieldGap => BallparkLayout.Polar(GapDistance, GapAngle);
    public Vector3 RightFieldPost => BallparkLayout.Polar(PostDistance, 45f);
}
