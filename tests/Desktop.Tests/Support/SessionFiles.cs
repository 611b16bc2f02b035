using Microsoft.Data.Sqlite;

namespace LongBall.Desktop.Tests.Support;

/// <summary>What a session leaves in its data folder, in a form two sessions can be compared by.</summary>
public static class SessionFiles
{
    public static readonly string[] SavedFiles = ["gamedata.save", "player_data.dat", "team_data.dat"];

    /// <summary>A saved file's bytes, or none when the session wrote none.</summary>
    public static byte[]? Bytes(string dataDir, string name)
    {
        string path = Path.Combine(dataDir, name);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>The preference store's rows, in key order (SQLite's file bytes need not repeat).</summary>
    public static List<string> PreferenceRows(string dataDir)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataDir, "prefs.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var db = new SqliteConnection(builder.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs ORDER BY key";
        using var reader = cmd.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add($"{reader.GetString(0)}|{reader.GetString(1)}|{reader.GetValue(2)}");
        return rows;
    }

    /// <summary>
    /// The preference rows of the game itself: without the window's remembered size and place, which a
    /// window writes as it closes and a headless replay, having no window, does not.
    /// </summary>
    public static List<string> GameRows(string dataDir)
    {
        var windowKeys = PrefKeys.All.Where(k => k.Owner == PrefKeys.Window).Select(k => k.Name + "|").ToArray();
        return PreferenceRows(dataDir).Where(row => !windowKeys.Any(key => row.StartsWith(key, StringComparison.Ordinal))).ToList();
    }

    /// <summary>The log's lines, with the data folder's path (which a replay's copy does not share) as "DATA".</summary>
    public static List<string> LogLines(string dataDir) =>
        File.ReadAllLines(Path.Combine(dataDir, "player.log")).Select(l => l.Replace(dataDir, "DATA", StringComparison.Ordinal)).ToList();
}
