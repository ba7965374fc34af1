/*
 * Tests the scroll view together with its vertical list: row layout, clipping, dragging, coasting,
 * the wheel, the scroll bar and allocations. ListFixture builds the view and its button rows, and
 * the tests feed pointer input and step frames of Dt. Offset is the distance scrolled down from
 * the top, so it grows as the finger moves up, and it runs from 0 to MaxOffset, the content height
 * less the view height. Layout is read after a frame has run, because rows are placed and the
 * content is measured by then.
 */
namespace CubeMerge.Engine.Tests.UI;

public class ScrollViewTests
{
    const float Dt = 1f / 60f;

    /// <summary>A 400 × 600 view at (100, 100) holding 20 rows of 100 that are 10 apart, each a button.</summary>
    sealed class ListFixture : IDisposable
    {
        public readonly UiFixture Ui = new();
        public readonly ScrollView View;
        public readonly VerticalList List;
        /// <summary>
        /// Clicks per row index. An entry is touched only when that row's button clicks, so a list
        /// may hold more than 40 rows as long as none past 39 is clicked.
        /// </summary>
        public readonly int[] Clicks = new int[40];

        /// <summary>
        /// The default 20 rows give a content height of 20 * 100 + 19 * 10 = 2190, which many
        /// expected values below rest on.
        /// </summary>
        public ListFixture(int rows = 20)
        {
            var viewport = Ui.Box("View", 100, 100, 400, 600);
            View = ScrollView.Create(viewport);
            List = View.List!;
            List.Spacing = 10;
            for (int i = 0; i < rows; i++) AddRow();
            Ui.Rt.Frame(Dt);
        }

        public SceneObject AddRow()
        {
            // Read before the row is added, so it equals the new child's position. Each listener
            // captures its own copy and counts only its own row.
            int index = List.Object.Children.Count;
            var row = List.AddRow(new Template("Row" + index, o =>
            {
                // The width is left at 0 because the list sets it from the view and the padding;
                // the height of 100 is kept.
                o.AddComponent(new RectTransform { SizeDelta = new Vector2(0, 100) });
                o.AddComponent<Image>();
                o.AddComponent<Button>().OnClick.AddListener(() => Clicks[index]++);
            }));
            return row;
        }

        /// <summary>
        /// Indexes the children and not List.Rows, so hidden rows keep their number.
        /// </summary>
        public Rect RowRect(int i) => List.Object.Children[i].GetComponent<RectTransform>()!.ScreenRect;

