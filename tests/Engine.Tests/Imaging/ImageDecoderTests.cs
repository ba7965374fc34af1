/*
 * Checks that ImageDecoder turns PNG and JPEG bytes into RGBA pixels, four bytes each, and that
 * bad input ends in false from TryDecode and null from Decode. TinyPng builds the PNG inputs in
 * memory, either from pixels or from a chosen header and data chunk, while the JPEG is embedded as
 * text. The failure cases come from Undecodable and run on a worker thread with a time limit.
 */
using CubeMerge.Engine.Imaging;
using CubeMerge.TestKit.Images;

namespace CubeMerge.Engine.Tests.Imaging;

public class ImageDecoderTests
{
    [Fact]
    public void APngDecodesToRgbaWithTheTopRowFirst()
    {
        // The six pixels all differ, so swapped rows, columns or channels would show. The third
        // has alpha 0 and must still keep its blue.
        byte[] pixels =
        {
            255, 0, 0, 255,    0, 255, 0, 128,    0, 0, 255, 0,
            10, 20, 30, 40,    50, 60, 70, 80,    90, 100, 110, 120,
        };
        var image = ImageDecoder.Decode(TinyPng.Encode(3, 2, pixels));

        Assert.NotNull(image);
        Assert.Equal((3, 2), (image!.Width, image.Height));
        Assert.Equal(pixels, image.Pixels);
    }

    [Fact]
    public void AnRgbPngGetsAnOpaqueAlpha()
    {
        Assert.True(ImageDecoder.TryDecode(TinyPng.Encode(2, 1, new byte[] { 1, 2, 3, 4, 5, 6 }, alpha: false), out var image));
        // Six bytes in, eight out: a 255 follows each group of three.
        Assert.Equal(new byte[] { 1, 2, 3, 255, 4, 5, 6, 255 }, image!.Pixels);
    }

    // 16 x 16, red top half, blue bottom half (made with ImageMagick, metadata stripped).
    const string RedOverBlueJpeg =
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDAkKCgr/" +
        "2wBDAQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wAARCAAQABADAREAAhEBAxEB/8QAFQAB" +
        "AQAAAAAAAAAAAAAAAAAAAAj/xAAUEAEAAAAAAAAAAAAAAAAAAAAA/8QAFwEBAQEBAAAAAAAAAAAAAAAAAAoICf/EABQRAQAAAAAAAAAAAAAAAAAAAAD/2gAMAwEA" +
        "AhEDEQA/AIvZTd/AEhqqE14D/9k=";

    [Fact]
    public void AJpegDecodesToRgbaWithTheTopRowFirst()
    {
        var image = ImageDecoder.Decode(Convert.FromBase64String(RedOverBlueJpeg));

        Assert.NotNull(image);
        Assert.Equal((16, 16), (image!.Width, image.Height));
        var top = image.Pixels.AsSpan(0, 4).ToArray();
        // The last row, 15, starts at byte 15 * 16 * 4 = 960; these are the four bytes of its
        // first pixel.
        var bottom = image.Pixels.AsSpan(15 * 16 * 4, 4).ToArray();
        // JPEG is lossy, so colours are held to limits instead of exact values; alpha is filled in
        // by the decoder and must be exactly 255.
        Assert.True(top[0] > 240 && top[1] < 16 && top[2] < 16 && top[3] == 255, string.Join(",", top));
        Assert.True(bottom[0] < 16 && bottom[1] < 16 && bottom[2] > 240 && bottom[3] == 255, string.Join(",", bottom));
    }

    /// <summary>
    /// Pairs a label with each input; the label goes into the assertion messages, so a failure
    /// names its case.
    /// </summary>
    public static TheoryData<string, byte[]?> Undecodable()
    {
        // A valid 4 x 4 image (4 * 4 * 4 = 64 bytes), so that the pieces cut from it below fail
        // only because of the cut.
        var good = TinyPng.Encode(4, 4, new byte[64]);
        var garbage = new byte[300];
        // The fixed seed gives the same bytes on each run.
        new Random(5).NextBytes(garbage);
        // The case of 20000 x 20000 pairs a tiny data chunk with a size that would need 1.6
        // billion bytes as RGBA.
        return new()
        {
            { "null", null },
            { "empty", Array.Empty<byte>() },
            { "garbage", garbage },
            { "text", "<html>404 not found</html>"u8.ToArray() },
            { "png signature only", good[..8] },
            { "truncated png", good[..(good.Length - 20)] },
            { "png with a broken data chunk", TinyPng.Assemble(4, 4, 6, new byte[] { 0x78, 0x9C, 1, 2, 3, 4, 5 }) },
            { "header claiming 20000 x 20000", TinyPng.Assemble(20000, 20000, 6, new byte[] { 0x78, 0x9C, 3, 0 }) },
            { "zero width", TinyPng.Assemble(0, 4, 6, new byte[] { 0x78, 0x9C, 3, 0 }) },
            // Cut inside a segment that stb skips: on a plain memory stream this never returns.
            { "jpeg cut inside its first segment", new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 16, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0 } },
        };
    }

    [Theory]
    [MemberData(nameof(Undecodable))]
    public void BytesThatDoNotDecodeGiveFalseNotAnException(string what, byte[]? bytes)
    {
        // On a worker, so a decoder that spins fails the test instead of stalling the run.
        (bool, DecodedImage?, DecodedImage?) result = default;
        // A background thread does not keep the process alive if the decoder never returns.
        var worker = new Thread(() => result = (ImageDecoder.TryDecode(bytes, out var i), i, ImageDecoder.Decode(bytes))) { IsBackground = true };
        worker.Start();
        // The tuple may be read only after Join has returned true: by then the worker has ended
        // and its writes are visible here.
        Assert.True(worker.Join(TimeSpan.FromSeconds(5)), what + ": the decoder did not return");
        var (decoded, image, again) = result;
        Assert.False(decoded, what);
        Assert.Null(image);
        Assert.Null(again);
    }
}
