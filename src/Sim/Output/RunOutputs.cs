/*
 * Opens the requested output files as one set and writes results as games finish. Open comes
 * first, Begin writes the header lines, Add (directly or through Attach) appends each game, and
 * Dispose closes everything. Json, Plot and Record are only opened and closed here; their content
 * is written by whoever uses the streams.
 */
using System.Text;
using CubeMerge.Sim.Cli;
using CubeMerge.Sim.Results;
using CubeMerge.Sim.Runs;
using CubeMerge.Sim.Stats;

namespace CubeMerge.Sim.Output;

/// <summary>
/// Every file a run writes, opened before its first game (so a path that cannot be written costs nothing),
/// fed each game in order as it finishes, and finished with the figures at the end.
/// </summary>
public sealed class RunOutputs : IDisposable
{
    /// <summary>
    /// Owns whatever was created, so Dispose also works on a set that is only partly open.
    /// </summary>
    readonly List<IDisposable> open = new();
    ResultWriter? results;
    StreamWriter? games, minutes;

    public FileStream? Json { get; private set; }
    public FileStream? Plot { get; private set; }
    public FileStream? Record { get; private set; }

    RunOutputs() { }

    /// <summary>All the outputs, or null with the reason for the first that cannot be written.</summary>
    public static RunOutputs? Open(string? outFile, string? json, string? csv, string? timeline, string? plot, string? record, out string problem)
    {
        problem = "";
        // The lambdas below cannot capture the out parameter, so they report through this local.
        string why = "";
        var o = new RunOutputs();
        // Full paths make "a.csv" and "./a.csv" count as the same file. The check runs before
        // anything is created.
        var paths = new[] { outFile, json, csv, timeline, plot, record }.Where(p => p != null).Select(p => Path.GetFullPath(p!)).ToList();
        if (paths.Count != paths.Distinct().Count())
        {
            problem = "two outputs name the same file";
            return null;
        }
        // The chain stops at the first failure, so later files are not created and why keeps that
        // failure's reason.
        bool ok = Open(o, outFile, p => ResultWriter.Create(p, out why), w => o.results = w)
            && Open(o, csv, p => Text(p, out why), w => o.games = w)
            && Open(o, timeline, p => Text(p, out why), w => o.minutes = w)
            && Open(o, json, p => OutputFile.Create(p, out why), s => o.Json = s)
            && Open(o, plot, p => OutputFile.Create(p, out why), s => o.Plot = s)
            && Open(o, record, p => OutputFile.Create(p, out why), s => o.Record = s);
        if (ok) return o;
        problem = why;
        o.Dispose();
        return null;
    }

    /// <summary>
    /// A null path means the output was not asked for: that is a success, and its property or field
    /// stays null.
    /// </summary>
    static bool Open<T>(RunOutputs o, string? path, Func<string, T?> create, Action<T> keep) where T : class, IDisposable
    {
        if (path == null) return true;
        var made = create(path);
        if (made == null) return false;
        o.open.Add(made);
        keep(made);
        return true;
    }

    /// <summary>
    /// No byte order mark, and "\n" on every platform. Disposing the writer also closes the stream.
    /// </summary>
    static StreamWriter? Text(string path, out string problem)
    {
        var stream = OutputFile.Create(path, out problem);
        return stream == null ? null : new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n" };
    }

    /// <summary>
    /// Call once, before the first Add, so the header lines come first.
    /// </summary>
    public void Begin(RunHeader header)
    {
        results?.Write(ResultJson.Line(header));
        games?.WriteLine(GameCsv.GameHeader);
        minutes?.WriteLine(GameCsv.MinuteHeader);
    }

    public void Attach(GameSink sink) => sink.OnGame(Add);

    /// <summary>
    /// The line is the game's finished result text and goes out unchanged; the CSV rows are built
    /// from the game itself. Flushing after each game keeps finished rows if the run is cut short.
    /// </summary>
    public void Add(GameResult game, string line)
    {
        results?.Write(line);
        if (games != null)
        {
            games.WriteLine(GameCsv.GameRow(game));
            games.Flush();
        }
        if (minutes != null)
        {
            foreach (var row in GameCsv.MinuteRows(game)) minutes.WriteLine(row);
            minutes.Flush();
        }
    }

    /// <summary>
    /// Disposing the writers flushes them. The list is then emptied, so a second call does nothing.
    /// </summary>
    public void Dispose()
    {
        foreach (var d in open) d.Dispose();
        open.Clear();
    }
}
