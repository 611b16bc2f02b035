/*
 * Drives the character creator through a headless run of the game and checks what it draws, what
 * it saves and what it leaves behind. Each test makes its own roster folder and enters through
 * OpenCreator, then clicks controls by their text, types, holds keys or scrolls. Results are read
 * from the last drawn texts, from the live creator and its figure, or from the stored players.
 * Dice are made predictable by scripting the random numbers before a reroll. Saving needs all
 * points spent first, which is why many tests begin with SpendAll.
 */
using LongBall.Engine;
using LongBall.Game.Tests.Roster;

namespace LongBall.Game.Tests.Creation;

/// <summary>The character creator, played through its screen: taps on its controls and keys.</summary>
public class CharacterCreatorTests
{
    /// <summary>
    /// Returns the running game with the creator on screen; the caller disposes it. The extra step
    /// gives the creator a frame after the click that opens it.
    /// </summary>
    private static CreationGame OpenCreator(RosterFolder folder)
    {
        var game = new CreationGame(folder.DataPath);
        game.Click(CreationMenu.CreatePlayerText);
        game.Host.Step();
        return game;
    }

    [Fact]
    public void The_creator_opens_on_an_average_human_monk_with_seven_points_to_spend_and_saving_blocked()
    {
        using var folder = new RosterFolder();
        using var game = OpenCreator(folder);

        Assert.True(game.Shows("Human") && game.Shows("Monk"));
        // Each attribute row shows roll, bonus and total, so an average human monk reads 6, +1 and
        // 7 four times over.
        Assert.Equal(4, game.Texts.Count(t => t == "6"));
        Assert.Equal(4, game.Texts.Count(t => t == "+1"));
        Assert.Equal(4, game.Texts.Count(t => t == "7"));
        Assert.Equal(Color.white, game.Record("6").TextColor);
        Assert.Equal(MenuStyles.Green, game.Record("+1").TextColor);
        Assert.True(game.Shows("Points Per Level 7 / 7"));
        Assert.True(game.Shows(CreatorHelp.HelpLine));
        // Until the points are spent, a disabled control with this text is shown and the Save text
        // is absent.
        Assert.False(game.Record(CharacterCreator.SpendPointsText).Enabled);
        Assert.False(game.Shows(CharacterCreator.SaveText));
        Assert.Equal(["Skin1", "Skin2", "Skin3", "Skin4"], game.Texts.Where(t => t.StartsWith("Skin", StringComparison.Ordinal)));
        Assert.NotNull(game.Creator.player_mesh);
    }

    [Fact]
    public void Points_go_only_as_far_as_the_points_per_level_and_clear_points_gives_them_back()
    {
        using var folder = new RosterFolder();
        using var game = OpenCreator(folder);

        // Seven clicks at one point each take 35 to 42 and the remaining points from 7 to 0, which
        // brings up an enabled Save.
        for (int i = 0; i < 7; i++) game.Click(game.StatButton(RosterKeys.HittingPower));
        Assert.True(game.Shows("Hitting Power 42"));
        Assert.Equal(Color.yellow, game.Record("Hitting Power 42").TextColor);
        Assert.Equal(Color.white, game.Record("Speed 35").TextColor);
        Assert.True(game.Shows("Points Per Level 0 / 7"));
        Assert.True(game.Record(CharacterCreator.SaveText).Enabled);

        // An eighth click with nothing left to spend must change nothing.
        game.Click("Hitting Power 42");
        Assert.True(game.Shows("Hitting Power 42"));

        game.Click(CharacterCreator.ClearPointsText);
        Assert.True(game.Shows("Hitting Power 35") && game.Shows("Points Per Level 7 / 7"));
        Assert.True(game.Shows(CharacterCreator.SpendPointsText));
    }

