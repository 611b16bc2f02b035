using System.Numerics;
using LongBall.Engine;

/// <summary>
/// Builds the result popups (level cleared, game cleared, level failed) and their message line on a
/// canvas laid out for 1280 × 720, and wires their buttons to a <see cref="GUIGameResult"/>. The
/// popups start hidden; they cover the in-play display when the level controller opens one.
/// </summary>
public static class ResultPopupsBuilder
{
    public const string NextRoundButton = "NextRoundButton";
    public const string ContinueButton = "ContinueButton";
    public const string ClaimRewardButton = "ClaimRewardButton";
    public const string RestartButton = "RestartButton";

    private static readonly Color PanelColor = new(0.07f, 0.11f, 0.24f);
    private static readonly Color HeaderColor = new(0.15f, 0.30f, 0.60f);
    private static readonly Color TitleColor = new(1f, 0.86f, 0.3f);
    private static readonly Vector2 PanelSize = new(620f, 400f);

    /// <summary>
    /// Adds the popups as the last children of <paramref name="canvas"/> (so they draw over what is
    /// there) and, when given, makes them the popups of <paramref name="challenge"/>. The bars are
    /// the in-play display's, hidden while a popup shows; the cameras are the ball park's and the chest's.
    /// </summary>
    public static ResultPopups Build(Transform canvas, Challenge? challenge = null, GameObject? topBar = null,
        GameObject? bottomBar = null, Camera? mainCam = null, Camera? rewardCam = null)
    {
        var root = Stretch("ResultPopups", canvas);
        var result = root.gameObject.AddComponent<GUIGameResult>();

        var overlay = Stretch("ScreenOverlay", root);
        Fill(overlay, new Color(0f, 0f, 0f, 0.6f), catchesPointer: true);

        var common = Centered("CommonPanel", root, Vector2.Zero, PanelSize);
        Fill(common, PanelColor, catchesPointer: true);
        var header = Ui.Rect("Header", common, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 76f));
        Fill(header, HeaderColor, catchesPointer: false);

        var success = BuildSuccess(root, result);
        var fail = BuildFail(root, result);
        var info = BuildInformation(root, common);

        result.screenOverlay = overlay.gameObject;
        result.commonPanel = common.gameObject;
        result.missionSuccessPopup = success;
        result.missionFailPopup = fail;
        result.infoPanel = info;
        result.canvasTopPanel = topBar;
        result.canvasBottomPanel = bottomBar;
        result.mainCam = mainCam;
        result.rewardCam = rewardCam;
        foreach (var hidden in new[] { overlay.gameObject, common.gameObject, success.gameObject, fail.gameObject })
            hidden.SetActive(false);

