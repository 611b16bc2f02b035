/*
 * Damages, locks or replaces a preference database on disk, then opens it with PreferenceStore and
 * checks that one error is logged and that values still work in memory. Corrupt files and named
 * pipes must be set aside under a .corrupt- name, while a locked file is whole and must stay where
 * it is. Most tests then open the folder a second time, to see what the next start would find.
 * MakeBroken, MakeDamagedIndex and CreateRollbackFile prepare the files, and Capture collects the
 * log of a plain World.
 */
using Microsoft.Data.Sqlite;

using static LongBall.Engine.Tests.Storage.SqliteFile;

namespace LongBall.Engine.Tests.Storage;

/// <summary>A preference file that cannot be used costs the player this session's settings, never the game.</summary>
public class BrokenPreferencesTests
{
    /// <summary>
    /// Garbage is no database from its first byte on; DamagedPages keeps the first page, so the
    /// file is still recognised as SQLite and fails only further in.
    /// </summary>
    public enum Damage { Garbage, DamagedPages }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.DamagedPages)]
    public void A_corrupt_file_is_reported_once_moved_aside_and_play_goes_on_in_memory(Damage damage)
    {
        using var dir = new TempFolder();
        byte[] broken = MakeBroken(dir, damage);
        using var host = new HeadlessHost();

        using var prefs = PreferenceStore.Open(host.World, dir.Path);
        prefs.SetInt("coins", 5);
        // Frames after the failed open and a write, to show that neither adds a second error.
        host.Step(3);

        Assert.Single(Errors(host));
        Assert.Contains("prefs.db", Errors(host)[0]);
        Assert.False(prefs.IsPersistent);
        Assert.Equal(5, prefs.GetInt("coins"));
        // The broken bytes are kept, under a new name, never deleted.
        Assert.False(File.Exists(dir["prefs.db"]));
        // The suffix is the world clock's time as yyyyMMdd-HHmmss; a headless host starts at a
        // fixed time, so the name can be written out.
        string aside = dir["prefs.db.corrupt-20260101-120000"];
        Assert.Equal(broken, File.ReadAllBytes(aside));
        Assert.Contains(aside, Errors(host)[0]);

        // The next run starts a fresh file without complaint.
        host.Log.Clear();
        // The first store is still open here, but as it lives in memory it does not stand in the
        // way of a new prefs.db.
        using var next = PreferenceStore.Open(host.World, dir.Path);
        Assert.True(next.IsPersistent);
        Assert.Empty(Errors(host));
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_with_its_journal_and_earlier_copies_are_not_overwritten()
    {
        using var dir = new TempFolder();
        // Takes the very name the broken file would get, which forces the "-2" suffix.
        File.WriteAllBytes(dir["prefs.db.corrupt-20260101-120000"], [1, 2, 3]);
        File.WriteAllBytes(dir["prefs.db"], Garbage(4096));
        File.WriteAllBytes(dir["prefs.db-wal"], Garbage(100));
        var world = new World();

        using var prefs = PreferenceStore.Open(world, dir.Path);

        // The journal is renamed after its database, with "-wal" still at the end, because SQLite
        // finds a journal by the database's name plus that ending.
        Assert.Equal(new[] { "prefs.db.corrupt-20260101-120000", "prefs.db.corrupt-20260101-120000-2", "prefs.db.corrupt-20260101-120000-2-wal" },
            dir.FileNames());
        Assert.Equal([1, 2, 3], File.ReadAllBytes(dir["prefs.db.corrupt-20260101-120000"]));
    }

    [Fact]
    public void A_damaged_index_that_passes_the_quick_check_is_found_at_open_and_never_written_on()
    {
        using var dir = new TempFolder();
        byte[] damaged = MakeDamagedIndex(dir["prefs.db"]);
        var world = new World();
        var log = Capture(world);

        using var prefs = PreferenceStore.Open(world, dir.Path);
        // Had the open let the file through, this write would change it, and the comparison of the
        // set-aside bytes below would fail.
        prefs.SetInt("coins", 5);

        Assert.False(prefs.IsPersistent);
        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.Contains("integrity check failed", error);
        string aside = dir["prefs.db.corrupt-" + world.Clock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture)];
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal(5, prefs.GetInt("coins"));
    }

    [Theory]
    [InlineData("prefs.db")]
    [InlineData("prefs.db-wal")]
    [InlineData("prefs.db-shm")]
    [InlineData("prefs.db-journal")]
    public void A_named_pipe_at_the_store_or_its_journal_is_refused_without_waiting_and_set_aside(string name)
    {
        using var dir = new TempFolder();
        var world = new World();
        // For the three side files a whole store with 40 coins exists first, so the pipe stands
        // beside a usable database. For prefs.db the pipe is all there is.
        if (name != "prefs.db")
            using (var before = PreferenceStore.Open(world, dir.Path)) before.SetInt("coins", 40);
        dir.Fifo(name);
        var log = Capture(world);

        // Opening a pipe to read normally waits until someone writes to it, so the open runs under
        // NoHang to turn a wait into a failure.
        using (var prefs = NoHang.Run(() => PreferenceStore.Open(world, dir.Path)))
        {
            Assert.False(prefs.IsPersistent);
            prefs.SetInt("coins", 1);
            Assert.Equal(1, prefs.GetInt("coins"));
        }

        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.Contains($"'{dir[name]}' is a named pipe, not a regular file", error);
        // Just the pipe is moved, under its own name: "prefs.db-wal" becomes
        // "prefs.db-wal.corrupt-" and a suffix, while prefs.db stays in place.
        string aside = Assert.Single(dir.FileNames(), n => n.Contains(".corrupt-"));
        Assert.StartsWith(name + ".corrupt-", aside);
        Assert.Equal(FileKind.NamedPipe, RegularFile.KindOf(dir[aside]));
        // The next start has a working store, with the values of the whole one a pipe stood beside.
        using var next = PreferenceStore.Open(world, dir.Path);
        Assert.True(next.IsPersistent);
        // 0 is what a missing key gives in a fresh store. The 1 set above lived in memory only and
        // shows up in neither case.
        Assert.Equal(name == "prefs.db" ? 0 : 40, next.GetInt("coins"));
    }

    public enum Lock { WholeFile, Writer }

    [Theory]
    [InlineData(Lock.WholeFile)]
    [InlineData(Lock.Writer)]
    public void A_file_locked_by_another_process_is_reported_once_and_left_as_it_is(Lock kind)
    {
        using var dir = new TempFolder();
        var world = new World();
        // The store's own files use WAL mode, where even BEGIN EXCLUSIVE lets readers in. Locking
        // readers out therefore needs a file in rollback mode, made by hand.
        if (kind == Lock.Writer)
            using (var before = PreferenceStore.Open(world, dir.Path)) before.SetInt("coins", 40);
        else
            CreateRollbackFile(dir["prefs.db"], "coins", 40);
        var log = Capture(world);

        using (var other = Connect(dir["prefs.db"]))
        {
            // A whole-file lock keeps readers out too; a writer's lock in WAL mode only other writers.
            Exec(other, kind == Lock.WholeFile ? "BEGIN EXCLUSIVE" : "BEGIN IMMEDIATE");
            using var prefs = PreferenceStore.Open(world, dir.Path);

            Assert.False(prefs.IsPersistent);
            Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
            prefs.SetInt("coins", 1);
            Assert.Equal(1, prefs.GetInt("coins"));
            Exec(other, "ROLLBACK");
        }

        // Nothing was moved or changed: once the lock is gone the old value is there.
        Assert.DoesNotContain(dir.FileNames(), n => n.Contains("corrupt"));
        using var after = PreferenceStore.Open(world, dir.Path);
        Assert.True(after.IsPersistent);
        Assert.Equal(40, after.GetInt("coins"));
        // The log still holds the one error from the locked open; opening again added none.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_file_that_fails_while_playing_is_reported_once_and_the_values_stay_in_memory()
    {
        using var dir = new TempFolder();
        var world = new World();
        var log = Capture(world);
        using (var prefs = PreferenceStore.Open(world, dir.Path))
        {
            prefs.SetInt("saved", 1);
            using var other = Connect(dir["prefs.db"]);
            // The lock is taken after "saved" has reached the file, so the store opens well and
            // its next write is the first to fail.
            Exec(other, "BEGIN IMMEDIATE");

            prefs.SetInt("unsaved", 2);
            prefs.SetString("also-unsaved", "x");
            prefs.DeleteKey("saved");

            // Three changes were tried, but the first failure switches the store to memory, so the
            // other two no longer touch the file.
            Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
            Assert.False(prefs.IsPersistent);
            Assert.Equal(2, prefs.GetInt("unsaved"));
            Assert.False(prefs.HasKey("saved"));
            Exec(other, "ROLLBACK");
        }
        using var after = PreferenceStore.Open(world, dir.Path);
        // The delete happened in memory only, so the key is back with its stored value.
        Assert.Equal(1, after.GetInt("saved"));
        Assert.False(after.HasKey("unsaved"));
    }

    [Fact]
    public void A_missing_folder_gives_one_error_and_memory_preferences()
    {
        using var dir = new TempFolder();
        var world = new World();
        var log = Capture(world);
        using var prefs = PreferenceStore.Open(world, dir["no/such/folder"]);
        Assert.False(prefs.IsPersistent);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.False(Directory.Exists(dir["no"]));
    }

    /// <summary>
    /// Returns the bytes as they lie on disk, for comparison with the copy set aside.
    /// </summary>
    private static byte[] MakeBroken(TempFolder dir, Damage damage)
    {
        string path = dir["prefs.db"];
        if (damage == Damage.Garbage)
        {
            File.WriteAllBytes(path, Garbage(8192));
            return File.ReadAllBytes(path);
        }
        // A real store whose table pages were overwritten: the header still says "SQLite".
        using (var prefs = PreferenceStore.Open(new World(), dir.Path))
            for (int i = 0; i < 400; i++) prefs.SetString("key" + i, new string('v', 50));
        byte[] bytes = File.ReadAllBytes(path);
        // Makes sure there are several pages behind the first one to overwrite.
        Assert.True(bytes.Length > 3 * 4096);
        // The first 4096 bytes, which hold the database header, are kept, and the rest becomes
        // noise.
        Array.Copy(Garbage(bytes.Length - 4096), 0, bytes, 4096, bytes.Length - 4096);
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    /// <summary>
    /// A real store whose index lost track of a row: one key in an index leaf page is changed, in place
    /// and in order, so every page is well formed and only the full check sees the index and table disagree.
    /// </summary>
    private static byte[] MakeDamagedIndex(string path)
    {
        // Three-digit numbers give keys of equal length, so one can be changed in place without
        // moving anything in the page.
        using (var prefs = PreferenceStore.Open(new World(), System.IO.Path.GetDirectoryName(path)!))
            for (int i = 100; i < 400; i++) prefs.SetString($"key{i}", new string('v', 50));
        byte[] bytes = File.ReadAllBytes(path);
        // SQLite stores the page size high byte first at offset 16: bytes 0x10 and 0x00 give 4096.
        int pageSize = bytes[16] << 8 | bytes[17];
        bool changed = false;
        // "key150" -> "key15/" still sorts between "key149" and "key151".
        for (int i = 110; i < 400 && !changed; i += 10)
            foreach (int at in Occurrences(bytes, System.Text.Encoding.ASCII.GetBytes($"key{i}")))
            {
                int page = at / pageSize;
                // The same key also stands in the table's own pages, which must stay as they are.
                // The type byte opens each page, except in the first, where it follows the
                // 100-byte database header.
                if (bytes[page * pageSize + (page == 0 ? 100 : 0)] != 0x0A) continue; // a leaf page of an index
                // Offset 5 is the last digit of the key. Only multiples of ten are tried, so it is
                // '0', and '/' is the character just below it, which keeps the order.
                bytes[at + 5] = (byte)'/';
                changed = true;
            }
        Assert.True(changed, "no index leaf page found");
        File.WriteAllBytes(path, bytes);
        using (var db = Connect(path))
        {
            // Proves that the damage is of the intended kind: the quick check misses it and the
            // full check finds it.
            Assert.Equal("ok", Scalar(db, "PRAGMA quick_check(1)"));
            Assert.NotEqual("ok", Scalar(db, "PRAGMA integrity_check"));
        }
        Assert.Equal(bytes, File.ReadAllBytes(path));
        return bytes;
    }

    /// <summary>
    /// Yields ascending offsets of matches that do not overlap. The needle must not be empty, or
    /// the search would never move on.
    /// </summary>
    private static IEnumerable<int> Occurrences(byte[] haystack, byte[] needle)
    {
        for (int at = 0; ; at += needle.Length)
        {
            int found = haystack.AsSpan(at).IndexOf(needle);
            if (found < 0) yield break;
            // The result of IndexOf counts from the start of the slice, so it is added to the
            // offset reached so far.
            at += found;
            yield return at;
        }
    }

    /// <summary>
    /// The fixed seed gives the same bytes in each run, so a failure can be repeated.
    /// </summary>
    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        new System.Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Nothing here asks for WAL, so the file keeps SQLite's default rollback journal. The table
    /// must match the store's own, since the test reads the value back through PreferenceStore.
    /// </summary>
    private static void CreateRollbackFile(string path, string key, int value)
    {
        using var db = Connect(path);
        Exec(db, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value)");
        Exec(db, $"INSERT INTO prefs VALUES ('{key}', 'int', {value})");
    }

    /// <summary>
    /// A sink gets only what is logged after it was added, so call this before the open under test.
    /// </summary>
    private static CaptureSink Capture(World world)
    {
        var sink = new CaptureSink();
        world.Log.AddSink(sink);
        return sink;
    }
}
