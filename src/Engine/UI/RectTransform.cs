using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// The placement of an interface element inside its parent's rectangle.
/// Coordinates inside a canvas are y UP, in canvas units (screen pixels divided by the canvas scale):
/// <see cref="anchorMin"/> (0, 0) is the parent's lower-left corner and (1, 1) its upper-right corner;
/// a positive <see cref="anchoredPosition"/>.y moves the element up. The element's size is the span
/// between its anchors plus <see cref="sizeDelta"/>; its <see cref="pivot"/> sits at the anchors' point
/// (the anchors lerped by the pivot) offset by <see cref="anchoredPosition"/>. <see cref="GetScreenRect"/>
/// converts to screen pixels, y down. <c>localScale</c> (x, y) scales an element and its children
/// about its pivot; rotation is ignored. The anchored position is stored in <c>localPosition</c> (x, y),
/// so moving the transform moves the element. A root canvas's rect is always the whole screen.
/// </summary>
public class RectTransform : Transform
{
    public enum Axis { Horizontal, Vertical }

    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    public Vector2 anchoredPosition
    {
        get => new(localPosition.X, localPosition.Y);
        set => localPosition = new Vector3(value.X, value.Y, localPosition.Z);
    }

    public Vector3 anchoredPosition3D
    {
        get => localPosition;
        set => localPosition = value;
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 d = value - offsetMin;
            sizeDelta -= d;
            anchoredPosition += d * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 d = value - offsetMax;
            sizeDelta += d;
            anchoredPosition += d * pivot;
        }
    }

    /// <summary>The rectangle in local units around the pivot (x, y is its lower-left corner, y up).</summary>
    public Rect rect
    {
        get
        {
            Locate(out _, out var local);
            return local;
        }
    }

    /// <summary>Where the element covers the screen, in pixels with y down.</summary>
    public Rect GetScreenRect()
    {
        var canvas = RootCanvas(this);
        Locate(out var space, out var local);
        float sf = canvas?.scaleFactor ?? 1f;
        return UiSpace.ToScreen(space.Apply(local), sf, World.Screen.height);
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the span between them counts).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Rect parentRect = ParentLocalRect(out _);
        int i = (int)axis;
        float span = i == 0 ? parentRect.width * (anchorMax.X - anchorMin.X) : parentRect.height * (anchorMax.Y - anchorMin.Y);
        var sd = sizeDelta;
        if (i == 0) sd.X = size - span; else sd.Y = size - span;
        sizeDelta = sd;
    }

    /// <summary>This element's size and pivot position inside a parent rectangle (both in the parent's local units).</summary>
    internal void PlaceIn(Rect parent, out Vector2 pivotInParent, out Vector2 size)
    {
        var pMin = new Vector2(parent.x, parent.y);
        var pSize = new Vector2(parent.width, parent.height);
        Vector2 aMin = pMin + anchorMin * pSize, aMax = pMin + anchorMax * pSize;
        size = aMax - aMin + sizeDelta;
        pivotInParent = aMin + (aMax - aMin) * pivot + anchoredPosition;
    }

    /// <summary>The local rectangle of a given size around the pivot; a negative size counts as empty.</summary>
    internal Rect LocalRectOfSize(Vector2 size)
    {
        size = Vector2.Max(size, Vector2.Zero);
        return new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>This element's space and local rectangle, found by walking up to its canvas.</summary>
    internal void Locate(out UiSpace space, out Rect local)
    {
        if (gameObject.GetComponent<Canvas>() is { } own && own.isRootCanvas)
        {
            own.RootSpace(out space, out local);
            return;
        }
        Rect parentRect = ParentLocalRect(out var parentSpace);
        PlaceIn(parentRect, out var pivotPos, out var size);
        space = parentSpace.Child(pivotPos, new Vector2(localScale.X, localScale.Y));
        local = LocalRectOfSize(size);
    }

    /// <summary>The rectangle this element is placed in. A plain transform in between passes its parent's rectangle through.</summary>
    private Rect ParentLocalRect(out UiSpace parentSpace)
    {
        for (var p = parent; p is not null; p = p.parent)
        {
            if (p is RectTransform rt)
            {
                rt.Locate(out parentSpace, out var r);
                return r;
            }
        }
        // Outside any canvas the screen stands in for one.
        var screen = new Vector2(World.Screen.width, World.Screen.height);
        parentSpace = new UiSpace(Vector2.Zero, Vector2.One);
        return new Rect(0, 0, screen.X, screen.Y);
    }

    /// <summary>The outermost canvas above (or on) a transform.</summary>
    internal static Canvas? RootCanvas(Transform t)
    {
        Canvas? found = null;
        for (Transform? p = t; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    /// <summary>Gives an object a rect transform unless it has one.</summary>
    internal static RectTransform Ensure(GameObject go) =>
        go.transform as RectTransform ?? go.AddComponent<RectTransform>();
}
