using System.Text;
using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

/// <summary>
/// Damaged and foreign progress files: every one is logged as "Load Failed : ", moved aside, and play
/// starts afresh.
/// </summary>
public class CorruptProgressFileTests
{
    private static readonly string Library = typeof(SaveData).Assembly.FullName!;

    private static SaveData Sample() => new(321, 2, Enumerable.Range(0, 6).Select(i => new BatCardData(i, i % 4, i + 1, i % 2 == 0)).ToList());

    /// <summary>Names the reader checks: a flip in one, or in its length, changes what it reads.</summary>
    private static readonly string[] CheckedNames =
    [
        "SaveData", "golds", "curBatId", "batCards", "BatCardData", "Id", "Level", "NumCards", "IsUnlocked",
        "_items", "_size",
    ];

    /// <summary>The list's class name up to its element class: the part the reader checks.</summary>
    private const string ListNameHead = "System.Collections.Generic.List`1[[BatCardData";

    [Fact]
    public void Every_cut_and_every_flip_in_a_checked_name_and_every_foreign_graph_fails_and_starts_afresh()
    {
        using var f = new SaveFolder();
        var variants = new List<(string What, byte[] Bytes)>();
        var ours = File.ReadAllBytes(SaveOurs(f));
        var reference = ReferenceSerializer.Write(Sample());
        foreach (var (name, file) in new[] { ("our file", ours), ("reference file", reference) })
        {
            for (int length = 0; length < file.Length; length++) variants.Add(($"{name} cut to {length}", file[..length]));
            foreach (int at in CheckedPositions(file))
                for (int bit = 0; bit < 8; bit++)
                {
                    var flipped = (byte[])file.Clone();
                    flipped[at] ^= (byte)(1 << bit);
                    variants.Add(($"{name} bit {bit} of byte {at}", flipped));
                }
        }
        variants.AddRange(ForeignGraphs());

        var escaped = new List<string>();
        foreach (var (what, bytes) in variants)
            if (LoadOutcome(f, bytes) != "refused") escaped.Add(what);

        Assert.True(variants.Count >= 2000, $"only {variants.Count} variants");
        Assert.True(escaped.Count == 0, $"{escaped.Count} of {variants.Count} variants escaped:\n" + string.Join("\n", escaped.Take(30)));
        Assert.Null(Serializer.Load());  // nothing left behind: an ordinary first start
    }

