/*
 * Puts PreferenceStore and StartupStorage in front of real SQLite files that were tampered with,
 * locked or made unwritable. WriteStore builds sound stores through PreferenceStore itself, while
 * Connect, Exec and StoredInt go straight to the database, so results are checked without the
 * store's own view of them. A test prepares the folder first, then creates the HeadlessHost whose
 * log it inspects, opens the store, closes it, and only then compares bytes and file names. That
 * last order matters, since an open store may still hold changes or side files.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

using static LongBall.Engine.Tests.Storage.SqliteFile;

namespace LongBall.Engine.Tests.Storage;

/// <summary>
/// The preference store against what can sit in the data folder: links planted at its names, a header
/// SQLite refuses, a folder that takes no writes, another program's lock. Nothing outside the folder is
/// ever written, and stored values are never lost to a file that merely cannot be written.
/// </summary>
public class HostilePreferenceFilesTests
{
    public enum Planted { LinkAtTheStore, DanglingLinkAtTheStore, LinkAtTheWal, LinkAtTheShm, UnknownSchemaFormat }

    [Theory]
    [InlineData(Planted.LinkAtTheStore)]
    [InlineData(Planted.DanglingLinkAtTheStore)]
    [InlineData(Planted.LinkAtTheWal)]
    [InlineData(Planted.LinkAtTheShm)]
    [InlineData(Planted.UnknownSchemaFormat)]
    public void What_the_store_cannot_use_is_moved_aside_as_it_is_and_the_next_start_has_a_working_file(Planted planted)
    {
        using var dir = new TempFolder();
        using var outside = new TempFolder();
        string store = dir["prefs.db"], victim = outside["victim.db"];
        // The victim is a sound store with its own "coins" value, so a write through a link would
        // succeed and show up as changed bytes, not as an error.
        WriteStore(victim, ("coins", 7));
        byte[] victimBytes = File.ReadAllBytes(victim);
        // These cases need a sound store beside the oddity. For the two links at the store itself
        // the name has to stay free, or the link could not be made.
        if (planted is Planted.LinkAtTheWal or Planted.LinkAtTheShm or Planted.UnknownSchemaFormat) WriteStore(store, ("coins", 3));
        // The path expected to be moved aside. For a link at the -wal or -shm name that is the
        // side file, not the store.
        string odd = planted switch
        {
            Planted.LinkAtTheStore => dir.Link("prefs.db", victim),
            Planted.DanglingLinkAtTheStore => dir.Link("prefs.db", outside["made.db"]),
            Planted.LinkAtTheWal => dir.Link("prefs.db-wal", victim),
            Planted.LinkAtTheShm => dir.Link("prefs.db-shm", victim),
            _ => store,
        };
        byte[]? flipped = null;
        if (planted == Planted.UnknownSchemaFormat)
        {
            flipped = File.ReadAllBytes(store);
            // SQLite keeps this number in header bytes 44 to 47, highest byte first, so byte 47
            // holds the 4. Flipping its lowest bit gives 5, above the highest format SQLite knows,
            // and the rest of the file stays intact.
            flipped[47] ^= 1; // the schema format number, 4 → 5
            File.WriteAllBytes(store, flipped);
        }
        using var host = new HeadlessHost();

        using (var prefs = PreferenceStore.Open(host.World, dir.Path)) prefs.SetInt("coins", 9);

        Assert.Equal(victimBytes, File.ReadAllBytes(victim));
        // Only the victim may be there: no "made.db" created through the dangling link, and no
        // side files made next to the victim.
        Assert.Equal(new[] { "victim.db" }, Directory.GetFileSystemEntries(outside.Path).Select(Path.GetFileName));
        string error = Assert.Single(Errors(host));
        string aside = odd + ".corrupt-20260101-120000";
        Assert.Contains($"moved to '{aside}'", error);
        // A link has to be moved as a link. The damaged store has to keep each byte, the flipped
        // one included, so that its values could still be recovered.
        if (flipped is null) Assert.Equal(FileKind.SymbolicLink, RegularFile.KindOf(aside, followLinks: false));
        else Assert.Equal(flipped, File.ReadAllBytes(aside));

        // Cleared so that the check after the second open sees only that open's errors. The first
        // start was allowed one; the next must have none.
        host.Log.Clear();
        using (var next = PreferenceStore.Open(host.World, dir.Path))
        {
            Assert.True(next.IsPersistent);
            next.SetInt("coins", 11);
        }
        Assert.Empty(Errors(host));
        Assert.Equal(victimBytes, File.ReadAllBytes(victim));
    }

    public enum Unwritable { FolderTakesNoNewFiles, StoreLockedByAnotherProgram }

    [Theory]
    [InlineData(Unwritable.FolderTakesNoNewFiles)]
    [InlineData(Unwritable.StoreLockedByAnotherProgram)]
    public void A_store_that_cannot_be_written_is_read_played_on_and_said_once(Unwritable how)
    {
        using var dir = new TempFolder();
        WriteStore(dir["prefs.db"], ("CURRENT_MONEY", 191_800), ("SfxVolume", 0.25f));
        byte[] stored = File.ReadAllBytes(dir["prefs.db"]);
        // In force before storage is attached, so the store meets the obstacle at its first open
        // and not halfway through a session.
        using var blocker = Block(dir.Path, how);
        using var host = new HeadlessHost();

        using (var storage = StartupStorage.Attach(host.World, dir.Path))
        {
            var prefs = host.World.Prefs;
            Assert.Equal(191_800, prefs.GetInt("CURRENT_MONEY"));
            Assert.Equal(0.25f, prefs.GetFloat("SfxVolume"));
            Assert.True(prefs.IsReadOnly);
            prefs.SetInt("CURRENT_MONEY", 200_000);
            Assert.Equal(200_000, prefs.GetInt("CURRENT_MONEY")); // the session plays on in memory
            Assert.Contains("progress will not be saved", Assert.Single(storage.StartupErrors));
            Assert.Contains("nothing of this session is saved", storage.UnsavedNotice);
        }

        // Released by hand before the files are examined: the other program's open transaction is
        // rolled back, or the folder is made changeable again. The using declaration disposes it a
        // second time at the end, so both kinds of blocker must put up with that.
        blocker.Dispose();
        Assert.Equal(stored, File.ReadAllBytes(dir["prefs.db"]));
        // Looks for leftovers beside the store, such as -wal, -shm or .corrupt- names. A store
        // that merely cannot be written must not be set aside as damaged.
        Assert.DoesNotContain(dir.FileNames(), name => name.StartsWith("prefs.db", StringComparison.Ordinal) && name != "prefs.db");
    }

    [Fact]
    public void A_store_that_works_asks_for_no_notice()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        using var storage = StartupStorage.Attach(host.World, dir.Path);
        Assert.False(host.World.Prefs.IsReadOnly);
        Assert.Null(storage.UnsavedNotice);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Writes_kept_together_reach_the_file_all_or_none(bool lastWriteRefused)
    {
        using var dir = new TempFolder();
        // Both rows exist beforehand because the trigger fires only on UPDATE. The refusal thus
        // depends on the store updating existing rows; deleting and inserting them anew would not
        // set it off.
        WriteStore(dir["prefs.db"], ("balance", 1), ("total", 1));
        if (lastWriteRefused)
            using (var db = Connect(dir["prefs.db"]))
                Exec(db, "CREATE TRIGGER refuse BEFORE UPDATE ON prefs WHEN NEW.key = 'total' BEGIN SELECT RAISE(ABORT, 'refused'); END");
        using var host = new HeadlessHost();

        using (var prefs = PreferenceStore.Open(host.World, dir.Path))
        {
            using (prefs.WriteTogether())
            {
                prefs.SetInt("balance", 2);
                using (prefs.WriteTogether()) prefs.SetInt("total", 2); // groups nest: the outer one decides
            }
            // Memory keeps the new value in both cases, even when the file refuses it.
            Assert.Equal(2, prefs.GetInt("total"));
        }

        int expected = lastWriteRefused ? 1 : 2;
        // With the refusal on "total", the earlier write to "balance" must be undone as well: the
        // pair is (1, 1) or (2, 2), never (2, 1).
        Assert.Equal((expected, expected), (StoredInt(dir["prefs.db"], "balance"), StoredInt(dir["prefs.db"], "total")));
        Assert.Equal(lastWriteRefused ? 1 : 0, Errors(host).Count);
    }

    /// <summary>Stops writes to the folder or the store the way <paramref name="how"/> says, until disposed.</summary>
    private static IDisposable Block(string folder, Unwritable how)
    {
        if (how == Unwritable.StoreLockedByAnotherProgram)
        {
            // Another program that is writing: it holds the store's write lock all the while.
            var db = Connect(Path.Combine(folder, "prefs.db"));
            Exec(db, "BEGIN EXCLUSIVE");
            // Sets the value to itself, so the transaction has a real write in it but changes no
            // content. It is never committed; closing the returned connection rolls it back and
            // frees the lock.
            Exec(db, "UPDATE prefs SET value = value WHERE key = 'CURRENT_MONEY'");
            return db;
        }
        // Tests run as root, who ignores permissions: an immutable folder stops every writer.
        Assert.Equal(0, Chattr("+i", folder));
        // Must run before the folder can be cleaned up, since nothing in an immutable folder can
        // be deleted, not even by root.
        return new Undo(() => Chattr("-i", folder));
    }

    /// <summary>
    /// Returns the exit code, so the caller can insist on zero: where chattr fails, the test fails
    /// instead of passing with no obstacle in place.
    /// </summary>
    private static int Chattr(string change, string folder)
    {
        using var p = Process.Start(new ProcessStartInfo("chattr", [change, folder]) { RedirectStandardError = true })!;
        p.WaitForExit();
        return p.ExitCode;
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        private Action? _undo = undo;
        public void Dispose()
        {
            _undo?.Invoke();
            // Forgotten after the first run, so a second Dispose does nothing.
            _undo = null;
        }
    }

    /// <summary>
    /// The store is created as "prefs.db" in the path's folder and renamed afterwards if another
    /// name was asked for, so that folder should not already hold a "prefs.db" of its own. Values
    /// must be boxed int or float; a double would fail the cast.
    /// </summary>
    private static void WriteStore(string path, params (string Key, object Value)[] values)
    {
        using var host = new HeadlessHost();
        using var prefs = PreferenceStore.Open(host.World, Path.GetDirectoryName(path)!);
        foreach (var (key, value) in values)
        {
            if (value is int i) prefs.SetInt(key, i);
            else prefs.SetFloat(key, (float)value);
        }
        // Closed early, ahead of the using declaration, so the content is settled in the file
        // before it is moved.
        prefs.Dispose();
        if (Path.GetFileName(path) != "prefs.db") File.Move(Path.Combine(Path.GetDirectoryName(path)!, "prefs.db"), path);
    }

    private static int StoredInt(string path, string key)
    {
        using var db = Connect(path);
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT value FROM prefs WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        // SQLite hands integers back as long, hence the conversion. A missing key gives null,
        // which converts to 0, so tests should expect values other than 0.
        return Convert.ToInt32(cmd.ExecuteScalar());
    }
}
