namespace LongBall.Engine.Tests.Serialization;

/// <summary>Damaged files never crash or hang a load: they fail with the one format exception.</summary>
public class NrbfCorruptionTests
{
    [Fact]
    public void Every_truncation_and_many_bit_flips_of_valid_files_fail_only_with_the_format_exception()
    {
        (string Name, byte[] File, Action<byte[]> Read)[] files =
        [
            ("our players", RosterGraph.WritePlayers(RosterGraph.SamplePlayers()), b => RosterGraph.ReadPlayers(b)),
            ("reference players", Reference.Serialize(RosterGraph.SamplePlayers()), b => RosterGraph.ReadPlayers(b)),
            ("our save", SaveGraph.Write(SaveGraph.Sample(6)), b => SaveGraph.Read(b)),
            ("our teams", RosterGraph.WriteTeams(RosterGraph.SampleTeams()), b => RosterGraph.ReadTeams(b)),
        ];
        var faults = new List<string>();
        int variants = 0;
        foreach (var (name, file, read) in files)
        {
            read(file); // the intact file reads
            for (int length = 0; length < file.Length; length++, variants++)
            {
                // A cut-off graph lacks its end record, so it never reads.
                if (Outcome(read, file[..length]) is var o && o != "refused") faults.Add($"{name} cut to {length}: {o}");
            }
            for (int at = 0; at < file.Length; at++, variants++)
            {
                int bit = at * 3 % 8; // every bit position, spread over the file
                var flipped = (byte[])file.Clone();
                flipped[at] ^= (byte)(1 << bit);
                // A flip inside a stored value may still read; anything else must be refused.
                if (Outcome(read, flipped) is var o && o is not ("refused" or "read")) faults.Add($"{name} bit {bit} of byte {at}: {o}");
            }
        }
        Assert.True(variants >= 2000, $"only {variants} variants");
        Assert.True(faults.Count == 0, $"{faults.Count} of {variants} variants escaped:\n" + string.Join("\n", faults.Take(20)));
    }

    private static string Outcome(Action<byte[]> read, byte[] bytes)
    {
        try
        {
            read(bytes);
            return "read";
        }
        catch (NrbfFormatException)
        {
            return "refused";
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name}: {e.Message}";
        }
    }
}
