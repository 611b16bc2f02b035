/*
 * Opens raw connections to a SQLite file, runs single statements and scalar queries on them, and
 * lists a host's logged error messages; the caller disposes the connection.
 */
using Microsoft.Data.Sqlite;

namespace LongBall.Engine.Tests.Storage;

/// <summary>Direct access to a store's SQLite file, as another program (or a damaged disk) would have it.</summary>
internal static class SqliteFile
{
    public static SqliteConnection Connect(string path)
    {
        // Without pooling, disposing the connection really closes the file, so a test can then
        // delete, damage or reopen it.
        var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        return db;
    }

    public static void Exec(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public static string Scalar(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        // No row (null) and a NULL value both come back as "".
        return Convert.ToString(cmd.ExecuteScalar()) ?? "";
    }

    public static List<string> Errors(HeadlessHost host) =>
        host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
}
