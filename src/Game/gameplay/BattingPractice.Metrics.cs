using System.Globalization;
using LongBall.Engine;

/// <summary>The visit's statistics: the metric map of the roster controller, the hit list and the pause lines.</summary>
public sealed partial class BattingPractice
{
    /// <summary>The metrics of a visit, in the order they are listed and shown.</summary>
    public static IReadOnlyList<string> MetricKeys { get; } =
    [
        "Total Rounds", "Pitches Seen", "Swing Total", "Hit Total", "Swing and Miss",
        "Hits To Left", "Hits To Center", "Hits To Right", "Home Runs", "Power Meter Avg",
        "Exit Velocity Avg", "Distance Avg", "Distance Total", "Power Meter TOTAL", "Exit Velocity TOTAL",
    ];

    /// <summary>One entry per hit of the visit: its number, ". " and its description.</summary>
    public string[] hit_list = [];
    /// <summary>Label and value lines built on pause.</summary>
    public string[] session_stat_array = [];
    /// <summary>Contacts of the visit: each adds its power to the total that "Power Meter Avg" averages.</summary>
    private int _contacts;

    /// <summary>A fresh metric map for this visit, every key at 0.</summary>
    private void CreateMetrics()
    {
        hit_list = [];
        _contacts = 0;
        var control = GameController.control;
        if (control is null) return;
        var map = new OrderedDictionary<string, float>();
        foreach (var key in MetricKeys) map.Add(key, 0f);
        control.Mode_metrics = map;
    }

    private static void ReportStat(string metric, float value, bool replace = false) =>
        GameController.control?.ReportStat(metric, value, replace);

    private static float Stat(string metric) => GameController.control?.GetStat(metric) ?? 0f;

    /// <summary>
    /// A contact of power <paramref name="h"/>: its power joins the total, and the average is taken
    /// over the contacts that added to it (a contact that never becomes a hit counts too), so it
    /// never exceeds the strongest contact.
    /// </summary>
    public void RegisterContact(float h)
    {
        _contacts++;
        ReportStat("Power Meter TOTAL", 200f * h);
        ReportStat("Power Meter Avg", Mathf.Round(Stat("Power Meter TOTAL") / _contacts), true);
    }

    /// <summary>Counts a hit from its description ("… Field\n{feet} feet - {mph} mph"), read by position.</summary>
    public void RegisterHit(string hit_data)
    {
        Array.Resize(ref hit_list, hit_list.Length + 1);
        hit_list[^1] = NumberText.Of(hit_list.Length) + ". " + hit_data;

        ReportStat("Hit Total", 1);
        if (hit_data.Contains("Left", StringComparison.Ordinal)) ReportStat("Hits To Left", 1);
        else if (hit_data.Contains("Right", StringComparison.Ordinal)) ReportStat("Hits To Right", 1);
        else ReportStat("Hits To Center", 1);

        var pieces = hit_data.Split(' ', '\n');
        float hits = Stat("Hit Total");
        ReportStat("Distance Total", Piece(pieces, 5, hit_data));
        ReportStat("Distance Avg", Mathf.Round(Stat("Distance Total") / hits), true);
        ReportStat("Exit Velocity TOTAL", Piece(pieces, 8, hit_data));
        ReportStat("Exit Velocity Avg", Mathf.Round(Stat("Exit Velocity TOTAL") / hits), true);
    }

    /// <summary>A number of the description, rounded; 0 (logged) when the description has none there.</summary>
    private static float Piece(string[] pieces, int index, string hit_data)
    {
        if (index < pieces.Length && float.TryParse(pieces[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float v))
            return Mathf.Round(v);
        Debug.LogWarning("BattingPractice: no number at piece " + NumberText.Of(index) + " of hit '" + hit_data + "'");
        return 0f;
    }

    /// <summary>The pause's statistics: label and value lines of every metric except the running totals.</summary>
    public void UpdateSessionStats()
    {
        var map = GameController.control?.Mode_metrics;
        if (map is null)
        {
            session_stat_array = [];
            return;
        }
        ReportStat("Swing and Miss", Stat("Swing Total") - Stat("Hit Total"), true);

        int shown = 0;
        foreach (var key in map.Keys)
            if (!key.Contains("TOTAL", StringComparison.Ordinal)) shown++;
        // Sized by what is shown, so a metric added during play cannot overrun the lines.
        session_stat_array = new string[2 * shown];

        float hits = Stat("Hit Total"), swings = Stat("Swing Total");
        int k = 0;
        foreach (var (key, value) in map)
        {
            if (key.Contains("TOTAL", StringComparison.Ordinal)) continue;
            session_stat_array[2 * k] = key;
            session_stat_array[2 * k + 1] = NumberText.Of(value) + Suffix(key, value, hits, swings);
            k++;
        }
    }

    private static string Suffix(string key, float value, float hits, float swings) => key switch
    {
        "Home Runs" or "Hits To Left" or "Hits To Center" or "Hits To Right" => Percent(value, hits),
        "Swing and Miss" or "Hit Total" => Percent(value, swings),
        "Distance Avg" or "Distance Total" => " feet",
        "Power Meter Avg" => "%",
        "Exit Velocity Avg" => " mph",
        _ => "",
    };

    private static string Percent(float value, float whole) =>
        whole > 0f ? " (" + NumberText.Of(Mathf.Round(value / whole * 100f)) + "%)" : " (0%)";
}
