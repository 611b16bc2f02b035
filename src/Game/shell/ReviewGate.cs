using System.Globalization;
using LongBall.Engine;

namespace StandardModule;

/// <summary>
/// Decides whether the game may ask the player for a store review: it counts how often it was asked,
/// remembers when it was first asked, and stays silent for a version already rated or once the
/// player turned the prompt off. Its state is four text keys under <see cref="prefsPrefixe"/>; times
/// come from the host's wall clock.
/// </summary>
public sealed class ReviewGate
{
    public const string DefaultPrefix = "reviewgate";
    private const string NoDate = "null";

    public string prefsPrefixe = DefaultPrefix;
    public string appId = "";
    public bool debug = true;
    public int minCount;
    public int minDays;
    public int askLaterDays = 2;
    public string version = "";

    public ReviewGate() { }

    /// <summary>The game manager's checker: its app id, its minimum count and the running version.</summary>
    public ReviewGate(string appId, int minCount, string version)
    {
        this.appId = appId;
        this.minCount = minCount;
        this.version = version;
    }

    private ReviewGatePrefs Keys => prefsPrefixe == DefaultPrefix ? PrefKeys.ReviewGate : ReviewGatePrefs.For(prefsPrefixe);

    /// <summary>True when the prompt may be shown now; every call that gets past the version test counts.</summary>
    public bool Check()
    {
        var keys = Keys;
        if (debug && keys.Disabled.IsOn)
        {
            Log("ReviewGate.Check rejected by disabled");
            return false;
        }
        if (keys.Version.Get() == version)
        {
            Log("ReviewGate.Check rejected by already rated the version " + version);
            return false;
        }
        int count = NextCount(keys.Count.Get());
        Log("ReviewGate.Check increasing count to " + count.ToString(CultureInfo.InvariantCulture));
        keys.Count.Set(count.ToString(CultureInfo.InvariantCulture));
        if (count < minCount)
        {
            Log("ReviewGate.Check rejected by minCount of " + count.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        var now = Clock.Now;
        if (!TryReadDate(keys.Date.Get(), out var since))
        {
            Log("ReviewGate.Check no firstdate found, setting it to now");
            keys.Date.Set(DateText(now));
            return false;
        }
        int days = WholeDays(now - since);
        if (minDays <= days)
        {
            Log("ReviewGate.Check success");
            return true;
        }
        Log("ReviewGate.Check rejected by minDays of " + days.ToString(CultureInfo.InvariantCulture));
        return false;
    }

    /// <summary>The player rated this version: it is not asked about again.</summary>
    public void RegisterUserRated()
    {
        Log("ReviewGate.RegisterUserRated for version " + version);
        Keys.Version.Set(version);
        Keys.Date.Set(DateText(Clock.Now));
    }

    /// <summary>The player asked to be reminded later: the reference time moves ahead.</summary>
    public void AskLater()
    {
        var at = Clock.Now.AddDays(askLaterDays - (double)minDays);
        Log("ReviewGate.AskLater to " + DateText(at));
        Keys.Date.Set(DateText(at));
    }

    /// <summary>The player turned the prompt off.</summary>
    public void DisableRate()
    {
        Log("ReviewGate.DisableRate");
        Keys.Disabled.Set(true);
    }

    /// <summary>The stored count plus one; unreadable text counts as 0, and the count stops at the largest integer.</summary>
    private static int NextCount(string stored)
    {
        if (!long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long count)) count = 0;
        return count >= int.MaxValue ? int.MaxValue : (int)Math.Max(count + 1, int.MinValue);
    }

    private static string DateText(DateTime time) => time.ToString("o", CultureInfo.InvariantCulture);

    private static bool TryReadDate(string text, out DateTime time) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time) && text != NoDate;

    /// <summary>Whole days, truncated toward zero (negative when the reference time lies ahead).</summary>
    private static int WholeDays(TimeSpan span) => (int)Math.Clamp(Math.Truncate(span.TotalDays), int.MinValue, int.MaxValue);

    private void Log(string line)
    {
        if (debug) Debug.Log(line);
    }
}
