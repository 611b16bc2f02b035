using BenchmarkDotNet.Attributes;
using LongBall.Engine;
using LongBall.Game.Tests.Roster;

namespace LongBall.Bench;

/// <summary>
/// What a roster file costs to read (see the Allocated column): each hostile file of 1.7 million small
/// records (some 15 MB) as the game refuses it, and a real roster of 100,000 players as it loads.
/// </summary>
[MemoryDiagnoser]
public class RosterFileBenchmarks
{
    private byte[] _hostile = [];
    private byte[] _roster = [];

    [ParamsSource(nameof(HostileKinds))]
    public string Hostile { get; set; } = "";

    public static IEnumerable<string> HostileKinds() => HostileRosterFiles.All(1).Select(k => k.What);

    [GlobalSetup]
    public void Setup()
    {
        _hostile = HostileRosterFiles.All().Single(k => k.What == Hostile).Bytes;
        var race = Player_Race.Human();
        var cls = Player_Class.Monk();
        var players = Enumerable.Range(0, 100_000).Select(i =>
        {
            var totals = CharacterRules.Totals(CharacterRules.Roll(race, average: true, new Rng(0)), cls);
            var p = new PlayerCharacter("Player " + i, totals, CharacterRules.Statistics(totals), race, cls, 0, 0, 0);
            p.SetId(i);
            return p;
        }).ToArray();
        _roster = RosterFileFormat.EncodePlayers(players);
        if (RefuseHostile() || LoadRealRoster() != players.Length) throw new InvalidOperationException("a roster file read wrong");
    }

    /// <summary>True when the hostile file was read, which it must not be.</summary>
    [Benchmark]
    public bool RefuseHostile()
    {
        try
        {
            RosterFileFormat.DecodePlayers(new MemoryStream(_hostile, writable: false));
            return true;
        }
        catch (NrbfFormatException) { return false; }
    }

    [Benchmark]
    public int LoadRealRoster() => RosterFileFormat.DecodePlayers(new MemoryStream(_roster, writable: false)).Length;
}
