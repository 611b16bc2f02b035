using LongBall.Engine;
using static ResultPopupsBuilder;

namespace LongBall.Game.Tests.Shell;

/// <summary>The review prompt at the end of a run, reached the way a player reaches the ballpark: from the main menu.</summary>
public class ReviewAtLevelEndTests
{
    [Fact]
    public void The_first_lost_run_starts_the_checkers_clock_and_a_later_one_asks_whether_the_player_loves_the_game()
    {
        using var game = new StartupHost().Start();
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
        game.Manager!.maxLivesInGame = 1;
        game.World.Prefs.SetInt("SeenFtue", 1);
        Assert.True(game.Host.ClickGui(MainMenuButtons.BattingText));
        game.RunUntil(() => game.Scene == BattingScene.Name, "the batting scene shows");
        var dialogs = game.Local.Services.Dialogs;

        LoseTheRun(game);
        Assert.True(game.Log.Contains("ReviewGate.Check no firstdate found, setting it to now"));
        Assert.False(dialogs.IsShowing);

        Assert.True(game.Host.TapButton(RestartButton));
        game.Host.Step();
        game.Clock.Advance(TimeSpan.FromMinutes(5));
        LoseTheRun(game);

        game.RunUntil(() => dialogs.IsShowing, "the review dialog shows");
        Assert.Equal("Do you love this game?", dialogs.Current!.Title);
        Assert.Equal(new[] { "No", "Yes" }, dialogs.Current.Buttons);
        Assert.Contains(game.OutboxLines("attribution"), l => l.Contains("Rating", StringComparison.Ordinal));
    }

    /// <summary>Starts a pitch and lets it pass unswung: with one life, the run ends on the failure popup.</summary>
    private static void LoseTheRun(StartupHost game)
    {
        BattingPractice Loop() { using (game.Host.Enter()) return EngineObject.FindObjectOfType<BattingPractice>()!; }
        game.RunUntil(() => Loop().curStatus == GameStatus.PREPARE, "the gauge sweeps");
        game.Host.Tap();
        game.Host.Step();
        game.RunUntil(() => Loop().curStatus == GameStatus.GAME_END, "the run ends");
    }
}
