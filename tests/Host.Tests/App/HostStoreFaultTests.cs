/*
 * Puts the account file into a bad state, runs the host on it, and compares three things: the
 * balances the player sees, what is really on disk, and what the log and the notice say. HostFile
 * writes and reads the record without going through the host, so the disk is judged independently.
 * Money is earned through the reward dialog or directly on HostState under its Gate. Saves finish
 * in real time and not in frame time, so tests wait with FramesUntil on State.Saved or on the
 * first error line before they read the file. Many tests also demand a single error line, however
 * often a save fails.
 */
using System.Diagnostics;
using CubeMerge.Engine;
using CubeMerge.Engine.Services;
using CubeMerge.Engine.Storage;
using CubeMerge.Engine.Tests.Storage;
using CubeMerge.Host.App;
using CubeMerge.Host.Store;
using CubeMerge.Host.Tests.Support;
using CubeMerge.Engine.UI;

namespace CubeMerge.Host.Tests.App;

/// <summary>
/// The host's account file under another program's lock, on a full disk, read-only, damaged, and shared by two
/// copies: money earned by a copy that saves is never lost, and a withdrawal is paid once, when it is on disk.
/// </summary>
public class HostStoreFaultTests
{
    /// <summary>
    /// A limit in real time for FramesUntil; a condition that comes true earlier ends the wait at
    /// once.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    /// <summary>
    /// The folder is made before the fixture so that a test can prepare the file the host reads at
    /// its start; the fixture's Dispose deletes it.
    /// </summary>
    static string NewProfile() => Directory.CreateTempSubdirectory("cubemerge-host-").FullName;

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it did not within <see cref="Patience"/>.</summary>
    static bool FramesUntil(DesktopHostFixture fx, Func<bool> done)
    {
        var limit = Stopwatch.StartNew();
        // The condition is tried before the first frame, so one that already holds runs no frames
        // at all.
        while (!done())
        {
            if (limit.Elapsed > Patience) return false;
            fx.Frames(1);
            // Gives the file work some real time between frames; frames alone would run through
            // game seconds in a moment.
            Thread.Sleep(5);
        }
        return true;
    }

    /// <summary>The reward dialog paid out, as the player collects it; returns how long the game's thread was held.</summary>
    static TimeSpan Earn(DesktopHostFixture fx)
    {
        // The time covers the request, the frames and the click, so a save that blocked the game's
        // thread anywhere in them would show. Each call adds 100 coins.
        var watch = Stopwatch.StartNew();
        HostRequestHandler.showRewardDialog();
        fx.Frames(2);
        fx.Click("Collect");
        return watch.Elapsed;
    }

    /// <summary>
    /// Null when no notice is up at the runtime's present time.
    /// </summary>
    static string? Notice(DesktopHostFixture fx) => fx.Runtime.Services.Notice.Visible(fx.Runtime.Time.Elapsed);

    /// <summary>
    /// Needs the withdrawal dialog to have been shown; the path keeps the search inside its card.
    /// </summary>
    static string Status(DesktopHostFixture fx) =>
        fx.Runtime.Find("HostCanvas")!.FindInSubtree("WithdrawalCard")!.Find("Body/Status")!.GetComponent<Text>()!.Content;

