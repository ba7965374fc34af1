/*
 * Builds a single-colour RGBA PNG in memory. Solid writes the signature, then the header, pixel
 * and end chunks in that order, handing each to Chunk, which frames it with a length and the
 * checksum from Crc32.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace CubeMerge.Game.Tests.Support;

/// <summary>Writes small-on-disk PNGs of any size: one colour, so a 4096 x 4096 picture is a few dozen KB.</summary>
public static class TestPng
{
    public static byte[] Solid(int width, int height, byte r, byte g, byte b, byte a = 255)
    {
        using var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        using (var pixels = new MemoryStream())
        {
            using (var z = new ZLibStream(pixels, CompressionLevel.Optimal, leaveOpen: true))
            {
                // Each row opens with a filter byte, left at 0 for no filtering, so pixel x starts
                // at 1 + 4x; a width of 2 gives 9 bytes.
                var row = new byte[1 + width * 4];
                for (int x = 0; x < width; x++) { row[1 + 4 * x] = r; row[2 + 4 * x] = g; row[3 + 4 * x] = b; row[4 + 4 * x] = a; }
                for (int y = 0; y < height; y++) z.Write(row);
            }
            // The compressor must be disposed before this copy, because closing it flushes the
            // last block and trailer into the buffer.
            Chunk(png, "IDAT", pixels.ToArray());
        }
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data, so the empty end
    /// chunk has length 0 and still a checksum over its four letters.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        s.Write(length);
        var typeAndData = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typeAndData);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typeAndData));
        s.Write(crc);
    }

    static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
