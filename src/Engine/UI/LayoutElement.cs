namespace LongBall.Engine;

/// <summary>
/// Sizes that a layout group uses for this element; a negative value means "not set" (the graphic's
/// own preferred size, or 0, is used). Flexible sizes share out the room left over after preferred
/// sizes, in proportion. An element that ignores layout is left where it is.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout;
    public float minWidth = -1f;
    public float minHeight = -1f;
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;
    public float flexibleWidth = -1f;
    public float flexibleHeight = -1f;

    internal override void OnAttached()
    {
        base.OnAttached();
        RectTransform.Ensure(gameObject);
    }
}
