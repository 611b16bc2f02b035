/*
 * Begin calls push a frame, an origin offset with a clip, that holds for what is drawn until the
 * matching End pops it, so the pairs must nest. The caller keeps the scroll position:
 * BeginScrollView takes it, applies keys, wheel and bars in that order, clamps it and returns it.
 * Scrollbar carries a drag from pass to pass through HotControl and _thumbGrab.
 */
using System.Numerics;

namespace LongBall.Engine;

// Groups and scroll views: both move the origin and clip what is drawn (and clicked) inside them.
public sealed partial class GuiSystem
{
    /// <summary>
    /// Distance along the track from the thumb's start to the pointer when the drag began;
    /// subtracting it keeps the thumb from jumping to the pointer.
    /// </summary>
    private float _thumbGrab;

    internal void BeginGroup(Rect r, string? text, string? tooltip, GUIStyle? style)
    {
        int id = NextId();
        if (style is not null)
        {
            NoteTooltip(r, tooltip);
            Record(GuiControlKind.Group, r, style, text, tooltip, id);
        }
        // The clip is worked out before the push, while ToScreen still uses the enclosing frame.
        PushFrame(r.position, ToScreen(r));
    }

    internal void EndGroup() => PopFrame("EndGroup");

    /// <summary>
    /// Shows the part of <paramref name="view"/> at <paramref name="scroll"/> inside <paramref name="r"/>, with
    /// scroll bars where the view is larger. The wheel over it scrolls (vertically when it can).
    /// </summary>
    internal Vector2 BeginScrollView(Rect r, Vector2 scroll, Rect view, bool alwaysHorizontal, bool alwaysVertical, GUIStyle? background)
    {
        var skin = Skin;
        background ??= skin.scrollView;
        int id = NextId();
        float barW = skin.verticalScrollbar.fixedWidth > 0 ? skin.verticalScrollbar.fixedWidth : 12f;
        float barH = skin.horizontalScrollbar.fixedHeight > 0 ? skin.horizontalScrollbar.fixedHeight : 12f;
        bool needV = alwaysVertical || view.height > r.height;
        bool needH = alwaysHorizontal || view.width > r.width - (needV ? barW : 0f);
        // Each bar takes room from the other axis. With 12-pixel bars and a 100x100 area, a 120x95
        // view needs the horizontal bar, which leaves 88 of height, so the vertical one is needed
        // too.
        if (needH && !needV) needV = view.height > r.height - barH;
        var inner = new Rect(r.x, r.y, MathF.Max(0f, r.width - (needV ? barW : 0f)), MathF.Max(0f, r.height - (needH ? barH : 0f)));
        float maxX = MathF.Max(0f, view.width - inner.width), maxY = MathF.Max(0f, view.height - inner.height);

        // Runs in every pass, as a repaint also lists the view here as scrollable. The result may
        // overshoot the ends until the clamp below.
        scroll = ScrollAskedByKeys(id, scroll, view, inner.width, inner.height, maxY);
        var ev = CurrentEvent;
        if (ev.type == EventType.ScrollWheel && Hit(r) && (maxX > 0f || maxY > 0f))
        {
            if (maxY > 0f) scroll.Y += ev.delta.Y * LinePixels;
            else scroll.X += ev.delta.Y * LinePixels;
            Changed = true;
            ev.Use();
        }
        Record(GuiControlKind.ScrollView, r, background, null, null, id);
        // The bars are handled before the frame is pushed, so they stay put while the content
        // moves.
        if (needV)
            scroll.Y = Scrollbar(new Rect(inner.xMax, r.y, barW, inner.height), scroll.Y, inner.height, view.height, true,
                skin.verticalScrollbar, skin.verticalScrollbarThumb);
        if (needH)
            scroll.X = Scrollbar(new Rect(r.x, inner.yMax, inner.width, barH), scroll.X, inner.width, view.width, false,
                skin.horizontalScrollbar, skin.horizontalScrollbarThumb);
        scroll = new Vector2(Math.Clamp(scroll.X, 0f, maxX), Math.Clamp(scroll.Y, 0f, maxY));

        // Puts the view's point at the scroll position on the inner corner: with inner at y 10,
        // scroll 30 and view at 0, the offset is -20, so content at y 30 lands at 10.
        PushFrame(inner.position - scroll - view.position, ToScreen(inner));
        _scrollStack.Add(id);
        return scroll;
    }

    internal void EndScrollView()
    {
        if (_scrollStack.Count > 0) _scrollStack.RemoveAt(_scrollStack.Count - 1);
        PopFrame("EndScrollView");
    }

    /// <summary>A scroll bar over <paramref name="total"/> of which <paramref name="visible"/> shows; answers the new offset.</summary>
    private float Scrollbar(Rect track, float value, float visible, float total, bool vertical, GUIStyle trackStyle, GUIStyle thumbStyle)
    {
        int id = NextId();
        float length = vertical ? track.height : track.width;
        float max = MathF.Max(0f, total - visible);
        // The thumb is to the track as the visible part is to the total, but at least 20 pixels: a
        // track of 100 showing 100 of 1000 gets 20, not 10. The inner Min keeps the lower bound
        // from passing the upper on a short track, where Clamp would throw.
        float thumbLen = total <= 0f ? length : Math.Clamp(length * visible / total, MathF.Min(20f, length), length);
        float room = length - thumbLen;
        value = Math.Clamp(value, 0f, max);
        float thumbPos = max <= 0f ? 0f : value / max * room;
        var thumb = vertical
            ? new Rect(track.x, track.y + thumbPos, track.width, thumbLen)
            : new Rect(track.x + thumbPos, track.y, thumbLen, track.height);

        var ev = CurrentEvent;
        float along = vertical ? ev.mousePosition.Y - track.y : ev.mousePosition.X - track.x;
        bool overThumb = Hit(thumb);
        switch (ev.type)
        {
            // Tested before the track, since the thumb lies within it and would otherwise page.
            case EventType.MouseDown when ev.button == 0 && overThumb:
                SetHot(id); _thumbGrab = along - thumbPos; ev.Use();
                break;
            case EventType.MouseDown when ev.button == 0 && Hit(track):
                value = Math.Clamp(value + (along < thumbPos ? -visible : visible), 0f, max); // a page at a time
                Changed = true; ev.Use();
                break;
            case EventType.MouseDrag when HotControl == id:
                // Reverses the thumb's placing: with 80 of room and a max of 900, a thumb start at
                // 40 gives 450.
                value = room <= 0f ? 0f : Math.Clamp((along - _thumbGrab) / room * max, 0f, max);
                Changed = true; ev.Use();
                break;
            case EventType.MouseUp when HotControl == id:
                HotControl = 0; ev.Use();
                break;
            case EventType.Repaint:
                Record(GuiControlKind.Scrollbar, track, trackStyle, null, null, id);
                // Recorded after the track to lie over it; hover shows only while no control is
                // held.
                Record(GuiControlKind.ScrollbarThumb, thumb, thumbStyle, null, null, id,
                    hover: overThumb && HotControl == 0, active: HotControl == id);
                break;
        }
        return value;
    }
}
