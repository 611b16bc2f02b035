namespace LongBall.Engine;

/// <summary>
/// Sets a canvas's scale factor. With <see cref="ScaleMode.ScaleWithScreenSize"/> the interface is
/// laid out for <see cref="referenceResolution"/> and scaled to the screen: by width, by height or
/// between the two (<see cref="matchWidthOrHeight"/> 0 = width, 1 = height, blended logarithmically,
/// so a screen twice as wide and half as high keeps scale 1 at 0.5).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }
    public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

    public ScaleMode uiScaleMode = ScaleMode.ConstantPixelSize;
    /// <summary>The scale factor in constant pixel size mode.</summary>
    public float scaleFactor = 1f;
    public System.Numerics.Vector2 referenceResolution = new(800f, 600f);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    public float matchWidthOrHeight;

    internal float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f || screenWidth <= 0f || screenHeight <= 0f) return 1f;
        float w = screenWidth / referenceResolution.X, h = screenHeight / referenceResolution.Y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(w, h),
            ScreenMatchMode.Shrink => MathF.Max(w, h),
            _ => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(w), MathF.Log2(h), Mathf.Clamp01(matchWidthOrHeight))),
        };
    }
}
