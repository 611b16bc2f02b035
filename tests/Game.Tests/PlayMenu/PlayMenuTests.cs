/*
 * Plays the main menu and the play menu through a headless host and checks the menu's fields, the
 * engine objects and the GUI controls recorded for the last frame. Each menu test builds its own
 * PlayMenuGame with a chosen roster, reaches the menu with OpenPlay and lets `using` tear it down.
 * Engine lookups run inside Host.Enter(). A click changes the menu's state, but LastRecord shows
 * only drawn frames, so tests step the host where they need the new picture. ClickInList serves
 * the two player lists, whose lines carry the same text.
 */
using System.Numerics;
using LongBall.Engine;
using static LongBall.Game.Tests.PlayMenuScreen.PlayMenuGame;

namespace LongBall.Game.Tests.PlayMenuScreen;

/// <summary>The main menu's way to the play menu, and the play menu's modes, lists and figures, driven by clicks.</summary>
public class PlayMenuTests
{
    [Fact]
    public void The_main_menu_refuses_the_play_menu_with_an_empty_roster_and_opens_it_with_players()
    {
        // The refusal gets its own game, disposed at the end of this block before the second game
        // is made.
        using (var empty = new PlayMenuGame())
        {
            MainMenu menu;
            using (empty.Host.Enter()) menu = EngineObject.FindObjectOfType<MainMenu>()!;
            Assert.True(empty.Host.ClickGui(MainMenuButtons.PlayText));
            // The button has been clicked already; calling LoadScene directly checks that the
            // refusal also holds for a caller that skips the button.
            using (empty.Host.Enter()) menu.LoadScene(MainMenu.PlayMenuIndex);
            // Ten frames give a load that was wrongly begun time to take effect; checked at once,
            // the scene name could still be the old one.
            empty.Host.Step(10);
            Assert.Equal(MainMenuScene.Name, empty.Scene);
            Assert.False(menu.IsDestroyed);
        }
        using var game = new PlayMenuGame(Player("Ada"));
        using (game.Host.Enter()) EngineObject.FindObjectOfType<MainMenu>()!.LoadScene(MainMenu.PlayMenuIndex);
        // Both conditions are needed, as the test goes on to use the opened scene: its name must
        // have changed and its menu must exist.
        game.RunUntil(() => game.Scene == PlayScene.Name && game.Menu is not null, "the play menu shows");
        Assert.Equal(PlayScene.Name, game.Store.current_game_mode);
    }

    [Fact]
    public void The_menu_starts_over_the_turning_field_seen_by_the_menu_camera_with_the_roster_listed()
    {
        using var game = new PlayMenuGame(Player("Ada"), Player("Grom", orcRogue: true)).OpenPlay();
        var menu = game.Menu!;
        // The lines stand in roster order, and a line's index is what selected_batter and
        // selected_pitcher hold: Grom is 1.
        Assert.Equal(["Ada (Human Monk 1)", "Grom (Orc Rogue 1)"], menu.player_list);
        Assert.Equal(PlayMenu.MenuCameraName, game.ShowingCamera);
        using (game.Host.Enter())
        {
            Assert.False(GameObject.Find(BattingSceneNames.PitcherCamera)!.GetComponent<Camera>()!.enabled);
            Assert.False(GameObject.Find(BattingSceneNames.BallCamera)!.GetComponent<Camera>()!.enabled);
            var cam = menu.camera!.transform;
            Assert.Equal(PlayMenu.CameraPosition, cam.position);
            Assert.Equal(PlayMenu.FarClip, menu.camera.GetComponent<Camera>()!.farClipPlane);
            // The park hangs under the ballfield object, so turning that one transform carries the
            // whole park with it.
            Assert.Same(menu.ballfield!.transform, GameObject.Find("Ballpark")!.transform.parent);
            // The in-play display waits for "Play Ball!".
            Assert.False(EngineObject.FindObjectOfType<PlayBallStarter>()!.content!.Hud.Canvas.gameObject.activeSelf);
            Assert.Null(EngineObject.FindObjectOfType<BattingPractice>());
        }
        var before = menu.ballfield!.transform.rotation;
        game.Host.RunFor(1f);
        // The dot product of two unit quaternions is the cosine of half the angle between them,
        // hence the doubling: a turn of 10 degrees gives about 0.9962, whose arc cosine is 5
        // degrees. Rounding can push the dot just past 1, where Acos returns NaN, so it is clamped
        // first.
        float turned = MathF.Acos(Math.Clamp(Quaternion.Dot(before, menu.ballfield.transform.rotation), -1f, 1f)) * 2f * 180f / MathF.PI;
        Assert.InRange(turned, 9f, 11f);
        Assert.DoesNotContain(PlayMenu.PlayBallText, game.Host.GuiTexts());
    }

