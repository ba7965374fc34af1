namespace CubeMerge.Desktop.Window.Placement;

/// <summary>
/// Where the window was: the windowed rectangle (kept while fullscreen, to come back to) and whether it was
/// fullscreen. Stored in the profile as a plain record.
/// </summary>
public sealed class WindowPlacement
{
    public int x;
    public int y;
    public int width;
    public int height;
    public bool fullscreen;

    public ScreenRect Rect => new(x, y, width, height);

    public static WindowPlacement Of(ScreenRect rect, bool fullscreen) =>
        new() { x = rect.X, y = rect.Y, width = rect.Width, height = rect.Height, fullscreen = fullscreen };

    public bool SameAs(WindowPlacement other) => Rect == other.Rect && fullscreen == other.fullscreen;
}
