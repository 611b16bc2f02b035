/*
 * Runs the pointer and typing logic of the immediate-mode controls, which return their result
 * instead of storing it, so a caller has to pass the returned value back in on the next pass. A
 * left press over a control is checked by Takes, and if allowed SetHot makes that control the hot
 * one. Drag and release are then matched by IsHot(id) rather than by pointer position, and the
 * release sets HotControl back to 0. Between passes only the hot id, the keyboard focus and the
 * pressed grid cell carry a gesture on, all keyed by ids that depend on the order of NextId calls.
 */
namespace LongBall.Engine;

// The controls. Each takes an id in every pass (so ids match between passes), reacts to the pass's
// event when it may, and records itself in the repaint pass.
public sealed partial class GuiSystem
{
    /// <summary>
    /// Index of the grid cell the last accepted press landed on. It is not cleared on release and
    /// is shared by every grid, so it means something only while IsHot(id) holds for the grid
    /// reading it.
    /// </summary>
    private int _gridCell = -1;

    internal void Label(Rect r, string? text, string? tooltip, Sprite? image, GUIStyle? style, GuiControlKind kind = GuiControlKind.Label)
    {
        style ??= kind == GuiControlKind.Box ? Skin.box : Skin.label;
        // Taken before the repaint check below; taking it only when drawing would shift the ids of
        // all later controls between passes.
        int id = NextId();
        NoteTooltip(r, tooltip);
        if (!Repainting) return;
        Record(kind, r, style, text, tooltip, id);
        RecordContentImage(r, style, image, id);
    }

    /// <summary>True on the release over the control that was pressed; a repeat button is also true while held over it.</summary>
    internal bool Button(Rect r, string? text, string? tooltip, Sprite? image, GUIStyle? style, bool repeat = false)
    {
        style ??= Skin.button;
        int id = NextId();
        var key = FocusableControl(id, GuiControlKind.Button);
        NoteTooltip(r, tooltip);
        // The non-short-circuit | makes PressedByKey run even when the mouse has already clicked.
        bool clicked = Press(id, GuiControlKind.Button, Hit(r), out bool hover, out bool active) | PressedByKey(key);
        if (Repainting)
        {
            Record(GuiControlKind.Button, r, style, text, tooltip, id, hover: Chosen(key, hover), active: active);
            RecordContentImage(r, style, image, id);
            // A repaint reports only the held state of a repeat button; clicks are answered by the
            // other passes.
            return repeat && active;
        }
        return clicked;
    }

    internal bool Toggle(Rect r, bool value, string? text, string? tooltip, Sprite? image, GUIStyle? style)
    {
        style ??= Skin.toggle;
        int id = NextId();
        var key = FocusableControl(id, GuiControlKind.Toggle);
        NoteTooltip(r, tooltip);
        // The value flips before Record, so the recorded on state is the new one.
        if (Press(id, GuiControlKind.Toggle, Hit(r), out bool hover, out bool active) | PressedByKey(key)) { value = !value; Changed = true; }
        Record(GuiControlKind.Toggle, r, style, text, tooltip, id, on: value, hover: Chosen(key, hover), active: active);
        RecordContentImage(r, style, image, id);
        return value;
    }

    /// <summary>
    /// The press-and-release logic of button-like controls: true on the release over the pressed control.
    /// A press the control may not take (see GuiSystem.Presses) is still used up: it was aimed here.
    /// </summary>
    private bool Press(int id, GuiControlKind kind, bool over, out bool hover, out bool active)
    {
        var ev = CurrentEvent;
        // While another control is hot this one shows no hover, so dragging a press across the GUI
        // does not light up what it passes.
        hover = over && (HotControl == 0 || IsHot(id));
        // Sliding off clears active but leaves the control hot, so sliding back shows it pressed
        // again.
        active = over && IsHot(id);
        switch (ev.type)
        {
            case EventType.MouseDown when over && ev.button == 0:
                if (Takes(id, kind)) SetHot(id);
                ev.Use();
                break;
            case EventType.MouseDrag when IsHot(id):
                ev.Use();
                break;
            case EventType.MouseUp when IsHot(id):
                // The release ends the press wherever it happens, but it counts as a click only
                // when still over the control, so sliding off cancels.
                HotControl = 0;
                ev.Use();
                if (over) Clock.ClickTaken();
                return over;
        }
        return false;
    }

