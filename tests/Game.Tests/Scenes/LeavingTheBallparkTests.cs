/*
 * Plays on a temporary data folder, leaves the ballpark, and mostly judges the result by a second
 * game opened on that same folder, so the asserted gold has been through the save file.
 * EarnAndRespin first makes the gold in memory differ from the gold on disk, and Take then leaves
 * by one of the roads. The first game is disposed before the folder is read again. Two further
 * tests cover the opposite duty: leaving must not write when nothing changed, nor alter progress
 * that is already stored.
 */
using LongBall.Engine;
using LongBall.Game.Tests.Economy;
using LongBall.Game.Tests.Shell;

namespace LongBall.Game.Tests.Scenes;

/// <summary>
/// Whichever way the player leaves the ballpark, what was not saved yet is written first: the gold a
/// chest's re-roll cost is still spent after a restart.
/// </summary>
public class LeavingTheBallparkTests
{
    public enum Road { PauseMainMenu, PauseMainMenuThenLeave, PauseMainMenuThenEnter, QuitNotice }

    private const int ChestGold = 100;

    /// <summary>
    /// Counts on a batter who starts with no gold: the chest brings 100 and one re-roll takes its
    /// cost from that.
    /// </summary>
    private const int GoldAfterRespin = ChestGold - ChestOffer.DefaultRespinCost;

    private static void EarnChest(Batter batter) => batter.AddResource(new RewardBox(RewardType.Gold, [], ChestGold));

    /// <summary>A chest's gold (saved with the grant), then a re-roll that charges for it (not saved by itself).</summary>
    private static void EarnAndRespin(Batter batter)
    {
        EarnChest(batter);
        var offer = new ChestOffer(new ChestRoller());
        Assert.True(offer.OpenReward(RewardType.Silver, batter.Bats));
        Assert.Equal(RespinResult.Respun, offer.RespinReward(RewardType.Silver, batter.Bats));
        // The file must still hold the full 100 while memory already holds less. Without this gap
        // the test would pass even if leaving saved nothing.
        Assert.Equal(ChestGold, Serializer.Load()!.golds);
        Assert.Equal(GoldAfterRespin, batter.golds);
    }

    private static void Take(Road road, HeadlessHost host, BattingPractice loop)
    {
        // Quitting opens no other scene, so this road returns before the wait for the main menu.
        if (road == Road.QuitNotice)
        {
            // What the window's close button, SIGTERM and SIGINT end in.
            Application.Quit();
            return;
        }
        // The two roads that answer a leave prompt first play on by five rounds. The plain road
        // skips this and expects the main menu with no further press.
        if (road != Road.PauseMainMenu)
            for (int i = 0; i < 5; i++) loop.challenge!.GoNextRound();
        host.PressKey(KeyCode.Escape);
        host.Step(20);
        Assert.True(host.TapButton(PauseScreenBuilder.MainMenuButtonName));
        host.Step(20);
        if (road == Road.PauseMainMenuThenLeave) Assert.True(host.TapButton(PauseScreen.LeaveButtonName));
        if (road == Road.PauseMainMenuThenEnter) host.PressKey(KeyCode.Return);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == MainMenuScene.Name, 60), "the main menu opens");
    }

    [Theory]
    [InlineData(Road.PauseMainMenu)]
    [InlineData(Road.PauseMainMenuThenLeave)]
    [InlineData(Road.PauseMainMenuThenEnter)]
    [InlineData(Road.QuitNotice)]
    public void What_was_pending_is_in_the_files_after_a_restart(Road road)
    {
        using var folder = new TempDir();
        using (var game = new GameOnDataFolder(folder.Path))
        {
            game.Do(() =>
            {
                EarnAndRespin(EngineObject.FindObjectOfType<Batter>()!);
                Take(road, game.Host, EngineObject.FindObjectOfType<BattingPractice>()!);
                Assert.DoesNotContain(game.Host.Log.Entries, e => e.Level == LogLevel.Error);
            });
        }

        using var again = new GameOnDataFolder(folder.Path);
        // Finding 100 here would mean the re-roll was free after a restart.
        again.Do(() => Assert.Equal(GoldAfterRespin, EngineObject.FindObjectOfType<Batter>()!.golds));
    }

    [Fact]
    public void A_visit_that_changes_nothing_writes_nothing_on_leaving()
    {
        using var folder = new TempDir();
        using var game = new GameOnDataFolder(folder.Path);
        game.Do(() => Take(Road.PauseMainMenu, game.Host, EngineObject.FindObjectOfType<BattingPractice>()!));
        // The folder starts out empty, so a save file could only come from this visit.
        Assert.False(File.Exists(folder[Serializer.FileName]));
    }

    [Fact]
    public void The_play_menus_Exit_leaves_the_stored_progress_as_it_was()
    {
        using var folder = new TempDir();
        using (var game = new GameOnDataFolder(folder.Path))
            game.Do(() => EarnChest(EngineObject.FindObjectOfType<Batter>()!));
        // Read after the first game is disposed, so the bytes are its final state. The grant alone
        // has saved them, with no re-roll pending.
        byte[] stored = File.ReadAllBytes(folder[Serializer.FileName]);

        using (var menu = new GameOnDataFolder(folder.Path, open: false))
        {
            // The host is made with open: false and goes straight to the play menu's scene.
            menu.Host.OpenScene(PlayScene.Name);
            menu.Host.Step(20);
            menu.Do(() =>
            {
                Assert.True(menu.Host.ClickGui(PlayMenu.ExitText));
                Assert.True(menu.Host.RunUntil(() => SceneManager.GetActiveScene().name == MainMenuScene.Name, 60), "the main menu opens");
            });
        }
        Assert.Equal(stored, File.ReadAllBytes(folder[Serializer.FileName]));

        using var again = new GameOnDataFolder(folder.Path);
        again.Do(() => Assert.Equal(ChestGold, EngineObject.FindObjectOfType<Batter>()!.golds));
    }
}
