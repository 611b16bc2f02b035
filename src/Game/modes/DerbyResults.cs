using System.Text.Json;

/// <summary>
/// The ten best derbies, kept in "derby_results.json" in the data folder. A result names its player as
/// stored, so a player who has since gone from the roster is still listed under that name.
/// </summary>
public static class DerbyResults
{
    public const string FileName = "derby_results.json";
    public const int Kept = 10;

    /// <summary>The kept results, best first; none when there is no file or it was set aside.</summary>
    public static IReadOnlyList<DerbyResult> Load() => ResultsFile.Read(FileName, Decode) ?? [];

    /// <summary>Adds a finished derby, keeps the ten best and writes the file; returns the list as kept.</summary>
    public static IReadOnlyList<DerbyResult> Add(DerbyResult result)
    {
        var kept = Ranked([.. Load(), result]);
        ResultsFile.WriteList(FileName, "derbies", kept, Members);
        return kept;
    }

    /// <summary>The best <see cref="Kept"/> of <paramref name="results"/>, best first; equal ones keep their order.</summary>
    public static List<DerbyResult> Ranked(IEnumerable<DerbyResult> results) =>
        results.OrderBy(r => r, Comparer<DerbyResult>.Create(DerbyResult.Better)).Take(Kept).ToList();

    private static List<DerbyResult> Decode(JsonElement root)
    {
        var results = new List<DerbyResult>();
        foreach (var entry in ResultsFile.Entries(root, "derbies"))
            results.Add(new DerbyResult(ResultsFile.Text(entry, "player"), ResultsFile.Count(entry, "home_runs"),
                ResultsFile.Count(entry, "longest"), ResultsFile.Text(entry, "date")));
        return Ranked(results);
    }

    private static void Members(Utf8JsonWriter json, DerbyResult r)
    {
        json.WriteString("player", r.Player);
        json.WriteNumber("home_runs", r.HomeRuns);
        json.WriteNumber("longest", r.Longest);
        json.WriteString("date", r.Date);
    }
}
