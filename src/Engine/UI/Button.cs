namespace LongBall.Engine;

/// <summary>
/// A clickable element. A click is a press and a release of the pointer both over the button (in
/// one frame or across frames); it calls <see cref="onClick"/> once. The button receives the clicks
/// of the raycast targets on its object and below it, unless a nearer button sits in between.
/// A non-interactable button (or one under a non-interactable canvas group) still catches the
/// pointer but ignores clicks. With a colour tint, the target graphic (by default the graphic on the
/// button's object) is tinted at once by the button's state: normal, highlighted (pointer over it),
/// pressed (held down over it) or disabled.
/// </summary>
public class Button : Behaviour
{
    public enum Transition { None, ColorTint }

    /// <summary>The click handlers of a button.</summary>
    public sealed class ButtonClickedEvent : UiEvent { }

    public bool interactable = true;
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public Graphic? targetGraphic;
    public ButtonClickedEvent onClick { get; set; } = new();

    internal enum State { Normal, Highlighted, Pressed, Disabled }

    internal State CurrentState { get; private set; }

    internal override void OnAttached()
    {
        base.OnAttached();
        RectTransform.Ensure(gameObject);
    }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Applies the tint of a state to the target graphic.</summary>
    internal void ApplyState(State state)
    {
        CurrentState = state;
        var target = targetGraphic ??= GetComponent<Graphic>();
        if (target is null || target.IsDestroyed) return;
        if (transition != Transition.ColorTint) { target.Tint = Color.white; return; }
        var c = state switch
        {
            State.Highlighted => colors.highlightedColor,
            State.Pressed => colors.pressedColor,
            State.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        float m = colors.colorMultiplier;
        target.Tint = new Color(Math.Min(1f, c.r * m), Math.Min(1f, c.g * m), Math.Min(1f, c.b * m), Math.Min(1f, c.a * m));
    }

    protected internal override void OnDisable()
    {
        // A hidden button shows its normal look when it comes back.
        ApplyState(State.Normal);
    }
}
