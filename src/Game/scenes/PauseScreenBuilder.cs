using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The pause screen on a canvas above every other: a dimming layer that takes every click, and a
/// panel with the visit's statistics on the left, its hits on the right and a row of buttons at
/// the bottom ("Resume", "Main Menu"; the row centres whatever buttons it holds, so more can join it). Apart
/// from it, "Save replay" in the header's corner, a hint at the top says when a pause waits for the ball to land. Over the panel, hidden until
/// "Main Menu" needs it, the question whether to leave a run that has cleared levels.
/// </summary>
public static class PauseScreenBuilder
{
    public const string ScreenName = "PauseScreen";
    public const string ButtonRowName = "PauseButtons";
    public const string ResumeText = "Resume";
    public const string MainMenuText = "Main Menu";
    public const string MainMenuButtonName = "MainMenuButton";
    public const string LeaveConfirmName = "LeaveRunConfirm";
    public const string LeaveKeysHint = "Enter: Leave     Esc: Stay";

    private static readonly Color PanelColor = new(0.07f, 0.11f, 0.24f);
    private static readonly Color HeaderColor = new(0.15f, 0.30f, 0.60f);
    private static readonly Color TitleColor = new(1f, 0.86f, 0.3f);
    private static readonly Color NameColor = new(0.72f, 0.78f, 0.90f);
    private static readonly Color Divider = new(1f, 1f, 1f, 0.15f);
    private static readonly Vector2 PanelSize = new(1040f, 560f);
    private static readonly Vector2 SaveReplaySize = new(200f, 50f);
    /// <summary>"Save replay" from the panel's centre: in the header, at its right end.</summary>
    public static readonly Vector2 SaveReplayAt = new(PanelSize.X / 2f - 20f - SaveReplaySize.X / 2f, PanelSize.Y / 2f - 35f);

