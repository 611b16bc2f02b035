namespace LongBall.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum OverlayKind { Rect, Image, Text, Line }

/// <summary>
/// One thing to draw over the 3D scene, in screen pixels (y down). Text is rich text: the drawer
/// splits it into coloured runs, wraps it to the rectangle when asked and aligns it.
/// An image with a fill below 1 shows only that fraction of itself (horizontal fill, from the left).
/// A line runs from the rectangle's position to its position plus its size (a negative size is fine).
/// </summary>
public readonly record struct OverlayCommand(
    OverlayKind Kind,
    Rect Rect,
    Color Color,
    string? Text = null,
    int FontSize = 14,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    bool WordWrap = false,
    bool Bold = false,
    Sprite? Sprite = null,
    float Fill = 1f,
    float Thickness = 1f);

/// <summary>
/// The 2D picture of one frame, in drawing order: the retained interface's canvases first, then the
/// immediate-mode GUI. The frame lays the interface out and leaves the picture to be made when it is
/// first read (by the window that draws it, or a test that reads what a player would see), so a
/// headless run that nobody watches never makes it.
/// </summary>
public sealed class OverlayList
{
    private readonly List<OverlayCommand> _commands = new();
    private Action<OverlayList>? _pending;

    public IReadOnlyList<OverlayCommand> Commands
    {
        get
        {
            MakePending();
            return _commands;
        }
    }

    public void Clear()
    {
        _pending = null;
        _commands.Clear();
    }

    /// <summary>Empties the picture; <paramref name="make"/> fills it when it is first read or added to.</summary>
    internal void MakeOnRead(Action<OverlayList> make)
    {
        _commands.Clear();
        _pending = make;
    }

    private void MakePending()
    {
        var make = _pending;
        if (make is null) return;
        _pending = null;
        make(this);
    }

    public void Add(in OverlayCommand c)
    {
        MakePending();
        _commands.Add(c);
    }

    public void AddRect(Rect r, Color c) => Add(new OverlayCommand(OverlayKind.Rect, r, c));
    public void AddImage(Rect r, Sprite? sprite, Color c, float fill = 1f) => Add(new OverlayCommand(OverlayKind.Image, r, c, Sprite: sprite, Fill: fill));

    public void AddLine(System.Numerics.Vector2 from, System.Numerics.Vector2 to, Color c, float thickness = 1f) =>
        Add(new OverlayCommand(OverlayKind.Line, new Rect(from.X, from.Y, to.X - from.X, to.Y - from.Y), c, Thickness: thickness));

    public void AddText(Rect r, string text, Color c, int fontSize, TextAnchor alignment = TextAnchor.UpperLeft, bool wordWrap = false, bool bold = false) =>
        Add(new OverlayCommand(OverlayKind.Text, r, c, text, fontSize, alignment, wordWrap, bold));
}

/// <summary>
/// A picture for the interface. Pictures are procedural: a size and the RGBA pixels, made once by
/// whoever registers it (the game makes its "UI/…" pictures from shapes and colours).
/// </summary>
public sealed class Sprite(string name, int width, int height, Color[] pixels)
{
    public string name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    /// <summary>Row-major, top row first.</summary>
    public Color[] Pixels { get; } = pixels;

    public static Sprite Solid(string name, Color c) => new(name, 1, 1, new[] { c });
    public override string ToString() => name;
}
