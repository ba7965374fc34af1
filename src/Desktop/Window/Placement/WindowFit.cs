namespace CubeMerge.Desktop.Window.Placement;

/// <summary>Chooses the window's first rectangle from the monitors, the stored placement and the command line.</summary>
public static class WindowFit
{
    /// <summary>The share of the work area left free on each side.</summary>
    public const float Margin = 0.05f;

    /// <summary>The largest rectangle of the game's aspect inside <paramref name="area"/> less its margins, centred there.</summary>
    public static ScreenRect Fit(ScreenRect area, int aspectWidth, int aspectHeight)
    {
        float freeW = area.Width * (1 - 2 * Margin), freeH = area.Height * (1 - 2 * Margin);
        float scale = MathF.Min(freeW / aspectWidth, freeH / aspectHeight);
        int w = Math.Max(1, (int)MathF.Floor(aspectWidth * scale));
        int h = Math.Max(1, (int)MathF.Floor(aspectHeight * scale));
        return new ScreenRect(area.X + (area.Width - w) / 2, area.Y + (area.Height - h) / 2, w, h);
    }

    /// <summary>
    /// A size from the command line, centred on the first monitor's work area; else the stored placement when
    /// its rectangle still lies wholly on one monitor; else the fit on the first monitor.
    /// </summary>
    public static WindowPlacement Choose(IReadOnlyList<MonitorArea> monitors, WindowPlacement? stored, (int Width, int Height)? asked,
        int aspectWidth, int aspectHeight)
    {
        var area = monitors.Count > 0 ? monitors[0].WorkArea : new ScreenRect(0, 0, aspectWidth, aspectHeight);
        if (asked is var (w, h))
            return WindowPlacement.Of(new ScreenRect(area.X + Math.Max(0, (area.Width - w) / 2), area.Y + Math.Max(0, (area.Height - h) / 2), w, h), false);
        if (stored != null && stored.width > 0 && stored.height > 0 && monitors.Any(m => m.Bounds.Contains(stored.Rect)))
            return stored;
        return WindowPlacement.Of(Fit(area, aspectWidth, aspectHeight), false);
    }
}
