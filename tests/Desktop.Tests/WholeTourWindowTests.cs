using System.Numerics;
using LongBall.Desktop.Tests.Support;

namespace LongBall.Desktop.Tests;

/// <summary>
/// Every scene from the main menu in one sitting, in a real 1280 × 720 window: the roster screens
/// (nine players, a team of them), the play menu, "Play Ball!", a pitch, and back to the main menu.
/// The menus lay out by fractions of the window; the points below are those fractions at 1280 × 720.
/// </summary>
public class WholeTourWindowTests
{
    private const int W = 1280, H = 720, TeamSize = 9;
    /// <summary>The roster screens lay out in the height above the banner's strip (rows and text keep the whole height's size).</summary>
    private static readonly float Ha = LongBall.Platform.AdSize.BottomStrip(W, H, 0f).y;

    // The creation menu's column: "Create New Player" (green), "Create New Team" (blue), "Exit" (red), each w/5 wide and h/10 high.
    internal static readonly Vector2 CreatePlayer = new(W / 2f, Ha / 4f + Ha / 20f), CreateTeam = new(W / 2f, Ha / 2.75f + Ha / 20f), CreationExit = new(W / 2f, Ha / 1.25f + Ha / 20f);
    // The character creator: the first statistic's button takes the level's points; "Save" and "Exit" beside each other on the right.
    private static readonly Vector2 FirstStatistic = new(W * 0.13f, Ha * 0.2f + 3 * (H / 24f + 4f) + H / 48f);
    internal static readonly Vector2 CreatorSave = new(W * 0.70f + W * 0.29f * 0.34f, Ha * 0.5f + 3 * (H / 24f + 4f) + H / 48f + H / 32f);
    internal static readonly Vector2 CreatorExit = new(W * 0.70f + W * 0.29f * 0.84f, CreatorSave.Y);
    // The creators' windows (a third of the window, a fifth down): "Yes" of the leave window, the save button under the name field.
    internal static readonly Vector2 LeaveYes = new(W / 3f + W / 3f * 0.175f, Ha / 5f + Ha / 10f + Ha / 24f);
    internal static readonly Vector2 WindowSave = new(W / 3f + W / 3f * 0.1f, Ha / 5f + Ha / 10f + Ha / 12f * 2f);
    internal static readonly Vector2 WindowCancel = new(WindowSave.X, Ha / 5f + Ha / 10f + Ha / 12f * 3.5f);
    // The team creator's "Save" under the team list.
    internal static readonly Vector2 TeamSave = new(W * 0.72f, Ha * 0.66f + Ha / 20f), TeamExit = new(TeamSave.X, Ha * 0.78f + Ha / 20f);
    // The play menu: its mode bar (h/12 high, modes w/5 wide), "Exit" at its right end; in practice the lists and "Play Ball!".
    internal static readonly Vector2 PracticeMode = new(W / 2f, H / 24f), PlayMenuExit = new(W - W / 20f, H / 24f);
    // The batter's list on the left, the pitcher's on the right, a player a line; "Play Ball!" right of the batter's statistics.
    private static readonly Vector2 BatterList = new(W * 0.12f, H / 12f + H / 40f + H * 0.15f), PitcherList = new(W * 0.88f, BatterList.Y + 40f);
    internal static readonly Vector2 PlayBall = new(W / 80f * 5f + W * 0.22f + W / 4.08f + W * 0.1f, H / 12f + H / 40f + H * 0.62f * 0.35f);

    /// <summary>Below a centred label: where a button shows its own colour.</summary>
    internal static readonly Vector2 OffText = new(0f, 15f);

