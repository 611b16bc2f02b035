using LongBall.Engine;
using LongBall.Game.Tests.Shell;

namespace LongBall.Game.Tests.Controls;

/// <summary>
/// The whole game without a mouse, once from the keyboard and once from a gamepad: from the splash
/// through making nine players and a team, the play menu and "Play Ball!", a pitch, the pause screen,
/// the settings, the bat list with an equip, back to the main menu and Quit. Names are typed: there
/// is no on-screen keyboard, so the pad player types them too.
/// </summary>
public class KeysAndPadTourTests
{
    private const int TeamSize = 9;
    /// <summary>A second bat, the Ash Classic, given as a chest would give it, so there is something to equip.</summary>
    private const int Ash = 1;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_without_a_mouse_goes_through_every_screen_and_quits(bool pad)
    {
        using var game = new StartupHost().Start();
        var host = game.Host;
        var player = new FocusDriver(host, pad);
        if (pad) { host.World.Input.ConnectPad("Test Pad"); host.Step(); }
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
        host.Step(2);
        Assert.All(host.World.Input.FrameEvents, e => Assert.NotEqual(InputEventKind.MouseMove, e.Kind));

        player.Press(player.Gui(MainMenuButtons.CreationText), "Create Players");
        game.RunUntil(() => host.GuiTexts().Contains(CreationMenu.CreatePlayerText), "the creation menu shows");
        for (int i = 1; i <= TeamSize; i++)
        {
            player.Press(player.Gui(CreationMenu.CreatePlayerText), "Create New Player");
            game.RunUntil(() => host.GuiTexts().Contains(CharacterCreator.SpendPointsText), "the creator waits for points");
            var statistic = Statistic(host, RosterKeys.HittingPower);
            for (int p = 0; p < 8; p++) player.Press(statistic, "Hitting Power");
            player.Press(player.Gui(CharacterCreator.SaveText), "Save");
            host.TypeText("Keys" + i);
            player.Key(player.SubmitKey); // Enter or the south button saves the name from the field
            game.RunUntil(() => Players(host) == i, $"player {i} is saved");
            player.Press(player.Gui(CharacterCreator.ExitText), "the creator's Exit");
            player.Press(player.Gui(CharacterCreator.YesText), "Yes");
        }

        player.Press(player.Gui(CreationMenu.CreateTeamText), "Create New Team");
        game.RunUntil(() => host.GuiTexts().Contains(TeamCreator.NeedNineText), "the team creator shows");
        for (int i = 0; i < TeamSize; i++)
        {
            // Enter adds the selected player on the keyboard; the pad presses the add button.
            if (pad) player.Press(player.Gui(TeamCreator.AddText), "the add button");
            else player.Key(KeyCode.Return);
            player.Key(player.Down); // the list's own keys select the next line
        }
        player.Press(player.Gui(TeamCreator.SaveText), "the team's Save");
        host.TypeText("Key Team");
        player.Key(player.SubmitKey);
        game.RunUntil(() => Teams(host) == 1, "the team is saved");
        player.Key(player.BackKey); // Esc (or B) asks whether to leave
        player.Press(player.Gui(TeamCreator.YesText), "Yes");
        player.Key(player.BackKey); // and backs out of the creation menu
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu is back");
        host.Step(2);

        player.Press(player.Gui(MainMenuButtons.PlayText), "Play");
        game.RunUntil(() => game.Scene == PlayScene.Name, "the play menu shows");
        host.Step(2);
        player.Press(player.Gui(PlayMenu.PracticeText), "Batting Practice");
        player.Press(player.Gui(PlayMenu.PlayBallText), "Play Ball!");
        game.RunUntil(() => game.Log.Contains("state changed from GAME_BEGIN to PREPARE."), "batting starts");

        // A pitch: taps (the tutorial holds for its own) until it is over.
        for (int i = 0; i < 400 && !game.Log.Contains("Pitch finished : "); i++)
        {
            if (i % 8 == 0) host.PressKey(player.TapKey);
            host.Step();
        }
        Assert.True(game.Log.Contains("Pitch finished : "), "no pitch finished");
        game.RunUntil(() => Loop(host) is { curStatus: GameStatus.PREPARE, paused: false }, "the next pitch waits");
        host.Step(3);

        player.Key(player.PauseKey);
        game.RunUntil(() => Loop(host)?.paused == true, "the pause screen shows");
        player.Press(player.Button(PauseScreen.ResumeButtonName), "Resume");
        game.RunUntil(() => Loop(host)?.paused == false, "the game goes on");

        player.Press(player.Button(SettingsPanelBuilder.GearButtonName), "the gear");
        game.RunUntil(() => Settings(host), "the settings show");
        player.Key(player.BackKey);
        game.RunUntil(() => !Settings(host), "the settings close");

        using (host.Enter()) EngineObject.FindObjectOfType<Batter>()!.IncreaseBat(Ash, 5);
        player.Press(player.Button(InventoryPanelBuilder.ButtonName), "BATS");
        player.Press(player.Button(InventoryBatBtnTemplate.Name + Ash), "the Ash Classic's row");
        player.Press(player.Button(InventoryBatBtnTemplate.EquipButtonName), "Equip");
        using (host.Enter()) Assert.Equal(Ash, EngineObject.FindObjectOfType<Batter>()!.curBat?.CardId);

        // The next pitch, tapped on (the press that equipped put the focus away), and a pause in it.
        for (int i = 0; i < 300 && Loop(host)!.curStatus != GameStatus.PITCHING; i++) { if (i % 8 == 0) host.PressKey(player.TapKey); host.Step(); }
        Assert.Equal(GameStatus.PITCHING, Loop(host)!.curStatus);
        player.Key(player.PauseKey);
        game.RunUntil(() => Loop(host)?.paused == true, "the pause screen shows after the next pitch started");
        player.Press(player.Button(PauseScreenBuilder.MainMenuButtonName), "Main Menu");
        if (Loop(host)?.pauseScreen is { IsAskingToLeave: true }) player.Key(player.SubmitKey);
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu is back");
        host.Step(2);
        player.Press(player.Gui(MainMenuButtons.QuitText), "Quit");
        Assert.True(game.World.App.QuitRequested);
        Assert.Empty(GameHarness.ErrorsIn(game.Log));
    }

    private static Func<Rect?> Statistic(HeadlessHost host, string key) => () =>
        host.World.Gui.LastRecord.LastOrDefault(r => r.Kind == GuiControlKind.Button && r.Text.StartsWith(key + " ", StringComparison.Ordinal)) is { Text.Length: > 0 } r ? r.Visible : null;

    private static int Players(HeadlessHost host) { using (host.Enter()) return GameController.control?.GetPlayers()?.Length ?? 0; }

    private static int Teams(HeadlessHost host) { using (host.Enter()) return GameController.control?.GetTeams()?.Length ?? 0; }

    private static BattingPractice? Loop(HeadlessHost host) { using (host.Enter()) return EngineObject.FindObjectOfType<BattingPractice>(); }

    private static bool Settings(HeadlessHost host) { using (host.Enter()) return SettingsButton.AnyShown; }
}
