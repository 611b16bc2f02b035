/*
 * Each test builds the batting scene from a plan and measures where the built objects ended up, as
 * flat distances from home plate. Content builds the bare scene for the first three tests, which
 * read the objects it returns. The last test goes through GameHarness instead, because it is about
 * the plan a whole world keeps from one opening of the scene to the next.
 */
using LongBall.Engine;
using static LongBall.Game.Tests.Scenes.BattingSceneGeometryTests;
using L = BallparkLayout;

namespace LongBall.Game.Tests.Scenes;

/// <summary>The batting scene built from a plan of its own: the fence, the field points and the fielders follow it, the rest stays.</summary>
public class BallparkPlanTests
{
    [Fact]
    public void Without_a_plan_the_scene_is_the_shipped_ballpark()
    {
        using var host = new HeadlessHost();
        var s = Content(host);

        Assert.Equal(L.CenterFieldTarget, s.Field.CenterFieldTarget.transform.position);
        Assert.Equal(L.LeftFieldPost, s.Field.LeftFieldPost.transform.position);
        Assert.Equal(L.FenceSegments, s.Fence.Fences.Count);
        Assert.All(s.Fence.Fences, f => Assert.InRange(Flat(f.transform.position), L.FenceAtLines, L.FenceAtCenter + 1.5f));
        Assert.Equal(L.Fielders.Select(f => f.name), s.Figures.Fielders.Select(f => f.Root.name));
    }

    [Fact]
    public void A_short_fence_and_one_fielder_are_built_where_the_plan_puts_them_and_the_zone_starts_behind_that_fence()
    {
        // The with expression changes a copy, so Standard must still list its own fielders
        // afterwards.
        var plan = BallparkPlan.Standard.WithFenceAt(300f) with { CenterFieldDistance = 350f, Fielders = [("Fielder_CF", 250f, 0f)] };
        using var host = new HeadlessHost();
        var s = Content(host, plan);

        Assert.All(s.Fence.Fences, f => Assert.InRange(Flat(f.transform.position), 300f, 301.5f));
        Assert.Equal(350f, Flat(s.Field.CenterFieldTarget.transform.position), 3);
        // The catcher is a separate figure, so a plan with one fielder leaves exactly one entry
        // here.
        var fielder = Assert.Single(s.Figures.Fielders);
        Assert.Equal(250f, Flat(fielder.Root.transform.position), 3);
        // The nearest home-run volume starts just behind the fence, the farthest reaches as far as ever.
        float nearest = s.Fence.HomeRunZones.Min(z => Flat(z.transform.position) - z.GetComponent<BoxCollider>()!.size.Z / 2f);
        Assert.InRange(nearest, 300f, 305f);
        Assert.Equal(L.FenceSegments, s.Fence.Fences.Count);
        Assert.Equal(L.Fielders[0].name, BallparkPlan.Standard.Fielders[0].name);  // the shipped plan is left as it was
    }

    [Fact]
    public void A_plan_without_the_outfield_fence_builds_no_fence_walls_or_boards_but_the_zone_still_starts_on_its_line()
    {
        using var host = new HeadlessHost();
        var s = Content(host, BallparkPlan.Standard with { OutfieldFence = false });

        Assert.Empty(s.Fence.Fences);
        Assert.DoesNotContain(s.Fence.Walls, w => w.name == "Wall");
        Assert.Contains(s.Fence.Walls, w => w.name == "BackstopRebound");
        // Half the box's depth is taken off the centre's distance to get the near face: a zone
        // centred at 510 and 20 deep starts at 500.
        float nearest = s.Fence.HomeRunZones.Min(z => Flat(z.transform.position) - z.GetComponent<BoxCollider>()!.size.Z / 2f);
        Assert.InRange(nearest, L.FenceAtLines, L.FenceAtCenter + 5f);
    }

    [Fact]
    public void The_plan_a_world_chose_builds_each_opening_of_its_scene_and_no_other_worlds()
    {
        using var chosen = new GameHarness(new HarnessOptions { Plan = BallparkPlan.Standard with { Fielders = [] } });
        // The harness has already opened the scene once. The name filter is needed because the
        // catcher carries a Fielder component too, whatever the plan says.
        Assert.Empty(EngineObject.FindObjectsOfType<Fielder>().Where(f => f.name.StartsWith("Fielder_", StringComparison.Ordinal)));

        chosen.Host.OpenScene(BattingScene.Name);
        chosen.Frames(2);
        Assert.Empty(EngineObject.FindObjectsOfType<Fielder>().Where(f => f.name.StartsWith("Fielder_", StringComparison.Ordinal)));

        // Built while the first world is still alive, so a plan kept in shared state would show up
        // here as missing fielders.
        using var other = new GameHarness();
        Assert.Equal(L.Fielders.Length, EngineObject.FindObjectsOfType<Fielder>().Count(f => f.name.StartsWith("Fielder_", StringComparison.Ordinal)));
    }
}
