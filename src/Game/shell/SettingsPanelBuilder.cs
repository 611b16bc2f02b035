using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The settings panel on a canvas of its own: a gear button that opens it and, hidden until then, a
/// dimming screen (fitted to the safe area) with the panel: the effects and music sliders, the privacy
/// policy, rating and share buttons and the close button. The screen takes every click while it shows.
/// </summary>
public static class SettingsPanelBuilder
{
    public const string GearButtonName = "SettingsGear";
    public const string ScreenName = "SettingsScreen";
    public const string CloseButtonName = "SettingsClose";
    public const string PrivacyButtonName = "SettingsPrivacy";
    public const string RateButtonName = "SettingsRate";
    public const string ShareButtonName = "SettingsShare";
    public const string NoticeName = "SettingsNotice";
    /// <summary>The close button's text, the same over the menu and over the game.</summary>
    public const string CloseText = "Close";
    public const string EffectsBarName = "EffectsVolumeBar";
    public const string MusicBarName = "MusicVolumeBar";
    public const float GearSize = 50f;
    /// <summary>The height the scenes reserve for the banner: the banner the ad service shows is 50 high.</summary>
    public const float BannerSize = 50f;

    private static readonly Color PanelColor = new(0.07f, 0.11f, 0.24f);
    private static readonly Color HeaderColor = new(0.15f, 0.30f, 0.60f);
    private static readonly Color ButtonColor = new(0.20f, 0.36f, 0.70f);
    private static readonly Color TrackColor = new(0f, 0f, 0f, 0.55f);
    private static readonly Color FillColor = new(1f, 0.85f, 0.3f);
    private static readonly Vector2 PanelSize = new(640f, 480f);

    /// <summary>
    /// Builds the panel's canvas at <paramref name="panelOrder"/> and the gear's, at <paramref name="gearOrder"/>
    /// (so popups can lie over the gear and the panel over everything it stops), the gear at
    /// <paramref name="gearPosition"/> from the top-right corner.
    /// </summary>
    public static SettingsButton Build(int gearOrder, int panelOrder, Vector2 gearPosition, params Behaviour[] coveredWhileShown)
    {
        var canvas = CanvasLayers.Make("SettingsCanvas", panelOrder);
        var settings = canvas.gameObject.AddComponent<SettingsButton>();
        settings.coveredWhileShown = coveredWhileShown;

        var gearCanvas = CanvasLayers.Make("SettingsGearCanvas", gearOrder);
        var gear = Ui.Rect(GearButtonName, gearCanvas.transform, Vector2.One, Vector2.One, Vector2.One, gearPosition, new Vector2(GearSize, GearSize));
        var gearImage = Ui.Image(gear, Color.white, SettingsPictures.Gear());
        gearImage.raycastTarget = true;
        var gearButton = gear.gameObject.AddComponent<Button>();
        gearButton.targetGraphic = gearImage;
        gearButton.onClick.AddListener(settings.Open);

        var screen = ResultPopupsBuilder.Stretch(ScreenName, canvas.transform);
        ResultPopupsBuilder.Fill(screen, new Color(0f, 0f, 0f, 0.6f), catchesPointer: true);
        screen.gameObject.AddComponent<FitToSafeArea>();
        var panel = ResultPopupsBuilder.Centered("SettingsPanel", screen, Vector2.Zero, PanelSize);
        ResultPopupsBuilder.Fill(panel, PanelColor, catchesPointer: true);
        var header = Ui.Rect("Header", panel, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 70f));
        Ui.Image(header, HeaderColor);
        Ui.Label("TitleText", header, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 64f), "SETTINGS", 40, TextAnchor.MiddleCenter)
            .color = FillColor;

        Slider(panel, "Effects", EffectsBarName, VolumeSlider.Kind.Effects, -120f);
        Slider(panel, "Music", MusicBarName, VolumeSlider.Kind.Music, -185f);

        var row = ResultPopupsBuilder.Centered("SettingsLinks", panel, new Vector2(0f, -60f), new Vector2(PanelSize.X - 40f, 70f));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 20f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        LinkButton(row, PrivacyButtonName, "Privacy Policy").onClick.AddListener(settings.PrivacyPolicy);
        LinkButton(row, RateButtonName, "Rate").onClick.AddListener(settings.Rating);
        LinkButton(row, ShareButtonName, "Share").onClick.AddListener(settings.Share);

        var notice = Ui.Label(NoticeName, panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(600f, 48f), "", 18, TextAnchor.MiddleCenter);
        notice.color = FillColor;
        notice.gameObject.SetActive(false);
        settings.notice = notice;

        ResultPopupsBuilder.ButtonAt(panel, CloseButtonName, new Vector2(0f, -PanelSize.Y / 2f + 55f), new Vector2(260f, 68f),
            new Color(0.20f, 0.62f, 0.25f), CloseText, 30, out _).onClick.AddListener(settings.Close);

        screen.gameObject.SetActive(false);
        settings.holder = screen.gameObject;
        return settings;
    }

    private static Button LinkButton(RectTransform row, string name, string text) =>
        ResultPopupsBuilder.ButtonAt(row, name, Vector2.Zero, new Vector2(180f, 60f), ButtonColor, text, 24, out _);

    /// <summary>A labelled bar with its fill and percentage, <paramref name="top"/> below the panel's top edge.</summary>
    private static void Slider(RectTransform panel, string label, string barName, VolumeSlider.Kind kind, float top)
    {
        Ui.Label(label + "Label", panel, new Vector2(0f, 1f), new Vector2(40f, top), new Vector2(150f, 40f), label, 26, TextAnchor.MiddleLeft);
        var bar = Ui.Rect(barName, panel, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(190f, top - 20f), new Vector2(320f, 30f));
        Ui.Image(bar, TrackColor).raycastTarget = true;
        var fillRect = Ui.Rect("Fill", bar, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var fill = Ui.Image(fillRect, FillColor);
        fill.type = Image.Type.Filled;
        var value = Ui.Label("Value", panel, new Vector2(0f, 1f), new Vector2(530f, top), new Vector2(80f, 40f), "", 24, TextAnchor.MiddleLeft);
        var slider = bar.gameObject.AddComponent<VolumeSlider>();
        slider.kind = kind;
        slider.bar = bar;
        slider.fill = fill;
        slider.valueText = value;
    }
}
