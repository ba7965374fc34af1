/*
 * Tests how PointerFeed turns polled mouse state into the engine's pointer input. A test writes
 * the state into FakeMouse, Frame samples it into the runtime and runs one engine frame, and
 * clicks show up as calls of the listener on the button from ButtonScene. The feed turns window
 * positions into engine positions with the height passed to Sample. Given a press counter as well,
 * it also makes clicks for presses that were counted but not reported by the mouse.
 */
using System.Numerics;
using CubeMerge.Desktop.Window;
using CubeMerge.Engine.Services;
using CubeMerge.Engine.UI;

namespace CubeMerge.Desktop.Tests;

[Collection(InProcess.Name)]
public class PointerFeedTests
{
    /// <summary>
    /// Values stay until they are changed: Frame rewrites the position and both flags on each call,
    /// but leaves Wheel as it was.
    /// </summary>
    sealed class FakeMouse : IPointerDevice
    {
        public Vector2 Position { get; set; }
        public bool Pressed { get; set; }
        public bool Released { get; set; }
        public float Wheel { get; set; }
    }

    const float ScreenHeight = 960;

    /// <summary>
    /// The canvas resolution equals the screen size, so one canvas unit is one pixel and the button
    /// covers x 0 to 270 and y 0 to 480. The caller must dispose the runtime.
    /// </summary>
    static (Runtime Rt, Button Button) ButtonScene()
    {
        var rt = new Runtime(RuntimeServices.Headless());
        rt.Input.ScreenSize = new Vector2(540, ScreenHeight);
        var canvas = new SceneObject("Canvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(540, ScreenHeight) });
        var o = new SceneObject("Button", canvas.Object);
        // Bottom-left quarter of the screen in engine pixels.
        o.AddComponent(new RectTransform
        {
            AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero,
            AnchoredPosition = Vector2.Zero, SizeDelta = new Vector2(270, 480),
        });
        o.AddComponent<Image>();
        return (rt, o.AddComponent<Button>());
    }

    static void Frame(Runtime rt, PointerFeed feed, FakeMouse mouse, bool pressed, bool released, Vector2 windowPosition)
    {
        mouse.Position = windowPosition;
        mouse.Pressed = pressed;
        mouse.Released = released;
        // Sampling comes before the engine frame, so that this same frame sees the new state.
        feed.Sample(rt.Input, ScreenHeight);
        rt.Frame(1f / 60f);
    }

    /// <summary>
    /// No press is reported at all, as when a tap begins and ends between two polls; the release
    /// alone must make the whole click.
    /// </summary>
    [Fact]
    public void AReleaseWithoutASeenPressClicksWhereItHappened()
    {
        var (rt, button) = ButtonScene();
        using var _ = rt;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var mouse = new FakeMouse();
        var feed = new PointerFeed(mouse);

        // Window y runs down: (100, 900) is near the bottom-left, on the button.
        Frame(rt, feed, mouse, pressed: false, released: true, new Vector2(100, 900));
        Assert.Equal(1, clicks);

        // The same tap at the top of the window misses it.
        Frame(rt, feed, mouse, pressed: false, released: true, new Vector2(100, 50));
        // In engine pixels this tap is at y 960 - 50 = 910, above the button's top edge at 480;
        // the first one was at 60.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressDragAndReleaseAcrossFramesReachTheEngineOnceEach()
    {
        var (rt, button) = ButtonScene();
        using var _ = rt;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var mouse = new FakeMouse();
        var feed = new PointerFeed(mouse);

        Frame(rt, feed, mouse, pressed: true, released: false, new Vector2(100, 900));
        Assert.True(button.IsPressed);
        Assert.Equal(new Vector2(100, 60), rt.Input.PointerPosition);
        Frame(rt, feed, mouse, pressed: false, released: false, new Vector2(120, 880));
        Assert.Equal(new Vector2(120, 80), rt.Input.PointerPosition);
        // Neither flag was set in this frame, so the hold has to last from the press until a
        // release is reported.
        Assert.True(rt.Input.PointerHeld);
        Frame(rt, feed, mouse, pressed: false, released: true, new Vector2(120, 880));
        Assert.Equal(1, clicks);
        Assert.False(rt.Input.PointerHeld);
    }

    [Fact]
    public void TheWheelReachesTheEngineWhereThePointerHoversAndNotFromOutsideTheWindow()
    {
        var (rt, _) = ButtonScene();
        using var __ = rt;
        var mouse = new FakeMouse { Position = new Vector2(100, 900), Wheel = -2 };
        var feed = new PointerFeed(mouse);
        feed.Sample(rt.Input, ScreenHeight);
        rt.Frame(1f / 60f);
        // The wheel's value passes through with its sign, while the position is flipped: 960 - 900
        // = 60.
        Assert.Equal((-2f, new Vector2(100, 60)), (rt.Input.ScrollDelta, rt.Input.ScrollPosition));

        // Wheel is still -2 here, so the zero can only come from the pointer being outside.
        feed.Sample(rt.Input, ScreenHeight, inside: false);
        rt.Frame(1f / 60f);
        Assert.Equal(0, rt.Input.ScrollDelta);
    }

    /// <summary>
    /// Count is a running total and not a number per frame, so what matters to the feed is its rise
    /// between samples.
    /// </summary>
    sealed class FakePresses : IPressCounter
    {
        public long Count { get; set; }
    }

    [Fact]
    public void APressTheServerDeliveredButRaylibNeverReportedClicksOnceAFrameLater()
    {
        var (rt, button) = ButtonScene();
        using var _ = rt;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var mouse = new FakeMouse();
        var presses = new FakePresses();
        var feed = new PointerFeed(mouse, presses);
        var onButton = new Vector2(100, 900);

        // Samples once with the count at 0, so that the rise to 1 falls between two samples.
        Frame(rt, feed, mouse, pressed: false, released: false, onButton);
        // Press and release came together: raylib shows nothing, only the counter moves.
        presses.Count = 1;
        Frame(rt, feed, mouse, pressed: false, released: false, onButton);
        Assert.Equal(0, clicks); // raylib may still report it on its next poll
        // Still no report from the mouse after one frame of waiting, so the feed now makes the
        // click itself.
        Frame(rt, feed, mouse, pressed: false, released: false, onButton);
        Assert.Equal(1, clicks);
        // The count has not risen again, so the press is used up and must not click twice.
        Frame(rt, feed, mouse, pressed: false, released: false, onButton);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressesRaylibDidReportOrThatHappenedOutsideTheWindowAreNotClickedAgain()
    {
        var (rt, button) = ButtonScene();
        using var _ = rt;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var mouse = new FakeMouse();
        var presses = new FakePresses();
        var feed = new PointerFeed(mouse, presses);
        var onButton = new Vector2(100, 900);

        // Counted by the server before raylib's poll, then reported as a normal press and release.
        presses.Count = 1;
        Frame(rt, feed, mouse, pressed: true, released: false, onButton);
        Frame(rt, feed, mouse, pressed: false, released: true, onButton);
        // A frame with nothing reported, in which a wrongly kept press would show itself as a
        // second click.
        Frame(rt, feed, mouse, pressed: false, released: false, onButton);
        Assert.Equal(1, clicks);

        // A click on another window: counted, never reported, pointer not over this one.
        presses.Count = 2;
        // The position is on the button, so only the inside flag keeps this press from clicking.
        mouse.Position = onButton;
        feed.Sample(rt.Input, ScreenHeight, inside: false);
        rt.Frame(1f / 60f);
        feed.Sample(rt.Input, ScreenHeight, inside: false);
        rt.Frame(1f / 60f);
        // Two samples outside have used up the frame of waiting. With the pointer back inside,
        // this shows that the press was dropped and not saved for later.
        Frame(rt, feed, mouse, pressed: false, released: false, onButton);
        Assert.Equal(1, clicks);
    }
}
