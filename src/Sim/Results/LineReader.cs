using System.Text;

namespace CubeMerge.Sim.Results;

/// <summary>Reads text lines of at most a set length, and tells whether the last one was cut off (no line end).</summary>
public sealed class LineReader : IDisposable
{
    readonly Stream stream;
    readonly byte[] buffer = new byte[1 << 16];
    readonly MemoryStream line = new();
    readonly int maxBytes;
    int start, end;

    public LineReader(Stream stream, int maxBytes)
    {
        this.stream = stream;
        this.maxBytes = maxBytes;
    }

    /// <summary>False at the end. <paramref name="complete"/> is false for a last line without its line end.</summary>
    public bool Next(out string text, out bool complete, out bool tooLong)
    {
        line.SetLength(0);
        text = "";
        complete = tooLong = false;
        while (true)
        {
            if (start == end)
            {
                start = 0;
                end = stream.Read(buffer, 0, buffer.Length);
                if (end == 0)
                {
                    if (line.Length == 0) return false;
                    text = Decode();
                    return true;
                }
            }
            int newline = Array.IndexOf(buffer, (byte)'\n', start, end - start);
            int stop = newline < 0 ? end : newline;
            line.Write(buffer, start, stop - start);
            start = newline < 0 ? end : newline + 1;
            if (line.Length > maxBytes)
            {
                tooLong = true;
                return true;
            }
            if (newline >= 0)
            {
                complete = true;
                text = Decode();
                return true;
            }
        }
    }

    string Decode() => Encoding.UTF8.GetString(line.GetBuffer(), 0, (int)line.Length);

    public void Dispose() => stream.Dispose();
}
