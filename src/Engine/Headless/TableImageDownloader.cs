/*
 * Notes each requested URL, then answers from the table with an already completed task, so no
 * waiting is involved.
 */
using CubeMerge.Engine.Services;

namespace CubeMerge.Engine.Headless;

/// <summary>A downloader answering from a table (tests and stand-alone runs).</summary>
public sealed class TableImageDownloader : IImageDownloader
{
    public Dictionary<string, byte[]> Images { get; } = new();

    public List<string> Requests { get; } = new();

    public Task<byte[]?> DownloadAsync(string url, CancellationToken cancel = default)
    {
        lock (Requests) Requests.Add(url);
        // A URL not in the table gives null, not an exception.
        return Task.FromResult(Images.TryGetValue(url, out var b) ? b : null);
    }
}
