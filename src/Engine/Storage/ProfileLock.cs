namespace CubeMerge.Engine.Storage;

/// <summary>
/// The mark that one running copy of the game owns a profile folder: every store in the folder (the game's
/// preferences, the host's state) writes only under it, and a second copy reads and saves nothing. The lock is the
/// operating system's and dies with the process, so a killed game never leaves the profile taken.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    /// <summary>The lock file's name; older copies of the game take the same file.</summary>
    public const string FileName = "preferences.lock";

    // The system's "taken" codes: ERROR_SHARING_VIOLATION on Windows, EWOULDBLOCK from flock on Linux and macOS.
    static readonly int[] LockTaken = { 32, 11, 35 };

    readonly FileStream? stream;
    int toldInUse;

    ProfileLock(string folder, FileStream? stream, bool inUse)
    {
        Folder = Path.GetFullPath(folder);
        this.stream = stream;
        InUse = inUse;
    }

    public string Folder { get; }

    /// <summary>Another copy of the game holds the profile: nothing may be written to it from here.</summary>
    public bool InUse { get; }

    /// <summary>Takes the lock of <paramref name="folder"/> (made when missing), or notes that another copy holds it; never throws.</summary>
    public static ProfileLock Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new ProfileLock(folder, stream, false);
        }
        catch (IOException e) when (Array.IndexOf(LockTaken, e.HResult & 0xFFFF) >= 0)
        {
            return new ProfileLock(folder, null, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder, or none: there is nothing to fight over, as neither copy can write.
            return new ProfileLock(folder, null, false);
        }
    }

    /// <summary>True when this lock is the one of <paramref name="folder"/>.</summary>
    public bool Covers(string folder) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)), Path.TrimEndingDirectorySeparator(Folder),
            OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

    /// <summary>True the first time only: the player hears once that the profile is in use, however many stores find it so.</summary>
    public bool TellInUseOnce() => InUse && Interlocked.Exchange(ref toldInUse, 1) == 0;

    public void Dispose() => stream?.Dispose();
}