    [Fact]
    public void AFileHeldLockedAtStartIsReadOnceFreeAndTheReturningPlayerKeepsTheAccount()
    {
        var profile = NewProfile();
        HostFile.Write(profile, HostFile.Player(coins: 2000));
        // Read before the lock is taken, to show later that waiting and loading did not rewrite
        // the file.
        var before = File.ReadAllBytes(HostFile.PathIn(profile));
        // Locks out readers too, so the host cannot tell at its start whether an account exists.
        var holder = new HostFile.Holder(profile, exclusive: true);
        using var fx = new DesktopHostFixture(profile);
        try
        {
            fx.StartScene();
            fx.Seconds(1);
            // A login card here would let a returning player sign in as a new one over an account
            // that is only locked.
            Assert.False(fx.IsOpen("LoginCard"));
            Assert.Empty(fx.Recorder.PayloadsOf("wxCallBack"));
            Assert.Equal(HostNotices.Waiting, Notice(fx));
            Assert.Contains("locked by another program", Assert.Single(fx.Log.Errors));
        }
        finally
        {
            // Released even when a check above fails, and before the fixture is disposed, which
            // deletes the profile.
            holder.Dispose();
        }

        // Nothing asks the host to try again: it has to notice by itself that the file is free,
        // and only then send the login.
        Assert.True(FramesUntil(fx, () => fx.Recorder.PayloadsOf("wxCallBack").Any()));
        Assert.EndsWith(",老王", Assert.Single(fx.Recorder.PayloadsOf("wxCallBack")));
        Assert.Equal(2000, fx.State.Coins);
        Assert.False(fx.IsOpen("LoginCard"));
        Assert.Equal(before, File.ReadAllBytes(HostFile.PathIn(profile)));
        Assert.Empty(Directory.GetFiles(profile, "*.damaged-*"));
        Assert.Single(fx.Log.Errors);

        Earn(fx);
        Assert.True(FramesUntil(fx, () => fx.State.Saved));
        // 2000 + 100: after the late start, saving works as usual.
        Assert.Equal(2100, HostFile.Read(profile).coins);
    }

    [Fact]
    public void UnderAnotherProgramsWriteLockEarningsNeverWaitAndEverythingLandsOnceItClears()
    {
        var profile = NewProfile();
        HostFile.Write(profile, HostFile.Player(coins: 2000, cash: 300));
        using var fx = new DesktopHostFixture(profile);
        fx.StartScene();
        HostRequestHandler.setBalanceChangeListener();

        var worst = TimeSpan.Zero;
        // This lock stops writers but lets readers in, as OnDisk below still reads the file under
        // it.
        using (new HostFile.Holder(profile, exclusive: false))
        {
            for (int i = 0; i < 10; i++)
            {
                // Keeps the slowest of the ten payouts, since one long wait would vanish in an
                // average.
                var held = Earn(fx);
                if (held > worst) worst = held;
            }
            HostRequestHandler.showWithdrawDialog();
            fx.Frames(2);
            fx.Click("Option0");
            fx.Click("Option0"); // a second press while the first is booked does nothing
            Assert.True(FramesUntil(fx, () => fx.Log.Errors.Count > 0));
            fx.Seconds(1);
            // The cash is already off the shown balance, but the withdrawal is not called paid
            // while it is missing on disk.
            Assert.Contains("正在记账", Status(fx));
            // 2000 + 10 * 100 = 3000 coins, and 300 - 30 = 270 hundredths: the second press took
            // nothing.
            Assert.Equal((3000, 270), (fx.State.Coins, fx.State.CashHundredths));
            // The file still holds the old account, with neither the coins nor the withdrawal.
            Assert.Equal((2000, 300, 0), OnDisk(profile));
            Assert.Contains("cannot save", Assert.Single(fx.Log.Errors));
            Assert.Equal(HostNotices.CannotSave, Notice(fx));
        }
        // The old host waited out a 30 s busy timeout on every one of these.
        Assert.InRange(worst.TotalMilliseconds, 0, 500);

        Assert.True(FramesUntil(fx, () => fx.State.Saved));
        // One more frame lets the finished save reach the card's status text.
        fx.Frames(1);
        Assert.Contains("成功", Status(fx));
        // All the waiting changes arrive together, with one withdrawal for the two presses.
        Assert.Equal((3000, 270, 1), OnDisk(profile));
        Assert.Single(fx.Log.Errors);
        Assert.Contains(fx.Log.Lines, l => l.Contains("pending changes saved"));
    }

    /// <summary>
    /// Reads the file itself, never the host's state: coins, cash in hundredths, and the number of
    /// withdrawals.
    /// </summary>
    static (int Coins, int Cash, int Withdrawals) OnDisk(string profile)
    {
        var a = HostFile.Read(profile);
        return (a.coins, a.cashHundredths, a.withdrawals.Count);
    }

