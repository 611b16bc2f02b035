using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The in-play display on a canvas laid out for 1280 × 720: the level and mission lines, the
/// distance readout, the home-run counter, the row of lives, the power gauge, the result banners
/// and the tutorial prompt; the timing bar (see <see cref="TimingBarBuilder"/>) and the event system.
/// </summary>
public static class HudBuilder
{
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);
    /// <summary>The mission panel's width; its lines keep 12 units from either side.</summary>
    private const float MissionPanelWidth = 480f, MissionInset = 12f;
    public const string PlayersPanelName = "PlayersPanel", PlayersTextName = "PlayersText", MissionPanelName = "MissionPanel";
    private static readonly Color Ink = Color.white;
    private static readonly Color Backing = new(0f, 0f, 0f, 0.5f);

    public static HudObjects Build()
    {
        var canvas = CanvasLayers.Make(BattingSceneNames.HudCanvas, CanvasLayers.Hud);
        var c = canvas.transform;

        var top = Ui.Rect(BattingSceneNames.TopBar, c, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 58f));
        Ui.Image(top, Backing);
        var level = Ui.Label("LevelText", top, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(220f, 50f), "Level 1", 30, TextAnchor.MiddleLeft);
        var distance = Ui.Label("DistanceText", top, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 50f), "Max Distance: 0 feet", 30, TextAnchor.MiddleCenter);
        Ui.Label("HomerunLabel", top, new Vector2(1f, 0.5f), new Vector2(-92f, 0f), new Vector2(80f, 50f), "HR", 24, TextAnchor.MiddleRight)
            .color = new Color(1f, 0.85f, 0.3f);
        var homeruns = Ui.Label("HomerunCount", top, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(60f, 50f), "0", 36, TextAnchor.MiddleRight);
        var players = BuildPlayersLine(top);

        // A dark backing keeps the mission lines readable over the bright stands. The mission wraps
        // inside it: room for two lines, which the longest level's text needs.
        var missionPanel = Ui.Rect(MissionPanelName, c, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(12f, -62f), new Vector2(MissionPanelWidth, 120f));
        Ui.Image(missionPanel, new Color(0f, 0f, 0f, 0.6f)).raycastTarget = false;
        var mission = MissionLine("MissionText", c, -66f, 54f, 22);
        mission.horizontalOverflow = HorizontalWrapMode.Wrap;
        var track1 = MissionLine("MissionTrackItem1", c, -122f, 28f, 20);
        var track2 = MissionLine("MissionTrackItem2", c, -150f, 28f, 20);

        var lives = LivesRowBuilder.Build(c);
        var gauge = BuildPowerGauge(c);
        var banners = BuildBanners(c);
        var (ftue, ftueText) = BuildFtue(c);
        var timing = TimingBarBuilder.Build();

        var events = new GameObject("EventSystem").AddComponent<EventSystem>();
        return new HudObjects(canvas, level, distance, homeruns, mission, track1, track2, lives, gauge,
            banners.perfect, banners.miss, banners.great, banners.homeRun, ftue, ftueText, timing, events, players);
    }

    /// <summary>A line of the mission panel, as wide as the panel inside its inset.</summary>
    private static Text MissionLine(string name, Transform c, float top, float height, int fontSize) =>
        Ui.Label(name, c, new Vector2(0f, 1f), new Vector2(12f + MissionInset, top), new Vector2(MissionPanelWidth - 2f * MissionInset, height), "", fontSize, TextAnchor.UpperLeft);

    /// <summary>
    /// The names of the roster's players at bat and on the mound, under the mission lines on the left,
    /// clear of the lives and the bats (it hides with the top bar under the popups); shown only when
    /// roster players take the field.
    /// </summary>
    private static Text BuildPlayersLine(RectTransform top)
    {
        var panel = Ui.Rect(PlayersPanelName, top, Vector2.Zero, Vector2.Zero, new Vector2(0f, 1f), new Vector2(12f, -128f), new Vector2(320f, 60f));
        Ui.Image(panel, new Color(0f, 0f, 0f, 0.6f)).raycastTarget = false;
        var line = Ui.Label(PlayersTextName, panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 56f), "", 20, TextAnchor.MiddleLeft);
        panel.gameObject.SetActive(false);
        return line;
    }

    /// <summary>A bar at the bottom whose fill follows the power meter; bands under it mark the contact qualities.</summary>
    private static Image BuildPowerGauge(Transform c)
    {
        const float width = 400f, height = 28f;
        // Bottom right, clear of the plate and the batter.
        var frame = Ui.Rect("PowerGauge", c, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-28f, 8f), new Vector2(width + 8f, height + 8f));
        Ui.Image(frame, new Color(0f, 0f, 0f, 0.65f));
        // Above the banner ad and the timing bar over it.
        frame.gameObject.AddComponent<StandardModule.AdPanel>().clearPixels = TimingBarBuilder.ClearHeight;
        // The gauge shows twice the meter: weak below 0.15, normal to 0.35, strong to 0.47, perfect above.
        (float from, float to, Color color)[] bands =
        {
            (0f, 0.30f, new Color(0.55f, 0.18f, 0.15f)), (0.30f, 0.70f, new Color(0.55f, 0.50f, 0.15f)),
            (0.70f, 0.94f, new Color(0.15f, 0.30f, 0.60f)), (0.94f, 1f, new Color(0.15f, 0.55f, 0.25f)),
        };
        foreach (var (from, to, color) in bands)
        {
            var band = Ui.Rect("PowerBand", frame, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f),
                new Vector2(4f + width * from, 4f), new Vector2(width * (to - from), height));
            Ui.Image(band, color);
        }
        var fillRect = Ui.Rect("PowerGuage", frame, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(4f, 4f), new Vector2(width, height));
        var fill = Ui.Image(fillRect, new Color(1f, 0.82f, 0.25f, 0.95f));
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        Ui.Label("PowerLabel", frame, new Vector2(0.5f, 1f), new Vector2(0f, 28f), new Vector2(200f, 26f), "POWER", 20, TextAnchor.MiddleCenter);
        return fill;
    }

    private static (GameObject perfect, GameObject miss, GameObject great, GameObject homeRun) BuildBanners(Transform c)
    {
        GameObject Banner(string name, string text, Color color)
        {
            var strip = Ui.Rect(name, c, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(0f, 96f));
            Ui.Image(strip, new Color(0f, 0f, 0f, 0.45f));
            var label = Ui.Label("Text", strip, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 90f), text, 72, TextAnchor.MiddleCenter);
            label.color = color;
            strip.gameObject.SetActive(false);
            return strip.gameObject;
        }
        return (Banner("PerfectBanner", "PERFECT!", new Color(0.35f, 1f, 0.45f)),
            Banner("MissBanner", "MISS", new Color(1f, 0.35f, 0.3f)),
            Banner("StrongBanner", "STRONG!", new Color(0.45f, 0.7f, 1f)),
            Banner("HomeRunBanner", "HOME RUN!", new Color(1f, 0.85f, 0.25f)));
    }

    /// <summary>The first-pitch tutorial's prompt; the batting loop shows it with its text when the game waits for a tap.</summary>
    private static (GameObject panel, Text text) BuildFtue(Transform c)
    {
        var panel = Ui.Rect(BattingSceneNames.FtuePanel, c, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(520f, 120f));
        panel.gameObject.tag = BattingSceneNames.FtueTag;
        Ui.Image(panel, new Color(0.05f, 0.10f, 0.25f, 0.8f));
        var text = Ui.Label("FtueText", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 100f), BattingTutorial.PeakPrompt, 48, TextAnchor.MiddleCenter);
        text.color = new Color(1f, 0.92f, 0.4f);
        panel.gameObject.SetActive(false);
        return (panel.gameObject, text);
    }
}

/// <summary>The interface objects the batting components are given.</summary>
public sealed record HudObjects(
    Canvas Canvas,
    Text LevelText,
    Text DistanceText,
    Text HomerunCount,
    Text MissionText,
    Text MissionTrackItem1,
    Text MissionTrackItem2,
    LivesRow Lives,
    Image PowerGauge,
    GameObject PerfectBanner,
    GameObject MissBanner,
    GameObject StrongBanner,
    GameObject HomeRunBanner,
    GameObject Ftue,
    Text FtueText,
    TimingBarObjects Timing,
    EventSystem EventSystem,
    Text PlayersText);
