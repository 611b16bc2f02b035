/// <summary>
/// Roster records numbered n whose every value follows from n: save n appends player n (id n) and then
/// team n. A file mixing two saves or cut short cannot pass for any run of them.
/// </summary>
public static class RosterKillTestRecords
{
    private static readonly Player_Race[] Races = [Player_Race.Human(), Player_Race.Orc()];
    private static readonly Player_Class[] Classes = [Player_Class.Monk(), Player_Class.Rogue()];

    public static PlayerCharacter Player(int n)
    {
        var atts = RosterKeys.AttributeMap(n % 7, n % 11, 3 + n % 5, n % 13);
        var stats = CharacterRules.Statistics(atts, new Dictionary<string, int> { [RosterKeys.Magic] = n % 60 });  // within the bar, as the roster loads it
        return new PlayerCharacter("P" + n, atts, stats, Races[n % 2], Classes[n / 2 % 2], n % 3, n % 4, n % 5);
    }

    public static Team Team(int n) => new("T" + n, [n, n / 2, n / 3]);

    /// <summary>Saves player <paramref name="n"/> and team <paramref name="n"/>; false when a write failed.</summary>
    public static bool Save(GameController store, int n) => store.SavePlayer(Player(n)) && store.SaveTeam(Team(n));

    /// <summary>True when the roster holds exactly players 0.. and teams 0.. as these records make them, with ids in order.</summary>
    public static bool IsRunOfSaves(PlayerCharacter[]? players, Team[]? teams)
    {
        for (int i = 0; i < (players?.Length ?? 0); i++)
        {
            var (p, e) = (players![i], Player(i));
            if (p.player_id != i || p.name != e.name || p.p_race.name != e.p_race.name || p.p_class.name != e.p_class.name
                || !p.attributes.SequenceEqual(e.attributes) || !p.statistics.SequenceEqual(e.statistics)
                || p.current_hp != e.current_hp || (p.skin_index, p.eyes_index, p.default_uniform_index, p.equipped_weapon)
                   != (e.skin_index, e.eyes_index, e.default_uniform_index, e.equipped_weapon))
                return false;
        }
        for (int i = 0; i < (teams?.Length ?? 0); i++)
        {
            var t = teams![i];
            if (t.team_id != i || t.name != "T" + i || !t.roster.SequenceEqual([i, i / 2, i / 3])) return false;
        }
        return true;
    }
}
