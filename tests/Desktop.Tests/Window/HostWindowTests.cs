using CubeMerge.Desktop.Tests.Support;
using Microsoft.Data.Sqlite;

namespace CubeMerge.Desktop.Tests.Window;

public class HostWindowTests
{
    static string? Account(string profile)
    {
        var file = Path.Combine(profile, "host.db");
        if (!File.Exists(file)) return null;
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        db.Open();
        using var q = db.CreateCommand();
        q.CommandText = "SELECT value FROM host WHERE key = 'account'";
        return q.ExecuteScalar() as string;
    }

    [WindowFact]
    public void AtFirstStartTheLoginCardSignsThePlayerInWithARealClickAndTheAccountIsKept()
    {
        var (x, y) = HostWidgetPixels.Centre("LoginCard", "LoginButton");
        using var game = DesktopProcess.Start();
        var window = game.WaitForWindow(TimeSpan.FromSeconds(60));
        Thread.Sleep(2500);
        var card = Path.Combine(game.Home, "login.png");
        DesktopProcess.Run("import", "-window", window, card);

        DesktopProcess.Run("xdotool", "mousemove", "--window", window, x.ToString(), y.ToString(), "click", "1");
        Thread.Sleep(2000);
        var after = Path.Combine(game.Home, "after.png");
        DesktopProcess.Run("import", "-window", window, after);
        game.RequestQuit();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));

        Assert.Contains(game.OutputLines, l => l.Contains("微信登录返回内容：http://127.0.0.1:"));
        // The log says plainly why the run ended and that the board was saved.
        Assert.Contains(game.OutputLines, l => l.Contains("[app] quitting: a termination request (SIGTERM)"));
        Assert.Contains(game.OutputLines, l => l.Contains("[board] saved 0 cubes and the waiting") && l.Contains("the game is quitting"));
        var account = Account(game.Profile);
        Assert.NotNull(account);
        Assert.Contains("\"registered\":true", account);
        // The card dims the game; once signed in the window is bright again.
        float dim = Brightness.Mean(card), bright = Brightness.Mean(after);
        Assert.True(bright > dim + 20, $"mean brightness {dim:F0} with the card, {bright:F0} after the login");
    }

    [WindowFact]
    public void AfterTheLoginAClockInVideoIsWatchedToTheEndAndItsRewardIsKept()
    {
        var login = HostWidgetPixels.Centre("LoginCard", "LoginButton");
        var opener = WidgetPixels.Centre("ClockInBtn");
        var watch = WidgetPixels.Centre("ClockInPanel/Bg/ClockBtn");
        using var game = DesktopProcess.Start();
        var window = game.WaitForWindow(TimeSpan.FromSeconds(60));
        Thread.Sleep(2500);
        Click(window, login);
        Thread.Sleep(1500);
        // The clock-in panel may have opened by itself at the day's first start; then its dim takes this press.
        Click(window, opener);
        Thread.Sleep(1000);
        Click(window, watch);
        Thread.Sleep(7500);
        game.RequestQuit();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));

        Assert.Contains(game.OutputLines, l => l.Contains("onCoinCallback回调内容:"));
        var account = Account(game.Profile)!;
        Assert.Contains("\"videosWatchedToday\":1", account);
        Assert.Contains("\"coins\":500", account);
    }

    static void Click(string window, (int X, int Y) at) =>
        DesktopProcess.Run("xdotool", "mousemove", "--window", window, at.X.ToString(), at.Y.ToString(), "click", "1");
}
