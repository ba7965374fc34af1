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

    // The coin face and the level panel's card, as the window draws them.
    static readonly (int, int, int) CoinGold = (255, 204, 64);
    static readonly (int, int, int) CardPaper = (255, 252, 246);

    [WindowFact]
    public void FiveCountsOpenTheHostsDialogItsAnswerFliesCoinsAndAClickOpensTheLevelRewardPanel()
    {
        const string Dialog = "HostCanvas/RewardDialogCard", ClockIn = "Canvas/ClockInPanel", Burst = "Canvas/Popups/CoinAni";
        var login = HostWidgetPixels.Centre("LoginCard", "LoginButton");
        var collect = HostWidgetPixels.Centre("RewardDialogCard", "Collect");
        var levelButton = WidgetPixels.Centre("GamePanel/NewRewardBtn");
        var clockInClose = WidgetPixels.Centre("ClockInPanel/Bg/CloseBtn");
        string profile;
        // A first run signs in, so the next start goes straight to the game.
        using (var first = WindowDriver.Start(new WindowStart()))
        {
            first.WaitReady();
            first.WaitShown("HostCanvas/LoginCard");
            first.WaitSettled();
            first.Click(login);
            first.WaitHidden("HostCanvas/LoginCard");
            Assert.Equal(0, first.Quit());
            profile = first.Profile;
        }
        using var game = WindowDriver.Start(new WindowStart
        {
            Profile = profile,
            Environment = new Dictionary<string, string> { ["CUBEMERGE_SCENARIO"] = "fivecounts" },
        });
        game.WaitReady();
        game.WaitShown(Dialog);
        game.WaitSettled();
        var dialog = game.Screenshot("dialog");
        game.Click(collect);
        game.WaitForOutput("游戏OnCloseRewardDialog回调100", TimeSpan.FromSeconds(10));
        // The burst may be over by the time this looks: its coming is waited for in the lines, not in the present.
        game.WaitForOutput("state shown " + Burst);
        // The coins fly for about a second, less than a screenshot can take on a loaded machine: the game is
        // held still while it is taken.
        game.Freeze();
        string coins;
        bool panelAtCoins = game.IsShown(ClockIn);
        try { coins = game.Screenshot("coins"); }
        finally { game.Thaw(); }
        game.WaitHidden(Burst);
        game.WaitFrames();
        var after = game.Screenshot("after");
        // The clock-in panel may open by itself while the coins fly, and its dim hides the HUD's gold: the
        // coins are measured against a shot with the panel as it was then.
        string? landedWithPanel = panelAtCoins && game.IsShown(ClockIn) ? after : null;
        // The day's first start may open the clock-in panel by itself, when the host's clock-in record
        // arrives: close it first.
        game.WaitForOutput("任务回调：");
        game.WaitFrames();
        if (game.IsShown(ClockIn))
        {
            game.WaitSettled();
            game.Click(clockInClose);
            game.WaitHidden(ClockIn);
            game.WaitSettled();
            after = game.Screenshot("after-closed");
        }

        game.Click(levelButton);
        game.WaitShown("Canvas/LevelRewardPanel");
        game.WaitSettled();
        // Slow frames stretch the opening animation: look until the card is there.
        string panel = "";
        int shots = 0;
        game.WaitUntil("the level reward card", () =>
            PixelsNear(panel = game.Screenshot("panel" + shots++), CardPaper, 8) > PixelsNear(after, CardPaper, 8) + 40_000);
        Assert.Equal(0, game.Quit());

        // Coins fly while the burst lasts and are gone after it (at least one coin caught in flight).
        int flying = PixelsNear(coins, CoinGold), landed = PixelsNear(landedWithPanel ?? after, CoinGold);
        Assert.True(flying > landed + 600, $"coin-gold pixels: {flying} in flight, {landed} after");
        Assert.True(File.Exists(dialog));
        // The panel's card covers much of the window.
        int paper = PixelsNear(panel, CardPaper, 8), before = PixelsNear(after, CardPaper, 8);
        Assert.True(paper > before + 40_000, $"card pixels: {paper} with the panel, {before} before");
    }
}