    [Fact]
    public void Batting_practice_toggles_with_both_figures_and_the_other_modes_put_them_away()
    {
        using var game = new PlayMenuGame(Player("Ada")).OpenPlay();
        var menu = game.Menu!;
        game.Click(PlayMenu.PracticeText);
        Assert.Equal(PlayMenu.Practice, menu.button_active);
        Assert.NotNull(menu.batter_mesh);
        Assert.NotNull(menu.pitcher_mesh);
        Assert.Contains(PlayMenu.PlayBallText, game.Host.GuiTexts());
        // Moves the pointer into a corner, off the button just clicked, so that the colours
        // compared below belong to two buttons that differ only in being chosen.
        game.Host.MovePointer(new Vector2(5f, game.Host.World.Screen.height - 5f));
        game.Host.Step();
        var record = game.Host.World.Gui.LastRecord;
        var practice = record.Single(r => r.Text == PlayMenu.PracticeText);
        var derby = record.Single(r => r.Text == PlayMenu.DerbyText);
        // The expected colour is derived from the unchosen derby button, so the test holds
        // whatever base colour the menu uses.
        Assert.Equal(derby.TextColor * PlayMenu.ChosenText, practice.TextColor);

        game.Click(PlayMenu.PracticeText);
        Assert.Equal("", menu.button_active);
        Assert.Null(menu.batter_mesh);
        Assert.Null(menu.pitcher_mesh);
        // The record still describes the last drawn frame; one more step draws the menu without
        // its chosen mode.
        game.Host.Step();
        Assert.DoesNotContain(PlayMenu.BatterTitle, game.Host.GuiTexts());

        game.Click(PlayMenu.PracticeText);
        // The figures are kept here because the menu may drop its own references on a change of
        // mode; the check is that the objects are destroyed, not merely forgotten.
        var figures = new[] { menu.batter_mesh!, menu.pitcher_mesh! };
        game.Click(PlayMenu.ExhibitionText);
        Assert.Equal(PlayMenu.Exhib, menu.button_active);
        Assert.All(figures, f => Assert.True(f.IsDestroyed));
        Assert.DoesNotContain(PlayMenu.PlayBallText, game.Host.GuiTexts());
        game.Click(PlayMenu.ExhibitionText);
        Assert.Equal("", menu.button_active);
    }

    [Fact]
    public void Batting_practices_figures_stand_wholly_beyond_the_menu_cameras_near_plane_so_they_are_drawn()
    {
        using var game = new PlayMenuGame(Player("Ada"), Player("Grom", orcRogue: true)).OpenPlay();
        var menu = game.Menu!;
        game.Click(PlayMenu.PracticeText);
        // Stays entered to the end of the method, since the loops read transforms throughout.
        // Usings end in reverse order, so this one is released before the game is disposed.
        using var _ = game.Host.Enter();
        var camera = GameObject.Find(PlayMenu.MenuCameraName)!;
        float near = camera.GetComponent<Camera>()!.nearClipPlane;
        foreach (var figure in new[] { menu.batter_mesh!, menu.pitcher_mesh! })
            foreach (var part in figure.GetComponentsInChildren<MeshRenderer>())
            {
                var t = part.transform;
                // Distance along the viewing direction, not straight-line distance: the near plane
                // cuts by this depth, so a part far off to the side gains nothing from being far
                // away.
                float depth = Vector3.Dot(t.position - camera.transform.position, camera.transform.forward);
                // The largest scale stands for how far a part may extend from its centre. For a
                // mesh one unit across this covers any rotation, as a unit cube's half diagonal is
                // about 0.87. A part at depth 5 with reach 2 passes a near plane at 1, since 3 is
                // beyond it.
                float reach = MathF.Max(t.lossyScale.X, MathF.Max(t.lossyScale.Y, t.lossyScale.Z));
                Assert.True(depth - reach > near, $"{figure.name}/{part.gameObject.name} at depth {depth:0.0} (reach {reach:0.0}) is cut by the near plane at {near}");
            }
    }

