using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// The root of an interface layer drawn over the 3D scene, covering the whole screen. Its children
/// draw in hierarchy order (children over parents); canvases draw by <see cref="sortingOrder"/>,
/// lowest first, ties by creation order. A canvas inside another canvas is part of that canvas.
/// The scale factor comes from a <see cref="CanvasScaler"/> on the same object (1 without one).
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            var scaler = root.GetComponent<CanvasScaler>();
            float sf = scaler is { enabled: true } ? scaler.ComputeScaleFactor(World.Screen.width, World.Screen.height) : 1f;
            return sf > 0f && float.IsFinite(sf) ? sf : 1f;
        }
    }

    /// <summary>True when no canvas sits above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var p = transform.parent; p is not null; p = p.parent)
                if (p.gameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    public Canvas rootCanvas => RectTransform.RootCanvas(transform) ?? this;

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 size => new Vector2(World.Screen.width, World.Screen.height) / scaleFactor;

    internal override void OnAttached()
    {
        base.OnAttached();
        RectTransform.Ensure(gameObject);
    }

    protected internal override void OnEnable() => World.Ui.AddCanvas(this);
    protected internal override void OnDisable() => World.Ui.RemoveCanvas(this);
    protected internal override void OnDestroy() => World.Ui.RemoveCanvas(this);

    /// <summary>A root canvas's rectangle: the screen, in canvas units, around the rect's pivot.</summary>
    internal void RootSpace(out UiSpace space, out Rect local)
    {
        var rt = (RectTransform)transform;
        Vector2 s = size;
        local = rt.LocalRectOfSize(s);
        space = new UiSpace(rt.pivot * s, Vector2.One);
    }
}
