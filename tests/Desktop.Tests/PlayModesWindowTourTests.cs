using System.Numerics;
using System.Text.Json;
using LongBall.Desktop.Tests.Support;
using LongBall.Engine;
using static LongBall.Desktop.Tests.WholeTourWindowTests;

namespace LongBall.Desktop.Tests;

/// <summary>
/// The two play modes in a real 1280 × 720 window, from the main menu, with the mouse at a player's pace:
/// a Home Run Derby to its tenth out and its end panel's "Menu", then a one-inning exhibition between the
/// two saved teams to its line score, back to the main menu and "Quit"; the results files hold both games,
/// and after a restart the play menu lists them. The scores are left to the taps: nothing here asks for one.
/// </summary>
public class PlayModesWindowTourTests
{
    private const int W = 1280, H = 720;
    private const string Home = "Owls", Opponent = "Hawks";

    // The play menu's mode bar, a fifth of the width a mode: "Exhibition" first, "Home Run Derby" second.
    private static readonly Vector2 ExhibitionMode = new(W / 10f, H / 24f), DerbyMode = new(W * 0.3f, H / 24f);
    // The exhibition: "Your Team" on the left and "Opponent" on the right (a team a line, h/10 high, under
    // each list's title), and between them the innings with "-" and "+" under it, then "Play Ball!".
    private static readonly Vector2 SecondTeam = new(W / 80f + W * 0.15f, H / 12f + H / 40f + 40f + H / 10f * 1.5f);
    private static readonly Vector2 FirstOpponent = new(W - W / 80f - W * 0.15f, H / 12f + H / 40f + 40f + H / 20f);
    private static readonly float MiddleLeft = W / 80f + W * 0.3f + W / 80f, MiddleWidth = W - 2f * MiddleLeft;
    private static readonly Vector2 FewerInnings = new(MiddleLeft + MiddleWidth / 4f, H / 12f + H / 40f + H / 14f * 1.6f);
    private static readonly Vector2 ExhibitionPlayBall = new(W / 2f, H / 12f + H / 40f + H / 14f * 2.6f + H * 0.62f * 0.15f);
    // The derby's ten best, under its "Play Ball!": the first lines, below the box's title.
    private static readonly (int X, int Y, int W, int H) DerbyBestLines =
        ((int)(W / 80f * 5f + W * 0.22f + W / 4.08f) + 8, (int)(H / 12f + H / 40f + H * 0.62f * 0.55f) + 62, (int)(W * 0.2f) - 16, 50);

    // Where a player taps to bat: the field, clear of the HUD and of the panels' buttons.
    private static readonly Vector2 Field = new(W / 2f, H * 5f / 12f);
    /// <summary>When the game seems to wait for a tap (nothing has changed for this long), the player taps.</summary>
    private static readonly TimeSpan TapWhenIdle = TimeSpan.FromMilliseconds(1200);
    // The end panels' "Menu" blue, found inside the panel in the middle of the window.
    private static readonly (byte, byte, byte) MenuBlue = (51, 92, 179);
    private static readonly (int X, int Y, int W, int H) EndPanels = (W / 2 - 500, H / 2 - 290, 1000, 580);

