using BenchmarkDotNet.Attributes;
using CubeMerge.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace CubeMerge.Bench.Engine;

/// <summary>
/// What the game's thread pays for a preference write, with the file free and with another connection holding
/// its write lock throughout (the old store waited out a one-second busy timeout per write there), and for
/// opening the store under that lock.
/// </summary>
[MemoryDiagnoser]
public class LockedStoreBench
{
    string folder = null!;
    SqlitePreferences prefs = null!;
    SqliteConnection? other;
    SqliteTransaction? held;
    int value;

    [Params(false, true)]
    public bool Locked;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("cubemerge-bench-store-").FullName;
        prefs = new SqlitePreferences(folder);
        prefs.SetInt("xiaochulevel", 0);
        prefs.WaitUntilSaved(TimeSpan.FromSeconds(5));
        if (!Locked) return;
        other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = prefs.FilePath, Pooling = false }.ToString());
        other.Open();
        held = other.BeginTransaction(deferred: false);
        using var write = other.CreateCommand();
        write.Transaction = held;
        write.CommandText = "INSERT INTO prefs VALUES ('theirs', 0, 1, NULL);";
        write.ExecuteNonQuery();
    }

    [Benchmark]
    public void SetInt() => prefs.SetInt("xiaochulevel", ++value);

    [Benchmark]
    public int OpenAnotherProfileCopy()
    {
        // The profile is taken by the store above, so this is the second-copy path: read everything, save nothing.
        using var second = new SqlitePreferences(folder);
        return second.GetInt("xiaochulevel");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        held?.Rollback();
        other?.Dispose();
        prefs.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
