using LongBall.Engine;
using LongBall.Game.Tests.Roster;
using LongBall.Game.Tests.Shell;

namespace LongBall.Game.Tests.PlayMenuScreen;

/// <summary>The game opened on its main menu with a data folder, players saved through the roster store, and helpers to reach the play menu.</summary>
internal sealed class PlayMenuGame : IDisposable
{
    public PlayMenuGame(params PlayerCharacter[] players) : this(null, players) { }

    /// <summary>The game on <paramref name="dataPath"/> (a fresh folder when none), as a restart finds it.</summary>
    public PlayMenuGame(string? dataPath, params PlayerCharacter[] players)
    {
        Game = new StartupHost(dataPath);
        Game.Start();
        Game.RunUntil(() => Game.Scene == MainMenuScene.Name, "the main menu shows");
        Game.World.Prefs.SetInt("SeenFtue", 1);
        Host.Step();
        using (Host.Enter())
            foreach (var p in players) Store.SavePlayer(p);
    }

    public StartupHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public string Scene => Game.Scene;
    public GameController Store { get { using (Host.Enter()) return GameController.control!; } }
    /// <summary>
    /// Looked up afresh on each read, so it is null before the menu exists and finds a replacement
    /// after the old one is destroyed.
    /// </summary>
    public PlayMenu? Menu { get { using (Host.Enter()) return EngineObject.FindObjectOfType<PlayMenu>(); } }
    public BattingPractice? Loop { get { using (Host.Enter()) return EngineObject.FindObjectOfType<BattingPractice>(); } }

    public static PlayerCharacter Player(string name, bool orcRogue = false, params (string Stat, int Value)[] stats)
    {
        var p = orcRogue ? Players.Average(name, Player_Race.Orc(), Player_Class.Rogue()) : Players.Average(name, Player_Race.Human(), Player_Class.Monk());
        foreach (var (stat, value) in stats) p.statistics[stat] = value;
        return p;
    }

    /// <summary>Presses the main menu's "Play" and waits for the play menu.</summary>
    public PlayMenuGame OpenPlay()
    {
        Assert.True(Host.ClickGui(MainMenuButtons.PlayText));
        Game.RunUntil(() => Scene == PlayScene.Name && Menu is not null, "the play menu shows");
        // Two further frames pass after the menu is found, so that tests begin with a menu that
        // has run and drawn.
        Host.Step(2);
        return this;
    }

    public void Click(string text) => Assert.True(Host.ClickGui(text), "no control \"" + text + "\" on screen");

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 900) => Game.RunUntil(condition, what, maxFrames);

    /// <summary>The camera that shows: the enabled one of highest depth.</summary>
    public string ShowingCamera
    {
        get
        {
            // Disabled cameras and those on inactive objects are left out; First throws if none
            // remains.
            using (Host.Enter())
                return EngineObject.FindObjectsOfType<Camera>().Where(c => c.enabled && c.gameObject.activeInHierarchy)
                    .OrderByDescending(c => c.depth).First().gameObject.name;
        }
    }

    public void Dispose() => Game.Dispose();
}
