using System.Globalization;
using CubeMerge.Desktop.Window;
using CubeMerge.Desktop.Window.Placement;

namespace CubeMerge.Desktop.Tests.Window;

/// <summary>
/// The window on desks of different sizes: it fits the screen, comes back where it was, goes fullscreen and
/// back, rests out of focus, keeps clicks outside it out, and every way the session ends it saves and exits 0.
/// </summary>
public class DeskWindowTests
{
    static readonly string Shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "cubemerge-desk-shots")).FullName;

    static string NewProfile() => Path.Combine(Directory.CreateTempSubdirectory("cubemerge-desk-").FullName, "profile");

    static WindowDriver Start(string profile, int width, int height, params string[] args)
    {
        var game = WindowDriver.Start(new WindowStart { Args = args, Profile = profile, ScreenWidth = width, ScreenHeight = height });
        game.WaitReady();
        return game;
    }

    static ScreenRect Geometry(WindowDriver game)
    {
        var values = game.Xdotool("getwindowgeometry", "--shell", game.Window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return new ScreenRect(values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    static void WaitForGeometry(WindowDriver game, ScreenRect expected) =>
        game.WaitUntil($"the window at {expected}", () => Geometry(game) == expected);

    static void ShotOfScreen(WindowDriver game, string name) =>
        Tools.Run(game.Display, "import", "-window", "root", Path.Combine(Shots, name + ".png"));

    [WindowTheory]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    public void TheWindowFitsTheScreenAndComesBackWhereThePlayerLeftIt(int width, int height)
    {
        var profile = NewProfile();
        var fit = WindowFit.Fit(new ScreenRect(0, 0, width, height), GameWindow.DefaultWidth, GameWindow.DefaultHeight);
        using (var game = Start(profile, width, height, "--standalone", WindowDriver.FitScreen))
        {
            WaitForGeometry(game, fit);
            Assert.True(fit.Bottom <= height && fit.Right <= width, $"{fit} leaves the {width}x{height} screen");
            // Stored once it has stood half a second: drawn at its size by then.
            ProfileFiles.WaitForStored(game, WindowKeeper.Key, v => v != null);
            ShotOfScreen(game, $"fit-{width}x{height}");

            // The player moves and resizes it; once it settles the place is stored.
            game.Xdotool("windowsize", game.Window, "400", "700");
            game.Xdotool("windowmove", game.Window, "60", "30");
            ProfileFiles.WaitForStored(game, WindowKeeper.Key, v => v == "{\"x\":60,\"y\":30,\"width\":400,\"height\":700,\"fullscreen\":false}");
            if (width == 1366) ShotOfScreen(game, $"resized-{width}x{height}");
            game.Signal("INT");
            Assert.Equal(0, game.WaitForExit());
        }

        using var again = Start(profile, width, height, "--standalone", WindowDriver.FitScreen);
        WaitForGeometry(again, new ScreenRect(60, 30, 400, 700));
        Assert.Equal(0, again.Quit());
    }

    [WindowFact]
    public void F11AndAltEnterToggleBorderlessFullscreenWhichTheNextStartRestores()
    {
        var profile = NewProfile();
        var fit = WindowFit.Fit(new ScreenRect(0, 0, 1920, 1080), GameWindow.DefaultWidth, GameWindow.DefaultHeight);
        var full = new ScreenRect(0, 0, 1920, 1080);
        using (var game = Start(profile, 1920, 1080, "--standalone", WindowDriver.FitScreen))
        {
            game.Key("F11");
            game.WaitForOutput("[window] fullscreen");
            WaitForGeometry(game, full);
            ProfileFiles.WaitForStored(game, WindowKeeper.Key, v => v != null && v.Contains("\"fullscreen\":true"));
            ShotOfScreen(game, "fullscreen-1920x1080");
            Assert.Equal(0, game.Quit());
        }

        using var again = Start(profile, 1920, 1080, "--standalone", WindowDriver.FitScreen);
        Assert.Contains(again.OutputLines, l => l.Contains(", fullscreen (monitor", StringComparison.Ordinal));
        WaitForGeometry(again, full);
        // Back to the window it was before, not to some other size.
        again.Key("alt+Return");
        again.WaitForOutput("[window] windowed");
        WaitForGeometry(again, fit);
        Assert.Equal(0, again.Quit());
        Assert.Contains("\"fullscreen\":false", ProfileFiles.Stored(profile, WindowKeeper.Key));
    }

    [WindowFact]
    public void OutOfFocusTheGamePausesAndFocusBackResumesIt()
    {
        using var game = Start(NewProfile(), 1366, 768, "--standalone", WindowDriver.FitScreen);
        var root = Tools.Run(game.Display, "xwininfo", "-root").Output.Split('\n').First(l => l.Contains("Window id"))
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)[3];
        game.Xdotool("windowfocus", "--sync", root);
        game.WaitForOutput("[window] paused: out of focus");
        game.Xdotool("windowfocus", "--sync", game.Window);
        game.WaitForOutput("[window] resumed");
        Assert.Equal(0, game.Quit());
    }

    [WindowTheory]
    [InlineData("ctrl-c")]
    [InlineData("window destroyed")]
    public void HoweverTheSessionEndsTheLaunchedCubeIsSavedAndTheExitIsClean(string how)
    {
        using var game = Start(NewProfile(), 1366, 768, "--standalone", "--developer", WindowDriver.FitScreen);
        // Keyboard play: P unlocks (developer), Space launches, M after it is stored at once. The pause between
        // them is longer than a launched cube counts as waiting, so the board holds it.
        game.Xdotool("key", "--window", game.Window, "--delay", "500", "p", "space", "m");
        ProfileFiles.WaitForStored(game, "soundsOn", v => v == "False");

        if (how == "ctrl-c") game.Signal("INT");
        else game.Xdotool("windowclose", game.Window);
        Assert.Equal(0, game.WaitForExit());

        Assert.Contains("\"number\":", ProfileFiles.Stored(game.Profile, "GameTransform"));
        if (how != "ctrl-c") Assert.Contains(ProfileFiles.Log(game.Profile), l => l.Contains("X error on the window"));
    }

    [WindowFact]
    public void ClicksOutsideTheWindowNeverReachTheButtonThePointerLeftFrom()
    {
        using var game = Start(NewProfile(), 1920, 1080, "--standalone");
        var (vx, vy) = WidgetPixels.Centre("SettingPanel/Bg/VoiceSwitch", settleFrames: 40);
        game.Click(WidgetPixels.Centre("SettingBtn"));
        // Showing the panel writes the switches back.
        ProfileFiles.WaitForStored(game, "zhendongOn", v => v == "True");
        game.WaitSettled();

        // On the vibration switch, out of the window, three clicks on the desktop.
        game.MoveTo(vx, vy);
        game.Xdotool("mousemove", "100", "100");
        game.Xdotool("click", "--repeat", "3", "--delay", "80", "1");
        // Frames drawn after the clicks: a click taken in would have been acted on by then.
        game.WaitFrames(10);
        Assert.Equal("True", ProfileFiles.Stored(game.Profile, "zhendongOn"));

        // The same switch clicked inside the window does flip.
        game.Click(vx, vy);
        ProfileFiles.WaitForStored(game, "zhendongOn", v => v == "False");
        Assert.Equal(0, game.Quit());
    }
}
