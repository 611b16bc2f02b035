using LongBall.Engine;

/// <summary>
/// A volume slider of the settings panel: click on its bar, or press and drag; or, with the focus on
/// it, Left and Right (the d-pad, the stick) for a tenth down or up and Home and End for silence and
/// full. The fill and the percentage follow. It reads the stored volume each frame, so a change made
/// elsewhere shows too.
/// </summary>
public sealed class VolumeSlider : ValueControl
{
    public enum Kind { Effects, Music }

    /// <summary>A key's step, in whole percent.</summary>
    public const int KeyStepPercent = 10;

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

    /// <summary>The percentage the slider shows.</summary>
    public int percent => (int)MathF.Round(value * 100f);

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
        if (fill is not null) fill.fillAmount = value;
        if (valueText is not null) valueText.text = NumberText.Of(percent) + "%";
    }

    /// <summary>
    /// A step lands on the next tenth that way, so a volume a click left at 25% goes to 30% or 20%, and
    /// the keys reach 0% and 100% exactly.
    /// </summary>
    protected override void Step(ValueStep step)
    {
        int p = percent;
        Set(step switch
        {
            ValueStep.Up => (p / KeyStepPercent + 1) * KeyStepPercent,
            ValueStep.Down => ((p + KeyStepPercent - 1) / KeyStepPercent - 1) * KeyStepPercent,
            ValueStep.Lowest => 0,
            _ => 100,
        } / 100f);
    }

    private void SetAt(Rect bar, float x)
    {
        if (bar.width > 0f) Set((x - bar.x) / bar.width);
    }

    /// <summary>The one way the value is set, by the pointer or by a key.</summary>
    private void Set(float v) => value = Math.Clamp(v, 0f, 1f);
}
