/*
 * Creates the derby's labels empty and hands them to a DerbyDisplay, whose ShowPlay and ShowEnd
 * later write the texts; Build links that display to the derby only once its fields are set.
 */
using System.Numerics;
using LongBall.Engine;

/// <summary>Builds the derby's display: its three lines at the top left, and the end panel with the derby, the ten best, "Again" and "Menu".</summary>
public static class DerbyDisplayBuilder
{
    public static DerbyDisplay Build(HudObjects hud, HomeRunDerby derby)
    {
        var panel = ModePanels.HudPanel(hud, "DerbyPanel", new Vector2(300f, 104f));
        var display = panel.gameObject.AddComponent<DerbyDisplay>();
        // The tops step down by 32 for labels 30 high, so neighbouring lines stay 2 units apart; a
        // larger height in Line needs a larger step here.
        display.outsLeft = Line("DerbyOutsLeft", panel, -6f);
        display.homeRuns = Line("DerbyHomeRuns", panel, -38f);
        display.longest = Line("DerbyLongest", panel, -70f);

        var (layer, box) = ModePanels.EndPanel(DerbyDisplay.EndPanelName, new Vector2(900f, 560f), "HOME RUN DERBY OVER", 220f, "Derby", derby.Again, derby.Menu);
        display.endLines = Ui.Label("DerbyEndLines", box, new Vector2(0f, 1f), new Vector2(40f, -100f), new Vector2(380f, 300f), "", 26, TextAnchor.UpperLeft);
        Ui.Label("DerbyBestTitle", box, new Vector2(0f, 1f), new Vector2(440f, -100f), new Vector2(420f, 32f), "TEN BEST", 24, TextAnchor.UpperLeft)
            .color = ModePanels.Title;
        // Starts 36 below the 32-high title, leaving a gap of 4.
        display.bestLines = Ui.Label("DerbyBestLines", box, new Vector2(0f, 1f), new Vector2(440f, -136f), new Vector2(440f, 300f), "", 18, TextAnchor.UpperLeft);
        // ShowPlay and ShowEnd switch the layer, not the box the labels are placed in.
        display.endPanel = layer;
        derby.display = display;
        return display;
    }

    private static Text Line(string name, RectTransform panel, float top) =>
        Ui.Label(name, panel, new Vector2(0f, 1f), new Vector2(14f, top), new Vector2(280f, 30f), "", 24, TextAnchor.MiddleLeft);
}
