using CubeMerge.Engine.Services;
using Microsoft.Data.Sqlite;

namespace CubeMerge.Engine.Storage;

/// <summary>
/// The preference store in one SQLite file (WAL) in the profile folder. Every value is held in memory, so reads
/// never touch the disk, and writes never wait for it: a change is kept as pending and committed by a writer
/// thread moments later. A change that cannot be committed (locked, read-only) stays pending and is tried again
/// until it lands, and once more, bounded, at <see cref="Dispose"/>. One copy of the game owns a profile at a
/// time (<see cref="ProfileLock"/>); a second copy reads it and saves nothing. Only a file proven damaged is moved
/// aside, unchanged; busy, locked, read-only or full is never damage. The same machinery keeps the host's state
/// in a layout of its own (<see cref="StoreLayout"/>).
/// </summary>
public sealed partial class SqlitePreferences : IPreferences, IStoreStatus, IDisposable
{
    /// <summary>The store's file name inside its folder.</summary>
    public const string FileName = "preferences.db";

    readonly object gate = new();
    readonly Dictionary<string, StoredValue> values;
    readonly PendingChanges pending = new();
    readonly ILog? log;
    readonly StoreLayout layout;
    readonly Action? savesFailing;
    readonly Action? fileRead;
    readonly ProfileLock? ownLock;
    readonly PreferenceWriter? writer;
    volatile StoreState state;
    bool writeFailing;
    bool readFailureTold;
    bool disposed;

    /// <summary>The file this store lives in.</summary>
    public string FilePath { get; }

    /// <summary>How the file came up; a store that waited for its file moves on from <see cref="StoreState.Waiting"/> once it is read.</summary>
    public StoreState State => state;

    /// <summary>Where a file that could not be used was moved (when <see cref="State"/> is <see cref="StoreState.MovedAside"/>).</summary>
    public string? MovedTo { get; private set; }

    /// <summary>True while a change of <paramref name="key"/> is not on disk yet.</summary>
    public bool IsPending(string key)
    {
        lock (gate) return pending.Contains(key);
    }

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

    public void SetInt(string key, int value)
    {
        if (layout.TextsOnly) throw new InvalidOperationException(FilePath + " holds texts only");
        Set(key, StoredValue.Of(value));
    }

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
            log?.Error(layout.LogTag + " could not save " + PendingWrites + " pending change(s) to " + FilePath + " before closing");
        writer?.Dispose();
        ownLock?.Dispose();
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
                log?.Info(layout.LogTag + " pending changes saved to " + FilePath);
                return;
            }
            if (writeFailing) return;
            writeFailing = true;
        }
        log?.Error(layout.LogTag + " cannot save to " + FilePath + " yet (" + Describe(failure) + "); changes are kept and retried");
        savesFailing?.Invoke();
    }

    static string Describe(Exception e) => e is SqliteException s ? s.Message + ", code " + s.SqliteErrorCode : e.Message;
}
