using System.Numerics;
using LongBall.Engine;
using LongBall.Platform;

namespace StandardModule;

/// <summary>Lifts a screen panel above the banner at the bottom of the screen.</summary>
public sealed class AdPanel : Behaviour
{
    /// <summary>
    /// Start step: the panel moves up by the banner's height. The height is in screen pixels, so inside a
    /// scaled canvas the panel moves by that many pixels on screen (its canvas units are pixels / scale).
    /// </summary>
    protected override void Start()
    {
        float scale = CanvasScale();
        transform.localPosition += new Vector3(0f, (GetBannerHeight() + clearPixels) / scale, 0f);
    }

    /// <summary>Screen pixels kept free above the banner as well, for what sits there at a fixed pixel size (the timing bar).</summary>
    public float clearPixels;

    /// <summary>The banner's height in pixels at the screen's size and density (mobile banner sizes 32, 50 and 90 dp).</summary>
    public static int GetBannerHeight() => GetBannerHeight(Screen.height, Screen.dpi);

    public static int GetBannerHeight(int screenHeight, float dpi) => AdSize.BannerHeightPixels(screenHeight, dpi);

    private float CanvasScale()
    {
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } canvas && canvas.scaleFactor > 0f) return canvas.scaleFactor;
        return 1f;
    }
}
