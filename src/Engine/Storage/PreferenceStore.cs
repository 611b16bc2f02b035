namespace LongBall.Engine;

/// <summary>Where preference values live: a file-backed store or memory.</summary>
public abstract class PreferenceBackend : IDisposable
{
    public static PreferenceBackend InMemory() => new MemoryPreferences();

    /// <summary>The stored value (int, float or string), or none.</summary>
    public abstract object? Read(string key);
    public abstract void Write(string key, object value);
    public abstract void Delete(string key);
    public abstract void DeleteAll();
    /// <summary>True when values outlive the session (a file), false for memory.</summary>
    public virtual bool IsPersistent => false;
    public virtual void Dispose() { }
}

internal sealed class MemoryPreferences : PreferenceBackend
{
    private readonly Dictionary<string, object> _values = new();
    public override object? Read(string key) => _values.GetValueOrDefault(key);
    public override void Write(string key, object value) => _values[key] = value;
    public override void Delete(string key) => _values.Remove(key);
    public override void DeleteAll() => _values.Clear();
}

/// <summary>The key-value preference store of one world. A read of the wrong type answers the default.</summary>
public sealed class PreferenceStore(World world, PreferenceBackend backend) : IDisposable
{
    private readonly World _world = world;

    public PreferenceBackend Backend { get; } = backend;

    /// <summary>True when the values are kept in a file and outlive the session.</summary>
    public bool IsPersistent => Backend.IsPersistent;

    /// <summary>
    /// The store in "prefs.db" of <paramref name="dataFolder"/>. A file that cannot be used is reported
    /// once in the log and play goes on with preferences in memory; a damaged one (or a pipe or the like at
    /// the name) is moved aside, never deleted, so the next start begins a fresh file. The same holds
    /// for a file that fails later, while playing.
    /// </summary>
    public static PreferenceStore Open(World world, string dataFolder)
    {
        string path = Path.Combine(dataFolder, SqlitePreferences.FileName);
        try
        {
            var file = SqlitePreferences.Open(path);
            file.Failed = (f, e) => ReportBrokenFile(world, f.Path, e, whileOpening: false);
            return new PreferenceStore(world, file);
        }
        catch (Exception e)
        {
            // Whatever went wrong (even a missing native SQLite), the game still runs.
            ReportBrokenFile(world, path, e, whileOpening: true);
            return new PreferenceStore(world, PreferenceBackend.InMemory());
        }
    }

    private static void ReportBrokenFile(World world, string path, Exception e, bool whileOpening)
    {
        string what = whileOpening ? "cannot be opened" : "failed";
        string reason = e.Message;
        if (SqlitePreferences.IsCorruption(e))
        {
            // A pipe at a journal's name costs only that name: the store itself is whole.
            string aside = e is NotRegularFileException odd ? odd.Path : path;
            string[] companions = aside == path ? ["-wal", "-shm"] : [];
            bool damaged = e is not NotRegularFileException;
            try { reason += $"; {(damaged ? "damaged file " : "")}moved to '{BrokenFile.MoveAside(aside, world.Clock.Now, companions)}'"; }
            catch (Exception m) { reason += $"; could not move {(damaged ? "the damaged file" : "it")} aside: {m.Message}"; }
        }
        world.Log.Error($"Preferences file '{path}' {what} ({reason}); preferences are kept in memory for this session");
    }

    public int GetInt(string key, int defaultValue = 0) => Backend.Read(key) is int v ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => Backend.Read(key) is float v ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => Backend.Read(key) is string v ? v : defaultValue;
    public bool HasKey(string key) => Backend.Read(key) is not null;
    public void SetInt(string key, int value) => Backend.Write(key, value);
    public void SetFloat(string key, float value) => Backend.Write(key, value);
    public void SetString(string key, string value) => Backend.Write(key, value ?? "");
    public void DeleteKey(string key) => Backend.Delete(key);
    public void DeleteAll() => Backend.DeleteAll();
    public void Save() { }
    public void Dispose() => Backend.Dispose();
    internal World World => _world;
}

/// <summary>The preference facade of game code.</summary>
public static class PlayerPrefs
{
    private static PreferenceStore P => World.Current.Prefs;
    public static int GetInt(string key, int defaultValue = 0) => P.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => P.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => P.GetString(key, defaultValue);
    public static bool HasKey(string key) => P.HasKey(key);
    public static void SetInt(string key, int value) => P.SetInt(key, value);
    public static void SetFloat(string key, float value) => P.SetFloat(key, value);
    public static void SetString(string key, string value) => P.SetString(key, value);
    public static void DeleteKey(string key) => P.DeleteKey(key);
    public static void DeleteAll() => P.DeleteAll();
    public static void Save() => P.Save();
}
