namespace CubeMerge.Desktop.Window.Placement;

/// <summary>A monitor: its whole area, and the part of it free of panels and docks.</summary>
public readonly record struct MonitorArea(ScreenRect Bounds, ScreenRect WorkArea);
