using CubeMerge.Engine.Imaging;

namespace CubeMerge.Game.Bridge;

/// <summary>
/// Fetches a picture by an address the host supplied: http and https only, never a local file. Decoding and
/// scaling run as background work, so a huge image costs the frame loop nothing, and the picture kept is at
/// most <see cref="MaxSide"/> pixels a side (avatars are drawn at about 100).
/// </summary>
public static class AvatarDownload
{
    public const int MaxSide = 256;

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Starts the download and the decoding; any other address gives null at once.</summary>
    public static Task<DecodedImage?> Start(Runtime runtime, string? address)
    {
        if (!IsWebAddress(address)) return Task.FromResult<DecodedImage?>(null);
        var work = runtime.Services.Work;
        return runtime.Services.Images.DownloadAsync(address!).ContinueWith(
            d => d.IsCompletedSuccessfully ? work.Run(() => DecodeBounded(d.Result)) : Task.FromResult<DecodedImage?>(null),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default).Unwrap();
    }

    /// <summary>The picture at most <see cref="MaxSide"/> a side, or null when the bytes do not decode.</summary>
    public static DecodedImage? DecodeBounded(byte[]? bytes) =>
        ImageDecoder.TryDecode(bytes, out var image) ? ImageScaler.FitWithin(image, MaxSide, MaxSide) : null;

    /// <summary>The finished decoding as a picture, or null when it failed.</summary>
    public static Sprite? ToSprite(Task<DecodedImage?> decoding) =>
        decoding.IsCompletedSuccessfully && decoding.Result is { } image ? AdUtility.SpriteOf(image) : null;
}
