/*
 * Opens the batting scene over a temporary roster and reads back which record each of the two
 * figures carries. Each test fills the roster first if it needs players, then calls Batting, which
 * sets up the host, lets the test choose ids and only then opens the scene. RecordOf finds a
 * figure by name and returns its character for the assertions.
 */
using LongBall.Engine;
using LongBall.Game.Tests.Roster;

namespace LongBall.Game.Tests.Creation;

/// <summary>The batting scene's batter and pitcher records: the roster's chosen players when it holds them.</summary>
public class BattingRecordsTests
{
    private static HeadlessHost Batting(string dataPath, Action<GameController>? choose = null)
    {
        var host = new HeadlessHost(seed: 2);
        DataFolder.Prepare(host.World, dataPath);
        LongBallGame.Configure(host.World);
        host.World.Prefs.SetInt("SeenFtue", 1);
        // The choice is made on a GameController created before the scene opens, so the figures
        // can take it up as the scene starts; with no callback, no controller is made here.
        if (choose is not null)
            using (host.Enter())
                choose(new GameObject("GameController").AddComponent<GameController>());
        host.OpenScene(BattingScene.Name);
        host.Step(2);
        return host;
    }

    private static PlayerCharacter RecordOf(HeadlessHost host, string figure)
    {
        using (host.Enter()) return GameObject.Find(figure)!.GetComponent<PlayerFigure>()!.character!;
    }

    [Fact]
    public void Without_a_roster_the_batter_and_pitcher_get_the_scenes_record()
    {
        using var folder = new RosterFolder();
        using var host = Batting(folder.DataPath);
        foreach (var name in new[] { BattingSceneNames.Batter, BattingSceneNames.Pitcher })
        {
            var record = RecordOf(host, name);
            Assert.Equal([7, 7, 7, 7], record.GetAtts().Values);
            Assert.Equal([2, 2, 2, 2, 2, 2, 2], record.GetStats().Values);
        }
    }

    [Fact]
    public void The_chosen_batter_and_pitcher_of_the_roster_bring_their_statistics_to_the_ballpark()
    {
        using var folder = new RosterFolder();
        using (var seed = folder.Open())
        {
            seed.Store.SavePlayer(Players.Average("Ada", Player_Race.Human(), Player_Class.Monk(), points: 7));
            seed.Store.SavePlayer(Players.Average("Grok", Player_Race.Orc(), Player_Class.Rogue()));
        }
        // Ids follow the order of saving from 0, so batter 1 is Grok and pitcher 0 is Ada.
        using var host = Batting(folder.DataPath, c => c.SetBatterPitcher(1, 0));
        var batter = RecordOf(host, BattingSceneNames.Batter);
        var pitcher = RecordOf(host, BattingSceneNames.Pitcher);
        Assert.Equal(("Grok", 40), (batter.GetName(), batter.GetStats()[RosterKeys.ThrowingPower]));
        // An average human monk has 35 Hitting Power; the seven points make it 42.
        Assert.Equal(("Ada", 42), (pitcher.GetName(), pitcher.GetStats()[RosterKeys.HittingPower]));
        using (host.Enter()) Assert.Same(GameController.control!.GetPlayerById(1), batter);
    }

    [Fact]
    public void A_chosen_id_the_roster_does_not_hold_leaves_the_scenes_record()
    {
        using var folder = new RosterFolder();
        using (var seed = folder.Open()) seed.Store.SavePlayer(Players.Average("Ada", Player_Race.Human(), Player_Class.Monk()));
        // Only id 0 exists, so 5 finds nobody. The pitcher's valid id must still work beside it.
        using var host = Batting(folder.DataPath, c => c.SetBatterPitcher(5, 0));
        Assert.Equal(BattingSceneNames.Batter, RecordOf(host, BattingSceneNames.Batter).GetName());
        Assert.Equal("Ada", RecordOf(host, BattingSceneNames.Pitcher).GetName());
    }
}
