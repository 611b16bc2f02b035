using System.Numerics;

namespace LongBall.Engine;

// Coordinates: groups, scroll views and windows shift the origin and narrow the clip area.
// Positions given to controls are GUI units relative to the innermost of them; the GUI matrix
// (scale and translation only) maps GUI units to screen pixels.
public sealed partial class GuiSystem
{
    private readonly record struct Frame(Vector2 Offset, Rect Clip);

    private readonly List<Frame> _frames = new();
    private Vector2 _offset;
    private Rect _clip = GuiRect.Unbounded;
    private bool _unbalancedReported;

    private void ResetSpace()
    {
        _frames.Clear();
        _offset = Vector2.Zero;
        _clip = GuiRect.Unbounded;
    }

    /// <summary>Moves the origin by <paramref name="shift"/> GUI units and narrows the clip to a screen rectangle.</summary>
    internal void PushFrame(Vector2 shift, Rect screenClip)
    {
        _frames.Add(new Frame(_offset, _clip));
        _offset += shift;
        _clip = GuiRect.Intersect(_clip, screenClip);
    }

    internal void PopFrame(string what)
    {
        if (_frames.Count == 0)
        {
            if (!_unbalancedReported) { _unbalancedReported = true; _world.Log.Warning($"GUI: {what} without its begin"); }
            return;
        }
        var f = _frames[^1];
        _frames.RemoveAt(_frames.Count - 1);
        _offset = f.Offset;
        _clip = f.Clip;
    }

    internal Vector2 ToScreen(Vector2 p)
    {
        var m = Matrix;
        return new((p.X + _offset.X) * m.M11 + m.M41, (p.Y + _offset.Y) * m.M22 + m.M42);
    }

    internal Rect ToScreen(Rect r)
    {
        var p = ToScreen(r.position);
        return new(p.X, p.Y, r.width * Matrix.M11, r.height * Matrix.M22);
    }

    internal Vector2 ToLocal(Vector2 screen)
    {
        var m = Matrix;
        float sx = m.M11 == 0f ? 1f : m.M11, sy = m.M22 == 0f ? 1f : m.M22;
        return new((screen.X - m.M41) / sx - _offset.X, (screen.Y - m.M42) / sy - _offset.Y);
    }

    private Vector2 Mouse => CurrentEvent.ScreenMouse;

    /// <summary>The mouse is over the rectangle and inside the visible area (whoever owns the input).</summary>
    private bool Over(Rect local) => _clip.Contains(Mouse) && ToScreen(local).Contains(Mouse);

    /// <summary>The control at this rectangle may react to the mouse: enabled, in the layer that owns the mouse, under it.</summary>
    private bool Hit(Rect local) => Enabled && _layer == _mouseOwner && Over(local);

    /// <summary>The control with keyboard focus may react to keys (a modal window keeps them for itself).</summary>
    private bool KeysReach => Enabled && (_modalLayer is not { } modal || modal == _layer);

    /// <summary>A control under the mouse makes its tooltip the pass's tooltip.</summary>
    private void NoteTooltip(Rect local, string? tooltip)
    {
        if (_layer == _mouseOwner && Over(local)) _tooltipThisPass = tooltip ?? "";
    }

    private float ScaleX => Matrix.M11 == 0f ? 1f : Matrix.M11;
    private float ScaleY => Matrix.M22 == 0f ? 1f : Matrix.M22;
}
