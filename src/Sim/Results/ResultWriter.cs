using System.Text;
using CubeMerge.Sim.Cli;

namespace CubeMerge.Sim.Results;

/// <summary>A results file being written: the header, then each game's line as soon as it is in order, flushed.</summary>
public sealed class ResultWriter : IDisposable
{
    readonly StreamWriter writer;

    ResultWriter(StreamWriter writer) => this.writer = writer;

    /// <summary>Creates (or empties) <paramref name="path"/>; null with a one-line reason when it cannot be written.</summary>
    public static ResultWriter? Create(string path, out string problem)
    {
        var stream = OutputFile.Create(path, out problem);
        return stream == null ? null : new ResultWriter(new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n" });
    }

    public void Write(string line)
    {
        writer.WriteLine(line);
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();
}
