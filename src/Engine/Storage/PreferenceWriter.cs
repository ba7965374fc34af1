using Microsoft.Data.Sqlite;

namespace CubeMerge.Engine.Storage;

/// <summary>
/// Commits the store's pending changes to the file on a thread of its own, so the game never waits for the
/// disk or for another connection's lock. A commit that fails leaves the changes pending and is tried again
/// after a pause that grows to <see cref="MaxRetryDelay"/>; the last attempt, at close, is bounded.
/// </summary>
sealed class PreferenceWriter : IDisposable
{
    public static readonly TimeSpan FirstRetryDelay = TimeSpan.FromMilliseconds(50);
    public static readonly TimeSpan MaxRetryDelay = TimeSpan.FromSeconds(2);

    readonly string path;
    readonly StoreLayout layout;
    readonly Func<bool> ready;
    readonly Func<List<PendingChanges.Change>> takeSnapshot;
    readonly Action<List<PendingChanges.Change>> committed;
    readonly Action<Exception?> reportOutcome;
    readonly AutoResetEvent wake = new(false);
    readonly Thread thread;
    volatile bool stopping;
    SqliteConnection? connection;
    SqliteCommand? upsert, delete;

    // ready is asked before each commit: false while the store has not read its file yet (it is asked again later).
    public PreferenceWriter(string path, StoreLayout layout, Func<bool> ready, Func<List<PendingChanges.Change>> takeSnapshot,
        Action<List<PendingChanges.Change>> committed, Action<Exception?> reportOutcome, bool startAtOnce)
    {
        this.path = path;
        this.layout = layout;
        this.ready = ready;
        this.takeSnapshot = takeSnapshot;
        this.committed = committed;
        this.reportOutcome = reportOutcome;
        thread = new Thread(Run) { IsBackground = true, Name = layout.FileName + " writer" };
        thread.Start();
        if (startAtOnce) wake.Set();
    }

    /// <summary>There is something new to commit.</summary>
    public void Wake()
    {
        if (stopping) return;
        // A write racing the store's close may find the event gone; the close has taken its changes already.
        try { wake.Set(); }
        catch (ObjectDisposedException) { }
    }

    /// <summary>Stops the thread, then makes one last bounded attempt on the calling thread; true when nothing is left.</summary>
    public bool Close()
    {
        stopping = true;
        wake.Set();
        thread.Join();
        bool done = TryCommit();
        CloseConnection();
        return done;
    }

    public void Dispose()
    {
        if (!stopping) Close();
        wake.Dispose();
    }

    void Run()
    {
        var delay = Timeout.InfiniteTimeSpan;
        while (true)
        {
            wake.WaitOne(delay);
            if (stopping) return;
            if (TryCommit()) delay = Timeout.InfiniteTimeSpan;
            else delay = delay == Timeout.InfiniteTimeSpan ? FirstRetryDelay : TimeSpan.FromTicks(Math.Min(delay.Ticks * 2, MaxRetryDelay.Ticks));
        }
    }

    // Everything pending goes in one transaction: all of it lands, or none of it and it stays pending.
    bool TryCommit()
    {
        if (!ready()) return false;
        var batch = takeSnapshot();
        if (batch.Count == 0) return true;
        try
        {
            EnsureOpen();
            using var transaction = connection!.BeginTransaction(deferred: false);
            foreach (var c in batch)
            {
                var command = c.Delete ? delete! : upsert!;
                command.Transaction = transaction;
                command.Parameters["$key"].Value = c.Key;
                if (!c.Delete)
                {
                    command.Parameters["$text"].Value = (object?)c.Value.Text ?? DBNull.Value;
                    if (!layout.TextsOnly)
                    {
                        command.Parameters["$kind"].Value = c.Value.Kind;
                        command.Parameters["$int"].Value = c.Value.Kind == StoredValue.KindInt ? c.Value.Int : DBNull.Value;
                    }
                }
                command.ExecuteNonQuery();
            }
            transaction.Commit();
            // Said before the changes count as saved, so whoever waits for them finds the line written.
            reportOutcome(null);
            committed(batch);
            return true;
        }
        catch (Exception e)
        {
            // Whatever fails here must not end the writer (an exception would take the process down with it).
            // A broken connection is opened afresh next time; a lock just needs another try.
            if (!StoreFile.IsBusy(e)) CloseConnection();
            reportOutcome(e);
            return false;
        }
    }

    void EnsureOpen()
    {
        if (connection != null) return;
        var c = new SqliteConnection(StoreFile.ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            c.Open();
            if (SQLitePCL.raw.sqlite3_db_readonly(c.Handle, "main") == 1) throw new IOException("the store file is read-only");
            Execute(c, "PRAGMA journal_mode=WAL;");
            // In WAL, NORMAL keeps every commit across a crash of the game; only a power cut may lose the last ones.
            Execute(c, "PRAGMA synchronous=NORMAL;");
            Execute(c, layout.CreateSql);
            upsert = c.CreateCommand();
            upsert.CommandText = layout.UpsertSql;
            upsert.Parameters.Add("$key", SqliteType.Text);
            upsert.Parameters.Add("$text", SqliteType.Text);
            if (!layout.TextsOnly)
            {
                upsert.Parameters.Add("$kind", SqliteType.Integer);
                upsert.Parameters.Add("$int", SqliteType.Integer);
            }
            delete = c.CreateCommand();
            delete.CommandText = layout.DeleteSql;
            delete.Parameters.Add("$key", SqliteType.Text);
            connection = c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    void CloseConnection()
    {
        upsert?.Dispose();
        delete?.Dispose();
        connection?.Dispose();
        upsert = delete = null;
        connection = null;
    }

    static void Execute(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
