namespace LongBall.Engine;

/// <summary>
/// The ring the focus draws round its control: a bright band with a dark line outside it, so it reads
/// on the light buttons of the menus and on the dark panels of the ballpark alike.
/// </summary>
internal static class FocusRing
{
    public const float Width = 3f, Outline = 1f, Gap = 2f;
    public static readonly Color Bright = new(1f, 0.84f, 0.1f);
    public static readonly Color Dark = new(0.05f, 0.05f, 0.1f);

    public static void Append(OverlayList overlay, Rect control)
    {
        var inner = Grow(control, Gap);
        Frame(overlay, Grow(inner, Width + Outline), Outline, Dark);
        Frame(overlay, Grow(inner, Width), Width, Bright);
        Frame(overlay, inner, Outline, Dark);
    }

    private static Rect Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2f * by, r.height + 2f * by);

    private static void Frame(OverlayList overlay, Rect r, float w, Color c)
    {
        overlay.AddRect(new Rect(r.x, r.y, r.width, w), c);
        overlay.AddRect(new Rect(r.x, r.yMax - w, r.width, w), c);
        overlay.AddRect(new Rect(r.x, r.y + w, w, r.height - 2f * w), c);
        overlay.AddRect(new Rect(r.xMax - w, r.y + w, w, r.height - 2f * w), c);
    }
}
