/*
 * Plays the creation menu against real data folders and follows the roster from saving to display
 * and through a second game on the same folder. Longer lists are written straight to the store
 * before the game opens; short ones are made through the creator's screen. Moves between scenes
 * are awaited with RunUntil and a limit of 30, while switches between menu and creators inside the
 * scene need just one step. One test calls the content height rule directly.
 */
using System.Numerics;
using LongBall.Engine;
using LongBall.Game.Tests.Roster;

namespace LongBall.Game.Tests.Creation;

/// <summary>The "creation" scene's hub: its two lists, its three buttons, and the roster across restarts.</summary>
public class CreationMenuTests
{
    [Fact]
    public void An_empty_roster_lists_no_players_and_no_teams_and_exit_goes_to_the_main_menu()
    {
        using var folder = new RosterFolder();
        using var game = new CreationGame(folder.DataPath);
        Assert.NotNull(game.Find<CreationMenu>());
        Assert.True(game.Shows(CreationMenu.NoPlayers) && game.Shows(CreationMenu.NoTeams));
        Assert.True(game.Shows("Players") && game.Shows("Teams"));
        var camera = game.Find<Camera>()!.transform;
        Assert.Equal(CreationMenu.CameraHome, camera.position);

        game.Click(CreationMenu.ExitText);
        // The scene change takes time to complete, so it is awaited with a limit instead of
        // checked at once.
        Assert.True(game.Host.RunUntil(() => game.Scene == MainMenuScene.Name, 30));
        Assert.Equal(0, game.Host.World.Scenes.Active!.buildIndex);
    }

    [Fact]
    public void Players_saved_in_the_creator_are_listed_get_ids_in_order_and_are_there_again_after_a_restart()
    {
        using var folder = new RosterFolder();
        string[] summaries;
        // The block disposes the first game before the second opens the folder, so what the second
        // shows was read from disk.
        using (var game = new CreationGame(folder.DataPath))
        {
            // The first call opens the creator from the menu; the next two find it still open.
            // Each puts all 7 points on one statistic.
            game.CreatePlayer("Ada");
            game.CreatePlayer("Bo", RosterKeys.Health);
            game.CreatePlayer("Cy", RosterKeys.Magic);
            game.LeaveCreator();
            Assert.Equal([0, 1, 2], game.Store.GetPlayers()!.Select(p => p.GetId()));
            summaries = game.Store.GetPlayers()!.Select(p => p.Summary()).ToArray();
            Assert.Equal("Ada (Human Monk 1)\nStr 7 / Dex 7 / Int 7 / Con 7", summaries[0]);
            Assert.All(summaries, s => Assert.True(game.Shows(s)));
            Assert.False(game.Shows(CreationMenu.NoPlayers));
        }

        using var again = new CreationGame(folder.DataPath);
        Assert.All(summaries, s => Assert.True(again.Shows(s)));
        var loaded = again.Store.GetPlayers()!;
        Assert.Equal(["Ada", "Bo", "Cy"], loaded.Select(p => p.GetName()));
        // Ada's hitting power is 35+7 = 42; Bo's health on the next line is 70+7 = 77.
        Assert.Equal([42, 35, 35, 35, 35, 70, 70], loaded[0].GetStats().Values);
        Assert.Equal([35, 35, 35, 35, 35, 77, 70], loaded[1].GetStats().Values);
        // Loading gives both humans one shared race object rather than a copy each.
        Assert.Same(loaded[0].GetRace(), loaded[1].GetRace());

        // A second visit gives the next id, and a taken name is still refused.
        again.Click(CreationMenu.CreatePlayerText);
        again.Host.Step();
        again.SpendAll(RosterKeys.Speed);
        again.Click(CharacterCreator.SaveText);
        again.Host.TypeText("Bo");
        Assert.True(again.Shows(PlayerNameRules.NameTaken));
        // Two backspaces erase "Bo" before the free name is typed.
        again.Host.TypeText("\b\bDee");
        again.Click(CharacterCreator.SaveCharacterText);
        Assert.Equal(3, again.Store.GetPlayers()![^1].GetId());
    }

    [Fact]
    public void Past_twenty_players_and_ten_teams_every_line_of_both_lists_can_still_be_scrolled_into_view()
    {
        using var folder = new RosterFolder();
        using (var seed = folder.Open())
        {
            // 25 players and 12 teams exceed the 20 and 10 lines a screen holds, so both lists
            // have to scroll.
            for (int i = 0; i < 25; i++) Assert.True(seed.Store.SavePlayer(Players.Average("P" + i, Player_Race.Human(), Player_Class.Monk())));
            for (int i = 0; i < 12; i++) Assert.True(seed.Store.SaveTeam(new Team("T" + i, [0, 1, 2, 3, 4, 5, 6, 7, 8])));
        }
        using var game = new CreationGame(folder.DataPath);
        var lines = game.Store.GetPlayers()!.Select(p => p.Summary()).Concat(game.Store.GetTeams()!.Select(t => t.TeamLine())).ToArray();
        Assert.Equal("T11 (Team Level 1)", lines[^1]);

        // Rect is the line's full layout and Visible the part inside the scroll view. Lines out of
        // view must still have been given a proper height.
        foreach (var line in lines) Assert.True(game.Record(line).Rect.height > 10f, line);
        Assert.True(game.Record("P0 (Human Monk 1)\nStr 7 / Dex 7 / Int 7 / Con 7").Visible.height > 10f);

        // Scroll both lists to their ends: the last lines come into view whole.
        for (int i = 0; i < 60; i++)
        {
            // x = 200 lies over the players and x = 1080 over the teams. Sixty notches each are
            // more than enough to reach the ends.
            game.Scroll(new Vector2(200f, 400f), -1f);
            game.Scroll(new Vector2(1080f, 400f), -1f);
        }
        foreach (var last in new[] { game.Store.GetPlayer(24).Summary(), "T11 (Team Level 1)" })
        {
            var r = game.Record(last);
            // Equal heights mean that nothing of the last line is cut off.
            Assert.Equal(r.Rect.height, r.Visible.height, 0.5f);
        }
    }