    internal int SelectionGrid(Rect r, int selected, string[]? texts, GUIContent[]? contents, int xCount, GUIStyle? style)
    {
        style ??= Skin.button;
        int id = NextId();
        int n = texts?.Length ?? contents?.Length ?? 0;
        // Leaves before the clamp, which would throw with a maximum of 0, yet after the id is
        // taken so later ids stay put.
        if (n == 0) return selected;
        var key = FocusableControl(id, GuiControlKind.SelectionGrid);
        xCount = Math.Clamp(xCount, 1, n);
        // Division rounded up: 7 items in 3 columns give (7 + 2) / 3 = 3 rows.
        int rows = (n + xCount - 1) / xCount;
        // Neighbouring margins overlap: the gap is the larger of the two, not their sum.
        float gapX = Math.Max(style.margin.left, style.margin.right), gapY = Math.Max(style.margin.top, style.margin.bottom);
        // Only inner gaps are subtracted: a width of 320 with 3 columns and a gap of 10 gives
        // cells of (320 - 20) / 3 = 100.
        float w = (r.width - gapX * (xCount - 1)) / xCount, h = (r.height - gapY * (rows - 1)) / rows;
        Rect Cell(int i) => new(r.x + (i % xCount) * (w + gapX), r.y + (i / xCount) * (h + gapY), w, h);
        selected = SelectedByKey(key, selected, n, Cell);

        int under = -1;
        for (int i = 0; i < n; i++)
        {
            var cell = Cell(i);
            // The gaps belong to no cell, so under stays -1 there and a press is left unused.
            if (Hit(cell)) under = i;
            NoteTooltip(cell, contents?[i]?.tooltip);
        }
        var ev = CurrentEvent;
        switch (ev.type)
        {
            case EventType.MouseDown when under >= 0 && ev.button == 0:
                if (Takes(id, GuiControlKind.SelectionGrid)) { SetHot(id); _gridCell = under; }
                ev.Use();
                break;
            case EventType.MouseDrag when IsHot(id):
                ev.Use();
                break;
            case EventType.MouseUp when IsHot(id):
                HotControl = 0; ev.Use();
                // Press and release must be on the same cell; releasing on another leaves the
                // selection alone.
                if (under >= 0 && under == _gridCell)
                {
                    Clock.ClickTaken();
                    // Clicking the cell already selected is still a click but not a change, and |=
                    // keeps a change reported earlier in the pass.
                    Changed |= selected != under;
                    selected = under;
                }
                break;
            case EventType.Repaint:
                for (int i = 0; i < n; i++)
                {
                    var cell = Cell(i);
                    bool hover = under == i && (HotControl == 0 || IsHot(id)) && Focus.HoverAgrees(FocusKey.Of(key));
                    bool active = under == i && IsHot(id) && _gridCell == i;
                    var c = contents?[i];
                    Record(GuiControlKind.SelectionGrid, cell, style, texts is not null ? texts[i] : c?.text, c?.tooltip, id,
                        on: i == selected, hover: hover, active: active);
                    RecordContentImage(cell, style, c?.image, id);
                }
                break;
        }
        return selected;
    }

