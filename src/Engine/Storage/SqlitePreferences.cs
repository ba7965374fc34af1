using CubeMerge.Engine.Services;
using Microsoft.Data.Sqlite;

namespace CubeMerge.Engine.Storage;

/// <summary>
/// The preference store in one SQLite file (WAL) in the profile folder. Every value is held in memory, so reads
/// never touch the disk, and writes never wait for it: a change is kept as pending and committed by a writer
/// thread moments later. A change that cannot be committed (locked, read-only) stays pending and is tried again
/// until it lands, and once more, bounded, at <see cref="Dispose"/>. One copy of the game owns a profile at a
/// time; a second copy reads it and saves nothing. A file the store cannot use is moved aside unchanged.
/// </summary>
public sealed partial class SqlitePreferences : IPreferences, IStoreStatus, IDisposable
{
    /// <summary>The store's file name inside its folder.</summary>
    public const string FileName = "preferences.db";

    readonly object gate = new();
    readonly Dictionary<string, StoredValue> values;
    readonly PendingChanges pending = new();
    readonly ILog? log;
    readonly FileStream? profileLock;
    readonly PreferenceWriter? writer;
    bool writeFailing;
    bool disposed;

    /// <summary>The file this store lives in.</summary>
    public string FilePath { get; }

    public StoreState State { get; }

    /// <summary>Where a file that could not be used was moved (when <see cref="State"/> is <see cref="StoreState.MovedAside"/>).</summary>
    public string? MovedTo { get; }

    /// <summary>Changes not yet on disk.</summary>
    public int PendingWrites
    {
        get { lock (gate) return pending.Count; }
    }

    /// <summary>
    /// Waits until every change so far is on disk; false when <paramref name="timeout"/> passed first. The game
    /// never calls this: it is for tools and tests that read the file behind the store.
    /// </summary>
    public bool WaitUntilSaved(TimeSpan timeout)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        lock (gate)
        {
            while (pending.Count > 0)
            {
                var left = timeout - waited.Elapsed;
                if (left <= TimeSpan.Zero || writer == null) return false;
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
            return values.TryGetValue(key, out var e) && e.Kind == StoredValue.KindInt ? e.Int : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
            return values.TryGetValue(key, out var e) && e.Kind == StoredValue.KindText ? e.Text! : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value));

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (!values.Remove(key)) return;
            pending.Delete(key);
        }
        writer?.Wake();
    }

    /// <summary>Commits what is pending (bounded), stops the writer and lets another copy have the profile.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
        }
        if (writer != null && !writer.Close())
            log?.Error("[prefs] could not save " + PendingWrites + " pending change(s) to " + FilePath + " before closing");
        writer?.Dispose();
        profileLock?.Dispose();
    }

    void Set(string key, StoredValue value)
    {
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.SameAs(value)) return;
            values[key] = value;
            pending.Set(key, value);
        }
        writer?.Wake();
    }

    List<PendingChanges.Change> TakeSnapshot()
    {
        lock (gate) return pending.Snapshot();
    }

    void Committed(List<PendingChanges.Change> batch)
    {
        lock (gate)
        {
            pending.Committed(batch);
            Monitor.PulseAll(gate);
        }
    }

    // One line when commits start failing and one when they land again, however many attempts lie between.
    void ReportOutcome(Exception? failure)
    {
        lock (gate)
        {
            if (failure == null)
            {
                if (!writeFailing) return;
                writeFailing = false;
                log?.Info("[prefs] pending changes saved to " + FilePath);
                return;
            }
            if (writeFailing) return;
            writeFailing = true;
        }
        log?.Error("[prefs] cannot save to " + FilePath + " yet (" + Describe(failure) + "); changes are kept and retried");
    }

    static string Describe(Exception e) => e is SqliteException s ? s.Message + ", code " + s.SqliteErrorCode : e.Message;
}
