/*
 * Checks the game's canvas in a running game: where the widgets lie at several window sizes, how
 * the slider knob moves, and when the hint and the panels show. Widgets are looked up by name
 * below Canvas, so renaming one in the scene breaks these tests. Layout is judged on screen
 * rectangles in pixels, and panels on ActiveSelf after real input, a bridge call or a game event.
 */
using CubeMerge.Game.Bridge;

namespace CubeMerge.Game.Tests.Merge;

public class GameScreenTests
{
    static SceneObject Widget(GameFixture g, string name) => g.Rt.Find("Canvas")!.FindInSubtree(name)!;

    static Rect ScreenRect(GameFixture g, string name) => Widget(g, name).GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// The comparisons are strict, so widgets that share just an edge do not overlap: with one
    /// spanning 0 to 100 and the next starting at 100, 100 &lt; 100 is false.
    /// </summary>
    static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Each edge may stick out by half a pixel, which keeps rounding in the layout from failing the
    /// test.
    /// </summary>
    static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(1600, 1200)]
    [InlineData(540, 960)]
    public void TopBarWidgetsStayApartOnTheBarAndTheMilestonePictureFliesToTheTotal(int width, int height)
    {
        using var g = GameFixture.Start();
        g.Rt.Input.ScreenSize = new Vector2(width, height);
        g.Frames(1);

        var screen = new Rect(0, 0, width, height);
        var bar = ScreenRect(g, "TopBar");
        Assert.True(Inside(bar, screen), $"bar {bar}");
        string[] onBar = { "UserIcon", "LevelPill", "TargetBadge", "MilestoneGroup" };
        var rects = onBar.Select(n => ScreenRect(g, n)).ToArray();
        for (int i = 0; i < rects.Length; i++)
        {
            Assert.True(Inside(rects[i], bar), $"{onBar[i]} {rects[i]} leaves the bar {bar}");
            // Starting at i + 1 compares each pair once and never a widget with itself.
            for (int j = i + 1; j < rects.Length; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"{onBar[i]} overlaps {onBar[j]}");
        }
        var bubble = ScreenRect(g, "QiPao");
        Assert.True(Inside(bubble, screen) && !Overlap(bubble, bar), $"bubble {bubble}");
        var slider = ScreenRect(g, "TouchSlider");
        Assert.True(Inside(slider, screen) && !Overlap(slider, bar), $"slider {slider}");

        g.Round.ShowMaxNumAni();
        g.Frames(1);
        // The marker's position is compared directly with a screen rectangle's centre, so both
        // must be in pixels; they may differ by less than one.
        var marker = Widget(g, "MaxNumAniPanel").Find("Target")!.Transform.Position;
        var total = ScreenRect(g, "MaxNumNumTxt").Center;
        Assert.True(Vector2.Distance(new Vector2(marker.X, marker.Y), total) < 1f, $"marker {marker}, total {total}");
    }

    [Fact]
    public void TheKnobFollowsTheSliderAndComesBackOnRelease()
    {
        using var g = GameFixture.Start();
        g.Unlock();
        var track = ScreenRect(g, "Track");
        // A local function rather than a variable, because the knob's rectangle has to be read
        // anew after each pointer step.
        float Knob() => ScreenRect(g, "Handle").Center.X;
        Assert.Equal(track.Center.X, Knob(), 1);

        g.PointerDown(0);
        g.PointerMove(1);
        // The centre of the track plus half its width is its right end, so 0.4 asks for a knob
        // close to that end without fixing the exact spot.
        Assert.True(Knob() > track.Center.X + track.Width * 0.4f, $"knob at {Knob()}");
        Assert.True(ScreenRect(g, "Handle").X + ScreenRect(g, "Handle").Width <= track.X + track.Width + 40, "knob leaves the track");
        g.PointerUp(1);
        Assert.Equal(track.Center.X, Knob(), 1);
    }

    [Fact]
    public void TheLaunchHintStaysWhileLockedAndGoesAfterTheFirstLaunch()
    {
        using var g = GameFixture.Start();
        var hint = Widget(g, "Hint");
        g.Launch(0.5f);
        Assert.True(hint.ActiveSelf);

        g.Unlock();
        g.Launch(0.5f);
        g.Frames(2);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void TheRedPacketPanelClosesFromItsButton()
    {
        using var g = GameFixture.Start();
        var panel = Widget(g, "HbPanel");
        AndroidCallBack.Instance!.ShowHbActive("惊喜红包");
        Assert.True(panel.ActiveSelf);

        // The press goes in as raw pointer input at the button's centre, so the test fails if the
        // button is covered or misplaced, not just if its handler is missing.
        var close = ScreenRect(g, "CloseButton").Center;
        g.Rt.Input.PointerDown(close);
        g.Rt.Input.PointerUp(close);
        g.Frames(2);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void TheGameOverPanelShowsTheBoardsTarget()
    {
        using var g = GameFixture.Start(store: p => p.SetInt("levelNum", 256));
        // A cube lying at z = 1.5 is enough to end the round within half a second. The panel must
        // then show the stored 256, which cannot be mistaken for the cube's own 2.
        g.Place(2, new Vector3(-2f, 0.5f, 1.5f));
        g.Seconds(0.5f);
        Assert.True(Widget(g, "GameOver").ActiveSelf);
        Assert.Equal("256", Widget(g, "TargetNumber").GetComponent<Text>()!.Content);
    }
}