    [VirtualDisplayFact]
    public void A_player_plays_a_derby_and_a_one_inning_exhibition_from_the_main_menu_and_a_restart_lists_both()
    {
        var missing = VirtualDisplay.MissingTools();
        if (missing.Count > 0) Assert.Fail("CI needs these for the window tours (see .ci/run): " + string.Join(", ", missing));
        using var display = new VirtualDisplay(W, H);
        var at = new ScreenLayout(W, H);
        using var game = new GameWindow(display, PlantRoster, "--seed", "6");
        game.WaitForLog("MbGameManager: loading scene 'main'");
        game.WaitForScreen("the main menu", at.ShowsMainMenu);

        OpenPlayMenu(display, game, at);
        display.Click(DerbyMode.X, DerbyMode.Y);
        var noDerbies = game.WaitForScreen("the derby's Play Ball! and its empty ten best",
            png => IsGreen(png.At(PlayBall - new Vector2(100f, 0f))) && Ink(png, DerbyBestLines) > 0);
        display.Click(PlayBall.X, PlayBall.Y);
        game.AwaitLog("state changed from GAME_BEGIN to PREPARE.");
        game.WaitForScreen("the derby's HUD", at.ShowsBatsButton);
        Keep(display, "derby-hud");

        int outs = 0;
        while (outs < 10)
        {
            string line = PlayUntil(game, "Derby pitch finished : ", () => display.Click(Field.X, Field.Y));
            if (line.Contains("Derby pitch finished : ", StringComparison.Ordinal) && !line.EndsWith("SCORE_HOMERUN", StringComparison.Ordinal)) outs++;
        }
        string over = game.AwaitLog("Derby over: ");
        var derbyEnd = game.WaitForScreen("the derby's end panel", png => png.CentreOf(MenuBlue, 8, EndPanels) is not null);
        Keep(display, "derby-end");
        var menu = derbyEnd.CentreOf(MenuBlue, 8, EndPanels)!.Value;
        display.Click(menu.X, menu.Y);
        WaitForPlayMenu(game);

        display.Click(ExhibitionMode.X, ExhibitionMode.Y);
        game.WaitForScreen("the exhibition's Play Ball!", png => IsGreen(png.At(ExhibitionPlayBall - new Vector2(190f, 50f))));
        display.Click(SecondTeam.X, SecondTeam.Y);
        display.Click(FirstOpponent.X, FirstOpponent.Y);
        display.Click(FewerInnings.X, FewerInnings.Y);
        display.Click(FewerInnings.X, FewerInnings.Y);
        display.Click(ExhibitionPlayBall.X, ExhibitionPlayBall.Y);
        game.AwaitLog($"Exhibition: {Opponent} at {Home}, 1 innings");
        // The opponent bats first, then the player's team: taps until the last out (or the winning run).
        bool scoreboardKept = false;
        for (string line = ""; !line.Contains("Exhibition over: ", StringComparison.Ordinal);)
        {
            line = PlayUntil(game, "Exhibition over: ", () => display.Click(Field.X, Field.Y));
            if (!scoreboardKept && line.Contains("to PITCHING.", StringComparison.Ordinal)) { Keep(display, "exhibition-scoreboard"); scoreboardKept = true; }
        }
        var lineScore = game.WaitForScreen("the line score", png => png.CentreOf(MenuBlue, 8, EndPanels) is not null);
        Keep(display, "exhibition-line-score");
        menu = lineScore.CentreOf(MenuBlue, 8, EndPanels)!.Value;
        display.Click(menu.X, menu.Y);
        WaitForPlayMenu(game);
        display.Click(PlayMenuExit.X, PlayMenuExit.Y);
        game.WaitForScreen("the main menu again", at.ShowsMainMenu);
        display.Click(at.MenuButton(ScreenLayout.QuitButton).X, at.MenuButton(ScreenLayout.QuitButton).Y);
        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain("[Error]", game.Log);

        // The derby the log told of is the one kept, under the batter's name; each team has one game.
        var derby = Assert.Single(Entries(game.DataDir, DerbyResults.FileName, "derbies"));
        Assert.Equal("Slugger 1", derby.GetProperty("player").GetString());
        Assert.Contains($"home runs = {derby.GetProperty("home_runs").GetInt32()}, longest = {derby.GetProperty("longest").GetInt32()}", over);
        var teams = Entries(game.DataDir, ExhibitionResults.FileName, "teams");
        Assert.Equal(new[] { Home, Opponent }.Order(), teams.Select(t => t.GetProperty("team").GetString()).Order());
        Assert.All(teams, t => Assert.Equal(1, t.GetProperty("wins").GetInt32() + t.GetProperty("losses").GetInt32() + t.GetProperty("ties").GetInt32()));

        using var again = new GameWindow(display, data => CopyGames(game.DataDir, data), "--seed", "7");
        again.WaitForLog("MbGameManager: loading scene 'main'");
        again.WaitForScreen("the main menu after the restart", at.ShowsMainMenu);
        OpenPlayMenu(display, again, at);
        display.Click(DerbyMode.X, DerbyMode.Y);
        // "No derbies yet" gives way to the derby's line, which runs longer (a new text's letters may
        // come a frame after the screen they are on).
        int before = Ink(noDerbies, DerbyBestLines);
        var listed = again.WaitForScreen("the derby listed after the restart",
            png => IsGreen(png.At(PlayBall - new Vector2(100f, 0f))) && Ink(png, DerbyBestLines) > before * 3 / 2);
        Keep(display, "derby-listed");
        Assert.True(Ink(listed, DerbyBestLines) > Ink(noDerbies, DerbyBestLines) * 3 / 2,
            $"the ten best show no more than before the derby: {Ink(listed, DerbyBestLines)} dark pixels against {Ink(noDerbies, DerbyBestLines)}");
        Assert.Equal(0, again.Terminate());
    }

