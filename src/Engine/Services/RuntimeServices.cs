using CubeMerge.Engine.Storage;

namespace CubeMerge.Engine.Services;

/// <summary>
/// The services a runtime hangs on to. <c>RuntimeServices.Headless()</c> in <see cref="Headless.HeadlessServices"/>
/// gives the forms for tests and tools.
/// </summary>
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

    public void Dispose()
    {
        (Prefs as IDisposable)?.Dispose();
        (Log as IDisposable)?.Dispose();
        (Images as IDisposable)?.Dispose();
        // Last: the profile is free for another copy only once nothing more is written to it.
        Profile?.Dispose();
    }
}
