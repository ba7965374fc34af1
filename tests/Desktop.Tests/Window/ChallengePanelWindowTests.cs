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
        const string Panel = "Canvas/QuestChallengePanel";
        var (bx, by) = WidgetPixels.Centre("QuestBtn");
        var (lx, ly) = WidgetPixels.Centre("QuestChallengePanel/Bg/QuestList");
        int w = 200, h = 300;
        using var game = WindowDriver.Start(new WindowStart { Args = ["--standalone"] });
        game.WaitReady();
        // The panel builds its rows at start and hides itself a moment later.
        game.WaitHidden(Panel);
        game.WaitSettled();
        var closed = game.Screenshot("closed");

        game.Click(bx, by);
        game.WaitShown(Panel);
        game.WaitSettled();
        var open = game.Screenshot("open");

        game.MoveTo(lx, ly);
        for (int i = 0; i < 12; i++)
        {
            game.Wheel(down: true);
            game.WaitFrames(2); // the window takes one notch a frame
        }
        // The list glides on after the last notch: look until two pictures in a row agree.
        string scrolled = open, previous = "";
        int shots = 0;
        game.WaitUntil("the list to come to rest", () =>
        {
            previous = scrolled;
            scrolled = game.Screenshot("scrolled" + shots++);
            return previous != open && SameRegion(previous, scrolled, lx - w / 2, ly - h / 2, w, h);
        });
        Assert.Equal(0, game.Quit());

        // The card covers the board where the list is; the rows under the list move with the wheel.
        Assert.False(SameRegion(closed, open, lx - w / 2, ly - h / 2, w, h), "the click did not open the panel");
        Assert.False(SameRegion(open, scrolled, lx - w / 2, ly - h / 2, w, h), "the list did not move with the wheel");
    }
}
