/*
 * Turns each control drawn in a repaint pass into a GuiRecord appended to _recording, with
 * colours, font size and screen rectangles already resolved. Record handles controls;
 * RecordContentImage fits a picture through Fit and passes it to RecordImage. In other passes
 * these recorders return at once. Records are appended in call order, so whatever must lie on top
 * has to be recorded later.
 */
namespace LongBall.Engine;

// The record of a repaint pass: each drawn control with its final rectangle, colours and text.
public sealed partial class GuiSystem
{
    private void Record(GuiControlKind kind, Rect local, GUIStyle style, string? text, string? tooltip, int id,
        bool on = false, bool hover = false, bool active = false, bool focused = false, Rect? contentLocal = null, bool richText = true)
    {
        if (!Repainting) return;
        var state = PickState(style, on, hover, active, focused);
        float dim = Enabled ? 1f : 0.5f;
        var bg = state.background;
        var fill = bg.IsNone ? Color.clear : Dim(bg.color * Color * BackgroundColor, dim);
        var border = style.borderWidth > 0f ? Dim(state.borderColor * Color * BackgroundColor, dim) : Color.clear;
        var textColor = Dim(state.textColor * Color * ContentColor, dim);
        // The text's alpha already holds the dimming, so a shadow fades faster than its text: with
        // opaque colours, a disabled control gets text at 0.5 and a shadow at 0.25.
        var shadow = Dim(style.shadowColor, dim * textColor.a);
        int font = Math.Max(1, (int)MathF.Round(style.EffectiveFontSize * ScaleY));
        // NoteShown also marks the control as seen in this pass, which its taking of presses rests
        // on. Kinds that take none get infinity, a time never reached.
        float takesPressesFrom = TakesPresses(kind) ? NoteShown(id, kind) : float.PositiveInfinity;
        _recording.Add(new GuiRecord(kind, ToScreen(local), _clip, ToScreen(contentLocal ?? style.padding.Remove(local)),
            text ?? "", tooltip ?? "", textColor, fill, border, style.borderWidth * ScaleY, bg.sprite, font,
            style.alignment, style.Bold, style.wordWrap, richText && style.richText, shadow,
            Enabled, on, hover, active, focused, id, _layer) { TakesPressesFrom = takesPressesFrom, Owner = Owner, ScrollId = CurrentScrollId });
    }

    /// <summary>A picture: a texture drawn by itself, or the image of a control's content.</summary>
    private void RecordImage(Rect local, Sprite sprite, Color tint, int id)
    {
        if (!Repainting) return;
        var tinted = Dim(tint, Enabled ? 1f : 0.5f);
        var screen = ToScreen(local);
        _recording.Add(new GuiRecord(GuiControlKind.Texture, screen, _clip, screen, "", "", Color.clear, tinted, Color.clear, 0f,
            sprite, GUIStyle.DefaultFontSize, TextAnchor.MiddleCenter, false, false, false, Color.clear,
            Enabled, false, false, false, false, id, _layer));
    }

    /// <summary>The content's image, fitted into the control's content area.</summary>
    private void RecordContentImage(Rect local, GUIStyle style, Sprite? image, int id)
    {
        if (image is null || !Repainting) return;
        RecordImage(Fit(style.padding.Remove(local), image), image, Color, id);
    }

    internal static Rect Fit(Rect area, Sprite sprite)
    {
        if (sprite.Width <= 0 || sprite.Height <= 0 || area.width <= 0 || area.height <= 0) return area;
        // The smaller ratio keeps the whole picture inside: 200x100 in a 100x100 area gives 0.5,
        // so 100x50, placed 25 down.
        float s = MathF.Min(area.width / sprite.Width, area.height / sprite.Height);
        float w = sprite.Width * s, h = sprite.Height * s;
        return new Rect(area.x + (area.width - w) / 2, area.y + (area.height - h) / 2, w, h);
    }

    private static GUIStyleState PickState(GUIStyle s, bool on, bool hover, bool active, bool focused)
    {
        var baseState = on && s.onNormal.IsSet ? s.onNormal : s.normal;
        // Active wins over focused, and focused over hover; a control that is on ignores focused.
        // An unset choice falls back to onNormal if the control is on and that is set, else to
        // normal.
        var chosen = on
            ? (active ? s.onActive : hover ? s.onHover : s.onNormal)
            : (active ? s.active : focused ? s.focused : hover ? s.hover : s.normal);
        return chosen.IsSet ? chosen : baseState;
    }

    private static Color Dim(Color c, float alpha) => alpha >= 1f ? c : c with { a = c.a * alpha };
}
