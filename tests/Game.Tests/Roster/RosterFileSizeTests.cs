/*
 * Puts player files of extreme size in a temporary folder, has the roster store read them, and
 * checks both the players in memory and the files left on disk. Opening a world already reads the
 * folder, so a file written beforehand is loaded by Open, while the test that measures a load
 * opens first, writes next and calls LoadPlayers itself. A refused file leaves null players, a
 * "Load Failed" entry in the log and its bytes under a ".corrupt-*" name.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Roster;

/// <summary>
/// Roster files far larger than a player makes by hand: a real roster of many thousands of players
/// loads, while a file of a great many small records that is no roster is refused for a fraction of
/// what decoding it would cost, and set aside whole.
/// </summary>
public class RosterFileSizeTests
{
    /// <summary>
    /// Hands over names only; the test builds the bytes itself, and its Single call throws if a
    /// name is absent or repeated there.
    /// </summary>
    public static TheoryData<string> HostileKinds => [.. HostileRosterFiles.All(1).Select(k => k.What)];

    [Theory]
    [MemberData(nameof(HostileKinds))]
    public void A_file_of_millions_of_small_records_is_refused_under_100_MB_and_set_aside_byte_for_byte(string what)
    {
        byte[] hostile = HostileRosterFiles.All().Single(k => k.What == what).Bytes;
        using var folder = new RosterFolder();
        using var game = folder.Open();
        File.WriteAllBytes(folder.PlayerPath, hostile);

        // This counter covers the current thread alone, and the hostile array already exists, so
        // the difference is what LoadPlayers allocates here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Store.LoadPlayers();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(hostile.Length > 10_000_000, hostile.Length + " bytes");
        Assert.Null(game.Store.GetPlayers());
        Assert.True(game.Log.Contains("Load Failed : " + GameController.PlayerFile + ": "));
        Assert.True(allocated < 100_000_000, $"refusing cost {allocated / 1_000_000} MB");
        Assert.False(File.Exists(folder.PlayerPath));
        string aside = Assert.Single(Directory.GetFiles(folder.DataPath, GameController.PlayerFile + ".corrupt-*"));
        Assert.Equal(hostile, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_roster_of_twenty_thousand_players_loads_whole()
    {
        using var folder = new RosterFolder();
        const int count = 20_000;
        using (var first = folder.Open())
        {
            var race = Player_Race.Human();
            var cls = Player_Class.Monk();
            // Assigning the array directly skips SavePlayer, so ids 0 to 19,998 are set by hand;
            // the one save below then adds the 20,000th player and writes them together.
            first.Store.Players = [.. Enumerable.Range(0, count - 1).Select(i => WithId(Players.Average("Player " + i, race, cls), i))];
            Assert.True(first.Store.SavePlayer(Players.Average("Last", Player_Race.Orc(), Player_Class.Rogue())));
        }
        // Below the reader's default cap, the load that follows would not show that rosters are
        // allowed more.
        Assert.True(new FileInfo(folder.PlayerPath).Length > NrbfReader.DefaultMaxBytes, "the file fits the cap of the progress file");

        using var game = folder.Open();
        var players = game.Store.GetPlayers();
        Assert.NotNull(players);
        Assert.Equal(count, players.Length);
        Assert.Equal(("Player 0", "Player 19998", "Last", "Rogue"), (players[0].GetName(), players[^2].GetName(), players[^1].GetName(), players[^1].GetClass().GetName()));
        Assert.False(game.Log.Contains("Load Failed"));
    }

    [Fact]
    public void A_file_over_the_size_cap_is_set_aside_unread_and_never_overwritten()
    {
        using var folder = new RosterFolder();
        byte[] head = Oracle.OracleSerializer.Write(OracleRosterSamples.Players());
        using (var file = File.Create(folder.PlayerPath))
        {
            file.Write(head);
            file.SetLength(GameController.MaxFileBytes + 1L);  // sparse: the rest costs no disk
        }

        using var game = folder.Open();
        Assert.Null(game.Store.GetPlayers());
        Assert.True(game.Log.Contains("Load Failed : " + GameController.PlayerFile + ": "));
        // Saving after the refusal starts from no players, so the new file holds Ada alone.
        Assert.True(game.Store.SavePlayer(Players.Average("Ada", Player_Race.Human(), Player_Class.Monk())));

        string aside = Assert.Single(Directory.GetFiles(folder.DataPath, GameController.PlayerFile + ".corrupt-*"));
        Assert.Equal(GameController.MaxFileBytes + 1L, new FileInfo(aside).Length);
        // Length and opening bytes are compared, which avoids reading the whole padded file into
        // memory.
        using (var kept = File.OpenRead(aside))
        {
            var start = new byte[head.Length];
            kept.ReadExactly(start);
            Assert.Equal(head, start);
        }
        // Loads again from disk, so Ada comes from the written file and not from memory.
        game.Store.LoadPlayers();
        Assert.Equal(["Ada"], game.Store.GetPlayers()!.Select(p => p.GetName()));
    }

    private static PlayerCharacter WithId(PlayerCharacter p, int id)
    {
        p.SetId(id);
        return p;
    }
}
