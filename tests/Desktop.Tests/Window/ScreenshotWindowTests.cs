/*
 * Starts the game in screenshot mode, waits for it to exit by itself and checks the saved PNG's
 * signature, size and length.
 */
namespace CubeMerge.Desktop.Tests.Window;

public class ScreenshotWindowTests
{
    [WindowFact]
    public void ScreenshotModeDrawsTheFramesSavesAPortraitPngAndExits()
    {
        using var game = WindowDriver.Start(new WindowStart { Args = ["--screenshot", "shot.png", "--frames", "20"] });
        var shot = Path.Combine(Environment.CurrentDirectory, "shot.png");
        File.Delete(shot);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        var png = File.ReadAllBytes(shot);
        Assert.True(png.AsSpan(1, 3).SequenceEqual("PNG"u8));
        // A PNG opens with 8 signature bytes, then the IHDR chunk's 4-byte length and 4-byte type,
        // so the big-endian width starts at byte 16.
        int width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        int height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        Assert.Equal((540, 960), (width, height));
        // A drawn board compresses far worse than a blank window.
        Assert.True(png.Length > 50_000, $"{png.Length} bytes");
    }
}
