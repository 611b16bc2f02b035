using System.Numerics;
using LongBall.Engine;

/// <summary>
/// Attaches the game's components to the batting scene's content and sets their public fields, as
/// a scene editor would. Everything a component finds for itself at start (by name, tag or type) is
/// left to it; only references the scene itself must supply are set here.
/// </summary>
public static class BattingSceneWiring
{
    /// <summary>Wires the ballpark; with <paramref name="levels"/> off (a play mode, which brings rules of its own) there are no levels, lives or result popups.</summary>
    public static BattingPractice Wire(BattingSceneObjects s, bool levels = true)
    {
        WireRoster(s);
        var batter = WireBatter(s);
        WirePitcher(s);
        WireFielders(s);
        WireVolumes(s);
        var lives = levels ? WireLives(s.Hud) : null;
        var loop = WireLoop(s, batter);
        loop.lifeBar = lives;
        if (levels) WireLevels(s);
        else HideLevels(s.Hud);
        var rewards = RewardsUiBuilder.Build(s.World, batter, s.BatTable);
        // The upgrade panel is part of the in-play display: the result popups put it away while they show.
        if (EngineObject.FindObjectOfType<GUIGameResult>() is { } results) results.canvasBottomPanel = rewards.Upgrade.gameObject;
        var inventory = InventoryPanelBuilder.Build(batter);
        rewards.Popup.coveredCanvases = [s.Hud.Canvas, s.Hud.Timing.Canvas, inventory.GetComponent<Canvas>()!];
        PauseScreenBuilder.Build(loop);
        DebugOverlayBuilder.Build(batter, s.BatTable);
        WireSettings();
        return loop;
    }

    /// <summary>The settings gear sits in the top bar, left of the home-run count; its screen keeps the banner's strip free.</summary>
    private static void WireSettings()
    {
        var settings = SettingsPanelBuilder.Build(CanvasLayers.SettingsGear, CanvasLayers.Settings, new Vector2(-210f, -4f));
        var screen = settings.holder!.AddComponent<ScreenController>();
        screen.bannerSize = SettingsPanelBuilder.BannerSize;
        screen.SetupScreenToShowBannerAds();
    }

    /// <summary>The roster controller holds the ball template; one kept from an earlier scene is reused.</summary>
    private static void WireRoster(BattingSceneObjects s)
    {
        if (GameController.control is { } kept)
        {
            kept.the_ball ??= s.BallTemplate;
            return;
        }
        new GameObject("GameController").AddComponent<GameController>().the_ball = s.BallTemplate;
    }

    private static Batter WireBatter(BattingSceneObjects s)
    {
        var figure = s.Figures.Batter;
        var batterAnimator = figure.Root.AddComponent<Animator>();
        // The swing moves in every physics step, so the bat meets the ball at any frame rate.
        batterAnimator.updateMode = AnimatorUpdateMode.AnimatePhysics;
        batterAnimator.runtimeAnimatorController = FigureAnimators.Batter(figure);
        var batter = figure.Root.AddComponent<Batter>();
        batter.sceneBatTable = s.BatTable;
        batter.batSound = s.Audio.Bat.gameObject;
        batter.audioClip = s.Audio.Bat;
        batter.perfectAnim = s.Hud.PerfectBanner;
        batter.missAnim = s.Hud.MissBanner;
        batter.greatAnim = s.Hud.StrongBanner;
        batter.homeRunAnim = s.Hud.HomeRunBanner;
        batter.powerGuage = s.Hud.PowerGauge;
        var bats = new Bat[s.Figures.Bats.Count];
        for (int i = 0; i < bats.Length; i++)
        {
            var parts = s.Figures.Bats[i];
            var bat = parts.Bat.AddComponent<Bat>();
            bat.HitSound = parts.HitSound;
            bat.batLevels = parts.Levels.ToArray();
            bat.perfectHitEffect = parts.PerfectHitEffect;
            bat.data = BatCardData.StartRecord(i);
            bats[i] = bat;
        }
        batter.allBatObjects = bats;
        return batter;
    }

    private static void WirePitcher(BattingSceneObjects s)
    {
        var figure = s.Figures.Pitcher;
        figure.Root.AddComponent<Animator>().runtimeAnimatorController = FigureAnimators.Pitcher(figure);
        figure.Root.AddComponent<Pitcher>().releasePointLocation = s.Figures.ReleasePoint;
    }

