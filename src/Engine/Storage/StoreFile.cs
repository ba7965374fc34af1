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
    const int IoError = 10;
    const int CannotOpen = 14;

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
    public static StoreInspection Inspect(string path, StoreLayout layout)
    {
        if (Directory.Exists(path)) throw new IOException("a folder stands where the store file belongs");
        if (!File.Exists(path) || new FileInfo(path).Length == 0) return new StoreInspection { Usable = true };
        try
        {
            return Inspect(path, layout, ConnectionString(path, SqliteOpenMode.ReadOnly));
        }
        catch (SqliteException e) when (e.SqliteErrorCode is IoError or CannotOpen && !HasJournal(path))
        {
            // On a full disk even a reader cannot make the WAL's shared-memory file. With no journal left beside it
            // the main file holds everything, so it is read as it stands, without locks.
            return Inspect(path, layout, ImmutableConnectionString(path));
        }
    }

    static StoreInspection Inspect(string path, StoreLayout layout, string connectionString)
    {
        using var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            var objects = Scalar(connection, "SELECT count(*) FROM sqlite_master;");
            if (objects == 0) return new StoreInspection { Usable = true };
            if (!HasOurTable(connection, layout)) return Unusable("it holds another program's tables");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check(1);";
                var result = check.ExecuteScalar() as string;
                if (result != "ok") return Unusable("it is damaged: " + result);
            }
            var values = Load(connection, layout);
            if (layout.Check is { } judge)
                foreach (var (key, value) in values)
                    if (judge(key, value.Kind == StoredValue.KindText ? value.Text : null) is { } problem)
                        return Unusable("the record \"" + key + "\" is damaged: " + problem);
            return new StoreInspection { Usable = true, Values = values };
        }
        catch (SqliteException e) when (e.SqliteErrorCode is NotADatabase or Corrupt)
        {
            return Unusable(e.SqliteErrorCode == NotADatabase ? "it is not a database" : "it is damaged: " + e.Message);
        }
    }

    /// <summary>
    /// Renames the file (and its journal files) to its name + ".damaged-" + the date, keeping every byte;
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

    static bool HasJournal(string path) =>
        new[] { "-wal", "-journal" }.Any(suffix => File.Exists(path + suffix) && new FileInfo(path + suffix).Length > 0);

    static string ImmutableConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1",
        Mode = SqliteOpenMode.ReadOnly,
        Pooling = false,
    }.ToString();

    /// <summary>Another connection holds the file (busy or locked): worth another try, never damage.</summary>
    public static bool IsBusy(Exception e) => e is SqliteException { SqliteErrorCode: 5 or 6 };

    static StoreInspection Unusable(string reason) => new() { Usable = false, Reason = reason };

    // Ours is a table (not a view) of the layout's name with exactly its columns.
    static bool HasOurTable(SqliteConnection connection, StoreLayout layout)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = $name;";
        command.Parameters.AddWithValue("$name", layout.Table);
        if ((long)command.ExecuteScalar()! == 0) return false;
        command.CommandText = "SELECT name FROM pragma_table_info($name) ORDER BY cid;";
        var columns = new List<string>();
        using (var reader = command.ExecuteReader())
            while (reader.Read()) columns.Add(reader.GetString(0));
        return columns.SequenceEqual(layout.Columns);
    }

    static Dictionary<string, StoredValue> Load(SqliteConnection connection, StoreLayout layout)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var select = connection.CreateCommand();
        select.CommandText = layout.SelectSql;
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key) continue;
            if (layout.TextsOnly)
            {
                values[key] = reader.GetValue(1) is string text ? StoredValue.Of(text) : StoredValue.Unreadable;
                continue;
            }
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
