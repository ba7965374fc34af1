/*
 * Runs SqlitePreferences against real files in a temporary folder while something gets in its way:
 * another connection's lock, a second store on the same folder, damaged content or a file that
 * cannot be written. Setters change memory at once and the file follows later, so a test calls
 * WaitUntilSaved or disposes the store before it expects a value on disk. The outcome is read from
 * the store's State, from the log and, through Read, from the file itself over a separate
 * connection. xUnit creates a new instance for each test case, so the folder and log are not
 * shared between cases.
 */
using System.Diagnostics;
using CubeMerge.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace CubeMerge.Engine.Tests.Storage;

/// <summary>The store under another connection's lock, a second copy of the game, damaged and read-only files.</summary>
public class SqlitePreferencesFaultTests : IDisposable
{
    /// <summary>
    /// A ceiling for waits that should succeed. Waits that are expected to fail pass their own
    /// shorter times instead.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    readonly TempFolder folder = new();
    readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    string StorePath => folder.File(SqlitePreferences.FileName);

    SqlitePreferences Open() => new(folder.Path, log);

    /// <summary>
    /// Pooling is off so that disposing the connection really closes the file. A pooled handle
    /// would stay open and could keep its lock into the next step of a test.
    /// </summary>
    static SqliteConnection Connect(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    /// <summary>
    /// Gives the committed value whichever column holds it, or null when the key has no row. SQLite
    /// integers arrive as long, which is why callers compare with 5L and not 5. Read-only mode
    /// keeps the check itself from creating or changing the file.
    /// </summary>
    static object? Read(string path, string key)
    {
        using var c = Connect(path, SqliteOpenMode.ReadOnly);
        using var command = c.CreateCommand();
        command.CommandText = "SELECT coalesce(text_value, int_value) FROM prefs WHERE key = $k;";
        command.Parameters.AddWithValue("$k", key);
        return command.ExecuteScalar();
    }

    /// <summary>
    /// While a connection has an open transaction, Microsoft.Data.Sqlite refuses a command that
    /// does not carry it, so callers that began one must pass it here.
    /// </summary>
    static void Run(SqliteConnection c, string sql, SqliteTransaction? transaction = null)
    {
        using var command = c.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Covers both halves of the promise: setters return quickly while the lock is held, and the
    /// values reach the file after it is released.
    /// </summary>
    [Fact]
    public void UnderAnotherConnectionsWriteLockWritesDoNotWaitAndAllLandOnceItClears()
    {
        using var prefs = Open();
        prefs.SetString("UserName", "旧名字");
        prefs.SetInt("xiaochulevel", 10);
        Assert.True(prefs.WaitUntilSaved(Patience));

        using var other = Connect(prefs.FilePath);
        // A non-deferred transaction takes SQLite's write lock at once. A deferred one would not
        // hold it until its first write.
        using var transaction = other.BeginTransaction(deferred: false);
        // The columns are key, kind, int_value and text_value, and kind 0 marks an integer.
        Run(other, "INSERT INTO prefs VALUES ('theirs', 0, 1, NULL);", transaction);

        // The old store waited out a one-second busy timeout on every one of these.
        var watch = Stopwatch.StartNew();
        prefs.SetString("UserName", "新名字");
        // Fifty writes to one key, of which only the last value, 60, has to reach the file.
        for (int merge = 11; merge <= 60; merge++) prefs.SetInt("xiaochulevel", merge);
        prefs.DeleteKey("missing");
        Assert.InRange(watch.ElapsedMilliseconds, 0, 500);

        Assert.False(prefs.WaitUntilSaved(TimeSpan.FromMilliseconds(2500)));
        // Counts changed keys, not calls: UserName and xiaochulevel are waiting. The fifty level
        // writes share one entry and deleting a key that was never there adds none.
        Assert.Equal(2, prefs.PendingWrites);
        // The file is in WAL mode, so a reader is not blocked by the writer and still sees the
        // last committed name.
        Assert.Equal("旧名字", Read(prefs.FilePath, "UserName"));
        Assert.Contains("retried", Assert.Single(log.Errors));

        transaction.Commit();
        Assert.True(prefs.WaitUntilSaved(Patience));
        Assert.Equal("新名字", Read(prefs.FilePath, "UserName"));
        Assert.Equal(60L, Read(prefs.FilePath, "xiaochulevel"));
        // The other connection's row survives, so saving must touch the store's own changed keys
        // and not rewrite the table.
        Assert.Equal(1L, Read(prefs.FilePath, "theirs"));
        // Repeated failures under one lock are reported once, and the later success does not count
        // as an error.
        Assert.Single(log.Errors);
        Assert.Contains(log.Lines, l => l.Contains("pending changes saved"));
    }

    /// <summary>
    /// With true the lock goes away about 300 ms into Dispose and both changes are saved. With
    /// false it outlasts Dispose, so the file keeps level 1 and has no name.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AtCloseOneLastBoundedAttemptSavesWhatTheLockHeldBack(bool lockClearsDuringClose)
    {
        var prefs = Open();
        prefs.SetInt("xiaochulevel", 1);
        Assert.True(prefs.WaitUntilSaved(Patience));
        var other = Connect(prefs.FilePath);
        var transaction = other.BeginTransaction(deferred: false);
        prefs.SetInt("xiaochulevel", 2);
        prefs.SetString("UserName", "玩家");
        // Leaves time for a save to run into the lock before closing begins, so the changes are
        // already held back when Dispose is called.
        Thread.Sleep(200);

        var release = new Thread(() =>
        {
            Thread.Sleep(300);
            transaction.Rollback();
        });
        if (lockClearsDuringClose) release.Start();
        var watch = Stopwatch.StartNew();
        prefs.Dispose();
        // Dispose may wait for the lock but has to give up within a bound, or a stuck lock would
        // hang the game on exit.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 5);
        // The thread uses the transaction, so it must finish before the transaction is disposed.
        // In the other case the rollback comes only after Dispose has returned, too late for the
        // store to save.
        if (lockClearsDuringClose) release.Join();
        else transaction.Rollback();
        transaction.Dispose();
        other.Dispose();

        using var reopened = Open();
        Assert.Equal(lockClearsDuringClose ? 2 : 1, reopened.GetInt("xiaochulevel"));
        Assert.Equal(lockClearsDuringClose ? "玩家" : "", reopened.GetString("UserName"));
        // The failure is logged exactly when the changes were lost: the left side is true when the
        // lock cleared, and then the message must be absent.
        Assert.Equal(lockClearsDuringClose, !log.Contains("could not save"));
    }

    [Fact]
    public void ASecondCopyOnTheSameProfileIsToldItIsInUseShowsTheProgressAndSavesNothing()
    {
        using (var first = Open())
        {
            first.SetInt("xiaochulevel", 5);
            Assert.True(first.WaitUntilSaved(Patience));

            // Opened while the first store still holds the profile, which is what a second running
            // game would do.
            using (var second = Open())
            {
                Assert.Equal(StoreState.InUse, second.State);
                Assert.Equal(5, second.GetInt("xiaochulevel"));
                second.SetInt("xiaochulevel", 99);
                // The second copy sees its own change in memory, while the file check below still
                // finds 5.
                Assert.Equal(99, second.GetInt("xiaochulevel"));
            }
            Assert.Contains("in use by another copy", Assert.Single(log.Errors));
            Assert.Equal(5L, Read(StorePath, "xiaochulevel"));
            // Left unsaved on purpose: closing the first store has to write it, and the next store
            // then reads 6.
            first.SetInt("xiaochulevel", 6);
        }

        // Closing (or killing) the first copy frees the profile.
        using var next = Open();
        Assert.Equal(StoreState.Ready, next.State);
        Assert.Equal(6, next.GetInt("xiaochulevel"));
    }

    [Fact]
    public void OneProfileLockCoversEveryStoreInTheFolderAndASecondCopyHearsItOnce()
    {
        var records = StoreLayout.Texts("records.db", "records", "[records]");
        using var mine = ProfileLock.Take(folder.Path);
        // Both stores get the same lock object. If each took its own lock, the second one opened
        // here would find the folder in use.
        using var prefs = new SqlitePreferences(folder.Path, log, new StoreOptions { Profile = mine });
        using var texts = new SqlitePreferences(folder.Path, log, new StoreOptions { Profile = mine, Layout = records });
        texts.SetString("account", "mine");
        Assert.True(texts.WaitUntilSaved(Patience));

        // Taking a held lock does not throw; it returns an object whose InUse is true, and stores
        // built on it open in the InUse state.
        using var theirs = ProfileLock.Take(folder.Path);
        Assert.True(theirs.InUse);
        using (var secondPrefs = new SqlitePreferences(folder.Path, log, new StoreOptions { Profile = theirs }))
        using (var secondTexts = new SqlitePreferences(folder.Path, log, new StoreOptions { Profile = theirs, Layout = records }))
        {
            Assert.Equal((StoreState.InUse, StoreState.InUse), (secondPrefs.State, secondTexts.State));
            Assert.Equal("mine", secondTexts.GetString("account"));
            secondTexts.SetString("account", "theirs");
        }
        // Two stores share the refused lock, yet the log holds one line.
        Assert.Contains("in use by another copy", Assert.Single(log.Errors));
        // This layout keeps texts only, so an integer is refused with an exception rather than
        // dropped.
        Assert.Throws<InvalidOperationException>(() => texts.SetInt("n", 1));

        texts.Dispose();
        // The profile lock is still held by this test, so a store can be closed and opened again
        // under it. Reading "mine" shows that "theirs" never reached the file.
        using var reopened = new SqlitePreferences(folder.Path, log, new StoreOptions { Profile = mine, Layout = records });
        Assert.Equal("mine", reopened.GetString("account"));
    }

    [Fact]
    public void AStoreThatMayWaitReadsAFileHeldExclusivelyOnceItIsFreeAndKeepsWhatChangedMeanwhile()
    {
        using (var prefs = Open()) prefs.SetInt("xiaochulevel", 7);
        var holder = Connect(StorePath);
        // In WAL mode an ordinary write lock still lets others read. Exclusive locking shuts out
        // readers too, and it must be set before the transaction touches the file.
        Run(holder, "PRAGMA locking_mode=EXCLUSIVE;");
        var hold = holder.BeginTransaction(deferred: false);
        int read = 0;
        using var waiting = new SqlitePreferences(folder.Path, log, new StoreOptions { ReadWhenFree = true, FileRead = () => read++ });
        Assert.Equal(StoreState.Waiting, waiting.State);
        // The stored 7 has not been read yet, so the getter gives its default of 0.
        Assert.Equal(0, waiting.GetInt("xiaochulevel"));
        // Changed before the file was read. The later read must add the stored keys without
        // overwriting this one.
        waiting.SetString("UserName", "新");
        Thread.Sleep(300);
        Assert.Equal(0, read);

        hold.Rollback();
        // Rolling back is not enough, because a connection in exclusive locking mode keeps its
        // file lock until it closes.
        holder.Dispose();
        Assert.True(waiting.WaitUntilSaved(Patience));
        // FileRead ran once, after the lock was gone. The 7 below then comes from the file and the
        // name from memory.
        Assert.Equal((StoreState.Ready, 1), (waiting.State, read));
        Assert.Equal(7, waiting.GetInt("xiaochulevel"));
        Assert.Equal("新", Read(StorePath, "UserName"));
        Assert.Contains("locked by another program", Assert.Single(log.Errors));
    }

    /// <summary>
    /// Each name picks a case in MakeDamaged. "other prefs layout" has no label there and lands in
    /// the default branch, as would a misspelt name.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new() { "garbage", "truncated", "other tables", "prefs view", "other prefs layout" };

    static void MakeDamaged(string kind, string path)
    {
        switch (kind)
        {
            case "garbage":
                var bytes = new byte[4096];
                // The fixed seed gives the same bytes on every run.
                new Random(3).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                return;
            case "truncated":
                using (var c = Connect(path))
                {
                    Run(c, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT) WITHOUT ROWID;");
                    // 300 rows of about 200 characters are some 60 KB, many database pages. Half
                    // of the file therefore keeps a proper header but loses pages that the header
                    // and tree still refer to.
                    for (int i = 0; i < 300; i++) Run(c, $"INSERT INTO prefs VALUES ('key{i}', 1, NULL, '{new string('x', 200)}');");
                }
                // Read only after the connection has closed, so that everything is in the main
                // file.
                var whole = File.ReadAllBytes(path);
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                return;
            case "other tables":
                // A sound database that belongs to something else: it opens without error but has
                // no prefs table.
                using (var c = Connect(path)) Run(c, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                return;
            case "prefs view":
                // The view has the right name and the right column names, so a check on those
                // alone would accept it, but SQLite cannot insert into a plain view.
                using (var c = Connect(path)) Run(c, "CREATE TABLE t (a); CREATE VIEW prefs AS SELECT a AS key, 0 AS kind, a AS int_value, a AS text_value FROM t;");
                return;
            default:
                using (var c = Connect(path)) Run(c, "CREATE TABLE prefs (name TEXT, payload BLOB); INSERT INTO prefs VALUES ('a', x'00');");
                return;
        }
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void AFileTheStoreCannotUseIsMovedAsideUnchangedAndAFreshStoreKeepsPlaySaved(string kind)
    {
        MakeDamaged(kind, StorePath);
        var before = File.ReadAllBytes(StorePath);

        // OpenOrFallback could also return the in-memory store. The type check makes sure that
        // play is still being saved to disk.
        var prefs = Assert.IsType<SqlitePreferences>(SqlitePreferences.OpenOrFallback(folder.Path, log));
        Assert.Equal(StoreState.MovedAside, prefs.State);
        Assert.Matches(@"preferences\.db\.damaged-\d{8}-\d{6}$", prefs.MovedTo);
        // The moved file must match byte for byte, so that nothing the player had is lost by
        // setting it aside.
        Assert.Equal(before, File.ReadAllBytes(prefs.MovedTo!));
        var line = Assert.Single(log.Lines);
        Assert.Contains(prefs.MovedTo!, line);
        prefs.SetInt("xiaochulevel", 3);
        prefs.Dispose();

        using var reopened = Open();
        Assert.Equal(StoreState.Ready, reopened.State);
        Assert.Equal(3, reopened.GetInt("xiaochulevel"));
        // Still one line in total: the fresh store opens normally and the damage is not reported
        // again.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AValueThatDoesNotReadAsItsKindGivesTheKeysDefault()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("good", 7);
            prefs.SetString("text", "ok");
        }
        using (var c = Connect(StorePath))
            Run(c, "INSERT INTO prefs VALUES ('word', 0, 'abc', NULL), ('huge', 0, 1099511627776, NULL), ('nothing', 0, NULL, NULL), " +
                   "('fraction', 0, 1.5, NULL), ('strange kind', 7, 3, 'x'), ('blob text', 1, NULL, x'00ff'), ('null text', 1, NULL, NULL);");

        using var reopened = Open();
        foreach (var key in new[] { "word", "huge", "nothing", "fraction", "strange kind", "blob text", "null text" })
        {
            Assert.Equal(-5, reopened.GetInt(key, -5));
            Assert.Equal("default", reopened.GetString(key, "default"));
        }
        Assert.Equal(7, reopened.GetInt("good", -5));
        Assert.Equal("ok", reopened.GetString("text"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AReadOnlyStoreShowsItsProgressSaysChangesCannotBeSavedAndSavesThemOnceWritable()
    {
        using (var prefs = Open()) prefs.SetInt("xiaochulevel", 40);
        var before = File.ReadAllBytes(StorePath);
        // Make returns false where neither permissions nor the immutable attribute stop writes,
        // and the test then ends without checking anything.
        if (!ReadOnlyFile.Make(StorePath)) return; // This machine cannot make a file read-only for this user.
        try
        {
            using var prefs = Open();
            Assert.Equal(StoreState.ReadOnly, prefs.State);
            Assert.Equal(40, prefs.GetInt("xiaochulevel"));
            prefs.SetInt("xiaochulevel", 41);
            Assert.False(prefs.WaitUntilSaved(TimeSpan.FromMilliseconds(500)));
            Assert.Equal(before, File.ReadAllBytes(StorePath));
            Assert.Contains("read-only", Assert.Single(log.Errors));

            // The store stays open while the file becomes writable, so it has to notice this
            // itself and save the waiting 41.
            ReadOnlyFile.Undo(StorePath);
            Assert.True(prefs.WaitUntilSaved(Patience));
            Assert.Equal(41L, Read(StorePath, "xiaochulevel"));
        }
        finally
        {
            // Needed when an assertion fails before the call above, as the temporary folder could
            // otherwise be impossible to delete. Running it twice does no harm.
            ReadOnlyFile.Undo(StorePath);
        }
    }
}
