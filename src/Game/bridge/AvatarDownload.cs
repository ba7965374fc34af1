using CubeMerge.Engine;
using CubeMerge.Engine.UI;

namespace CubeMerge.Game.Bridge;

/// <summary>Fetches a picture by an address the host supplied: http and https only, never a local file.</summary>
public static class AvatarDownload
{
    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Starts the download through the runtime's downloader; any other address gives null at once.</summary>
    public static Task<byte[]?> Start(Runtime runtime, string? address) =>
        IsWebAddress(address) ? runtime.Services.Images.DownloadAsync(address!) : Task.FromResult<byte[]?>(null);

    /// <summary>The finished download as a picture, or null when it failed or does not decode.</summary>
    public static Sprite? Decode(Task<byte[]?> download) =>
        download.IsCompletedSuccessfully && download.Result is { } bytes ? AdUtility.GetSprite(bytes, 255, 255) : null;
}
