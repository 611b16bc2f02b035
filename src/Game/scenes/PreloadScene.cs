/*
 * Lays out the start-up screen in code, then creates the object whose manager drives it. The
 * widgets come first because the manager is handed references to them. They start blank: empty tip
 * and version texts and a bar of zero width.
 */
using System.Numerics;
using LongBall.Engine;

/// <summary>
/// "_preload": the persistent "__app" with the game manager, and the loading screen it fills in (a tip,
/// the version, the progress bar). The loading screen goes with the scene; "__app" stays.
/// </summary>
public static class PreloadScene
{
    public const string Name = Splash.PreloadScene;
    public const float BarWidth = 640f, BarHeight = 26f;

    public static void Build(World world)
    {
        ShellScreens.Camera(ShellScreens.Night);
        var canvas = ShellScreens.Canvas();
        ShellScreens.Title(canvas, 120f, 96).color = ShellScreens.Gold;
        var tip = Ui.Label("TipText", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(1000f, 50f), "", 32, TextAnchor.MiddleCenter);
        var version = Ui.Label("VersionText", canvas, new Vector2(1f, 0f), new Vector2(-20f, 16f), new Vector2(200f, 30f), "", 22, TextAnchor.LowerRight);
        Ui.Label("LoadingText", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(400f, 30f), "Loading", 24, TextAnchor.MiddleCenter);

        var background = Ui.Rect("ProgressBarBackground", canvas, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f),
            new Vector2(0f, 110f), new Vector2(BarWidth, BarHeight));
        Ui.Image(background, new Color(0f, 0f, 0f, 0.6f));
        // Anchor and pivot both sit on the background's left edge, so widening this rect grows it
        // rightwards only; a width of 320 would cover half of the 640 track.
        var percent = Ui.Rect("ProgressBarPercent", background, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f),
            Vector2.Zero, new Vector2(0f, BarHeight));
        Ui.Image(percent, new Color(0.35f, 0.8f, 0.35f));

        var app = new GameObject(DevPreLoad.AppObject);
        app.AddComponent<DDOL>();
        var manager = app.AddComponent<MbGameManager>();
        // These four references point into the scene's canvas, which the manager outlives, so they
        // are usable only while this scene is loaded.
        manager.TipText = tip;
        manager.VersionText = version;
        manager.ProgressBarBackground = background;
        manager.ProgressBarPercent = percent;
        manager.nextLevelName = MainMenuScene.Name;
    }
}
