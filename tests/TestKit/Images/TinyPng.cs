using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace CubeMerge.TestKit.Images;

/// <summary>A minimal PNG writer for test images: 8-bit RGB or RGBA, no filtering.</summary>
public static class TinyPng
{
    public static byte[] Encode(int width, int height, byte[] pixels, bool alpha = true)
    {
        int channels = alpha ? 4 : 3;
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            raw.WriteByte(0);
            raw.Write(pixels, y * width * channels, width * channels);
        }
        var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(z);
        return Assemble(width, height, alpha ? (byte)6 : (byte)2, compressed.ToArray());
    }

    /// <summary>
    /// One colour, compressed row by row, so a 4096 x 4096 picture is a few dozen KB and no full pixel buffer is built.
    /// </summary>
    public static byte[] Solid(int width, int height, byte r, byte g, byte b, byte a = 255)
    {
        var row = new byte[1 + width * 4];
        for (int x = 0; x < width; x++) { row[1 + 4 * x] = r; row[2 + 4 * x] = g; row[3 + 4 * x] = b; row[4 + 4 * x] = a; }
        var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            for (int y = 0; y < height; y++) z.Write(row);
        return Assemble(width, height, 6, compressed.ToArray());
    }

    /// <summary>A file with a valid header claiming <paramref name="width"/> x <paramref name="height"/> and the given data chunk.</summary>
    public static byte[] Assemble(int width, int height, byte colourType, byte[] idat)
    {
        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = colourType;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", idat);
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        png.Write(crc);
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
