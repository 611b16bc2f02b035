using System.Numerics;

namespace LongBall.Engine;

/// <summary>Drives the immediate-mode GUI of a headless world the way a player would: through the input pipeline.</summary>
public static class HeadlessGuiExtensions
{
    /// <summary>
    /// Clicks the enabled button, toggle or selection-grid cell of the last repaint whose text (tags
    /// stripped) is <paramref name="text"/>: moves the pointer to the middle of its visible part, presses
    /// and releases there, and steps one frame. The topmost match wins. False when there is none.
    /// Like a player, it clicks once the control can take the press: a control that a click has just
    /// brought waits out a double-click's interval first.
    /// </summary>
    public static bool ClickGui(this HeadlessHost host, string text)
    {
        if (FindClickable(host.World.Gui.LastRecord, text) is null) return false;
        host.StepUntilPressesTaken(() => FindClickable(host.World.Gui.LastRecord, text)?.TakesPressesFrom ?? float.PositiveInfinity);
        var target = FindClickable(host.World.Gui.LastRecord, text);
        if (target is not { } rec) return false;
        var input = host.World.Input;
        input.MovePointer(rec.Visible.center);
        input.SetButton(0, true);
        input.SetButton(0, false);
        host.Step();
        return true;
    }

    /// <summary>The last repaint's record entry that <see cref="ClickGui"/> would click, if any.</summary>
    public static GuiRecord? FindClickable(IReadOnlyList<GuiRecord> record, string text)
    {
        for (int i = record.Count - 1; i >= 0; i--)
        {
            var r = record[i];
            if (r.Kind is not (GuiControlKind.Button or GuiControlKind.Toggle or GuiControlKind.SelectionGrid)) continue;
            if (!r.Enabled || GuiRect.IsEmpty(r.Visible)) continue;
            if (GuiText.StripTags(r.Text) == text) return r;
        }
        return null;
    }

    /// <summary>The texts of the last repaint (labels, buttons, fields, window titles...), tags stripped, in drawing order.</summary>
    public static List<string> GuiTexts(this HeadlessHost host)
    {
        var texts = new List<string>();
        foreach (var r in host.World.Gui.LastRecord)
            if (r.Text.Length > 0) texts.Add(GuiText.StripTags(r.Text));
        return texts;
    }

    /// <summary>Types the text into the focused control ('\b' presses Backspace) and steps one frame.</summary>
    public static void TypeText(this HeadlessHost host, string text)
    {
        var input = host.World.Input;
        foreach (char c in text)
        {
            if (c == '\b') { input.SetKey(KeyCode.Backspace, true); input.SetKey(KeyCode.Backspace, false); }
            else input.TypeCharacter(c);
        }
        host.Step();
    }

    /// <summary>Moves the pointer (hover, tooltips) and steps one frame.</summary>
    public static void HoverGui(this HeadlessHost host, Vector2 point)
    {
        host.World.Input.MovePointer(point);
        host.Step();
    }
}