    /// <summary>Builds the screen hidden, and makes it <paramref name="loop"/>'s, its button resuming the loop.</summary>
    public static PauseScreenObjects Build(BattingPractice loop)
    {
        var canvas = CanvasLayers.Make("PauseCanvas", CanvasLayers.Pause);
        var pause = canvas.gameObject.AddComponent<PauseScreen>();

        var screen = ResultPopupsBuilder.Stretch(ScreenName, canvas.transform);
        ResultPopupsBuilder.Fill(screen, new Color(0f, 0f, 0f, 0.65f), catchesPointer: true);
        var panel = ResultPopupsBuilder.Centered("PausePanel", screen, Vector2.Zero, PanelSize);
        ResultPopupsBuilder.Fill(panel, PanelColor, catchesPointer: true);
        var header = Ui.Rect("Header", panel, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 70f));
        Ui.Image(header, HeaderColor);
        Ui.Label("TitleText", header, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 64f), "PAUSED", 44, TextAnchor.MiddleCenter)
            .color = TitleColor;

        const float top = -86f, columnHeight = 350f;
        Heading(panel, "SessionTitle", new Vector2(36f, top), "SESSION");
        pause.statNames = Ui.Label("StatNames", panel, new Vector2(0f, 1f), new Vector2(36f, top - 40f), new Vector2(240f, columnHeight), "", 21, TextAnchor.UpperLeft);
        pause.statNames.color = NameColor;
        // The values' right edge lines up under the column's, whatever their length.
        var values = Ui.Rect("StatValues", panel, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(420f, top - 40f), new Vector2(170f, columnHeight));
        pause.statValues = values.gameObject.AddComponent<Text>();
        pause.statValues.fontSize = 21;
        pause.statValues.alignment = TextAnchor.UpperRight;
        pause.statValues.color = Color.white;
        pause.statValues.raycastTarget = false;
        pause.statValues.horizontalOverflow = HorizontalWrapMode.Overflow;

        var line = Ui.Rect("Divider", panel, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(450f, top), new Vector2(2f, columnHeight + 16f));
        Ui.Image(line, Divider);

        pause.hitsTitle = Heading(panel, "HitsTitle", new Vector2(480f, top), "HITS (0)");
        pause.hitLines = Ui.Label("HitLines", panel, new Vector2(0f, 1f), new Vector2(480f, top - 40f), new Vector2(530f, columnHeight), "", 19, TextAnchor.UpperLeft);

        var row = ResultPopupsBuilder.Centered(ButtonRowName, panel, new Vector2(0f, -PanelSize.Y / 2f + 58f), new Vector2(PanelSize.X - 60f, 80f));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 32f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        var resume = ResultPopupsBuilder.ButtonAt(row, PauseScreen.ResumeButtonName, Vector2.Zero, new Vector2(260f, 72f),
            new Color(0.20f, 0.62f, 0.25f), ResumeText, 32, out _);
        resume.onClick.AddListener(loop.Resume);
        var mainMenu = ResultPopupsBuilder.ButtonAt(row, MainMenuButtonName, Vector2.Zero, new Vector2(260f, 72f),
            new Color(0.20f, 0.36f, 0.70f), MainMenuText, 32, out _);
        mainMenu.onClick.AddListener(pause.MainMenuPressed);
        // In the header's corner, away from the row: its buttons keep their places over the screens they lead to.
        ResultPopupsBuilder.ButtonAt(panel, PauseScreen.SaveReplayButtonName, SaveReplayAt, SaveReplaySize,
            new Color(0.45f, 0.30f, 0.62f), SessionReplay.SaveText, 24, out _).onClick.AddListener(pause.SaveReplayPressed);
        pause.replayNote = Ui.Label("ReplayNote", panel, new Vector2(0.5f, 0f), new Vector2(0f, 112f), new Vector2(PanelSize.X - 60f, 30f), "", 19,
            TextAnchor.MiddleCenter);
        pause.replayNote.color = NameColor;
        pause.leave = LeaveToMainMenu;
        pause.loop = loop;
        pause.leaveConfirm = BuildLeaveConfirm(screen, pause);

        var hint = Ui.Rect("PauseHint", canvas.transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(420f, 40f));
        Ui.Image(hint, new Color(0f, 0f, 0f, 0.7f));
        Ui.Label("Text", hint, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 36f), "Pausing after this ball", 22, TextAnchor.MiddleCenter);

        pause.screen = screen.gameObject;
        pause.pendingHint = hint.gameObject;
        screen.gameObject.SetActive(false);
        hint.gameObject.SetActive(false);
        loop.pauseScreen = pause;
        return new PauseScreenObjects(canvas, pause, row, resume);
    }

    /// <summary>
    /// Back to the main menu. The pause (or the tutorial) stopped the clock; the menu and the start-up
    /// it may pass through wait on it, so it runs again.
    /// </summary>
    private static void LeaveToMainMenu()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(MainMenuScene.Name);
    }

    /// <summary>
    /// The question before a run with cleared levels is left: a layer that takes every click over the
    /// pause panel, and a smaller panel with the question and its two answers. "Leave", the default
    /// that Enter picks, is ringed in gold; the buttons lie well above "Main Menu", so a second click
    /// on it answers nothing.
    /// </summary>
    private static GameObject BuildLeaveConfirm(RectTransform screen, PauseScreen pause)
    {
        var layer = ResultPopupsBuilder.Stretch(LeaveConfirmName, screen);
        ResultPopupsBuilder.Fill(layer, new Color(0f, 0f, 0f, 0.55f), catchesPointer: true);
        var panel = ResultPopupsBuilder.Centered("LeaveRunPanel", layer, new Vector2(0f, 40f), new Vector2(780f, 270f));
        ResultPopupsBuilder.Fill(panel, HeaderColor, catchesPointer: true);
        var inner = ResultPopupsBuilder.Centered("LeaveRunInner", panel, Vector2.Zero, new Vector2(768f, 258f));
        ResultPopupsBuilder.Fill(inner, PanelColor, catchesPointer: false);
        pause.leaveQuestion = Ui.Label("LeaveRunQuestion", panel, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(720f, 90f), PauseScreen.LeaveQuestion, 30,
            TextAnchor.MiddleCenter);
        pause.leaveQuestion.color = Color.white;

        var ring = ResultPopupsBuilder.Centered("LeaveDefaultRing", panel, new Vector2(-140f, -40f), new Vector2(232f, 80f));
        Ui.Image(ring, TitleColor);
        ResultPopupsBuilder.ButtonAt(panel, PauseScreen.LeaveButtonName, new Vector2(-140f, -40f), new Vector2(220f, 68f),
            new Color(0.70f, 0.22f, 0.18f), PauseScreen.LeaveText, 30, out _).onClick.AddListener(pause.Leave);
        ResultPopupsBuilder.ButtonAt(panel, PauseScreen.StayButtonName, new Vector2(140f, -40f), new Vector2(220f, 68f),
            new Color(0.20f, 0.62f, 0.25f), PauseScreen.StayText, 30, out _).onClick.AddListener(pause.Stay);
        Ui.Label("LeaveRunKeys", panel, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(500f, 30f), LeaveKeysHint, 19,
            TextAnchor.MiddleCenter).color = NameColor;

        layer.gameObject.SetActive(false);
        return layer.gameObject;
    }

    private static Text Heading(RectTransform panel, string name, Vector2 position, string text)
    {
        var heading = Ui.Label(name, panel, new Vector2(0f, 1f), position, new Vector2(400f, 34f), text, 24, TextAnchor.UpperLeft);
        heading.color = TitleColor;
        return heading;
    }
}

/// <summary>The pause screen as built: its canvas, its component, the button row and the resume button.</summary>
public sealed record PauseScreenObjects(Canvas Canvas, PauseScreen Screen, RectTransform ButtonRow, Button Resume);
