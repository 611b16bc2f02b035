using System.Numerics;
using Raylib_cs;

namespace LongBall.Desktop;

/// <summary>
/// Passes the first connected gamepad to the world's input with each poll: that it came or went (a
/// pad plugged in or pulled out during play is taken up or let go), its buttons' presses and releases
/// as the engine's pad keys (<see cref="GamepadMap"/>), and where its left stick stands. Raylib keeps
/// only each button's state at its poll, so the feeder compares with the poll before.
/// </summary>
internal sealed class GamepadFeeder(IWindowInput window)
{
    private int _pad = -1;
    private readonly bool[] _down = new bool[GamepadMap.Buttons.Length];
    private Vector2 _stick;

    public void Poll(Engine.InputState input)
    {
        int pad = FirstConnected();
        if (pad != _pad)
        {
            if (_pad >= 0) input.DisconnectPad();
            _pad = pad;
            Array.Clear(_down);
            _stick = Vector2.Zero;
            if (pad >= 0) input.ConnectPad(window.GamepadName(pad));
        }
        if (pad < 0) return;
        for (int i = 0; i < GamepadMap.Buttons.Length; i++)
        {
            var (button, key) = GamepadMap.Buttons[i];
            bool down = window.IsGamepadButtonDown(pad, button);
            if (down == _down[i]) continue;
            _down[i] = down;
            input.SetKey(key, down);
        }
        var stick = new Vector2(window.GamepadAxis(pad, GamepadAxis.LeftX), window.GamepadAxis(pad, GamepadAxis.LeftY));
        if (stick == _stick) return;
        _stick = stick;
        input.MovePadStick(stick);
    }

    private int FirstConnected()
    {
        // The pad in use stays in use while it is there, even when one in a lower slot comes.
        if (_pad >= 0 && window.IsGamepadAvailable(_pad)) return _pad;
        for (int i = 0; i < GamepadMap.Slots; i++)
            if (window.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
