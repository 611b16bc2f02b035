using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// Maps a rect's local points (origin at its pivot, y up) to canvas units (origin at the screen's
/// lower-left corner, y up) by a scale and an offset; rotation plays no part in the interface.
/// </summary>
internal readonly record struct UiSpace(Vector2 Origin, Vector2 Scale)
{
    public Vector2 Apply(Vector2 local) => Origin + Scale * local;

    /// <summary>The canvas-unit rectangle (min corner, y up) covered by a local rectangle.</summary>
    public Rect Apply(Rect local)
    {
        Vector2 a = Apply(new Vector2(local.x, local.y));
        Vector2 b = Apply(new Vector2(local.x + local.width, local.y + local.height));
        Vector2 min = Vector2.Min(a, b), max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The space of a child whose pivot sits at <paramref name="pivotInParent"/>.</summary>
    public UiSpace Child(Vector2 pivotInParent, Vector2 childScale) => new(Apply(pivotInParent), Scale * childScale);

    /// <summary>Canvas units (y up) to screen pixels (y down).</summary>
    public static Rect ToScreen(Rect canvasRect, float scaleFactor, float screenHeight) =>
        new(canvasRect.x * scaleFactor, screenHeight - (canvasRect.y + canvasRect.height) * scaleFactor,
            canvasRect.width * scaleFactor, canvasRect.height * scaleFactor);
}
