/*
 * Checks which start notice each kind of preference store gives: none for a normal one, and
 * separate texts for a folder already in use and for a store in memory.
 */
using CubeMerge.Desktop.Window;
using CubeMerge.Engine.Storage;

namespace CubeMerge.Desktop.Tests;

[Collection(InProcess.Name)]
public class StoreNoticeTests
{
    [Fact]
    public void OnlyAStoreThatCannotSaveNormallyGivesTheStartNotice()
    {
        var folder = Directory.CreateTempSubdirectory("cubemerge-notice-").FullName;
        try
        {
            using var first = new SqlitePreferences(folder);
            // Opened while the first store still holds the folder, which makes this one the "in
            // use" case.
            using var second = new SqlitePreferences(folder);
            Assert.Null(StoreNotice.TextFor(first));
            Assert.Equal(StoreNotice.InUse, StoreNotice.TextFor(second));
            Assert.Equal(StoreNotice.Unavailable, StoreNotice.TextFor(new InMemoryPreferences()));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
