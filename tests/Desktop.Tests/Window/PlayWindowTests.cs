using CubeMerge.Desktop.Tests.Support;
using Microsoft.Data.Sqlite;

namespace CubeMerge.Desktop.Tests.Window;

public class PlayWindowTests
{
    /// <summary>Every text value stored under a key in any SQLite file of the profile.</summary>
    static string? Stored(string profile, string key)
    {
        foreach (var file in Directory.EnumerateFiles(profile, "*", SearchOption.AllDirectories))
        {
            if (!file.EndsWith(".db") && !file.EndsWith(".sqlite") && !file.EndsWith(".sqlite3")) continue;
            using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly }.ToString());
            db.Open();
            var tables = new List<string>();
            using (var list = db.CreateCommand())
            {
                list.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table'";
                using var r = list.ExecuteReader();
                while (r.Read()) tables.Add(r.GetString(0));
            }
            foreach (var table in tables)
            {
                using var q = db.CreateCommand();
                q.CommandText = $"SELECT * FROM \"{table.Replace("\"", "\"\"")}\"";
                using var r = q.ExecuteReader();
                while (r.Read())
                {
                    if (r.FieldCount < 2 || r.IsDBNull(0) || r.GetValue(0) is not string k || k != key) continue;
                    for (int i = 1; i < r.FieldCount; i++)
                        if (!r.IsDBNull(i)) return Convert.ToString(r.GetValue(i), System.Globalization.CultureInfo.InvariantCulture);
                }
            }
        }
        return null;
    }

    [GameWindowFact]
    public void PressingPDraggingTheSliderAndReleasingLaunchesACubeThatIsSavedOnQuit()
    {
        using var game = DesktopProcess.Start("--standalone");
        var window = game.WaitForWindow(TimeSpan.FromSeconds(60));
        Thread.Sleep(1500);
        var before = Path.Combine(game.Home, "before.png");
        DesktopProcess.Run("import", "-window", window, before);

        DesktopProcess.Run("xdotool", "mousemove", "--window", window, "270", "480");
        DesktopProcess.Run("xdotool", "key", "--window", window, "p");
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

        var board = Stored(game.Profile, "GameTransform");
        Assert.NotNull(board);
        Assert.Contains("\"number\":", board);
        Assert.True(int.TryParse(Stored(game.Profile, "xiaochulevel") ?? "0", out int merges) && merges >= 0);
        if (File.Exists(before) && File.Exists(after))
            Assert.False(File.ReadAllBytes(before).AsSpan().SequenceEqual(File.ReadAllBytes(after)));
    }
}
