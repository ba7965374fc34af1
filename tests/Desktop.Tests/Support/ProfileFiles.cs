using Microsoft.Data.Sqlite;

namespace CubeMerge.Desktop.Tests.Support;

/// <summary>What a running game has put in its profile: stored values and its log.</summary>
public static class ProfileFiles
{
    /// <summary>The text (or number as text) stored under <paramref name="key"/> in the profile's preference store.</summary>
    public static string? Stored(string profile, string key)
    {
        var file = Path.Combine(profile, "preferences.db");
        if (!File.Exists(file)) return null;
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        db.Open();
        using var q = db.CreateCommand();
        q.CommandText = "SELECT text_value, int_value FROM prefs WHERE key = $key";
        q.Parameters.AddWithValue("$key", key);
        try
        {
            using var r = q.ExecuteReader();
            if (!r.Read()) return null;
            return !r.IsDBNull(0) ? r.GetString(0) : r.IsDBNull(1) ? null : r.GetInt64(1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (SqliteException e) when (e.Message.Contains("no such table")) { return null; } // not made yet
    }

    /// <summary>Waits until the value stored under <paramref name="key"/> meets <paramref name="condition"/>; that value.</summary>
    public static string? WaitForStored(WindowDriver game, string key, Func<string?, bool> condition)
    {
        string? value = null;
        game.WaitUntil($"the stored \"{key}\" to change", () => condition(value = Stored(game.Profile, key)));
        return value;
    }

    /// <summary>The lines of the profile's log file so far.</summary>
    public static string[] Log(string profile)
    {
        var file = Path.Combine(profile, "cubemerge.log");
        if (!File.Exists(file)) return [];
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n');
    }
}
