/*
 * Feeds damaged, cut and foreign files to the roster store and checks how each load ends.
 * WriteSamples records genuine files through the game and returns their bytes; the tests derive
 * variants from them, beside graphs written by the reference serializer and by hand. LoadOutcome
 * then writes one variant to disk, loads it through its Kind and sums up the result, the log and
 * the folder in a short string that the tests compare. Within a test one game and one folder serve
 * all variants, so a load is judged against a cleared log and a folder holding only its own files.
 */
using System.Text;
using LongBall.Engine;

namespace LongBall.Game.Tests.Roster;

/// <summary>
/// Damaged and foreign roster files: every one is logged as "Load Failed : " with the file's name, moved
/// aside with its bytes, the store starts with no players (or teams), and saving goes on.
/// </summary>
public class CorruptRosterFileTests
{
    /// <summary>Names the reader checks: a flip in one, or in its length, changes what it reads.</summary>
    private static readonly string[] PlayerNames =
    [
        "PlayerCharacter", "player_id", "level", "experience", "current_hp", "current_stam", "attributes", "statistics",
        "p_race", "p_class", "skin_index", "eyes_index", "default_uniform_index", "equipped_weapon",
        "Player_Race", "description", "att_dice", "Player_Class", "class_id", "name", "pref_positions", "att_bonuses",
        "HashSize", "KeyValuePairs", "key", "value",
    ];

    /// <summary>
    /// Each entry has to occur in the saved team file behind its length byte, or CheckedPositions
    /// fails the test.
    /// </summary>
    private static readonly string[] TeamNames = ["Team", "team_id", "name", "roster", "team_level"];

    /// <summary>
    /// Pairs a file name with a function that loads that file and returns what the store then
    /// holds, null meaning nothing was loaded. LoadOutcome can so treat players and teams alike.
    /// </summary>
    private sealed record Kind(string File, Func<GameController, object?> Load);

    private static readonly Kind PlayerFile = new(GameController.PlayerFile, s => { s.LoadPlayers(); return s.GetPlayers(); });
    private static readonly Kind TeamFile = new(GameController.TeamFile, s => { s.LoadTeams(); return s.GetTeams(); });

    /// <summary>
    /// Only "refused" passes here: a variant that loads cleanly as "read" counts as escaped,
    /// because the damage sits where the reader is bound to notice it.
    /// </summary>
    [Fact]
    public void Every_cut_every_flip_in_a_checked_name_and_every_foreign_graph_is_refused_and_play_goes_on()
    {
        using var folder = new RosterFolder(under: Directory.Exists("/dev/shm") ? "/dev/shm" : null);  // thousands of small files
        var (players, teams, progress) = WriteSamples(folder);
        // Opened only after WriteSamples has emptied the folder, so this game starts without a
        // roster and the samples live on as byte arrays alone.
        using var game = folder.Open();

        var variants = new List<(string What, Kind Kind, byte[] Bytes)>();
        // A second player file, written by the reference serializer, puts the same demands on a
        // file the game did not write itself.
        var reference = Oracle.OracleSerializer.Write(OracleRosterSamples.Players());
        foreach (var (name, kind, file, names) in new[]
        {
            ("our player file", PlayerFile, players, PlayerNames),
            ("reference player file", PlayerFile, reference, PlayerNames),
            ("our team file", TeamFile, teams, TeamNames),
        })
        {
            // Lengths run from 0 to one less than the whole, so the set holds the empty file and
            // the file missing just its last byte, but never the intact one.
            for (int length = 0; length < file.Length; length++) variants.Add(($"{name} cut to {length}", kind, file[..length]));
            // Each checked byte gives eight variants, one per bit. "name" takes 5 bytes with its
            // length, hence 40 variants.
            foreach (int at in CheckedPositions(file, names))
                for (int bit = 0; bit < 8; bit++)
                {
                    // A copy per variant keeps the sample intact, so each differs from it in
                    // exactly one bit; bit 3, for example, is flipped with the mask 8.
                    var flipped = (byte[])file.Clone();
                    flipped[at] ^= (byte)(1 << bit);
                    variants.Add(($"{name} bit {bit} of byte {at}", kind, flipped));
                }
        }
        // Each kind is also given the other kind's intact file, which is well formed and has to be
        // refused for its content.
        foreach (var (what, bytes) in ForeignGraphs(progress, teams)) variants.Add((what + " as players", PlayerFile, bytes));
        foreach (var (what, bytes) in ForeignGraphs(progress, players)) variants.Add((what + " as teams", TeamFile, bytes));

        // Escapes are gathered instead of asserted one by one, so a single run reports the total
        // and the first 30 names.
        var escaped = new List<string>();
        foreach (var (what, kind, bytes) in variants)
            if (LoadOutcome(folder, game, kind, bytes) != "refused") escaped.Add(what);

        // Guards against an empty success: were the samples to shrink to almost nothing, no
        // escapes would prove little.
        Assert.True(variants.Count >= 1000, $"only {variants.Count} variants");
        Assert.True(escaped.Count == 0, $"{escaped.Count} of {variants.Count} variants escaped:\n" + string.Join("\n", escaped.Take(30)));
        // Play goes on: the next player saved starts a fresh roster, which loads.
        Assert.True(game.Store.SavePlayer(Players.Average("Ada", Player_Race.Human(), Player_Class.Monk())));
        // Loads again before looking, so the check covers the file just written. Ada alone is
        // expected, since the refused variants must leave no player behind.
        game.Store.LoadPlayers();
        Assert.Equal(["Ada"], game.Store.GetPlayers()!.Select(p => p.GetName()));
    }