    [Fact]
    public void A_flip_anywhere_either_fails_cleanly_or_loads_cleanly()
    {
        using var f = new SaveFolder();
        var file = File.ReadAllBytes(SaveOurs(f));
        var faults = new List<string>();
        for (int at = 0; at < file.Length; at++)
        {
            var flipped = (byte[])file.Clone();
            flipped[at] ^= (byte)(1 << (at * 3 % 8));  // every bit position, spread over the file
            // A flip inside a stored value may still read as a record; then it must load like any file.
            if (LoadOutcome(f, flipped) is not ("refused" or "read") and var o) faults.Add($"byte {at}: {o}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(30)));
    }

    /// <summary>
    /// Loads <paramref name="bytes"/> as the progress file: "refused" when the load failed as it must
    /// (logged, the file moved aside and nothing else), "read" when it loaded and left the file be,
    /// anything else names what went wrong. Leaves the folder empty.
    /// </summary>
    private static string LoadOutcome(SaveFolder f, byte[] bytes)
    {
        File.WriteAllBytes(f.SavePath, bytes);
        f.Log.Clear();
        SaveData? loaded;
        try { loaded = Serializer.Load(); }
        catch (Exception e) { return "threw " + e.GetType().Name; }
        var aside = Directory.GetFiles(f.DataPath, Serializer.FileName + ".corrupt-*");
        bool failed = f.Log.Contains("Load Failed : ");
        string outcome = (loaded, failed, File.Exists(f.SavePath), aside.Length) switch
        {
            (null, true, false, 1) when File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bytes) => "refused",
            (not null, false, true, 0) => "read",
            _ => $"loaded {loaded is not null}, logged {failed}, file kept {File.Exists(f.SavePath)}, {aside.Length} moved aside",
        };
        foreach (var file in Directory.GetFiles(f.DataPath)) File.Delete(file);
        return outcome;
    }

    private static string SaveOurs(SaveFolder f)
    {
        Assert.True(Serializer.Save(Sample()));
        return f.SavePath;
    }

    /// <summary>
    /// The bytes of every checked name as recorded: its length prefix and its text. A class is named
    /// first where a member or an array declares what it holds and last by its own record; that last
    /// naming is the one the reader checks, so it is the one taken.
    /// </summary>
    private static IEnumerable<int> CheckedPositions(byte[] file)
    {
        var positions = new SortedSet<int>();
        foreach (var name in CheckedNames) AddLast(file, LengthPrefixed(name), 0, positions);
        // The list's name is long: its length prefix and its head up to the element class.
        AddLast(file, Encoding.UTF8.GetBytes(ListNameHead), 1, positions);
        return positions;
    }

    private static void AddLast(byte[] file, byte[] pattern, int prefixBytes, SortedSet<int> positions)
    {
        int last = -1;
        for (int at = prefixBytes; at + pattern.Length <= file.Length; at++)
            if (file.AsSpan(at, pattern.Length).SequenceEqual(pattern)) last = at;
        Assert.True(last >= 0, "not recorded: " + Encoding.UTF8.GetString(pattern));
        for (int i = last - prefixBytes; i < last + pattern.Length; i++) positions.Add(i);
    }

    private static byte[] LengthPrefixed(string s)
    {
        var text = Encoding.UTF8.GetBytes(s);
        return [(byte)text.Length, .. text];
    }

    // ---- foreign graphs ----

    /// <summary>A roster record, as another save file of the game holds.</summary>
    [Serializable]
    public sealed class PlayerCharacter
    {
        public string name = "Ann";
        public int level = 3;
        public int[] attributes = [12, 9, 15];
    }

    public static class Foreign
    {
        /// <summary>The progress record's shape under another class name.</summary>
        [Serializable]
        public sealed class SaveData
        {
            public int golds = 5;
            public int curBatId;
            public List<BatCardData> batCards = [new(0)];
        }
    }

    private static readonly NrbfClassLayout Card = new(nameof(BatCardData), Library,
        NrbfMember.Int32("Id"), NrbfMember.Int32("Level"), NrbfMember.Int32("NumCards"), NrbfMember.Boolean("IsUnlocked"));

    private static NrbfClassLayout SaveWith(params NrbfMember[] members) => new(nameof(SaveData), Library, members);

    private static byte[] Graph(Action<NrbfWriter> write)
    {
        var stream = new MemoryStream();
        using var w = new NrbfWriter(stream);
        write(w);
        w.Finish();
        return stream.ToArray();
    }

    private static byte[] Save(NrbfClassLayout layout, Action<NrbfWriter> members) => Graph(w =>
    {
        w.BeginClass(layout);
        members(w);
        w.EndClass();
    });

    private static void Cards(NrbfWriter w, NrbfClassLayout card, int count, Action<NrbfWriter>? last = null)
    {
        w.BeginList(card, count);
        for (int i = 0; i < count; i++)
        {
            if (last is not null && i == count - 1) { last(w); continue; }
            w.BeginClass(card);
            foreach (var m in card.Members)
                if (m.Kind == NrbfKind.Boolean) w.WriteBoolean(true); else w.WriteInt32(i);
            w.EndClass();
        }
        w.EndList();
    }

    private static IEnumerable<(string, byte[])> ForeignGraphs()
    {
        var ints = new[] { NrbfMember.Int32("golds"), NrbfMember.Int32("curBatId") };
        var cardWithIntFlag = new NrbfClassLayout(nameof(BatCardData), Library,
            NrbfMember.Int32("Id"), NrbfMember.Int32("Level"), NrbfMember.Int32("NumCards"), NrbfMember.Int32("IsUnlocked"));
        var otherCard = new NrbfClassLayout("PlayerCharacter", Library,
            NrbfMember.Int32("Id"), NrbfMember.Int32("Level"), NrbfMember.Int32("NumCards"), NrbfMember.Boolean("IsUnlocked"));

        yield return ("empty file", []);
        yield return ("text", Encoding.UTF8.GetBytes("golds=100\ncurBatId=0\n"));
        yield return ("noise", Enumerable.Range(0, 512).Select(i => (byte)(i * 131 + 7)).ToArray());
        yield return ("a roster record", ReferenceSerializer.Write(new PlayerCharacter()));
        yield return ("a roster list", ReferenceSerializer.Write(new List<PlayerCharacter> { new(), new() }));
        yield return ("another class of the same shape", ReferenceSerializer.Write(new Foreign.SaveData()));
        yield return ("a bat list alone", ReferenceSerializer.Write(Sample().batCards));
        yield return ("a bat record alone", ReferenceSerializer.Write(new BatCardData(1)));
        yield return ("a text root", ReferenceSerializer.Write("SaveData"));
        yield return ("an array root", ReferenceSerializer.Write(new[] { 321, 2 }));
        yield return ("a map root", ReferenceSerializer.Write(new Dictionary<string, int> { ["golds"] = 3 }));
        yield return ("gold as text", Save(SaveWith(NrbfMember.String("golds"), ints[1], NrbfMember.List("batCards", Card)),
            w => { w.WriteString("321"); w.WriteInt32(0); Cards(w, Card, 1); }));
        yield return ("gold as a long", Save(SaveWith(NrbfMember.Int64("golds"), ints[1], NrbfMember.List("batCards", Card)),
            w => { w.WriteInt64(321); w.WriteInt32(0); Cards(w, Card, 1); }));
        yield return ("no equipped bat", Save(SaveWith(ints[0], NrbfMember.List("batCards", Card)),
            w => { w.WriteInt32(1); Cards(w, Card, 1); }));
        yield return ("renamed gold", Save(SaveWith(NrbfMember.Int32("gold"), ints[1], NrbfMember.List("batCards", Card)),
            w => { w.WriteInt32(1); w.WriteInt32(0); Cards(w, Card, 1); }));
        yield return ("bats as text", Save(SaveWith(ints[0], ints[1], NrbfMember.String("batCards")),
            w => { w.WriteInt32(1); w.WriteInt32(0); w.WriteString("0,1,2"); }));
        yield return ("bats as an array", Save(SaveWith(ints[0], ints[1], NrbfMember.ClassArray("batCards", Card)),
            w => { w.WriteInt32(1); w.WriteInt32(0); w.BeginClassArray(Card, 0); w.EndArray(); }));
        yield return ("a list of another class", Save(SaveWith(ints[0], ints[1], NrbfMember.List("batCards", otherCard)),
            w => { w.WriteInt32(1); w.WriteInt32(0); Cards(w, otherCard, 2); }));
        yield return ("an unlock flag as a number", Save(SaveWith(ints[0], ints[1], NrbfMember.List("batCards", cardWithIntFlag)),
            w => { w.WriteInt32(1); w.WriteInt32(0); Cards(w, cardWithIntFlag, 2); }));
        yield return ("a missing bat record", Save(SaveWith(ints[0], ints[1], NrbfMember.List("batCards", Card)),
            w => { w.WriteInt32(1); w.WriteInt32(0); Cards(w, Card, 3, last: lw => lw.WriteNull()); }));
        yield return ("a record of another library", Graph(w =>
        {
            w.BeginClass(new NrbfClassLayout("SaveDataV2", Library, NrbfMember.Int32("golds")));
            w.WriteInt32(1);
            w.EndClass();
        }));
    }
}
