using System.Globalization;
using Microsoft.Data.Sqlite;

namespace CubeMerge.Engine.Storage;

/// <summary>What a look at the store file found, before anything was written to it.</summary>
sealed class StoreInspection
{
    public bool Usable { get; init; }

    /// <summary>Why the file cannot be used (when it cannot).</summary>
    public string Reason { get; init; } = "";

    public Dictionary<string, StoredValue> Values { get; init; } = new(StringComparer.Ordinal);
}

/// <summary>
/// Reads the store file through a read-only connection and judges whether it is ours; moves an unusable
/// file aside unchanged. Nothing here writes to a database.
/// </summary>
static class StoreFile
{
    const int NotADatabase = 26;
    const int Corrupt = 11;

    public static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // A pooled connection would keep the file open after Dispose.
        Pooling = false,
        DefaultTimeout = 1,
    }.ToString();

    /// <summary>
    /// A missing or empty file is usable and empty. A file of another layout, a damaged one or one that is no
    /// database is not. Throws <see cref="SqliteException"/> when the file cannot be read at all (permissions, busy).
    /// </summary>
    public static StoreInspection Inspect(string path)
    {
        if (Directory.Exists(path)) throw new IOException("a folder stands where the store file belongs");
        if (!File.Exists(path) || new FileInfo(path).Length == 0) return new StoreInspection { Usable = true };
        using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        try
        {
            connection.Open();
            var objects = Scalar(connection, "SELECT count(*) FROM sqlite_master;");
            if (objects == 0) return new StoreInspection { Usable = true };
            if (!HasOurTable(connection)) return Unusable("it holds another program's tables");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check(1);";
                var result = check.ExecuteScalar() as string;
                if (result != "ok") return Unusable("it is damaged: " + result);
            }
            return new StoreInspection { Usable = true, Values = Load(connection) };
        }
        catch (SqliteException e) when (e.SqliteErrorCode is NotADatabase or Corrupt)
        {
            return Unusable(e.SqliteErrorCode == NotADatabase ? "it is not a database" : "it is damaged: " + e.Message);
        }
    }

    /// <summary>
    /// Renames the file (and its journal files) to "preferences.db.damaged-" + the date, keeping every byte;
    /// returns the new path. Throws <see cref="IOException"/> when it cannot be moved.
    /// </summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + ".damaged-" + stamp;
        for (int n = 2; File.Exists(target); n++) target = path + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        File.Move(path, target);
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }

    /// <summary>True when the file (or, when it does not exist yet, its folder) accepts writes.</summary>
    public static bool IsWritable(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                // Opening for writing changes nothing; it only asks the system whether writing is allowed.
                using var _ = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
                return true;
            }
            var probe = Path.Combine(Path.GetDirectoryName(path)!, ".write-probe-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static StoreInspection Unusable(string reason) => new() { Usable = false, Reason = reason };

    // Ours is a table (not a view) named prefs with exactly our columns.
    static bool HasOurTable(SqliteConnection connection)
    {
        if (Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs';") == 0) return false;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid;";
        var columns = new List<string>();
        using (var reader = command.ExecuteReader())
            while (reader.Read()) columns.Add(reader.GetString(0));
        return columns.SequenceEqual(new[] { "key", "kind", "int_value", "text_value" });
    }

    static Dictionary<string, StoredValue> Load(SqliteConnection connection)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, int_value, text_value FROM prefs;";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key) continue;
            var kind = reader.GetValue(1) is long k ? k : long.MinValue;
            values[key] = StoredValue.FromRow(kind, reader.GetValue(2), reader.GetValue(3));
        }
        return values;
    }

    static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }
}
