/// <summary>
/// The opponent's half-innings, simulated from the statistics: each batter's "Hitting Power" and
/// "Accuracy" against the pitcher's "Throwing Power" decide, with the run's own random numbers, whether
/// the plate appearance is an out or a hit and how many bases it goes. A batter as accurate as the
/// pitcher is strong gets a hit a little under one time in three; power turns more of them into extra bases.
/// </summary>
public static class ExhibitionSimulation
{
    /// <summary>One batter of a lineup as the simulation sees it.</summary>
    public readonly record struct Hitter(string Name, int HittingPower, int Accuracy)
    {
        public static Hitter Of(PlayerCharacter p) => new(p.GetName(), p.GetStats().GetValueOrDefault(RosterKeys.HittingPower),
            p.GetStats().GetValueOrDefault(RosterKeys.Accuracy));
    }

    public const float BaseHitChance = 0.31f, HitChancePerPoint = 0.004f, MinHitChance = 0.08f, MaxHitChance = 0.5f;

    /// <summary>The chance that the batter gets a hit off this pitcher.</summary>
    public static float HitChance(Hitter batter, int pitcherThrowingPower) =>
        Math.Clamp(BaseHitChance + HitChancePerPoint * (batter.Accuracy - pitcherThrowingPower), MinHitChance, MaxHitChance);

    /// <summary>The share of hits that clear the fence: more with the batter's power over the pitcher's.</summary>
    public static float HomeRunShare(Hitter batter, int pitcherThrowingPower) =>
        Math.Clamp(0.10f + 0.003f * (batter.HittingPower - pitcherThrowingPower), 0.02f, 0.4f);

    /// <summary>0 for an out, else the bases of the hit (4 a home run).</summary>
    public static int PlateAppearance(Hitter batter, int pitcherThrowingPower, Random rng)
    {
        if (rng.NextDouble() >= HitChance(batter, pitcherThrowingPower)) return 0;
        double kind = rng.NextDouble();
        float homeRun = HomeRunShare(batter, pitcherThrowingPower), triple = 0.03f, doubles = 0.20f;
        if (kind < homeRun) return 4;
        if (kind < homeRun + triple) return 3;
        if (kind < homeRun + triple + doubles) return 2;
        return 1;
    }

    /// <summary>
    /// Plays the half-inning in play to its end (or the game's), batters in order from <paramref name="next"/>
    /// (which moves on), and returns its play-by-play, one line a batter.
    /// </summary>
    public static List<string> HalfInning(ExhibitionScore score, IReadOnlyList<Hitter> lineup, ref int next, int pitcherThrowingPower, Random rng)
    {
        var lines = new List<string>();
        bool bottom = score.Bottom;
        int inning = score.Inning;
        while (!score.Over && score.Bottom == bottom && score.Inning == inning)
        {
            var batter = lineup[next % lineup.Count];
            next = (next + 1) % lineup.Count;
            int bases = PlateAppearance(batter, pitcherThrowingPower, rng);
            if (bases == 0)
            {
                score.Out();
                lines.Add(batter.Name + (rng.Next(3) == 0 ? " strikes out" : rng.Next(2) == 0 ? " flies out" : " grounds out"));
                continue;
            }
            int runs = score.Hit(bases);
            lines.Add(batter.Name + HitWord(bases) + (runs > 0 ? ", " + NumberText.Of(runs) + (runs == 1 ? " run scores" : " runs score") : ""));
        }
        return lines;
    }

    public static string HitWord(int bases) => bases switch { 1 => " singles", 2 => " doubles", 3 => " triples", _ => " homers" };

    /// <summary>A whole game simulated, both halves: the measure of the rules (no scene).</summary>
    public static ExhibitionScore Game(IReadOnlyList<Hitter> visitors, int visitorPitcher, IReadOnlyList<Hitter> home, int homePitcher, int innings, Random rng)
    {
        var score = new ExhibitionScore(innings);
        int nextVisitor = 0, nextHome = 0;
        while (!score.Over)
        {
            if (score.Bottom) HalfInning(score, home, ref nextHome, visitorPitcher, rng);
            else HalfInning(score, visitors, ref nextVisitor, homePitcher, rng);
        }
        return score;
    }
}
