/*
 * Turns an overlay list into raylib draw calls, in list order, so later commands paint over
 * earlier ones. Prepare walks the list ahead of drawing and hands over only the texts; Draw walks
 * it again, and DrawCommand picks the call by kind. Textures and fonts come from the two helpers
 * passed in.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>Draws the frame's 2D overlay list in order: rectangles, pictures (with fill), text and lines.</summary>
internal sealed class OverlayRenderer(TextureCache textures, TextDrawer text)
{
    /// <summary>Starts making the fonts the overlay's new texts need, to be ready by the time it is drawn.</summary>
    public void Prepare(Engine.OverlayList overlay)
    {
        // The span reads the list's own storage without copying each command, so nothing may add
        // or remove commands during the loop.
        foreach (ref readonly var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(AsList(overlay)))
            if (c.Kind == Engine.OverlayKind.Text) text.Prepare(c);
    }

    public void Draw(Engine.OverlayList overlay)
    {
        foreach (ref readonly var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(AsList(overlay)))
            DrawCommand(c);
    }

    /// <summary>
    /// A real List is used as it is; another collection type is copied on each call.
    /// </summary>
    private static List<Engine.OverlayCommand> AsList(Engine.OverlayList overlay) =>
        overlay.Commands as List<Engine.OverlayCommand> ?? overlay.Commands.ToList();

    private void DrawCommand(in Engine.OverlayCommand c)
    {
        var r = c.Rect;
        switch (c.Kind)
        {
            case Engine.OverlayKind.Rect:
                if (c.Color.a > 0f) DrawRectangleRec(new Rectangle(r.x, r.y, r.width, r.height), c.Color.ToRaylib());
                break;
            case Engine.OverlayKind.Image:
                DrawImage(c);
                break;
            case Engine.OverlayKind.Text:
                text.Draw(c);
                break;
            case Engine.OverlayKind.Line:
                // Width and height are offsets from the start point: x 10 with width -4 ends at 6.
                DrawLineEx(new Vector2(r.x, r.y), new Vector2(r.x + r.width, r.y + r.height), Math.Max(1f, c.Thickness), c.Color.ToRaylib());
                break;
        }
    }

    private void DrawImage(in Engine.OverlayCommand c)
    {
        var r = c.Rect;
        float fill = Math.Clamp(c.Fill, 0f, 1f);
        if (fill <= 0f || c.Color.a <= 0f) return;
        if (c.Sprite is null)
        {
            DrawRectangleRec(new Rectangle(r.x, r.y, r.width * fill, r.height), c.Color.ToRaylib());
            return;
        }
        var tex = textures.Get(c.Sprite, repeat: false);
        // Source and target shrink by the same fraction, so the picture is cut from the right, not
        // squeezed: at fill 0.25, a 200-pixel texture shows its left 50.
        var src = new Rectangle(0, 0, tex.Width * fill, tex.Height);
        var dst = new Rectangle(r.x, r.y, r.width * fill, r.height);
        DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, c.Color.ToRaylib());
    }
}
