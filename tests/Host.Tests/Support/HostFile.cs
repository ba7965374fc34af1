using CubeMerge.Engine.Records;
using CubeMerge.Host.Store;
using Microsoft.Data.Sqlite;

namespace CubeMerge.Host.Tests.Support;

/// <summary>host.db as another program sees it: opened on connections of its own, never through the host.</summary>
static class HostFile
{
    public static string PathIn(string profile) => Path.Combine(profile, HostStore.FileName);

    public static SqliteConnection Connect(string profile, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = PathIn(profile), Mode = mode, Pooling = false, DefaultTimeout = 1,
        }.ToString());
        c.Open();
        return c;
    }

    public static void Run(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Writes an account record as an older run of the host left it.</summary>
    public static void Write(string profile, string json)
    {
        using var c = Connect(profile);
        Run(c, "PRAGMA journal_mode=WAL;");
        Run(c, "CREATE TABLE IF NOT EXISTS host (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;");
        using var command = c.CreateCommand();
        command.CommandText = "INSERT INTO host VALUES ('account', $v) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";
        command.Parameters.AddWithValue("$v", json);
        command.ExecuteNonQuery();
    }

    public static void Write(string profile, HostAccount account) => Write(profile, JsonRecords.ToJson(account));

    /// <summary>A signed-in player with money in the bank.</summary>
    public static HostAccount Player(int coins = 2000, int cash = 300) => new()
    {
        registered = true, nickname = "老王", uid = "123456", coins = coins, cashHundredths = cash,
    };

    /// <summary>The account on disk now.</summary>
    public static HostAccount Read(string profile)
    {
        using var c = Connect(profile, SqliteOpenMode.ReadOnly);
        using var command = c.CreateCommand();
        command.CommandText = "SELECT value FROM host WHERE key = 'account';";
        var json = command.ExecuteScalar() as string;
        Assert.True(JsonRecords.TryFromJson(json, out HostAccount? account), "no account on disk: " + json);
        return account!;
    }

    /// <summary>
    /// Another program holding the file: a write begun under an immediate transaction (writers wait, readers do
    /// not), or, made exclusive, a connection in exclusive locking mode that has read the file
    /// (as sqlite3 with "PRAGMA locking_mode=EXCLUSIVE"): then even readers wait.
    /// </summary>
    public sealed class Holder : IDisposable
    {
        readonly SqliteConnection connection;
        readonly SqliteTransaction? transaction;

        public Holder(string profile, bool exclusive)
        {
            connection = Connect(profile);
            if (exclusive)
            {
                Run(connection, "PRAGMA locking_mode=EXCLUSIVE;");
                transaction = connection.BeginTransaction(deferred: false);
                Run(connection, "SELECT count(*) FROM sqlite_master;");
                return;
            }
            transaction = connection.BeginTransaction(deferred: false);
            Run(connection, "CREATE TABLE IF NOT EXISTS theirs (a);");
        }

        public void Dispose()
        {
            transaction?.Rollback();
            transaction?.Dispose();
            connection.Dispose();
        }
    }
}
