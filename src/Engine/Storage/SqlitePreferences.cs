using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace LongBall.Engine;

/// <summary>
/// Preferences in a SQLite file (WAL mode). Every value is also kept in memory, so reads never touch
/// the file; each write is one upsert. When the file fails while playing, the failure is handed to
/// <see cref="Failed"/> once and the store carries on in memory with the values it has.
/// Used from the main thread only.
/// </summary>
public sealed class SqlitePreferences : PreferenceBackend
{
    public const string FileName = "prefs.db";

    /// <summary>How long a write waits for another process's lock before it gives up.</summary>
    internal const int BusyTimeoutSeconds = 1;

    private const string KindInt = "int", KindFloat = "float", KindString = "string";

    private readonly Dictionary<string, object> _values;
    private SqliteConnection? _db;
    private SqliteCommand? _upsert, _delete, _deleteAll;
    private int _groupDepth;

    private SqlitePreferences(string path, SqliteConnection db, Dictionary<string, object> values)
    {
        Path = path;
        _db = db;
        _values = values;
        _upsert = Command(db,
            "INSERT INTO prefs(key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        _delete = Command(db, "DELETE FROM prefs WHERE key = $key", "$key");
        _deleteAll = Command(db, "DELETE FROM prefs");
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>Called once when the file fails after opening; from then on the store lives in memory.</summary>
    public Action<SqlitePreferences, Exception>? Failed { get; set; }

    public override bool IsPersistent => _db is not null;

    /// <summary>
    /// Loads the SQLite library and starts its engine on a worker, so that a start-up doing other work
    /// meanwhile finds it ready when it opens the store. Touches no file; whatever fails here the
    /// store reports itself when it opens.
    /// </summary>
    public static Task LoadLibrary() => Task.Run(() =>
    {
        try
        {
            using var db = new SqliteConnection("Data Source=:memory:");
            db.Open();
        }
        catch (Exception) { /* said by the store's own opening, where the player's data is at stake */ }
    });

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>, checks that it is whole and writable,
    /// and loads its values. Throws <see cref="SqliteException"/> (or <see cref="InvalidDataException"/>
    /// when the integrity check fails, <see cref="NotRegularFileException"/> for a pipe or the like at the
    /// name) and leaves the file untouched.
    /// </summary>
    public static SqlitePreferences Open(string path)
    {
        CheckKinds(path);
        CheckHeader(path);
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open and locked after Dispose.
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        };
        var db = new SqliteConnection(cs.ToString());
        try
        {
            db.Open();
            // The full check, before anything is written (switching to WAL writes the header): the quick
            // one passes an index that no longer matches its table, and the store is small.
            string check = Scalar(db, "PRAGMA integrity_check");
            if (check != "ok") throw new InvalidDataException($"integrity check failed: {check.ReplaceLineEndings(" ")}");
            Exec(db, "PRAGMA journal_mode = WAL");
            Exec(db, "PRAGMA synchronous = NORMAL");
            Exec(db, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value)");
            // A write here finds a read-only file or another writer's lock now, not at the first save.
            Exec(db, "PRAGMA user_version = 1");
            return new SqlitePreferences(path, db, Load(db));
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The values stored at <paramref name="path"/>, read without writing anything: for a store that
    /// cannot be written (a read-only folder, a full disk, another program's lock), so play goes on
    /// with what is stored. None when there is no file. Throws as <see cref="Open"/> does.
    /// </summary>
    public static IReadOnlyDictionary<string, object> ReadAll(string path)
    {
        CheckKinds(path);
        CheckHeader(path);
        if (!File.Exists(path)) return new Dictionary<string, object>();
        try { return ReadAll(path, immutable: false); }
        catch (SqliteException) when (File.Exists(path))
        {
            // Reading a WAL store needs its shared-memory file, which a read-only folder cannot take
            // when the last writer closed cleanly. Then everything is in the main file: read it as is.
            return ReadAll(path, immutable: true);
        }
    }

    private static Dictionary<string, object> ReadAll(string path, bool immutable)
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? "file:" + Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1" : path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        };
        using var db = new SqliteConnection(cs.ToString());
        db.Open();
        string check = Scalar(db, "PRAGMA integrity_check");
        if (check != "ok") throw new InvalidDataException($"integrity check failed: {check.ReplaceLineEndings(" ")}");
        bool hasTable = Scalar(db, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'") != "0";
        return hasTable ? Load(db) : new Dictionary<string, object>(StringComparer.Ordinal);
    }

    /// <summary>
    /// SQLite opens the file and its journals as they are: a named pipe at any of them would hold the
    /// start for ever, and a link would have SQLite write wherever it points. What is there must be a
    /// regular file in its own place.
    /// </summary>
    private static void CheckKinds(string path)
    {
        foreach (string file in Companions(path).Prepend(path))
        {
            var kind = RegularFile.KindOf(file, followLinks: false);
            if (kind is not (FileKind.Missing or FileKind.Regular)) throw new NotRegularFileException(file, kind);
        }
    }

    /// <summary>
    /// Refuses a file that is plainly no database before SQLite opens it: SQLite would take a "-wal"
    /// file beside it for its journal and delete it on closing, and that is part of what we keep.
    /// </summary>
    private static void CheckHeader(string path)
    {
        if (!File.Exists(path)) return;
        using var f = RegularFile.OpenRead(path);
        if (f.Length == 0) return; // SQLite's own empty database
        Span<byte> head = stackalloc byte[HeaderSize];
        int read = f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        if (read < Magic.Length || !head[..Magic.Length].SequenceEqual(Magic)) throw new InvalidDataException("not a database file");
        // SQLite refuses a schema format it does not know with a plain error, not as damage: one
        // flipped byte there would otherwise keep every later session off its preferences.
        if (read == HeaderSize && BinaryPrimitives.ReadUInt32BigEndian(head[SchemaFormatOffset..]) > NewestSchemaFormat)
            throw new InvalidDataException("unsupported file format");
    }

    private const int HeaderSize = 100, SchemaFormatOffset = 44, NewestSchemaFormat = 4;
    private static ReadOnlySpan<byte> Magic => "SQLite format 3\0"u8;

    /// <summary>The journal files SQLite keeps beside the store, by their suffixes.</summary>
    public static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    private static IEnumerable<string> Companions(string path) => CompanionSuffixes.Select(suffix => path + suffix);

    /// <summary>
    /// True when <paramref name="e"/> says the file's content is damaged, or that no regular file is
    /// there (not merely that it is busy or unwritable): such a file is to be set aside.
    /// </summary>
    public static bool IsCorruption(Exception e) =>
        e is InvalidDataException or NotRegularFileException
        || e is SqliteException s && (s.SqliteErrorCode & 0xFF) is 11 /* CORRUPT */ or 26 /* NOTADB */;

    public override object? Read(string key) => _values.GetValueOrDefault(key);

    public override void Write(string key, object value)
    {
        (string kind, object? stored) = value switch
        {
            int i => (KindInt, (object?)i),
            float f => (KindFloat, float.IsNaN(f) ? null : (double)f), // SQLite keeps no NaN; null reads back as one
            string s => (KindString, s),
            _ => throw new ArgumentException($"preference values are int, float or string, not {value.GetType().Name}", nameof(value)),
        };
        _values[key] = value;
        if (_upsert is null) return;
        _upsert.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = kind;
        _upsert.Parameters[2].Value = stored ?? DBNull.Value;
        Run(_upsert);
    }

    public override void Delete(string key)
    {
        _values.Remove(key);
        if (_delete is null) return;
        _delete.Parameters[0].Value = key;
        Run(_delete);
    }

    public override void DeleteAll()
    {
        _values.Clear();
        if (_deleteAll is not null) Run(_deleteAll);
    }

    /// <summary>Writes from here to the matching <see cref="EndGroup"/> reach the file in one transaction.</summary>
    public override void BeginGroup()
    {
        if (_groupDepth++ == 0 && _db is not null) RunSql("BEGIN IMMEDIATE");
    }

    public override void EndGroup()
    {
        if (_groupDepth == 0) return;
        if (--_groupDepth == 0 && _db is not null) RunSql("COMMIT");
    }

    public override void Dispose() => Close();

    private void RunSql(string sql)
    {
        if (_db is null) return;
        using var cmd = _db.CreateCommand();
        cmd.CommandText = sql;
        Run(cmd);
    }

    private void Run(SqliteCommand command)
    {
        try { command.ExecuteNonQuery(); }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            Close();
            Failed?.Invoke(this, e);
        }
    }

    private void Close()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _deleteAll?.Dispose();
        _upsert = _delete = _deleteAll = null;
        _db?.Dispose();
        _db = null;
    }

    private static Dictionary<string, object> Load(SqliteConnection db)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            string key = r.GetString(0);
            object? value = r.GetString(1) switch
            {
                KindInt when !r.IsDBNull(2) => (int)r.GetInt64(2),
                KindFloat => r.IsDBNull(2) ? float.NaN : (float)r.GetDouble(2),
                KindString when !r.IsDBNull(2) => r.GetString(2),
                _ => null, // a row this version does not understand is left alone
            };
            if (value is not null) values[key] = value;
        }
        return values;
    }

    private static SqliteCommand Command(SqliteConnection db, string sql, params string[] parameters)
    {
        var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        foreach (var p in parameters) cmd.Parameters.Add(new SqliteParameter { ParameterName = p });
        cmd.Prepare();
        return cmd;
    }

    private static void Exec(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static string Scalar(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToString(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }
}
