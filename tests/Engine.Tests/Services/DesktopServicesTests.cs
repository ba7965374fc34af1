/*
 * Checks what RuntimeServices.Desktop puts together for a profile folder: which implementations it
 * picks, where their data ends up, and what the player is told when saving fails. The tests work
 * on real files in a TempFolder and a real SQLite database. Disposing the services comes before
 * reading their files back, except where a failing save is watched live.
 */
using CubeMerge.Engine.Storage;
using CubeMerge.Engine.Tests.Storage;

namespace CubeMerge.Engine.Tests.Services;

public class DesktopServicesTests
{
    [Fact]
    public void TheDesktopServicesKeepPreferencesAndTheLogInTheProfileFolder()
    {
        using var folder = new TempFolder();
        int quits = 0;
        // The inner block disposes the services first, so the log and the preferences are read
        // back from disk and not from live objects.
        using (var services = RuntimeServices.Desktop(folder.Path, () => quits++))
        {
            Assert.IsType<SqlitePreferences>(services.Prefs);
            Assert.IsType<FileLog>(services.Log);
            Assert.IsType<ProcessUrlOpener>(services.Urls);
            Assert.IsType<HttpImageDownloader>(services.Images);
            services.Prefs.SetInt("xiaochulevel", 12);
            services.Log.Info("profile test line");
            services.App.Quit();
        }

        Assert.Equal(1, quits);
        Assert.Contains("profile test line", File.ReadAllText(folder.File(FileLog.FileName)));
        using var reopened = new SqlitePreferences(folder.Path);
        Assert.Equal(12, reopened.GetInt("xiaochulevel"));
    }

    [Fact]
    public void AnUnusableProfileFolderStillGivesWorkingServices()
    {
        using var folder = new TempFolder();
        // A plain file stands where the folder should be, so nothing can be created below that
        // path. Preferences then live in memory only, and logging must not throw.
        var notAFolder = folder.File("profile");
        File.WriteAllText(notAFolder, "x");

        using var services = RuntimeServices.Desktop(notAFolder, () => { });
        Assert.IsType<InMemoryPreferences>(services.Prefs);
        services.Prefs.SetString("goldTxt", "3");
        Assert.Equal("3", services.Prefs.GetString("goldTxt"));
        services.Log.Error("still logs");
    }

    [Fact]
    public void WhenTheStoreStartsFailingToSaveThePlayerGetsTheNoticeOnce()
    {
        using var folder = new TempFolder();
        using var services = RuntimeServices.Desktop(folder.Path, () => { }, "cannot save now");
        var prefs = (SqlitePreferences)services.Prefs;
        prefs.SetInt("xiaochulevel", 1);
        // Waits for a first good save, so the prefs table exists for the insert below and no
        // notice is up yet.
        Assert.True(prefs.WaitUntilSaved(TimeSpan.FromSeconds(10)));
        Assert.Null(services.Notice.Visible(0));

        using var other = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + prefs.FilePath + ";Pooling=False");
        // Without pooling, disposing the connection really closes the database file.
        other.Open();
        // A transaction that is not deferred takes SQLite's write lock at once, which keeps the
        // store's own save out until the rollback.
        using (var held = other.BeginTransaction(deferred: false))
        {
            using (var write = other.CreateCommand())
            {
                write.Transaction = held;
                write.CommandText = "INSERT INTO prefs VALUES ('theirs', 0, 1, NULL);";
                write.ExecuteNonQuery();
            }
            prefs.SetInt("xiaochulevel", 2);
            Assert.False(prefs.WaitUntilSaved(TimeSpan.FromSeconds(2)));
            Assert.Equal("cannot save now", services.Notice.Visible(0));
            held.Rollback();
        }
        // With the lock gone the waiting value is saved after all: a failed save is kept and tried
        // again.
        Assert.True(prefs.WaitUntilSaved(TimeSpan.FromSeconds(10)));
    }
}
