using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// Something an interface element draws. Its colour is multiplied by the tint of a button that
/// targets it and by the alpha of the canvas groups above. A raycast target catches the pointer:
/// it makes the pointer count as over the interface and stops clicks reaching what lies beneath.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>Set by a button that targets this graphic; white when none does.</summary>
    internal Color Tint = Color.white;

    public RectTransform rectTransform => (RectTransform)transform;

    internal override void OnAttached()
    {
        base.OnAttached();
        RectTransform.Ensure(gameObject);
    }

    /// <summary>Appends this graphic's overlay commands for the given screen rectangle and final colour.</summary>
    internal abstract void Draw(OverlayList list, Rect screen, Color finalColor, float scaleFactor);

    /// <summary>The size this graphic would like to have, in canvas units (what a layout group uses when nothing else says).</summary>
    internal virtual Vector2 PreferredSize => Vector2.Zero;
}
