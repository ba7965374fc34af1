using StbImageSharp;

namespace CubeMerge.Engine.Imaging;

/// <summary>
/// Decodes PNG, JPEG, BMP, GIF (first frame), TGA and PSD bytes to RGBA8. Never throws: bytes that do not
/// decode, or that would decode to more than <see cref="MaxPixels"/>, give false.
/// </summary>
public static class ImageDecoder
{
    /// <summary>
    /// Largest image accepted, in pixels (4096 x 4096, 64 MB decoded). A few kilobytes of PNG can claim far more,
    /// and the header is checked before any pixel memory is taken.
    /// </summary>
    public const int MaxPixels = 4096 * 4096;

    public static bool TryDecode(byte[]? bytes, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out DecodedImage? image)
    {
        image = null;
        if (bytes == null || bytes.Length == 0) return false;
        try
        {
            using (var header = new BoundedReadStream(bytes))
            {
                var info = ImageInfo.FromStream(header);
                if (info == null) return false;
                var size = info.Value;
                if (size.Width <= 0 || size.Height <= 0 || (long)size.Width * size.Height > MaxPixels) return false;
            }

            using var body = new BoundedReadStream(bytes);
            var result = ImageResult.FromStream(body, ColorComponents.RedGreenBlueAlpha);
            if (result?.Data == null || result.Width <= 0 || result.Height <= 0) return false;
            if (result.Data.Length != result.Width * result.Height * 4) return false;
            image = new DecodedImage(result.Width, result.Height, result.Data);
            return true;
        }
        catch (Exception)
        {
            // stb reports a broken file by throwing; a broken avatar is just no avatar.
            return false;
        }
    }

    /// <summary>The decoded image, or null when the bytes do not decode.</summary>
    public static DecodedImage? Decode(byte[]? bytes) => TryDecode(bytes, out var image) ? image : null;
}
