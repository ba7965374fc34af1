using CubeMerge.Engine.Storage;

namespace CubeMerge.Engine.Services;

/// <summary>The services a runtime hangs on to. <see cref="Headless"/> gives the test forms.</summary>
public sealed partial class RuntimeServices : IDisposable
{
    public required IPreferences Prefs { get; init; }
    public required ILog Log { get; init; }
    public required IClock Clock { get; init; }
    public required IRandomSource Random { get; init; }
    public required IUrlOpener Urls { get; init; }
    public required IApplicationHost App { get; init; }
    public required IImageDownloader Images { get; init; }
    public IBackgroundWork Work { get; init; } = new ThreadPoolWork();

    /// <summary>A line for the window to show the player (none until something shows one).</summary>
    public ScreenNotice Notice { get; init; } = new();

    /// <summary>The lock of the profile folder the stores live in, taken once for all of them; none in tests.</summary>
    public ProfileLock? Profile { get; init; }

    /// <summary>In-memory store, memory log, manual clock at a fixed date, seeded random, recording platform,
    /// background work run inline.</summary>
    public static RuntimeServices Headless(int seed = 1, DateTime? now = null, IPreferences? prefs = null,
        IBackgroundWork? work = null)
    {
        var platform = new RecordingPlatform();
        return new RuntimeServices
        {
            Prefs = prefs ?? new InMemoryPreferences(),
            Log = new MemoryLog(),
            Clock = new ManualClock(now ?? new DateTime(2026, 3, 14, 10, 0, 0)),
            Random = new SeededRandom(seed),
            Urls = platform,
            App = platform,
            Images = new TableImageDownloader(),
            Work = work ?? new InlineWork(),
        };
    }

    public void Dispose()
    {
        (Prefs as IDisposable)?.Dispose();
        (Log as IDisposable)?.Dispose();
        (Images as IDisposable)?.Dispose();
        // Last: the profile is free for another copy only once nothing more is written to it.
        Profile?.Dispose();
    }
}
