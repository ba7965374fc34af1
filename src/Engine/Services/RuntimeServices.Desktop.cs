using CubeMerge.Engine.Storage;

namespace CubeMerge.Engine.Services;

public sealed partial class RuntimeServices
{
    /// <summary>The user's profile folder for the game: the application-data folder + "CubeMerge".</summary>
    public static string DefaultProfileFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "CubeMerge");

    /// <summary>
    /// The real services: the profile lock of <paramref name="profileFolder"/>, the SQLite store there (in memory when it
    /// cannot be opened), the file log there, the system clock, an unseeded random source, the process URL opener and
    /// the HTTP downloader. <paramref name="cannotSaveNotice"/> is shown each time the store's saving starts to fail.
    /// The log's plain lines are echoed to <paramref name="console"/> (standard output when null); errors always go to standard error.
    /// </summary>
    public static RuntimeServices Desktop(string profileFolder, Action quit, string? cannotSaveNotice = null, TextWriter? console = null)
    {
        var log = new FileLog(profileFolder, console: console);
        var notice = new ScreenNotice();
        var profile = ProfileLock.Take(profileFolder);
        var prefs = SqlitePreferences.OpenOrFallback(profileFolder, log, new StoreOptions
        {
            Profile = profile,
            SavesFailing = cannotSaveNotice == null ? null : () => notice.Show(cannotSaveNotice),
        });
        return DesktopOn(log, prefs, quit, notice, profile);
    }

    /// <summary>The real services on a given log and store (a profile folder that cannot be used has neither file).</summary>
    public static RuntimeServices DesktopOn(ILog log, IPreferences prefs, Action quit, ScreenNotice? notice = null,
        ProfileLock? profile = null)
    {
        return new RuntimeServices
        {
            Notice = notice ?? new ScreenNotice(),
            Profile = profile,
            Log = log,
            Prefs = prefs,
            Clock = new SystemClock(),
            Random = new SeededRandom(),
            Urls = new ProcessUrlOpener(log),
            App = new ActionApplicationHost(quit),
            Images = new HttpImageDownloader(),
        };
    }
}
