using LongBall.Engine;

/// <summary>Small interface pictures drawn in code: the timing arrow's head and the baseball of a life icon.</summary>
public static class UiPictures
{
    /// <summary>A triangle pointing down, white on clear.</summary>
    public static Sprite ArrowHead()
    {
        const int w = 21, h = 16;
        var px = new Color[w * h];
        for (int y = 0; y < h; y++)
        {
            float half = (w / 2f) * (1f - y / (float)h);
            for (int x = 0; x < w; x++)
                px[y * w + x] = MathF.Abs(x - (w - 1) / 2f) <= half ? Color.white : Color.clear;
        }
        return new Sprite("timing_arrow", w, h, px);
    }

    /// <summary>A white ball with red stitches on a clear ground, tintable (the lost-life tint darkens it).</summary>
    public static Sprite Baseball()
    {
        const int n = 32;
        var px = new Color[n * n];
        var stitch = new Color(0.85f, 0.12f, 0.12f);
        float c = (n - 1) / 2f, r = n / 2f - 1f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = x - c, dy = y - c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r) { px[y * n + x] = Color.clear; continue; }
                // Two seams curving in from the left and right edges.
                float seamL = MathF.Abs(MathF.Sqrt((dx + r * 1.35f) * (dx + r * 1.35f) + dy * dy) - r * 0.95f);
                float seamR = MathF.Abs(MathF.Sqrt((dx - r * 1.35f) * (dx - r * 1.35f) + dy * dy) - r * 0.95f);
                bool seam = (seamL < 1.1f || seamR < 1.1f) && ((int)(y / 2f) % 2 == 0);
                px[y * n + x] = seam ? stitch : d > r - 1.5f ? new Color(0.75f, 0.75f, 0.75f) : Color.white;
            }
        return new Sprite("ball_icon", n, n, px);
    }
}
