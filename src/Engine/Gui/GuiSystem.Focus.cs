namespace LongBall.Engine;

// The GUI's part in the world's focus (see FocusSystem): which of the last repaint's controls the
// focus can rest on, and what a key asks of the focused one. What a key asks is done in the next
// pass that draws the control, as a click would be: a button is pressed, a list's selection moves
// (its scroll view following), a scroll view pages.
public sealed partial class GuiSystem
{
    private readonly List<int> _scrollStack = new();
    private readonly List<int> _scrollables = new(), _scrollablesDrawing = new();
    private GuiControlKey? _keyPress;
    private (GuiControlKey Grid, int Cell)? _keySelect;
    private (int ScrollId, FocusMove Move)? _keyScroll;
    private (int ScrollId, Rect Cell)? _reveal;
    private int _focusNamed;

    private FocusSystem Focus => _world.Focus;

    private static bool Focusable(GuiControlKind kind) =>
        kind is GuiControlKind.Button or GuiControlKind.Toggle or GuiControlKind.SelectionGrid or GuiControlKind.TextField;

    /// <summary>The id of the scroll view controls are drawn in now (0: none).</summary>
    private int CurrentScrollId => _scrollStack.Count > 0 ? _scrollStack[^1] : 0;

    /// <summary>The window that takes all input, from the last pass, if one does.</summary>
    private int? ModalWindowShown()
    {
        int? modal = null;
        foreach (var w in _previousWindows) if (w.Modal) modal = w.Id;
        return modal;
    }

    /// <summary>Adds the last repaint's focusable controls (a grid once, over its visible cells); true when a modal window keeps the focus to itself.</summary>
    internal bool AddFocusTargets(List<FocusTarget> targets)
    {
        int? modal = ModalWindowShown();
        for (int i = 0; i < _last.Count; i++)
        {
            var rec = _last[i];
            if (!Focusable(rec.Kind) || !rec.Enabled || GuiRect.IsEmpty(rec.Visible)) continue;
            if (modal is { } m && rec.WindowId != m) continue;
            var key = new GuiControlKey(rec.Owner, rec.ControlId, rec.Kind);
            if (rec.Kind != GuiControlKind.SelectionGrid) { targets.Add(new FocusTarget(FocusKey.Of(key), rec.Visible, ScrollId: rec.ScrollId)); continue; }
            if (i > 0 && _last[i - 1].Kind == GuiControlKind.SelectionGrid && _last[i - 1].ControlId == rec.ControlId && _last[i - 1].Owner == rec.Owner) continue;
            targets.Add(new FocusTarget(FocusKey.Of(key), GridArea(i, out var shape), shape, rec.ScrollId));
        }
        return modal is not null;
    }

    /// <summary>The visible part of the grid whose first cell's record is at <paramref name="first"/>, and its cells.</summary>
    private Rect GridArea(int first, out GridShape shape)
    {
        var head = _last[first];
        Rect area = default;
        int count = 0, columns = 0, selected = -1;
        for (int i = first; i < _last.Count && _last[i].Kind == GuiControlKind.SelectionGrid && _last[i].ControlId == head.ControlId; i++)
        {
            var cell = _last[i];
            if (cell.Rect.y == head.Rect.y) columns++;
            if (cell.On) selected = count;
            if (!GuiRect.IsEmpty(cell.Visible)) area = GuiRect.IsEmpty(area) ? cell.Visible : Union(area, cell.Visible);
            count++;
        }
        shape = new GridShape(count, columns, selected);
        return area;
    }

    private static Rect Union(Rect a, Rect b)
    {
        float x0 = MathF.Min(a.x, b.x), y0 = MathF.Min(a.y, b.y);
        return new Rect(x0, y0, MathF.Max(a.xMax, b.xMax) - x0, MathF.Max(a.yMax, b.yMax) - y0);
    }

    /// <summary>The topmost focusable control under a screen point in the last repaint; none over a window's empty part.</summary>
    internal FocusKey? FocusTargetAt(System.Numerics.Vector2 p)
    {
        int? modal = ModalWindowShown();
        for (int i = _last.Count - 1; i >= 0; i--)
        {
            var rec = _last[i];
            if (modal is { } m && rec.WindowId != m) continue;
            if (!rec.Visible.Contains(p)) continue;
            if (rec.Kind == GuiControlKind.Window) return null;
            if (Focusable(rec.Kind) && rec.Enabled) return FocusKey.Of(new GuiControlKey(rec.Owner, rec.ControlId, rec.Kind));
        }
        return null;
    }

    /// <summary>Where the focused control was last drawn (a grid's visible cells), if it was.</summary>
    internal Rect? FocusRectOf(GuiControlKey key)
    {
        int? modal = ModalWindowShown();
        for (int i = 0; i < _last.Count; i++)
        {
            var rec = _last[i];
            if (rec.ControlId != key.Id || rec.Kind != key.Kind || rec.Owner != key.Owner) continue;
            if (modal is { } m && rec.WindowId != m) return null;
            if (rec.Kind == GuiControlKind.SelectionGrid) return GridArea(i, out _);
            return GuiRect.IsEmpty(rec.Visible) ? null : rec.Visible;
        }
        return null;
    }

