using System.Diagnostics;
using System.Globalization;
using CubeMerge.Engine;
using CubeMerge.Engine.Records;
using CubeMerge.Engine.Services;
using CubeMerge.Engine.UI;
using CubeMerge.Host;
using CubeMerge.Host.App;
using CubeMerge.Host.Store;
using Microsoft.Data.Sqlite;

namespace CubeMerge.Bench.Host;

/// <summary>
/// The player's money under trouble, played through the desktop host headless for a few seconds of real time:
/// another program's exclusive read lock at start, its write lock during play, a full disk (a small tmpfs, as
/// root), and two copies on one profile. Reports the worst time the game's thread spent in one frame or host call,
/// the coins credited against the coins on disk, and the withdrawals reported paid against the cash taken on disk.
/// </summary>
public static class MoneyFaultCheck
{
    const int StartCoins = 2000, StartCash = 300, Withdrawal = 30;
    static readonly TimeSpan FaultFor = TimeSpan.FromSeconds(4), PlayFor = TimeSpan.FromSeconds(7);

    public static void Run(int rounds)
    {
        Console.WriteLine("scenario     round  start ms  worst stall ms  coins credited/on disk  withdrawals told paid/booked/cash taken on disk (x0.30)");
        foreach (var scenario in new[] { "no fault", "read lock", "write lock", "full disk", "two copies" })
            for (int round = 1; round <= rounds; round++)
            {
                var r = Play(scenario);
                if (r == null)
                {
                    Console.WriteLine($"{scenario,-12} skipped: a small tmpfs needs root and mount");
                    break;
                }
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-12} {1,5}  {9,8:0}  {2,14:0.0}  {3,10} / {4,-10}  {5,6} / {6} / {7}{8}",
                    scenario, round, r.Value.WorstMs, r.Value.Credited, r.Value.OnDisk, r.Value.Paid, r.Value.Booked, r.Value.Taken, r.Value.Note, r.Value.StartMs));
            }
    }

    readonly record struct Outcome(double WorstMs, int Credited, int OnDisk, int Paid, int Booked, int Taken, string Note = "", double StartMs = 0);

    static Outcome? Play(string scenario)
    {
        string? disk = null;
        var profile = Directory.CreateTempSubdirectory("cubemerge-money-").FullName;
        if (scenario == "full disk")
        {
            disk = profile;
            if (Process.Start("mount", ["-t", "tmpfs", "-o", "size=1m", "tmpfs", disk]) is not { } p || !p.WaitForExit(5000) || p.ExitCode != 0) return null;
            profile = Path.Combine(disk, "profile");
            Directory.CreateDirectory(profile);
        }
        try
        {
            WriteAccount(profile);
            return scenario == "two copies" ? TwoCopies(profile) : OneCopy(profile, scenario);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            if (disk != null) Process.Start("umount", ["-l", disk])?.WaitForExit(5000);
            try { Directory.Delete(disk ?? profile, recursive: true); } catch (IOException) { }
        }
    }

    static Outcome OneCopy(string profile, string scenario)
    {
        IDisposable? fault = null;
        string? filler = null;
        if (scenario == "read lock") fault = Hold(profile, exclusive: true);
        if (scenario == "full disk") filler = Fill(Path.GetDirectoryName(profile)!);
        var copy = new Copy(profile);
        if (scenario == "write lock") fault = Hold(profile, exclusive: false);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < PlayFor)
        {
            if (clock.Elapsed > FaultFor)
            {
                fault?.Dispose();
                fault = null;
                if (filler != null) File.Delete(filler);
                filler = null;
            }
            copy.Step(clock.Elapsed);
        }
        copy.Dispose();
        var a = ReadAccount(profile);
        return new Outcome(copy.WorstMs, copy.Credited, a.coins - StartCoins, copy.Paid, copy.Booked, (StartCash - a.cashHundredths) / Withdrawal,
            StartMs: copy.StartMs);
    }

    static Outcome TwoCopies(string profile)
    {
        var first = new Copy(profile);
        var second = new Copy(profile);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < PlayFor)
        {
            first.Step(clock.Elapsed);
            second.Step(clock.Elapsed);
        }
        second.Dispose();
        first.Dispose();
        var a = ReadAccount(profile);
        // Only the copy that owns the profile saves; what the other shows is lost by design, and it pays nothing.
        return new Outcome(Math.Max(first.WorstMs, second.WorstMs), first.Credited, a.coins - StartCoins,
            first.Paid + second.Paid, first.Booked + second.Booked, (StartCash - a.cashHundredths) / Withdrawal,
            $"   (second copy: {second.Credited} coins shown, not saved; {second.Paid} paid)", Math.Max(first.StartMs, second.StartMs));
    }

    /// <summary>One window's worth of host: its runtime, its host, a player who collects rewards and withdraws.</summary>
    sealed class Copy : IDisposable
    {
        readonly Runtime runtime;
        readonly DesktopHost host;
        readonly Text? status;
        int lastEarn = -1, withdrawals;
        bool wasPaid;

        public Copy(string profile)
        {
            runtime = new Runtime(RuntimeServices.Headless());
            var start = Stopwatch.StartNew();
            host = DesktopHost.Start(runtime, profile);
            StartMs = start.Elapsed.TotalMilliseconds;
            host.State.Delay = TimeSpan.Zero;
            Timed(() => HostRequestHandler.IsLog());
            runtime.RunFrames(2);
            status = runtime.Find("HostCanvas")!.FindInSubtree("WithdrawalCard", includeInactive: true)!.Find("Body/Status")!.GetComponent<Text>()!;
        }

        public double WorstMs { get; private set; }

        /// <summary>How long the host took to start (the window waits for it before its first frame).</summary>
        public double StartMs { get; }
        public int Credited { get; private set; }
        public int Paid { get; private set; }

        /// <summary>Withdrawals this copy took off its balance and recorded.</summary>
        public int Booked { get; private set; }

        public void Step(TimeSpan at)
        {
            HostState.Current = host.State;
            int tick = (int)(at.TotalMilliseconds / 100);
            if (tick != lastEarn)
            {
                lastEarn = tick;
                // Every 100 ms a reward dialog is collected; three times in the run a withdrawal is asked for.
                Timed(HostRequestHandler.showRewardDialog);
                Timed(() => runtime.RunFrames(2));
                int before = host.State.Coins;
                Click("Collect");
                Credited += host.State.Coins - before;
                if (tick % 20 == 5 && withdrawals < 3)
                {
                    withdrawals++;
                    Timed(HostRequestHandler.showWithdrawDialog);
                    Timed(() => runtime.RunFrames(2));
                    Click("Option0");
                }
                // The card stays open a second, then the player closes it; what is booked meanwhile shows at its next opening.
                if (tick % 20 == 15) Click("Close");
            }
            Timed(() => runtime.RunFrames(1));
            Thread.Sleep(2);
        }

        void Click(string widget)
        {
            var obj = runtime.Find("HostCanvas")!.FindInSubtree(widget, includeInactive: false);
            if (obj == null) return;
            var at = obj.GetComponent<RectTransform>()!.ScreenRect.Center;
            Timed(() =>
            {
                runtime.Input.PointerDown(at);
                runtime.RunFrames(1);
                runtime.Input.PointerUp(at);
                runtime.RunFrames(1);
            });
        }

        void Timed(Action action)
        {
            var watch = Stopwatch.StartNew();
            action();
            WorstMs = Math.Max(WorstMs, watch.Elapsed.TotalMilliseconds);
            // A withdrawal counts as paid when the card tells the player so.
            bool paid = status?.Content.Contains("成功", StringComparison.Ordinal) == true;
            if (paid && !wasPaid) Paid++;
            wasPaid = paid;
        }

        public void Dispose()
        {
            // The status may turn to paid in the last frames before the quit.
            Timed(() => runtime.RunFrames(1));
            Booked = host.State.Withdrawals.Count;
            host.Dispose();
            runtime.Dispose();
        }
    }

    static SqliteConnection Connect(string profile, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(profile, HostStore.FileName), Mode = mode, Pooling = false,
        }.ToString());
        c.Open();
        return c;
    }

    static void Sql(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static void WriteAccount(string profile)
    {
        var json = JsonRecords.ToJson(new HostAccount { registered = true, nickname = "测", coins = StartCoins, cashHundredths = StartCash });
        using var c = Connect(profile);
        Sql(c, "PRAGMA journal_mode=WAL;");
        Sql(c, "CREATE TABLE host (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;");
        using var insert = c.CreateCommand();
        insert.CommandText = "INSERT INTO host VALUES ('account', $v);";
        insert.Parameters.AddWithValue("$v", json);
        insert.ExecuteNonQuery();
    }

    static HostAccount ReadAccount(string profile)
    {
        using var c = Connect(profile, SqliteOpenMode.ReadOnly);
        using var select = c.CreateCommand();
        select.CommandText = "SELECT value FROM host WHERE key = 'account';";
        return JsonRecords.TryFromJson(select.ExecuteScalar() as string, out HostAccount? a) ? a : new HostAccount();
    }

    sealed class Holder(SqliteConnection connection, SqliteTransaction transaction) : IDisposable
    {
        public void Dispose()
        {
            transaction.Rollback();
            connection.Dispose();
        }
    }

    static IDisposable Hold(string profile, bool exclusive)
    {
        var c = Connect(profile);
        if (exclusive) Sql(c, "PRAGMA locking_mode=EXCLUSIVE;");
        var t = c.BeginTransaction(deferred: false);
        using var command = c.CreateCommand();
        command.Transaction = t;
        command.CommandText = exclusive ? "SELECT count(*) FROM sqlite_master;" : "CREATE TABLE theirs (a);";
        command.ExecuteNonQuery();
        return new Holder(c, t);
    }

    static string Fill(string disk)
    {
        var filler = Path.Combine(disk, "filler");
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try { while (true) stream.Write(block); }
        catch (IOException) { }
        return filler;
    }
}
