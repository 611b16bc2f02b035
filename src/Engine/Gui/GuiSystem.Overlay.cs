namespace LongBall.Engine;

// Turns the record into draw commands for the host. The overlay has no clip rectangle, so fills are
// cut to the visible area, and a picture or a text that would spill out of it is left out.
public sealed partial class GuiSystem
{
    private readonly Dictionary<string, string> _shadowTexts = new();
    private string? _caretFor, _caretText;

    /// <summary>Appends the last repaint pass's controls.</summary>
    internal void AppendOverlay(OverlayList overlay)
    {
        for (int i = 0; i < _last.Count; i++)
        {
            var rec = _last[i];
            if (GuiRect.IsEmpty(rec.Visible)) continue;
            switch (rec.Kind)
            {
                case GuiControlKind.Texture:
                    if (rec.Sprite is not null && GuiRect.Inside(rec.Rect, rec.Clip)) overlay.AddImage(rec.Rect, rec.Sprite, rec.Fill);
                    break;
                case GuiControlKind.Toggle:
                    var box = CheckBox(rec);
                    Panel(overlay, box, rec);
                    if (rec.On)
                    {
                        float inset = MathF.Max(3f, box.width * 0.25f);
                        var mark = new Rect(box.x + inset, box.y + inset, box.width - 2 * inset, box.height - 2 * inset);
                        overlay.AddRect(GuiRect.Intersect(mark, rec.Clip), rec.Border.a > 0f ? rec.Border : rec.TextColor);
                    }
                    Text(overlay, rec);
                    break;
                default:
                    Panel(overlay, rec.Rect, rec);
                    Text(overlay, rec);
                    break;
            }
        }
        // Last, so the ring shows over both interfaces.
        _world.Focus.AppendRing(overlay);
    }

    /// <summary>The square of a toggle, at the left of its rectangle, vertically centred.</summary>
    private static Rect CheckBox(in GuiRecord rec)
    {
        // FontSize is already in screen pixels, so the box grows with the GUI scale; the height
        // caps it, which keeps the centring offset from going negative.
        float size = MathF.Min(16f * rec.FontSize / GUIStyle.DefaultFontSize, rec.Rect.height);
        return new Rect(rec.Rect.x + 2f, rec.Rect.y + (rec.Rect.height - size) / 2f, size, size);
    }

    private static void Panel(OverlayList overlay, Rect r, in GuiRecord rec)
    {
        if (rec.Sprite is not null)
        {
            if (GuiRect.Inside(r, rec.Clip)) overlay.AddImage(r, rec.Sprite, rec.Fill);
        }
        else if (rec.Fill.a > 0f) overlay.AddRect(GuiRect.Intersect(r, rec.Clip), rec.Fill);

        float b = rec.BorderWidth;
        if (b <= 0f || rec.Border.a <= 0f) return;
        // Top and bottom take the full width and the sides stop short of them, so a translucent
        // border is not blended twice in the corners. At 30 high with b = 2 the sides are 26 high.
        Edge(overlay, new Rect(r.x, r.y, r.width, b), rec);
        Edge(overlay, new Rect(r.x, r.yMax - b, r.width, b), rec);
        Edge(overlay, new Rect(r.x, r.y + b, b, r.height - 2 * b), rec);
        Edge(overlay, new Rect(r.xMax - b, r.y + b, b, r.height - 2 * b), rec);
    }

    private static void Edge(OverlayList overlay, Rect edge, in GuiRecord rec)
    {
        // Cutting each strip, not the panel, keeps the border at the true edges: a panel scrolled
        // half out gets no line along the clip.
        var cut = GuiRect.Intersect(edge, rec.Clip);
        if (!GuiRect.IsEmpty(cut)) overlay.AddRect(cut, rec.Border);
    }

    private void Text(OverlayList overlay, in GuiRecord rec)
    {
        string text = rec.Text;
        // The caret goes in before the length test below, so an empty focused field still shows
        // it, and before measuring, so it counts towards the fit.
        if (rec.Kind == GuiControlKind.TextField && rec.Focused && CaretShown) text = WithCaret(text);
        if (text.Length == 0 || rec.TextColor.a <= 0f) return;
        var area = rec.ContentRect;
        var size = GuiText.Measure(text, rec.FontSize, rec.RichText, rec.WordWrap ? area.width : 0f);
        if (!GuiRect.Inside(GuiText.Place(area, size, rec.Alignment), rec.Clip)) return;
        if (rec.Shadow.a > 0f)
        {
            // Added before the text, so that the text lies over its shadow.
            var shadowArea = new Rect(area.x + 1f, area.y + 1f, area.width, area.height);
            overlay.AddText(shadowArea, ShadowText(text), rec.Shadow, rec.FontSize, rec.Alignment, rec.WordWrap, rec.Bold);
        }
        overlay.AddText(area, text, rec.TextColor, rec.FontSize, rec.Alignment, rec.WordWrap, rec.Bold);
    }

    /// <summary>
    /// Even half seconds show the caret: 1.3 s gives 2 (shown), 1.7 s gives 3 (hidden).
    /// </summary>
    private bool CaretShown => ((int)(_world.Time.unscaledTime * 2f) & 1) == 0;

    // The focused field's text is usually the same from frame to frame: keep its caret version.
    private string WithCaret(string text)
    {
        if (!ReferenceEquals(_caretFor, text)) { _caretFor = text; _caretText = text + "|"; }
        return _caretText!;
    }

    // A shadow is one colour: colour tags come off, once per distinct text.
    private string ShadowText(string text)
    {
        if (!text.Contains('<')) return text;
        if (_shadowTexts.TryGetValue(text, out var s)) return s;
        // Texts that change constantly would otherwise grow the cache without end; emptying it
        // only costs stripping again.
        if (_shadowTexts.Count > 512) _shadowTexts.Clear();
        return _shadowTexts[text] = GuiText.StripColorTags(text);
    }
}
