/*
 * These tests build the scene's content, enter its world and measure what stands there in world
 * units. Flat and AngleOf turn a position into a distance and a direction from home plate, and
 * HeightSpan measures a posed figure from its parts. Content enters the world only while it
 * builds, so a test that needs static lookups or poses enters it again afterwards.
 * BallparkPlanTests borrows Flat and Content for plans of its own.
 */
using System.Numerics;
using LongBall.Engine;
using L = BallparkLayout;

namespace LongBall.Game.Tests.Scenes;

/// <summary>The ballpark's scale: player sizes, the pitch's length and the field's distances that the batted ball's time limit allows.</summary>
public class BattingSceneGeometryTests
{
    /// <summary>
    /// Height is left out: a point 300 across and 400 out is 500 away, however high it is.
    /// </summary>
    internal static float Flat(Vector3 p) => new Vector2(p.X - L.HomePlate.X, p.Z - L.HomePlate.Z).Length();
    /// <summary>
    /// In degrees, 0 along +Z and positive towards +X, so left field has negative angles.
    /// </summary>
    private static float AngleOf(Vector3 p) => MathF.Atan2(p.X - L.HomePlate.X, p.Z - L.HomePlate.Z) * 180f / MathF.PI;

    /// <summary>The scene's content without the game's components, from <paramref name="plan"/> or else the shipped ballpark.</summary>
    internal static BattingSceneObjects Content(HeadlessHost host, BallparkPlan? plan = null)
    {
        using var _ = host.Enter();
        return BattingScene.BuildContent(host.World, plan: plan);
    }