    [Fact]
    public void Without_players_batting_practice_does_nothing_and_the_list_says_so()
    {
        // Starts with one player because the main menu does not open the play menu on an empty
        // roster.
        using var game = new PlayMenuGame(Player("Ada")).OpenPlay();
        var menu = game.Menu!;
        using (game.Host.Enter())
        {
            // The store emptied behind the menu's back: it starts again without a roster.
            game.Store.Players = null;
            EngineObject.Destroy(menu);
            game.Store.gameObject.AddComponent<PlayMenu>();
        }
        game.Host.Step(2);
        menu = game.Menu!;
        Assert.Equal([PlayMenu.NoPlayers], menu.player_list);
        game.Click(PlayMenu.PracticeText);
        Assert.Equal("", menu.button_active);
        Assert.Null(menu.batter_mesh);
        // Only the practice click is refused here: the derby can still be chosen with no players.
        game.Click(PlayMenu.DerbyText);
        Assert.Equal(PlayMenu.Derby, menu.button_active);
    }

    [Fact]
    public void Picking_a_player_in_a_list_rebuilds_that_side_and_one_player_may_bat_and_pitch()
    {
        // Grom's throwing power of 57 is the mark by which the later checks recognise him on
        // either side.
        using var game = new PlayMenuGame(Player("Ada"), Player("Grom", orcRogue: true, (RosterKeys.ThrowingPower, 57))).OpenPlay();
        var menu = game.Menu!;
        game.Click(PlayMenu.PracticeText);
        var firstPitcher = menu.pitcher_mesh!;
        ClickInList(game, "Grom (Orc Rogue 1)", pitcherSide: true);
        game.Host.Step();
        Assert.Equal(1, menu.selected_pitcher);
        Assert.True(firstPitcher.IsDestroyed);
        Assert.Equal(57, menu.current_pitcher_throwing_power);
        ClickInList(game, "Grom (Orc Rogue 1)", pitcherSide: false);
        game.Host.Step();
        Assert.Equal(1, menu.selected_batter);
        Assert.Contains(CharacterRules.StatisticLine(RosterKeys.ThrowingPower, 57), menu.stat_text);
        // Both figures must be alive at once: rebuilding the batter must not take away the pitcher
        // made from the same player.
        Assert.False(menu.batter_mesh!.IsDestroyed);
        Assert.False(menu.pitcher_mesh!.IsDestroyed);

        game.Click(PlayMenu.PlayBallText);
        Assert.Equal((1, 1), (game.Store.GetBatterId(), game.Store.GetPitcherId()));
    }

