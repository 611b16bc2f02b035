using LongBall.Engine;

namespace LongBall.Game.Tests.Inventory;

/// <summary>The batting scene with its bat inventory at hand, driven by taps.</summary>
internal sealed class InventorySceneHost : IDisposable
{
    private readonly IDisposable[] _owned;
    private readonly World.Scope _scope;

    /// <summary>Works on a batting scene already open in <paramref name="host"/>; disposes <paramref name="owned"/> at the end.</summary>
    public InventorySceneHost(HeadlessHost host, params IDisposable[] owned)
    {
        Host = host;
        _owned = owned;
        _scope = host.Enter();
        Inventory = EngineObject.FindObjectOfType<GUIInventory>()!;
        Batter = EngineObject.FindObjectOfType<Batter>()!;
    }

    /// <summary>
    /// Opens the batting scene with the tutorial seen: on <paramref name="dataDir"/> when given (so
    /// progress is saved), with text resources answered first by <paramref name="textFirst"/>, and
    /// <paramref name="beforeStart"/> run once the scene is built but before its first frame.
    /// </summary>
    public static InventorySceneHost Open(string? dataDir = null, Func<string, string?>? textFirst = null, Action<World>? beforeStart = null)
    {
        var game = new GameHarness(new HarnessOptions { Seed = 5, DataPath = dataDir, TextFirst = textFirst, BeforeStart = beforeStart });
        return new InventorySceneHost(game.Host, game);
    }

    public HeadlessHost Host { get; }
    public Batter Batter { get; }
    public GUIInventory Inventory { get; }

    public GUIInventoryBatBtn Button(int id) => Inventory.BatButtons.Single(b => b.batInfo!.Id == id);
    public BatCardData Record(int id) => Batter.allBatData.Single(b => b.Id == id);
    public GUIInventoryScroll Scroll => Inventory.listFrame!.GetComponent<GUIInventoryScroll>()!;

    /// <summary>Taps a button by name and lets the click land and the GUI refresh.</summary>
    public void Tap(string button)
    {
        Assert.True(Host.TapButton(button), "no active button " + button);
        Host.Step(2);
    }

    public void OpenList() => Tap(InventoryPanelBuilder.ButtonName);

    /// <summary>Scrolls the list until the bat's row shows, then taps it.</summary>
    public void OpenBat(int id)
    {
        int index = Inventory.BatButtons.ToList().IndexOf(Button(id));
        for (int i = 0; i < 20 && index >= Scroll.FirstRow + Scroll.visibleRows; i++) Wheel(-1);
        for (int i = 0; i < 20 && index < Scroll.FirstRow; i++) Wheel(1);
        Tap(InventoryBatBtnTemplate.Name + id);
    }

    /// <summary>Wheel notches with the pointer over the list (positive: up, towards the first bat).</summary>
    public void Wheel(float notches)
    {
        var frame = (RectTransform)Inventory.listFrame!.transform;
        Host.MovePointer(frame.GetScreenRect().center);
        Host.World.Input.Scroll(notches);
        Host.Step();
    }

    public bool DetailShows(int id) => Button(id).detailPanel!.activeInHierarchy;

    /// <summary>Errors in the log, apart from those a test expects by their start.</summary>
    public IEnumerable<LogEntry> Errors(params string[] expected) => GameHarness.ErrorsIn(Host.Log, expected);

    public void Dispose()
    {
        _scope.Dispose();
        foreach (var d in _owned) d.Dispose();
    }
}
