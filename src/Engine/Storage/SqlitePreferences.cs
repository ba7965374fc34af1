using CubeMerge.Engine.Services;
using Microsoft.Data.Sqlite;

namespace CubeMerge.Engine.Storage;

/// <summary>
/// The preference store in one SQLite file (WAL). Every value is held in memory as well, so reads never
/// touch the disk; each write goes to the file at once in its own transaction. Not for sharing between
/// processes: a second process's writes are not seen until reopening.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    /// <summary>The store's file name inside its folder.</summary>
    public const string FileName = "preferences.db";

    /// <summary>
    /// How long a write waits for another connection's lock before it gives up. Short, because writes
    /// happen on the main thread; a write that gives up keeps its value in memory and is logged.
    /// </summary>
    public static readonly TimeSpan BusyTimeout = TimeSpan.FromSeconds(1);

    const int KindInt = 0;
    const int KindText = 1;

    readonly struct Entry
    {
        public Entry(int value) { Kind = KindInt; Int = value; Text = null; }
        public Entry(string value) { Kind = KindText; Int = 0; Text = value; }
        public readonly int Kind;
        public readonly int Int;
        public readonly string? Text;
    }

    readonly object gate = new();
    readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    readonly SqliteConnection connection;
    readonly SqliteCommand upsert;
    readonly SqliteParameter upsertKey, upsertKind, upsertInt, upsertText;
    readonly SqliteCommand delete;
    readonly SqliteParameter deleteKey;
    readonly ILog? log;
    bool writeFailing;
    bool disposed;

    /// <summary>The file this store lives in.</summary>
    public string FilePath { get; }

    /// <summary>Opens or creates the store in <paramref name="folder"/>. Throws when the file cannot be used; see <see cref="OpenOrFallback"/>.</summary>
    public SqlitePreferences(string folder, ILog? log = null)
    {
        this.log = log;
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose.
            Pooling = false,
            DefaultTimeout = (int)BusyTimeout.TotalSeconds,
        }.ToString());
        try
        {
            connection.Open();
            // Reads the header first, so a file that is not a database fails here, before anything is written.
            Execute("PRAGMA schema_version;");
            if (IsReadOnly(connection)) throw new IOException("the store file is read-only");
            // Everything is read before the first change (WAL marks the header), so a database of another
            // layout, or a damaged one, is left as it was found.
            if (HasTable()) LoadAll();
            Execute("PRAGMA journal_mode=WAL;");
            // In WAL, NORMAL keeps every commit across a crash of the game; only a power cut may lose the last ones.
            Execute("PRAGMA synchronous=NORMAL;");
            Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
                    "int_value INTEGER, text_value TEXT) WITHOUT ROWID;");

            upsert = connection.CreateCommand();
            upsert.CommandText = "INSERT INTO prefs (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text) " +
                                 "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, " +
                                 "text_value = excluded.text_value;";
            upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
            upsertInt = upsert.Parameters.Add("$int", SqliteType.Integer);
            upsertText = upsert.Parameters.Add("$text", SqliteType.Text);
            upsert.Prepare();

            delete = connection.CreateCommand();
            delete.CommandText = "DELETE FROM prefs WHERE key = $key;";
            deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
            delete.Prepare();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens the store in <paramref name="folder"/>; when that fails for any reason, logs one line and gives an
    /// in-memory store instead. The user's file is never deleted or overwritten.
    /// </summary>
    public static IPreferences OpenOrFallback(string folder, ILog log)
    {
        try
        {
            return new SqlitePreferences(folder, log);
        }
        catch (Exception e)
        {
            log.Error("[prefs] cannot open " + Path.Combine(folder, FileName) + " (" + Describe(e) +
                      "); preferences are kept in memory for this session only");
            return new InMemoryPreferences();
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
            return values.TryGetValue(key, out var e) && e.Kind == KindInt ? e.Int : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
            return values.TryGetValue(key, out var e) && e.Kind == KindText ? e.Text! : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    public void SetInt(string key, int value)
    {
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.Kind == KindInt && old.Int == value) return;
            values[key] = new Entry(value);
            upsertKey.Value = key;
            upsertKind.Value = KindInt;
            upsertInt.Value = value;
            upsertText.Value = DBNull.Value;
            Write(upsert, key);
        }
    }

    public void SetString(string key, string value)
    {
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.Kind == KindText && old.Text == value) return;
            values[key] = new Entry(value);
            upsertKey.Value = key;
            upsertKind.Value = KindText;
            upsertInt.Value = DBNull.Value;
            upsertText.Value = value;
            Write(upsert, key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (!values.Remove(key)) return;
            deleteKey.Value = key;
            Write(delete, key);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            upsert.Dispose();
            delete.Dispose();
            connection.Dispose();
        }
    }

    // A failed write must not reach the frame loop; the value stays in memory and one line says so
    // until writes succeed again.
    void Write(SqliteCommand command, string key)
    {
        if (disposed) return;
        try
        {
            command.ExecuteNonQuery();
            writeFailing = false;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            if (writeFailing) return;
            writeFailing = true;
            log?.Error("[prefs] cannot save \"" + key + "\" (" + Describe(e) + "); it is kept in memory only");
        }
    }

    bool HasTable()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs';";
        return (long)command.ExecuteScalar()! > 0;
    }

    void LoadAll()
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, int_value, text_value FROM prefs;";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (reader.GetInt32(1) == KindInt)
                values[key] = new Entry(reader.IsDBNull(2) ? 0 : unchecked((int)reader.GetInt64(2)));
            else
                values[key] = new Entry(reader.IsDBNull(3) ? "" : reader.GetString(3));
        }
    }

    void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static bool IsReadOnly(SqliteConnection connection) =>
        SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;

    static string Describe(Exception e) => e is SqliteException s ? s.Message + ", code " + s.SqliteErrorCode : e.Message;
}
