namespace LongBall.Platform;

public enum AdPosition { TopLeft, TopCenter, TopRight, Centered, BottomLeft, BottomCenter, BottomRight }

/// <summary>The largest banner size asked for, in density-independent pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static readonly AdSize Banner320x50 = new(320, 50);

    /// <summary>Pixels per density-independent pixel: the screen's dots per inch over 160, to the nearest whole number.</summary>
    public static int Density(float dpi) => (int)Math.Round(dpi / 160f, MidpointRounding.ToEven);

    /// <summary>
    /// The height in pixels a bottom banner takes on a screen of this height and density: 32, 50 or 90
    /// density-independent pixels as the screen is up to 400, up to 720 or more of them high.
    /// </summary>
    public static int BannerHeightPixels(int screenHeight, float dpi)
    {
        int s = Density(dpi);
        if (screenHeight <= 400 * s) return 32 * s;
        if (screenHeight <= 720 * s) return 50 * s;
        return 90 * s;
    }

    /// <summary>
    /// The strip a bottom banner covers, in screen pixels (y down): the whole width, as high as the
    /// banner takes there. A screen of under half the base density still shows the base size.
    /// </summary>
    public static LongBall.Engine.Rect BottomStrip(int screenWidth, int screenHeight, float dpi)
    {
        if (Density(dpi) < 1) dpi = 160f;
        int h = BannerHeightPixels(screenHeight, dpi);
        return new LongBall.Engine.Rect(0f, screenHeight - h, screenWidth, h);
    }
}

/// <summary>How the ad service is initialised: one ad unit and the mediated networks, in order.</summary>
public sealed record AdSdkConfiguration(string AdUnitId, IReadOnlyList<string> MediatedNetworks);

/// <summary>The service's value for "no location" in a request.</summary>
public static class AdLocation
{
    public const double None = 99999;
}
