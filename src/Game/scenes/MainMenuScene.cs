using System.Numerics;
using LongBall.Engine;

/// <summary>"main", position 0 of the scene list: the title and the main menu's buttons.</summary>
public static class MainMenuScene
{
    public const string Name = "main";
    /// <summary>Where the batting scene stands in the scene list.</summary>
    public const int BattingIndex = 3;

    public static void Build(World world)
    {
        ShellScreens.Camera(new Color(0.10f, 0.30f, 0.16f));
        var canvas = ShellScreens.Canvas();
        ShellScreens.Title(canvas, 190f, 100).color = ShellScreens.Gold;
        // The roster store starts with the menu, so the menu knows whether the saved roster has players.
        if (GameController.control is null) new GameObject("GameController").AddComponent<GameController>();
        var menu = new GameObject("MainMenu");
        menu.AddComponent<DevPreLoad>();
        var buttons = menu.AddComponent<MainMenuButtons>();
        buttons.menu = menu.AddComponent<MainMenu>();
        // The banner's strip is kept free at the bottom; the menu's buttons stop while the settings show.
        var screen = canvas.gameObject.AddComponent<ScreenController>();
        screen.bannerSize = SettingsPanelBuilder.BannerSize;
        screen.SetupScreenToShowBannerAds();
        SettingsPanelBuilder.Build(CanvasLayers.SettingsGear, CanvasLayers.Settings, new Vector2(-20f, -20f), buttons);
        new GameObject("EventSystem").AddComponent<EventSystem>();
    }
}
