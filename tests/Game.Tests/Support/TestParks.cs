using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests;

/// <summary>The shipped ballpark with the changes tests ask of it: fewer fielders, a fence elsewhere or none.</summary>
internal static class TestParks
{
    /// <summary>
    /// How far from the plate the path of <see cref="GameHarness.HitToCenter"/> (a perfect contact of the
    /// starting bat) ends on the ground, and how far the ball rolls on from there.
    /// </summary>
    public const float CenterHitLands = 555f, CenterHitRollsTo = 584f;

    /// <summary>No fielders: a batted ball is never taken.</summary>
    public static BallparkPlan NoFielders => BallparkPlan.Standard with { Fielders = [] };

    /// <summary>No fielders and no outfield fence: the home-run zone starts <paramref name="zoneAt"/> out all round, and a ball rolls in.</summary>
    public static BallparkPlan OpenField(float zoneAt) => NoFielders.WithFenceAt(zoneAt) with { OutfieldFence = false };

    /// <summary>A ball hit anywhere stays in play: no fielder, and the home-run zone beyond any roll.</summary>
    public static BallparkPlan InPlay => OpenField(1200f);

    /// <summary>Only a center fielder, <paramref name="distance"/> out, on a field where a ball stays in play.</summary>
    public static BallparkPlan CenterFielderAt(float distance) => InPlay with { Fielders = [("Fielder_CF", distance, 0f)] };
}

/// <summary>Changes to the built scene a test makes before its first frame (see <see cref="HarnessOptions.BeforeStart"/>).</summary>
internal static class SceneChanges
{
    /// <summary>The catcher takes no pitch: a pitch let go by flies on until the loop gives up on it.</summary>
    public static void NoCatcher(World world)
    {
        using var _ = world.Enter();
        GameObject.Find("Emmett")!.GetComponent<CapsuleCollider>()!.enabled = false;
    }

    /// <summary>The swing never opens its window: a contact only sounds.</summary>
    public static void NoSwingWindow(World world)
    {
        using var _ = world.Enter();
        GameObject.FindWithTag(BattingSceneNames.SwingBeginTag)!.SetActive(false);
    }

    /// <summary>
    /// No rebound volumes in front of the outfield fence: a batted ball flies on until its own test
    /// along the path meets the fence (with them, which of the two ends the path depends on where the
    /// path's steps fall).
    /// </summary>
    public static void NoReboundInFrontOfTheFence(World world)
    {
        using var _ = world.Enter();
        foreach (var wall in EngineObject.FindObjectsOfType<Wall>().Where(w => w.gameObject.name == "Wall")) wall.gameObject.SetActive(false);
    }

    /// <summary>No result popups: the level controller goes on without them.</summary>
    public static void NoResultPopups(World world)
    {
        using var _ = world.Enter();
        EngineObject.DestroyImmediate(EngineObject.FindObjectOfType<GUIGameResult>()!.gameObject);
    }

    /// <summary>A visit of <paramref name="lives"/> lives, as a game manager of other settings would give.</summary>
    public static Action<World> Lives(int lives) => world =>
    {
        using var _ = world.Enter();
        EngineObject.FindObjectOfType<BattingPractice>()!.maxLives = lives;
        EngineObject.FindObjectOfType<GUILife>()!.maxLives = lives;
    };

    /// <summary>
    /// A fielder behind the pitcher, <paramref name="at"/> out, at the height where the path of
    /// <see cref="GameHarness.HitToCenter"/> passes: he takes that ball on its path, and no pitch reaches him.
    /// </summary>
    public static Action<World> ShortCenterFielder(float at) => world =>
    {
        using var _ = world.Enter();
        var fielder = new GameObject("ShortCenterFielder");
        fielder.transform.position = BallparkLayout.HomePlate + new Vector3(0, 13.4f, at);
        var box = fielder.AddComponent<BoxCollider>();
        box.size = new Vector3(20, 6, 4);
        box.isTrigger = true;
        fielder.AddComponent<Fielder>();
    };

    public static Action<World> Both(params Action<World>[] changes) => w => { foreach (var c in changes) c(w); };
}
