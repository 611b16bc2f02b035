namespace LongBall.Engine;

/// <summary>What a key asks of a focused control that holds a value: one step down or up, or its lowest or highest value.</summary>
public enum ValueStep { Down, Up, Lowest, Highest }

/// <summary>
/// A retained control that holds a value (a slider, say): the focus rests on it as on any button, and
/// while it has the focus, Left and Right (the d-pad's, the stick's) step the value and Home and End
/// take it to its ends, through <see cref="Step"/>; Up, Down and Tab move the focus on as from any
/// control. A key's step keeps the click rule: it acts only when a click on the control would.
/// The pointer is the control's own to read (a press on its bar, a drag), so the value changes by one
/// path whichever way it is set.
/// </summary>
public abstract class ValueControl : Button
{
    /// <summary>Answers a key's step while the control has the focus.</summary>
    protected abstract void Step(ValueStep step);

    internal void StepByKey(ValueStep step) => Step(step);

    /// <summary>The step a key asks for (Left/Right, Home/End and the pad's left/right), or null for one the focus answers as it does anywhere.</summary>
    internal static ValueStep? StepOf(FocusMove move) => move switch
    {
        FocusMove.Left => ValueStep.Down,
        FocusMove.Right => ValueStep.Up,
        FocusMove.Home => ValueStep.Lowest,
        FocusMove.End => ValueStep.Highest,
        _ => null,
    };
}
