using CubeMerge.Engine.Services;

namespace CubeMerge.Engine.Headless;

/// <summary>Records what was asked of the platform, for tests and headless runs.</summary>
public sealed class RecordingPlatform : IUrlOpener, IApplicationHost
{
    public List<string> OpenedUrls { get; } = new();

    public int QuitRequests { get; private set; }

    public void Open(string url) => OpenedUrls.Add(url);

    public void Quit() => QuitRequests++;
}
