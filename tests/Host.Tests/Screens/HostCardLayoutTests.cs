/*
 * Opens the host's cards at several window sizes and measures the text that results. Open brings
 * up one card by name through the same host calls the game uses, or directly through DesktopHost
 * for pages, and confirms that it is showing. The tests then find the card under HostCanvas and
 * check caption height, position, scale or line breaks. The window size is set before a card is
 * opened, so the card is laid out for that size from the start.
 */
using System.Numerics;
using CubeMerge.Engine.UI;
using CubeMerge.Host.App;
using CubeMerge.Host.Tests.App;
using CubeMerge.Host.Web;

namespace CubeMerge.Host.Tests.Screens;

/// <summary>The host's cards read well in any window: large enough captions in landscape, and lines that wrap where Chinese text may.</summary>
public class HostCardLayoutTests
{
    static void Open(DesktopHostFixture fx, string card)
    {
        // The login card appears only to a player who is not signed in, so it is the one case that
        // skips SignIn.
        if (card != "LoginCard") fx.SignIn();
        switch (card)
        {
            case "LoginCard": fx.StartScene(); break;
            case "VideoCard": HostRequestHandler.playRewardedVideo(3); break;
            case "RewardDialogCard": HostRequestHandler.showRewardDialog(); break;
            case "WithdrawalCard": HostRequestHandler.showWithdrawDialog(); break;
            case "NoticeCard": HostRequestHandler.showExchangePage(3); break;
            case "InterstitialCard": HostRequestHandler.showCardAd(1); break;
            // PageCard has no case of its own, so a mistyped card name also opens a page; the
            // IsOpen check below then fails for that name.
            default: DesktopHost.ShowInWindow(fx.State, new HostPages(), fx.Log, HostRequestHandler.getPP()); break;
        }
        // The card is given two frames to open and be laid out before anything is measured.
        fx.Frames(2);
        Assert.True(fx.IsOpen(card));
    }

    [Theory]
    [InlineData("LoginCard", 1280, 720)]
    [InlineData("VideoCard", 1280, 720)]
    [InlineData("RewardDialogCard", 1280, 720)]
    [InlineData("WithdrawalCard", 1280, 720)]
    [InlineData("NoticeCard", 1280, 720)]
    [InlineData("InterstitialCard", 1280, 720)]
    [InlineData("PageCard", 1280, 720)]
    [InlineData("LoginCard", 960, 960)]
    [InlineData("PageCard", 960, 960)]
    public void InLandscapeEveryCaptionOfACardIsAtLeastTwelvePixelsAndInsideTheWindow(string card, int width, int height)
    {
        using var fx = new DesktopHostFixture();
        fx.Runtime.Input.ScreenSize = new Vector2(width, height);
        Open(fx, card);
        var root = fx.Runtime.Find("HostCanvas")!.FindInSubtree(card)!;
        // Starting from the draw list leaves out text that is not drawn; empty and fully
        // transparent texts are dropped as well, since nobody reads them.
        var texts = fx.Runtime.Ui.BuildDrawList()
            .OfType<Text>().Where(t => t.Content.Length > 0 && t.Color.A > 0 && Within(t.Object, root)).ToList();
        // Without this check a card with no visible text would pass, because the loop would have
        // nothing to test.
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            // Font size times the accumulated vertical scale gives the height on screen: size 24
            // at scale 0.5 is 12 pixels and just passes.
            float pixels = text.ResolvedFontSize * text.Transform.LossyScale.Y;
            Assert.True(pixels >= 12, $"{text.Object.PathName} \"{text.Content}\" is {pixels:F1} px high on {width}x{height}");
            var rect = text.RectTransform.ScreenRect;
            // One pixel of slack on each side absorbs rounding in the layout.
            Assert.True(rect.X >= -1 && rect.Max.X <= width + 1 && rect.Y >= -1 && rect.Max.Y <= height + 1, $"{text.Object.PathName} leaves the window: {rect}");
        }
    }

    static bool Within(Engine.SceneObject? obj, Engine.SceneObject root)
    {
        // The walk starts at the object itself, so the root counts as within itself; a null object
        // gives false.
        for (; obj != null; obj = obj.Parent) if (obj == root) return true;
        return false;
    }

    [Fact]
    public void APortraitWindowKeepsTheCardsAtTheReferenceSize()
    {
        using var fx = new DesktopHostFixture();
        fx.Runtime.Input.ScreenSize = new Vector2(540, 960);
        Open(fx, "LoginCard");
        // The portrait window must leave the card unscaled, so enlarging cards for landscape may
        // not leak into this shape.
        Assert.Equal(Vector3.One, fx.Runtime.Find("HostCanvas")!.FindInSubtree("LoginCard")!.Transform.LocalScale);
    }

    [Theory]
    [InlineData("pp", 540, 960)]
    [InlineData("pp", 1280, 720)]
    [InlineData("tos", 540, 960)]
    [InlineData("tos", 1280, 720)]
    public void NoWrappedLineOfAPageStartsWithClosingPunctuation(string page, int width, int height)
    {
        using var fx = new DesktopHostFixture();
        fx.Runtime.Input.ScreenSize = new Vector2(width, height);
        fx.SignIn();
        DesktopHost.ShowInWindow(fx.State, new HostPages(), fx.Log, page == "pp" ? HostRequestHandler.getPP() : HostRequestHandler.getTOS());
        fx.Frames(2);
        var body = fx.Runtime.Find("HostCanvas")!.FindInSubtree("PageCard")!.FindInSubtree("Text")!.GetComponent<Text>()!;
        // The page must really wrap at this size, or the loop below would prove nothing.
        Assert.NotEmpty(body.SoftBreaks);
        // A soft break is the index in Content of the first character on the new line, so that
        // character is the one tested. The message quotes up to 8 characters before it and 4 from
        // it on, clamped to the ends of the text.
        foreach (int at in body.SoftBreaks)
            Assert.False("，。、；：？！）」』】》〉”’…,.;:?!)".Contains(body.Content[at]),
                $"a line starts with \"{body.Content[at]}\": …{body.Content[Math.Max(0, at - 8)..Math.Min(body.Content.Length, at + 4)]}…");
    }
}
