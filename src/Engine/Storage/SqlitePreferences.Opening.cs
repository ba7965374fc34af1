using CubeMerge.Engine.Services;
using Microsoft.Data.Sqlite;

namespace CubeMerge.Engine.Storage;

public sealed partial class SqlitePreferences
{
    /// <summary>The file whose lock marks the profile as taken by a running copy of the game.</summary>
    public const string LockFileName = ProfileLock.FileName;

    /// <summary>
    /// Opens or creates the store in <paramref name="folder"/>. Only reads happen here, so opening never waits on
    /// another connection's write lock. Throws when the file can be neither read nor moved aside; see <see cref="OpenOrFallback"/>.
    /// </summary>
    public SqlitePreferences(string folder, ILog? log = null, StoreOptions? options = null)
    {
        options ??= new StoreOptions();
        this.log = log;
        layout = options.Layout;
        savesFailing = options.SavesFailing;
        fileRead = options.FileRead;
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, layout.FileName);
        ownLock = options.Profile == null || !options.Profile.Covers(folder) ? ProfileLock.Take(folder) : null;
        var profile = ownLock ?? options.Profile!;
        if (profile.InUse)
        {
            values = ReadWithoutJudging(FilePath, layout);
            state = StoreState.InUse;
            if (profile.TellInUseOnce())
                log?.Error(layout.LogTag + " the profile " + folder + " is in use by another copy of the game; this copy shows its progress but saves nothing");
            return;
        }
        try
        {
            values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            try
            {
                Adopt(StoreFile.Inspect(FilePath, layout));
            }
            catch (Exception e) when (options.ReadWhenFree && StoreFile.IsBusy(e))
            {
                state = StoreState.Waiting;
                log?.Error(layout.LogTag + " " + FilePath + " is locked by another program (" + Describe(e) +
                           "); it is read as soon as it is free, and nothing is written to it before");
            }
            if (state == StoreState.Ready && !StoreFile.IsWritable(FilePath))
            {
                state = StoreState.ReadOnly;
                // Said once here; the writer keeps trying quietly in case the file becomes writable.
                writeFailing = true;
                log?.Error(layout.LogTag + " " + FilePath + " is read-only; saved progress is shown but changes cannot be saved");
            }
            writer = new PreferenceWriter(FilePath, layout, ReadIfWaiting, TakeSnapshot, Committed, ReportOutcome,
                startAtOnce: state == StoreState.Waiting);
        }
        catch
        {
            ownLock?.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens the store in <paramref name="folder"/>; when that fails for any reason, logs one line and gives an
    /// in-memory store instead. The user's file is never deleted or overwritten.
    /// </summary>
    public static IPreferences OpenOrFallback(string folder, ILog log, StoreOptions? options = null)
    {
        try
        {
            return new SqlitePreferences(folder, log, options);
        }
        catch (Exception e)
        {
            var layout = options?.Layout ?? StoreLayout.Preferences;
            log.Error(layout.LogTag + " cannot open " + Path.Combine(folder, layout.FileName) + " (" + Describe(e) +
                      "); nothing is saved to it, values are kept in memory for this session only");
            return new InMemoryPreferences();
        }
    }

    // What a look at the file found becomes the store's values; a file it cannot use is moved aside first.
    // Runs in the constructor, or on the writer thread for a store that waited for its file.
    void Adopt(StoreInspection found)
    {
        if (!found.Usable)
        {
            MovedTo = StoreFile.MoveAside(FilePath, new SystemClock().Now);
            log?.Error(layout.LogTag + " " + FilePath + " cannot be used (" + found.Reason + "); it was moved unchanged to " +
                       MovedTo + " and a fresh store was started");
        }
        lock (gate)
        {
            var read = found.Usable ? found.Values : new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            // Changes made while waiting are newer than the file.
            foreach (var (key, value) in read)
                if (!pending.Contains(key)) values[key] = value;
            state = found.Usable ? StoreState.Ready : StoreState.MovedAside;
        }
    }

    // The writer asks before each commit: a store still waiting for its file tries to read it now.
    bool ReadIfWaiting()
    {
        if (state != StoreState.Waiting) return true;
        try
        {
            Adopt(StoreFile.Inspect(FilePath, layout));
        }
        catch (Exception e) when (StoreFile.IsBusy(e))
        {
            return false;
        }
        catch (Exception e)
        {
            // Whatever else keeps the file from being read is said once; the store goes on waiting.
            if (!readFailureTold) log?.Error(layout.LogTag + " cannot read " + FilePath + " (" + Describe(e) + "); still trying");
            readFailureTold = true;
            return false;
        }
        log?.Info(layout.LogTag + " " + FilePath + " is free again and was read");
        fileRead?.Invoke();
        return true;
    }

    // Another copy owns the file: read what it holds, and leave its judgement and repair to that copy.
    static Dictionary<string, StoredValue> ReadWithoutJudging(string path, StoreLayout layout)
    {
        try
        {
            var found = StoreFile.Inspect(path, layout);
            if (found.Usable) return found.Values;
        }
        catch (Exception e) when (e is SqliteException or IOException)
        {
        }
        return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
    }
}
