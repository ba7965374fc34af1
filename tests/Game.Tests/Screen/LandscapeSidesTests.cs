/*
 * Checks that text stays legible and on screen when the game runs in wide or square windows. Each
 * test boots the whole game, sets the window size, then runs frames or seconds so layout and
 * opening animations settle before anything is measured. AssertReadable holds the shared check,
 * and its filter picks either the main-screen layer or everything outside it. The portrait test is
 * the counterpart: there nothing may be enlarged.
 */
using CubeMerge.Game.Hud;

namespace CubeMerge.Game.Tests.Screen;

/// <summary>In a landscape window the side columns use the room beside the lane, so their captions stay readable.</summary>
public class LandscapeSidesTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 960)]
    [InlineData(1920, 1080)]
    public void EveryMainScreenCaptionIsAtLeastTwelvePixelsAndTheSidesStayOnScreen(int width, int height)
    {
        using var g = GameFixture.Start();
        var size = new Vector2(width, height);
        g.Rt.Input.ScreenSize = size;
        g.Frames(2);
        AssertReadable(g, size, FarWallClearanceTests.InHudLayer);
    }

    [Theory]
    [InlineData("SettingBtn", 1280, 720)]
    [InlineData("ClockInBtn", 1280, 720)]
    [InlineData("QuestBtn", 1280, 720)]
    [InlineData("NewRewardBtn", 1280, 720)]
    [InlineData("SettingBtn", 960, 960)]
    public void AnOpenPanelGrowsAsFarAsItFitsTheHeight(string opener, int width, int height)
    {
        using var g = GameFixture.Start();
        var size = new Vector2(width, height);
        g.Rt.Input.ScreenSize = size;
        g.Seconds(1.2f);
        g.Press(opener);
        g.Seconds(0.6f);
        AssertReadable(g, size, o => !FarWallClearanceTests.InHudLayer(o));
    }

    [Fact]
    public void ThePanelsAndButtonsThatAnimateTheirOwnSizeSettleAtTheirGrownSize()
    {
        using var g = GameFixture.Start();
        var size = new Vector2(1280, 720);
        g.Rt.Input.ScreenSize = size;
        g.Seconds(1.2f);
        GamePanel.instance!.ShowUseAniUI();
        g.Seconds(0.6f);
        Assert.True(g.Screen("GamePanel/UseAniUI").Transform.LocalScale.Y > 1.2f);
        AssertReadable(g, size, o => !FarWallClearanceTests.InHudLayer(o));

        GamePanel.instance.OnStartUserTask();
        g.Seconds(1.6f);
        // Comparing with ClockInBtn instead of a fixed number keeps this valid if the growth
        // factor changes; three decimals absorb the animation's rounding.
        Assert.Equal(g.Screen("ClockInBtn").Transform.LocalScale.Y, g.Screen("NewPlayerBtn").Transform.LocalScale.Y, 3);
    }

    static void AssertReadable(GameFixture g, Vector2 size, Func<SceneObject, bool> where)
    {
        // Empty or fully transparent text is skipped because nobody has to read it.
        var texts = g.Rt.Ui.BuildDrawList()
            .Where(w => w is Text { Content.Length: > 0 } && w.Color.A > 0 && where(w.Object))
            .Cast<Text>().ToList();
        // Without this, a filter that matches nothing would let the loop below pass unchecked.
        Assert.NotEmpty(texts);
        float width = size.X, height = size.Y;
        foreach (var text in texts)
        {
            // The height on screen is the font size times the accumulated scale of all parents, so
            // size 20 at scale 0.6 gives exactly 12 and passes.
            float pixels = text.ResolvedFontSize * text.Transform.LossyScale.Y;
            Assert.True(pixels >= 12, $"{text.Object.PathName} \"{text.Content}\" is {pixels:F1} px high on {width}x{height}");
            var rect = text.RectTransform.ScreenRect;
            Assert.True(rect.X >= -1 && rect.Max.X <= width + 1 && rect.Y >= -1 && rect.Max.Y <= height + 1, $"{text.Object.PathName} leaves the window: {rect}");
        }
    }

    [Fact]
    public void APortraitWindowKeepsTheReferenceLayout()
    {
        using var g = GameFixture.Start();
        g.Rt.Input.ScreenSize = new Vector2(540, 960);
        g.Frames(2);
        Assert.Equal(Vector3.One, g.Screen("CashChip").Transform.LocalScale);
    }
}
