/*
 * These tests open the shipped batting scene through BattingSceneHost and inspect what was built,
 * mostly before any play. Named and Tagged scan the world's whole object list, so a duplicate is
 * caught as well as a missing object. The other lookups go through the engine's static searches,
 * which act on the world the host has opened. Each test makes its own host and disposes it, so
 * changes made in one scene do not reach another test.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Scenes;

/// <summary>The batting scene holds every object, tag and volume the batting components look up, once and in its place.</summary>
public class BattingSceneContentTests
{
    /// <summary>
    /// Returns all matches instead of the first, so that Assert.Single can fail on a second object
    /// with the same name. The comparison is exact and case-sensitive.
    /// </summary>
    private static GameObject[] Named(World w, string name) => w.Objects.Where(o => o.name == name).ToArray();
    private static GameObject[] Tagged(World w, string tag) => w.Objects.Where(o => o.tag == tag).ToArray();

    /// <summary>
    /// The names the scene is built with and looked up by are its content names: a saved setup, a
    /// level script or a tool that names an object must keep finding it, so none may drift.
    /// </summary>
    [Theory]
    [InlineData(BattingSceneNames.Batter, "Hollis")]
    [InlineData(BattingSceneNames.Pitcher, "Dorian")]
    [InlineData(BattingSceneNames.Catcher, "Emmett")]
    [InlineData(BattingSceneNames.PitcherHand, "Bip01 R Hand")]
    [InlineData(BattingSceneNames.ReleasePoint, "releasePointLocation")]
    [InlineData(BattingSceneNames.MainCamera, "Main Camera")]
    [InlineData(BattingSceneNames.PitcherCamera, "Pitcher_Camera")]
    [InlineData(BattingSceneNames.BallCamera, "Ball_Camera")]
    [InlineData(BattingSceneNames.HomePlate, "home_plate")]
    [InlineData(BattingSceneNames.LeftBattersBox, "left_batters_box")]
    [InlineData(BattingSceneNames.RightBattersBox, "right_batters_box")]
    [InlineData(BattingSceneNames.PitchingRubber, "pitching_rubber")]
    [InlineData(BattingSceneNames.SecondBase, "second_base")]
    [InlineData(BattingSceneNames.CatcherPosition, "catcher_pos")]
    [InlineData(BattingSceneNames.LeftFieldPost, "left_field_post")]
    [InlineData(BattingSceneNames.LeftFieldGap, "left_field_gap")]
    [InlineData(BattingSceneNames.CenterFieldTarget, "center_field_target")]
    [InlineData(BattingSceneNames.RightFieldGap, "right_field_gap")]
    [InlineData(BattingSceneNames.RightFieldPost, "right_field_post")]
    [InlineData(BattingSceneNames.StrikeZone, "StrikeZone")]
    [InlineData(BattingSceneNames.BallTemplate, "ball_holder")]
    [InlineData(BattingSceneNames.Ball, "ball_holder(Clone)")]
    [InlineData(BattingSceneNames.BallTag, "Ball")]
    [InlineData(BattingSceneNames.BatterTag, "batter")]
    [InlineData(BattingSceneNames.StrikeZoneTag, "strike_zone")]
    [InlineData(BattingSceneNames.CrowdTag, "Crowd")]
    [InlineData(BattingSceneNames.FenceTag, "fence")]
    [InlineData(BattingSceneNames.FtueTag, "ftue")]
    [InlineData(BattingSceneNames.ThrowHandTag, "throw_hand")]
    [InlineData(BattingSceneNames.CatchHandTag, "catch_hand")]
    [InlineData(BattingSceneNames.SwingBeginTag, "swing_begin")]
    [InlineData(BattingSceneNames.AttackTag, "attack")]
    [InlineData(BattingSceneNames.SwingEndTag, "swing_end")]
    [InlineData(BattingSceneNames.TopBar, "TopBar")]
    [InlineData(BattingSceneNames.HudCanvas, "Canvas")]
    [InlineData(BattingSceneNames.LivesRow, "LifeBar")]
    [InlineData(BattingSceneNames.TimingCanvas, "TimingCanvas")]
    [InlineData(BattingSceneNames.TimingArrow, "TimingArrow")]
    [InlineData(BattingSceneNames.FtuePanel, "FTUE")]
    [InlineData(BattingSceneNames.Controller, "BattingPractice")]
    [InlineData(BattingSceneNames.GravityController, "GravityController")]
    [InlineData(BattingSceneNames.SeatedCrowd, "Audience2")]
    [InlineData(BattingSceneNames.StandingCrowd, "Audience2stand")]
    public void The_scene_keeps_its_content_names(string name, string expected) => Assert.Equal(expected, name);

    /// <summary>
    /// Three seconds pass without a tap, and the loop must still be in PREPARE: a pitch waits for
    /// the player and does not start by itself.
    /// </summary>
    [Fact]
    public void The_scene_builds_and_runs_without_warnings_or_errors()
    {
        using var s = new BattingSceneHost();
        s.Host.RunFor(3f);
        Assert.Empty(s.Problems);
        Assert.Equal(GameStatus.PREPARE, s.State);
    }

    [Theory]
    [InlineData(BattingSceneNames.Batter, null)]
    [InlineData(BattingSceneNames.Pitcher, null)]
    [InlineData(BattingSceneNames.Catcher, null)]
    [InlineData(BattingSceneNames.PitcherHand, BattingSceneNames.Pitcher)]
    [InlineData(BattingSceneNames.ReleasePoint, BattingSceneNames.Pitcher)]
    [InlineData(BattingSceneNames.LeftBattersBox, null)]
    [InlineData(BattingSceneNames.RightBattersBox, null)]
    [InlineData(BattingSceneNames.PitchingRubber, null)]
    [InlineData(BattingSceneNames.SecondBase, null)]
    [InlineData(BattingSceneNames.CatcherPosition, null)]
    [InlineData(BattingSceneNames.LeftFieldPost, null)]
    [InlineData(BattingSceneNames.LeftFieldGap, null)]
    [InlineData(BattingSceneNames.CenterFieldTarget, null)]
    [InlineData(BattingSceneNames.RightFieldGap, null)]
    [InlineData(BattingSceneNames.RightFieldPost, null)]
    [InlineData(BattingSceneNames.HomePlate, null)]
    [InlineData(BattingSceneNames.MainCamera, null)]
    [InlineData(BattingSceneNames.PitcherCamera, null)]
    [InlineData(BattingSceneNames.BallCamera, null)]
    [InlineData(BattingSceneNames.Controller, null)]
    [InlineData("GameController", null)]
    [InlineData(BattingSceneNames.GravityController, null)]
    [InlineData(BattingSceneNames.TimingArrow, BattingSceneNames.TimingCanvas)]
    [InlineData(BattingSceneNames.LivesRow, BattingSceneNames.HudCanvas)]
    public void Each_looked_up_name_exists_exactly_once_in_its_place(string name, string? owner)
    {
        using var s = new BattingSceneHost();
        // Fails on no match as well as on two, since a lookup by name could otherwise pick up the
        // wrong object unnoticed.
        var found = Assert.Single(Named(s.Host.World, name));
        // The owner may be any number of levels up. Rows with a null owner check only that the
        // name is unique.
        if (owner is not null) Assert.True(HasAncestor(found.transform, owner), $"{name} should be under {owner}");
    }

    private static bool HasAncestor(Transform t, string name)
    {
        // The walk starts at the parent, so an object does not count as its own ancestor, and it
        // ends at a root, whose parent is null.
        for (var p = t.parent; p is not null; p = p.parent)
            if (p.gameObject.name == name) return true;
        return false;
    }

    [Theory]
    [InlineData(BattingSceneNames.BatterTag, BattingSceneNames.Batter)]
    [InlineData(BattingSceneNames.StrikeZoneTag, null)]
    [InlineData(BattingSceneNames.FtueTag, BattingSceneNames.FtuePanel)]
    [InlineData("MainCamera", BattingSceneNames.MainCamera)]
    [InlineData(BattingSceneNames.SwingBeginTag, BattingSceneNames.SwingBeginTag)]
    [InlineData(BattingSceneNames.AttackTag, BattingSceneNames.AttackTag)]
    [InlineData(BattingSceneNames.SwingEndTag, BattingSceneNames.SwingEndTag)]
    public void Each_looked_up_tag_is_on_exactly_one_object(string tag, string? name)
    {
        using var s = new BattingSceneHost();
        // For the strike zone the expected name is null, so only the number of tagged objects is
        // checked there.
        var found = Assert.Single(Tagged(s.Host.World, tag));
        if (name is not null) Assert.Equal(name, found.name);
    }

    [Fact]
    public void The_components_sit_on_the_objects_the_design_names()
    {
        using var s = new BattingSceneHost();
        var loop = Assert.Single(EngineObject.FindObjectsOfType<BattingPractice>());
        // The challenge must share the game object of the loop, because it is looked up from the
        // loop's own component.
        Assert.NotNull(loop.GetComponent<Challenge>());
        Assert.Equal(BattingSceneNames.Batter, Assert.Single(EngineObject.FindObjectsOfType<Batter>()).name);
        Assert.Equal(BattingSceneNames.Pitcher, Assert.Single(EngineObject.FindObjectsOfType<Pitcher>()).name);
        Assert.NotNull(GameObject.Find(BattingSceneNames.Catcher)!.GetComponent<Fielder>());
        // The count includes the catcher, who was just shown to carry a Fielder, so 7 means at
        // least six more in the field.
        Assert.True(EngineObject.FindObjectsOfType<Fielder>().Length >= 7, "the catcher and the fielders take balls");
        // The property pattern also fails when there is no BoxCollider at all, so a missing
        // collider does not pass as a solid one.
        Assert.True(Assert.Single(EngineObject.FindObjectsOfType<PitchThrown>()).GetComponent<BoxCollider>() is { isTrigger: true });
        Assert.NotNull(Assert.Single(EngineObject.FindObjectsOfType<TimingZone>()).timingArrow);
        Assert.Single(EngineObject.FindObjectsOfType<Grass>());
        Assert.Single(EngineObject.FindObjectsOfType<GravityController>());
        Assert.NotEmpty(EngineObject.FindObjectsOfType<HomeRunGrass>());
        Assert.NotEmpty(EngineObject.FindObjectsOfType<Wall>());
        // Compares references: the strike zone must report to the very loop found above, not
        // merely to some loop.
        Assert.Same(loop, EngineObject.FindObjectOfType<PitchThrown>()!.battingPractice);
        Assert.NotNull(GameController.control?.the_ball);
    }

    [Fact]
    public void Every_trigger_volume_the_ball_meets_is_a_trigger_and_every_fence_is_solid()
    {
        using var s = new BattingSceneHost();
        var w = s.Host.World;
        // One trigger among an object's colliders is enough, so these objects may carry solid
        // colliders as well.
        foreach (var b in EngineObject.FindObjectsOfType<Behaviour>().Where(b => b is Grass or HomeRunGrass or Wall or PitchThrown or TimingZone or Fielder))
            Assert.Contains(b.gameObject.GetComponents<Collider>(), c => c.isTrigger);
        // The three swing volumes are found by tag because they are not covered by the component
        // types listed above.
        foreach (var tag in new[] { BattingSceneNames.SwingBeginTag, BattingSceneNames.AttackTag, BattingSceneNames.SwingEndTag })
            Assert.True(Assert.Single(Tagged(w, tag)).GetComponent<BoxCollider>()!.isTrigger);
        var fences = Tagged(w, BattingSceneNames.FenceTag);
        // Assert.All passes on an empty array, so the minimum count keeps the solidity check below
        // from succeeding with no fences.
        Assert.True(fences.Length >= 10);
        Assert.All(fences, f => Assert.False(f.GetComponent<BoxCollider>()!.isTrigger));
    }

    [Fact]
    public void The_batter_holds_one_bat_per_catalogue_bat_with_one_look_per_level_and_shows_only_the_equipped_one()
    {
        using var s = new BattingSceneHost();
        // The table is loaded here separately from the scene, so the bats in the batter's hand are
        // compared with the data and not with themselves.
        var table = BatInfoData.Load();
        var bats = s.Batter.allBatObjects;
        Assert.Equal(table.StaticData.Length, bats.Length);
        var hand = GameObject.Find(BattingSceneNames.Batter)!.transform.FindDeep("Bip02 R Hand")!;
        for (int i = 0; i < bats.Length; i++)
        {
            // A bat's position in the array must equal its Id, so that an Id can serve as an index
            // into allBatObjects. Reordering either side breaks this.
            Assert.Equal(i, bats[i].data!.Id);
            Assert.Same(hand, bats[i].transform.parent);
            // Levels count from 0, so a highest level of 4 needs five looks, 0 to 4. CardLevel
            // indexes this array directly further down.
            Assert.Equal(table.MaxCardLevel + 1, bats[i].batLevels.Length);
            Assert.NotNull(bats[i].HitSound);
            Assert.True(bats[i].GetComponent<BoxCollider>() is { isTrigger: true });
        }
        // Gathers the looks of all the bats before filtering, so a second visible look is caught
        // whether it belongs to the equipped bat or to another one.
        var shown = bats.SelectMany(b => b.batLevels).Where(l => l.activeSelf).ToArray();
        Assert.Same(s.Batter.curBat!.batLevels[s.Batter.curBat.CardLevel], Assert.Single(shown));
        // The body must exist and be kinematic, which keeps gravity and collisions from moving the
        // batter while animation does.
        Assert.True(GameObject.Find(BattingSceneNames.Batter)!.GetComponent<Rigidbody>() is { isKinematic: true });
    }

    [Fact]
    public void The_ball_is_tagged_held_by_a_kinematic_body_with_a_sphere_and_carries_its_effect_first()
    {
        using var s = new BattingSceneHost();
        var ball = s.Ball!.gameObject;
        Assert.Equal(BattingSceneNames.Ball, ball.name);
        Assert.Equal(BattingSceneNames.BallTag, ball.tag);
        // While held, the ball has to follow the hand as its child, so physics must not move it
        // yet.
        Assert.True(ball.GetComponent<Rigidbody>()!.isKinematic);
        Assert.NotNull(ball.GetComponent<SphereCollider>());
        // The effect is fetched by child index, so its place as the first child matters: a child
        // inserted before it would be taken for the effect.
        var effect = ball.transform.GetChild(0).gameObject;
        Assert.NotNull(effect.GetComponent<ParticleEffect>());
        Assert.False(effect.activeSelf);
        // The parent is the hand itself and not the pitcher's root, so the ball moves with the
        // arm. The hand's scale therefore affects the ball's size, which is why the check below
        // uses lossyScale.
        Assert.Equal(BattingSceneNames.PitcherHand, ball.transform.parent!.gameObject.name);
        // In the hand it shows at its flight size: half a unit across.
        Assert.InRange(ball.transform.lossyScale.X * BallTemplate.ModelDiameter, 0.45f, 0.55f);
    }

    [Fact]
    public void The_crowd_sits_in_the_stands_behind_the_fence_and_its_two_looks_are_resources()
    {
        using var s = new BattingSceneHost();
        var seated = Resources.Load<Material>(BattingSceneNames.SeatedCrowd);
        var standing = Resources.Load<Material>(BattingSceneNames.StandingCrowd);
        Assert.NotNull(seated);
        Assert.NotNull(standing);
        // Two materials with the same picture would pass the null checks, yet the crowd would not
        // visibly change when it stands up.
        Assert.NotSame(seated!.mainTexture, standing!.mainTexture);
        var crowd = Tagged(s.Host.World, BattingSceneNames.CrowdTag);
        // Also keeps the loop below from passing with nothing to check.
        Assert.True(crowd.Length >= 20, "a crowd all round the park");
        foreach (var c in crowd)
        {
            // Expects the shared seated material itself, not an equal copy, as the crowd has to
            // start seated.
            Assert.Same(seated, c.GetComponent<MeshRenderer>()!.sharedMaterial);
            // The offset from the plate is turned into degrees with 0 along +Z and positive
            // towards +X, so an offset of 100 in X and 100 in Z gives 45. FenceDistance takes the
            // same angle.
            Vector3 d = c.transform.position - BallparkLayout.HomePlate;
            float angle = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            // In fair territory the stands lie beyond the fence; elsewhere beyond the foul-territory walls.
            if (MathF.Abs(angle) < 44f) Assert.True(new Vector2(d.X, d.Z).Length() > BallparkLayout.FenceDistance(angle), c.transform.position.ToString());
        }
    }

    [Fact]
    public void The_extra_cameras_show_over_the_main_one_and_start_switched_off()
    {
        using var s = new BattingSceneHost();
        var main = GameObject.Find(BattingSceneNames.MainCamera)!.GetComponent<Camera>()!;
        var pitcher = GameObject.Find(BattingSceneNames.PitcherCamera)!.GetComponent<Camera>()!;
        var ball = GameObject.Find(BattingSceneNames.BallCamera)!.GetComponent<Camera>()!;
        // The camera with the higher depth is drawn later, so the ball's view covers the
        // pitcher's, and both cover the main one once they are enabled.
        Assert.True(ball.depth > pitcher.depth && pitcher.depth > main.depth);
        Assert.False(pitcher.enabled);
        Assert.False(ball.enabled);
        // Camera.main must still resolve to the main camera with the two extra ones in the scene.
        Assert.Same(main, Camera.main);
        Assert.Equal(LightType.Directional, Assert.Single(EngineObject.FindObjectsOfType<Light>()).type);
        // The main view has the batter and the plate in sight.
        Assert.InRange(main.WorldToViewportPoint(BallparkLayout.HomePlate).X, 0.2f, 0.8f);
        Assert.InRange(main.WorldToViewportPoint(GameObject.Find(BattingSceneNames.Batter)!.transform.position).Y, 0.2f, 0.9f);
    }

    [Fact]
    public void The_display_has_its_gauge_timing_bar_banners_and_tutorial_panel()
    {
        using var s = new BattingSceneHost();
        Assert.Equal(Image.Type.Filled, s.Batter.powerGuage!.type);
        Assert.NotNull(s.Loop.distance_text);
        Assert.NotNull(s.Loop.homerunCount);
        // The loop's timingBar refers to the moving arrow object, not to the bar it moves over.
        // The bar is reached through GUITimingArrow below.
        Assert.Same(GameObject.Find(BattingSceneNames.TimingArrow), s.Loop.timingBar);
        var bar = EngineObject.FindObjectOfType<GUITimingArrow>()!;
        Assert.NotNull(bar.earlyZone);
        Assert.NotNull(bar.goodZone);
        Assert.NotNull(bar.lateZone);
        // The bar spans the screen, so the arrow's pixel position lines up with its bands.
        var barRect = ((RectTransform)bar.transform).GetScreenRect();
        Assert.Equal(0f, barRect.x, 0.5f);
        // The tolerance is half a pixel. A bar narrower than the screen would shift its bands away
        // from the positions at which the arrow is read.
        Assert.Equal(s.Host.World.Screen.width, barRect.width, 0.5f);
        // The banners must be assigned but inactive, otherwise a result would be on show before
        // the first pitch.
        foreach (var banner in new[] { s.Batter.perfectAnim, s.Batter.missAnim, s.Batter.greatAnim, s.Batter.homeRunAnim })
            Assert.False(banner!.activeSelf);
        Assert.False(s.Loop.ftue!.activeSelf);
        Assert.NotNull(s.Loop.ftueText);
        // One icon for each life, and the count must be exact: the motion tests address the
        // rightmost icon as index 2.
        Assert.Equal(3, s.Loop.lifeBar!.lives.Count);
        Assert.NotNull(EventSystem.current);
    }
}