    [Fact]
    public void Race_and_class_choices_change_the_dice_the_bonuses_and_the_figure()
    {
        using var folder = new RosterFolder();
        using var game = OpenCreator(folder);
        // Kept so the test can tell that the old figure is destroyed, not merely replaced, when
        // the race changes.
        var firstFigure = game.Creator.player_mesh;

        // The race and class arrows share the text ">": the first one drawn changes the race, the
        // last one the class.
        game.TapFirst(">");
        Assert.True(game.Shows("Orc"));
        Assert.Equal(["9", "6", "3", "6"], RolledColumn(game));
        Assert.True(firstFigure!.IsDestroyed);

        // An orc rolls 3, 2, 1 and 2 five-sided dice, one scripted number per die, giving 1 plus
        // the whole part of five times the number. So 0.99 three times is 5+5+5=15, 0.0 twice is
        // 1+1=2, 0.5 is 3, and 0.5 with 0.2 is 3+2=5.
        game.Host.World.Rng.Script(0.99, 0.99, 0.99, 0.0, 0.0, 0.5, 0.5, 0.2);
        game.Click(CharacterCreator.RerollText);
        Assert.Equal(["15", "2", "3", "5"], RolledColumn(game));
        Assert.Equal(MenuStyles.Orange, game.Record("15").TextColor);

        game.TapLast(">");
        Assert.True(game.Shows("Rogue"));
        Assert.True(game.Shows("Preferred Positions: 2B, SS"));
        // The rogue's bonuses are -2, +3, 0 and -1 in attribute order; their colour follows the
        // sign, red below zero, green above and white at zero.
        Assert.Equal(MenuStyles.Red, game.Record("-2").TextColor);
        Assert.Equal(MenuStyles.Green, game.Record("+3").TextColor);
        Assert.Equal(Color.white, game.Record("0").TextColor);
        Assert.Equal(MenuStyles.Red, game.Record("-1").TextColor);
        // A class change keeps the rolls; the totals take the new bonuses.
        Assert.Equal(["15", "2", "3", "5"], RolledColumn(game));
        Assert.Equal(MenuStyles.Orange, game.Record("15").TextColor);
        Assert.True(game.Shows("Points Per Level 3 / 3"));
    }

    [Fact]
    public void A_rolled_orc_rogue_with_chosen_looks_is_saved_with_what_the_screen_showed_and_listed_by_the_creation_menu()
    {
        using var folder = new RosterFolder();
        using var game = OpenCreator(folder);
        game.TapFirst(">");
        game.TapLast(">");
        Assert.True(game.Shows("Orc") && game.Shows("Rogue"));
        // With the same 3, 2, 1 and 2 dice, 0.99 gives 5, 0.6 gives 4 and 0.4 gives 3, so the
        // rolls are 15, 4+4=8, 5 and 3+3=6.
        game.Host.World.Rng.Script(0.99, 0.99, 0.99, 0.6, 0.6, 0.99, 0.4, 0.4);
        game.Click(CharacterCreator.RerollText);
        Assert.Equal(["15", "8", "5", "6"], RolledColumn(game));
        game.Click("Skin3");
        game.Click("Eyes2");
        game.Click("Uni3");
        var body = FigureParts.Body(game.Creator.player_mesh!)!;
        // The skin is the body's first material and the uniform its last; the names join race or
        // class with the number picked.
        Assert.Equal("OrcSkin3", body.sharedMaterials[0].name);
        Assert.Equal("RogueUniform3", body.sharedMaterials[^1].name);

        game.SpendAll(RosterKeys.Speed);
        game.Click(CharacterCreator.SaveText);
        Assert.True(game.Shows(CharacterCreator.SaveTitle));
        Assert.True(game.Shows(PlayerNameRules.EnterName));
        game.Host.TypeText("Grok");
        game.Click(CharacterCreator.SaveCharacterText);

        var saved = Assert.Single(game.Store.GetPlayers()!);
        Assert.Equal((0, "Grok", "Orc", "Rogue"), (saved.GetId(), saved.GetName(), saved.GetRace().GetName(), saved.GetClass().GetName()));
        // Saved attributes are the totals, not the rolls: 15-2=13, 8+3=11, 5+0=5 and 6-1=5.
        Assert.Equal([13, 11, 5, 5], saved.GetAtts().Values);
        Assert.Equal([65, 60, 60, 40, 25, 50, 50], saved.GetStats().Values);
        // Looks are stored counting from 0, so Skin3, Eyes2 and Uni3 become 2, 1 and 2.
        Assert.Equal((2, 1, 2, 1), (saved.GetSkin(), saved.GetEyes(), saved.GetUni(), saved.Equipped_weapon));
        // The screen starts over for the next player.
        Assert.True(game.Shows("Human") && game.Shows("Monk") && game.Shows("Points Per Level 7 / 7"));
        Assert.False(game.Shows(CharacterCreator.SaveTitle));

        game.LeaveCreator();
        Assert.Null(game.Find<CharacterCreator>());
        Assert.True(game.Shows("Grok (Orc Rogue 1)\nStr 13 / Dex 11 / Int 5 / Con 5"));
        // The figure shown in the creator is named after race and class, so an empty result means
        // none was left in the scene.
        Assert.Empty(EngineObjectsNamed(game, "Orc Rogue(Clone)"));
    }

