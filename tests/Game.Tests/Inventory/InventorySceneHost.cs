using LongBall.Engine;
using LongBall.Game.Tests.Scenes;

namespace LongBall.Game.Tests.Inventory;

/// <summary>The batting scene with its bat inventory at hand, driven by taps.</summary>
internal sealed class InventorySceneHost : IDisposable
{
    public InventorySceneHost(BattingSceneHost scene)
    {
        Scene = scene;
        Inventory = EngineObject.FindObjectOfType<GUIInventory>()!;
    }

    public InventorySceneHost() : this(new BattingSceneHost()) { }

    public BattingSceneHost Scene { get; }
    public HeadlessHost Host => Scene.Host;
    public Batter Batter => Scene.Batter;
    public GUIInventory Inventory { get; }

    public GUIInventoryBatBtn Button(int id) => Inventory.BatButtons.Single(b => b.batInfo!.Id == id);
    public BatCardData Record(int id) => Batter.allBatData.Single(b => b.Id == id);

    /// <summary>Taps a button by name and lets the click land.</summary>
    public void Tap(string button)
    {
        Assert.True(Host.TapButton(button), "no active button " + button);
        Host.Step(2);
    }

    public void OpenList() => Tap(InventoryPanelBuilder.ButtonName);

    /// <summary>Scrolls the list until the bat's row shows, then taps it.</summary>
    public void OpenBat(int id)
    {
        var scroll = Inventory.listFrame!.GetComponent<GUIInventoryScroll>()!;
        int index = Inventory.BatButtons.ToList().IndexOf(Button(id));
        while (index >= scroll.FirstRow + scroll.visibleRows) Wheel(-1);
        while (index < scroll.FirstRow) Wheel(1);
        Tap(InventoryBatBtnTemplate.Name + id);
    }

    /// <summary>One wheel notch over the list (positive: up, towards the first bat).</summary>
    public void Wheel(float notches)
    {
        var frame = (RectTransform)Inventory.listFrame!.transform;
        Rect r;
        using (Host.Enter()) r = frame.GetScreenRect();
        Host.MovePointer(r.center);
        Host.World.Input.Scroll(notches);
        Host.Step();
    }

    public bool DetailShows(int id) => Button(id).detailPanel!.activeInHierarchy;

    public void Dispose() => Scene.Dispose();
}
