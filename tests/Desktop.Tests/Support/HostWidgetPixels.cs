/*
 * Finds the pixel a window test must click for a host widget by laying out the same host screens
 * headless in this process. Centre answers from a cache and calls LayOut for a new combination,
 * under a lock that keeps layouts one at a time.
 */
using System.Collections.Concurrent;
using System.Numerics;
using CubeMerge.Desktop.Window;
using CubeMerge.Engine.Services;
using CubeMerge.Engine.UI;
using CubeMerge.Host.App;

namespace CubeMerge.Desktop.Tests.Support;

/// <summary>Where the host's card widgets land in the default window (window pixels, origin top-left).</summary>
public static class HostWidgetPixels
{
    /// <summary>
    /// The window size is part of the key, because the same widget lands elsewhere at another size.
    /// </summary>
    static readonly ConcurrentDictionary<(string, string, int, int), (int, int)> Known = new();

    public static (int X, int Y) Centre(string card, string widget, int width = GameWindow.DefaultWidth, int height = GameWindow.DefaultHeight)
    {
        // One runtime at a time in this process; parallel window tests ask for the same widgets.
        lock (InProcess.Layout) return Known.GetOrAdd((card, widget, width, height), _ => LayOut(card, widget, width, height));
    }

    static (int X, int Y) LayOut(string card, string widget, int width, int height)
    {
        var profile = Directory.CreateTempSubdirectory("cubemerge-hostpixels-").FullName;
        try
        {
            using var runtime = new Runtime(RuntimeServices.Headless());
            runtime.Input.ScreenSize = new Vector2(width, height);
            using var host = DesktopHost.Start(runtime, profile);
            var root = runtime.Find("HostCanvas")!.Find(card) ?? throw new InvalidOperationException("No card " + card);
            // The card is shown and one frame run before the rectangle is read, so the layout is
            // up to date.
            root.SetActive(true);
            runtime.RunFrames(1);
            var rect = root.FindInSubtree(widget)!.GetComponent<RectTransform>()!.ScreenRect;
            // Layout y grows upwards and window y downwards, so y is flipped: at height 800, a
            // centre at 300 becomes 500.
            return ((int)MathF.Round(rect.Center.X), (int)MathF.Round(height - rect.Center.Y));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
        }
    }
}
