using System.Numerics;
using Raylib_cs;

namespace LongBall.Desktop;

/// <summary>
/// Passes the window's input of the last frame to the world's input, as events in the engine's
/// terms, so that every press counts even when a press and its release fall between two frames:
/// keys come from the queue of pressed keys, mouse buttons from the system's events where it
/// reports them (see <see cref="IWindowInput"/>), the gamepad through <see cref="GamepadFeeder"/>.
/// A tap is the left mouse button, the space bar or the pad's south button. F11 and Alt+Enter are the
/// window's (fullscreen), not the game's: they are counted in <see cref="FullscreenToggles"/>.
/// </summary>
internal sealed class InputFeeder(IWindowInput window)
{
    private const int Buttons = 3;
    private Vector2 _pointer = new(float.NaN);
    private readonly Dictionary<KeyboardKey, int> _queued = new();
    private readonly GamepadFeeder _pad = new(window);

    /// <summary>How often the last poll asked to go into or out of fullscreen.</summary>
    public int FullscreenToggles { get; private set; }

    public void Poll(Engine.InputState input)
    {
        FullscreenToggles = 0;
        _pad.Poll(input);
        var p = window.MousePosition;
        if (p != _pointer) { input.MovePointer(p); _pointer = p; }
        for (int b = 0; b < Buttons; b++) FeedButton(input, b);
        FeedKeys(input);
        float wheel = window.WheelMove;
        if (wheel != 0f) input.Scroll(wheel);
        for (int c = window.NextTypedCharacter(); c != 0; c = window.NextTypedCharacter())
        {
            if (c < 32 || c > 0x10FFFF || (c >= 0xD800 && c <= 0xDFFF)) continue;
            foreach (char ch in char.ConvertFromUtf32(c)) input.TypeCharacter(ch);
        }
    }

    private void FeedButton(Engine.InputState input, int b)
    {
        if (window.ButtonEvents(b) is { } events)
        {
            foreach (var e in events)
            {
                if (e.At is { } at && at != _pointer) { input.MovePointer(at); _pointer = at; }
                input.SetButton(b, e.Down);
            }
            return;
        }
        Replay(WasDown(window.IsButtonDown(b), window.IsButtonPressed(b), window.IsButtonReleased(b)),
            window.IsButtonDown(b), window.IsButtonPressed(b) ? 1 : 0, down => input.SetButton(b, down));
    }

    private void FeedKeys(Engine.InputState input)
    {
        _queued.Clear();
        for (var k = window.NextPressedKey(); k != KeyboardKey.Null; k = window.NextPressedKey())
            _queued[k] = _queued.GetValueOrDefault(k) + 1;
        bool alt = window.IsKeyDown(KeyboardKey.LeftAlt) || window.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (key, code) in KeyMap.Pairs)
        {
            bool isDown = window.IsKeyDown(key), pressed = window.IsKeyPressed(key), released = window.IsKeyReleased(key);
            int presses = _queued.TryGetValue(key, out int n) ? n : pressed ? 1 : 0;
            if (presses == 0 && !released) continue;
            if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                FullscreenToggles += presses;
                // Alt+Enter presses nothing in the game; a release of an Enter pressed before Alt still goes.
                if (key != KeyboardKey.F11 && presses > 0) continue;
            }
            Replay(WasDown(isDown, pressed, released), isDown, presses, down => input.SetKey(code, down));
        }
    }

    /// <summary>Down at the poll before, from the state now and whether it changed.</summary>
    private static bool WasDown(bool isDown, bool pressed, bool released) => isDown ? !pressed : released;

    /// <summary>
    /// The presses and releases that lead from <paramref name="wasDown"/> to <paramref name="isDown"/>
    /// with <paramref name="presses"/> presses between: each press comes after a release of the one
    /// before, and a last release when the key is up now.
    /// </summary>
    internal static void Replay(bool wasDown, bool isDown, int presses, Action<bool> emit)
    {
        bool down = wasDown;
        for (int i = 0; i < presses; i++)
        {
            if (down) emit(false);
            emit(true);
            down = true;
        }
        if (down && !isDown) emit(false);
    }
}