    /// <summary>The lowest and highest world heights the figure's parts reach (each part's box, turned as it stands).</summary>
    private static (float low, float high) HeightSpan(Skeleton s)
    {
        // Starting from the opposite extremes lets the first corner replace both. A figure with no
        // parts would keep them and fail the range check.
        float low = float.MaxValue, high = float.MinValue;
        foreach (var r in s.Root.GetComponentsInChildren<MeshRenderer>())
        {
            // The shadow is not part of the body, so it must not count towards the height.
            if (r.gameObject.name == "Shadow") continue;
            // Capsule and cylinder meshes are 2 units tall before scaling, the other primitives 1,
            // hence the different half height.
            float halfY = r.mesh is PrimitiveType.Capsule or PrimitiveType.Cylinder ? 1f : 0.5f;
            var m = r.transform.localToWorldMatrix;
            // The three bits of i choose the signs of x, y and z: i = 5 (binary 101) gives +x, -y,
            // +z. All eight corners are needed because a turned part can have any of them lowest.
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -halfY : halfY, (i & 4) == 0 ? -0.5f : 0.5f);
                float y = Vector3.Transform(corner, m).Y;
                low = Math.Min(low, y);
                high = Math.Max(high, y);
            }
        }
        return (low, high);
    }

    [Fact]
    public void Every_player_stands_about_seven_units_tall_at_the_scene_scale()
    {
        using var host = new HeadlessHost();
        LongBallGame.Configure(host.World);
        var c = Content(host);
        using var _ = host.Enter();
        foreach (var s in new[] { c.Figures.Batter, c.Figures.Pitcher, c.Figures.Catcher }.Concat(c.Figures.Fielders))
        {
            Assert.Equal(Skeleton.FigureScale, s.Root.transform.localScale.X, 4);
            // A common pose comes first, since a crouching or leaning figure would measure shorter
            // than it is.
            PoseSolver.Apply(s, BodyPose.Standing);
            var (low, high) = HeightSpan(s);
            Assert.InRange(high - low, 6.6f, 7.4f);
            // The feet must rest at the root's height, so placing a root on the ground places the
            // figure on it.
            Assert.InRange(low - s.Root.transform.position.Y, -0.1f, 0.1f);
        }
    }

    [Fact]
    public void The_pitch_runs_about_75_units_from_the_release_point_to_the_plate()
    {
        using var host = new HeadlessHost();
        LongBallGame.Configure(host.World);
        var c = Content(host);
        using var _ = host.Enter();
        Assert.InRange(Flat(c.Figures.ReleasePoint.transform.position), 73f, 77f);
        // The lower limit keeps the release above the strike zone, so a pitch comes down to the
        // plate.
        Assert.InRange(c.Figures.ReleasePoint.transform.position.Y, L.StrikeZoneHeight + 1f, 9f);
        // The batter starts on his box, so he takes his stance without walking.
        Assert.Equal(c.Field.LeftBattersBox.transform.position, c.Figures.Batter.Root.transform.position);
        Assert.Equal(c.Field.PitchingRubber.transform.position, c.Figures.Pitcher.Root.transform.position);
    }

    [Theory]
    [InlineData(BattingSceneNames.LeftFieldPost, 540f, 600f)]
    [InlineData(BattingSceneNames.RightFieldPost, 540f, 600f)]
    [InlineData(BattingSceneNames.LeftFieldGap, 540f, 600f)]
    [InlineData(BattingSceneNames.RightFieldGap, 540f, 600f)]
    [InlineData(BattingSceneNames.CenterFieldTarget, 560f, 640f)]
    [InlineData(BattingSceneNames.SecondBase, 120f, 200f)]
    [InlineData(BattingSceneNames.PitchingRubber, 70f, 90f)]
    public void Field_points_lie_where_every_batted_ball_can_reach_them_in_time(string point, float min, float max)
    {
        using var host = new HeadlessHost();
        LongBallGame.Configure(host.World);
        Content(host);
        using var _ = host.Enter();
        Assert.InRange(Flat(GameObject.Find(point)!.transform.position), min, max);
    }

    [Fact]
    public void The_fence_stands_near_495_units_about_123_feet_with_the_field_points_beyond_it()
    {
        using var host = new HeadlessHost();
        LongBallGame.Configure(host.World);
        var c = Content(host);
        using var _ = host.Enter();
        // A segment's field-side face is half its thickness nearer than its centre.
        var faces = c.Fence.Fences.Select(f => Flat(f.transform.position) - f.transform.localScale.Z / 2f).ToArray();
        Assert.All(faces, d => Assert.InRange(d, 480f, 510f));
        // The segment whose X is closest to the plate's is the one in straight-away centre field.
        var middle = c.Fence.Fences.OrderBy(f => MathF.Abs(f.transform.position.X - L.HomePlate.X)).First();
        float atCenter = Flat(middle.transform.position) - middle.transform.localScale.Z / 2f;
        // 495 units shown as about 123 feet means roughly four units to a displayed foot.
        Assert.InRange(L.DisplayedFeet(atCenter), 120f, 127f);
        Assert.True(Flat(c.Field.CenterFieldTarget.transform.position) > atCenter + 10f);
        // The left gap lies at a negative angle. The fence distance is taken in that same
        // direction because the fence is not equally far all round.
        Assert.True(Flat(c.Field.LeftFieldGap.transform.position) > L.FenceDistance(-L.GapAngle) + 10f);
        // The home-run volumes all lie beyond the fence.
        foreach (var zone in c.Fence.HomeRunZones)
        {
            var box = zone.GetComponent<BoxCollider>()!;
            Vector3 d = zone.transform.position - L.HomePlate;
            float angle = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            // Checks the near face, not the centre, so a deep volume cannot reach back over the
            // fence into the field.
            Assert.True(Flat(zone.transform.position) - box.size.Z / 2f > L.FenceDistance(angle), "zone at " + angle);
        }
    }

    [Fact]
    public void Fielders_spread_over_the_field_inside_the_fence()
    {
        using var host = new HeadlessHost();
        LongBallGame.Configure(host.World);
        var c = Content(host);
        using var _ = host.Enter();
        var spots = c.Figures.Fielders.Select(f => f.Root.transform.position).ToArray();
        // Left field needs a deep fielder well off the centre line, the next check asks the same
        // of right field, and the third wants someone close in.
        Assert.Contains(spots, p => Flat(p) > 350f && p.X < L.HomePlate.X - 100f);
        Assert.Contains(spots, p => Flat(p) > 350f && p.X > L.HomePlate.X + 100f);
        Assert.Contains(spots, p => Flat(p) < 200f);
        // The 40 units are measured against the fence in each fielder's own direction.
        Assert.All(spots, p => Assert.True(Flat(p) < L.FenceDistance(AngleOf(p)) - 40f, p.ToString()));
    }
}
