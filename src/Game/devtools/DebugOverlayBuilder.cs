using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The developer overlay of the batting scene, on a canvas above the others: the overlay's panel of
/// buttons (shop, inventory, upgrade), the bat shop panel and the message line. Everything starts
/// hidden; F1 shows the panel in a development run.
/// </summary>
public static class DebugOverlayBuilder
{
    /// <summary>Above the pause screen: a developer can reach it over anything.</summary>
    public const int SortingOrder = 35;
    public const string OverlayName = "DebugOverlay";
    public const string ShopButtonName = "DebugShopButton";
    public const string InventoryButtonName = "DebugInventoryButton";
    public const string UpgradeButtonName = "DebugUpgradeButton";
    public const string InfoTextName = "DebugInfoText";

    private static readonly Color PanelColor = new(0.05f, 0.05f, 0.08f, 0.85f);
    private static readonly Color ButtonColor = new(0.45f, 0.25f, 0.55f);

    public static Debugger Build(Batter batter, BatInfoData batTable)
    {
        var canvas = CanvasLayers.Make("DebugCanvas", SortingOrder);
        var debugger = canvas.gameObject.AddComponent<Debugger>();
        debugger.batter = batter;

        var root = ResultPopupsBuilder.Stretch("DebugRoot", canvas.transform);
        root.gameObject.AddComponent<FitToSafeArea>();

        var overlay = Ui.Rect(OverlayName, root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(12f, -170f), new Vector2(220f, 250f));
        ResultPopupsBuilder.Fill(overlay, PanelColor, catchesPointer: true);
        Ui.Label("Title", overlay, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(200f, 34f), "DEBUG  (F1)", 22, TextAnchor.MiddleCenter)
            .color = new Color(1f, 0.6f, 0.9f);
        Button(overlay, ShopButtonName, "Shop", 55f).onClick.AddListener(debugger.DebugShopBtnClick);
        Button(overlay, InventoryButtonName, "Inventory", -10f).onClick.AddListener(debugger.DebugInventoryBtnClick);
        Button(overlay, UpgradeButtonName, "Upgrade", -75f).onClick.AddListener(debugger.DebugUpgradeBtnClick);

        var backing = Ui.Rect("DebugInfoBacking", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(620f, 40f));
        debugger.infoBacking = Ui.Image(backing, new Color(0f, 0f, 0f, 0.75f));
        var info = Ui.Label(InfoTextName, root, new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(900f, 44f), "", 28, TextAnchor.MiddleCenter);

        debugger.overlay = overlay.gameObject;
        debugger.shopPanel = ShopPanelBuilder.Build(root, batter, debugger, batTable).gameObject;
        // The message line lies over the shop panel.
        backing.SetAsLastSibling();
        info.transform.SetAsLastSibling();
        debugger.infoText = info;
        return debugger;
    }

    private static Button Button(RectTransform overlay, string name, string text, float y) =>
        ResultPopupsBuilder.ButtonAt(overlay, name, new Vector2(0f, y), new Vector2(190f, 52f), ButtonColor, text, 24, out _);
}
