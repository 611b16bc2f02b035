/*
 * The test opens the ballpark a given number of times in one world and counts log entries by
 * prefix, with the editor flag on and off.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Scenes;

/// <summary>Opening the ballpark reads and logs the bat table once, however many of its screens show bats.</summary>
public class BatTableLogTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void Each_opening_of_the_ballpark_logs_the_table_once(bool dev, int visits)
    {
        using var host = new HeadlessHost(seed: 5);
        host.World.App.isEditor = dev;
        LongBallGame.Configure(host.World);
        host.World.Prefs.SetInt("SeenFtue", 1);
        for (int i = 0; i < visits; i++)
        {
            host.OpenScene(BattingScene.Name);
            host.Step(3);
        }

        int bats;
        using (host.Enter()) bats = EngineObject.FindObjectOfType<Batter>()!.allBatInfo.StaticData.Length;
        Assert.Equal(visits, host.Log.Entries.Count(e => e.Message.StartsWith("Bat Info Data : ", StringComparison.Ordinal)));
        // Each opening writes one line per bat besides its heading, so 3 visits with 10 bats would
        // give 3 headings and 30 bat lines. Neither prefix matches the other's lines.
        Assert.Equal(visits * bats, host.Log.Entries.Count(e => e.Message.StartsWith("Bat Info : ", StringComparison.Ordinal)));
    }
}
