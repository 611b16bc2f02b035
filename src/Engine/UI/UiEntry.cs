namespace LongBall.Engine;

/// <summary>One visible graphic of a pass over the canvases, in drawing order.</summary>
internal struct UiEntry
{
    public Graphic Graphic;
    public Rect Screen;
    public float Alpha;
    public float ScaleFactor;
    /// <summary>Catches the pointer (a raycast target not under a group that lets the pointer through).</summary>
    public bool Blocks;
    /// <summary>The nearest enabled button on the graphic's object or above it.</summary>
    public Button? Handler;
    /// <summary>False under a non-interactable canvas group.</summary>
    public bool GroupInteractable;
}
