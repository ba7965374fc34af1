using CubeMerge.Engine.Services;
using Microsoft.Data.Sqlite;

namespace CubeMerge.Engine.Storage;

public sealed partial class SqlitePreferences
{
    /// <summary>The file whose lock marks the profile as taken by a running copy of the game.</summary>
    public const string LockFileName = "preferences.lock";

    // The system's "taken" codes: ERROR_SHARING_VIOLATION on Windows, EWOULDBLOCK from flock on Linux and macOS.
    static readonly int[] LockTaken = { 32, 11, 35 };

    /// <summary>
    /// Opens or creates the store in <paramref name="folder"/>. Only reads happen here, so opening never waits on
    /// another connection's write lock. Throws when the file can be neither read nor moved aside; see <see cref="OpenOrFallback"/>.
    /// </summary>
    public SqlitePreferences(string folder, ILog? log = null)
    {
        this.log = log;
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
        profileLock = LockProfile(folder, out bool inUse);
        if (inUse)
        {
            values = ReadWithoutJudging(FilePath);
            State = StoreState.InUse;
            log?.Error("[prefs] the profile " + folder + " is in use by another copy of the game; this copy shows its progress but saves nothing");
            return;
        }
        try
        {
            var found = StoreFile.Inspect(FilePath);
            if (!found.Usable)
            {
                MovedTo = StoreFile.MoveAside(FilePath, new SystemClock().Now);
                State = StoreState.MovedAside;
                log?.Error("[prefs] " + FilePath + " cannot be used (" + found.Reason + "); it was moved unchanged to " +
                           MovedTo + " and a fresh store was started");
            }
            values = found.Usable ? found.Values : new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            if (State == StoreState.Ready && !StoreFile.IsWritable(FilePath))
            {
                State = StoreState.ReadOnly;
                // Said once here; the writer keeps trying quietly in case the file becomes writable.
                writeFailing = true;
                log?.Error("[prefs] " + FilePath + " is read-only; saved progress is shown but changes cannot be saved");
            }
            writer = new PreferenceWriter(FilePath, TakeSnapshot, Committed, ReportOutcome);
        }
        catch
        {
            profileLock?.Dispose();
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

    // The lock is the operating system's and dies with the process, so a killed game never leaves the profile taken.
    static FileStream? LockProfile(string folder, out bool inUse)
    {
        inUse = false;
        try
        {
            return new FileStream(Path.Combine(folder, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (Array.IndexOf(LockTaken, e.HResult & 0xFFFF) >= 0)
        {
            inUse = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder: there is nothing to fight over, as neither copy can write.
            return null;
        }
    }

    // Another copy owns the file: read what it holds, and leave its judgement and repair to that copy.
    static Dictionary<string, StoredValue> ReadWithoutJudging(string path)
    {
        try
        {
            var found = StoreFile.Inspect(path);
            if (found.Usable) return found.Values;
        }
        catch (SqliteException)
        {
        }
        return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
    }
}