    [Fact]
    public void The_content_height_follows_the_whole_number_rule_and_keeps_every_line_past_a_screenful()
    {
        (int Lines, float Height)[] cases = [(1, 720f / 20f), (3, 720f / 6f), (7, 720f / 2f), (20, 720f), (21, 720f * 21 / 20), (45, 720f * 45 / 20)];
        // Up to a screenful, the height is divided by the whole part of 20 / lines: 3 lines give
        // 6, so 720 / 6 = 120, and 7 give 2, so 360. Beyond 20 it grows in proportion: 21 lines
        // give 720 × 21 / 20 = 756.
        foreach (var (lines, height) in cases)
            Assert.Equal(height, CreationMenu.ContentHeight(720f, lines, CreationMenu.PlayerLinesPerScreen), 0.01f);
        // Teams fit 10 to a screen, so 11 lines already need 792.
        Assert.Equal(720f * 11 / 10, CreationMenu.ContentHeight(720f, 11, CreationMenu.TeamLinesPerScreen), 0.01f);
    }

    [Fact]
    public void Create_new_team_opens_the_team_creator_and_leaving_it_returns_to_the_lists()
    {
        using var folder = new RosterFolder();
        using var game = new CreationGame(folder.DataPath);
        game.Click(CreationMenu.CreateTeamText);
        game.Host.Step();
        // The menu is removed while the team creator is open, not merely covered.
        Assert.Null(game.Find<CreationMenu>());
        Assert.NotNull(game.Find<TeamCreator>());
        game.Click(TeamCreator.ExitText);
        game.Click(TeamCreator.YesText);
        game.Host.Step();
        Assert.True(game.Shows(CreationMenu.NoPlayers));
    }

    [Fact]
    public void The_main_menu_button_opens_the_creation_scene()
    {
        using var folder = new RosterFolder();
        using var game = new CreationGame(folder.DataPath);
        game.Click(CreationMenu.ExitText);
        Assert.True(game.Host.RunUntil(() => game.Scene == MainMenuScene.Name, 30));
        game.Host.Step();
        game.Click(MainMenuButtons.CreationText);
        Assert.True(game.Host.RunUntil(() => game.Scene == CreationScene.Name, 30));
        game.Host.Step(2);
        Assert.True(game.Shows(CreationMenu.CreatePlayerText));
        // The round trip must not leave a second controller or menu beside the first.
        Assert.Single(EngineObjectsOf<GameController>(game));
        Assert.Single(EngineObjectsOf<CreationMenu>(game));
    }

    [Fact]
    public void After_a_restart_the_main_menu_knows_the_saved_roster_and_lets_the_play_menu_open()
    {
        using var folder = new RosterFolder();
        using (var seed = folder.Open()) seed.Store.SavePlayer(Players.Average("Ada", Player_Race.Human(), Player_Class.Monk()));
        using var host = new HeadlessHost(seed: 1);
        DataFolder.Prepare(host.World, folder.DataPath);
        LongBallGame.Configure(host.World);
        // Stands in for the start-up's "__app", so the menu does not go through the start-up first.
        using (host.Enter()) EngineObject.DontDestroyOnLoad(new GameObject(DevPreLoad.AppObject));
        host.OpenScene(MainMenuScene.Name);
        host.Step(2);
        // The roster check and the search both need this host's world to be current.
        using (host.Enter())
        {
            Assert.False(MainMenu.RosterIsEmpty);
            // Calls the menu's own loading method instead of tapping a button, so only its roster
            // rule decides whether the play menu opens.
            EngineObject.FindObjectOfType<MainMenu>()!.LoadScene(MainMenu.PlayMenuIndex);
        }
        Assert.True(host.RunUntil(() => host.World.Scenes.Active?.buildIndex == MainMenu.PlayMenuIndex, 30));
    }

    /// <summary>
    /// Returns all matches, so that a test can tell one object from duplicates, which Find would
    /// hide.
    /// </summary>
    private static T[] EngineObjectsOf<T>(CreationGame game) where T : class
    {
        using (game.Host.Enter()) return EngineObject.FindObjectsOfType<T>();
    }
}
