using LongBall.Engine;

/// <summary>What a team must be to be saved: nine different players of the roster under a free name.</summary>
public static class TeamRules
{
    public const int MaxNameLength = 30;
    public const string EnterName = "Enter a Name to Continue", NameTaken = "Team Name is already taken";

    /// <summary>The inert button's text that blocks this name, or none: blank or too long, or a saved team's name (case counts).</summary>
    public static string? NameRefusal(string name, IEnumerable<Team>? teams)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > MaxNameLength || name.Any(char.IsControl)) return EnterName;
        if (teams is not null && teams.Any(t => t.name == name)) return NameTaken;
        return null;
    }

    /// <summary>Why these member ids are no team to save (not nine, twice the same player, a player the roster lacks), or none.</summary>
    public static string? MembersRefusal(IReadOnlyList<int>? ids, GameController? store)
    {
        if (ids is null || ids.Count != TeamCreator.TeamSize) return "a team has " + TeamCreator.TeamSize + " players, not " + (ids?.Count ?? 0);
        if (ids.Distinct().Count() != ids.Count) return "a player is on the team twice";
        foreach (int id in ids)
            if (store?.GetPlayerById(id) is null) return "no player with id " + id;
        return null;
    }

    /// <summary>Logs every saved team that is not nine different players of the roster; such teams are still listed.</summary>
    public static void ReportSavedTeams(GameController? store)
    {
        foreach (var team in store?.GetTeams() ?? [])
            if (MembersRefusal(team.roster, store) is { } fault)
                Debug.LogWarning("TeamCreator: saved team '" + team.name + "' is not a full team: " + fault);
    }
}
