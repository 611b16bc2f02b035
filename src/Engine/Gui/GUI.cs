using System.Numerics;

namespace LongBall.Engine;

public enum ScaleMode { StretchToFill, ScaleAndCrop, ScaleToFit }

/// <summary>
/// The immediate-mode GUI, called from <c>OnGUI</c>. Rectangles are GUI units (screen pixels unless
/// <see cref="matrix"/> scales them), y down, relative to the enclosing group, scroll view or window.
/// All state belongs to the current world. <c>OnGUI</c> runs several times a frame (layout, one per
/// input event, repaint): a control answers its input in the pass of that event.
/// </summary>
public static class GUI
{
    public delegate void WindowFunction(int id);

    private static GuiSystem G => World.Current.Gui;

    public static GUISkin skin { get => G.Skin; set => G.Skin = value; }
    /// <summary>Tints everything drawn (backgrounds and text).</summary>
    public static Color color { get => G.Color; set => G.Color = value; }
    public static Color backgroundColor { get => G.BackgroundColor; set => G.BackgroundColor = value; }
    public static Color contentColor { get => G.ContentColor; set => G.ContentColor = value; }
    /// <summary>While false, controls draw dimmed and ignore input.</summary>
    public static bool enabled { get => G.Enabled; set => G.Enabled = value; }
    /// <summary>Set when a control changed its value in this pass.</summary>
    public static bool changed { get => G.Changed; set => G.Changed = value; }
    /// <summary>The tooltip of the control under the mouse ("" when it has none).</summary>
    public static string tooltip { get => G.Tooltip; set => G.Tooltip = value; }
    /// <summary>Maps GUI units to the screen; only scale (M11, M22) and translation (M41, M42) are honoured.</summary>
    public static Matrix4x4 matrix { get => G.Matrix; set => G.Matrix = value; }

    public static void Label(Rect r, string? text) => G.Label(r, text, null, null, null);
    public static void Label(Rect r, string? text, GUIStyle style) => G.Label(r, text, null, null, style);
    public static void Label(Rect r, GUIContent content) => G.Label(r, content.text, content.tooltip, content.image, null);
    public static void Label(Rect r, GUIContent content, GUIStyle style) => G.Label(r, content.text, content.tooltip, content.image, style);

    public static void Box(Rect r, string? text) => G.Label(r, text, null, null, null, GuiControlKind.Box);
    public static void Box(Rect r, string? text, GUIStyle style) => G.Label(r, text, null, null, style, GuiControlKind.Box);
    public static void Box(Rect r, GUIContent content) => G.Label(r, content.text, content.tooltip, content.image, null, GuiControlKind.Box);
    public static void Box(Rect r, GUIContent content, GUIStyle style) => G.Label(r, content.text, content.tooltip, content.image, style, GuiControlKind.Box);

    /// <summary>True in the pass where the mouse is released over this button after pressing it: once per click.</summary>
    public static bool Button(Rect r, string? text) => G.Button(r, text, null, null, null);
    public static bool Button(Rect r, string? text, GUIStyle style) => G.Button(r, text, null, null, style);
    public static bool Button(Rect r, GUIContent content) => G.Button(r, content.text, content.tooltip, content.image, null);
    public static bool Button(Rect r, GUIContent content, GUIStyle style) => G.Button(r, content.text, content.tooltip, content.image, style);

    /// <summary>True on every repaint while held down over it, and on the release over it.</summary>
    public static bool RepeatButton(Rect r, string? text) => G.Button(r, text, null, null, null, repeat: true);
    public static bool RepeatButton(Rect r, string? text, GUIStyle style) => G.Button(r, text, null, null, style, repeat: true);
    public static bool RepeatButton(Rect r, GUIContent content, GUIStyle style) => G.Button(r, content.text, content.tooltip, content.image, style, repeat: true);

    /// <summary>A one-line text field: click to focus, typed characters append, Backspace deletes. A negative maximum means no limit.</summary>
    public static string TextField(Rect r, string? text) => G.TextField(r, text, -1, null, false);
    public static string TextField(Rect r, string? text, int maxLength) => G.TextField(r, text, maxLength, null, false);
    public static string TextField(Rect r, string? text, GUIStyle style) => G.TextField(r, text, -1, style, false);
    public static string TextField(Rect r, string? text, int maxLength, GUIStyle? style) => G.TextField(r, text, maxLength, style, false);
    public static string TextArea(Rect r, string? text) => G.TextField(r, text, -1, null, true);
    public static string TextArea(Rect r, string? text, int maxLength, GUIStyle? style = null) => G.TextField(r, text, maxLength, style, true);

    public static bool Toggle(Rect r, bool value, string? text) => G.Toggle(r, value, text, null, null, null);
    public static bool Toggle(Rect r, bool value, string? text, GUIStyle style) => G.Toggle(r, value, text, null, null, style);
    public static bool Toggle(Rect r, bool value, GUIContent content) => G.Toggle(r, value, content.text, content.tooltip, content.image, null);
    public static bool Toggle(Rect r, bool value, GUIContent content, GUIStyle style) => G.Toggle(r, value, content.text, content.tooltip, content.image, style);

