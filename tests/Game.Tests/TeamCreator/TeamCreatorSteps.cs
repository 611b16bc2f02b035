using LongBall.Engine;
using LongBall.Game.Tests.Creation;
using LongBall.Game.Tests.Roster;

namespace LongBall.Game.Tests.TeamCreation;

/// <summary>The team creator's steps on a run of the "creation" scene: taps on its controls and keys.</summary>
internal static class TeamCreatorSteps
{
    public static TeamCreator TeamScreen(this CreationGame game) => game.Find<TeamCreator>()!;

    /// <summary>The team's ids as the screen holds them (none before the first addition).</summary>
    public static int[] TeamIds(this CreationGame game) => game.TeamScreen().team_roster?.ToArray() ?? [];

    /// <summary>From the creation menu into the team creator.</summary>
    public static void OpenTeamCreator(this CreationGame game)
    {
        game.Click(CreationMenu.CreateTeamText);
        game.Host.Step();
        Assert.NotNull(game.Find<TeamCreator>());
    }

    /// <summary>Selects a player by clicking its line in the player list.</summary>
    public static void Select(this CreationGame game, PlayerCharacter player) => game.Click(player.Summary());

    /// <summary>Adds the players at these list positions, each by the tall button.</summary>
    public static void AddByButton(this CreationGame game, params int[] positions)
    {
        foreach (int i in positions)
        {
            game.Select(game.Store.GetPlayers()![i]);
            game.Click(TeamCreator.AddText);
        }
    }

    /// <summary>The team creator's "Save", then the name typed into the name field.</summary>
    public static void OpenSaveWindowAndType(this CreationGame game, string name)
    {
        game.Click(TeamCreator.SaveText);
        if (name.Length > 0) game.Host.TypeText(name);
    }

    /// <summary>"Exit" and "Yes": back to the creation menu.</summary>
    public static void LeaveTeamCreator(this CreationGame game)
    {
        game.Click(TeamCreator.ExitText);
        game.Click(TeamCreator.YesText);
        game.Host.Step();
        Assert.Null(game.Find<TeamCreator>());
    }
}

/// <summary>Data folders prepared through the roster store, before the game under test opens them.</summary>
internal static class Roster
{
    public static readonly string[] Names = ["Ada", "Bo", "Cy", "Di", "Ed", "Flo", "Gus", "Hal", "Ivy", "Jo", "Kit", "Lu"];

    /// <summary>Saves <paramref name="count"/> average Human Monks (and then the given teams) into the folder's files.</summary>
    public static void Prepare(RosterFolder folder, int count, params (string Name, int[] Ids)[] teams)
    {
        using var world = folder.Open();
        var race = Player_Race.Catalogue()[0];
        var cls = Player_Class.Catalogue()[0];
        for (int i = 0; i < count; i++)
            Assert.True(world.Store.SavePlayer(Players.Average(i < Names.Length ? Names[i] : "P" + i, race, cls)));
        foreach (var (name, ids) in teams) Assert.True(world.Store.SaveTeam(new Team(name, ids)));
    }
}
