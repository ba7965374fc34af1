using CubeMerge.Sim.Cli;
using CubeMerge.Sim.Stats;

namespace CubeMerge.Sim.Results;

/// <summary>A results file being read: its header, then its game records one by one.</summary>
public sealed class ResultFile : IDisposable
{
    // A day-long game's record with its minutes is about 150 KB.
    const int MaxLine = 8 << 20;

    readonly LineReader reader;
    int line = 1;

    ResultFile(string path, LineReader reader, RunHeader header)
    {
        Path = path;
        this.reader = reader;
        Header = header;
    }

    public string Path { get; }
    public RunHeader Header { get; }

    /// <summary>Why reading stopped before the end, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>True when the last line was cut off (a run stopped mid-write); the records before it stand.</summary>
    public bool CutOff { get; private set; }

    public static ResultFile? Open(string path, out string problem)
    {
        problem = "";
        if (Directory.Exists(path))
        {
            problem = $"cannot read results {path}: it is a folder";
            return null;
        }
        LineReader reader;
        try { reader = new LineReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1 << 16), MaxLine); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"cannot read results {path}: {InputFile.OneLine(e.Message)}";
            return null;
        }
        if (!reader.Next(out string first, out bool complete, out bool tooLong) || tooLong || !complete
            || ResultJson.Header(first, out problem) is not { } header)
        {
            reader.Dispose();
            problem = $"{path} has no results header" + (problem == "" ? "" : ": " + problem);
            return null;
        }
        return new ResultFile(path, reader, header);
    }

    /// <summary>The next game and its line as written; null at the end or at a bad line (see <see cref="Problem"/>).</summary>
    public (string Line, GameResult Game)? Next()
    {
        if (Problem != null) return null;
        if (!reader.Next(out string text, out bool complete, out bool tooLong)) return null;
        line++;
        if (tooLong)
        {
            Problem = $"{Path} line {line} is longer than any game record";
            return null;
        }
        var game = ResultJson.Game(text, out string problem);
        if (game != null && complete) return (text, game);
        if (!complete && reader.Next(out _, out _, out _) == false)
        {
            CutOff = true;
            Problem = $"{Path} ends in a cut-off line {line} (a run stopped while writing); the games before it stand";
            return null;
        }
        Problem = $"{Path} line {line} is not a game record: {problem}";
        return null;
    }

    /// <summary>Every game of a file, in file order; null with the reason when a line is bad (a cut-off last line only warns).</summary>
    public static (RunHeader Header, List<GameResult> Games, string? Warning)? ReadAll(string path, out string problem)
    {
        using var file = Open(path, out problem);
        if (file == null) return null;
        var games = new List<GameResult>();
        while (file.Next() is { } next) games.Add(next.Game);
        if (file.Problem != null && !file.CutOff)
        {
            problem = file.Problem;
            return null;
        }
        string? warning = file.Problem;
        int expected = file.Header.Shard.GameCount(file.Header.Games);
        if (warning == null && games.Count != expected) warning = $"{path} holds {games.Count} of its {expected} games (a run stopped early?)";
        return (file.Header, games, warning);
    }

    public void Dispose() => reader.Dispose();
}
