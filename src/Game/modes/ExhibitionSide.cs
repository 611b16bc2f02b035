/// <summary>
/// One side of an exhibition: its name, its nine players in batting order, its pitcher (the player with
/// the highest "Throwing Power", the first of equals) and whether it is a saved team, whose record the
/// results file keeps.
/// </summary>
public sealed record ExhibitionSide(string Name, IReadOnlyList<PlayerCharacter> Lineup, bool Saved)
{
    public const string VisitorsName = "Visitors";

    public PlayerCharacter Pitcher => Lineup.Aggregate((best, p) => ThrowingPower(p) > ThrowingPower(best) ? p : best);

    public int PitcherThrowingPower => ThrowingPower(Pitcher);

    /// <summary>The players' average "Speed": how fast the side's fielders run.</summary>
    public double AverageSpeed => Lineup.Count == 0 ? 0 : Lineup.Average(p => p.GetStats().GetValueOrDefault(RosterKeys.Speed));

    public IReadOnlyList<ExhibitionSimulation.Hitter> Hitters => Lineup.Select(ExhibitionSimulation.Hitter.Of).ToList();

    private static int ThrowingPower(PlayerCharacter p) => p.GetStats().GetValueOrDefault(RosterKeys.ThrowingPower);

    /// <summary>A saved team's side, or none with the reason when it is not nine players of the roster.</summary>
    public static ExhibitionSide? Of(Team team, GameController store, out string? refusal)
    {
        refusal = TeamRules.MembersRefusal(team.roster, store);
        if (refusal is not null) return null;
        return new ExhibitionSide(team.GetName(), team.roster.Select(id => store.GetPlayerById(id)!).ToList(), Saved: true);
    }

    /// <summary>The generated opponent: nine "Visitors", Human Monks rolled with the "Average" rule.</summary>
    public static ExhibitionSide Visitors()
    {
        var race = Player_Race.Human();
        var cls = Player_Class.Monk();
        var players = Enumerable.Range(1, TeamCreator.TeamSize).Select(i =>
        {
            var totals = CharacterRules.Totals(CharacterRules.Roll(race, average: true, LongBall.Engine.World.Current.Rng), cls);
            return new PlayerCharacter("Visitor " + NumberText.Of(i), totals, CharacterRules.Statistics(totals), race, cls, 0, 0, 0);
        }).ToList();
        return new ExhibitionSide(VisitorsName, players, Saved: false);
    }
}