    /// <summary>
    /// A flip outside the checked names may yield another valid file, such as a changed number or
    /// letter, so "read" is accepted here beside "refused".
    /// </summary>
    [Fact]
    public void A_flip_anywhere_either_is_refused_or_loads_a_roster_the_screens_can_show()
    {
        using var folder = new RosterFolder(under: Directory.Exists("/dev/shm") ? "/dev/shm" : null);  // thousands of small files
        var (players, teams, _) = WriteSamples(folder);
        using var game = folder.Open();
        var faults = new List<string>();
        foreach (var (kind, file) in new[] { (PlayerFile, players), (TeamFile, teams) })
            for (int at = 0; at < file.Length; at++)
            {
                var flipped = (byte[])file.Clone();
                // As 3 and 8 share no factor, eight neighbouring bytes get the bits 0, 3, 6, 1, 4,
                // 7, 2, 5. One flip per byte keeps the number of loads down to the file's length.
                flipped[at] ^= (byte)(1 << (at * 3 % 8));  // every bit position, spread over the file
                if (LoadOutcome(folder, game, kind, flipped) is not ("refused" or "read") and var o) faults.Add($"{kind.File} byte {at}: {o}");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(30)));
    }

    /// <summary>
    /// Loads <paramref name="bytes"/> as a roster file: "refused" when the load failed as it must (logged with the
    /// file's name, moved aside whole, nothing loaded), "read" when it loaded, left the file be and every record
    /// shows; anything else names what went wrong. Leaves the folder empty.
    /// </summary>
    private static string LoadOutcome(RosterFolder folder, RosterWorld game, Kind kind, byte[] bytes)
    {
        string path = Path.Combine(folder.DataPath, kind.File);
        File.WriteAllBytes(path, bytes);
        // Cleared so that the search for the failure line below finds only what this load logged.
        game.Log.Clear();
        object? loaded;
        try
        {
            loaded = kind.Load(game.Store);
            // Kept inside the try: a roster that loads but throws once its records are shown
            // counts as a fault, not as "read".
            Show(loaded);
        }
        catch (Exception e) { return "threw " + e.GetType().Name + ": " + e.Message; }
        var aside = Directory.GetFiles(folder.DataPath, kind.File + ".corrupt-*");
        bool failed = game.Log.Contains("Load Failed : " + kind.File + ": ");
        // The four facts must agree before a load has a named outcome. The length 1 in the first
        // pattern ensures aside[0] exists when the guard compares bytes. Nothing loaded, nothing
        // logged and the file still there gives "loaded False, logged False, file kept True, 0
        // moved aside".
        string outcome = (loaded, failed, File.Exists(path), aside.Length) switch
        {
            (null, true, false, 1) when File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bytes) => "refused",
            (not null, false, true, 0) => "read",
            _ => $"loaded {loaded is not null}, logged {failed}, file kept {File.Exists(path)}, {aside.Length} moved aside",
        };
        // Removes the roster file or its moved copy; a leftover copy would be counted against the
        // next variant.
        foreach (var file in Directory.GetFiles(folder.DataPath)) File.Delete(file);
        return outcome;
    }

    /// <summary>What the roster screens do with a loaded roster: every line, every statistic, every team's members.</summary>
    private static void Show(object? loaded)
    {
        // A null or any other type matches neither test, so a refused load passes through without
        // showing anything.
        if (loaded is PlayerCharacter[] players)
            foreach (var p in players)
            {
                // The text is thrown away; building it is the check, because a missing part would
                // throw here.
                _ = p.Summary() + string.Join(", ", p.GetClass().GetPrefPos()) + p.GetRace().GetDescription() + p.GetClass().GetDescription();
                // GetValueOrDefault reads a missing statistic as the default value, so an absent
                // key alone is no fault.
                foreach (var key in RosterKeys.Statistics) _ = CharacterRules.StatisticLine(key, p.GetStats().GetValueOrDefault(key));
            }
        if (loaded is Team[] teams)
            foreach (var t in teams) _ = t.TeamLine() + t.CalculateTeamLevel();
    }

    /// <summary>Saves the sample roster and a progress file through the game; returns the three files' bytes and empties the folder.</summary>
    private static (byte[] Players, byte[] Teams, byte[] Progress) WriteSamples(RosterFolder folder)
    {
        byte[] players, teams, progress;
        // The bytes are read while this game is open, and the block disposes it before the files
        // are deleted.
        using (var game = folder.Open())
        {
            foreach (var p in RosterStoreTests.ThreeVisitsPlayers()) Assert.True(game.Store.SavePlayer(p));
            Assert.True(game.Store.SaveTeam(new Team("Hawks", [0, 1, 2, 0, 1, 2, 0, 1, 2])));
            Assert.True(game.Store.SaveTeam(new Team("Owls", [2, 2, 2, 2, 2, 2, 2, 2, 2])));
            // The progress file is valid but holds a different graph; ForeignGraphs offers it as
            // both players and teams.
            Assert.True(Serializer.Save(new SaveData(321, 2, [new BatCardData(0, 1, 2, true), new BatCardData(3)])));
            players = File.ReadAllBytes(folder.PlayerPath);
            teams = File.ReadAllBytes(folder.TeamPath);
            progress = File.ReadAllBytes(Path.Combine(folder.DataPath, Serializer.FileName));
        }
        foreach (var file in Directory.GetFiles(folder.DataPath)) File.Delete(file);
        return (players, teams, progress);
    }

    /// <summary>The bytes of every checked name as last recorded (the naming the reader checks): its length prefix and its text.</summary>
    private static IEnumerable<int> CheckedPositions(byte[] file, string[] names)
    {
        // The set merges positions shared by several names and hands them back in ascending order.
        var positions = new SortedSet<int>();
        foreach (var name in names)
        {
            byte[] text = Encoding.UTF8.GetBytes(name);
            // Names are recorded behind their length, which fits one byte for names this short:
            // "name" becomes 4 followed by its four letters. Including that byte also puts flips
            // of the length among the variants.
            byte[] pattern = [(byte)text.Length, .. text];
            // The scan runs on to the last match, because a name such as "name" belongs to several
            // classes and is recorded more than once.
            int last = -1;
            for (int at = 0; at + pattern.Length <= file.Length; at++)
                if (file.AsSpan(at, pattern.Length).SequenceEqual(pattern)) last = at;
            // A name that is not found would silently drop its variants, so it fails the test
            // instead.
            Assert.True(last >= 0, "not recorded: " + name);
            for (int i = last; i < last + pattern.Length; i++) positions.Add(i);
        }
        return positions;
    }

    // ---- foreign graphs ----

    private static readonly string Library = typeof(PlayerCharacter).Assembly.FullName!;

    /// <summary>
    /// Finish has to come before ToArray: the writer is disposed only after the bytes have been
    /// taken, so nothing written later would be in them.
    /// </summary>
    private static byte[] Graph(Action<NrbfWriter> write)
    {
        var stream = new MemoryStream();
        using var w = new NrbfWriter(stream);
        write(w);
        w.Finish();
        return stream.ToArray();
    }

    /// <summary>An array of one record of <paramref name="layout"/>, each member written by kind.</summary>
    private static byte[] ArrayOfOne(NrbfClassLayout layout) => Graph(w =>
    {
        w.BeginClassArray(layout, 1);
        w.BeginClass(layout);
        foreach (var m in layout.Members)
        {
            // Each member gets a small value of the kind its layout declares, so the graph is
            // consistent in itself and only its layout is foreign. Kinds without a case are
            // written as null.
            switch (m.Kind)
            {
                case NrbfKind.Int32: w.WriteInt32(1); break;
                case NrbfKind.String: w.WriteString("x"); break;
                case NrbfKind.Int64: w.WriteInt64(1); break;
                case NrbfKind.Int32Array: w.WriteInt32Array([0]); break;
                case NrbfKind.StringInt32Map: w.WriteStringInt32Map(new() { ["Str"] = 1 }); break;
                default: w.WriteNull(); break;
            }
        }
        w.EndClass();
        w.EndArray();
    });

    private static IEnumerable<(string, byte[])> ForeignGraphs(byte[] progress, byte[] otherRosterFile)
    {
        yield return ("the progress file's graph", progress);
        yield return ("the other roster file", otherRosterFile);
        yield return ("an empty file", []);
        yield return ("text", Encoding.UTF8.GetBytes("Ada,Human,Monk,7,7,7,7\n"));
        // A fixed formula, so every run tests the same 512 bytes: 7, 138, 13 and so on, each
        // product cut to its low byte.
        yield return ("noise", Enumerable.Range(0, 512).Select(i => (byte)(i * 131 + 7)).ToArray());
        var players = OracleRosterSamples.Players();
        yield return ("one player, not an array", Oracle.OracleSerializer.Write(players[0]));
        yield return ("a list of players", Oracle.OracleSerializer.Write(players.ToList()));
        // The change reaches only the last of four players, so one bad record after three whole
        // ones must refuse the entire file.
        yield return ("a player without a race", Oracle.OracleSerializer.Write(OracleRosterSamples.Players(p => p.p_race = null)));
        yield return ("a player without a class", Oracle.OracleSerializer.Write(OracleRosterSamples.Players(p => p.p_class = null)));
        yield return ("a player without a name", Oracle.OracleSerializer.Write(OracleRosterSamples.Players(p => p.name = null)));
        yield return ("a player without statistics", Oracle.OracleSerializer.Write(OracleRosterSamples.Players(p => p.statistics = null)));
        // The array itself is present but holds a null entry. The class object is shared, so
        // players 0, 1 and 3 all carry it.
        yield return ("a class without positions", Oracle.OracleSerializer.Write(OracleRosterSamples.Players(p => p.p_class!.pref_positions = ["2B", null])));
        yield return ("a race without dice", Oracle.OracleSerializer.Write(OracleRosterSamples.Players(p => p.p_race!.att_dice = null)));
        yield return ("a missing player", Oracle.OracleSerializer.Write(new Oracle.PlayerCharacter?[] { players[0], null }));
        yield return ("a team without members", Oracle.OracleSerializer.Write(new[] { new Oracle.Team { name = "Hawks", roster = null } }));
        yield return ("a team without a name", Oracle.OracleSerializer.Write(new[] { new Oracle.Team { name = null, roster = [0] } }));
        yield return ("a map root", Oracle.OracleSerializer.Write(new Dictionary<string, int> { ["Str"] = 7 }));
        // The class name and library are right here and in the next layouts; what differs is which
        // members are declared, or their types.
        yield return ("an older player layout", ArrayOfOne(new NrbfClassLayout(nameof(PlayerCharacter), Library,
            NrbfMember.Int32("player_id"), NrbfMember.String("name"), NrbfMember.Int32("level"))));
        yield return ("a level as text", ArrayOfOne(new NrbfClassLayout(nameof(PlayerCharacter), Library,
            NrbfMember.Int32("player_id"), NrbfMember.String("name"), NrbfMember.String("level"), NrbfMember.Int32("experience"),
            NrbfMember.Int32("current_hp"), NrbfMember.Int32("current_stam"), NrbfMember.StringInt32Map("attributes"),
            NrbfMember.StringInt32Map("statistics"))));
        yield return ("an older team layout", ArrayOfOne(new NrbfClassLayout(nameof(Team), Library,
            NrbfMember.Int32("team_id"), NrbfMember.String("name"), NrbfMember.Int32("team_level"))));
        yield return ("members as longs", ArrayOfOne(new NrbfClassLayout(nameof(Team), Library,
            NrbfMember.Int32("team_id"), NrbfMember.String("name"), NrbfMember.Int64("roster"), NrbfMember.Int32("team_level"))));
        yield return ("a class of another name", ArrayOfOne(new NrbfClassLayout("PlayerCharacterV2", Library, NrbfMember.Int32("player_id"))));
    }
}
