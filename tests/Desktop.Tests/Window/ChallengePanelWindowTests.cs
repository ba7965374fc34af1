/*
 * Drives the real window with xdotool: a click opens the challenge panel and the wheel scrolls its
 * list. Screenshots are taken before the click, after it and after scrolling, and the same region
 * around the list is compared between them. The click points come from a headless layout of the
 * scene at the default window size. The fixed sleeps give the game time to react before each
 * picture.
 */
using CubeMerge.Desktop.Tests.Support;
using StbImageSharp;

namespace CubeMerge.Desktop.Tests.Window;

public class ChallengePanelWindowTests
{
    /// <summary>
    /// True when the region matches in both images; it must lie inside them, and they must have the
    /// same width because one index serves both.
    /// </summary>
    static bool SameRegion(string a, string b, int x, int y, int w, int h)
    {
        var ia = ImageResult.FromMemory(File.ReadAllBytes(a), ColorComponents.RedGreenBlue);
        var ib = ImageResult.FromMemory(File.ReadAllBytes(b), ColorComponents.RedGreenBlue);
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                for (int c = 0; c < 3; c++)
                {
                    // Rows are packed with three bytes a pixel: in an image 100 wide, pixel (2, 1)
                    // starts at (100 + 2) * 3 = 306.
                    int at = (j * ia.Width + i) * 3 + c;
                    // Differences of up to 8 levels in a channel count as equal; the first larger
                    // one ends the comparison.
                    if (Math.Abs(ia.Data[at] - ib.Data[at]) > 8) return false;
                }
        return true;
    }

    [WindowFact]
    public void AClickOnTheMainScreenOpensTheChallengesAndTheWheelScrollsThem()
    {
        var (bx, by) = WidgetPixels.Centre("QuestBtn");
        var (lx, ly) = WidgetPixels.Centre("QuestChallengePanel/Bg/QuestList");
        using var game = DesktopProcess.Start("--standalone");
        var window = game.WaitForWindow(TimeSpan.FromSeconds(60));
        Thread.Sleep(2500); // the panel builds its rows at start and hides itself 1.1 s later
        var closed = Path.Combine(game.Home, "closed.png");
        DesktopProcess.Run("import", "-window", window, closed);

        DesktopProcess.Run("xdotool", "mousemove", "--window", window, bx.ToString(), by.ToString(), "click", "1");
        Thread.Sleep(1500);
        var open = Path.Combine(game.Home, "open.png");
        DesktopProcess.Run("import", "-window", window, open);

        // The pointer has to be over the list first, as the wheel acts where the pointer is.
        DesktopProcess.Run("xdotool", "mousemove", "--window", window, lx.ToString(), ly.ToString());
        for (int i = 0; i < 12; i++)
        {
            // X reports the wheel as buttons, and button 5 is one notch down.
            DesktopProcess.Run("xdotool", "click", "--window", window, "5");
            Thread.Sleep(60);
        }
        Thread.Sleep(1500);
        var scrolled = Path.Combine(game.Home, "scrolled.png");
        DesktopProcess.Run("import", "-window", window, scrolled);
        game.RequestQuit();
        game.WaitForExit(TimeSpan.FromSeconds(30));

        // The card covers the board where the list is; the rows under the list move with the wheel.
        int w = 200, h = 300;
        // The region is centred on the list: it starts 100 pixels left of and 150 above the
        // centre.
        Assert.False(SameRegion(closed, open, lx - w / 2, ly - h / 2, w, h), "the click did not open the panel");
        Assert.False(SameRegion(open, scrolled, lx - w / 2, ly - h / 2, w, h), "the list did not move with the wheel");
    }
}
