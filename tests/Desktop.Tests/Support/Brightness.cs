/*
 * Decodes a screenshot to RGB bytes and averages them with equal weight per channel, so pure red
 * (255, 0, 0) gives 85.
 */
using StbImageSharp;

namespace CubeMerge.Desktop.Tests.Support;

/// <summary>Mean brightness (0..255) of a screenshot.</summary>
public static class Brightness
{
    public static float Mean(string pngPath)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(pngPath), ColorComponents.RedGreenBlue);
        long sum = 0;
        foreach (byte b in image.Data) sum += b;
        return sum / (float)image.Data.Length;
    }
}
