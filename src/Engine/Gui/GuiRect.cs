namespace LongBall.Engine;

/// <summary>Rectangle arithmetic the GUI needs for clipping.</summary>
internal static class GuiRect
{
    /// <summary>Large enough to stand for "no clipping".</summary>
    public static readonly Rect Unbounded = new(-1e7f, -1e7f, 2e7f, 2e7f);

    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    public static bool IsEmpty(Rect r) => r.width <= 0f || r.height <= 0f;

    /// <summary>True when <paramref name="inner"/> lies inside <paramref name="outer"/>, give or take a pixel.</summary>
    public static bool Inside(Rect inner, Rect outer) =>
        inner.x >= outer.x - 1f && inner.y >= outer.y - 1f && inner.xMax <= outer.xMax + 1f && inner.yMax <= outer.yMax + 1f;
}
