using System.Text.Json;

/// <summary>One team's exhibitions: wins, losses, ties, and the runs it scored and allowed.</summary>
public sealed record TeamRecord(string Team, int Wins, int Losses, int Ties, int Runs, int RunsAgainst)
{
    /// <summary>"2-1-0, 11 runs": wins, losses and ties, then the runs scored.</summary>
    public string Line => $"{NumberText.Of(Wins)}-{NumberText.Of(Losses)}-{NumberText.Of(Ties)}, {NumberText.Of(Runs)} runs";

    public TeamRecord After(int runs, int against) => this with
    {
        Wins = Wins + (runs > against ? 1 : 0),
        Losses = Losses + (runs < against ? 1 : 0),
        Ties = Ties + (runs == against ? 1 : 0),
        Runs = Runs + runs,
        RunsAgainst = RunsAgainst + against,
    };
}

/// <summary>
/// Each saved team's exhibition record, kept by the team's name in "exhibition_results.json" in the data
/// folder; a team no longer saved keeps its record under its stored name. The generated opponent keeps none.
/// </summary>
public static class ExhibitionResults
{
    public const string FileName = "exhibition_results.json";

    public static IReadOnlyList<TeamRecord> Load() => ResultsFile.Read(FileName, Decode) ?? [];

    /// <summary>The record of the team of this name, if it has played.</summary>
    public static TeamRecord? Of(IReadOnlyList<TeamRecord> records, string team) => records.FirstOrDefault(r => r.Team == team);

    /// <summary>Adds a finished game to each saved side's record and writes the file; returns the records as kept.</summary>
    public static IReadOnlyList<TeamRecord> Add(ExhibitionSide home, int homeRuns, ExhibitionSide visitors, int visitorRuns)
    {
        var records = Load().ToList();
        void Count(ExhibitionSide side, int runs, int against)
        {
            if (!side.Saved) return;
            int i = records.FindIndex(r => r.Team == side.Name);
            var before = i >= 0 ? records[i] : new TeamRecord(side.Name, 0, 0, 0, 0, 0);
            if (i >= 0) records[i] = before.After(runs, against);
            else records.Add(before.After(runs, against));
        }
        Count(home, homeRuns, visitorRuns);
        Count(visitors, visitorRuns, homeRuns);
        ResultsFile.WriteList(FileName, "teams", records, Members);
        return records;
    }

    private static List<TeamRecord> Decode(JsonElement root) => ResultsFile.Entries(root, "teams").Select(e => new TeamRecord(
        ResultsFile.Text(e, "team"), ResultsFile.Count(e, "wins"), ResultsFile.Count(e, "losses"), ResultsFile.Count(e, "ties"),
        ResultsFile.Count(e, "runs"), ResultsFile.Count(e, "runs_against"))).ToList();

    private static void Members(Utf8JsonWriter json, TeamRecord r)
    {
        json.WriteString("team", r.Team);
        json.WriteNumber("wins", r.Wins);
        json.WriteNumber("losses", r.Losses);
        json.WriteNumber("ties", r.Ties);
        json.WriteNumber("runs", r.Runs);
        json.WriteNumber("runs_against", r.RunsAgainst);
    }
}
