using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Controls;

/// <summary>
/// A player without a mouse: moves the interface's focus with the arrows (or the d-pad) towards the
/// control wanted, as the eye would aim, Tab where the arrows go no nearer, and presses it with Enter
/// (or the south button). Never touches the pointer.
/// </summary>
internal sealed class FocusDriver(HeadlessHost host, bool pad)
{
    private const int MaxMoves = 40;

    /// <summary>Space presses the focused control on every screen (Enter is a list's own key on the team creator).</summary>
    public KeyCode PressKey => pad ? KeyCode.PadSouth : KeyCode.Space;
    /// <summary>What saves a name typed into a field.</summary>
    public KeyCode SubmitKey => pad ? KeyCode.PadSouth : KeyCode.Return;
    public KeyCode BackKey => pad ? KeyCode.PadEast : KeyCode.Escape;
    public KeyCode PauseKey => pad ? KeyCode.PadStart : KeyCode.Escape;
    public KeyCode TapKey => pad ? KeyCode.PadSouth : KeyCode.Space;
    public KeyCode Down => pad ? KeyCode.PadDown : KeyCode.DownArrow;

    public void Key(KeyCode key)
    {
        host.PressKey(key);
        host.Step();
        host.Step();
    }

    /// <summary>The GUI control of that text (tags stripped), where the last repaint drew it.</summary>
    public Func<Rect?> Gui(string text) => () => HeadlessGuiExtensions.FindClickable(host.World.Gui.LastRecord, text)?.Visible;

    /// <summary>The retained button on the object of that name.</summary>
    public Func<Rect?> Button(string objectName) => () => host.ButtonRect(objectName);

    /// <summary>Moves the focus onto the control, then presses it once it takes presses.</summary>
    public void Press(Func<Rect?> control, string what)
    {
        var rect = Reach(control, what);
        host.StepUntilPressesTaken(rect.center);
        Key(PressKey);
    }

    public Rect Reach(Func<Rect?> control, string what)
    {
        Rect? last = null;
        int stuck = 0;
        var path = new List<string>();
        for (int i = 0; i < MaxMoves; i++)
        {
            var target = control() ?? throw new Xunit.Sdk.XunitException($"{what} is not on screen");
            var focused = host.World.Focus.FocusedRect;
            if (focused is { } f && Same(f, target)) return target;
            stuck = focused == last ? stuck + 1 : 0;
            last = focused;
            var key = Toward(focused, target, stuck);
            path.Add($"{key} from {Describe(focused)}");
            Key(key);
        }
        throw new Xunit.Sdk.XunitException($"the focus did not reach {what} ({Describe(control())}) in {MaxMoves} moves: " + string.Join("; ", path));
    }

    private string Describe(Rect? r)
    {
        if (r is not { } rect) return "nothing";
        var rec = host.World.Gui.LastRecord.LastOrDefault(g => Same(g.Visible, rect) && g.Text.Length > 0);
        return $"'{rec.Text}' at {rect.center}";
    }

    private static bool Same(Rect a, Rect b) => Vector2.Distance(a.center, b.center) < 2f || (b.Contains(a.center) && a.Contains(b.center));

    /// <summary>The arrow that points from the focus at the target; round the other way when that leads nowhere.</summary>
    private KeyCode Toward(Rect? focused, Rect target, int stuck)
    {
        // Nothing focused yet: the first move shows the focus; a screen that keeps Up and Down for its list leaves it to the others.
        if (focused is not { } f) return stuck % 2 == 0 ? Down : pad ? KeyCode.PadRight : KeyCode.Tab;
        var d = target.center - f.center;
        bool vertical = MathF.Abs(d.Y) >= MathF.Abs(d.X);
        if (stuck % 2 == 1) vertical = !vertical;
        if (stuck >= 2 && !pad) return KeyCode.Tab;
        return vertical ? (d.Y > 0 ? Down : pad ? KeyCode.PadUp : KeyCode.UpArrow)
            : d.X > 0 ? (pad ? KeyCode.PadRight : KeyCode.RightArrow) : (pad ? KeyCode.PadLeft : KeyCode.LeftArrow);
    }
}
