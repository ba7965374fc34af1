using CubeMerge.Desktop.Window.Placement;

namespace CubeMerge.Desktop.Tests;

public class WindowFitTests
{
    static MonitorArea Screen(int x, int y, int w, int h, int panel = 0) =>
        new(new ScreenRect(x, y, w, h), new ScreenRect(x, y + panel, w, h - panel));

    [Theory]
    // A laptop: the height decides, and the slider at the bottom stays on screen.
    [InlineData(1366, 768, 0, 388, 691)]
    [InlineData(1920, 1080, 0, 546, 972)]
    // A portrait monitor: still the height, the width has room.
    [InlineData(1080, 1920, 0, 972, 1728)]
    // A panel of 32 px at the top: the work area is what counts.
    [InlineData(1366, 768, 32, 372, 662)]
    public void TheFirstWindowIsTheLargestOfTheGamesAspectInsideTheWorkAreaWithAMargin(int w, int h, int panel, int width, int height)
    {
        var monitor = Screen(0, 0, w, h, panel);
        var rect = WindowFit.Choose([monitor], null, null, 540, 960).Rect;
        Assert.Equal((width, height), (rect.Width, rect.Height));
        Assert.True(monitor.WorkArea.Contains(rect), $"{rect} leaves the work area");
        Assert.InRange(rect.Y - monitor.WorkArea.Y, (int)(monitor.WorkArea.Height * WindowFit.Margin) - 1, int.MaxValue);
        Assert.InRange(Math.Abs(rect.X + rect.Width / 2 - w / 2), 0, 1);
    }

    [Fact]
    public void AStoredPlacementComesBackOnlyWhileItStillLiesOnAMonitor()
    {
        var laptop = Screen(0, 0, 1366, 768);
        var second = Screen(1366, 0, 1920, 1080);
        var onSecond = new WindowPlacement { x = 2000, y = 100, width = 600, height = 900, fullscreen = true };

        Assert.Same(onSecond, WindowFit.Choose([laptop, second], onSecond, null, 540, 960));
        // The second monitor is gone: the window fits the one left instead of opening off screen.
        var alone = WindowFit.Choose([laptop], onSecond, null, 540, 960);
        Assert.Equal(new ScreenRect(489, 38, 388, 691), alone.Rect);
        Assert.False(alone.fullscreen);
        // Nonsense stored sizes are not taken.
        Assert.Equal(alone.Rect, WindowFit.Choose([laptop], new WindowPlacement { x = 0, y = 0, width = 0, height = 0 }, null, 540, 960).Rect);
    }

    [Fact]
    public void TheCommandLineSizeWinsOverTheStoredOneAndIsCentred()
    {
        var laptop = Screen(0, 0, 1366, 768);
        var stored = new WindowPlacement { x = 10, y = 10, width = 300, height = 500 };
        Assert.Equal(new ScreenRect(483, 184, 400, 400), WindowFit.Choose([laptop], stored, (400, 400), 540, 960).Rect);
        // Larger than the screen: kept as asked, from the work area's corner rather than off its top.
        Assert.Equal(new ScreenRect(413, 0, 540, 960), WindowFit.Choose([laptop], null, (540, 960), 540, 960).Rect);
    }
}
