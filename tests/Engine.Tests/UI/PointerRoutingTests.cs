/*
 * Tests which widget receives the pointer and when a button counts as clicked. Buttons are placed
 * on a UiFixture canvas, then either HitTest is asked directly or pointer events are queued and a
 * frame handles them. Listeners on OnClick count the clicks, so a wrong route shows up as a wrong
 * counter.
 */
namespace CubeMerge.Engine.Tests.UI;

public class PointerRoutingTests
{
    [Fact]
    public void HitTestPicksTheTopMostShownWidgetAcrossSiblingsAndCanvases()
    {
        using var f = new UiFixture();
        var back = f.ButtonAt("back", 0, 0, 500, 500);
        var front = f.ButtonAt("front", 100, 100, 100, 100);   // later sibling: on top
        var p = new Vector2(150, 150);
        Assert.Same(front.Object, f.Rt.Ui.HitTest(p)!.Object);

        front.Object.SetActive(false);
        Assert.Same(back.Object, f.Rt.Ui.HitTest(p)!.Object);

        // A higher-order canvas made earlier still wins; a zero-scale (closed) panel on it does not.
        var top = new SceneObject("Top").AddComponent(new Canvas { ReferenceResolution = new(1080, 1920), SortOrder = 5 });
        // Covers the test point as well, so three buttons now compete for it and the canvas order
        // decides.
        var popup = f.ButtonAt("popup", 0, 0, 300, 300, top.Object);
        f.Canvas.SortOrder = 0;
        Assert.Same(popup.Object, f.Rt.Ui.HitTest(p)!.Object);
        popup.Transform.LocalScale = Vector3.Zero;
        // The answer is back and not front because front has been inactive since the earlier step.
        Assert.Same(back.Object, f.Rt.Ui.HitTest(p)!.Object);

        // The scale is restored first, so that only RaycastTarget can explain why the popup is
        // passed over.
        popup.Transform.LocalScale = Vector3.One;
        popup.GetComponent<Image>()!.RaycastTarget = false;
        Assert.Same(back.Object, f.Rt.Ui.HitTest(p)!.Object);
    }

    [Fact]
    public void PressAndReleaseInOneFrameClickOnlyTheTopInteractableButton()
    {
        using var f = new UiFixture();
        int backClicks = 0, frontClicks = 0;
        var back = f.ButtonAt("back", 0, 0, 500, 500);
        var front = f.ButtonAt("front", 100, 100, 100, 100);
        back.OnClick.AddListener(() => backClicks++);
        front.OnClick.AddListener(() => frontClicks++);

        f.Click(new Vector2(150, 150));
        Assert.Equal((0, 1), (backClicks, frontClicks));

        // Not interactable: swallows, so neither it nor the button behind clicks.
        front.Interactable = false;
        f.Click(new Vector2(150, 150));
        Assert.Equal((0, 1), (backClicks, frontClicks));

        // Inside back but outside front, which ends at 200, so the disabled button is not in the
        // way.
        f.Click(new Vector2(400, 400));
        Assert.Equal((1, 1), (backClicks, frontClicks));
    }

    [Fact]
    public void ReleaseElsewhereOrOnAnotherButtonDoesNotClickAndTheReleaseGoesToThePressedOne()
    {
        using var f = new UiFixture();
        int a = 0, b = 0;
        var first = f.ButtonAt("a", 0, 0, 100, 100);
        var second = f.ButtonAt("b", 200, 0, 100, 100);
        first.OnClick.AddListener(() => a++);
        second.OnClick.AddListener(() => b++);

        f.Rt.Input.PointerDown(new Vector2(50, 50));
        f.Rt.Frame(0.016f);
        Assert.True(first.IsPressed);
        // The release lands on the second button, which was never pressed: it must not click, yet
        // the first must still lose its pressed state.
        f.Rt.Input.PointerMove(new Vector2(250, 50));
        f.Rt.Input.PointerUp(new Vector2(250, 50));
        f.Rt.Frame(0.016f);
        Assert.False(first.IsPressed);
        Assert.Equal((0, 0), (a, b));

        // Dragging out and back in before release still clicks.
        f.Rt.Input.PointerDown(new Vector2(50, 50));
        // Down, move and up are queued before a single frame, which must handle them in order.
        // (500, 500) is on neither button and (60, 60) is back on the first.
        f.Rt.Input.PointerMove(new Vector2(500, 500));
        f.Rt.Input.PointerUp(new Vector2(60, 60));
        f.Rt.Frame(0.016f);
        Assert.Equal((1, 0), (a, b));
    }

    [Fact]
    public void AThrowingClickListenerIsLoggedAndTheOthersStillRun()
    {
        using var f = new UiFixture();
        var button = f.ButtonAt("b", 0, 0, 100, 100);
        int after = 0;
        // Added first on purpose: the second listener's count only proves something if the
        // throwing one runs before it.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => after++);
        f.Click(new Vector2(10, 10));
        Assert.Equal(1, after);
        // The cast needs the fixture's runtime to log into a MemoryLog; the exception's message
        // must appear among its errors.
        Assert.Contains(((MemoryLog)f.Rt.Log).Errors, l => l.Contains("boom"));
    }
}
