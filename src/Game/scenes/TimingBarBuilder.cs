using System.Numerics;
using LongBall.Engine;
using L = BallparkLayout;

/// <summary>
/// The timing bar across the whole width of the screen, with its early, good and late bands, and
/// the arrow that runs along it while the pitch crosses the hitting zone. It sits on a canvas of its
/// own at one unit per pixel, so the arrow's x position is its screen x in pixels (0 at the left edge),
/// which is how the timing zone moves it and the batting loop resets it.
/// </summary>
public static class TimingBarBuilder
{
    public const float BarHeight = 22f;
    public const float BarBottom = 22f;
    /// <summary>
    /// How high above the banner the bar and its arrow reach, in pixels (its canvas is not scaled),
    /// with a small gap: what sits at the bottom of a scaled canvas stays above it.
    /// </summary>
    public const float ClearHeight = BarBottom - 4f + BarHeight + 24f + 6f;

    /// <summary>The fraction of the bar the arrow has crossed when the pitch is <paramref name="inFront"/> units in front of the plate.</summary>
    public static float Progress(float inFront) => (L.TimingZoneFront - inFront) / (L.TimingZoneFront + L.TimingZoneBack);

    public static TimingBarObjects Build()
    {
        var canvas = new GameObject(BattingSceneNames.TimingCanvas).AddComponent<Canvas>();
        canvas.sortingOrder = -1; // under the HUD canvas, so the result popups' dimming covers it
        var bar = Ui.Rect("TimingBar", canvas.transform, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, BarBottom), new Vector2(0f, BarHeight));
        Ui.Image(bar, new Color(0f, 0f, 0f, 0.55f));

        float goodFrom = Progress(L.GoodTimingFront), goodTo = Progress(L.GoodTimingBack);
        var early = Band(bar, "EarlyZone", 0f, goodFrom, new Color(0.95f, 0.70f, 0.20f, 0.85f));
        var good = Band(bar, "GoodZone", goodFrom, goodTo, new Color(0.25f, 0.85f, 0.35f, 0.9f));
        var late = Band(bar, "LateZone", goodTo, 1f, new Color(0.90f, 0.30f, 0.20f, 0.85f));

        // The arrow hangs over the bar from its top: a head above and a line down through the bar.
        var arrow = Ui.Rect(BattingSceneNames.TimingArrow, canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0f), new Vector2(0f, BarBottom - 4f), new Vector2(22f, BarHeight + 24f));
        var head = Ui.Rect("Head", arrow, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(22f, 16f));
        Ui.Image(head, new Color(1f, 1f, 1f), UiPictures.ArrowHead());
        var line = Ui.Rect("Line", arrow, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(4f, -14f));
        Ui.Image(line, Color.white);
        // The bar and its arrow sit above the banner ad at the bottom of the screen.
        bar.gameObject.AddComponent<StandardModule.AdPanel>();
        arrow.gameObject.AddComponent<StandardModule.AdPanel>();

        return new TimingBarObjects(canvas, bar.gameObject, early, good, late, arrow.gameObject,
            goodFrom * HudBuilder.ReferenceResolution.X, (goodTo - goodFrom) * HudBuilder.ReferenceResolution.X, (1f - goodTo) * HudBuilder.ReferenceResolution.X);
    }

    private static GameObject Band(RectTransform bar, string name, float from, float to, Color color)
    {
        var band = Ui.Rect(name, bar, new Vector2(from, 0f), new Vector2(to, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0f, -6f));
        Ui.Image(band, color);
        return band.gameObject;
    }
}

/// <summary>The timing bar, its three bands (and their widths at the reference width) and the arrow.</summary>
public sealed record TimingBarObjects(Canvas Canvas, GameObject Bar, GameObject EarlyZone, GameObject GoodZone, GameObject LateZone,
    GameObject Arrow, float EarlyZoneWidth, float GoodZoneWidth, float LateZoneWidth);