        /// <summary>Presses at <paramref name="from"/>, moves <paramref name="dy"/> pixels in <paramref name="frames"/> even frames, releases.</summary>
        public void Drag(Vector2 from, float dy, int frames, bool release = true)
        {
            var input = Ui.Rt.Input;
            input.PointerDown(from);
            // The press gets a frame to itself, so the view sees it before any movement.
            Ui.Rt.Frame(Dt);
            for (int i = 1; i <= frames; i++)
            {
                // Each position is worked out from the start and not from the last step, so the
                // final move lands exactly on dy. For 300 pixels in 5 frames the steps are 60,
                // 120, up to 300.
                input.PointerMove(from + new Vector2(0, dy * i / frames));
                Ui.Rt.Frame(Dt);
            }
            // Leaves the pointer down, so the caller has to send PointerUp before the next press.
            if (!release) return;
            input.PointerUp(from + new Vector2(0, dy));
            Ui.Rt.Frame(Dt);
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void RowsStackFromTheTopWithSpacingAndPaddingAndTheContentHeightFollowsThem()
    {
        using var f = new ListFixture(rows: 3);
        Assert.Equal(3 * 100 + 2 * 10, f.View.Content!.Size.Y);
        // The view's top is 100 + 600 = 700. Row 0 fills 600 to 700, and row 1 ends 10 below it,
        // at 590.
        Assert.Equal(new Rect(100, 600, 400, 100), f.RowRect(0));
        Assert.Equal(new Rect(100, 490, 400, 100), f.RowRect(1));

        // The order is left, right, top, bottom: rows start at 100 + 20 and are 400 - 20 - 40 =
        // 340 wide, and the first one's top is 700 - 30 = 670.
        f.List.Padding = new Padding(20, 40, 30, 50);
        f.List.Object.Children[1].SetActive(false);          // hidden rows take no room
        f.List.Object.Children[2].GetComponent<RectTransform>()!.SizeDelta = new Vector2(0, 150);
        f.AddRow();
        f.Ui.Rt.Frame(Dt);
        Assert.Equal(30 + 100 + 10 + 150 + 10 + 100 + 50, f.View.Content.Size.Y);
        Assert.Equal(new Rect(120, 570, 340, 100), f.RowRect(0));
        // Row 2 follows row 0 directly: 570 - 10 - 150 = 410. The hidden row adds neither height
        // nor a second gap.
        Assert.Equal(new Rect(120, 410, 340, 150), f.RowRect(2));
        // Four children, one of them hidden: Rows holds just the shown ones.
        Assert.Equal(3, f.List.Rows.Count);

        f.List.Clear();
        f.Ui.Rt.Frame(Dt);
        // With no rows there is no spacing either, so only the top and bottom padding remain.
        Assert.Equal(30 + 50, f.View.Content.Size.Y);
        Assert.Empty(f.List.Rows);
    }

    [Fact]
    public void OnlyRowsMeetingTheViewportAreDrawnOrHitAndCrossingRowsAreClippedToIt()
    {
        using var f = new ListFixture();
        var drawn = f.Ui.Rt.Ui.BuildDrawList();
        // The view shows rows 0-5 (row 5 spans 150..50, partly below the view's bottom at 100).
        var rowsDrawn = drawn.Where(g => g.Object.Name.StartsWith("Row")).Select(g => g.Object.Name).ToArray();
        // Row i starts 110 * i down the content. Row 5 starts at 550, inside the 600 high view,
        // and row 6 at 660, outside it.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => "Row" + i), rowsDrawn);
        var viewRect = new Rect(100, 100, 400, 600);
        Assert.All(drawn.Where(g => g.Object.Name.StartsWith("Row")), g => Assert.Equal(viewRect, g.ClipRect));

        // Row 5 below the view's edge is neither hit nor clicked; the view's own hit area is not under the point either.
        Assert.Null(f.Ui.Rt.Ui.HitTest(new Vector2(300, 80)));
        f.Ui.Click(new Vector2(300, 80));
        Assert.Equal(0, f.Clicks[5]);
        // The same row, 40 pixels higher: 120 lies in the part of row 5 that is inside the view.
        f.Ui.Click(new Vector2(300, 120));
        Assert.Equal(1, f.Clicks[5]);

        f.View.ScrollTo(1000);                                // rows 9..15 now
        f.Ui.Rt.Frame(Dt);
        rowsDrawn = f.Ui.Rt.Ui.BuildDrawList().Where(g => g.Object.Name.StartsWith("Row")).Select(g => g.Object.Name).ToArray();
        // The view now covers 1000 to 1600 of the content. Row 9 spans 990 to 1090 and row 14
        // spans 1540 to 1640, so both are cut but drawn, while row 15 starts at 1650.
        Assert.Equal(Enumerable.Range(9, 6).Select(i => "Row" + i), rowsDrawn);
    }

    [Fact]
    public void APressThatBecomesADragScrollsAndNeverClicksTheButtonUnderIt()
    {
        using var f = new ListFixture();
        var button = f.List.Object.Children[1].GetComponent<Button>()!;
        var at = new Vector2(300, 540);                       // on row 1
        f.Ui.Rt.Input.PointerDown(at);
        f.Ui.Rt.Frame(Dt);
        Assert.True(button.IsPressed);

        f.Ui.Rt.Input.PointerMove(at + new Vector2(0, 5));   // under the threshold: still a press
        f.Ui.Rt.Frame(Dt);
        Assert.True(button.IsPressed);
        Assert.Equal(0, f.View.Offset);

        for (int i = 1; i <= 10; i++)
        {
            // The first step is already 25 from the press, past the drag threshold, and the last
            // is 5 + 200 = 205.
            f.Ui.Rt.Input.PointerMove(at + new Vector2(0, 5 + 20 * i));
            f.Ui.Rt.Frame(Dt);
        }
        Assert.False(button.IsPressed);
        Assert.True(f.View.IsDragging);
        Assert.Equal(205, f.View.Offset, 3);                  // the content follows the finger from the press
        f.Ui.Rt.Input.PointerUp(at + new Vector2(0, 205));
        f.Ui.Rt.Frame(Dt);
        Assert.Equal(0, f.Clicks.Sum());

        // A short press without movement still clicks, and catches the coasting content.
        Assert.NotEqual(0, f.View.Velocity);
        // The content has moved under this point, so the clicks are summed over the rows instead
        // of expecting a certain one.
        f.Ui.Click(new Vector2(300, 540));
        Assert.Equal(0, f.View.Velocity);
        Assert.Equal(1, f.Clicks.Sum());
    }

    [Fact]
    public void AFlingCoastsSlowsDownAndStopsAndTheWheelStepsWithinTheEnds()
    {
        using var f = new ListFixture();
        f.Drag(new Vector2(300, 300), 300, frames: 5);       // fast: 60 px a frame
        float released = f.View.Offset;
        // 60 pixels a frame at 60 frames a second is about 3600 a second, so 1000 is a loose lower
        // bound that leaves room for smoothing.
        Assert.True(f.View.Velocity > 1000);
        f.Ui.Rt.RunSeconds(0.5f);
        float coasted = f.View.Offset;
        Assert.True(coasted > released + 300);
        f.Ui.Rt.RunSeconds(5f);
        Assert.Equal(0, f.View.Velocity);
        // Stopping no earlier than the coasted offset shows that the content did not roll back.
        Assert.InRange(f.View.Offset, coasted, f.View.MaxOffset);

        var input = f.Ui.Rt.Input;
        f.View.ScrollTo(500);
        input.Scroll(-2, new Vector2(300, 300));                                     // towards the user: down the list
        f.Ui.Rt.Frame(Dt);
        // One wheel step is 120 pixels, and negative steps go down the list: 500 + 2 * 120 = 740.
        Assert.Equal(740, f.View.Offset);
        input.Scroll(100, new Vector2(300, 300));
        f.Ui.Rt.Frame(Dt);
        // 100 steps would be 12000 pixels. The wheel stops dead at the end and does not stretch
        // past it as a drag does.
        Assert.Equal(0, f.View.Offset);
        input.Scroll(-100, new Vector2(300, 300));
        f.Ui.Rt.Frame(Dt);
        Assert.Equal(f.View.MaxOffset, f.View.Offset);
        Assert.Equal(20 * 100 + 19 * 10 - 600, f.View.MaxOffset);

        // The wheel over something that is not in a scroll view changes nothing.
        input.Scroll(3, new Vector2(900, 1500));
        // Had the view taken these 3 steps, it would have gone up by 360 from its end.
        f.Ui.Rt.Frame(Dt);
        Assert.Equal(f.View.MaxOffset, f.View.Offset);
    }

    [Fact]
    public void PastAnEndTheContentFollowsLessAndSpringsBackAfterTheRelease()
    {
        using var f = new ListFixture();
        // Pulling down from offset 0 goes past the top, so the offset turns negative. The pointer
        // stays down because a release would start the spring back before the offset is read.
        f.Drag(new Vector2(300, 300), -300, frames: 10, release: false);
        float pulled = f.View.Offset;
        Assert.InRange(pulled, -299, -50);                    // a rubber band: less than the finger's 300
        // Ends the drag where it stopped, at 300 - 300 = 0.
        f.Ui.Rt.Input.PointerUp(new Vector2(300, 0));
        f.Ui.Rt.Frame(Dt);
        f.Ui.Rt.RunSeconds(1f);
        Assert.Equal(0, f.View.Offset);
        Assert.Equal(0, f.View.Velocity);

        f.View.ScrollTo(f.View.MaxOffset);
        // The same at the other end, where moving the finger up pulls beyond MaxOffset.
        f.Drag(new Vector2(300, 300), 400, frames: 10);
        f.Ui.Rt.RunSeconds(1f);
        Assert.Equal(f.View.MaxOffset, f.View.Offset, 2);
    }

    [Fact]
    public void TheBarShowsTheVisiblePartOnlyWhileTheContentOverflows()
    {
        using var f = new ListFixture(rows: 3);
        var bar = f.View.ScrollBar!;
        // Three rows are 320 high and fit into 600, so there is nothing to scroll.
        Assert.False(bar.Object.ActiveSelf);

        for (int i = 0; i < 17; i++) f.AddRow();
        f.Ui.Rt.Frame(Dt);
        f.Ui.Rt.Frame(Dt);
        Assert.True(bar.Object.ActiveSelf);
        // The bar takes the same share of the 600 track as the view shows of the content: 600 /
        // 2190, or about 164 pixels.
        Assert.Equal(600 * 600 / 2190f, bar.Size.Y, 2);
        Assert.Equal(new Vector2(495, 700), new Vector2(bar.ScreenRect.Max.X, bar.ScreenRect.Max.Y)); // inset from the edge

        f.View.ScrollTo(f.View.MaxOffset);
        f.Ui.Rt.Frame(Dt);
        Assert.Equal(100, bar.ScreenRect.Y, 2);               // at the bottom of the track
    }

    [Fact]
    public void ScrollingAllocatesNothingPerFrame()
    {
        using var f = new ListFixture(rows: 60);
        var input = f.Ui.Rt.Input;
        var from = new Vector2(300, 300);
        // Warm up every path once: drag, coast, spring back, wheel.
        f.Drag(from, 400, frames: 8);
        f.Ui.Rt.RunSeconds(1f);
        input.Scroll(1, from);
        f.Ui.Rt.Frame(Dt);

        // Counts this thread only, so the frames have to run on the test's own thread. Nothing
        // between the two readings may allocate, the test's own lines included; Vector2 is a
        // struct, so making one costs nothing here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        input.PointerDown(from);
        f.Ui.Rt.Frame(Dt);
        for (int i = 1; i <= 30; i++)
        {
            input.PointerMove(from + new Vector2(0, 15 * i));
            f.Ui.Rt.Frame(Dt);
            f.Ui.Rt.Ui.BuildDrawList();
        }
        input.PointerUp(from + new Vector2(0, 450));
        // The first of these frames handles the release and the others cover the coasting.
        for (int i = 0; i < 60; i++) f.Ui.Rt.Frame(Dt);
        input.Scroll(-1, from);
        f.Ui.Rt.Frame(Dt);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
