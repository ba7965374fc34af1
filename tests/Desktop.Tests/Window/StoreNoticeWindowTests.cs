/*
 * Fills the preference store with bytes that are no SQLite database, runs the game in screenshot
 * mode and checks two results: the dark notice band in the picture, and the old file kept byte for
 * byte under a new name.
 */
using StbImageSharp;

namespace CubeMerge.Desktop.Tests.Window;

public class StoreNoticeWindowTests
{
    // The notice band sits centred at 29 % of the height; the back wall of the lane is light there otherwise.
    static (int R, int G, int B) NoticeBandPixel(string png)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        int x = image.Width / 2, y = (int)(image.Height * 0.29f) + 4;
        // Three bytes a pixel, row by row: at 540 x 960 the point is (270, 282), so the index is
        // (282 * 540 + 270) * 3 = 457,650.
        int i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    [WindowFact]
    public void ADamagedStoreIsMovedAsideAndThePlayerSeesAShortNotice()
    {
        string? profileSeen = null;
        using var game = WindowDriver.Start(new WindowStart
        {
            Prepare = (_, profile) =>
            {
                Directory.CreateDirectory(profile);
                File.WriteAllBytes(Path.Combine(profile, "preferences.db"), Enumerable.Repeat((byte)0x5A, 4096).ToArray());
                // The profile path is handed only to this callback, so it is kept for the search
                // after the exit.
                profileSeen = profile;
            },
            Args = ["--standalone", "--screenshot", "notice.png", "--frames", "30"],
        });
        var shot = Path.Combine(Environment.CurrentDirectory, "notice.png");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));

        var (r, g, b) = NoticeBandPixel(shot);
        Assert.True(r < 60 && g < 60 && b < 80, $"no dark notice band: ({r},{g},{b})");
        var moved = Assert.Single(Directory.GetFiles(profileSeen!, "preferences.db.damaged-*"));
        Assert.Equal(Enumerable.Repeat((byte)0x5A, 4096), File.ReadAllBytes(moved));
    }
}