    [Fact]
    public void A_name_already_in_the_roster_or_a_blank_one_is_refused_and_case_counts()
    {
        using var folder = new RosterFolder();
        using var game = OpenCreator(folder);
        // The creator is already open, so CreatePlayer skips the menu; after saving, the creator
        // stays open for the second attempt.
        game.CreatePlayer("Ada");

        game.SpendAll(RosterKeys.Magic);
        game.Click(CharacterCreator.SaveText);
        game.Host.TypeText("Ada");
        // A taken name puts a disabled control in place of the save button.
        Assert.False(game.Record(PlayerNameRules.NameTaken).Enabled);
        Assert.False(game.Shows(CharacterCreator.SaveCharacterText));
        // Return also saves, so it must be refused separately from the missing button.
        game.Press(KeyCode.Return);
        Assert.Single(game.Store.GetPlayers()!);

        // Three backspaces remove "Ada"; the three spaces that follow must count as no name at
        // all.
        game.Host.TypeText("\b\b\b   ");
        Assert.True(game.Shows(PlayerNameRules.EnterName));
        // The backspaces clear the spaces. "ada" differs from "Ada" only in case and is accepted
        // as a second player.
        game.Host.TypeText("\b\b\bada");
        game.Press(KeyCode.Return);
        Assert.Equal(["Ada", "ada"], game.Store.GetPlayers()!.Select(p => p.GetName()));
    }

    [Fact]
    public void A_press_beside_the_name_field_leaves_it_the_keyboard()
    {
        using var folder = new RosterFolder();
        using var game = OpenCreator(folder);
        game.SpendAll(RosterKeys.Health);
        game.Click(CharacterCreator.SaveText);
        game.Host.TypeText("Jo");
        var window = game.Record(CharacterCreator.SaveTitle).Rect;
        // Five units in from the lower left corner is inside the window but off the field. If the
        // tap took the focus away, " Ann" would be lost.
        game.Host.Tap(new System.Numerics.Vector2(window.x + 5f, window.yMax - 5f));
        game.Host.TypeText(" Ann");
        Assert.Equal("Jo Ann", game.Creator.char_name);
    }

    [Fact]
    public void The_name_field_holds_at_most_thirty_characters()
    {
        using var folder = new RosterFolder();
        using var game = OpenCreator(folder);
        game.SpendAll(RosterKeys.Health);
        game.Click(CharacterCreator.SaveText);
        // Ten characters more than the field takes; the surplus is dropped and the first thirty
        // are saved.
        game.Host.TypeText(new string('x', 40));
        game.Click(CharacterCreator.SaveCharacterText);
        Assert.Equal(new string('x', 30), Assert.Single(game.Store.GetPlayers()!).GetName());
    }

    [Fact]
    public void Letter_and_number_keys_do_not_reach_the_figure_while_a_name_is_typed()
    {
        using var folder = new RosterFolder();
        using var game = OpenCreator(folder);
        var figure = game.Creator.player_mesh!;
        game.SpendAll(RosterKeys.Speed);
        game.Click(CharacterCreator.SaveText);
        var facing = figure.transform.rotation;

        // A real keyboard sends both the key and its character.
        game.Host.HoldKey(KeyCode.A, true);
        game.Host.HoldKey(KeyCode.Alpha1, true);
        game.Host.TypeText("a1");
        // Several frames, so that a turn or a run started by the held keys would show.
        game.Host.Step(3);
        Assert.Equal(facing, figure.transform.rotation);
        Assert.False(game.Creator.player_mesh_anim!.GetBool("run"));
        Assert.Equal("a1", game.Creator.char_name);
        game.Host.HoldKey(KeyCode.A, false);
        game.Host.HoldKey(KeyCode.Alpha1, false);
        // A frame with both keys up, so the later holds count as new presses.
        game.Host.Step();

        game.Click(CharacterCreator.CancelText);
        // The same keys must work once the window is closed; otherwise the checks above would pass
        // even if the keys did nothing.
        game.Host.HoldKey(KeyCode.A, true);
        game.Host.Step();
        Assert.NotEqual(facing, figure.transform.rotation);
        game.Host.HoldKey(KeyCode.A, false);
        game.Host.HoldKey(KeyCode.Alpha1, true);
        game.Host.Step();
        Assert.True(game.Creator.player_mesh_anim!.GetBool("run"));
    }

