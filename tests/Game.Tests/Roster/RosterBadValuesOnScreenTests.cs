/*
 * Puts a player file with impossible values in front of the running game and follows it through
 * the creation menu, the team creator and a pitch. WriteBadZed has the reference serializer write
 * the file, and it must run before the game or the GameController is created, as the roster is
 * read from that folder. The first test compares text, materials, bar widths and log entries; the
 * second sets up the host by hand and lets the batting loop run to the end of a pitch.
 */
using LongBall.Engine;
using LongBall.Game.Tests.Creation;
using LongBall.Game.Tests.TeamCreation;

namespace LongBall.Game.Tests.Roster;

/// <summary>The screens and the batting scene on a player file whose last player, Zed, holds values no player can have.</summary>
public class RosterBadValuesOnScreenTests
{
    /// <summary>Zed (an Orc Monk, id 3) with appearance indices outside every table, no weapon, Str 99, Health -5 and Speed 250.</summary>
    private static void WriteBadZed(RosterFolder folder) =>
        File.WriteAllBytes(folder.PlayerPath, Oracle.OracleSerializer.Write(OracleRosterSamples.Players(p =>
        {
            // The indices miss their tables at both ends, so the nearest entry is the last or the
            // first: skin 9 becomes 2, eyes -3 become 0 and uniform 50 becomes 2.
            p.skin_index = 9;
            p.eyes_index = -3;
            p.default_uniform_index = 50;
            p.equipped_weapon = 5;
            p.attributes!["Str"] = 99;
            p.statistics!["Health"] = -5;
            p.statistics!["Speed"] = 250;
        })));

    [Fact]
    public void The_creation_menu_and_the_team_creator_show_the_stored_numbers_and_the_figure_takes_the_nearest_looks()
    {
        using var folder = new RosterFolder();
        WriteBadZed(folder);
        using var game = new CreationGame(folder.DataPath);

        Assert.True(game.Shows("Zed (Orc Monk 2)\nStr 99 / Dex 7 / Int 8 / Con 3"));
        // Rules out a warning about a quoted key such as Str. The weapon's repair is worded
        // differently, without a quote after "has", and is not caught here.
        Assert.False(game.Log.Contains("Load: player 3 (Zed) has \""));

        game.OpenTeamCreator();
        var zed = game.Store.GetPlayer(3);
        // Zed is selected twice with another player in between, so that the single log entries
        // expected below cover a repeated selection.
        for (int visit = 0; visit < 2; visit++)
        {
            game.Select(game.Store.GetPlayer(0));
            game.Select(zed);
        }
        game.Host.Step();  // the figure follows the selection on the next frame
        var figure = game.TeamScreen().player_mesh!;
        var body = FigureParts.Body(figure)!;
        // Material names count from one while indices count from zero: skin 2 is OrcSkin3, uniform
        // 2 is MonkUniform3 and eyes 0 are Eyes1. The uniform is the body's last material.
        Assert.Equal("OrcSkin3", body.sharedMaterials[0].name);
        Assert.Equal("MonkUniform3", body.sharedMaterials[^1].name);
        Assert.All(FigureParts.EyeParts(figure), eye => Assert.Equal("Eyes1", eye.sharedMaterial!.name));
        Assert.Contains("Health -5", game.TeamScreen().stat_text);
        Assert.Contains("Speed 250", game.TeamScreen().stat_text);
        // The bars take the stored numbers to their scale: Speed 250 fills its track, Health -5 leaves it empty.
        float full = game.Host.World.Screen.width / 4.08f;
        // The statistic bars are the last seven low, textless boxes drawn, in the order of the
        // statistics, which puts Speed at index 2 and Health at index 5.
        var bars = game.Host.World.Gui.LastRecord.Where(r => r.Kind == GuiControlKind.Box && r.Text == "" && r.Rect.height < game.Host.World.Screen.height / 8f)
            .TakeLast(7).ToList();
        Assert.Equal(full, bars[2].Rect.width, 1f);
        Assert.Equal(0f, bars[5].Rect.width, 1f);
        // Logged once, however often the figure is built.
        Assert.Single(game.Log.Entries, e => e.Message == "GameController: figure skin 9 is outside the 3 in the table; skin 2 stands in");
        Assert.Single(game.Log.Entries, e => e.Message == "GameController: figure eyes -3 is outside the 4 in the table; eyes 0 stands in");
        Assert.Single(game.Log.Entries, e => e.Message == "GameController: figure uniform 50 is outside the 3 in the table; uniform 2 stands in");
        // Warnings are expected for this file; only errors fail the test.
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);

        game.LeaveTeamCreator();
        game.Click(CreationMenu.CreatePlayerText);
        game.Host.Step();
        game.SpendAll(RosterKeys.Speed);
        game.Click(CharacterCreator.SaveText);
        game.Host.TypeText("Zed");
        Assert.True(game.Shows(PlayerNameRules.NameTaken));
        game.Press(KeyCode.Return);
        // The count is still four, so Return did not save a second Zed while the name was refused.
        Assert.Equal(4, game.Store.GetPlayers()!.Length);
    }

    [Fact]
    public void The_batting_scene_plays_a_pitch_with_the_stored_player_at_the_plate()
    {
        using var folder = new RosterFolder();
        WriteBadZed(folder);
        using var host = new HeadlessHost(seed: 2);
        // The data folder is set before the GameController is added, so that the controller finds
        // Zed's file.
        DataFolder.Prepare(host.World, folder.DataPath);
        LongBallGame.Configure(host.World);
        host.World.Prefs.SetInt("SeenFtue", 1);
        // Zed both bats and pitches, so his values are used on both sides of the pitch.
        using (host.Enter()) new GameObject("GameController").AddComponent<GameController>().SetBatterPitcher(3, 3);
        host.OpenScene(BattingScene.Name);
        host.Step(2);

        using (host.Enter())
        {
            var batter = GameObject.Find(BattingSceneNames.Batter)!.GetComponent<PlayerFigure>()!.character!;
            // The attributes and statistics arrive as stored, while weapon 5, which is not in the
            // list, has become 0.
            Assert.Equal(("Zed", 99, -5, 0), (batter.GetName(), batter.GetAtts()[RosterKeys.Str],
                batter.GetStats()[RosterKeys.Health], batter.Equipped_weapon));
            var loop = EngineObject.FindObjectOfType<BattingPractice>()!;
            // The tap must wait for PREPARE, the state from which the pitch is started. RunUntil
            // gives up at its limit and returns false, so a stuck loop fails the test instead of
            // hanging it.
            Assert.True(host.RunUntil(() => loop.curStatus == GameStatus.PREPARE, 300));
            host.Tap();
            host.Step();
            Assert.True(host.RunUntil(() => loop.curStatus == GameStatus.FINISH_BAT, 600), "the pitch never ended");
            Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        }
    }
}
