namespace CubeMerge.Engine.Services;

/// <summary>The engine's log of plain lines, with an on/off switch. Errors are written even when it is off.</summary>
public interface ILog
{
    bool Enabled { get; set; }

    /// <summary>A plain line; dropped while the log is off.</summary>
    void Info(string line);

    /// <summary>An error line; always written.</summary>
    void Error(string line);

    /// <summary>A plain line about the application itself (its window, its libraries), written even while the log is off.</summary>
    void Always(string line) => Info(line);
}
