using LongBall.Engine;

/// <summary>
/// Fits its panel to the part of the display that no notch or rounded corner covers; on the desktop
/// that is the whole window. It follows the safe area as it changes (a resized window).
/// </summary>
public sealed class FitToSafeArea : Behaviour
{
    public RectTransform? gamePanel;
    public Rect LastSafeArea = new(0, 0, 0, 0);

    protected override void Awake() => gamePanel = transform as RectTransform;

    protected override void Update() => FixIPhoneX();

    public void FixIPhoneX()
    {
        var safe = Screen.safeArea;
        if (safe != LastSafeArea) ApplySafeArea(safe);
    }

    /// <summary>Anchors the panel to <paramref name="r"/> (screen pixels, y down, as the screen gives it).</summary>
    public void ApplySafeArea(Rect r)
    {
        LastSafeArea = r;
        float w = Screen.width, h = Screen.height;
        // A window with no size (minimised) has no fractions to take.
        if (gamePanel is null || w <= 0f || h <= 0f) return;
        // Anchors count up from the bottom edge; the screen's rectangles count down from the top.
        float bottom = h - r.yMax;
        gamePanel.anchorMin = new System.Numerics.Vector2(r.x / w, bottom / h);
        gamePanel.anchorMax = new System.Numerics.Vector2((r.x + r.width) / w, (bottom + r.height) / h);
    }
}
