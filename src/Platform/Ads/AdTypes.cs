namespace LongBall.Platform;

public enum AdPosition { TopLeft, TopCenter, TopRight, Centered, BottomLeft, BottomCenter, BottomRight }

/// <summary>The largest banner size asked for, in density-independent pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static readonly AdSize Banner320x50 = new(320, 50);
}

/// <summary>How the ad service is initialised: one ad unit and the mediated networks, in order.</summary>
public sealed record AdSdkConfiguration(string AdUnitId, IReadOnlyList<string> MediatedNetworks);

/// <summary>The service's value for "no location" in a request.</summary>
public static class AdLocation
{
    public const double None = 99999;
}
