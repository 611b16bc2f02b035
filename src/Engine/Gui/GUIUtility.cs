using System.Numerics;

namespace LongBall.Engine;

public enum FocusType { Passive, Keyboard }

/// <summary>Control ids and the two controls the GUI tracks: the one being pressed and the one with keyboard focus.</summary>
public static class GUIUtility
{
    private static GuiSystem G => World.Current.Gui;

    /// <summary>The control the mouse pressed and has not released yet (0: none).</summary>
    public static int hotControl { get => G.HotControl; set => G.SetHot(value); }

    /// <summary>The control that receives typed keys (0: none).</summary>
    public static int keyboardControl { get => G.KeyboardControl; set => G.KeyboardControl = value; }

    /// <summary>A fresh id for a custom control; the same code path gets the same id in every pass.</summary>
    public static int GetControlID(FocusType focus) => G.NextId();

    public static Vector2 GUIToScreenPoint(Vector2 p) => G.ToScreen(p);
    public static Vector2 ScreenToGUIPoint(Vector2 p) => G.ToLocal(p);
}
