using System.Numerics;
using LongBall.Engine;

/// <summary>
/// Builds the derby's display: its three lines where the level's mission panel stands in practice, and the
/// end panel over the play with "Again" and "Menu" (on a canvas of the result popups' layer).
/// </summary>
public static class DerbyDisplayBuilder
{
    private static readonly Color PanelColor = new(0.07f, 0.10f, 0.20f, 0.95f);
    private static readonly Color Title = new(1f, 0.85f, 0.3f);

    public static DerbyDisplay Build(HudObjects hud, HomeRunDerby derby)
    {
        var c = hud.Canvas.transform;
        var panel = Ui.Rect("DerbyPanel", c, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(12f, -62f), new Vector2(300f, 104f));
        Ui.Image(panel, new Color(0f, 0f, 0f, 0.6f)).raycastTarget = false;
        var display = panel.gameObject.AddComponent<DerbyDisplay>();
        display.outsLeft = Line("DerbyOutsLeft", panel, -6f);
        display.homeRuns = Line("DerbyHomeRuns", panel, -38f);
        display.longest = Line("DerbyLongest", panel, -70f);
        BuildEndPanel(display, derby);
        derby.display = display;
        return display;
    }

    private static Text Line(string name, RectTransform panel, float top) =>
        Ui.Label(name, panel, new Vector2(0f, 1f), new Vector2(14f, top), new Vector2(280f, 30f), "", 24, TextAnchor.MiddleLeft);

    private static void BuildEndPanel(DerbyDisplay display, HomeRunDerby derby)
    {
        var canvas = CanvasLayers.Make("DerbyEndCanvas", CanvasLayers.ResultPopups);
        var layer = ResultPopupsBuilder.Stretch(DerbyDisplay.EndPanelName, canvas.transform);
        ResultPopupsBuilder.Fill(layer, new Color(0f, 0f, 0f, 0.55f), catchesPointer: true);
        var panel = ResultPopupsBuilder.Centered("DerbyEndBox", layer, new Vector2(0f, 10f), new Vector2(900f, 560f));
        ResultPopupsBuilder.Fill(panel, PanelColor, catchesPointer: true);
        Ui.Label("DerbyEndTitle", panel, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(800f, 60f), "HOME RUN DERBY OVER", 44, TextAnchor.MiddleCenter)
            .color = Title;
        display.endLines = Ui.Label("DerbyEndLines", panel, new Vector2(0f, 1f), new Vector2(40f, -90f), new Vector2(380f, 300f), "", 26, TextAnchor.UpperLeft);
        Ui.Label("DerbyBestTitle", panel, new Vector2(0f, 1f), new Vector2(440f, -90f), new Vector2(420f, 32f), "TEN BEST", 24, TextAnchor.UpperLeft).color = Title;
        display.bestLines = Ui.Label("DerbyBestLines", panel, new Vector2(0f, 1f), new Vector2(440f, -126f), new Vector2(440f, 300f), "", 18, TextAnchor.UpperLeft);
        ResultPopupsBuilder.ButtonAt(panel, "DerbyAgainButton", new Vector2(-150f, -220f), new Vector2(240f, 72f), new Color(0.20f, 0.62f, 0.25f),
            DerbyDisplay.AgainText, 32, out _).onClick.AddListener(derby.Again);
        ResultPopupsBuilder.ButtonAt(panel, "DerbyMenuButton", new Vector2(150f, -220f), new Vector2(240f, 72f), new Color(0.20f, 0.36f, 0.70f),
            DerbyDisplay.MenuText, 32, out _).onClick.AddListener(derby.Menu);
        display.endPanel = layer.gameObject;
        layer.gameObject.SetActive(false);
    }
}
