using LongBall.Engine;

/// <summary>
/// A volume slider of the settings panel: click on its bar, or press and drag; the fill and the percentage
/// follow. It reads the stored volume each frame, so a change made elsewhere shows too.
/// </summary>
public sealed class VolumeSlider : Behaviour
{
    public enum Kind { Effects, Music }

    public Kind kind;
    /// <summary>The bar the pointer acts on.</summary>
    public RectTransform? bar;
    public Image? fill;
    public Text? valueText;

    private bool _dragging;

    public float value
    {
        get => kind == Kind.Effects ? SettingsVolumes.Effects : SettingsVolumes.Music;
        set
        {
            if (kind == Kind.Effects) SettingsVolumes.Effects = value;
            else SettingsVolumes.Music = value;
        }
    }

    protected override void Update()
    {
        if (bar is not null)
        {
            var r = bar.GetScreenRect();
            // The press sets the value where it landed, so a click released within the same frame
            // counts too; the interface hands the bar only presses that belong to its screen.
            if (World.Ui.TryGetPressOn(bar.gameObject, out var pressedAt))
            {
                _dragging = true;
                SetAt(r, pressedAt.X);
            }
            if (!Input.GetMouseButton(0)) _dragging = false;
            else if (_dragging) SetAt(r, Input.mousePosition.X);
        }
        float v = value;
        if (fill is not null) fill.fillAmount = v;
        if (valueText is not null) valueText.text = NumberText.Of((int)MathF.Round(v * 100f)) + "%";
    }

    private void SetAt(Rect bar, float x)
    {
        if (bar.width > 0f) value = Math.Clamp((x - bar.x) / bar.width, 0f, 1f);
    }
}
