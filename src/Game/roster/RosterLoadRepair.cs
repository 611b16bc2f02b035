using System.Globalization;
using LongBall.Engine;

/// <summary>
/// Makes loaded players fit the rules that made them, logging each change as a "Load:" warning: a level
/// below 1 counts as 1; an attribute outside 0 to the highest total any race and class gives, or a
/// statistic outside 0 to its bar's full scale (no player the game makes has either), is taken to the
/// nearest end, a missing one as 0; a weapon the list lacks gives way to the class's own; a catalogue
/// class recorded under another id gets its catalogue id back (the id picks the figure model). The file
/// itself is left as it is until the next save. Appearance indices are checked when a figure is assembled,
/// against the scene's tables, which are not set yet when the roster loads.
/// </summary>
public static class RosterLoadRepair
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static void Repair(IReadOnlyList<PlayerCharacter> players, IReadOnlyList<Weapon> weapons, WorldLog log)
    {
        var classesSeen = new HashSet<Player_Class>(ReferenceEqualityComparer.Instance);
        foreach (var p in players)
        {
            string who = string.Format(Inv, "Load: player {0} ({1})", p.player_id, p.name);
            if (classesSeen.Add(p.p_class)) RepairClassId(p.p_class, log);
            if (p.level < 1)
            {
                log.Warning(string.Format(Inv, "{0} has level {1}, taken as 1", who, p.level));
                p.level = 1;
            }
            if (p.equipped_weapon < 0 || p.equipped_weapon >= weapons.Count)
            {
                int own = p.p_class.name == "Rogue" ? 1 : 0;
                log.Warning(string.Format(Inv, "{0} has weapon {1}, not in the weapon list, taken as {2}", who, p.equipped_weapon, own));
                p.equipped_weapon = own;
            }
            p.attributes = Fit(p.attributes, RosterKeys.Attributes, _ => (0, MaxAttribute), who, log);
            p.statistics = Fit(p.statistics, RosterKeys.Statistics, key => (0, CharacterRules.FullScale(key)), who, log);
        }
    }

    private static void RepairClassId(Player_Class cls, WorldLog log)
    {
        var catalogue = Player_Class.Catalogue();
        int id = catalogue.FindIndex(c => c.name == cls.name);
        if (id < 0 || id == cls.class_id) return;
        log.Warning(string.Format(Inv, "Load: class {0} has id {1}, taken as {2}", cls.name, cls.class_id, id));
        cls.class_id = id;
    }

    /// <summary>
    /// The map with every key of <paramref name="keys"/> inside its range; the same map when only values
    /// change, a new one in the keys' order (other keys after) when a key was missing.
    /// </summary>
    private static Dictionary<string, int> Fit(Dictionary<string, int> map, IReadOnlyList<string> keys,
        Func<string, (int Low, int High)> range, string who, WorldLog log)
    {
        var fitted = map.Count >= keys.Count && keys.All(map.ContainsKey) ? map : new Dictionary<string, int>();
        foreach (var key in keys)
        {
            var (lo, hi) = range(key);
            if (!map.TryGetValue(key, out int value))
            {
                log.Warning(string.Format(Inv, "{0} has no \"{1}\", taken as {2}", who, key, lo));
                fitted[key] = lo;
            }
            else if (value < lo || value > hi)
            {
                int within = Math.Clamp(value, lo, hi);
                log.Warning(string.Format(Inv, "{0} has \"{1}\" {2}, outside {3} to {4}, taken as {5}", who, key, value, lo, hi, within));
                fitted[key] = within;
            }
            else fitted[key] = value;
        }
        foreach (var (key, value) in map) fitted.TryAdd(key, value);
        return fitted;
    }

    /// <summary>The highest attribute total the catalogue can give: the most dice rolled high plus the largest bonus.</summary>
    public static readonly int MaxAttribute = Player_Race.Catalogue().SelectMany(r => Player_Class.Catalogue(),
        (r, c) => RosterKeys.Attributes.Max(k => CharacterRules.DieFaces * r.GetAtt(k) + c.GetAtt(k))).Max();
}
