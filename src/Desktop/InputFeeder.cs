using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>
/// Passes the window's input of the last frame to the world's input, as events in the engine's terms.
/// A tap is the left mouse button; the space bar taps as well (and is also a key).
/// </summary>
internal sealed class InputFeeder
{
    private Vector2 _pointer = new(float.NaN);

    public void Poll(Engine.InputState input)
    {
        var p = GetMousePosition();
        if (p != _pointer) { input.MovePointer(p); _pointer = p; }
        for (int b = 0; b < 3; b++)
        {
            if (IsMouseButtonPressed((MouseButton)b)) input.SetButton(b, true);
            if (IsMouseButtonReleased((MouseButton)b)) input.SetButton(b, false);
        }
        if (IsKeyPressed(KeyboardKey.Space)) input.SetButton(0, true);
        if (IsKeyReleased(KeyboardKey.Space)) input.SetButton(0, false);
        foreach (var (key, code) in KeyMap.Pairs)
        {
            if (IsKeyPressed(key)) input.SetKey(code, true);
            if (IsKeyReleased(key)) input.SetKey(code, false);
        }
        float wheel = GetMouseWheelMove();
        if (wheel != 0f) input.Scroll(wheel);
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (c < 32 || c > 0x10FFFF || (c >= 0xD800 && c <= 0xDFFF)) continue;
            foreach (char ch in char.ConvertFromUtf32(c)) input.TypeCharacter(ch);
        }
    }
}
