using System.Globalization;

/// <summary>One finished derby as the results list keeps it: who batted, the home runs, the longest (feet) and the day.</summary>
public sealed record DerbyResult(string Player, int HomeRuns, int Longest, string Date)
{
    public const string DateFormat = "yyyy-MM-dd";

    public static string DateOf(DateTime day) => day.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>"Ada  7 HR  longest 131 ft  2027-01-02": one line of the play menu's list.</summary>
    public string Line => $"{Player}  {NumberText.Of(HomeRuns)} HR  longest {NumberText.Of(Longest)} ft  {Date}";

    /// <summary>More home runs first, then the longer longest, then the earlier derby (a tie keeps the one first set).</summary>
    public static int Better(DerbyResult a, DerbyResult b)
    {
        int byHomeRuns = b.HomeRuns.CompareTo(a.HomeRuns);
        if (byHomeRuns != 0) return byHomeRuns;
        int byLongest = b.Longest.CompareTo(a.Longest);
        return byLongest != 0 ? byLongest : string.CompareOrdinal(a.Date, b.Date);
    }
}
