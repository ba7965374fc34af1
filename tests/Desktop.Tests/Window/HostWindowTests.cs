using Microsoft.Data.Sqlite;

namespace CubeMerge.Desktop.Tests.Window;

public class HostWindowTests
{
    const string LoginCard = "HostCanvas/LoginCard";
    const string NewUserPanel = "Canvas/NewUserPanel";

    /// <summary>
    /// Gives the stored account text, or null when the database file or the row is absent.
    /// </summary>
    static string? Account(string profile)
    {
        var file = Path.Combine(profile, "host.db");
        if (!File.Exists(file)) return null;
        // Read-only mode keeps the check from creating or changing the database, and without
        // pooling the file is released as soon as the connection is disposed.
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
        using var game = WindowDriver.Start(new WindowStart());
        game.WaitReady();
        game.WaitShown(LoginCard);
        game.WaitSettled();
        var card = game.Screenshot("login");

        game.Click(x, y);
        game.WaitForOutput("微信登录返回内容：http://127.0.0.1:");
        game.WaitHidden(LoginCard);
        // A new account is greeted with the new-user red packet.
        game.WaitShown(NewUserPanel);
        Assert.Equal(0, game.Quit());

        Assert.Contains(game.OutputLines, l => l.Contains("微信登录返回内容：http://127.0.0.1:"));
        // The log says plainly why the run ended and that the board was saved.
        Assert.Contains(game.OutputLines, l => l.Contains("[app] quitting: a termination request (SIGTERM)"));
        Assert.Contains(game.OutputLines, l => l.Contains("[board] saved 0 cubes and the waiting") && l.Contains("the game is quitting"));
        var account = Account(game.Profile);
        Assert.NotNull(account);
        Assert.Contains("\"registered\":true", account);
        Assert.True(File.Exists(card), "the login card's screenshot was not taken");
    }

    [WindowFact]
    public void AfterTheLoginAClockInVideoIsWatchedToTheEndAndItsRewardIsKept()
    {
        var login = HostWidgetPixels.Centre("LoginCard", "LoginButton");
        var opener = WidgetPixels.Centre("ClockInBtn");
        var watch = WidgetPixels.Centre("ClockInPanel/Bg/ClockBtn");
        using var game = WindowDriver.Start(new WindowStart());
        game.WaitReady();
        game.WaitShown(LoginCard);
        game.WaitSettled();
        game.Click(login);
        game.WaitHidden(LoginCard);
        // The new account's red packet first: opened and taken.
        game.WaitShown(NewUserPanel);
        game.WaitSettled();
        game.Click(WidgetPixels.Centre("NewUserPanel/Page0/OpenBtn"));
        game.WaitShown(NewUserPanel + "/Page1");
        game.WaitSettled();
        game.Click(WidgetPixels.Centre("NewUserPanel/Page1/TakeBtn"));
        game.WaitHidden(NewUserPanel);
        game.WaitSettled();
        // The clock-in panel may have opened by itself (the reward summary that follows the packet hands the
        // clock-in record on again); then its dim takes this press.
        game.Click(opener);
        game.WaitShown("Canvas/ClockInPanel");
        game.WaitSettled();
        game.Click(watch);
        // The video plays its countdown in real time before it pays.
        game.WaitForOutput("onCoinCallback回调内容:", TimeSpan.FromSeconds(60));
        Assert.Equal(0, game.Quit());

        Assert.Contains(game.OutputLines, l => l.Contains("onCoinCallback回调内容:"));
        var account = Account(game.Profile)!;
        Assert.Contains("\"videosWatchedToday\":1", account);
        Assert.Contains("\"coins\":500", account);
    }
}
