using System.Numerics;
using System.Runtime.InteropServices;

namespace LongBall.Desktop;

/// <summary>
/// The mouse buttons' presses and releases one by one, from the X server's input extension (raw
/// button events, on a connection of our own). raylib keeps only each button's state at its poll,
/// so a click whose press and release both come between two polls leaves no trace there; these
/// events keep it. Raw events carry no window nor place: the pointer is asked where it is, a press
/// counts while it is over the window's area and a release always (a stray release presses
/// nothing). Absent (null) without X or its extension.
/// </summary>
internal sealed unsafe partial class X11ButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly List<ButtonEvent>[] _buttons = { new(), new(), new() };

    private X11ButtonEvents(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    public static X11ButtonEvents? TryOpen()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                XCloseDisplay(display);
                return null;
            }
            // Bits 15 and 16 of the mask: raw button presses and releases.
            byte* bits = stackalloc byte[3] { 0, 1 << (RawButtonPress - 8), 1 << (RawButtonRelease - 16) };
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    /// <summary>
    /// Reads the events that came since the last drain. The window's area is given in the screen's
    /// pixels (its content's top left corner and size); presses elsewhere are not the game's.
    /// </summary>
    public void Drain(int windowX, int windowY, int width, int height)
    {
        foreach (var list in _buttons) list.Clear();
        var ev = stackalloc byte[EventSize];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            var cookie = (EventCookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode) continue;
            if (XGetEventData(_display, cookie) == 0) continue;
            try
            {
                if (cookie->EventType is not (RawButtonPress or RawButtonRelease)) continue;
                bool press = cookie->EventType == RawButtonPress;
                int button = ((RawEvent*)cookie->Data)->Detail switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                if (button < 0) continue;
                var at = Pointer() - new Vector2(windowX, windowY);
                bool over = at.X >= 0 && at.Y >= 0 && at.X < width && at.Y < height;
                if (over) _buttons[button].Add(new ButtonEvent(press, at));
                else if (!press) _buttons[button].Add(new ButtonEvent(false));
            }
            finally { XFreeEventData(_display, cookie); }
        }
    }

    /// <summary>Where the pointer is on the screen now.</summary>
    private Vector2 Pointer()
    {
        var root = XDefaultRootWindow(_display);
        XQueryPointer(_display, root, out _, out _, out int x, out int y, out _, out _, out _);
        return new Vector2(x, y);
    }

    /// <summary>The button's events of the last drain (0 left, 1 right, 2 middle).</summary>
    public IReadOnlyList<ButtonEvent> Of(int button) => _buttons[button];

    public void Dispose() => XCloseDisplay(_display);

    // An XEvent is a union of 24 longs.
    private const int EventSize = 24 * 8;

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11)] private static partial int XPending(nint display);
    [LibraryImport(X11)]
    private static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);
    [LibraryImport(X11)] private static partial int XNextEvent(nint display, byte* ev);
    [LibraryImport(X11)] private static partial int XFlush(nint display);
    [LibraryImport(X11)] private static partial int XGetEventData(nint display, EventCookie* cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(nint display, EventCookie* cookie);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
