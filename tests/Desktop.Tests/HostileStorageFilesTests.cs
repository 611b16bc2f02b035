using System.Diagnostics;
using LongBall.Desktop.Tests.Support;
using Microsoft.Data.Sqlite;

namespace LongBall.Desktop.Tests;

/// <summary>
/// The built game, headless, on a data folder holding what the game's own storage files can meet:
/// links out of the folder, a pipe, a folder where a file goes, a store SQLite refuses, a folder or a
/// store that cannot be written. Every run ends, on its scene, with the odd name set aside and the
/// error counted; nothing outside the folder is written, and stored money is played on.
/// </summary>
public class HostileStorageFilesTests
{
    public enum Hostile
    {
        LinkAtPrefs, LinkAtPrefsWal, LinkAtAnOutboxFile, LinkAtPlayerLog, PipeAtAnOutboxFile, FolderAtTheProgressFile,
        FlippedPrefsHeaderByte, ReadOnlyFolderWithMoney, LockedStoreWithMoney,
    }

    private const int StoredMoney = 191_800;

    /// <param name="setAside">The name that must be moved aside (under "NAME.corrupt-…"), or none.</param>
    /// <param name="errorCounted">The run ends with exit code 1 and the error on its terminal.</param>
    [Theory]
    [InlineData(Hostile.LinkAtPrefs, "prefs.db", true)]
    [InlineData(Hostile.LinkAtPrefsWal, "prefs.db-wal", true)]
    [InlineData(Hostile.LinkAtAnOutboxFile, "outbox/ads.jsonl", true)]
    [InlineData(Hostile.LinkAtPlayerLog, null, false)]             // kept as the previous session's log, as a link
    [InlineData(Hostile.PipeAtAnOutboxFile, "outbox/attribution.jsonl", true)]
    [InlineData(Hostile.FolderAtTheProgressFile, "gamedata.save", true)]
    [InlineData(Hostile.FlippedPrefsHeaderByte, "prefs.db", true)]
    [InlineData(Hostile.ReadOnlyFolderWithMoney, null, true)]
    [InlineData(Hostile.LockedStoreWithMoney, null, true)]
    public void A_headless_run_ends_on_its_scene_sets_the_file_aside_and_writes_nothing_outside(Hostile hostile, string? setAside, bool errorCounted)
    {
        var root = Directory.CreateTempSubdirectory("longball-hostile-");
        string data = Path.Combine(root.FullName, "data"), outside = Path.Combine(root.FullName, "outside");
        Directory.CreateDirectory(Path.Combine(data, "outbox"));
        Directory.CreateDirectory(outside);
        string victim = Path.Combine(outside, "victim");
        File.WriteAllText(victim, "untouched");
        bool inBatting = hostile is Hostile.FolderAtTheProgressFile or Hostile.ReadOnlyFolderWithMoney or Hostile.LockedStoreWithMoney;
        IDisposable? blocker = null;
        try
        {
            blocker = Plant(hostile, data, victim);
            string[] args = inBatting
                ? ["--headless", "--seed", "1", "--data-dir", data, "--scene", "batting", "--autoplay", "2"]
                : ["--headless", "--frames", "60", "--seed", "1", "--data-dir", data];

            var run = GameProcess.Run(args, window: false);
            blocker?.Dispose();
            blocker = null;

            string said = run.Output + run.Errors;
            Assert.True(run.ExitCode == (errorCounted ? 1 : 0), $"exit code {run.ExitCode}: {said}");
            if (inBatting) Assert.Contains("autoplay: pitches=2 ", run.Output);
            else Assert.Contains("scene 'main'", run.Output);
            Assert.Equal("untouched", File.ReadAllText(victim));
            Assert.Equal(["victim"], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
            if (setAside is not null)
            {
                string folder = Path.GetDirectoryName(Path.Combine(data, setAside))!, stem = Path.GetFileName(setAside) + ".corrupt-";
                Assert.Single(Directory.GetFileSystemEntries(folder), e => Path.GetFileName(e).StartsWith(stem, StringComparison.Ordinal));
            }
            if (hostile is Hostile.ReadOnlyFolderWithMoney or Hostile.LockedStoreWithMoney)
            {
                Assert.True(Money(run.Output) >= StoredMoney, run.Output);
                Assert.Contains("progress will not be saved", run.Errors);
            }
        }
        finally
        {
            blocker?.Dispose();
            root.Delete(recursive: true);
        }
    }

    private static IDisposable? Plant(Hostile hostile, string data, string victim)
    {
        string At(string name) => Path.Combine(data, name);
        switch (hostile)
        {
            case Hostile.LinkAtPrefs: File.CreateSymbolicLink(At("prefs.db"), victim); break;
            case Hostile.LinkAtPrefsWal:
                WriteStore(At("prefs.db"), 5);
                File.CreateSymbolicLink(At("prefs.db-wal"), victim);
                break;
            case Hostile.LinkAtAnOutboxFile: File.CreateSymbolicLink(At("outbox/ads.jsonl"), victim); break;
            case Hostile.LinkAtPlayerLog: File.CreateSymbolicLink(At("player.log"), victim); break;
            case Hostile.PipeAtAnOutboxFile:
                using (var mkfifo = Process.Start("mkfifo", [At("outbox/attribution.jsonl")])) mkfifo.WaitForExit();
                break;
            case Hostile.FolderAtTheProgressFile: Directory.CreateDirectory(At("gamedata.save")); break;
            case Hostile.FlippedPrefsHeaderByte:
                WriteStore(At("prefs.db"), 5);
                byte[] bytes = File.ReadAllBytes(At("prefs.db"));
                bytes[47] ^= 1; // the schema format number
                File.WriteAllBytes(At("prefs.db"), bytes);
                break;
            case Hostile.ReadOnlyFolderWithMoney:
                WriteStore(At("prefs.db"), StoredMoney);
                // Root ignores permissions; an immutable folder refuses every new file, root's too.
                Assert.Equal(0, Chattr("+i", data));
                return new Released(() => Chattr("-i", data));
            case Hostile.LockedStoreWithMoney:
                WriteStore(At("prefs.db"), StoredMoney);
                // Another program in the middle of a write holds the store's write lock throughout the run.
                var db = Connect(At("prefs.db"));
                Exec(db, "BEGIN EXCLUSIVE");
                Exec(db, "UPDATE prefs SET value = value WHERE key = 'CURRENT_MONEY'");
                return db;
        }
        return null;
    }

    /// <summary>A store as the game writes it, holding the upgrade balance.</summary>
    private static void WriteStore(string path, int money)
    {
        using var db = Connect(path);
        Exec(db, "PRAGMA journal_mode = WAL");
        Exec(db, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value)");
        Exec(db, $"INSERT INTO prefs VALUES ('CURRENT_MONEY', 'int', {money}), ('TOTAL_MONEY', 'int', {money})");
    }

    private static int Money(string output)
    {
        string line = output.Split('\n').Last(l => l.StartsWith("autoplay: ", StringComparison.Ordinal));
        string money = line.Split(' ').Single(w => w.StartsWith("money=", StringComparison.Ordinal));
        return int.Parse(money["money=".Length..], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static int Chattr(string change, string folder)
    {
        using var p = Process.Start(new ProcessStartInfo("chattr", [change, folder]) { RedirectStandardError = true })!;
        p.WaitForExit();
        return p.ExitCode;
    }

    private static SqliteConnection Connect(string path)
    {
        var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        return db;
    }

    private static void Exec(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private sealed class Released(Action release) : IDisposable
    {
        private Action? _release = release;
        public void Dispose()
        {
            _release?.Invoke();
            _release = null;
        }
    }
}
