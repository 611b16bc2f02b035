using System.Numerics;
using LongBall.Engine;

/// <summary>What the shell's flat screens share: a plain camera and a canvas laid out for 1280 × 720.</summary>
public static class ShellScreens
{
    public static readonly Color Night = new(0.07f, 0.11f, 0.20f);
    public static readonly Color Gold = new(1f, 0.85f, 0.3f);

    public static Camera Camera(Color background)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
        return camera;
    }

    /// <summary>
    /// The canvases' scale at the current window size (matching width and height equally, as
    /// <see cref="Canvas"/> sets up), for the pixel rects of the immediate-mode screens.
    /// </summary>
    public static float UiScale
    {
        get
        {
            var reference = HudBuilder.ReferenceResolution;
            float w = Screen.width / reference.X, h = Screen.height / reference.Y;
            return w > 0f && h > 0f ? MathF.Sqrt(w * h) : 1f;
        }
    }

    public static Transform Canvas()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = HudBuilder.ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
        return canvas.transform;
    }

    /// <summary>The game's name, large, centred at <paramref name="y"/> above the middle.</summary>
    public static Text Title(Transform canvas, float y, int size) =>
        Ui.Label("Title", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(900f, size * 1.4f), GameName, size, TextAnchor.MiddleCenter);

    public const string GameName = "LongBall";
}
