using System.Collections.Concurrent;
using System.Numerics;
using CubeMerge.Desktop.Window;
using CubeMerge.Engine.Services;
using CubeMerge.Engine.UI;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Scene;

namespace CubeMerge.Desktop.Tests.Support;

/// <summary>
/// Where the game scene's widgets land in the default window, worked out by laying the scene out
/// headless at that size: window pixels, origin top-left, as xdotool takes them.
/// </summary>
public static class WidgetPixels
{
    static readonly ConcurrentDictionary<(string, int, int, int), (int, int)> Known = new();

    /// <summary>
    /// The centre of the widget at <paramref name="path"/> under the canvas, in a window of <paramref name="width"/>
    /// by <paramref name="height"/>, shown (with its parents) if hidden. <paramref name="settleFrames"/> frames run
    /// after showing it: a panel's opening animation takes about 0.4 s.
    /// </summary>
    public static (int X, int Y) Centre(string path, int width = GameWindow.DefaultWidth, int height = GameWindow.DefaultHeight, int settleFrames = 1)
    {
        // One runtime at a time in this process; parallel window tests ask for the same widgets.
        lock (InProcess.Layout) return Known.GetOrAdd((path, width, height, settleFrames), _ => LayOut(path, width, height, settleFrames));
    }

    static (int X, int Y) LayOut(string path, int width, int height, int settleFrames)
    {
        using var runtime = new Runtime(RuntimeServices.Headless());
        runtime.Input.ScreenSize = new Vector2(width, height);
        AdUtility.isAd = false;
        GameScene.Register(runtime);
        runtime.Scenes.Load(GameScene.Name);
        runtime.RunFrames(2);
        var canvas = runtime.Find("Canvas") ?? throw new InvalidOperationException("No canvas");
        var widget = canvas.Find(path) ?? throw new InvalidOperationException("No widget " + path);
        for (var o = widget; o != canvas && o != null; o = o.Parent) o.SetActive(true);
        runtime.RunFrames(settleFrames);
        var rect = widget.GetComponent<RectTransform>()!.ScreenRect;
        return ((int)MathF.Round(rect.Center.X), (int)MathF.Round(height - rect.Center.Y));
    }
}