    [SmallDiskFact]
    public void OnAFullDiskTheAccountIsKeptShownAndSavedOnceSpaceComesBack()
    {
        using var disk = new SmallDisk();
        var profile = Path.Combine(disk.Path, "profile");
        Directory.CreateDirectory(profile);
        // Written before the disk is filled, as there would be no room for it afterwards.
        HostFile.Write(profile, HostFile.Player(coins: 2000));
        var filler = disk.Fill();

        var fx = new DesktopHostFixture(profile);
        try
        {
            fx.StartScene();
            Assert.True(fx.State.Registered, string.Join("\n", fx.Log.Lines));
            Assert.EndsWith(",老王", Assert.Single(fx.Recorder.PayloadsOf("wxCallBack")));
            for (int i = 0; i < 5; i++) Earn(fx);
            // 2000 + 5 * 100: play goes on in memory though nothing can be saved.
            Assert.Equal(2500, fx.State.Coins);
            Assert.True(FramesUntil(fx, () => fx.Log.Errors.Count > 0));
            Assert.Contains("cannot save", Assert.Single(fx.Log.Errors));
            Assert.Equal(HostNotices.CannotSave, Notice(fx));

            // A restart on the still full disk reads the account as it was: no reset.
            fx.Restart();
            fx.StartScene();
            // The 500 coins earned before the restart never reached the disk, so the account is
            // back at 2000. What must not happen is a fall to zero or a new account.
            Assert.Equal(2000, fx.State.Coins);
            Assert.True(fx.State.Registered);
            Assert.Empty(Directory.GetFiles(profile, "*.damaged-*"));
            for (int i = 0; i < 3; i++) Earn(fx);

            File.Delete(filler);
            Assert.True(FramesUntil(fx, () => fx.State.Saved));
            // 2000 + 3 * 100: only the earnings of the running session were left to save.
            Assert.Equal(2300, HostFile.Read(profile).coins);
        }
        finally
        {
            fx.Dispose();
        }
    }

    [Fact]
    public void ASecondCopyOnTheProfileShowsTheAccountSavesNothingAndCannotPayAWithdrawal()
    {
        var profile = NewProfile();
        HostFile.Write(profile, HostFile.Player(coins: 0, cash: 300));
        // The order matters: the copy started first holds the profile, the second finds it in use.
        var first = new DesktopHostFixture(profile);
        var second = new DesktopHostFixture(profile);
        try
        {
            Assert.Equal(300, second.State.CashHundredths);
            Assert.Contains("in use by another copy", Assert.Single(second.Log.Errors));
            Assert.Equal(HostNotices.InUse, Notice(second));
            Assert.Empty(first.Log.Errors);

            // Both copies live in one process and HostRequestHandler takes no host argument, so
            // each copy's State is called directly.
            foreach (var copy in new[] { first, second })
                lock (copy.State.Gate)
                {
                    copy.State.CloseRewardDialog(Outbox.OfCurrentRuntime(), 1500);
                    copy.State.SaveIfChanged();
                }
            HostState.WithdrawalOutcome inSecond, inFirst;
            lock (second.State.Gate) inSecond = second.State.Withdraw(Outbox.OfCurrentRuntime(), 30);
            lock (first.State.Gate)
            {
                inFirst = first.State.Withdraw(Outbox.OfCurrentRuntime(), 30);
                first.State.SaveIfChanged();
            }
            // Both have 300 hundredths and ask for 30, so the balance does not decide. The second
            // is refused because it could not record the payment, and the same money might be paid
            // twice.
            Assert.Equal((HostState.WithdrawalOutcome.NotKept, HostState.WithdrawalOutcome.Recorded), (inSecond, inFirst));
            Assert.True(FramesUntil(first, () => first.State.Saved));
            Assert.False(second.State.Saved);
            // Only the first copy's changes are there: 0 + 1500 coins and 300 - 30 = 270
            // hundredths.
            Assert.Equal((1500, 270, 1), OnDisk(profile));

            // Closing is the last chance to save, and the second copy must not use it to write
            // over the first one's account.
            second.Host.Dispose();
            Assert.Equal((1500, 270, 1), OnDisk(profile));
        }
        finally
        {
            // This disposes the second host again, so DesktopHost.Dispose has to bear a second
            // call. Both fixtures also try to delete the one profile and ignore the IOException
            // that may bring.
            second.Dispose();
            first.Dispose();
        }
    }