        if (challenge is not null) challenge.gameResult = result;
        return new ResultPopups(result, success, fail, info);
    }

    private static GUIMissionSuccessPopup BuildSuccess(RectTransform root, GUIGameResult result)
    {
        var panel = Centered("MissionSuccessPopup", root, Vector2.Zero, PanelSize);
        var popup = panel.gameObject.AddComponent<GUIMissionSuccessPopup>();
        popup.titleText = Title(panel);
        Label("Subtitle", panel, new Vector2(0f, 90f), new Vector2(580f, 40f), "MISSION COMPLETE", 28, Color.white);
        popup.infoText = Label("InfoText", panel, new Vector2(0f, 5f), new Vector2(560f, 110f), "", 34, Color.white);
        var next = ButtonAt(panel, NextRoundButton, new Vector2(0f, -140f), new Vector2(300f, 76f), new Color(0.20f, 0.62f, 0.25f),
            GUIMissionSuccessPopup.NextRoundButtonText, 32, out var label);
        popup.nextBtnText = label;
        popup.nextBtn = next;
        next.onClick.AddListener(result.PlayNextRound);
        return popup;
    }

    private static GUIMissionFailPopup BuildFail(RectTransform root, GUIGameResult result)
    {
        var panel = Centered("MissionFailPopup", root, Vector2.Zero, PanelSize);
        var popup = panel.gameObject.AddComponent<GUIMissionFailPopup>();
        popup.titleText = Title(panel);
        Label("Subtitle", panel, new Vector2(0f, 90f), new Vector2(580f, 40f), "OUT OF LIVES", 28, new Color(1f, 0.45f, 0.4f));
        popup.infoText = Label("InfoText", panel, new Vector2(0f, 5f), new Vector2(560f, 110f), "", 34, Color.white);

        // Only the buttons on offer take part in the row, so it stays centred.
        var row = Centered("Buttons", panel, new Vector2(0f, -140f), new Vector2(580f, 80f));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 24f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        var size = new Vector2(200f, 76f);
        var retry = ButtonAt(row, ContinueButton, Vector2.Zero, size, new Color(0.20f, 0.62f, 0.25f), "CONTINUE", 24, out var retryLabel);
        var claim = ButtonAt(row, ClaimRewardButton, Vector2.Zero, size, new Color(0.80f, 0.55f, 0.10f), "CLAIM REWARD", 24, out _);
        var restart = ButtonAt(row, RestartButton, Vector2.Zero, size, new Color(0.25f, 0.42f, 0.80f), "RESTART", 24, out _);
        retry.onClick.AddListener(result.ContinueLevel);
        claim.onClick.AddListener(result.ClaimReward);
        restart.onClick.AddListener(result.RestartGame);
        popup.continueBtnText = retryLabel;
        popup.claimRewardBtn = claim;
        popup.restartBtn = restart;
        return popup;
    }

    /// <summary>
    /// The message line stands inside the mission popups' frame, between the goals and the
    /// buttons, so it reads on the panel rather than on the field. The label is the frame's
    /// child (hidden with it); its fade runs on a holder that stays active, so every message is
    /// put away when its time is up even while the frame is hidden.
    /// </summary>
    private static GUIInformationPanel BuildInformation(RectTransform root, RectTransform common)
    {
        var holder = Stretch("InformationPanel", root);
        var info = holder.gameObject.AddComponent<GUIInformationPanel>();
        info.infoText = Label("InformationText", common, new Vector2(0f, -76f), new Vector2(580f, 40f), "", 30, Color.red);
        info.infoText.gameObject.SetActive(false);
        return info;
    }

    private static Text Title(RectTransform panel)
    {
        var rt = Ui.Rect("TitleText", panel, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(600f, 60f));
        return Text(rt, "", 46, TitleColor);
    }

    /// <summary>A coloured button with a white label, centred at <paramref name="position"/>; in a layout row it takes its own size.</summary>
    public static Button ButtonAt(RectTransform parent, string name, Vector2 position, Vector2 size, Color color, string text, int fontSize, out Text label)
    {
        var rt = Centered(name, parent, position, size);
        Fill(rt, color, catchesPointer: true);
        var element = rt.gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = size.X;
        element.preferredHeight = size.Y;
        var button = rt.gameObject.AddComponent<Button>();
        var labelRect = Ui.Rect(name + "Text", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        label = Text(labelRect, text, fontSize, Color.white);
        return button;
    }

    // ---- small makers (on top of the scene's Ui makers) ----

    public static RectTransform Stretch(string name, Transform parent) =>
        Ui.Rect(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    public static RectTransform Centered(string name, Transform parent, Vector2 position, Vector2 size) =>
        Ui.Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);

    public static void Fill(RectTransform rt, Color color, bool catchesPointer)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = catchesPointer;
    }

    private static Text Label(string name, RectTransform parent, Vector2 position, Vector2 size, string text, int fontSize, Color color) =>
        Text(Centered(name, parent, position, size), text, fontSize, color);

    private static Text Text(RectTransform rt, string text, int fontSize, Color color)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = color;
        label.raycastTarget = false;
        return label;
    }
}

/// <summary>The result popups as built: the switchboard and its parts.</summary>
public sealed record ResultPopups(
    GUIGameResult Result,
    GUIMissionSuccessPopup Success,
    GUIMissionFailPopup Fail,
    GUIInformationPanel Information);
