using System.Globalization;
using CubeMerge.Desktop.Tests.Support;
using CubeMerge.Desktop.Window;
using CubeMerge.Desktop.Window.Placement;

namespace CubeMerge.Desktop.Tests.Window;

/// <summary>
/// The window on desks of different sizes, each test on an X server of its own: it fits the screen, comes
/// back where it was, goes fullscreen and back, and every way the session ends it saves and exits 0.
/// </summary>
public class DeskWindowTests
{
    static readonly string Shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "cubemerge-desk-shots")).FullName;

    static string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);

    static string NewProfile() => Path.Combine(Directory.CreateTempSubdirectory("cubemerge-desk-").FullName, "profile");

    static void WaitForGeometry(OwnDisplay x, string window, ScreenRect expected)
    {
        OwnDisplay.Until(() =>
        {
            var g = x.Geometry(window);
            return new ScreenRect(g.X, g.Y, g.Width, g.Height) == expected;
        }, () => $"the window at {expected} (is {x.Geometry(window)})");
    }

    [OwnDisplayTheory]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    public void TheWindowFitsTheScreenAndComesBackWhereThePlayerLeftIt(int width, int height)
    {
        using var x = OwnDisplay.Start(width, height);
        var profile = NewProfile();
        var fit = WindowFit.Fit(new ScreenRect(0, 0, width, height), GameWindow.DefaultWidth, GameWindow.DefaultHeight);
        using (var game = x.StartGame(profile, null, "--standalone", DesktopProcess.FitScreen))
        {
            var window = x.WaitForWindow(game);
            WaitForGeometry(x, window, fit);
            Assert.True(fit.Bottom <= height && fit.Right <= width, $"{fit} leaves the {width}x{height} screen");
            // Stored once it has stood half a second: drawn at its size by then.
            OwnDisplay.WaitForStored(profile, WindowKeeper.Key, v => v != null);
            x.Shot(Path.Combine(Shots, $"fit-{width}x{height}.png"));

            // The player moves and resizes it; once it settles the place is stored.
            x.Xdotool("windowsize", window, "400", "700");
            x.Xdotool("windowmove", window, "60", "30");
            OwnDisplay.WaitForStored(profile, WindowKeeper.Key, v => v == "{\"x\":60,\"y\":30,\"width\":400,\"height\":700,\"fullscreen\":false}");
            if (width == 1366) x.Shot(Path.Combine(Shots, $"resized-{width}x{height}.png"));
            game.Signal("INT");
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        }

        using (var again = x.StartGame(profile, null, "--standalone", DesktopProcess.FitScreen))
        {
            WaitForGeometry(x, x.WaitForWindow(again), new ScreenRect(60, 30, 400, 700));
            again.RequestQuit();
            Assert.Equal(0, again.WaitForExit(TimeSpan.FromSeconds(30)));
        }
    }

    [OwnDisplayFact]
    public void F11AndAltEnterToggleBorderlessFullscreenWhichTheNextStartRestores()
    {
        using var x = OwnDisplay.Start(1920, 1080);
        var profile = NewProfile();
        var fit = WindowFit.Fit(new ScreenRect(0, 0, 1920, 1080), GameWindow.DefaultWidth, GameWindow.DefaultHeight);
        var full = new ScreenRect(0, 0, 1920, 1080);
        using (var game = x.StartGame(profile, null, "--standalone", DesktopProcess.FitScreen))
        {
            var window = x.WaitForWindow(game);
            x.Xdotool("windowfocus", "--sync", window);
            x.Xdotool("key", "F11");
            OwnDisplay.WaitForLog(game, "[window] fullscreen");
            WaitForGeometry(x, window, full);
            OwnDisplay.WaitForStored(profile, WindowKeeper.Key, v => v != null && v.Contains("\"fullscreen\":true"));
            x.Shot(Path.Combine(Shots, "fullscreen-1920x1080.png"));
            game.RequestQuit();
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        }

        using (var again = x.StartGame(profile, null, "--standalone", DesktopProcess.FitScreen))
        {
            var window = x.WaitForWindow(again);
            OwnDisplay.WaitForLog(again, ", fullscreen (monitor");
            WaitForGeometry(x, window, full);
            // Back to the window it was before, not to some other size.
            x.Xdotool("windowfocus", "--sync", window);
            x.Xdotool("key", "alt+Return");
            OwnDisplay.WaitForLog(again, "[window] windowed");
            WaitForGeometry(x, window, fit);
            again.RequestQuit();
            Assert.Equal(0, again.WaitForExit(TimeSpan.FromSeconds(30)));
        }
        Assert.Contains("\"fullscreen\":false", OwnDisplay.Stored(profile, WindowKeeper.Key));
    }

    [OwnDisplayFact]
    public void OutOfFocusTheGamePausesAndFocusBackResumesIt()
    {
        using var x = OwnDisplay.Start(1366, 768);
        using var game = x.StartGame(NewProfile(), null, "--standalone", DesktopProcess.FitScreen);
        var window = x.WaitForWindow(game);
        var root = x.Run("xwininfo", "-root").Output.Split('\n').First(l => l.Contains("Window id")).Split(' ', StringSplitOptions.RemoveEmptyEntries)[3];
        x.Xdotool("windowfocus", "--sync", root);
        OwnDisplay.WaitForLog(game, "[window] paused: out of focus");
        x.Xdotool("windowfocus", "--sync", window);
        OwnDisplay.WaitForLog(game, "[window] resumed");
        game.RequestQuit();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
    }

    [OwnDisplayTheory]
    [InlineData("ctrl-c")]
    [InlineData("window destroyed")]
    public void HoweverTheSessionEndsTheLaunchedCubeIsSavedAndTheExitIsClean(string how)
    {
        using var x = OwnDisplay.Start(1366, 768);
        var profile = NewProfile();
        using var game = x.StartGame(profile, null, "--standalone", "--developer", DesktopProcess.FitScreen);
        var window = x.WaitForWindow(game);
        x.Xdotool("windowfocus", "--sync", window);
        // Keyboard play: P unlocks (developer), Space launches; M after it, stored at once, shows both were taken.
        // The pause between them is longer than a launched cube counts as waiting, so the board holds it.
        x.Xdotool("key", "--delay", "500", "p", "space", "m");
        OwnDisplay.WaitForStored(profile, "soundsOn", v => v == "False");

        if (how == "ctrl-c") game.Signal("INT");
        else x.Xdotool("windowclose", window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));

        Assert.Contains("\"number\":", OwnDisplay.Stored(profile, "GameTransform"));
        if (how != "ctrl-c") Assert.Contains(OwnDisplay.Log(game), l => l.Contains("X error on the window"));
    }

    [OwnDisplayFact]
    public void ClicksOutsideTheWindowNeverReachTheButtonThePointerLeftFrom()
    {
        using var x = OwnDisplay.Start(1920, 1080);
        var profile = NewProfile();
        using var game = x.StartGame(profile, null, "--standalone");
        var window = x.WaitForWindow(game);
        var (bx, by) = WidgetPixels.Centre("SettingBtn");
        var (vx, vy) = WidgetPixels.Centre("SettingPanel/Bg/VoiceSwitch", settleFrames: 40);
        x.Xdotool("mousemove", "--window", window, Inv(bx), Inv(by), "click", "1");
        // Showing the panel writes the switches back.
        OwnDisplay.WaitForStored(profile, "zhendongOn", v => v == "True");

        // On the vibration switch, out of the window, three clicks on the desktop.
        x.Xdotool("mousemove", "--window", window, Inv(vx), Inv(vy));
        x.Xdotool("mousemove", "100", "100");
        x.Xdotool("click", "--repeat", "3", "--delay", "80", "1");
        // Keys after the clicks, mute and then unmute: once both are stored, some frames have passed since the
        // clicks, and a click taken in would have been acted on.
        x.Xdotool("key", "--window", window, "m");
        OwnDisplay.WaitForStored(profile, "soundsOn", v => v == "False");
        x.Xdotool("key", "--window", window, "m");
        OwnDisplay.WaitForStored(profile, "soundsOn", v => v == "True");
        Assert.Equal("True", OwnDisplay.Stored(profile, "zhendongOn"));

        // The same switch clicked inside the window does flip.
        x.Xdotool("mousemove", "--window", window, Inv(vx), Inv(vy), "click", "1");
        OwnDisplay.WaitForStored(profile, "zhendongOn", v => v == "False");
        game.RequestQuit();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
    }
}
