/*
 * Computes a 48 by 48 gear sprite pixel by pixel, from each pixel's distance and angle to the
 * centre.
 */
using LongBall.Engine;

/// <summary>The settings button's picture, drawn in code: a white gear on a clear ground.</summary>
public static class SettingsPictures
{
    public const int Teeth = 8;

    public static Sprite Gear()
    {
        const int n = 48;
        var px = new Color[n * n];
        float c = (n - 1) / 2f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x - c) / c, dy = (y - c) / c;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float angle = MathF.Atan2(dy, dx);
                // The cosine peaks eight times a turn and stays above 0.35 for about 17 of every
                // 45 degrees; there the rim reaches 0.98 instead of 0.76.
                bool tooth = MathF.Cos(Teeth * angle) > 0.35f;
                float outer = tooth ? 0.98f : 0.76f;
                px[y * n + x] = r <= outer && r >= 0.30f ? Color.white : Color.clear;
            }
        return new Sprite("settings_gear", n, n, px);
    }
}