    /// <summary>
    /// Covers both ways out of the name window, since saving starts the screen over while
    /// cancelling returns to the same character.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.D, CharacterCreator.SaveCharacterText)]
    [InlineData(KeyCode.A, CharacterCreator.CancelText)]
    public void A_key_still_held_from_typing_the_name_does_not_turn_the_figure_once_the_window_closes(KeyCode key, string closeWith)
    {
        using var folder = new RosterFolder();
        using var game = OpenCreator(folder);
        game.SpendAll(RosterKeys.Speed);
        game.Click(CharacterCreator.SaveText);

        // The letter goes down as part of the name and is still held when the window closes.
        game.Host.HoldKey(key, true);
        // Types the held key's own letter as a keyboard would, giving "Adad" for D and "Adaa" for
        // A.
        game.Host.TypeText("Ada" + char.ToLowerInvariant(key.ToString()[0]));
        game.Click(closeWith);
        // Read only after the window closes, because saving resets the creator and the earlier
        // figure may be gone.
        var figure = game.Creator.player_mesh!;
        var facing = figure.transform.rotation;
        game.Host.Step(5);
        Assert.Equal(facing, figure.transform.rotation);

        // Let go and pressed again, the key is the view's.
        game.Host.HoldKey(key, false);
        // The release needs a frame of its own to be seen before the key goes down again.
        game.Host.Step();
        game.Host.HoldKey(key, true);
        game.Host.Step(2);
        Assert.NotEqual(facing, figure.transform.rotation);
        game.Host.HoldKey(key, false);
    }

    [Fact]
    public void The_wheel_zooms_the_menu_camera_between_its_limits()
    {
        using var folder = new RosterFolder();
        using var game = OpenCreator(folder);
        var camera = game.Find<Camera>()!.transform;
        var middle = new System.Numerics.Vector2(640f, 360f);
        // More notches than the range needs, so the camera ends at its near limit; the thirty back
        // then cover the whole range to the far one.
        for (int i = 0; i < 20; i++) game.Scroll(middle, 1f);
        Assert.Equal((-1f, 1.58f), (camera.position.Z, camera.position.Y), new ToleranceComparer(1e-4f));
        for (int i = 0; i < 30; i++) game.Scroll(middle, -1f);
        Assert.Equal((-3f, 1.43f), (camera.position.Z, camera.position.Y), new ToleranceComparer(1e-4f));
    }

    [Fact]
    public void The_help_box_shows_the_help_of_the_control_under_the_pointer()
    {
        using var folder = new RosterFolder();
        using var game = OpenCreator(folder);
        game.Hover(CharacterCreator.RerollText);
        Assert.True(game.Shows(CreatorHelp.Reroll));
        // This control is disabled while points remain, yet still shows its help.
        game.Hover(CharacterCreator.SpendPointsText);
        Assert.True(game.Shows(CreatorHelp.SpendPoints));
        game.Hover("Eyes1");
        Assert.True(game.Shows(CreatorHelp.Appearance));
    }

    [Fact]
    public void No_in_the_leave_window_returns_to_the_creator_and_yes_hands_back_to_the_creation_menu()
    {
        using var folder = new RosterFolder();
        using var game = OpenCreator(folder);
        game.Click(CharacterCreator.ExitText);
        Assert.True(game.Shows(CharacterCreator.ExitTitle) && game.Shows("All unsaved data will be lost"));
        game.Click(CharacterCreator.NoText);
        // Declining closes only the window; the creator itself must still be there.
        Assert.False(game.Shows(CharacterCreator.ExitTitle));
        Assert.NotNull(game.Find<CharacterCreator>());

        game.LeaveCreator();
        Assert.Null(game.Find<CharacterCreator>());
        Assert.True(game.Shows(CreationMenu.NoPlayers));
        Assert.Empty(EngineObjectsNamed(game, "Human Monk(Clone)"));
    }

    private static string[] RolledColumn(CreationGame game)
    {
        // The rolled values stand right after each attribute's row title.
        var texts = game.Texts;
        // Relies on drawing order: the text after a title is the roll, before the bonus and total.
        // A change to the row layout breaks this.
        return RosterKeys.Attributes.Select(k => texts[texts.IndexOf(k) + 1]).ToArray();
    }

    private static GameObject[] EngineObjectsNamed(CreationGame game, string name)
    {
        // Searches by Transform, which each game object has. The array is built inside the host's
        // scope, so no query runs after it is left.
        using (game.Host.Enter())
            return EngineObject.FindObjectsOfType<Transform>().Select(t => t.gameObject).Where(g => g.name == name).ToArray();
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<(float, float)>
    {
        /// <summary>
        /// Both parts must be within the tolerance, which absorbs the rounding that builds up over
        /// many small camera moves.
        /// </summary>
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;
        /// <summary>
        /// Pairs that are nearly equal must share a hash code, and a constant is the simple way to
        /// keep that rule with a tolerance.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
