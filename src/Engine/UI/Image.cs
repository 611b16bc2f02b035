using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// A picture or a plain coloured rectangle (no sprite). A filled image shows only the
/// <see cref="fillAmount"/> fraction of itself, horizontally from the left.
/// </summary>
public class Image : Graphic
{
    public enum Type { Simple, Filled }
    public enum FillMethod { Horizontal }

    public Sprite? sprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    private float _fillAmount = 1f;

    /// <summary>The shown fraction of a filled image, kept within 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    internal override void Draw(OverlayList list, Rect screen, Color finalColor, float scaleFactor) =>
        list.AddImage(screen, sprite, finalColor, type == Type.Filled ? _fillAmount : 1f);

    internal override Vector2 PreferredSize => sprite is null ? Vector2.Zero : new Vector2(sprite.Width, sprite.Height);
}