    private static void WireFielders(BattingSceneObjects s)
    {
        var catcher = s.Figures.Catcher;
        catcher.Root.AddComponent<Animator>().runtimeAnimatorController = FigureAnimators.Catcher(catcher);
        catcher.Root.AddComponent<Fielder>();
        foreach (var f in s.Figures.Fielders)
        {
            // Each rig has its own bone names, so each gets clips of its own.
            f.Root.AddComponent<Animator>().runtimeAnimatorController = FigureAnimators.Fielder(f);
            f.Root.AddComponent<Fielder>();
        }
    }

    private static void WireVolumes(BattingSceneObjects s)
    {
        s.Field.Ground.AddComponent<Grass>();
        foreach (var zone in s.Fence.HomeRunZones) zone.AddComponent<HomeRunGrass>();
        foreach (var wall in s.Fence.Walls) wall.AddComponent<Wall>();
        s.Plate.PitchTrigger.AddComponent<PitchThrown>();
        s.Plate.HittingZone.AddComponent<TimingZone>().timingArrow = s.Hud.Timing.Arrow;
        s.GravityController.AddComponent<GravityController>();
    }

    private static BattingPractice WireLoop(BattingSceneObjects s, Batter batter)
    {
        var hud = s.Hud;
        var bar = hud.Timing.Bar.AddComponent<GUITimingArrow>();
        bar.earlyZone = hud.Timing.EarlyZone;
        bar.goodZone = hud.Timing.GoodZone;
        bar.lateZone = hud.Timing.LateZone;
        bar.earlyZoneWidth = hud.Timing.EarlyZoneWidth;
        bar.goodZoneWidth = hud.Timing.GoodZoneWidth;
        bar.lateZoneWidth = hud.Timing.LateZoneWidth;

        var loop = s.Controller.AddComponent<BattingPractice>();
        loop.batter = batter;
        loop.homerunCount = hud.HomerunCount;
        loop.distance_text = hud.DistanceText;
        loop.homeRunCheer = s.Audio.HomeRunCheer;
        loop.missCheer = s.Audio.MissCheer;
        loop.timingBar = hud.Timing.Arrow;
        loop.ftue = hud.Ftue;
        loop.ftueText = hud.FtueText;
        return loop;
    }

    /// <summary>The row of lives of the levels.</summary>
    private static GUILife WireLives(HudObjects hud)
    {
        var icons = FigureAnimators.LifeIcon();
        hud.Lives.IconExtras.Add(icon =>
        {
            var ball = icon.AddComponent<GUIBall>();
            ball.ballImage = icon.transform.Find("Ball")?.gameObject.GetComponent<Image>();
            ball.anim = icon.AddComponent<Animator>();
            ball.anim.runtimeAnimatorController = icons;
        });
        var lives = hud.Lives.Row.AddComponent<GUILife>();
        lives.lifeIcon = hud.Lives.IconTemplate;
        lives.layoutGroup = hud.Lives.Layout;
        return lives;
    }

    /// <summary>The run of levels: the level controller with its lines, and the result popups.</summary>
    private static void WireLevels(BattingSceneObjects s)
    {
        var hud = s.Hud;
        var challenge = s.Controller.AddComponent<Challenge>();
        challenge.levelText = hud.LevelText;
        challenge.missionText = hud.MissionText;
        challenge.missionTrackItem1 = hud.MissionTrackItem1;
        challenge.missionTrackItem2 = hud.MissionTrackItem2;
        // The result popups' canvas lies over the display and the upgrade panel, so their dimming covers both.
        ResultPopupsBuilder.Build(CanvasLayers.Make("PopupCanvas", CanvasLayers.ResultPopups).transform, challenge, GameObject.Find(BattingSceneNames.TopBar),
            bottomBar: null, mainCam: s.Cameras.Main, rewardCam: null);
    }

    /// <summary>Without levels the level line, the mission panel and the lives row have nothing to show.</summary>
    private static void HideLevels(HudObjects hud)
    {
        hud.LevelText.gameObject.SetActive(false);
        hud.MissionText.transform.parent!.Find(HudBuilder.MissionPanelName)?.gameObject.SetActive(false);
        hud.MissionText.gameObject.SetActive(false);
        hud.MissionTrackItem1.gameObject.SetActive(false);
        hud.MissionTrackItem2.gameObject.SetActive(false);
        hud.Lives.Row.SetActive(false);
    }
}
