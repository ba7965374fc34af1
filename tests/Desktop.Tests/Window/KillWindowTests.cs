using Microsoft.Data.Sqlite;

namespace CubeMerge.Desktop.Tests.Window;

/// <summary>
/// The real window killed (SIGKILL) at random moments of play, again and again on one profile: every run must
/// find the store intact, its own, and holding everything committed before the kill. CI runs a few rounds;
/// tools/kill9-check.sh runs twenty.
/// </summary>
public class KillWindowTests
{
    const string RunsVariable = "CUBEMERGE_KILL_RUNS";

    /// <summary>Every committed row, read through a reader of its own (what a kill may not take away).</summary>
    static Dictionary<string, object?> Committed(string file)
    {
        var rows = new Dictionary<string, object?>();
        if (!File.Exists(file)) return rows;
        // Pooling is off so that disposing the connection closes the file; a pooled handle would
        // stay open in the test process while the game is killed and started again.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        db.Open();
        using var q = db.CreateCommand();
        // The file can exist before its table does, and selecting from a missing table would
        // throw, so that state counts as no rows.
        q.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = 'prefs';";
        if ((long)q.ExecuteScalar()! == 0) return rows;
        q.CommandText = "SELECT key, coalesce(text_value, int_value) FROM prefs;";
        using var r = q.ExecuteReader();
        while (r.Read()) rows[r.GetString(0)] = r.IsDBNull(1) ? null : r.GetValue(1);
        return rows;
    }

    static string IntegrityCheck(string file)
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        db.Open();
        using var q = db.CreateCommand();
        q.CommandText = "PRAGMA integrity_check;";
        return (string)q.ExecuteScalar()!;
    }

    /// <summary>
    /// A missing key, or a value stored as text, counts as 0.
    /// </summary>
    static long Merges(Dictionary<string, object?> rows) => rows.TryGetValue("xiaochulevel", out var v) && v is long n ? n : 0;

    [WindowFact]
    public void KilledMidPlayTheStoreLosesNoCommittedWriteAndOpensCleanEveryTime()
    {
        int runs = int.TryParse(Environment.GetEnvironmentVariable(RunsVariable), out var n) ? n : 3;
        var random = new Random(9);
        var (x, y) = WidgetPixels.Centre("TouchSlider");
        var profile = Path.Combine(Directory.CreateTempSubdirectory("cubemerge-kill-").FullName, "profile");
        var store = Path.Combine(profile, "preferences.db");
        long merges = 0;
        int rowsSeen = 0;

        for (int run = 0; run < runs; run++)
        {
            using var game = WindowDriver.Start(new WindowStart { Profile = profile, Args = ["--standalone"] });
            game.WaitReady();
            game.Key("p");
            game.WaitFrames();
            int launches = 2 + random.Next(6);
            for (int i = 0; i < launches; i++)
            {
                game.MoveTo(x, y);
                game.Press();
                game.MoveTo(x + random.Next(-120, 121), y);
                game.WaitFrames(6);
                game.Release();
                // The kill falls at a random moment of play.
                game.WaitFrames(15 + random.Next(30));
            }

            var before = Committed(store);
            game.KillHard();
            Assert.True(game.HasExited);

            Assert.Equal("ok", IntegrityCheck(store));
            var after = Committed(store);
            foreach (var key in before.Keys) Assert.True(after.ContainsKey(key), $"run {run}: \"{key}\" was lost");
            Assert.InRange(Merges(after), Math.Max(merges, Merges(before)), long.MaxValue);
            merges = Merges(after);
            rowsSeen = Math.Max(rowsSeen, after.Count);
        }

        // One more start on what the last kill left: the store is taken as it is, not moved aside or refused.
        using (var last = WindowDriver.Start(new WindowStart { Profile = profile, Args = ["--standalone"] }))
        {
            last.WaitReady();
            last.WaitFrames(30);
            last.Quit();
        }
        Assert.Empty(Directory.GetFiles(profile, "preferences.db.damaged-*"));
        Assert.DoesNotContain(File.ReadAllLines(Path.Combine(profile, "cubemerge.log")), l => l.Contains("[prefs]"));
        Assert.True(rowsSeen > 0, "the game wrote nothing to its store");
        Console.WriteLine($"{runs} kills: store intact each time, {merges} merges kept, {rowsSeen} keys");
    }
}
