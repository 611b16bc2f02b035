using LongBall.Engine;

namespace LongBall.Game.Tests.Legibility;

/// <summary>Contrast between two colours as the accessibility guidelines measure it: (lighter + 0.05) / (darker + 0.05).</summary>
internal static class Contrast
{
    public const double Minimum = 4.5;

    public static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary><paramref name="top"/> drawn over the opaque <paramref name="under"/>, by its alpha.</summary>
    public static Color Over(Color top, Color under)
    {
        float a = Math.Clamp(top.a, 0f, 1f);
        return new Color(top.r * a + under.r * (1 - a), top.g * a + under.g * (1 - a), top.b * a + under.b * (1 - a));
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    private static double Linear(float channel)
    {
        double v = Math.Clamp(channel, 0f, 1f);
        return v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }
}
