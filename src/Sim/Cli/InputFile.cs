/*
 * Reads a file chunk by chunk into memory, gives up once the byte limit is passed, and decodes the
 * rest as strict UTF-8; the failures it expects come back as null with a one-line reason.
 */
using System.Text;

namespace CubeMerge.Sim.Cli;

/// <summary>Reads a file the user named, never more than a set size (a device such as /dev/zero never ends).</summary>
public static class InputFile
{
    /// <summary>The text of <paramref name="path"/>, or null with a one-line reason.</summary>
    public static string? Read(string path, int maxBytes, string what, out string problem)
    {
        problem = "";
        if (Directory.Exists(path))
        {
            problem = $"cannot read {what} {path}: it is a folder";
            return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1 << 16);
            // One byte past the limit already proves a file too large, so a small limit gets a
            // small buffer; 1L keeps the sum from overflowing at int.MaxValue.
            var buffer = new byte[Math.Min(maxBytes + 1L, 1 << 20)];
            using var held = new MemoryStream();
            int n;
            while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                held.Write(buffer, 0, n);
                if (held.Length > maxBytes)
                {
                    problem = $"cannot read {what} {path}: larger than {maxBytes / (1 << 20)} MiB";
                    return null;
                }
            }
            // Invalid bytes throw DecoderFallbackException, caught below, instead of turning into
            // replacement characters.
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(held.GetBuffer(), 0, (int)held.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException or NotSupportedException)
        {
            problem = $"cannot read {what} {path}: {OneLine(e.Message)}";
            return null;
        }
    }

    public static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