    /// <summary>
    /// The pairs sit on the colour limits: hitting power turns green at 80, not at 79. Health of
    /// 150 is still yellow although it exceeds 80, which shows that the colour follows the share of
    /// the statistic's own scale and not the raw number.
    /// </summary>
    [Theory]
    [InlineData(RosterKeys.HittingPower, 80, "green")]
    [InlineData(RosterKeys.HittingPower, 79, "yellow")]
    [InlineData(RosterKeys.HittingPower, 39, "red")]
    [InlineData(RosterKeys.Health, 150, "yellow")]
    [InlineData(RosterKeys.Health, 160, "green")]
    public void A_statistic_bar_is_as_long_as_its_fill_and_coloured_by_it(string stat, int value, string colour)
    {
        using var game = new PlayMenuGame(Player("Ada", false, (stat, value))).OpenPlay();
        game.Click(PlayMenu.PracticeText);
        game.Host.Step();
        var stats = game.Menu!.current_batter_stats!.Keys.ToList();
        // Keeps the batter's filled bars: boxes without text, nearly opaque, not in the track's
        // colour and starting in the left 60% of the screen. Sorting by height on screen makes a
        // bar's index match its statistic's place in the dictionary.
        var bars = game.Host.World.Gui.LastRecord.Where(r => r.Kind == GuiControlKind.Box && r.Text == "" && r.Fill.a > 0.9f
            && r.Fill with { a = 1f } != TeamCreator.BarTrack && r.Rect.x < game.Host.World.Screen.width * 0.6f).OrderBy(r => r.Rect.y).ToList();
        Assert.Equal(7, bars.Count);
        var bar = bars[stats.IndexOf(stat)];
        float w = game.Host.World.Screen.width;
        // A full bar is the screen width over 4.08, so 200 pixels on a screen 816 wide; the value
        // takes its share of that.
        Assert.Equal(w / 4.08f * value / CharacterRules.FullScale(stat), bar.Rect.width, 2);
        var expected = colour switch { "green" => StatBar.Green, "yellow" => StatBar.Yellow, _ => StatBar.Red };
        Assert.Equal(expected, bar.Fill with { a = 1f });
    }

    /// <summary>
    /// With a height of 720, one line gives 36 and twenty give 720. Three give 120 rather than 108,
    /// because the divisor is 6, the whole part of 20 / 3. Beyond twenty each line adds 36, so 21
    /// lines give 756 and the content outgrows the view.
    /// </summary>
    [Theory]
    [InlineData(1, 720f / 20f)]
    [InlineData(3, 720f / 6f)]
    [InlineData(20, 720f)]
    [InlineData(21, 720f / 20f * 21f)]
    [InlineData(40, 720f * 2f)]
    public void The_lists_content_height_follows_the_line_count_and_past_twenty_lines_keeps_every_line(int lines, float height)
    {
        Assert.Equal(height, StatBar.ListHeight(720f, lines), 3);
    }

    [Fact]
    public void A_list_of_twenty_five_players_shows_every_line_at_a_readable_height()
    {
        var players = Enumerable.Range(0, 25).Select(i => Player("P" + i)).ToArray();
        using var game = new PlayMenuGame(players).OpenPlay();
        game.Click(PlayMenu.PracticeText);
        game.Host.Step();
        // P24 is the last line, the first to be lost if the list were cut short. It must appear
        // twice, once in the batter list and once in the pitcher list.
        var cells = game.Host.World.Gui.LastRecord.Where(r => r.Text.StartsWith("P24 ")).ToList();
        Assert.Equal(2, cells.Count);
        float line = game.Host.World.Screen.height / 20f;
        Assert.All(cells, c => Assert.InRange(c.Rect.height, line * 0.8f, line));
    }

    /// <summary>Clicks a line of the batter (left) or pitcher (right) list.</summary>
    internal static void ClickInList(PlayMenuGame game, string line, bool pitcherSide)
    {
        float half = game.Host.World.Screen.width / 2f;
        // Both lists hold the same text, so the half of the screen decides between them. Single
        // throws when the line is missing or doubled, so the lists must have been drawn in the
        // last frame, with practice chosen.
        var cell = game.Host.World.Gui.LastRecord.Single(r => r.Kind == GuiControlKind.SelectionGrid && r.Text == line && (r.Rect.x > half) == pitcherSide);
        game.Host.StepUntilPressesTaken(cell.Visible.center); // a player's click comes once the list takes it
        var input = game.Host.World.Input;
        input.MovePointer(cell.Visible.center);
        // Press and release are both queued before the one step, so the menu meets a whole click
        // in a single frame.
        input.SetButton(0, true);
        input.SetButton(0, false);
        game.Host.Step();
    }
}
