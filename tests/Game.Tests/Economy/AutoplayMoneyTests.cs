using System.Text.RegularExpressions;
using LongBall.Engine;
using LongBall.Game.Tests.Shell;

namespace LongBall.Game.Tests.Economy;

/// <summary>The autoplay summary tells the money the preference store holds once the run is over.</summary>
public class AutoplayMoneyTests
{
    [Fact]
    public void The_summary_money_is_the_stored_money_when_the_last_pitch_was_a_hit()
    {
        using var folder = new TempDir();
        string summary;
        using (var game = new GameOnDataFolder(folder.Path, open: false))
        {
            summary = AutoplayRun.RunHeadless(game.Host, 3)[^1];
            var last = game.In(() => EngineObject.FindObjectOfType<AutoplayBot>()!.Played[^1]);
            // The case that went wrong: the last ball's money is paid only once the next ball is in the hand.
            Assert.True(last.Result is BatResult.SCORE_HIT or BatResult.SCORE_HOMERUN, "the last pitch was " + last.Result);
        }

        using var again = new GameOnDataFolder(folder.Path, open: false);
        int stored = again.In(() => PrefKeys.CurrentMoney.Get());
        Assert.True(stored > 0);
        Assert.Equal(stored, int.Parse(Regex.Match(summary, @" money=(\d+) ").Groups[1].Value));
    }
}
