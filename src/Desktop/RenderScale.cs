namespace LongBall.Desktop;

/// <summary>
/// The share of the window's size at which the 3D view is drawn, chosen from the frames' work. Where
/// GL rasterises on the CPU most of a frame's cost is per pixel, so a frame over its budget draws the
/// view smaller (and it is scaled up to the window); the interface is drawn at full size either way.
/// The scale goes down at once to where the frames should fit, and back up one step at a time, only
/// when even the larger view is expected to stay well within the budget, so it does not flicker.
/// </summary>
internal sealed class RenderScale
{
    /// <summary>The scales the view may take, full size first. Below half, the field's lines and figures blur.</summary>
    public static readonly float[] Steps = [1f, 0.85f, 0.7f, 0.6f, 0.5f];

    /// <summary>
    /// The work a frame may take: a quarter of a frame at 30 frames a second, which leaves room for a
    /// machine busy with other work and for the frames that do more (a scene's first, a home run's crowd).
    /// </summary>
    public const double WorkBudgetSeconds = 0.008;

    /// <summary>Frames judged together: the median of a second's frames, so one slow frame changes nothing.</summary>
    public const int FramesJudged = 30;

    /// <summary>The share of the budget a step up must be expected to stay under.</summary>
    private const double RoomToGrow = 0.8;

    private readonly double[] _work = new double[FramesJudged];
    private int _count;
    private int _step;

    /// <summary>The share of the window's width and height the view is drawn at (1 = full size).</summary>
    public float Current => Steps[_step];

    /// <summary>Takes the work of a frame that drew the 3D view; true when the scale changed.</summary>
    public bool FrameWorked(double workSeconds)
    {
        _work[_count++] = workSeconds;
        if (_count < FramesJudged) return false;
        _count = 0;
        Array.Sort(_work);
        double median = _work[FramesJudged / 2];
        int step = _step;
        if (median > WorkBudgetSeconds) step = StepFor(Current * Math.Sqrt(WorkBudgetSeconds * RoomToGrow / median));
        else if (_step > 0 && median * Pixels(Steps[_step - 1]) / Pixels(Current) < WorkBudgetSeconds * RoomToGrow) step = _step - 1;
        if (step == _step) return false;
        _step = step;
        return true;
    }

    /// <summary>The largest step no larger than <paramref name="scale"/>, the smallest step at least; never larger than now.</summary>
    private int StepFor(double scale)
    {
        int step = _step + 1;
        while (step < Steps.Length - 1 && Steps[step] > scale) step++;
        return Math.Min(step, Steps.Length - 1);
    }

    /// <summary>Pixels drawn at a scale, as a share of the window's: the work that follows the scale.</summary>
    private static double Pixels(float scale) => scale * scale;
}
