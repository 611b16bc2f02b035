using System.Numerics;

namespace LongBall.Engine;

public enum EventType { MouseDown, MouseUp, MouseDrag, KeyDown, KeyUp, ScrollWheel, Repaint, Layout, Used }

/// <summary>
/// The GUI event of the current pass. One object per world, reused for every pass. Mouse positions
/// are in the coordinates of the enclosing group, scroll view or window (pixels, y down).
/// </summary>
public sealed class Event
{
    private readonly GuiSystem _gui;

    internal Event(GuiSystem gui) => _gui = gui;

    /// <summary>The event being handled; <see cref="EventType.Used"/> once a control has taken it.</summary>
    public EventType type { get; set; } = EventType.Repaint;
    /// <summary>What the event was before anything used it.</summary>
    public EventType rawType { get; private set; } = EventType.Repaint;
    public int button { get; private set; }
    public KeyCode keyCode { get; private set; }
    /// <summary>The typed character of a key event, or '\0'.</summary>
    public char character { get; private set; }
    /// <summary>Mouse movement of a drag, or the wheel in lines (positive scrolls the content up, showing what is below).</summary>
    public Vector2 delta { get; private set; }
    public int clickCount => rawType is EventType.MouseDown or EventType.MouseUp ? 1 : 0;

    internal Vector2 ScreenMouse { get; private set; }

    public Vector2 mousePosition => _gui.ToLocal(ScreenMouse);

    public bool isMouse => rawType is EventType.MouseDown or EventType.MouseUp or EventType.MouseDrag;
    public bool isKey => rawType is EventType.KeyDown or EventType.KeyUp;
    public bool isScrollWheel => rawType == EventType.ScrollWheel;

    /// <summary>Marks the event as handled, so no later control reacts to it. Layout and repaint cannot be used.</summary>
    public void Use()
    {
        if (type is EventType.Repaint or EventType.Layout) return;
        type = EventType.Used;
    }

    /// <summary>The current world's GUI event.</summary>
    public static Event current => World.Current.Gui.CurrentEvent;

    internal void Set(EventType t, Vector2 screenMouse, int button = 0, KeyCode key = KeyCode.None, char ch = '\0', Vector2 delta = default)
    {
        type = rawType = t;
        ScreenMouse = screenMouse;
        this.button = button;
        keyCode = key;
        character = ch;
        this.delta = delta;
    }

    public override string ToString() => $"{rawType} {(type == EventType.Used ? "(used) " : "")}{ScreenMouse}";
}
