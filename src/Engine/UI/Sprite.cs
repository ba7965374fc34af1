using CubeMerge.Engine.Imaging;

namespace CubeMerge.Engine.UI;

/// <summary>
/// A picture an <see cref="Image"/> shows: a texture key the backend resolves, or RGBA pixels decoded from
/// image bytes (rows top to bottom). <see cref="Version"/> rises when the pixels are replaced.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, string? textureKey = null, int width = 0, int height = 0)
    {
        Name = name;
        TextureKey = textureKey ?? name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public string TextureKey { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>RGBA8 pixels, or null when the backend supplies the texture by key.</summary>
    public byte[]? Pixels { get; private set; }

    public int Version { get; private set; }

    /// <summary>A sprite carrying its own RGBA8 pixels.</summary>
    public static Sprite FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        return new Sprite(name, name, width, height) { Pixels = rgba };
    }

    /// <summary>Decodes PNG, JPEG, BMP, GIF or TGA bytes; false (and no exception) when they cannot be read.</summary>
    public static bool TryDecode(string name, byte[]? bytes, out Sprite? sprite)
    {
        sprite = null;
        if (!ImageDecoder.TryDecode(bytes, out var image)) return false;
        sprite = FromPixels(name, image.Width, image.Height, image.Pixels);
        return true;
    }

    /// <summary>Swaps in new pixels (for example a downloaded avatar) under the same name.</summary>
    public void ReplacePixels(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
        Version++;
    }

    public override string ToString() => Name;
}
