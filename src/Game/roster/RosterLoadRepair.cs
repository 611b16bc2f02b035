using System.Globalization;
using LongBall.Engine;

/// <summary>
/// Makes loaded players fit what the game dereferences, logging each change as a "Load:" warning: a level
/// below 1 counts as 1; a missing attribute or statistic is added as 0; a weapon the list lacks gives way
/// to the class's own; a catalogue class recorded under another id gets its catalogue id back (the id
/// picks the figure model). Attribute and statistic values are kept as stored, however far outside what
/// the game's dice give: another writer's players keep their numbers through our next save, and the bars
/// take the values to their scale when they are drawn. Appearance indices are checked when a figure is
/// assembled, against the scene's tables, which are not set yet when the roster loads.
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
            p.attributes = WithEveryKey(p.attributes, RosterKeys.Attributes, who, log);
            p.statistics = WithEveryKey(p.statistics, RosterKeys.Statistics, who, log);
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
    /// The map with every key of <paramref name="keys"/>: the same map when it has them all, else a new one
    /// in the keys' order with each missing key as 0 (other keys after).
    /// </summary>
    private static Dictionary<string, int> WithEveryKey(Dictionary<string, int> map, IReadOnlyList<string> keys, string who, WorldLog log)
    {
        if (keys.All(map.ContainsKey)) return map;
        var filled = new Dictionary<string, int>();
        foreach (var key in keys)
        {
            if (map.TryGetValue(key, out int value)) filled[key] = value;
            else
            {
                log.Warning(string.Format(Inv, "{0} has no \"{1}\", taken as 0", who, key));
                filled[key] = 0;
            }
        }
        foreach (var (key, value) in map) filled.TryAdd(key, value);
        return filled;
    }
}
