using System.Globalization;
using CubeMerge.Engine.Records;
using CubeMerge.Engine.Services;
using Microsoft.Data.Sqlite;

namespace CubeMerge.Host.Store;

/// <summary>
/// The host's own SQLite file in the profile ("host.db"), apart from the game's store: one row holding the
/// account as JSON. A file that cannot be read as such is moved aside unchanged and a fresh account begins,
/// with one log line.
/// </summary>
public sealed class HostStore : IDisposable
{
    public const string FileName = "host.db";
    const string AccountKey = "account";

    readonly SqliteConnection connection;
    readonly SqliteCommand save;
    readonly SqliteParameter saveValue;
    string lastSaved = "";

    HostStore(SqliteConnection connection, string path)
    {
        this.connection = connection;
        FilePath = path;
        save = connection.CreateCommand();
        save.CommandText = "INSERT INTO host (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";
        save.Parameters.AddWithValue("$key", AccountKey);
        saveValue = save.Parameters.Add("$value", SqliteType.Text);
        save.Prepare();
    }

    public string FilePath { get; }

    /// <summary>
    /// Opens the store in <paramref name="folder"/> and reads the account (null for a new player). A damaged
    /// file is moved aside and replaced; null when even a fresh file cannot be made (the host then runs from memory).
    /// </summary>
    public static HostStore? Open(string folder, Action<string> log, out HostAccount? account)
    {
        account = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (TryOpen(path, out var store, out account)) return store;
            var aside = path + ".damaged-" + new SystemClock().Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            MoveAside(path, aside);
            log("[host] " + FileName + " could not be read; moved to " + Path.GetFileName(aside) + ", starting a fresh account");
            account = null;
            return TryOpen(path, out store, out _) ? store : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            log("[host] cannot keep the host's state in " + path + ": " + e.Message);
            return null;
        }
    }

    static bool TryOpen(string path, out HostStore? store, out HostAccount? account)
    {
        store = null;
        account = null;
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                if (check.ExecuteScalar() as string != "ok") throw new InvalidDataException("damaged");
            }
            string? json = ReadAccount(connection);
            if (json != null && !JsonRecords.TryFromJson(json, out account)) throw new InvalidDataException("unreadable account");
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS host (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;");
            store = new HostStore(connection, path) { lastSaved = json ?? "" };
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            connection.Dispose();
            account = null;
            return false;
        }
    }

    static string? ReadAccount(SqliteConnection connection)
    {
        using var tables = connection.CreateCommand();
        tables.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'host';";
        if (Convert.ToInt64(tables.ExecuteScalar(), CultureInfo.InvariantCulture) == 0) return null;
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT value FROM host WHERE key = $key;";
        read.Parameters.AddWithValue("$key", AccountKey);
        return read.ExecuteScalar() as string;
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static void MoveAside(string path, string aside)
    {
        SqliteConnection.ClearAllPools();
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
    }

    /// <summary>Writes the account when it changed since the last write; false when the write failed.</summary>
    public bool Save(HostAccount account)
    {
        var json = JsonRecords.ToJson(account);
        if (json == lastSaved) return true;
        try
        {
            saveValue.Value = json;
            save.ExecuteNonQuery();
            lastSaved = json;
            return true;
        }
        catch (SqliteException) { return false; }
    }

    public void Dispose()
    {
        save.Dispose();
        connection.Dispose();
    }
}
