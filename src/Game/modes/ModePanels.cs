using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The pieces both modes' displays are made of: the dark panel at the top left where practice's mission
/// panel stands, and the end panel over the play (dimmed behind, on the result popups' layer) with its
/// title and the "Again" and "Menu" buttons.
/// </summary>
public static class ModePanels
{
    public const string AgainText = "Again", MenuText = "Menu";
    public static readonly Color PanelColor = new(0.07f, 0.10f, 0.20f, 0.95f);
    public static readonly Color Title = new(1f, 0.85f, 0.3f);

    /// <summary>The panel at the top left, under the top bar, of the given size.</summary>
    public static RectTransform HudPanel(HudObjects hud, string name, Vector2 size)
    {
        var panel = Ui.Rect(name, hud.Canvas.transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(12f, -62f), size);
        Ui.Image(panel, new Color(0f, 0f, 0f, 0.6f)).raycastTarget = false;
        return panel;
    }

    /// <summary>The end panel (hidden) named <paramref name="name"/>; returns its layer and its box, in which the buttons stand <paramref name="buttonsAt"/> below the centre.</summary>
    public static (GameObject layer, RectTransform box) EndPanel(string name, Vector2 size, string title, float buttonsAt, string buttonPrefix,
        Action again, Action menu)
    {
        var canvas = CanvasLayers.Make(name + "Canvas", CanvasLayers.ResultPopups);
        var layer = ResultPopupsBuilder.Stretch(name, canvas.transform);
        ResultPopupsBuilder.Fill(layer, new Color(0f, 0f, 0f, 0.55f), catchesPointer: true);
        var box = ResultPopupsBuilder.Centered(name + "Box", layer, new Vector2(0f, 10f), size);
        ResultPopupsBuilder.Fill(box, PanelColor, catchesPointer: true);
        Ui.Label(name + "Title", box, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(size.X - 100f, 60f), title, 44, TextAnchor.MiddleCenter).color = Title;
        ResultPopupsBuilder.ButtonAt(box, buttonPrefix + "AgainButton", new Vector2(-150f, -buttonsAt), new Vector2(240f, 72f), new Color(0.20f, 0.62f, 0.25f),
            AgainText, 32, out _).onClick.AddListener(again);
        ResultPopupsBuilder.ButtonAt(box, buttonPrefix + "MenuButton", new Vector2(150f, -buttonsAt), new Vector2(240f, 72f), new Color(0.20f, 0.36f, 0.70f),
            MenuText, 32, out _).onClick.AddListener(menu);
        layer.gameObject.SetActive(false);
        return (layer.gameObject, box);
    }
}
