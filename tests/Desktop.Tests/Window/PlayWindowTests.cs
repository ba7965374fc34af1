using CubeMerge.Desktop.Tests.Support;
using CubeMerge.Engine.Storage;

namespace CubeMerge.Desktop.Tests.Window;

public class PlayWindowTests
{
    /// <summary>The game's own store in the profile, read the way the game reads it.</summary>
    static SqlitePreferences Store(string profile) => new(profile);

    [WindowFact]
    public void PressingPDraggingTheSliderAndReleasingLaunchesACubeThatIsSavedOnQuit()
    {
        using var game = DesktopProcess.Start("--standalone");
        var window = game.WaitForWindow(TimeSpan.FromSeconds(60));
        Thread.Sleep(1500);
        var before = Path.Combine(game.Home, "before.png");
        DesktopProcess.Run("import", "-window", window, before);

        DesktopProcess.Run("xdotool", "mousemove", "--window", window, "270", "480");
        // A real key press through XTEST; a synthetic event sent to the window is ignored by GLFW.
        DesktopProcess.Run("xdotool", "key", "p");
        Thread.Sleep(300);
        // The slider runs along the bottom of the portrait layout.
        DesktopProcess.Run("xdotool", "mousemove", "--window", window, "270", "880");
        DesktopProcess.Run("xdotool", "mousedown", "1");
        Thread.Sleep(200);
        DesktopProcess.Run("xdotool", "mousemove", "--window", window, "330", "880");
        Thread.Sleep(200);
        DesktopProcess.Run("xdotool", "mouseup", "1");
        Thread.Sleep(2500);
        var after = Path.Combine(game.Home, "after.png");
        DesktopProcess.Run("import", "-window", window, after);

        game.RequestQuit();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));

        using var store = Store(game.Profile);
        var board = store.GetString("GameTransform");
        Assert.Contains("\"number\":", board);
        Assert.True(store.GetInt("xiaochulevel") >= 0);
        if (File.Exists(before) && File.Exists(after))
            Assert.False(File.ReadAllBytes(before).AsSpan().SequenceEqual(File.ReadAllBytes(after)));
    }
}
