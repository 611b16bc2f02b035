/*
 * Runs the real batting scene on a headless host, with its storage attached to a temporary data
 * folder, to see the roster store work in place. One test gives it unreadable files and plays a
 * pitch through to its end; the other saves players, closes everything and launches again on the
 * same folder. Both reach the store through GameController.control, which they use only inside
 * host.Enter().
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Roster;

/// <summary>The batting scene's roster store with the roster files it finds in the data folder.</summary>
public class RosterInBattingSceneTests
{
    /// <summary>
    /// Storage is attached before the scene opens, so that the store finds the data folder when it
    /// starts. The caller owns both results and must dispose them.
    /// </summary>
    private static (HeadlessHost Host, AttachedStorage Storage) Launch(string dataDir)
    {
        var host = new HeadlessHost(seed: 5);
        var storage = StartupStorage.Attach(host.World, dataDir);
        LongBallGame.Configure(host.World);
        host.World.Prefs.SetInt("SeenFtue", 1);
        host.OpenScene(BattingScene.Name);
        host.Step(2);
        return (host, storage);
    }

    [Fact]
    public void Corrupt_roster_files_are_logged_and_set_aside_and_a_pitch_is_played_all_the_same()
    {
        using var folder = new RosterFolder();
        File.WriteAllBytes(folder.PlayerPath, [0, 1, 0, 0, 0, 0xFF, 0xFF]);
        File.WriteAllText(folder.TeamPath, "Hawks: 0,1,2");
        var (host, storage) = Launch(folder.DataPath);
        // The usings unwind in reverse: first the entered scope, then the host, and the storage
        // last, so it outlives the host that uses it.
        using (storage)
        using (host)
        using (host.Enter())
        {
            var loop = EngineObject.FindObjectOfType<BattingPractice>()!;
            // RunUntil gives up after the stated number of steps and returns false, so a stuck
            // scene fails the test instead of hanging it.
            Assert.True(host.RunUntil(() => loop.curStatus == GameStatus.PREPARE, 300));
            host.Tap();
            host.Step();
            Assert.Equal(GameStatus.PITCHING, loop.curStatus);
            Assert.True(host.RunUntil(() => loop.curStatus == GameStatus.FINISH_BAT, 600), "the pitch never ended");

            // No tap follows the one that started the pitch, so the bat is not swung and the ball
            // goes by.
            Assert.Equal(BatResult.BALL_MISSED, loop._batResult);
            Assert.Null(GameController.control!.GetPlayers());
            Assert.Null(GameController.control.GetTeams());
            Assert.True(host.Log.Contains("Load Failed : player_data.dat: "));
            Assert.True(host.Log.Contains("Load Failed : team_data.dat: "));
            // Allows no other kind of error: the broken files must not cause trouble elsewhere in
            // the scene.
            Assert.All(host.Log.Entries.Where(e => e.Level == LogLevel.Error), e => Assert.StartsWith("Load Failed : ", e.Message));
            Assert.Single(Directory.GetFiles(folder.DataPath, GameController.PlayerFile + ".corrupt-*"));
            Assert.Single(Directory.GetFiles(folder.DataPath, GameController.TeamFile + ".corrupt-*"));
        }
    }

    [Fact]
    public void The_batting_scene_keeps_the_saved_roster_across_a_restart()
    {
        using var folder = new RosterFolder();
        var (first, firstStorage) = Launch(folder.DataPath);
        using (firstStorage)
        using (first)
        using (first.Enter())
            foreach (var p in RosterStoreTests.ThreeVisitsPlayers()) Assert.True(GameController.control!.SavePlayer(p));

        var (second, secondStorage) = Launch(folder.DataPath);
        using (secondStorage)
        using (second)
        using (second.Enter())
        {
            var loaded = GameController.control!.GetPlayers()!;
            // Fresh players carry no id from a store, so each gets its position, which is the id
            // the store gave when they were saved in this order.
            Assert.Equal(RosterStoreTests.ThreeVisitsPlayers().Select((p, i) => { p.SetId(i); return RosterStoreTests.Describe(p); }),
                loaded.Select(RosterStoreTests.Describe));
            Assert.Same(loaded[0].GetRace(), loaded[1].GetRace());
        }
    }
}
