/*
 * Drives the main screen from outside: its buttons, popup panels, the moving bubble and the
 * introduction. Each test starts a game through GameFixture, seeding stored values or attaching
 * the recording host where it needs them, then presses objects by name, sends a message or calls
 * GamePanel directly. Simulated seconds are run between checks, so the expected scales and
 * positions belong to the moments chosen. Calls that reach the host are read back from the static
 * RecordingHost.
 */
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Hud;

namespace CubeMerge.Game.Tests.Hud;

public class HudTests
{
    [Theory]
    [InlineData("CashChip", "showWithdrawDialog()")]
    [InlineData("ExchangeBtn", "showExchangePage(3)")]   // told the milestone total
    [InlineData("FeedBtn", "showApkFeed()")]
    public void TheHudButtonsOpenTheirHostPages(string button, string call)
    {
        using var g = GameFixture.Start(host: true, store: p => p.SetInt("maxNumNum", 3));
        g.Press(button);
        // Compares the whole log, so a call made during start-up or a second call from one press
        // fails the test as well.
        Assert.Equal(new[] { call }, RecordingHost.Log);
    }

    [Fact]
    public void TheLevelRewardButtonOpensThePanelWithItsAnimation()
    {
        using var g = GameFixture.Start();
        g.Seconds(1.05f);
        var panel = g.Screen("LevelRewardPanel");
        Assert.False(panel.ActiveSelf);
        g.Press("NewRewardBtn");
        Assert.True(panel.ActiveSelf);
        // Two samples catch the shape of the animation: at 0.2 s the scale is above 1.05, and by
        // 0.45 s it has settled at 1. A plain growth to 1 would fail the first.
        g.Seconds(0.2f);
        Assert.True(panel.FindChild("Bg")!.Transform.LocalScale.X > 1.05f);   // overshoots
        g.Seconds(0.25f);
        Assert.Equal(1f, panel.FindChild("Bg")!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TheBubbleOpensItsPanelWhoseButtonAsksForAVideo()
    {
        using var g = GameFixture.Start(host: true);
        g.Press("QiPao");
        var panel = g.Screen("QipaoPanel");
        Assert.True(panel.ActiveSelf);
        g.Press("GetBtn");
        Assert.False(panel.ActiveSelf);
        Assert.Contains("playRewardedVideo", RecordingHost.Methods);
    }

    [Theory]
    [InlineData(true, -545)]
    [InlineData(false, -330)]
    public void FakeModeShowsItsObjectsAndMovesTheBubble(bool fake, float y)
    {
        using var g = GameFixture.Start();
        var hud = GamePanel.instance!;
        Assert.False(g.Screen("RedPacketChip").ActiveSelf);   // hidden until fake mode is applied
        hud.FreshFakeObjsState(fake);
        Assert.All(hud.fakeObjs, o => Assert.Equal(fake, o.ActiveSelf));
        Assert.Equal(new Vector2(384, y), g.Screen("QiPao").GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void TheIntroductionOpensOnceItIsAskedAndItsStartRevealsTheNewPlayerButtonThenSlidesThePanelIn()
    {
        using var g = GameFixture.Start(store: p => p.SetString("UserName", "小明"));
        var hud = GamePanel.instance!;
        var button = new SceneObject("NewPlayerBtnStandIn", g.Rt.Find("Canvas"));
        button.SetActive(false);
        var panel = new SceneObject("NewPlayerPanelStandIn", g.Rt.Find("Canvas"));
        panel.Transform.LocalPosition = new Vector3(1300, 0, 0);
        panel.SetActive(false);
        hud.newPlayerBtn = button;
        // Both objects begin inactive, and the panel 1300 to the right, so that the reveal and the
        // slide show up as changes.
        hud.newplayePanel = panel;

        hud.ShowUseAniUI();
        Assert.Equal("true", g.Prefs.GetString("OpenUserBtn", ""));
        g.Seconds(0.45f);
        Assert.True(ScreenPresses.Shown(hud.useAniUI!));
        Assert.Equal("小明", g.Screen("UseAniUI/Card/UserName").GetComponent<Text>()!.Content);

        g.Press("StartBtn");
        g.Seconds(0.5f);
        Assert.False(hud.useAniUI!.ActiveSelf);                 // the clip took the introduction away
        Assert.True(button.ActiveSelf);
        Assert.Equal(0f, button.Transform.LocalScale.X, 3);     // still waiting its second
        // Counted from the press: scale 0 at 0.5 s, full size with the panel active at 1.35 s,
        // panel at rest by 1.7 s.
        g.Seconds(0.85f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
        Assert.True(panel.ActiveSelf);
        g.Seconds(0.35f);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);
    }

    [Fact]
    public void TheRewardSummaryInFakeModeOpensTheIntroductionOnlyUntilItHasBeenOpened()
    {
        using var g = GameFixture.Start(store: p => p.SetInt("setFake", 1));
        var listener = GameListener.Instance!;
        Assert.True(listener.isFake);
        UserDataDontDstroy.instance!.addMoneyCount = 3;
        g.Send("StartShowReward");
        g.Seconds(1.1f);
        Assert.True(GamePanel.instance!.useAniUI!.ActiveSelf);
        // Closed by hand, so an active introduction after the second message could only mean that
        // it was opened again.
        GamePanel.instance.useAniUI.SetActive(false);
        UserDataDontDstroy.instance.addMoneyCount = 3;
        g.Send("StartShowReward");
        g.Seconds(1.1f);
        Assert.False(GamePanel.instance.useAniUI.ActiveSelf);
    }
}