    /// <summary>A one-line (or multi-line) text field. Only appending and deleting at the end are supported.</summary>
    internal string TextField(Rect r, string? text, int maxLength, GUIStyle? style, bool multiline)
    {
        style ??= multiline ? Skin.textArea : Skin.textField;
        text ??= "";
        // Overlong text is cut in every pass, without setting Changed.
        if (maxLength >= 0 && text.Length > maxLength) text = text[..maxLength];
        int id = NextId();
        FocusableControl(id, GuiControlKind.TextField);
        bool over = Hit(r);
        var ev = CurrentEvent;
        switch (ev.type)
        {
            case EventType.MouseDown when over && ev.button == 0:
                if (Takes(id, GuiControlKind.TextField)) { KeyboardControl = id; SetHot(id); }
                ev.Use();
                break;
            case EventType.MouseUp when IsHot(id):
                // Only the press ends here; KeyboardControl stays, so the field keeps receiving
                // keys.
                HotControl = 0; ev.Use();
                break;
            case EventType.KeyDown when KeyboardControl == id && KeysReach:
                text = Type(text, ev, maxLength, multiline);
                break;
        }
        Record(GuiControlKind.TextField, r, style, text, null, id, hover: over, focused: KeyboardControl == id, richText: false);
        return text;
    }

    private string Type(string text, Event ev, int maxLength, bool multiline)
    {
        char c = ev.character;
        // A full field still uses up typed characters, so they do not reach later controls; an
        // empty one does the same with Backspace.
        bool room = maxLength < 0 || text.Length < maxLength;
        if (ev.keyCode == KeyCode.Backspace || c == '\b')
        {
            if (text.Length > 0) { text = text[..^1]; Changed = true; }
            ev.Use();
        }
        else if (c == '\n' || (c == '\0' && ev.keyCode == KeyCode.Return))
        {
            if (!multiline) return text; // Return is left for the game (submit)
            if (room) { text += "\n"; Changed = true; }
            ev.Use();
        }
        else if (c != '\0' && !char.IsControl(c))
        {
            if (room) { text += c; Changed = true; }
            ev.Use();
        }
        return text;
    }

    internal float HorizontalSlider(Rect r, float value, float left, float right, GUIStyle? slider, GUIStyle? thumb)
    {
        slider ??= Skin.horizontalSlider;
        thumb ??= Skin.horizontalSliderThumb;
        int id = NextId();
        float thumbW = MathF.Min(r.width, thumb.fixedWidth > 0 ? thumb.fixedWidth : 12f);
        bool over = Hit(r);
        var ev = CurrentEvent;
        float FromMouse()
        {
            // Centres the thumb on the pointer: with width 112 and thumb 12, a pointer 56 from the
            // left gives (56 - 6) / 100 = 0.5. The width check avoids dividing by zero when the
            // thumb fills the track.
            float t = r.width <= thumbW ? 0f : Mathf.Clamp01((ev.mousePosition.X - r.x - thumbW / 2) / (r.width - thumbW));
            return left + t * (right - left);
        }
        switch (ev.type)
        {
            case EventType.MouseDown when over && ev.button == 0:
                // The value jumps to the pointer on the press itself, before any drag.
                if (Takes(id, GuiControlKind.Slider)) { SetHot(id); value = FromMouse(); Changed = true; }
                ev.Use();
                break;
            case EventType.MouseDrag when IsHot(id):
                value = FromMouse(); Changed = true; ev.Use();
                break;
            case EventType.MouseUp when IsHot(id):
                HotControl = 0; ev.Use();
                break;
            case EventType.Repaint:
                // Clamped for drawing only: an out-of-range value is returned as it came until the
                // user moves the slider. Equal ends would divide by zero, so the thumb rests at
                // the left.
                float t = right == left ? 0f : Mathf.Clamp01((value - left) / (right - left));
                var knob = new Rect(r.x + t * (r.width - thumbW), r.y, thumbW, r.height);
                Record(GuiControlKind.Slider, r, slider, null, null, id, hover: over);
                Record(GuiControlKind.SliderThumb, knob, thumb, null, null, id, hover: over && HotControl == 0, active: IsHot(id));
                break;
        }
        return value;
    }

    internal void DrawTexture(Rect r, Sprite? sprite, ScaleMode mode)
    {
        // No id is taken here, so returning early cannot shift those of other controls.
        if (sprite is null || !Repainting) return;
        RecordImage(mode == ScaleMode.ScaleToFit ? Fit(r, sprite) : r, sprite, Color, 0);
    }
}
