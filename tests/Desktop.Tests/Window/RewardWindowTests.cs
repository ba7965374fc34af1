using CubeMerge.Desktop.Tests.Support;
using StbImageSharp;

namespace CubeMerge.Desktop.Tests.Window;

public class RewardWindowTests
{
    /// <summary>Pixels of a screenshot close to a colour (each channel within <paramref name="slack"/>).</summary>
    static int PixelsNear(string png, (int R, int G, int B) colour, int slack = 24)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        int n = 0;
        for (int i = 0; i + 2 < image.Data.Length; i += 3)
            if (Math.Abs(image.Data[i] - colour.R) <= slack && Math.Abs(image.Data[i + 1] - colour.G) <= slack && Math.Abs(image.Data[i + 2] - colour.B) <= slack)
                n++;
        return n;
    }

    static string Shot(DesktopProcess game, string window, string name)
    {
        var path = Path.Combine(game.Home, name + ".png");
        DesktopProcess.Run("import", "-window", window, path);
        return path;
    }

    static void ClickAt(string window, (int X, int Y) at) =>
        DesktopProcess.Run("xdotool", "mousemove", "--window", window, at.X.ToString(), at.Y.ToString(), "click", "1");

    static bool WaitForLine(DesktopProcess game, string text, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            if (game.OutputLines.Any(l => l.Contains(text))) return true;
            Thread.Sleep(20);
        }
        return false;
    }

    // The coin face and the level panel's card, as the window draws them.
    static readonly (int, int, int) CoinGold = (255, 204, 64);
    static readonly (int, int, int) CardPaper = (255, 252, 246);

    [WindowFact]
    public void FiveCountsOpenTheHostsDialogItsAnswerFliesCoinsAndAClickOpensTheLevelRewardPanel()
    {
        var login = HostWidgetPixels.Centre("LoginCard", "LoginButton");
        var collect = HostWidgetPixels.Centre("RewardDialogCard", "Collect");
        var levelButton = WidgetPixels.Centre("GamePanel/NewRewardBtn");
        var clockInClose = WidgetPixels.Centre("ClockInPanel/Bg/CloseBtn");
        string profile;
        // A first run signs in, so the next start goes straight to the game.
        using (var first = DesktopProcess.Start())
        {
            var w = first.WaitForWindow(TimeSpan.FromSeconds(60));
            Thread.Sleep(2500);
            ClickAt(w, login);
            Thread.Sleep(1500);
            first.RequestQuit();
            Assert.Equal(0, first.WaitForExit(TimeSpan.FromSeconds(30)));
            profile = first.Profile;
        }
        using var game = DesktopProcess.StartOn(profile, new Dictionary<string, string> { ["CUBEMERGE_SCENARIO"] = "fivecounts" });
        var window = game.WaitForWindow(TimeSpan.FromSeconds(60));
        Thread.Sleep(2500);
        var dialog = Shot(game, window, "dialog");
        ClickAt(window, collect);
        Assert.True(WaitForLine(game, "游戏OnCloseRewardDialog回调100", TimeSpan.FromSeconds(10)), "the host's dialog answer did not arrive");
        // Under a loaded machine a screenshot takes a while: the best of three taken at once.
        var coinShots = Enumerable.Range(0, 3).Select(i => Shot(game, window, "coins" + i)).ToList();
        Thread.Sleep(2500);
        var after = Shot(game, window, "after");
        // The day's first start may open the clock-in panel by itself: close it first.
        if (PixelsNear(after, CardPaper, 8) > 100_000)
        {
            ClickAt(window, clockInClose);
            Thread.Sleep(1000);
            after = Shot(game, window, "after-closed");
        }

        ClickAt(window, levelButton);
        Thread.Sleep(1200);
        var panel = Shot(game, window, "panel");
        // Slow frames stretch the opening animation: look again a little later if it is not there yet.
        for (int i = 0; i < 3 && PixelsNear(panel, CardPaper, 8) < PixelsNear(after, CardPaper, 8) + 40_000; i++)
        {
            Thread.Sleep(1000);
            panel = Shot(game, window, "panel" + i);
        }
        game.RequestQuit();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));

        // Coins fly while the burst lasts and are gone after it (at least one coin caught in flight).
        int flying = coinShots.Max(c => PixelsNear(c, CoinGold)), landed = PixelsNear(after, CoinGold);
        Assert.True(flying > landed + 600, $"coin-gold pixels: {flying} in flight, {landed} after");
        Assert.True(File.Exists(dialog));
        // The panel's card covers much of the window.
        int paper = PixelsNear(panel, CardPaper, 8), before = PixelsNear(after, CardPaper, 8);
        Assert.True(paper > before + 40_000, $"card pixels: {paper} with the panel, {before} before");
    }
}