    /// <summary>A grid of buttons, <paramref name="xCount"/> a row; answers the index of the selected one.</summary>
    public static int SelectionGrid(Rect r, int selected, string[] texts, int xCount) => G.SelectionGrid(r, selected, texts, null, xCount, null);
    public static int SelectionGrid(Rect r, int selected, string[] texts, int xCount, GUIStyle? style) => G.SelectionGrid(r, selected, texts, null, xCount, style);
    public static int SelectionGrid(Rect r, int selected, GUIContent[] contents, int xCount) => G.SelectionGrid(r, selected, null, contents, xCount, null);
    public static int SelectionGrid(Rect r, int selected, GUIContent[] contents, int xCount, GUIStyle? style) => G.SelectionGrid(r, selected, null, contents, xCount, style);
    /// <summary>A selection grid of one row.</summary>
    public static int Toolbar(Rect r, int selected, string[] texts, GUIStyle? style = null) => G.SelectionGrid(r, selected, texts, null, texts.Length, style);

    public static float HorizontalSlider(Rect r, float value, float left, float right) => G.HorizontalSlider(r, value, left, right, null, null);
    public static float HorizontalSlider(Rect r, float value, float left, float right, GUIStyle slider, GUIStyle thumb) => G.HorizontalSlider(r, value, left, right, slider, thumb);

    public static void BeginGroup(Rect r) => G.BeginGroup(r, null, null, null);
    public static void BeginGroup(Rect r, GUIStyle style) => G.BeginGroup(r, null, null, style);
    public static void BeginGroup(Rect r, string? text, GUIStyle style) => G.BeginGroup(r, text, null, style);
    public static void BeginGroup(Rect r, GUIContent content, GUIStyle style) => G.BeginGroup(r, content.text, content.tooltip, style);
    public static void EndGroup() => G.EndGroup();

    /// <summary>Shows <paramref name="viewRect"/> scrolled by <paramref name="scroll"/> inside <paramref name="position"/>; answers the new scroll position.</summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scroll, Rect viewRect) => G.BeginScrollView(position, scroll, viewRect, false, false, null);
    public static Vector2 BeginScrollView(Rect position, Vector2 scroll, Rect viewRect, bool alwaysShowHorizontal, bool alwaysShowVertical) =>
        G.BeginScrollView(position, scroll, viewRect, alwaysShowHorizontal, alwaysShowVertical, null);
    public static void EndScrollView() => G.EndScrollView();
    public static void EndScrollView(bool handleScrollWheel) => G.EndScrollView();

    /// <summary>Queues a window; <paramref name="func"/> draws its content (window coordinates) after every OnGUI. Answers the window's rectangle, moved if dragged.</summary>
    public static Rect Window(int id, Rect r, WindowFunction func, string? title) => G.QueueWindow(id, r, func, title, null, null, false);
    public static Rect Window(int id, Rect r, WindowFunction func, string? title, GUIStyle style) => G.QueueWindow(id, r, func, title, null, style, false);
    public static Rect Window(int id, Rect r, WindowFunction func, GUIContent title) => G.QueueWindow(id, r, func, title.text, title.tooltip, null, false);
    public static Rect Window(int id, Rect r, WindowFunction func, GUIContent title, GUIStyle style) => G.QueueWindow(id, r, func, title.text, title.tooltip, style, false);

    /// <summary>A window that takes all input while it is shown: nothing outside it reacts.</summary>
    public static Rect ModalWindow(int id, Rect r, WindowFunction func, string? title) => G.QueueWindow(id, r, func, title, null, null, true);
    public static Rect ModalWindow(int id, Rect r, WindowFunction func, string? title, GUIStyle style) => G.QueueWindow(id, r, func, title, null, style, true);
    public static Rect ModalWindow(int id, Rect r, WindowFunction func, GUIContent title) => G.QueueWindow(id, r, func, title.text, title.tooltip, null, true);
    public static Rect ModalWindow(int id, Rect r, WindowFunction func, GUIContent title, GUIStyle style) => G.QueueWindow(id, r, func, title.text, title.tooltip, style, true);

    /// <summary>Inside a window function: dragging from this area (window coordinates; default the whole window) moves the window.</summary>
    public static void DragWindow(Rect area) => G.DragWindow(area);
    public static void DragWindow() => G.DragWindow(new Rect(0, 0, 1e6f, 1e6f));

    /// <summary>Draws a picture tinted by <see cref="color"/>. Crop mode stretches like fill.</summary>
    public static void DrawTexture(Rect r, Sprite? sprite) => G.DrawTexture(r, sprite, ScaleMode.StretchToFill);
    public static void DrawTexture(Rect r, Sprite? sprite, ScaleMode mode, bool alphaBlend = true, float imageAspect = 0f) => G.DrawTexture(r, sprite, mode);

    /// <summary>Names the next control, for <see cref="FocusControl"/> and <see cref="GetNameOfFocusedControl"/>.</summary>
    public static void SetNextControlName(string name) => G.SetNextControlName(name);
    /// <summary>Gives the keyboard focus to the named control (an empty name clears the focus).</summary>
    public static void FocusControl(string? name) => G.FocusControl(name);
    public static string GetNameOfFocusedControl() => G.NameOfFocusedControl();
    /// <summary>True when the named control has the focus that keys, a gamepad and the pointer move (not only the typing's).</summary>
    public static bool HasFocus(string name) => G.HasFocus(name);
}