    /// <summary>
    /// Taps at the field whenever the game waits, until the log tells <paramref name="wanted"/> (the
    /// line) or the batting loop moves on (the loop's own line): each step of a pitch is one wait.
    /// </summary>
    private static string PlayUntil(GameWindow game, string wanted, Action tap) =>
        game.AwaitLog([wanted, "state changed from "], TapWhenIdle, tap);

    private static void OpenPlayMenu(VirtualDisplay display, GameWindow game, ScreenLayout at)
    {
        display.Click(at.MenuButton(1).X, at.MenuButton(1).Y);
        WaitForPlayMenu(game);
    }

    private static void WaitForPlayMenu(GameWindow game) =>
        game.WaitForScreen("the play menu", png => IsRed(png.At(PlayMenuExit + new Vector2(0f, H / 40f))));

    /// <summary>How many dark (text) pixels the area holds.</summary>
    private static int Ink(Png png, (int X, int Y, int W, int H) area)
    {
        int dark = 0;
        for (int y = area.Y; y < area.Y + area.H; y++)
            for (int x = area.X; x < area.X + area.W; x++)
                if (png[x, y] is var (r, g, b) && r + g + b < 150) dark++;
        return dark;
    }

    private static List<JsonElement> Entries(string data, string file, string array)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, file)));
        return doc.RootElement.GetProperty(array).EnumerateArray().Select(e => e.Clone()).ToList();
    }

    /// <summary>
    /// Nine players and two teams of them, saved by the game's own roster store on the data folder, as the
    /// creators would leave them: "Hawks" in roster order and "Owls" the other way round.
    /// </summary>
    private static void PlantRoster(string data)
    {
        using var host = new HeadlessHost(6);
        DataFolder.Prepare(host.World, data);
        using (host.Enter())
        {
            var store = new GameObject("GameController").AddComponent<GameController>();
            var race = Player_Race.Human();
            var cls = Player_Class.Monk();
            for (int i = 1; i <= 9; i++)
            {
                var totals = CharacterRules.Totals(CharacterRules.Roll(race, average: true, new Rng(i)), cls);
                Assert.True(store.SavePlayer(new PlayerCharacter($"Slugger {i}", totals, CharacterRules.Statistics(totals), race, cls, i % 3, i % 2, 0)));
            }
            Assert.True(store.SaveTeam(new Team(Opponent, Enumerable.Range(0, 9).ToArray())));
            Assert.True(store.SaveTeam(new Team(Home, Enumerable.Range(0, 9).Reverse().ToArray())));
        }
    }

    /// <summary>The data folder as the game left it, but its log: a restart on the same files.</summary>
    private static void CopyGames(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from).Where(f => !Path.GetFileName(f).StartsWith("player.log", StringComparison.Ordinal)))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    /// <summary>With LONGBALL_TOUR_PICTURES naming a folder, the screen as it is now is kept there, for a person to look at.</summary>
    private static void Keep(VirtualDisplay display, string name)
    {
        if (Environment.GetEnvironmentVariable("LONGBALL_TOUR_PICTURES") is not { Length: > 0 } folder) return;
        Directory.CreateDirectory(folder);
        File.Copy(display.ScreenshotFile(), Path.Combine(folder, name + ".png"), overwrite: true);
    }
}
