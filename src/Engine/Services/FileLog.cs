using System.Text;

namespace CubeMerge.Engine.Services;

/// <summary>
/// The desktop log: each line goes to the console and is appended to a UTF-8 file, flushed at once.
/// While <see cref="Enabled"/> is off, info lines are dropped; errors are always written. Safe from any thread.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    /// <summary>The log's file name inside the profile folder.</summary>
    public const string FileName = "cubemerge.log";

    readonly object gate = new();
    readonly IClock clock;
    readonly TextWriter console;
    readonly TextWriter errorConsole;
    StreamWriter? file;
    volatile bool enabled = true;

    /// <summary>The file appended to; null when it could not be opened (the console still gets every line).</summary>
    public string? FilePath { get; }

    /// <summary>Opens (or creates) the log file in <paramref name="folder"/>. A file that cannot be opened leaves a console-only log.</summary>
    public FileLog(string folder, IClock? clock = null, TextWriter? console = null, TextWriter? errorConsole = null)
    {
        this.clock = clock ?? new SystemClock();
        this.console = console ?? Console.Out;
        this.errorConsole = errorConsole ?? Console.Error;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            this.errorConsole.WriteLine("[log] cannot open " + path + " (" + e.Message + "); logging to the console only");
        }
    }

    public bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    public void Info(string line)
    {
        if (!enabled) return;
        Write(line, error: false);
    }

    public void Error(string line) => Write(line, error: true);

    public void Dispose()
    {
        lock (gate)
        {
            CloseFile();
        }
    }

    void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // Flushing what is left can fail on the same full disk; nothing more to save.
        }
        file = null;
    }

    void Write(string line, bool error)
    {
        lock (gate)
        {
            try
            {
                (error ? errorConsole : console).WriteLine(line);
            }
            catch (IOException)
            {
                // A closed console (detached terminal) must not stop the file.
            }

            if (file == null) return;
            try
            {
                file.Write(clock.Now.ToString("yyyy-MM-dd HH:mm:ss.fff"));
                file.Write(error ? " ERROR " : " ");
                file.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk or a removed file ends file logging, not the game.
                CloseFile();
                errorConsole.WriteLine("[log] writing " + FilePath + " failed (" + e.Message + "); logging to the console only");
            }
        }
    }
}
