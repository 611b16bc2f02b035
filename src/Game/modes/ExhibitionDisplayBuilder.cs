/*
 * Creates the exhibition's user interface in code and wires it both ways: the display holds the
 * labels, squares and panels it fills, and the game holds the display it calls. Build makes the
 * scoreboard and puts the display component on it, then hands that component to the helpers that
 * add the diamond, the play-by-play and the end panel. Labels start empty and get their text from
 * ExhibitionDisplay.Show, which also switches the two panels. The buttons call straight back into
 * the game.
 */
using System.Numerics;
using LongBall.Engine;

/// <summary>
/// Builds the exhibition's display: the scoreboard with its bases diamond where practice's mission panel
/// stands, the play-by-play panel with "Play on", and the end panel with the line score, "Again" and "Menu".
/// </summary>
public static class ExhibitionDisplayBuilder
{
    public static ExhibitionDisplay Build(HudObjects hud, Exhibition game)
    {
        var panel = ModePanels.HudPanel(hud, "ExhibitionScoreboard", new Vector2(420f, 112f));
        var display = panel.gameObject.AddComponent<ExhibitionDisplay>();
        display.visitorLine = Ui.Label("ScoreVisitors", panel, new Vector2(0f, 1f), new Vector2(14f, -4f), new Vector2(300f, 28f), "", 24, TextAnchor.MiddleLeft);
        display.homeLine = Ui.Label("ScoreHome", panel, new Vector2(0f, 1f), new Vector2(14f, -32f), new Vector2(300f, 28f), "", 24, TextAnchor.MiddleLeft);
        display.halfLine = Ui.Label("ScoreHalf", panel, new Vector2(0f, 1f), new Vector2(14f, -60f), new Vector2(320f, 24f), "", 20, TextAnchor.MiddleLeft);
        // Left of the diamond's home plate, within the panel, so the names line below stays clear.
        display.lastPlayLine = Ui.Label("ScoreLastPlay", panel, new Vector2(0f, 1f), new Vector2(14f, -84f), new Vector2(330f, 24f), "", 16, TextAnchor.MiddleLeft);
        display.bases = BuildDiamond(panel);
        BuildPlays(display, game);
        BuildEnd(display, game);
        // Exhibition calls Show through this reference and skips the call while it is null, so
        // without it the game would run with nothing drawn.
        game.display = display;
        return display;
    }

    /// <summary>First (right), second (top) and third (left) as squares round home plate (bottom).</summary>
    private static Image[] BuildDiamond(RectTransform panel)
    {
        // Positions are square centres measured from the panel's top right corner; the bases lie
        // 28 across or 30 up and down from the middle at (-52, -58).
        Image Base(string name, Vector2 at, Color color)
        {
            var rt = Ui.Rect(name, panel, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), at, new Vector2(20f, 20f));
            var image = Ui.Image(rt, color);
            image.raycastTarget = false;
            return image;
        }
        Base("HomePlateMark", new Vector2(-52f, -88f), Color.white);
        // The order must stay first, second, third: Show lights square b from the score's
        // Bases[b], so a runner on second, Bases[1], lights the top square. Home plate is left out
        // because the score keeps no runner there.
        return [Base("FirstBase", new Vector2(-24f, -58f), ExhibitionDisplay.BaseEmpty), Base("SecondBase", new Vector2(-52f, -28f), ExhibitionDisplay.BaseEmpty),
            Base("ThirdBase", new Vector2(-80f, -58f), ExhibitionDisplay.BaseEmpty)];
    }

    private static void BuildPlays(ExhibitionDisplay display, Exhibition game)
    {
        var canvas = CanvasLayers.Make("ExhibitionPlaysCanvas", CanvasLayers.ResultPopups);
        var panel = Ui.Rect(ExhibitionDisplay.PlaysPanelName, canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f),
            new Vector2(0f, 20f), new Vector2(640f, 420f));
        ResultPopupsBuilder.Fill(panel, ModePanels.PanelColor, catchesPointer: true);
        display.playsText = Ui.Label("ExhibitionPlaysText", panel, new Vector2(0f, 1f), new Vector2(30f, -24f), new Vector2(580f, 300f), "", 24, TextAnchor.UpperLeft);
        ResultPopupsBuilder.ButtonAt(panel, "ExhibitionPlayOnButton", new Vector2(0f, -160f), new Vector2(240f, 64f), new Color(0.20f, 0.62f, 0.25f),
            ExhibitionDisplay.PlayOnText, 30, out _).onClick.AddListener(game.PlayOn);
        display.playsPanel = panel.gameObject;
        // Hidden until Show finds a play-by-play to present; the display component sits on the
        // scoreboard, so switching this panel off leaves it running.
        panel.gameObject.SetActive(false);
    }

    private static void BuildEnd(ExhibitionDisplay display, Exhibition game)
    {
        var (layer, box) = ModePanels.EndPanel(ExhibitionDisplay.EndPanelName, new Vector2(1000f, 460f), "FINAL", 170f, "Exhibition", game.Again, game.Menu);
        // Twelve innings at most (nine and three extra) plus R and H make 14 cells of 46 after the
        // 220 name, 864 of the 920 width; three rows of 44 take 132 of the 140 height.
        display.lineScore = Ui.Rect("LineScore", box, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -100f), new Vector2(920f, 140f));
        display.winnerText = Ui.Label("ExhibitionWinner", box, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(800f, 50f), "", 36, TextAnchor.MiddleCenter);
        display.endPanel = layer;
    }
}
