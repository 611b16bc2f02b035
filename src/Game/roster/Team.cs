using LongBall.Engine;

/// <summary>A team: nine player ids and a level, the mean of its members' levels.</summary>
public sealed class Team
{
    public int team_id;
    public string name;
    public int[] roster;
    public int team_level;

    /// <summary>Stores name and ids (the caller's array) and works out the level from the roster store.</summary>
    public Team(string t_name, int[] t_roster)
    {
        name = t_name;
        roster = t_roster;
        team_level = 0;
        CalculateTeamLevel();
    }

    /// <summary>A team exactly as a file holds it.</summary>
    internal Team(int id, string t_name, int[] t_roster, int level)
    {
        team_id = id;
        name = t_name;
        roster = t_roster;
        team_level = level;
    }

    public int GetLevel() => team_level;
    public string GetName() => name;
    public void SetId(int id) => team_id = id;

    /// <summary>
    /// Sets the level to the members' mean level, rounded half to even, and returns the change. A member id
    /// that names no player of the roster store is skipped (and logged); with no member found the level is 0.
    /// </summary>
    public int CalculateTeamLevel()
    {
        int previous = team_level;
        long sum = 0;  // nine very high levels would overflow an int
        int found = 0;
        foreach (var member in GetMembers())
        {
            sum += member.level;
            found++;
        }
        team_level = found == 0 ? 0 : (int)Math.Round((double)sum / found, MidpointRounding.ToEven);
        return team_level - previous;
    }

    /// <summary>The members found in the roster store, in roster order; an id naming no player is logged and skipped.</summary>
    public List<PlayerCharacter> GetMembers()
    {
        var members = new List<PlayerCharacter>(roster.Length);
        var store = GameController.control;
        foreach (int id in roster)
        {
            if (store?.GetPlayerById(id) is { } player) members.Add(player);
            else Debug.LogWarning($"Team '{name}': no player with id {id}; member skipped");
        }
        return members;
    }

    /// <summary>"Hawks (Team Level 1)": the creation menu's line.</summary>
    public string TeamLine() => name + " (Team Level " + team_level + ")";
}
