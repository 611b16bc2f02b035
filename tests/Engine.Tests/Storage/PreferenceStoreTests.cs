/*
 * Checks what a healthy PreferenceStore keeps and answers. Closing the store and opening it again
 * on the same TempFolder proves that a value came from prefs.db and not from memory. Make builds a
 * store on a file or in memory, so the rules for wrong types and deleted keys are checked on both.
 * One test reads the table through its own SQLite connection, and another goes the way game code
 * does, through PlayerPrefs.
 */
using Microsoft.Data.Sqlite;

namespace LongBall.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    /// <summary>
    /// Takes each type to its limits. SQLite stores NULL in place of NaN, so that row needs the
    /// store to bring NaN back itself. The text with quotes and DROP TABLE must be kept as data and
    /// not run as SQL.
    /// </summary>
    public static TheoryData<object> Values => new()
    {
        0, -1, int.MinValue, int.MaxValue,
        0.1f, -3.5e10f, float.MaxValue, float.Epsilon, float.PositiveInfinity, float.NaN,
        "", "héllo ⚾ 野球", "it's \"quoted\"; DROP TABLE prefs; --", new string('x', 100_000),
    };

    [Theory, MemberData(nameof(Values))]
    public void A_value_survives_closing_and_reopening_with_its_type(object value)
    {
        using var dir = new TempFolder();
        var world = new World();
        using (var prefs = PreferenceStore.Open(world, dir.Path))
        {
            Assert.True(prefs.IsPersistent);
            Set(prefs, "k", value);
        }
        using var again = PreferenceStore.Open(world, dir.Path);
        // NaN passes here because the boxed floats are compared with Equals, for which NaN equals
        // NaN, unlike the == operator.
        Assert.Equal(value, Get(again, "k", value));
    }

    [Fact]
    public void Each_value_is_stored_in_a_wal_file_with_its_kind()
    {
        using var dir = new TempFolder();
        var world = new World();
        using (var prefs = PreferenceStore.Open(world, dir.Path))
        {
            prefs.SetInt("i", 3);
            prefs.SetFloat("f", 3f);
            prefs.SetString("s", "3");
            prefs.SetInt("s", 4); // a later write of another type replaces kind and value
        }
        using var db = new SqliteConnection($"Data Source={dir["prefs.db"]};Pooling=False");
        db.Open();
        using var mode = db.CreateCommand();
        // WAL mode is recorded in the file itself, so a new connection sees what the store has
        // set.
        mode.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", mode.ExecuteScalar());
        using var rows = db.CreateCommand();
        // typeof gives the type SQLite really stored. 3f must show as real: a column with integer
        // or numeric affinity would have turned it into the integer 3.
        rows.CommandText = "SELECT key || ':' || kind || ':' || typeof(value) FROM prefs ORDER BY key";
        using var r = rows.ExecuteReader();
        var found = new List<string>();
        while (r.Read()) found.Add(r.GetString(0));
        Assert.Equal(new[] { "f:float:real", "i:int:integer", "s:int:integer" }, found);
    }

    /// <summary>
    /// False stands for the store in memory, true for the one on a file.
    /// </summary>
    public static TheoryData<bool> Backends => new() { false, true };

    [Theory, MemberData(nameof(Backends))]
    public void A_read_of_the_wrong_type_answers_the_default(bool file)
    {
        using var dir = new TempFolder();
        using var prefs = Make(file, dir);
        prefs.SetInt("int", 5);
        prefs.SetFloat("float", 5f);
        prefs.SetString("string", "5");

        Assert.Equal(-1f, prefs.GetFloat("int", -1f));
        Assert.Equal("none", prefs.GetString("int", "none"));
        Assert.Equal(-1, prefs.GetInt("float", -1));
        Assert.Equal(-1, prefs.GetInt("string", -1));
        Assert.Equal(-1f, prefs.GetFloat("string", -1f));
        Assert.Equal(7, prefs.GetInt("missing", 7));
        // Without a default of its own, GetString answers an empty string and not null for a
        // missing key.
        Assert.Equal("", prefs.GetString("missing"));
        // The key still holds its value of the right type.
        Assert.Equal(5, prefs.GetInt("int"));
    }

    [Theory, MemberData(nameof(Backends))]
    public void HasKey_DeleteKey_and_DeleteAll(bool file)
    {
        using var dir = new TempFolder();
        using (var prefs = Make(file, dir))
        {
            prefs.SetInt("a", 1);
            // An empty string and 0f are values like any other, so HasKey must go by the key and
            // not by what it holds.
            prefs.SetString("b", "");
            prefs.SetFloat("c", 0f);
            Assert.True(prefs.HasKey("a") && prefs.HasKey("b") && prefs.HasKey("c"));
            Assert.False(prefs.HasKey("d"));

            prefs.DeleteKey("a");
            // Deleting a key that was never set must pass without an error.
            prefs.DeleteKey("never-set");
            Assert.False(prefs.HasKey("a"));
            Assert.Equal(9, prefs.GetInt("a", 9));
            Assert.True(prefs.HasKey("b"));
        }
        // A store in memory ends with its object, so there is nothing to reopen.
        if (!file) return;
        using (var reopened = Make(file, dir))
        {
            Assert.False(reopened.HasKey("a"));
            Assert.True(reopened.HasKey("b") && reopened.HasKey("c"));
            reopened.DeleteAll();
            Assert.False(reopened.HasKey("b") || reopened.HasKey("c"));
            // Shows that the store still takes values after DeleteAll, and that the reopened file
            // below holds this one alone of the keys checked.
            reopened.SetInt("after", 1);
        }
        using var last = Make(file, dir);
        Assert.False(last.HasKey("b") || last.HasKey("c"));
        Assert.Equal(1, last.GetInt("after"));
    }

    [Fact]
    public void Game_code_keeps_its_preferences_between_runs_through_PlayerPrefs()
    {
        using var dir = new TempFolder();
        // The usings end in reverse order: the host is left, then the storage closes, then the
        // host goes. The file is therefore free before the second host opens it.
        using (var host = new HeadlessHost())
        using (StartupStorage.Attach(host.World, dir.Path))
        using (host.Enter())
        {
            PlayerPrefs.SetInt("coins", 120);
            PlayerPrefs.SetString("bat", "Maple");
            PlayerPrefs.Save();
        }
        using (var host = new HeadlessHost())
        using (StartupStorage.Attach(host.World, dir.Path))
        using (host.Enter())
        {
            Assert.Equal(120, PlayerPrefs.GetInt("coins"));
            Assert.Equal("Maple", PlayerPrefs.GetString("bat"));
            Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        }
    }

    /// <summary>
    /// Each call makes a new World, so two stores share nothing but the folder. The caller disposes
    /// the store.
    /// </summary>
    private static PreferenceStore Make(bool file, TempFolder dir) =>
        file ? PreferenceStore.Open(new World(), dir.Path) : new PreferenceStore(new World(), PreferenceBackend.InMemory());

    /// <summary>
    /// Picks the setter by the runtime type of the boxed value; anything but int, float or string
    /// fails at the cast.
    /// </summary>
    private static void Set(PreferenceStore p, string key, object value)
    {
        switch (value)
        {
            case int i: p.SetInt(key, i); break;
            case float f: p.SetFloat(key, f); break;
            default: p.SetString(key, (string)value); break;
        }
    }

    /// <summary>
    /// The type of like picks the getter. The defaults do not occur in Values, so a lost value
    /// cannot pass for a kept one.
    /// </summary>
    private static object Get(PreferenceStore p, string key, object like) => like switch
    {
        int => p.GetInt(key, 12345),
        float => p.GetFloat(key, 12345f),
        _ => p.GetString(key, "<default>"),
    };
}