    /// <summary>Enter, Space or the south button on a focused button or toggle: it acts in the next pass that draws it, if it takes presses now.</summary>
    internal void PressByKey(GuiControlKey key)
    {
        if (_shown.Takes(new ControlKey(key.Owner, key.Id, key.Kind), Clock)) _keyPress = key;
    }

    /// <summary>An arrow or a paging key on a focused list: the cell it selects, in the next pass that draws the list.</summary>
    internal void SelectByKey(GuiControlKey grid, int cell) => _keySelect = (grid, cell);

    /// <summary>Page Up/Down, Home or End for a scroll view (0: the first that scrolls); false when none can.</summary>
    internal bool ScrollByKey(int scrollId, FocusMove move)
    {
        if (scrollId == 0 || !_scrollables.Contains(scrollId))
        {
            if (_scrollables.Count == 0) return false;
            scrollId = _scrollables[0];
        }
        _keyScroll = (scrollId, move);
        return true;
    }

    /// <summary>How many of a grid's rows its visible part shows (at least one).</summary>
    internal int RowsShown(in FocusTarget grid)
    {
        for (int i = 0; i < _last.Count; i++)
        {
            var rec = _last[i];
            if (rec.ControlId == grid.Key.Gui.Id && rec.Kind == GuiControlKind.SelectionGrid && rec.Owner == grid.Key.Gui.Owner)
                return Math.Max(1, (int)(rec.Clip.height / MathF.Max(1f, rec.Rect.height)));
        }
        return 1;
    }

    /// <summary>A focusable control has just taken its id: the focus a name asked for lands on it.</summary>
    private GuiControlKey FocusableControl(int id, GuiControlKind kind)
    {
        var key = new GuiControlKey(Owner, id, kind);
        if (_focusNamed == id)
        {
            _focusNamed = 0;
            if (kind == GuiControlKind.TextField) KeyboardControl = id;
            Focus.FocusGui(key);
        }
        return key;
    }

    /// <summary>True once in the pass that carries a key's press of this control.</summary>
    private bool PressedByKey(GuiControlKey key)
    {
        if (_keyPress != key || Repainting || !Enabled) return false;
        _keyPress = null;
        Clock.ClickTaken();
        return true;
    }

    /// <summary>The cell a key selected in this grid, or <paramref name="selected"/>.</summary>
    private int SelectedByKey(GuiControlKey key, int selected, int count, Func<int, Rect> cell)
    {
        if (_keySelect is not { } ask || ask.Grid != key) return selected;
        _keySelect = null;
        int chosen = Math.Clamp(ask.Cell, 0, count - 1);
        Changed |= chosen != selected;
        // The scroll view the list is in brings the cell into sight in the passes after this one.
        if (CurrentScrollId != 0) _reveal = (CurrentScrollId, cell(chosen));
        return chosen;
    }

    /// <summary>Hover shows only where the focus agrees; the focused control shows it too once keys have moved the focus.</summary>
    private bool Chosen(GuiControlKey key, bool hover) =>
        (hover && Focus.HoverAgrees(FocusKey.Of(key))) || (Focus.RingShown && Focus.IsFocused(key));

    /// <summary>In a scroll view: the scroll position after what keys asked of it (a page, an end, a cell to bring into sight).</summary>
    private System.Numerics.Vector2 ScrollAskedByKeys(int id, System.Numerics.Vector2 scroll, Rect view, float shownWidth, float shownHeight, float maxY)
    {
        if (maxY > 0f && Repainting) _scrollablesDrawing.Add(id);
        if (_keyScroll is { } ask && ask.ScrollId == id)
        {
            _keyScroll = null;
            scroll.Y = ask.Move switch
            {
                FocusMove.PageUp => scroll.Y - shownHeight,
                FocusMove.PageDown => scroll.Y + shownHeight,
                FocusMove.Home => 0f,
                FocusMove.End => maxY,
                _ => scroll.Y,
            };
            Changed = true;
        }
        if (_reveal is { } r && r.ScrollId == id)
        {
            _reveal = null;
            float top = r.Cell.y - view.y, bottom = r.Cell.yMax - view.y;
            if (top < scroll.Y) scroll.Y = top;
            else if (bottom > scroll.Y + shownHeight) scroll.Y = bottom - shownHeight;
            float left = r.Cell.x - view.x, right = r.Cell.xMax - view.x;
            if (left < scroll.X) scroll.X = left;
            else if (right > scroll.X + shownWidth) scroll.X = right - shownWidth;
            Changed = true;
        }
        return scroll;
    }

    private void BeginFocusPass()
    {
        _scrollStack.Clear();
        if (Repainting) _scrollablesDrawing.Clear();
    }

    private void EndFocusPass()
    {
        _focusNamed = 0;
        if (!Repainting) return;
        _scrollables.Clear();
        _scrollables.AddRange(_scrollablesDrawing);
        // What keys asked of a control that was not drawn again in the whole frame lapses.
        _keyPress = null;
        _keySelect = null;
        _keyScroll = null;
    }
}
