using LongBall.Engine;
using LongBall.Game.Tests.Roster;

namespace LongBall.Game.Tests.TeamCreation;

/// <summary>One run of the game on the "creation" scene over a data folder, driven by taps and keys.</summary>
internal sealed class TeamCreatorGame : IDisposable
{
    public TeamCreatorGame(string dataPath, int seed = 3)
    {
        Host = new HeadlessHost(seed);
        DataFolder.Prepare(Host.World, dataPath);
        LongBallGame.Configure(Host.World);
        Host.OpenScene(CreationScene.Name);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public CaptureSink Log => Host.Log;
    public List<string> Texts => Host.GuiTexts();

    public T? Find<T>() where T : class
    {
        using (Host.Enter()) return EngineObject.FindObjectOfType<T>();
    }

    public GameController Store => Find<GameController>()!;
    public TeamCreator Creator => Find<TeamCreator>()!;

    /// <summary>The team's ids as the screen holds them (none before the first addition).</summary>
    public int[] Team => Creator.team_roster?.ToArray() ?? [];

    public void Click(string text) =>
        Assert.True(Host.ClickGui(text), $"no control \"{text}\" to click; shown: {string.Join(" | ", Texts)}");

    public void Press(KeyCode key)
    {
        Host.PressKey(key);
        Host.Step();
    }

    public bool Shows(string text) => Texts.Contains(text);

    /// <summary>The last repaint's control showing exactly this text.</summary>
    public GuiRecord Record(string text) => Host.World.Gui.LastRecord.Last(r => r.Text == text);

    /// <summary>From the creation menu into the team creator.</summary>
    public void OpenTeamCreator()
    {
        Click(CreationMenu.CreateTeamText);
        Host.Step();
        Assert.NotNull(Find<TeamCreator>());
    }

    /// <summary>Selects a player by clicking its line in the player list.</summary>
    public void Select(PlayerCharacter player) => Click(player.Summary());

    /// <summary>Adds the players at these list positions, each by the tall button.</summary>
    public void AddByButton(params int[] positions)
    {
        foreach (int i in positions)
        {
            Click(Store.GetPlayers()![i].Summary());
            Click(TeamCreator.AddText);
        }
    }

    /// <summary>The team creator's "Save" then the name typed into the name field.</summary>
    public void OpenSaveWindowAndType(string name)
    {
        Click(TeamCreator.SaveText);
        if (name.Length > 0) Host.TypeText(name);
    }

    public void Dispose() => Host.Dispose();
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