    [Fact]
    public void TheWindowsProfileLockCoversTheHostAndASecondWindowIsToldOnceAndSavesNeither()
    {
        var profile = NewProfile();
        HostFile.Write(profile, HostFile.Player(coins: 2000));
        // Uses the desktop services and not the headless ones, so the game's own preferences and
        // the log file are in the profile as well.
        using var firstServices = RuntimeServices.Desktop(profile, () => { }, "cannot save");
        using var firstRuntime = new Runtime(firstServices);
        using var first = DesktopHost.Start(firstRuntime, profile);

        using var secondServices = RuntimeServices.Desktop(profile, () => { }, "cannot save");
        using var secondRuntime = new Runtime(secondServices);
        using var second = DesktopHost.Start(secondRuntime, profile);
        // The game's preferences are refused along with the host's file, as one lock covers both.
        Assert.Equal(StoreState.InUse, ((SqlitePreferences)secondServices.Prefs).State);
        Assert.Equal(2000, second.State.Coins);
        second.State.Coins = 9999;
        lock (second.State.Gate) second.State.SaveIfChanged();
        // Closed early so that a save made on closing would already be in the file read below.
        second.Dispose();

        var lines = File.ReadAllLines(Path.Combine(profile, FileLog.FileName));
        // Two stores were refused, yet the log the windows share carries one line about it.
        Assert.Single(lines, l => l.Contains("in use by another copy"));
        Assert.Equal(2000, HostFile.Read(profile).coins);
    }

