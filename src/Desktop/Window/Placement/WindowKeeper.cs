using CubeMerge.Engine.Records;
using CubeMerge.Engine.Services;
using CubeMerge.Engine.Storage;
using Raylib_cs;

namespace CubeMerge.Desktop.Window.Placement;

/// <summary>
/// Places the window at start, switches it to borderless fullscreen on its monitor and back, and keeps its
/// last placement in the profile so the next start comes back to it.
/// </summary>
public sealed class WindowKeeper
{
    /// <summary>The profile key of the stored placement.</summary>
    public const string Key = "DesktopWindow";

    // A placement is stored once it has held this long: a drag or a resize writes once, at its end.
    const float SettleSeconds = 0.5f;

    readonly IPreferences prefs;
    readonly ILog log;
    readonly bool keep;
    WindowPlacement current = new();
    WindowPlacement? saved;
    float unchangedFor;

    /// <summary>Keeps the placement in <paramref name="prefs"/>, logging to <paramref name="log"/>; <paramref name="keep"/> is false where it must neither be read nor written (a screenshot run).</summary>
    public WindowKeeper(IPreferences prefs, ILog log, bool keep)
    {
        this.prefs = prefs;
        this.log = log;
        this.keep = keep;
    }

    public bool Fullscreen => current.fullscreen;

    public WindowPlacement? Stored() =>
        keep && JsonRecords.TryFromJson<WindowPlacement>(prefs.GetString(Key, ""), out var p) ? p : null;

    /// <summary>Moves the (hidden) window to <paramref name="placement"/>, shows it, and goes fullscreen if asked.</summary>
    public void Apply(WindowPlacement placement, IReadOnlyList<MonitorArea> monitors)
    {
        Raylib.SetWindowSize(placement.width, placement.height);
        Raylib.SetWindowPosition(placement.x, placement.y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // The new size reaches the drawing surface with the server's answer: take it before the first frame.
        Raylib.PollInputEvents();
        current = WindowPlacement.Of(placement.Rect, false);
        saved = Stored();
        if (placement.fullscreen) ToggleFullscreen(quiet: true);
        var monitor = monitors.Count > 0 ? monitors[0].Bounds : default;
        Opened = $"[window] {placement.width}x{placement.height} at {placement.x},{placement.y}" +
            (placement.fullscreen ? ", fullscreen" : "") + $" (monitor {monitor.Width}x{monitor.Height})";
    }

    /// <summary>The line that says where the window opened (logged once it has drawn its first frame).</summary>
    public string Opened { get; private set; } = "[window] not placed";

    /// <summary>Borderless fullscreen on the window's monitor, or back to the window it was.</summary>
    public void ToggleFullscreen(bool quiet = false)
    {
        var windowed = current.Rect;
        Raylib.ToggleBorderlessWindowed();
        bool on = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!on)
        {
            // Back to exactly the window it was, whatever the library remembered.
            Raylib.SetWindowSize(windowed.Width, windowed.Height);
            Raylib.SetWindowPosition(windowed.X, windowed.Y);
        }
        current = WindowPlacement.Of(windowed, on);
        if (!quiet) log.Always(on ? "[window] fullscreen" : $"[window] windowed {windowed.Width}x{windowed.Height}");
        unchangedFor = 0;
    }

    /// <summary>Follows moves and resizes; stores the placement once it has settled.</summary>
    public void Track(float seconds)
    {
        if (!current.fullscreen)
        {
            var at = Raylib.GetWindowPosition();
            var now = new ScreenRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (now != current.Rect)
            {
                current = WindowPlacement.Of(now, false);
                unchangedFor = 0;
            }
        }
        unchangedFor += seconds;
        if (unchangedFor >= SettleSeconds) Save();
    }

    /// <summary>Stores the placement if it differs from the stored one.</summary>
    public void Save()
    {
        if (!keep || current.width <= 0 || (saved != null && saved.SameAs(current))) return;
        prefs.SetString(Key, JsonRecords.ToJson(current));
        saved = WindowPlacement.Of(current.Rect, current.fullscreen);
    }
}
