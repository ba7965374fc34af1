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
        using var game = WindowDriver.Start(new WindowStart { Args = ["--standalone", "--developer"] });
        game.WaitReady();
        game.WaitSettled();
        var before = game.Screenshot("before");
        int bodies = game.Bodies;

        SliderGesture.UnlockAndLaunch(game, 40);
        // The launched cube joins the board when the next one is placed at the launch line.
        game.WaitUntil("the next cube", () => game.Bodies > bodies);
        string after = before;
        game.WaitUntil("the launch to show", () =>
            !File.ReadAllBytes(before).AsSpan().SequenceEqual(File.ReadAllBytes(after = game.Screenshot("after"))));

        Assert.Equal(0, game.Quit());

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
        using var game = WindowDriver.Start(new WindowStart { Args = ["--standalone"] });
        game.WaitReady();
        game.WaitSettled();
        SliderGesture.UnlockAndLaunch(game, offset: 40);
        // A launched cube counts as a board cube only once the next one is placed, 0.3 s on: 40 frames at
        // most 60 a second cover that.
        game.WaitFrames(40);
        Assert.Equal(0, game.Quit());

        var board = Stored(game.Profile, "GameTransform");
        Assert.NotNull(board);
        Assert.DoesNotContain("\"number\":", board);
    }

    [WindowFact]
    public void AClickInsideOneFramePressesTheRestartButton()
    {
        const string Panel = "Canvas/GameOver";
        var (x, y) = WidgetPixels.Centre("GameOver/RestartButton");
        var env = new Dictionary<string, string> { ["CUBEMERGE_SCENARIO"] = "gameover" };
        using var game = WindowDriver.Start(new WindowStart { Environment = env, Args = ["--standalone"] });
        game.WaitReady();
        game.WaitShown(Panel);
        game.WaitSettled();
        var over = game.Screenshot("over");

        // A plain click: press and release reach the window together.
        game.Click(x, y);
        game.WaitHidden(Panel);
        game.WaitSettled();
        var restarted = game.Screenshot("restarted");
        Assert.Equal(0, game.Quit());

        // The game-over panel darkens the whole window; after the restart it is gone.
        float dark = Brightness.Mean(over), light = Brightness.Mean(restarted);
        Assert.True(light > dark + 30, $"mean brightness {dark:F0} with the panel, {light:F0} after the click");
    }
}
