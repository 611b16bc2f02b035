using LongBall.Engine;

/// <summary>
/// The batting scene's canvases from the bottom up. Each popup has a canvas above everything it
/// must cover, so its dimming lies over the whole display under it (the timing bar's canvas is
/// lowest, at -1).
/// </summary>
public static class CanvasLayers
{
    public const int Hud = 0;
    /// <summary>The settings gear: over the display, under every popup.</summary>
    public const int SettingsGear = 1;
    /// <summary>The bat inventory: over the display, under the upgrade panel, the chest and the result popups.</summary>
    public const int Inventory = 5;
    /// <summary>The upgrade panel and the chest popup.</summary>
    public const int Rewards = 10;
    public const int ResultPopups = 20;
    /// <summary>The settings panel: over the popups, under the pause screen.</summary>
    public const int Settings = 25;
    public const int Pause = 30;

    /// <summary>A canvas laid out for the reference resolution, drawn at <paramref name="sortingOrder"/>.</summary>
    public static Canvas Make(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = HudBuilder.ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
        return canvas;
    }
}
