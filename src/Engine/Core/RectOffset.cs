namespace LongBall.Engine;

/// <summary>Insets from the four edges of a rectangle: layout padding in the interface, padding and margins in GUI styles.</summary>
public sealed class RectOffset
{
    public int left, right, top, bottom;

    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }

    public int horizontal => left + right;
    public int vertical => top + bottom;

    /// <summary>The rectangle shrunk by this offset (a content area inside a control).</summary>
    public Rect Remove(Rect r) => new(r.x + left, r.y + top, MathF.Max(0f, r.width - horizontal), MathF.Max(0f, r.height - vertical));
    public Rect Add(Rect r) => new(r.x - left, r.y - top, r.width + horizontal, r.height + vertical);
    public RectOffset Clone() => new(left, right, top, bottom);

    public override string ToString() => $"RectOffset (l:{left} r:{right} t:{top} b:{bottom})";
}
