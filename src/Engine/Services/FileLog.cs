using System.Text;

namespace CubeMerge.Engine.Services;

/// <summary>
/// The desktop log: each line goes to the console and is appended to a UTF-8 file, flushed at once.
/// While <see cref="Enabled"/> is off, info lines are dropped; errors are always written. Safe from any thread.
/// Bounded: every line is made one safe line of at most a few KB (<see cref="LogLine"/>), and the file is
/// rotated at <see cref="MaxFileBytes"/>, keeping the previous one as <see cref="OldFileName"/>.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    /// <summary>The log's file name inside the profile folder.</summary>
    public const string FileName = "cubemerge.log";

    /// <summary>The previous log after a rotation; an older one is dropped.</summary>
    public const string OldFileName = FileName + ".1";

    /// <summary>Size at which the file is rotated.</summary>
    public const long DefaultMaxFileBytes = 4 * 1024 * 1024;

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    readonly object gate = new();
    readonly IClock clock;
    readonly TextWriter console;
    readonly TextWriter errorConsole;
    StreamWriter? file;
    long fileBytes;
    volatile bool enabled = true;

    /// <summary>Size at which the file is rotated.</summary>
    public long MaxFileBytes { get; }

    /// <summary>The file appended to; null when it could not be opened (the console still gets every line).</summary>
    public string? FilePath { get; }

    /// <summary>Opens (or creates) the log file in <paramref name="folder"/>. A file that cannot be opened leaves a console-only log.</summary>
    public FileLog(string folder, IClock? clock = null, TextWriter? console = null, TextWriter? errorConsole = null,
        long maxFileBytes = DefaultMaxFileBytes)
    {
        this.clock = clock ?? new SystemClock();
        this.console = console ?? Console.Out;
        this.errorConsole = errorConsole ?? Console.Error;
        MaxFileBytes = maxFileBytes;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            OpenFile(path);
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

    public void Always(string line) => Write(line, error: false);

    public void Dispose()
    {
        lock (gate)
        {
            CloseFile();
        }
    }

    void OpenFile(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        fileBytes = stream.Length;
        file = new StreamWriter(stream, Utf8) { AutoFlush = true };
    }

    // The current file becomes the old one and a fresh file starts; two files at most are ever kept.
    void Rotate()
    {
        CloseFile();
        File.Move(FilePath!, Path.Combine(Path.GetDirectoryName(FilePath)!, OldFileName), overwrite: true);
        OpenFile(FilePath!);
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

    void Write(string text, bool error)
    {
        var line = LogLine.Clean(text);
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
                var stamp = clock.Now.ToString("yyyy-MM-dd HH:mm:ss.fff");
                long bytes = stamp.Length + (error ? 7 : 1) + Utf8.GetByteCount(line) + Environment.NewLine.Length;
                if (fileBytes > 0 && fileBytes + bytes > MaxFileBytes) Rotate();
                file!.Write(stamp);
                file.Write(error ? " ERROR " : " ");
                file.WriteLine(line);
                fileBytes += bytes;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                // A full disk or a removed file ends file logging, not the game.
                CloseFile();
                errorConsole.WriteLine("[log] writing " + FilePath + " failed (" + e.Message + "); logging to the console only");
            }
        }
    }
}
