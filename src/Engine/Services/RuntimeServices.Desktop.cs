using CubeMerge.Engine.Storage;

namespace CubeMerge.Engine.Services;

public sealed partial class RuntimeServices
{
    /// <summary>The user's profile folder for the game: the application-data folder + "CubeMerge".</summary>
    public static string DefaultProfileFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "CubeMerge");

    /// <summary>
    /// The real services: the SQLite store in <paramref name="profileFolder"/> (in memory when it cannot be opened),
    /// the file log there, the system clock, an unseeded random source, the process URL opener and the HTTP downloader.
    /// The log's plain lines are echoed to <paramref name="console"/> (standard output when null); errors always go to standard error.
    /// </summary>
    public static RuntimeServices Desktop(string profileFolder, Action quit, TextWriter? console = null)
    {
        var log = new FileLog(profileFolder, console: console);
        return DesktopOn(log, SqlitePreferences.OpenOrFallback(profileFolder, log), quit);
    }

    /// <summary>The real services on a given log and store (a profile folder that cannot be used has neither file).</summary>
    public static RuntimeServices DesktopOn(ILog log, IPreferences prefs, Action quit)
    {
        return new RuntimeServices
        {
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
