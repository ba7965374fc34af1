/*
 * Redraws one line in place by starting each write with a carriage return; Show can be called for
 * each progress message, and Done wipes the line at the end.
 */
using System.Diagnostics;

namespace CubeMerge.Sim.Workers;

/// <summary>A one-line progress bar on the terminal's error stream; silent when that stream is not a terminal.</summary>
public sealed class ProgressBar
{
    const int Width = 30;
    readonly TextWriter? output;
    readonly Stopwatch clock = Stopwatch.StartNew();
    /// <summary>
    /// Far enough below zero that the first Show passes the 100 ms limit.
    /// </summary>
    long lastShown = -1000;

    public ProgressBar(bool enabled) => output = enabled && !Console.IsErrorRedirected ? Console.Error : null;

    public void Show(int gamesDone, int games, double fraction)
    {
        if (output == null) return;
        long now = clock.ElapsedMilliseconds;
        // Limits redraws to one per 100 ms, except once the last game is done, so the full count
        // is shown.
        if (now - lastShown < 100 && gamesDone < games) return;
        lastShown = now;
        int filled = (int)Math.Round(Math.Clamp(fraction, 0, 1) * Width);
        output.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {gamesDone}/{games} games  {clock.Elapsed.TotalSeconds:F0} s ");
    }

    public void Done()
    {
        if (output == null) return;
        output.Write("\r" + new string(' ', Width + 40) + "\r");
    }
}
