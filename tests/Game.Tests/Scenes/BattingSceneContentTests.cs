/*
 * Opens the batting scene afresh for each test and inspects the world it produced, so no test
 * depends on what another did. Objects are found by name or tag through Named and Tagged, and
 * components by type, mostly under Assert.Single, so that a duplicate fails as surely as a missing
 * one. Most tests read the scene as it stands once the host has opened it; only the first lets it
 * run on. The checks cover placement, wiring between components, colliders, bats, ball, crowd,
 * cameras and display.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Scenes;

/// <summary>The batting scene holds every object, tag and volume the batting components look up, once and in its place.</summary>
public class BattingSceneContentTests
{
    /// <summary>
    /// Filters the world's whole object list, because GameObject.Find hands back a single object
    /// and would hide a second one of the same name.
    /// </summary>
    private static GameObject[] Named(World w, string name) => w.Objects.Where(o => o.name == name).ToArray();
    private static GameObject[] Tagged(World w, string tag) => w.Objects.Where(o => o.tag == tag).ToArray();

    [Fact]
    public void The_scene_builds_and_runs_without_warnings_or_errors()
    {
        using var s = new BattingSceneHost();
        // Nobody taps during this run, so the loop must still be waiting in PREPARE at the end.
        s.Host.RunFor(3f);
        Assert.Empty(s.Problems);
        Assert.Equal(GameStatus.PREPARE, s.State);
    }

    [Theory]
    [InlineData("Hollis", null)]
    [InlineData("Dorian", null)]
    [InlineData("Emmett", null)]
    [InlineData("Bip01 R Hand", "Dorian")]
    [InlineData("releasePointLocation", "Dorian")]
    [InlineData("left_batters_box", null)]
    [InlineData("right_batters_box", null)]
    [InlineData("pitching_rubber", null)]
    [InlineData("second_base", null)]
    [InlineData("catcher_pos", null)]
    [InlineData("left_field_post", null)]
    [InlineData("left_field_gap", null)]
    [InlineData("center_field_target", null)]
    [InlineData("right_field_gap", null)]
    [InlineData("right_field_post", null)]
    [InlineData("home_plate", null)]
    [InlineData("Main Camera", null)]
    [InlineData("Pitcher_Camera", null)]
    [InlineData("Ball_Camera", null)]
    [InlineData("BattingPractice", null)]
    [InlineData("GameController", null)]
    [InlineData("GravityController", null)]
    [InlineData("TimingArrow", "TimingCanvas")]
    [InlineData("LifeBar", "Canvas")]
    public void Each_looked_up_name_exists_exactly_once_in_its_place(string name, string? owner)
    {
        using var s = new BattingSceneHost();
        var found = Assert.Single(Named(s.Host.World, name));
        // The owner may be any number of levels up. A null owner means only the count is checked.
        if (owner is not null) Assert.True(HasAncestor(found.transform, owner), $"{name} should be under {owner}");
    }

    /// <summary>
    /// Starts at the parent, so an object is not its own ancestor, and ends at the root, whose
    /// parent is null.
    /// </summary>
    private static bool HasAncestor(Transform t, string name)
    {
        for (var p = t.parent; p is not null; p = p.parent)
            if (p.gameObject.name == name) return true;
        return false;
    }

    [Theory]
    [InlineData("batter", "Hollis")]
    [InlineData("strike_zone", null)]
    [InlineData("ftue", "FTUE")]
    [InlineData("MainCamera", "Main Camera")]
    [InlineData("swing_begin", "swing_begin")]
    [InlineData("attack", "attack")]
    [InlineData("swing_end", "swing_end")]
    public void Each_looked_up_tag_is_on_exactly_one_object(string tag, string? name)
    {
        using var s = new BattingSceneHost();
        var found = Assert.Single(Tagged(s.Host.World, tag));
        // With a null name, any one object may carry the tag.
        if (name is not null) Assert.Equal(name, found.name);
    }

    [Fact]
    public void The_components_sit_on_the_objects_the_design_names()
    {
        using var s = new BattingSceneHost();
        var loop = Assert.Single(EngineObject.FindObjectsOfType<BattingPractice>());
        // The level controller must share the loop's object, since it is reached through the
        // loop's GetComponent.
        Assert.NotNull(loop.GetComponent<Challenge>());
        Assert.Equal("Hollis", Assert.Single(EngineObject.FindObjectsOfType<Batter>()).name);
        Assert.Equal("Dorian", Assert.Single(EngineObject.FindObjectsOfType<Pitcher>()).name);
        Assert.NotNull(GameObject.Find("Emmett")!.GetComponent<Fielder>());
        Assert.True(EngineObject.FindObjectsOfType<Fielder>().Length >= 7, "the catcher and the fielders take balls");
        // The property pattern does not match null, so a missing collider fails here just like a
        // solid one.
        Assert.True(Assert.Single(EngineObject.FindObjectsOfType<PitchThrown>()).GetComponent<BoxCollider>() is { isTrigger: true });
        Assert.NotNull(Assert.Single(EngineObject.FindObjectsOfType<TimingZone>()).timingArrow);
        Assert.Single(EngineObject.FindObjectsOfType<Grass>());
        Assert.Single(EngineObject.FindObjectsOfType<GravityController>());
        Assert.NotEmpty(EngineObject.FindObjectsOfType<HomeRunGrass>());
        Assert.NotEmpty(EngineObject.FindObjectsOfType<Wall>());
        Assert.Same(loop, EngineObject.FindObjectOfType<PitchThrown>()!.battingPractice);
        // A null control makes the whole expression null, so this covers both the controller and
        // its ball.
        Assert.NotNull(GameController.control?.the_ball);
    }

    [Fact]
    public void Every_trigger_volume_the_ball_meets_is_a_trigger_and_every_fence_is_solid()
    {
        using var s = new BattingSceneHost();
        var w = s.Host.World;
        // One trigger among an object's colliders is enough, so it may have solid ones too; an
        // object with no collider fails.
        foreach (var b in EngineObject.FindObjectsOfType<Behaviour>().Where(b => b is Grass or HomeRunGrass or Wall or PitchThrown or TimingZone or Fielder))
            Assert.Contains(b.gameObject.GetComponents<Collider>(), c => c.isTrigger);
        foreach (var tag in new[] { "swing_begin", "attack", "swing_end" })
            Assert.True(Assert.Single(Tagged(w, tag)).GetComponent<BoxCollider>()!.isTrigger);
        var fences = Tagged(w, "fence");
        // Counted first, because Assert.All passes on an empty array.
        Assert.True(fences.Length >= 10);
        Assert.All(fences, f => Assert.False(f.GetComponent<BoxCollider>()!.isTrigger));
    }

    [Fact]
    public void The_batter_holds_one_bat_per_catalogue_bat_with_one_look_per_level_and_shows_only_the_equipped_one()
    {
        using var s = new BattingSceneHost();
        var table = BatInfoData.Load();
        var bats = s.Batter.allBatObjects;
        Assert.Equal(table.StaticData.Length, bats.Length);
        var hand = GameObject.Find("Hollis")!.transform.FindDeep("Bip02 R Hand")!;
        for (int i = 0; i < bats.Length; i++)
        {
            // A bat's place in the array is also its id, so reordering the array breaks this even
            // if every bat is present.
            Assert.Equal(i, bats[i].data!.Id);
            Assert.Same(hand, bats[i].transform.parent);
            // Card levels start at 0 and index batLevels, so there is one look more than the
            // highest level: a maximum of 4 would need 5 looks.
            Assert.Equal(table.MaxCardLevel + 1, bats[i].batLevels.Length);
            Assert.NotNull(bats[i].HitSound);
            Assert.True(bats[i].GetComponent<BoxCollider>() is { isTrigger: true });
        }
        // Collects the active looks of all bats together, so an unequipped bat left showing, or a
        // second look on the equipped one, makes the Assert.Single below fail.
        var shown = bats.SelectMany(b => b.batLevels).Where(l => l.activeSelf).ToArray();
        Assert.Same(s.Batter.curBat!.batLevels[s.Batter.curBat.CardLevel], Assert.Single(shown));
        Assert.True(GameObject.Find("Hollis")!.GetComponent<Rigidbody>() is { isKinematic: true });
    }

    [Fact]
    public void The_ball_is_tagged_held_by_a_kinematic_body_with_a_sphere_and_carries_its_effect_first()
    {
        using var s = new BattingSceneHost();
        var ball = s.Ball!.gameObject;
        // The suffix is the one Unity gives an instantiated copy: the ball in play is a clone, not
        // the template.
        Assert.Equal("ball_holder(Clone)", ball.name);
        Assert.Equal("Ball", ball.tag);
        Assert.True(ball.GetComponent<Rigidbody>()!.isKinematic);
        Assert.NotNull(ball.GetComponent<SphereCollider>());
        // The effect is expected at child index 0, so a child inserted before it breaks this. It
        // must also start inactive.
        var effect = ball.transform.GetChild(0).gameObject;
        Assert.NotNull(effect.GetComponent<ParticleEffect>());
        Assert.False(effect.activeSelf);
        Assert.Equal("Bip01 R Hand", ball.transform.parent!.gameObject.name);
        // In the hand it shows at its flight size: half a unit across.
        Assert.InRange(ball.transform.lossyScale.X * BallTemplate.ModelDiameter, 0.45f, 0.55f);
    }

    [Fact]
    public void The_crowd_sits_in_the_stands_behind_the_fence_and_its_two_looks_are_resources()
    {
        using var s = new BattingSceneHost();
        var seated = Resources.Load<Material>("Audience2");
        var standing = Resources.Load<Material>("Audience2stand");
        Assert.NotNull(seated);
        Assert.NotNull(standing);
        // Swapping the two materials would show no change if they shared a texture.
        Assert.NotSame(seated!.mainTexture, standing!.mainTexture);
        var crowd = Tagged(s.Host.World, "Crowd");
        Assert.True(crowd.Length >= 20, "a crowd all round the park");
        foreach (var c in crowd)
        {
            // Compares references, so each crowd piece must use the loaded seated material itself
            // and not a copy.
            Assert.Same(seated, c.GetComponent<MeshRenderer>()!.sharedMaterial);
            Vector3 d = c.transform.position - BallparkLayout.HomePlate;
            // X comes first, so the angle is measured from the +Z axis and grows towards +X: an
            // offset of 0 in X and 50 in Z gives 0 degrees, while 50 and 50 give 45, just outside
            // the range tested below.
            float angle = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            // In fair territory the stands lie beyond the fence; elsewhere beyond the foul-territory walls.
            if (MathF.Abs(angle) < 44f) Assert.True(new Vector2(d.X, d.Z).Length() > BallparkLayout.FenceDistance(angle), c.transform.position.ToString());
        }
    }

    [Fact]
    public void The_extra_cameras_show_over_the_main_one_and_start_switched_off()
    {
        using var s = new BattingSceneHost();
        var main = GameObject.Find("Main Camera")!.GetComponent<Camera>()!;
        var pitcher = GameObject.Find("Pitcher_Camera")!.GetComponent<Camera>()!;
        var ball = GameObject.Find("Ball_Camera")!.GetComponent<Camera>()!;
        // A camera of higher depth draws later, so the ball view covers the pitcher view, which
        // covers the main one.
        Assert.True(ball.depth > pitcher.depth && pitcher.depth > main.depth);
        Assert.False(pitcher.enabled);
        Assert.False(ball.enabled);
        Assert.Same(main, Camera.main);
        Assert.Equal(LightType.Directional, Assert.Single(EngineObject.FindObjectsOfType<Light>()).type);
        // The main view has the batter and the plate in sight.
        Assert.InRange(main.WorldToViewportPoint(BallparkLayout.HomePlate).X, 0.2f, 0.8f);
        // Viewport coordinates run from 0 to 1 across the view, so these ranges keep a margin from
        // the edges.
        Assert.InRange(main.WorldToViewportPoint(GameObject.Find("Hollis")!.transform.position).Y, 0.2f, 0.9f);
    }

    [Fact]
    public void The_display_has_its_gauge_timing_bar_banners_and_tutorial_panel()
    {
        using var s = new BattingSceneHost();
        // In Unity's UI the fill amount has an effect only on an image of type Filled.
        Assert.Equal(Image.Type.Filled, s.Batter.powerGuage!.type);
        Assert.NotNull(s.Loop.distance_text);
        Assert.NotNull(s.Loop.homerunCount);
        // The loop's timingBar field holds the moving arrow, not the bar with the zones.
        Assert.Same(GameObject.Find("TimingArrow"), s.Loop.timingBar);
        var bar = EngineObject.FindObjectOfType<GUITimingArrow>()!;
        Assert.NotNull(bar.earlyZone);
        Assert.NotNull(bar.goodZone);
        Assert.NotNull(bar.lateZone);
        // The bar spans the screen, so the arrow's pixel position lines up with its bands.
        var barRect = ((RectTransform)bar.transform).GetScreenRect();
        // Half a pixel of tolerance. Tests turn a fraction of the screen width into an arrow
        // position, for instance 0.47 of 1000 pixels is 470, which matches the same fraction of
        // the bar only if the bar starts at 0 and fills the width.
        Assert.Equal(0f, barRect.x, 0.5f);
        Assert.Equal(s.Host.World.Screen.width, barRect.width, 0.5f);
        // A banner left unassigned throws here, so this checks the wiring as well as the hidden
        // start.
        foreach (var banner in new[] { s.Batter.perfectAnim, s.Batter.missAnim, s.Batter.greatAnim, s.Batter.homeRunAnim })
            Assert.False(banner!.activeSelf);
        Assert.False(s.Loop.ftue!.activeSelf);
        Assert.NotNull(s.Loop.ftueText);
        // One marker per life: a run starts with three, as a single miss leaves two.
        Assert.Equal(3, s.Loop.lifeBar!.lives.Count);
        // Unity's UI delivers clicks through the current event system, so buttons need one in the
        // scene.
        Assert.NotNull(EventSystem.current);
    }
}
