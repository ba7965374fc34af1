/*
 * Drives the game window from outside through xdotool and judges the result from what it leaves
 * behind. Two tests make the same slider launch, with and without developer mode, and read the
 * board from the SQLite store after the game has quit. The third starts in a game-over scenario
 * and compares the brightness of screenshots taken before and after a click. Window, profile and
 * home folder come from DesktopProcess, and the fixed sleeps give the game time to draw and react
 * between steps.
 */
using CubeMerge.Desktop.Tests.Support;
using Microsoft.Data.Sqlite;

namespace CubeMerge.Desktop.Tests.Window;

public class PlayWindowTests
{
    /// <summary>The value stored under a key in the profile's preference store (text, else number).</summary>
    static string? Stored(string profile, string key)
    {
        var file = Path.Combine(profile, "preferences.db");
        // A store that was not created gives null, the same answer as a missing row or one with
        // both columns empty.
        if (!File.Exists(file)) return null;
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly }.ToString());
        db.Open();
        using var q = db.CreateCommand();
        q.CommandText = "SELECT text_value, int_value FROM prefs WHERE key = $key";
        q.Parameters.AddWithValue("$key", key);
        using var r = q.ExecuteReader();
        if (!r.Read()) return null;
        // Text wins over a number; the number is formatted in the invariant culture so that it
        // compares alike on every machine.
        return !r.IsDBNull(0) ? r.GetString(0) : r.IsDBNull(1) ? null : r.GetInt64(1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    [WindowFact]
    public void PressingPDraggingTheSliderAndReleasingLaunchesACubeThatIsSavedOnQuit()
    {
        using var game = DesktopProcess.Start("--standalone", "--developer");
        var window = game.WaitForWindow(TimeSpan.FromSeconds(60));
        Thread.Sleep(1500);
        var before = Path.Combine(game.Home, "before.png");
        DesktopProcess.Run("import", "-window", window, before);

        SliderGesture.UnlockAndLaunch(window, 40);
        Thread.Sleep(2500);
        var after = Path.Combine(game.Home, "after.png");
        DesktopProcess.Run("import", "-window", window, after);

        // The board is read after the process has ended, so the save made on the way out is in the
        // file.
        game.RequestQuit();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));

        // Only launched cubes are board cubes: the saved board holds the one just launched.
        var board = Stored(game.Profile, "GameTransform");
        Assert.NotNull(board);
        Assert.Contains("\"number\":", board);
        Assert.True(File.Exists(before) && File.Exists(after), "screenshots of the window were not taken");
        Assert.False(File.ReadAllBytes(before).AsSpan().SequenceEqual(File.ReadAllBytes(after)));
    }

    [WindowFact]
    public void WithoutDeveloperModeKeyPUnlocksNothingAndTheSliderLaunchesNothing()
    {
        using var game = DesktopProcess.Start("--standalone");
        var window = game.WaitForWindow(TimeSpan.FromSeconds(60));
        Thread.Sleep(1500);
        SliderGesture.UnlockAndLaunch(window, offset: 40);
        Thread.Sleep(1000);
        game.RequestQuit();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));

        var board = Stored(game.Profile, "GameTransform");
        // A board is saved even with no cube on it, so this tells an empty board from a save that
        // did not happen.
        Assert.NotNull(board);
        Assert.DoesNotContain("\"number\":", board);
    }

    [WindowFact]
    public void AClickInsideOneFramePressesTheRestartButton()
    {
        var (x, y) = WidgetPixels.Centre("GameOver/RestartButton");
        var env = new Dictionary<string, string> { ["CUBEMERGE_SCENARIO"] = "gameover" };
        using var game = DesktopProcess.Start(env, "--standalone");
        var window = game.WaitForWindow(TimeSpan.FromSeconds(60));
        Thread.Sleep(2000);
        var over = Path.Combine(game.Home, "over.png");
        DesktopProcess.Run("import", "-window", window, over);

        // A plain click: press and release reach the window together.
        DesktopProcess.Run("xdotool", "mousemove", "--window", window, x.ToString(), y.ToString(), "click", "1");
        Thread.Sleep(1500);
        var restarted = Path.Combine(game.Home, "restarted.png");
        DesktopProcess.Run("import", "-window", window, restarted);
        game.RequestQuit();
        game.WaitForExit(TimeSpan.FromSeconds(30));

        // The game-over panel darkens the whole window; after the restart it is gone.
        float dark = Brightness.Mean(over), light = Brightness.Mean(restarted);
        // The margin keeps small drawing differences from passing: if the panel shot averages 50,
        // the later one must be above 80.
        Assert.True(light > dark + 30, $"mean brightness {dark:F0} with the panel, {light:F0} after the click");
    }
}