    [VirtualDisplayFact]
    public void A_player_builds_a_team_picks_a_batter_and_a_pitcher_plays_a_pitch_and_comes_back_to_the_main_menu()
    {
        var missing = VirtualDisplay.MissingTools();
        if (missing.Count > 0) Assert.Fail("CI needs these for the window tours (see .ci/run): " + string.Join(", ", missing));
        using var display = new VirtualDisplay(W, H);
        var at = new ScreenLayout(W, H);
        using var game = GameWindow.AtMainMenu(display, at, "--seed", "4");

        display.Click(at.MenuButton(2).X, at.MenuButton(2).Y);
        game.WaitForScreen("the creation menu", ShowsCreationMenu);
        display.Click(CreatePlayer.X, CreatePlayer.Y);
        for (int i = 1; i <= TeamSize; i++) CreatePlayerNamed(display, game, $"Tourist{i}");
        LeaveCreator(display, game, CreatorExit);
        Assert.True(new FileInfo(Path.Combine(game.DataDir, GameController.PlayerFile)).Length > 0, "no player file");

        display.Click(CreateTeam.X, CreateTeam.Y);
        game.WaitForScreen("the team creator, its save waiting for nine", png => IsRed(png.At(TeamExit)) && !IsGreen(png.At(TeamSave)));
        // Return puts the selected player on the team, Down selects the next one.
        display.Keys(150, Enumerable.Repeat(new[] { "Return", "Down" }, TeamSize).SelectMany(k => k).ToArray());
        game.WaitForScreen("the team's save button", png => IsGreen(png.At(TeamSave)));
        display.Click(TeamSave.X, TeamSave.Y);
        game.WaitForScreen("the team's name window", png => IsRed(png.At(WindowCancel)));
        display.Type("Tour Team");
        game.WaitForScreen("the team's name accepted", png => IsGreen(png.At(WindowSave)));
        display.Key("Return");
        // The saved team leaves the creator empty for the next one; its "Exit" and "Yes" lead back to the creation menu.
        game.WaitForScreen("the team saved", png => !IsRed(png.At(WindowCancel)) && !IsGreen(png.At(TeamSave)));
        Assert.True(File.Exists(Path.Combine(game.DataDir, GameController.TeamFile)), "no team file");
        LeaveCreator(display, game, TeamExit);

        display.Click(CreationExit.X, CreationExit.Y);
        game.WaitForScreen("the main menu", at.ShowsMainMenu);
        display.Click(at.MenuButton(1).X, at.MenuButton(1).Y);
        game.WaitForScreen("the play menu", png => IsRed(png.At(PlayMenuExit + new Vector2(0f, H / 40f))));
        display.Click(PracticeMode.X, PracticeMode.Y);
        game.WaitForScreen("batting practice's Play Ball!", png => IsGreen(png.At(PlayBall - new Vector2(100f, 0f))));
        display.Click(BatterList.X, BatterList.Y);
        display.Click(PitcherList.X, PitcherList.Y);
        display.Click(PlayBall.X, PlayBall.Y);

        game.WaitForLog("state changed from GAME_BEGIN to PREPARE.");
        game.WaitForScreen("the HUD over the play menu's ballpark", at.ShowsBatsButton);
        // One pitch: a tap starts it, taps go on (the gauge, the swing, a tutorial's hold) until it is over.
        int polls = 0;
        game.WaitForLog("Pitch finished : ", () => { if (polls++ % 8 == 0) display.Click(W / 2f, H * 5f / 12f); });

        WindowTourTests.PauseToMainMenuAndQuit(display, game, at);
        Assert.DoesNotContain("[Error]", game.Log);
    }

    /// <summary>A creator's "Exit", then "Yes" in its leave window: the creation menu again.</summary>
    private static void LeaveCreator(VirtualDisplay display, GameWindow game, Vector2 exit)
    {
        display.Click(exit.X, exit.Y);
        game.WaitForScreen("the leave window", png => IsGreen(png.At(LeaveYes + OffText)));
        display.Click(LeaveYes.X, LeaveYes.Y);
        game.WaitForScreen("the creation menu", ShowsCreationMenu);
    }

    /// <summary>Spends the level's points, saves, names the player and saves again; the creator starts over.</summary>
    private static void CreatePlayerNamed(VirtualDisplay display, GameWindow game, string name)
    {
        game.WaitForScreen("the creator with its points to spend", png => IsRed(png.At(CreatorExit + OffText)) && !IsGreen(png.At(CreatorSave - new Vector2(100f, 0f))) && !IsRed(png.At(WindowCancel)));
        // More clicks than the level has points (an average human's Intelligence, 7): the ones past the last are refused.
        display.Clicks(FirstStatistic.X, FirstStatistic.Y, 12, 60);
        game.WaitForScreen("the creator's save button", png => IsGreen(png.At(CreatorSave - new Vector2(100f, 0f))));
        display.Click(CreatorSave.X, CreatorSave.Y);
        game.WaitForScreen("the name window", png => IsRed(png.At(WindowCancel)));
        display.Type(name);
        game.WaitForScreen($"the name {name} accepted", png => IsGreen(png.At(WindowSave)));
        display.Key("Return");
        game.WaitForScreen($"{name} saved and the name window closed", png => !IsRed(png.At(WindowCancel)) && !IsGreen(png.At(CreatorSave - new Vector2(100f, 0f))));
    }

    internal static bool ShowsCreationMenu(Png png) =>
        IsGreen(png.At(CreatePlayer - new Vector2(60f, 20f))) && png.At(CreateTeam - new Vector2(60f, 20f)) is var (r, g, b) && b > r + 40 && b > g + 40;

    internal static bool IsGreen((byte R, byte G, byte B) c) => c.G > c.R + 40 && c.G > c.B + 40;
    internal static bool IsRed((byte R, byte G, byte B) c) => c.R > c.G + 60 && c.R > c.B + 60;
}
