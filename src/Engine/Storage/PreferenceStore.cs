namespace LongBall.Engine;

/// <summary>Where preference values live: a file-backed store or memory.</summary>
public abstract class PreferenceBackend : IDisposable
{
    public static PreferenceBackend InMemory() => new MemoryPreferences();

    /// <summary>Memory that starts with <paramref name="values"/> (those of a store that cannot be written).</summary>
    public static PreferenceBackend InMemory(IReadOnlyDictionary<string, object> values) => new MemoryPreferences(values);

    /// <summary>The stored value (int, float or string), or none.</summary>
    public abstract object? Read(string key);
    public abstract void Write(string key, object value);
    public abstract void Delete(string key);
    public abstract void DeleteAll();
    /// <summary>True when values outlive the session (a file), false for memory.</summary>
    public virtual bool IsPersistent => false;
    /// <summary>Starts a group of writes that are kept all together or not at all (groups nest).</summary>
    public virtual void BeginGroup() { }
    /// <summary>Ends the group <see cref="BeginGroup"/> started; the outermost end keeps its writes.</summary>
    public virtual void EndGroup() { }
    public virtual void Dispose() { }
}

internal sealed class MemoryPreferences(IReadOnlyDictionary<string, object>? values = null) : PreferenceBackend
{
    private readonly Dictionary<string, object> _values = values is null ? new() : new(values);
    public override object? Read(string key) => _values.GetValueOrDefault(key);
    public override void Write(string key, object value) => _values[key] = value;
    public override void Delete(string key) => _values.Remove(key);
    public override void DeleteAll() => _values.Clear();
}

/// <summary>The key-value preference store of one world. A read of the wrong type answers the default.</summary>
public sealed class PreferenceStore(World world, PreferenceBackend backend, bool readOnly = false) : IDisposable
{
    private readonly World _world = world;

    public PreferenceBackend Backend { get; } = backend;

    /// <summary>True when the values are kept in a file and outlive the session.</summary>
    public bool IsPersistent => Backend.IsPersistent;

    /// <summary>
    /// The store in "prefs.db" of <paramref name="dataFolder"/>. A damaged file (or a link, pipe or the
    /// like at the name) is reported once in the log and moved aside, never deleted, so the next start
    /// begins a fresh file; this session keeps its preferences in memory. A file that is whole but cannot
    /// be written (a full disk, another program's lock) is read: play goes on with its values in memory,
    /// and the log says once that progress will not be saved. A file that fails later, while playing, is
    /// reported the same way.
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
        catch (Exception e) when (!SqlitePreferences.IsCorruption(e) && TryReadStored(path, out var stored))
        {
            world.Log.Error($"Preferences file '{path}' cannot be written ({e.Message}); {ReadOnlyConsequence}");
            return new PreferenceStore(world, PreferenceBackend.InMemory(stored), readOnly: true);
        }
        catch (Exception e)
        {
            // Whatever went wrong (even a missing native SQLite), the game still runs.
            ReportBrokenFile(world, path, e, whileOpening: true);
            return new PreferenceStore(world, PreferenceBackend.InMemory());
        }
    }

    /// <summary>What a session on a store that cannot be written is told, in the log and on screen.</summary>
    public const string ReadOnlyConsequence = "the stored values are read and play goes on with them, but progress will not be saved this session";

    /// <summary>
    /// The store in "prefs.db" of a data folder that cannot be written: its values are read, nothing is
    /// ever written, nothing is moved. A file there that cannot be read is logged and play starts from the defaults.
    /// </summary>
    public static PreferenceStore OpenForReading(World world, string dataFolder)
    {
        string path = Path.Combine(dataFolder, SqlitePreferences.FileName);
        try
        {
            var stored = SqlitePreferences.ReadAll(path);
            return new PreferenceStore(world, PreferenceBackend.InMemory(stored), readOnly: true);
        }
        catch (Exception e)
        {
            // A folder that cannot be reached at all holds nothing to read, and its error is logged already.
            if (IsThere(path)) world.Log.Error($"Preferences file '{path}' cannot be read ({e.Message}); play starts from the defaults");
            return new PreferenceStore(world, PreferenceBackend.InMemory(), readOnly: true);
        }
    }

    private static bool IsThere(string path)
    {
        try { return RegularFile.KindOf(path, followLinks: false) != FileKind.Missing; }
        catch (Exception) { return false; }
    }

    private static bool TryReadStored(string path, out IReadOnlyDictionary<string, object> stored)
    {
        try
        {
            stored = SqlitePreferences.ReadAll(path);
            return true;
        }
        catch (Exception)
        {
            stored = new Dictionary<string, object>();
            return false;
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
            string[] companions = aside == path ? SqlitePreferences.CompanionSuffixes : [];
            bool damaged = e is not NotRegularFileException;
            try { reason += $"; {(damaged ? "damaged file " : "")}moved to '{BrokenFile.MoveAside(aside, world.Clock.Now, companions)}'"; }
            catch (Exception m) { reason += $"; could not move {(damaged ? "the damaged file" : "it")} aside: {m.Message}"; }
        }
        world.Log.Error($"Preferences file '{path}' {what} ({reason}); preferences are kept in memory for this session");
    }

    /// <summary>
    /// True for a store read from a file that cannot be written: the stored values serve, this session's
    /// changes live in memory only, and the player is to be told once that progress will not be saved.
    /// </summary>
    public bool IsReadOnly { get; } = readOnly;

    /// <summary>
    /// Keeps the writes made until the result is disposed together: after a crash or a kill the file
    /// holds all of them or none (a balance and its running total never part).
    /// </summary>
    public WriteGroup WriteTogether()
    {
        Backend.BeginGroup();
        return new WriteGroup(Backend);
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

/// <summary>A group of preference writes kept together (see <see cref="PreferenceStore.WriteTogether"/>); disposing ends it once.</summary>
public sealed class WriteGroup : IDisposable
{
    private PreferenceBackend? _backend;

    internal WriteGroup(PreferenceBackend backend) => _backend = backend;

    public void Dispose()
    {
        _backend?.EndGroup();
        _backend = null;
    }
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
    /// <summary>Keeps the writes until disposal together in the file: all or none survive a crash.</summary>
    public static WriteGroup WriteTogether() => P.WriteTogether();
}
