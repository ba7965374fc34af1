using CubeMerge.Engine.Services;
using CubeMerge.Engine.Storage;

namespace CubeMerge.Engine.Headless;

/// <summary>
/// <c>RuntimeServices.Headless()</c>: the services of a runtime without a window or a profile, for tests, the
/// simulator and tools. It is written here, beside the forms it uses, so the real services never name them.
/// </summary>
public static class HeadlessServices
{
    extension(RuntimeServices)
    {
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
    }
}
