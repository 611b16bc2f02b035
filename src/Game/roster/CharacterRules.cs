using LongBall.Engine;

/// <summary>
/// How a player's numbers follow from its dice: rolled values, totals with the class bonus, the seven
/// statistics, points per level and the bars' full scale. All integer arithmetic.
/// </summary>
public static class CharacterRules
{
    /// <summary>Faces of an attribute die: a roll is 1 to 5.</summary>
    public const int DieFaces = 5;

    /// <summary>What an average roll counts per die.</summary>
    public const int AverageRoll = 3;

    /// <summary>
    /// The four rolled values of a race, without class bonus: its dice count times 3 when
    /// <paramref name="average"/>, else one draw of 1 to 5 per die, attribute by attribute in key order.
    /// </summary>
    public static Dictionary<string, int> Roll(Player_Race race, bool average, Rng rng)
    {
        var rolled = new Dictionary<string, int>();
        foreach (var key in RosterKeys.Attributes)
        {
            int dice = race.GetAtt(key);
            int value = 0;
            if (average) value = dice * AverageRoll;
            else for (int d = 0; d < dice; d++) value += rng.Range(1, DieFaces + 1);
            rolled.Add(key, value);
        }
        return rolled;
    }

    /// <summary>Each rolled value plus the class bonus: the attributes a player stores.</summary>
    public static Dictionary<string, int> Totals(IReadOnlyDictionary<string, int> rolled, Player_Class cls)
    {
        var totals = new Dictionary<string, int>();
        foreach (var key in RosterKeys.Attributes) totals.Add(key, rolled.GetValueOrDefault(key) + cls.GetAtt(key));
        return totals;
    }

    /// <summary>The seven statistics of the totals, each plus the points allocated to it (none when <paramref name="points"/> is null).</summary>
    public static Dictionary<string, int> Statistics(IReadOnlyDictionary<string, int> totals, IReadOnlyDictionary<string, int>? points = null)
    {
        int s = totals.GetValueOrDefault(RosterKeys.Str), d = totals.GetValueOrDefault(RosterKeys.Dex);
        int i = totals.GetValueOrDefault(RosterKeys.Int), c = totals.GetValueOrDefault(RosterKeys.Con);
        var stats = new Dictionary<string, int>
        {
            [RosterKeys.HittingPower] = 5 * s,
            [RosterKeys.ThrowingPower] = 5 * (s + d) / 2,
            [RosterKeys.Speed] = 5 * d,
            [RosterKeys.Accuracy] = 5 * (d + i) / 2,
            [RosterKeys.Magic] = 5 * i,
            [RosterKeys.Health] = 10 * c,
            [RosterKeys.Stamina] = 10 * c,
        };
        if (points is not null)
            foreach (var key in RosterKeys.Statistics) stats[key] += points.GetValueOrDefault(key);
        return stats;
    }

    /// <summary>Points to allocate per level: the "Int" total.</summary>
    public static int PointsPerLevel(IReadOnlyDictionary<string, int> totals) => totals.GetValueOrDefault(RosterKeys.Int);

    /// <summary>The value a statistic bar shows as full: 200 for "Health" and "Stamina", 100 for the rest.</summary>
    public static int FullScale(string statistic) => statistic is RosterKeys.Health or RosterKeys.Stamina ? 200 : 100;

    /// <summary>"Speed 35": a statistic list's line.</summary>
    public static string StatisticLine(string statistic, int value) => statistic + " " + value;
}
