/*
 * Checks SqlitePreferences where nothing interferes: what is set, replaced or deleted must read
 * the same from a new store on the same folder. Several tests therefore use one block to write and
 * a second to read, and the first store must be disposed in between, which saves its changes and
 * frees the folder. The remaining tests look at the file over a second connection, at deletion, at
 * the fallback to memory and at use after closing.
 */
using CubeMerge.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace CubeMerge.Engine.Tests.Storage;

public class SqlitePreferencesTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    SqlitePreferences Open() => new(folder.Path, log);

    [Fact]
    public void ValuesSurviveClosingAndReopening()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("xiaochulevel", 41);
            // Same key again: the later value must win in the file too, not only in memory.
            prefs.SetInt("xiaochulevel", 42);
            prefs.SetInt("min", int.MinValue);
            prefs.SetString("goldTxt", "12.5");
            prefs.SetString("empty", "");
            prefs.SetString("gone", "x");
            prefs.DeleteKey("gone");
        }

        using (var prefs = Open())
        {
            Assert.Equal(42, prefs.GetInt("xiaochulevel"));
            // The default of 7 differs from the stored value, so a lost row could not pass for a
            // saved one.
            Assert.Equal(int.MinValue, prefs.GetInt("min", 7));
            Assert.Equal("12.5", prefs.GetString("goldTxt"));
            // An empty text is a stored value. It must not be taken for a missing key, which would
            // give "default" below.
            Assert.True(prefs.HasKey("empty"));
            Assert.Equal("", prefs.GetString("empty", "default"));
            Assert.False(prefs.HasKey("gone"));
        }
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void EachWriteReachesTheFileWithoutWaitingForTheStoreToClose()
    {
        using var prefs = Open();
        prefs.SetInt("levelNum", 128);
        prefs.SetString("lastTime", "2026/3/14 10:00:00");
        prefs.DeleteKey("missing");
        // Setters only queue the change, so counting rows without this wait could come too early.
        Assert.True(prefs.WaitUntilSaved(TimeSpan.FromSeconds(5)));

        // A second reader sees committed rows only, so this proves nothing waits for Dispose.
        using var reader = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = prefs.FilePath, Pooling = false }.ToString());
        reader.Open();
        using var command = reader.CreateCommand();
        command.CommandText = "SELECT count(*) FROM prefs;";
        // Two keys were set, and deleting an unknown one leaves no row behind. SQLite returns the
        // count as a long.
        Assert.Equal(2L, command.ExecuteScalar());
        command.CommandText = "PRAGMA journal_mode;";
        // WAL mode is recorded in the database file, so this separate connection reports what the
        // store chose.
        Assert.Equal("wal", command.ExecuteScalar());
    }

    /// <summary>
    /// Each key holds one type at a time. The mismatch is checked before saving and again after
    /// loading, since the two answers come by different routes.
    /// </summary>
    [Fact]
    public void AKeyHoldingTheOtherTypeReadsAsTheDefault()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("number", 5);
            prefs.SetString("text", "5");
            Assert.Equal("fallback", prefs.GetString("number", "fallback"));
            Assert.Equal(-1, prefs.GetInt("text", -1));
        }

        using (var prefs = Open())
        {
            Assert.Equal("fallback", prefs.GetString("number", "fallback"));
            Assert.Equal(-1, prefs.GetInt("text", -1));
            prefs.SetString("number", "now text");
            // Setting a text replaced the integer 5, so GetInt falls back to its own default of 0.
            Assert.Equal(0, prefs.GetInt("number"));
        }

        using (var prefs = Open())
            Assert.Equal("now text", prefs.GetString("number"));
    }

    /// <summary>
    /// Quotes and SQL fragments must be stored as plain data, a NUL must not cut the text short, an
    /// empty key is allowed and keys are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("it's \"quoted\"; DROP TABLE prefs; --", "'); DELETE FROM prefs; --")]
    [InlineData("新手任务", "<color=#407A19>领取</color>")]
    [InlineData("emoji 🎲🧊", "👍🏽 family 👨‍👩‍👧")]
    [InlineData("line\nbreak\r\n", "first\nsecond\r\n\ttab\0nul")]
    [InlineData("", "empty key")]
    [InlineData("Key", "case differs from key")]
    public void TrickyKeysAndTextsRoundTripIntact(string key, string text)
    {
        using (var prefs = Open())
        {
            // A neighbour that must stay untouched: "Key" may not overwrite "key", and the SQL
            // fragments may not delete it.
            prefs.SetString("key", "lower-case neighbour");
            prefs.SetString(key, text);
            prefs.SetInt(key + "#int", 9);
        }

        using (var prefs = Open())
        {
            Assert.Equal(text, prefs.GetString(key));
            Assert.Equal(9, prefs.GetInt(key + "#int"));
            Assert.Equal("lower-case neighbour", prefs.GetString("key"));
        }
    }

    [Fact]
    public void HasKeyAndDeleteKeyCoverBothTypes()
    {
        using var prefs = Open();
        Assert.False(prefs.HasKey("newGame"));
        Assert.Equal(64, prefs.GetInt("newGame", 64));

        // A stored 0 equals GetInt's own default, so HasKey has to look for the key and not at its
        // value.
        prefs.SetInt("newGame", 0);
        prefs.SetString("GameTransform", "{}");
        Assert.True(prefs.HasKey("newGame"));
        Assert.True(prefs.HasKey("GameTransform"));

        prefs.DeleteKey("newGame");
        prefs.DeleteKey("GameTransform");
        // Deleting a key that is already gone must do nothing and not throw.
        prefs.DeleteKey("GameTransform");
        Assert.False(prefs.HasKey("newGame"));
        Assert.Equal(64, prefs.GetInt("newGame", 64));
        Assert.Equal("none", prefs.GetString("GameTransform", "none"));
    }

    [Fact]
    public void AStoreThatCannotBeCreatedFallsBackToMemory()
    {
        // A folder where the file should be, and a file where the folder should be.
        Directory.CreateDirectory(folder.File(SqlitePreferences.FileName));
        File.WriteAllText(folder.File("profile"), "not a folder");

        // The first place fails because a folder sits at the file's path, the second because the
        // store's folder is itself a file.
        foreach (var place in new[] { folder.Path, folder.File("profile") })
        {
            // Cleared for each place so that the single error below belongs to this attempt.
            log.Clear();
            Assert.IsType<InMemoryPreferences>(SqlitePreferences.OpenOrFallback(place, log));
            Assert.Single(log.Errors);
        }
        // Falling back must leave the obstructing file as it was, neither moved nor overwritten.
        Assert.Equal("not a folder", File.ReadAllText(folder.File("profile")));
    }

    [Fact]
    public void WritesAfterCloseStayInMemoryAndThrowNothing()
    {
        var prefs = Open();
        prefs.SetInt("xiaochulevel", 1);
        prefs.Dispose();
        // After closing, setters still update memory, so this object reads 2 while the file keeps
        // the 1 saved by Dispose.
        prefs.SetInt("xiaochulevel", 2);
        prefs.SetString("late", "x");
        prefs.DeleteKey("late");
        // A second Dispose must neither throw nor save the late changes.
        prefs.Dispose();
        Assert.Equal(2, prefs.GetInt("xiaochulevel"));
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("xiaochulevel"));
    }
}
