/*
 * Covers how screens fit the window and what the device helpers answer on a desktop. The banner
 * tests build a small panel with Panel, or start the whole game, and check the strip that
 * ScreenController sets aside. The safe-area test resizes the window under the open settings
 * screen and reads the anchors of FitToSafeArea. The device tests compare the pure text check with
 * the answers for the running machine.
 */
using System.Numerics;
using LongBall.Engine;
using LongBall.Game.Tests.Scenes;
using LongBall.Platform;

namespace LongBall.Game.Tests.Settings;

public class ScreenAndDeviceTests
{
    /// <summary>A panel of the given height with three children, on a canvas of a fixed scale (or on none).</summary>
    private static ScreenController Panel(float height, float? canvasScale)
    {
        Transform parent;
        // Null takes the other branch and gives a panel with no canvas above it, while 0 still
        // gets a canvas, whose scale is zero.
        if (canvasScale is float s)
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            canvas.gameObject.AddComponent<CanvasScaler>().scaleFactor = s;
            parent = canvas.transform;
        }
        else parent = new GameObject("Loose").AddComponent<RectTransform>();
        var panel = Ui.Rect("Panel", parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, height));
        foreach (var name in new[] { "A", "B", "C" }) Ui.Rect(name, panel, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return panel.gameObject.AddComponent<ScreenController>();
    }

    /// <summary>
    /// Names in sibling order, so the comparisons also catch children that were moved out of order.
    /// </summary>
    private static string[] Children(Transform t) => Enumerable.Range(0, t.childCount).Select(i => t.GetChild(i).name).ToArray();

    /// <summary>
    /// The strip is the 130 banner divided by the scale, plus 20: at 1.5 that is about 106.67, at 1
    /// it is 150.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 130f / 1.5f + 20f)]
    [InlineData(1f, 150f)]
    [InlineData(0f, 150f)]
    [InlineData(null, 150f)]
    public void The_banner_strip_takes_the_banner_over_the_canvas_scale_and_a_missing_or_zero_scale_counts_as_one(float? scale, float strip)
    {
        using var host = new HeadlessHost();
        using var _ = host.Enter();
        var screen = Panel(1920f, scale);
        screen.SetupScreenToShowBannerAds();

        var panel = screen.RectT;
        // The panel keeps just two children; its former ones move under the content object in
        // their old order.
        Assert.Equal([ScreenController.ContentName, ScreenController.PlacementName], Children(panel));
        var content = panel.GetChild(0);
        Assert.Equal(["A", "B", "C"], Children(content));
        // Content and strip together fill the panel's height: at scale 1, 1770 + 150 = 1920.
        Assert.Equal(1920f - strip, content.gameObject.GetComponent<LayoutElement>()!.preferredHeight, 2);
        Assert.Equal(strip, screen.adPlacement!.GetComponent<LayoutElement>()!.preferredHeight, 2);
        Assert.Equal(130f, screen.bannerSize);
        Assert.NotNull(panel.gameObject.GetComponent<VerticalLayoutGroup>());
    }

    [Fact]
    public void Removing_the_ads_before_the_strip_exists_does_nothing_and_after_it_takes_the_strip_away()
    {
        using var host = new HeadlessHost();
        using (host.Enter())
        {
            var screen = Panel(720f, 1f);
            // There is no strip yet, so the call must leave the children as they were.
            screen.OnAdsRemoved();
            Assert.Equal(["A", "B", "C"], Children(screen.RectT));
            screen.bannerSize = 50f;
            screen.SetupScreenToShowBannerAds();
            screen.OnAdsRemoved();
            Assert.Null(screen.adPlacement);
        }
        // The field is cleared at once, but the object is looked for only after a step, when its
        // removal has taken effect.
        host.Step();
        using (host.Enter()) Assert.Null(GameObject.Find(ScreenController.PlacementName));
    }

    [Fact]
    public void The_main_menu_keeps_a_strip_for_the_banner_at_the_bottom_of_the_window()
    {
        using var game = new Shell.StartupHost().Start();
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
        game.Host.Step();
        using var _ = game.Host.Enter();
        var strip = GameObject.Find(ScreenController.PlacementName)!.GetComponent<RectTransform>()!.GetScreenRect();
        // Y grows downwards here, so a yMax of 720 is the window's bottom edge.
        Assert.Equal(720f, strip.yMax, 1);
        Assert.Equal(70f, strip.height, 1);
        Assert.Equal(1280f, strip.width, 1);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void The_settings_screen_fits_the_whole_window_and_follows_a_resize_once(int width, int height)
    {
        using var game = new BattingSceneHost();
        var fit = EngineObject.FindObjectOfType<SettingsButton>()!.holder!.GetComponent<FitToSafeArea>()!;
        Assert.True(game.Host.TapButton(SettingsPanelBuilder.GearButtonName));
        game.Host.Step(2);
        // The size changes while the screen is open, and one step is enough for the fit to follow.
        game.Host.World.Screen.width = width;
        game.Host.World.Screen.height = height;
        game.Host.Step();
        Assert.Equal(new Rect(0, 0, width, height), fit.LastSafeArea);
        Assert.Equal((Vector2.Zero, Vector2.One), (fit.gamePanel!.anchorMin, fit.gamePanel.anchorMax));

        // The same safe area again is not applied again.
        fit.gamePanel.anchorMin = new Vector2(0.1f, 0.1f);
        // The anchor was moved by hand to 0.1 above; had the unchanged area been applied again, it
        // would be back at 0.
        fit.FixIPhoneX();
        Assert.Equal(new Vector2(0.1f, 0.1f), fit.gamePanel.anchorMin);

        // The rectangle counts Y from the top and anchors count from the bottom. At 1280 × 720 it
        // is 1024 wide from x = 128 and 648 high, so the free tenth at the bottom gives a minimum
        // Y of 0.1 and a maximum of 1.
        fit.ApplySafeArea(new Rect(width * 0.1f, 0f, width * 0.8f, height * 0.9f));
        Assert.Equal(new Vector2(0.1f, 0.1f), fit.gamePanel.anchorMin);
        Assert.Equal(new Vector2(0.9f, 1f), fit.gamePanel.anchorMax);

        // Every button of the panel stays on the screen.
        fit.ApplySafeArea(new Rect(0, 0, width, height));
        // The full area is restored first, and the step lets the layout settle before the buttons
        // are measured.
        game.Host.Step();
        foreach (var name in new[] { SettingsPanelBuilder.CloseButtonName, SettingsPanelBuilder.PrivacyButtonName, SettingsPanelBuilder.ShareButtonName })
        {
            var r = game.Host.ButtonRect(name)!.Value;
            Assert.True(r.x >= 0 && r.y >= 0 && r.xMax <= width && r.yMax <= height, name + " inside the window");
        }
    }

    /// <summary>
    /// Case is ignored, and an empty or null model simply counts as not Samsung.
    /// </summary>
    [Theory]
    [InlineData("SAMSUNG SM-G991B", true)]
    [InlineData("samsung galaxy", true)]
    [InlineData("Pixel 7", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_model_text_names_samsung_in_any_case(string? model, bool samsung) =>
        Assert.Equal(samsung, AndroidDeviceInfo.IsSamsungModel(model));

    [Fact]
    public void The_desktop_answers_with_its_model_screen_and_density_and_no_for_the_phone_only_questions()
    {
        using var host = new HeadlessHost();
        using var _ = host.Enter();
        LocalServices.Of(host.World).Settings.DeviceModel = "Samsung Desktop";
        host.World.Screen.dpi = 110f;

        Assert.Equal("Samsung Desktop", DeviceFacts.Model);
        Assert.Equal(110f, DeviceFacts.Dpi);
        Assert.Equal(new Vector2(1280f, 720f), DeviceFacts.ScreenSize);
        // The answer is no although the model text begins with Samsung: on a desktop this question
        // is not decided by the name alone.
        Assert.False(AndroidDeviceInfo.IsSamsung());
        Assert.True(host.Log.Contains("Detected Device: Samsung Desktop"));
        Assert.False(IOSDeviceInfo.IsIphone6AndBelow() || IOSDeviceInfo.IsIphone7AndAbove() || IOSDeviceInfo.IsIphoneXAndAbove() || IOSDeviceInfo.IsIpad());
        // Nothing is asserted after it: the request only has to return without throwing on a
        // desktop.
        iOSReviewRequest.Request();
    }
}
