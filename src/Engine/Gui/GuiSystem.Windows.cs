using System.Numerics;

namespace LongBall.Engine;

// Windows: GUI.Window and GUI.ModalWindow only queue a window; its function runs after every OnGUI of
// the pass, so windows draw over the rest (modal ones last). Who takes the mouse in a pass is decided
// from the windows of the previous pass: a modal window takes all input, else the topmost window
// under the mouse, else the controls outside windows.
public sealed partial class GuiSystem
{
    private const int BaseLayer = GuiRecord.NoWindow;

    private readonly record struct WindowCall(
        int Id, Rect Rect, Rect ScreenRect, GUI.WindowFunction Func, string Title, string Tooltip, GUIStyle Style, bool Modal,
        Color Color, Color Background, Color Content, bool Enabled, Matrix4x4 Matrix, Behaviour? Owner);

    private readonly record struct WindowArea(int Id, Rect ScreenRect, bool Modal);

    private readonly List<WindowCall> _windows = new();
    private readonly List<WindowArea> _previousWindows = new();
    private int _layer = BaseLayer;
    private int _mouseOwner = BaseLayer;
    private int? _modalLayer;
    private int _hotLayer = BaseLayer;
    private int _dragWindow = BaseLayer;
    private Vector2 _dragMove;

    /// <summary>True while a modal window was shown in the last pass.</summary>
    public bool ModalShown => _modalLayer is not null;

    private void BeginWindowsPass()
    {
        _windows.Clear();
        _layer = BaseLayer;
        _modalLayer = null;
        for (int i = 0; i < _previousWindows.Count; i++)
            if (_previousWindows[i].Modal) _modalLayer = _previousWindows[i].Id;
        _mouseOwner = MouseOwner();
    }

    private int MouseOwner()
    {
        if (_modalLayer is { } modal) return modal;
        if (HotControl != 0) return _hotLayer; // a drag keeps talking to the layer it started in
        for (int i = _previousWindows.Count - 1; i >= 0; i--)
            if (_previousWindows[i].ScreenRect.Contains(Mouse)) return _previousWindows[i].Id;
        return BaseLayer;
    }

    private void EndWindowsPass()
    {
        _previousWindows.Clear();
        for (int pass = 0; pass < 2; pass++)
            foreach (var w in _windows)
                if (w.Modal == (pass == 1)) _previousWindows.Add(new WindowArea(w.Id, w.ScreenRect, w.Modal));
        _layer = BaseLayer;
    }

    internal Rect QueueWindow(int id, Rect rect, GUI.WindowFunction func, string? title, string? tooltip, GUIStyle? style, bool modal)
    {
        if (_dragWindow == id && _dragMove != Vector2.Zero)
        {
            rect = new Rect(rect.x + _dragMove.X, rect.y + _dragMove.Y, rect.width, rect.height);
            _dragMove = Vector2.Zero;
        }
        // Windows sit on the screen, not inside the group that happens to call them.
        var saved = _offset;
        _offset = Vector2.Zero;
        var screen = ToScreen(rect);
        _offset = saved;
        _windows.Add(new WindowCall(id, rect, screen, func, title ?? "", tooltip ?? "", style ?? Skin.window, modal,
            Color, BackgroundColor, ContentColor, Enabled, Matrix, Owner));
        return rect;
    }

    private void RunWindows()
    {
        ResetSpace();
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < _windows.Count; i++) // a window function may open another window
                if (_windows[i].Modal == (pass == 1)) RunWindow(_windows[i]);
        ResetSpace();
        _layer = BaseLayer;
    }

    private void RunWindow(in WindowCall w)
    {
        _layer = w.Id;
        Owner = w.Owner;
        Color = w.Color; BackgroundColor = w.Background; ContentColor = w.Content; Enabled = w.Enabled; Matrix = w.Matrix;
        ResetSpace();
        // Each window numbers its controls on its own, so the count of controls elsewhere cannot shift them.
        _nextId = 0x10000 * (1 + (w.Id & 0x3FFF));
        int id = NextId();
        NoteTooltip(w.Rect, w.Tooltip);
        if (Repainting)
        {
            var p = w.Style.padding;
            var title = new Rect(w.Rect.x + p.left, w.Rect.y, MathF.Max(0f, w.Rect.width - p.horizontal), MathF.Max(p.top, w.Style.EffectiveFontSize * 1.6f));
            Record(GuiControlKind.Window, w.Rect, w.Style, w.Title, w.Tooltip, id, contentLocal: title);
        }
        PushFrame(w.Rect.position, w.ScreenRect);
        try { w.Func(w.Id); }
        catch (Exception e) { _world.Log.Exception(e, $"GUI window {w.Id}"); }
        finally { Owner = null; }
        ResetSpace();
    }

    /// <summary>Inside a window function: pressing inside <paramref name="area"/> (window coordinates) and dragging moves the window.</summary>
    internal void DragWindow(Rect area)
    {
        if (_layer == BaseLayer) return;
        int id = NextId();
        var ev = CurrentEvent;
        switch (ev.type)
        {
            case EventType.MouseDown when ev.button == 0 && Hit(area):
                SetHot(id);
                _dragWindow = _layer;
                _dragMove = Vector2.Zero;
                ev.Use();
                break;
            case EventType.MouseDrag when HotControl == id:
                _dragMove += new Vector2(ev.delta.X / ScaleX, ev.delta.Y / ScaleY);
                ev.Use();
                break;
            case EventType.MouseUp when HotControl == id:
                HotControl = 0;
                ev.Use();
                break;
        }
    }
}
