/*
 * Puts a gold title above the screen's middle and a subtitle below it on one canvas, then adds the
 * Splash component.
 */
using System.Numerics;
using LongBall.Engine;

/// <summary>"startup": the splash with the game's name; its splash component loads "_preload".</summary>
public static class StartupScene
{
    public const string Name = "startup";

    public static void Build(World world)
    {
        ShellScreens.Camera(ShellScreens.Night);
        var canvas = ShellScreens.Canvas();
        // Title gets its text from Ui.Label, which makes it white, so the gold is set afterwards.
        ShellScreens.Title(canvas, 40f, 110).color = ShellScreens.Gold;
        Ui.Label("Subtitle", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(900f, 50f),
            "Swing for the fences", 34, TextAnchor.MiddleCenter);
        new GameObject("Splash").AddComponent<Splash>();
    }
}
