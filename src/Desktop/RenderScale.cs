namespace LongBall.Desktop;

/// <summary>
/// The share of the window's size at which the 3D view is drawn, chosen from the frames' work. Where
/// GL rasterises on the CPU most of a frame's cost is per pixel, so a frame over its budget draws the
/// view smaller (and it is scaled up to the window); the interface is drawn at full size either way.
/// The scale goes down at once to where the frames should fit, and back up one step at a time, only
/// when even the larger view is expected to stay well within the budget, so it does not flicker.
/// A tall window may go lower than a small one: its smallest view still has as many rows as a
/// default-sized window's smallest.
/// </summary>
internal sealed class RenderScale
{
    /// <summary>The scales the view may take, full size first; how low a window may go is <see cref="SmallestFor"/>.</summary>
    public static readonly float[] Steps = [1f, 0.85f, 0.7f, 0.6f, 0.5f, 0.42f, 0.35f];

    /// <summary>
    /// The fewest rows a view is drawn with where the window has room: half of the default 720. With
    /// fewer, the field's lines and the figures blur; a window under 720 rows still goes to half.
    /// </summary>
    public const int FewestRows = 360;

    /// <summary>The share below which no window's view goes, however tall: half of a 720-row window's.</summary>
    public const float SmallestShare = 0.5f;

    /// <summary>
    /// The work a frame may take: a quarter of a frame at 30 frames a second, which leaves room for a
    /// machine busy with other work and for the frames that do more (a scene's first, a home run's crowd).
    /// </summary>
    public const double WorkBudgetSeconds = 0.008;

    /// <summary>
    /// Frames judged together: the median of half a second's frames, so a few slow frames change
    /// nothing, and a view too large for the machine is made smaller within half a second.
    /// </summary>
    public const int FramesJudged = 15;

    /// <summary>The share of the budget a step up must be expected to stay under.</summary>
    private const double RoomToGrow = 0.8;

    private readonly double[] _work = new double[FramesJudged];
    private int _count;
    private int _step;
    private int _lowest = StepAtLeast(SmallestShare);

    /// <summary>The share of the window's width and height the view is drawn at (1 = full size).</summary>
    public float Current => Steps[_step];

    /// <summary>The smallest share a window of <paramref name="windowHeight"/> rows may draw its view at.</summary>
    public static float SmallestFor(int windowHeight) =>
        Steps[StepAtLeast(Math.Min(SmallestShare, FewestRows / (float)Math.Max(1, windowHeight)))];

    /// <summary>
    /// Takes the work of a frame that drew the 3D view in a window of <paramref name="windowHeight"/>
    /// rows; true when the scale changed.
    /// </summary>
    public bool FrameWorked(double workSeconds, int windowHeight)
    {
        _lowest = StepAtLeast(SmallestFor(windowHeight));
        // A window made shorter may no longer go as low as the view is now.
        if (_step > _lowest) { _step = _lowest; _count = 0; return true; }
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

    /// <summary>The largest step no larger than <paramref name="scale"/>, the lowest allowed at least; never larger than now.</summary>
    private int StepFor(double scale)
    {
        int step = _step + 1;
        while (step < _lowest && Steps[step] > scale) step++;
        return Math.Min(step, _lowest);
    }

    /// <summary>The last step of at least <paramref name="share"/> (a hair under counts, against rounding).</summary>
    private static int StepAtLeast(float share)
    {
        int step = 0;
        while (step < Steps.Length - 1 && Steps[step + 1] >= share - 1e-4f) step++;
        return step;
    }

    /// <summary>Pixels drawn at a scale, as a share of the window's: the work that follows the scale.</summary>
    private static double Pixels(float scale) => scale * scale;
}
