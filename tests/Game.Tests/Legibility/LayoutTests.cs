using LongBall.Engine;
using LongBall.Platform;

namespace LongBall.Game.Tests.Legibility;

/// <summary>
/// Nothing on a screen sits where it should not, on every screen at three window sizes: each text
/// stays inside the panel drawn behind it, the roster screens and the creators stay above the
/// banner's strip, and in play nothing covers the timing bar. A failure lists each offender.
/// </summary>
public sealed class LayoutTests
{
    public static TheoryData<string, int, int> Cases() => LegibilityTests.Cases();

    public static TheoryData<string, int, int> RosterCases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in RosterScreens)
            foreach (var (w, h) in Screens.Sizes) data.Add(screen, w, h);
        return data;
    }

    /// <summary>The shipped levels at each size: the mission text changes with the level.</summary>
    public static TheoryData<int, int, int> LevelCases()
    {
        var data = new TheoryData<int, int, int>();
        int levels = ShippedLevelCount;
        foreach (var (w, h) in Screens.Sizes.Append((800, 450)))
            for (int level = 0; level < levels; level++) data.Add(level, w, h);
        return data;
    }

    /// <summary>How many levels the game ships, read once from a started game.</summary>
    private static int ShippedLevelCount
    {
        get
        {
            using var game = Screens.Open(Screens.Batting, 1280, 720);
            using (game.Host.Enter()) return EngineObject.FindObjectOfType<Challenge>()!.LevelCount;
        }
    }

    public static TheoryData<int, int> SizeCases()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in Screens.Sizes.Append((800, 450))) data.Add(w, h);
        return data;
    }

    private static readonly string[] RosterScreens = [Screens.Play, Screens.Creation, Screens.CreatorScreen, Screens.TeamCreatorScreen];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_stays_inside_its_panel(string screen, int width, int height)
    {
        using var game = Screens.Open(screen, width, height);
        var offenders = Overlaps.TextsPastTheirPanels(game.World, width, height).Select(o => $"{screen} {width}x{height}: {o}").ToList();
        Assert.True(offenders.Count == 0, string.Join("\n", offenders.Distinct()));
    }

    [Theory]
    [MemberData(nameof(LevelCases))]
    public void The_mission_text_of_every_level_stays_inside_its_panel(int level, int width, int height)
    {
        using var game = Screens.Open(Screens.Batting, width, height);
        using (game.Host.Enter()) EngineObject.FindObjectOfType<Challenge>()!.Round = level;
        game.Host.Step(2);
        var offenders = Overlaps.TextsPastTheirPanels(game.World, width, height).Select(o => $"level {level + 1} {width}x{height}: {o}").ToList();
        Assert.True(offenders.Count == 0, string.Join("\n", offenders.Distinct()));
    }

    [Theory]
    [MemberData(nameof(RosterCases))]
    public void The_roster_screens_stay_above_the_banner_strip(string screen, int width, int height)
    {
        using var game = Screens.Open(screen, width, height);
        // The screen is laid out the same with or without the banner; without it, whatever lies in the strip is the screen's.
        HideBanners(game);
        var strip = AdSize.BottomStrip(width, height, game.World.Screen.dpi);
        var offenders = Overlaps.Covering(game.World.Overlay.Commands, strip, width, height, skip: _ => false)
            .Select(o => $"{screen} {width}x{height}: {o} lies on the banner strip ({Overlaps.Show(strip)})").ToList();
        Assert.True(offenders.Count == 0, string.Join("\n", offenders.Distinct()));
    }

    [Theory]
    [MemberData(nameof(SizeCases))]
    public void Nothing_covers_the_timing_bar(int width, int height)
    {
        const string screen = Screens.Batting;
        using var game = Screens.Open(screen, width, height);
        Rect bar;
        HashSet<Rect> own;
        using (game.Host.Enter())
        {
            // The bar and the arrow that runs along it, across the whole width.
            own = GameObject.Find(BattingSceneNames.TimingCanvas)!.GetComponentsInChildren<Graphic>()
                .Select(g => ((RectTransform)g.transform).GetScreenRect()).ToHashSet();
            float top = own.Min(r => r.y), bottom = own.Max(r => r.yMax);
            bar = new Rect(0f, top, width, bottom - top);
        }
        var offenders = Overlaps.Covering(game.World.Overlay.Commands, bar, width, height, skip: c => own.Contains(c.Rect))
            .Select(o => $"{screen} {width}x{height}: {o} covers the timing bar ({Overlaps.Show(bar)})").ToList();
        Assert.True(offenders.Count == 0, string.Join("\n", offenders.Distinct()));
    }

    private static void HideBanners(Shell.StartupHost game)
    {
        using (game.Host.Enter())
            foreach (var unit in game.Local.Ads.Banners.Keys.ToList()) game.Local.Ads.ShowBanner(unit, false);
        game.Host.Step(2);
    }
}
