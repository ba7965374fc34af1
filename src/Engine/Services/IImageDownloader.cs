namespace CubeMerge.Engine.Services;

/// <summary>Downloads the bytes of an image by address. Never throws: a failure gives null.</summary>
public interface IImageDownloader
{
    Task<byte[]?> DownloadAsync(string url, CancellationToken cancel = default);
}
