/*
 * Gathers info and error lines in two lists, both guarded by the lock on lines, so several threads
 * can write and read.
 */
using CubeMerge.Engine.Services;

namespace CubeMerge.Engine.Headless;

/// <summary>A log that keeps its lines in memory (tests, and a base for the file log).</summary>
public class MemoryLog : ILog
{
    readonly List<string> lines = new();
    readonly List<string> errors = new();

    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Copies under the lock, so a caller can walk the result while logging goes on.
    /// </summary>
    public IReadOnlyList<string> Lines { get { lock (lines) return lines.ToArray(); } }

    public IReadOnlyList<string> Errors { get { lock (lines) return errors.ToArray(); } }

    public virtual void Info(string line)
    {
        if (!Enabled) return;
        lock (lines) lines.Add(line);
    }

    /// <summary>
    /// Enabled is not checked here: errors are kept even when Info drops its lines.
    /// </summary>
    public virtual void Error(string line)
    {
        lock (lines)
        {
            lines.Add(line);
            errors.Add(line);
        }
    }

    public bool Contains(string text)
    {
        lock (lines) return lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
    }

    public void Clear()
    {
        lock (lines) { lines.Clear(); errors.Clear(); }
    }
}
