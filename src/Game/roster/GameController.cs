using LongBall.Engine;

/// <summary>
/// The persistent roster controller, as far as the batting scene needs it: the one live instance
/// (per world), the ball template and the batting session's metric map.
/// </summary>
public sealed partial class GameController : Behaviour
{
    private static readonly WorldSlot<GameController?> Control = new();

    /// <summary>The live controller of the current world, or none.</summary>
    public static GameController? control
    {
        get => Control.Value is { IsDestroyed: false } c ? c : null;
        private set => Control.Value = value;
    }

    /// <summary>The ball figure; the batting loop makes a ball from it when the pitcher's hand holds none. Named "ball_holder".</summary>
    public Template? the_ball;

    /// <summary>Statistics of the current batting session, in the order their keys were added.</summary>
    public OrderedDictionary<string, float>? mode_metrics;

    public OrderedDictionary<string, float>? Mode_metrics
    {
        get => mode_metrics;
        set => mode_metrics = value;
    }

    // Registered on waking rather than on the first frame, so the scene's other components find it in their Start.
    protected override void Awake()
    {
        if (control is null)
        {
            DontDestroyOnLoad(gameObject);
            control = this;
        }
        else if (control != this)
        {
            Destroy(gameObject);
        }
    }

    /// <summary>Adds <paramref name="value"/> to a metric (or replaces it); a missing metric is added. Nothing without a map.</summary>
    public void ReportStat(string metric, float value, bool replace = false)
    {
        if (mode_metrics is null) return;
        if (mode_metrics.TryGetValue(metric, out float old)) mode_metrics[metric] = replace ? value : old + value;
        else mode_metrics.Add(metric, value);
    }

    /// <summary>A metric's value, 0 when it or the map is missing.</summary>
    public float GetStat(string metric) => mode_metrics is not null && mode_metrics.TryGetValue(metric, out float v) ? v : 0f;
}
