using LongBall.Engine;

/// <summary>
/// A volume slider of the settings panel: press on its bar and drag; the fill and the percentage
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
            var p = Input.mousePosition;
            if (Input.GetMouseButtonDown(0) && r.Contains(p)) _dragging = true;
            if (!Input.GetMouseButton(0)) _dragging = false;
            if (_dragging && r.width > 0f) value = Math.Clamp((p.X - r.x) / r.width, 0f, 1f);
        }
        float v = value;
        if (fill is not null) fill.fillAmount = v;
        if (valueText is not null) valueText.text = NumberText.Of((int)MathF.Round(v * 100f)) + "%";
    }
}
