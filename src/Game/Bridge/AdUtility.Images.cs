using System.Globalization;
using CubeMerge.Engine.Imaging;

namespace CubeMerge.Game.Bridge;

public static partial class AdUtility
{
    static int spriteCount;

    /// <summary>
    /// Decodes PNG or JPEG bytes into a picture of the image's own size (<paramref name="h"/> and
    /// <paramref name="w"/> only size the texture before decoding). Null when the bytes do not decode.
    /// </summary>
    public static Sprite? GetSprite(byte[] bytes, int h, int w)
    {
        if (!ImageDecoder.TryDecode(bytes, out var image)) return null;
        return SpriteOf(image);
    }

    /// <summary>A picture of already decoded pixels (main thread: it names the texture).</summary>
    public static Sprite SpriteOf(DecodedImage image)
    {
        // Each picture gets its own texture name so that the backend never shows a stale one.
        var name = "downloaded" + (++spriteCount).ToString(CultureInfo.InvariantCulture);
        return Sprite.FromPixels(name, image.Width, image.Height, image.Pixels);
    }
}