    /// <summary>
    /// Each name selects a case in MakeDamaged. The last one has no case of its own and falls to
    /// the default arm, so a new name without a case would quietly repeat the zero withdrawal.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "not a database", "truncated", "another layout", "account unreadable", "negative coins", "cash beyond an int",
        "a zero withdrawal",
    };

    static void MakeDamaged(string kind, string profile)
    {
        var path = HostFile.PathIn(profile);
        switch (kind)
        {
            case "not a database":
                File.WriteAllText(path, "not a database at all, but long enough to be read as a header by SQLite ....");
                return;
            case "truncated":
                using (var c = HostFile.Connect(profile))
                {
                    HostFile.Run(c, "CREATE TABLE host (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;");
                    // 300 rows of 200 characters are some 60,000 characters, enough to spread the
                    // table over many pages. Cutting the file in half then leaves a valid header
                    // with pages missing behind it.
                    for (int i = 0; i < 300; i++) HostFile.Run(c, $"INSERT INTO host VALUES ('k{i}', '{new string('x', 200)}');");
                }
                var whole = File.ReadAllBytes(path);
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                return;
            case "another layout":
                // A sound database whose table has the right name but other columns.
                using (var c = HostFile.Connect(profile)) HostFile.Run(c, "CREATE TABLE host (name TEXT, payload BLOB);");
                return;
            case "account unreadable":
                HostFile.Write(profile, "{\"coins\":\"many\"");
                return;
            case "negative coins":
                // Reads without an error and is wrong only by its value, so the range has to be
                // checked too.
                HostFile.Write(profile, HostFile.Player(coins: -5000));
                return;
            case "cash beyond an int":
                // 4294967296 is 2 to the power of 32; cut down to 32 bits it would become 0 and
                // pass for an empty balance.
                HostFile.Write(profile, "{\"registered\":true,\"coins\":10,\"cashHundredths\":4294967296}");
                return;
            default:
                HostFile.Write(profile, "{\"registered\":true,\"coins\":10,\"withdrawals\":[{\"amount\":0,\"time\":\"\"}]}");
                return;
        }
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void OnlyAFileProvenDamagedIsMovedAsideUnchangedWithOneLineSayingWhy(string kind)
    {
        var profile = NewProfile();
        MakeDamaged(kind, profile);
        var before = File.ReadAllBytes(HostFile.PathIn(profile));

        using var fx = new DesktopHostFixture(profile);
        // The database's -wal and -shm companions may be moved along with it, so they are left out
        // of the count.
        var moved = Assert.Single(Directory.GetFiles(profile, HostStore.FileName + ".damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(before, File.ReadAllBytes(moved));
        var line = Assert.Single(fx.Log.Errors);
        // The line gives the full path of the moved file, so that it can be found again.
        Assert.Contains("moved unchanged to " + moved, line);
        Assert.Equal((0, false), (fx.State.Coins, fx.State.Registered));
        Assert.Equal(HostNotices.MovedAside, Notice(fx));
    }

    [Fact]
    public void AFolderWhereTheFileBelongsIsSaidAsItIsAndNothingIsMoved()
    {
        var profile = NewProfile();
        Directory.CreateDirectory(HostFile.PathIn(profile));
        using var fx = new DesktopHostFixture(profile);
        var line = Assert.Single(fx.Log.Errors);
        Assert.Contains("a folder stands where the store file belongs", line);
        // The log must not claim a move that did not take place.
        Assert.DoesNotContain("moved", line);
        Assert.Empty(Directory.GetFiles(profile, "*.damaged-*"));
        Assert.True(Directory.Exists(HostFile.PathIn(profile)));
        Assert.Equal(HostNotices.Unavailable, Notice(fx));
        // Whatever this session pays cannot be recorded, so no withdrawal is paid.
        fx.State.CashHundredths = 100;
        // 100 hundredths would cover the 30, so NotKept comes from the missing store and not from
        // the balance.
        lock (fx.State.Gate) Assert.Equal(HostState.WithdrawalOutcome.NotKept, fx.State.Withdraw(Outbox.OfCurrentRuntime(), 30));
    }

    [Fact]
    public void AReadOnlyFileIsPlayedOnFromWhatItHoldsWithOneLineAndANotice()
    {
        var profile = NewProfile();
        HostFile.Write(profile, HostFile.Player(coins: 2000));
        var path = HostFile.PathIn(profile);
        if (!ReadOnlyFile.Make(path)) return; // This machine cannot make a file read-only for this user.
        // Declared outside the try so that the finally block can dispose it; it stays null if the
        // host fails to start.
        DesktopHostFixture? fx = null;
        try
        {
            fx = new DesktopHostFixture(profile);
            fx.StartScene();
            Assert.Equal((2000, true), (fx.State.Coins, fx.State.Registered));
            Earn(fx);
            // A second of frames leaves room for further failed saves, which must not add another
            // line.
            fx.Seconds(1);
            Assert.Contains("read-only", Assert.Single(fx.Log.Errors));
            Assert.Equal(HostNotices.ReadOnly, Notice(fx));
            // The 100 coins just collected exist only in this session.
            Assert.Equal(2000, HostFile.Read(profile).coins);
            Assert.Empty(Directory.GetFiles(profile, "*.damaged-*"));
        }
        finally
        {
            // Undone before the fixture is disposed, so that the profile can be deleted.
            ReadOnlyFile.Undo(path);
            fx?.Dispose();
        }
    }

    [Fact]
    public void ACreditThatWouldOverflowIsRefusedWithOneLineAndTheBalanceStays()
    {
        var profile = NewProfile();
        // The largest int is 2147483647, which leaves room for 247 more coins. The video's reward
        // has to be larger than that for this test to reach the overflow.
        HostFile.Write(profile, HostFile.Player(coins: 2147483400));
        using var fx = new DesktopHostFixture(profile);
        fx.StartScene();
        fx.Recorder.Calls.Clear();
        HostRequestHandler.playRewardedVideo(3);
        fx.Seconds(3);
        // The credit is refused whole: the balance neither wraps to a negative number nor is
        // filled up to the limit.
        Assert.Equal(2147483400, fx.State.Coins);
        Assert.Contains("refused", Assert.Single(fx.Log.Errors));
        Assert.Empty(fx.Recorder.PayloadsOf("onCoinCallBack"));
        // The game still hears that the video closed, the same answer as for a video without a
        // reward.
        Assert.Equal("close", fx.Recorder.PayloadsOf("onVideoCoinsCallBack").Last());
        // A refused credit must not stop saving; the state still reaches the disk with the old
        // balance.
        Assert.True(FramesUntil(fx, () => fx.State.Saved));
        Assert.Equal(2147483400, HostFile.Read(profile).coins);
    }
}
