/*
 * Checks the scrolling broadcast strip: message order, timing, avatars, clipping and what happens
 * on bad input. Marquee builds a BridgeScene with the strip in it, and most tests send a JSON list
 * to onResponseBody, then run frames until the shown text changes. Game time moves only by frames,
 * while avatar downloads and decoding take real time, so the helpers sleep between frames where a
 * picture has to arrive. Text is measured as zero wide, which gives every message the same scroll
 * and lets the time bounds be fixed numbers.
 */
using System.Diagnostics;
using System.Net;
using CubeMerge.TestKit.Images;
using CubeMerge.TestKit.Web;
using CubeMerge.Contract;
using CubeMerge.Game.Art;
using CubeMerge.Game.Hud;
using CubeMerge.Game.Tests.Bridge;

namespace CubeMerge.Game.Tests.Hud;

public class MarqueeTests
{
    /// <summary>Every text measures 0 wide, so each message scrolls 700 → −300 in 3 s.</summary>
    sealed class ZeroWidth : IFontMetrics
    {
        /// <summary>
        /// With no width to add, the distance is 1000 whatever the text, about 333 a second.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> line, int fontSize) => 0;
    }

    sealed class Marquee : IDisposable
    {
        public readonly BridgeScene Scene;
        /// <summary>
        /// Assigned by the extra callback given to BridgeScene, which places the strip beside the
        /// HUD object under the same parent.
        /// </summary>
        public PaoMaDengText Text = null!;

        public Marquee(IImageDownloader? images = null)
        {
            Scene = new BridgeScene(images: images, extra: s => Text = MarqueeLayout.Build(s.Hud.Object.Parent!));
            // Replaced before the first frame that a test runs, so no message is measured with
            // other metrics.
            Scene.Rt.Ui.FontMetrics = new ZeroWidth();
        }

        /// <summary>
        /// One frame. Avatars decode on a worker thread; after a frame that started a download the next waits
        /// a moment of real time, so the picture is in before game time moves on.
        /// </summary>
        public void Step()
        {
            // A grown request count is the sign that this frame started a download; other frames
            // return without sleeping.
            int requests = Scene.Images.Requests.Count;
            Scene.Rt.Frame(BridgeScene.FrameSeconds);
            if (Scene.Images.Requests.Count == requests) return;
            // Waits at most one real second for the thread pool's queue to empty.
            var until = DateTime.UtcNow.AddSeconds(1);
            while (ThreadPool.PendingWorkItemCount > 0 && DateTime.UtcNow < until) Thread.Sleep(1);
            // The pending count covers queued work, not work already running, so a decode that has
            // just been picked up gets a few more milliseconds.
            Thread.Sleep(5);
        }

        public void Seconds(float seconds)
        {
            // Rounds up to whole frames, but first takes off a sliver so that float error adds no
            // extra frame: a quotient of 60.00001 gives 60, while 60.5 gives 61.
            int frames = (int)MathF.Ceiling(seconds / BridgeScene.FrameSeconds - 1e-4f);
            for (int i = 0; i < frames; i++) Step();
        }

        public float X => Text.paomadengBG!.LocalPosition.X;
        /// <summary>
        /// The strip folds by its vertical scale: 1 is open, 0 is folded flat.
        /// </summary>
        public float Fold => Text.Transform.LocalScale.Y;
        public string Shown => Text.pmdText!.Content;
        public Sprite? Icon => Text.userIcon!.Sprite;
        /// <summary>
        /// Game time, advanced by frames; the real sleeps in Step do not count towards it.
        /// </summary>
        public float Now => (float)Scene.Rt.Time.Elapsed;

        /// <summary>Runs frames until the shown message changes to a non-empty one; its time and text.</summary>
        public (float At, string Text) NextMessage(float maxSeconds = 30)
        {
            // Compared with the text at the time of the call, so a blank in between is passed
            // over, but the same text shown again does not count as a new message. Neighbouring
            // broadcasts therefore need different names or amounts.
            string before = Shown;
            float end = Now + maxSeconds;
            while (Now < end)
            {
                Step();
                if (Shown.Length > 0 && Shown != before) return (Now, Shown);
            }
            throw new Xunit.Sdk.XunitException("no message within " + maxSeconds + " s");
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// Writes the JSON by hand without escaping, so names and addresses must not contain quotes or
    /// backslashes.
    /// </summary>
    static string Items(params (string Avatar, string Name, int Amount)[] items) =>
        "[" + string.Join(",", items.Select(i => $"{{\"avatar\":\"{i.Avatar}\",\"userName\":\"{i.Name}\",\"amount\":{i.Amount}}}")) + "]";

    static string Three => Items(("https://a/0.png", "u0", 0), ("https://a/1.png", "u1", 100), ("https://a/2.png", "u2", 200));

    /// <summary>
    /// The name is the first yellow span of a message and the amount the second, hence index 1
    /// after the split. A text without that tag throws.
    /// </summary>
    static string NameIn(string message) => message.Split("<color=yellow>")[1].Split("</color>")[0];

    /// <summary>
    /// A 2 by 2 opaque picture of one colour: four pixels of four bytes each.
    /// </summary>
    static byte[] Png(byte r, byte g, byte b) => TinyPng.Encode(2, 2, Enumerable.Range(0, 4).SelectMany(_ => new[] { r, g, b, (byte)255 }).ToArray());

    [Theory]
    [InlineData(5, "0.05")]
    [InlineData(0, "0")]
    [InlineData(30, "0.3")]
    [InlineData(150, "1.5")]
    [InlineData(1000, "10")]
    [InlineData(-250, "-2.5")]
    public void AmountsAreHundredthsShownInSinglePrecisionGeneralFormat(int amount, string yuan)
    {
        Assert.Equal(yuan, PaoMaDengText.YuanText(amount));
        // The host's name shows as it came, and cannot open or close the message's markup.
        Assert.Equal("恭喜<color=yellow>a,<lt>b></color>成功提现<color=yellow>+" + yuan + "元</color>",
            PaoMaDengText.FormatMessage(new BroadItem { userName = "a,<b>", amount = amount }));
    }

    [Fact]
    public void ThreeBroadcastsFollowTheListersOrderAndTheStripFoldsAfterFiveForFourToTenSeconds()
    {
        using var m = new Marquee();
        m.Scene.Send("onResponseBody", Three);
        // Cleared after the list is sent, so the log compared below holds only what the strip
        // itself asks for during six messages.
        RecordingHost.Calls.Clear();
        // ToList runs the frames once, here and in order; a lazy sequence would run them again at
        // each enumeration.
        var messages = Enumerable.Range(0, 6).Select(_ => m.NextMessage()).ToList();
        var names = messages.Select(x => NameIn(x.Text)).ToList();

        Assert.Equal(new[] { "u0", "u1", "u2" }, names.Take(3));
        // The fourth message may be either of two items, yet the fifth has to be u1 in both cases.
        Assert.Contains(names[3], new[] { "u0", "u1" });
        Assert.Equal("u1", names[4]);
        Assert.Equal(new[] { "queryBroadcasts(GameRoot)" }, RecordingHost.Log);
        // A message scrolls 3 s, and the next is shown after its half-second unfold.
        for (int i = 1; i < 5; i++) Assert.InRange(messages[i].At - messages[i - 1].At, 3.45f, 3.8f);
        // After the fifth: 3 s scroll, a pause of 4 to 10 whole seconds, the unfold.
        Assert.InRange(messages[5].At - messages[4].At, 3 + 4 + 0.45f, 3 + 10 + 0.8f);
    }

    [Fact]
    public void OnlyAMessageInViewBringsItsPillTheFrameDrawsNothing()
    {
        using var m = new Marquee();
        Assert.Null(m.Text.Object.GetComponent<Image>());
        var pill = m.Text.paomadengBG!.Object.FindChild("Pill")!;
        m.Step();
        Assert.False(pill.ActiveSelf);   // no message yet
        m.Scene.Send("onResponseBody", Three);
        m.NextMessage();
        m.Step();
        Assert.True(pill.ActiveSelf);
        var width = pill.GetComponent<RectTransform>()!.SizeDelta.X;
        // The pill ends a margin after the message, so it leaves the frame with it.
        var text = m.Text.pmdText!;
        Assert.InRange(width, text.PreferredWidth + 64, text.PreferredWidth + 200);

        // Hiding drops the message, and the pill has to follow on the next frame even though the
        // strip is active again.
        m.Text.Object.SetActive(false);
        m.Text.Object.SetActive(true);
        m.Step();
        Assert.Equal("", m.Shown);
        Assert.False(pill.ActiveSelf);
    }

    [Fact]
    public void DuringThePauseTheStripStandsFolded()
    {
        using var m = new Marquee();
        m.Scene.Send("onResponseBody", Three);
        for (int i = 0; i < 5; i++) m.NextMessage();
        // The scroll takes 3 s and the shortest pause is 4 s, so one second further on is inside
        // the pause whatever length was drawn.
        m.Seconds(3f + 1f);
        Assert.Equal(0f, m.Fold, 3);
        Assert.Equal(-300f, m.X, 1); // the strip waits past the left end until the next message puts it back
    }

    [Fact]
    public void WithNoBroadcastsUntilTwelveSecondsTheFirstMessageStartsOnTheThirdRetryAtFifteen()
    {
        using var m = new Marquee();
        m.Seconds(12f);
        Assert.Equal("", m.Text.paomadeng);
        m.Scene.Send("onResponseBody", Three);
        // Runs only the time left until 14.95 s. The list has been there since 12 s, but index is
        // still -1: its arrival does not start the cycle, the retry does.
        m.Seconds(14.95f - m.Now);
        Assert.Equal(-1, m.Scene.Listener.index);
        m.Seconds(0.1f);
        Assert.Equal(0, m.Scene.Listener.index); // the third retry took the first item
        var (at, text) = m.NextMessage();
        Assert.Contains("u0", text);
        Assert.InRange(at, 15f, 15.9f); // after the download and the half-second unfold
    }

    [Fact]
    public void AMessageOfWidthZeroScrollsFromSevenHundredToMinusThreeHundredInThreeSeconds()
    {
        using var m = new Marquee();
        m.Scene.Send("onResponseBody", Three);
        var (start, _) = m.NextMessage();
        // The text appears only once the unfold is complete, so the scale is already 1 in the
        // frame that shows it.
        Assert.Equal(1f, m.Fold, 3);
        float x0 = m.X;
        // Halfway, 700 - 1000 × 1.5 / 3 = 200; after 2.95 s the strip is near -283, just short of
        // its end.
        m.Seconds(1.5f);
        Assert.InRange(x0, 690f, 700f);
        Assert.InRange(m.X, 190f, 210f);
        m.Seconds(1.45f);
        Assert.InRange(m.X, -300f, -280f);
    }

    [Fact]
    public void TheStripIsClippedToItsFrame()
    {
        using var m = new Marquee();
        m.Scene.Send("onResponseBody", Three);
        m.NextMessage();
        // Checked in mid-scroll, when the strip has moved, to show that the clip rectangle stays
        // with the frame.
        m.Seconds(1.5f);
        var frame = m.Text.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(frame, m.Text.pmdText!.ClipRect);
        Assert.Equal(frame, m.Text.userIcon!.ClipRect);
    }

    [Fact]
    public void ScrollingFramesAllocateNothing()
    {
        using var m = new Marquee();
        m.Scene.Send("onResponseBody", Three);
        m.NextMessage();
        // These frames let first-use allocations happen before the baseline is read. The counter
        // covers the current thread only, so work on other threads is not measured.
        m.Scene.Rt.RunFrames(10, BridgeScene.FrameSeconds);
        long before = GC.GetAllocatedBytesForCurrentThread();
        m.Scene.Rt.RunFrames(60, BridgeScene.FrameSeconds);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }

    [Fact]
    public void AFailedDownloadOrAnAddressThatIsNotWebKeepsThePreviousPicture()
    {
        using var m = new Marquee();
        m.Scene.Images.Images["https://a/good.png"] = Png(255, 0, 0);
        m.Scene.Images.Images["https://a/text.png"] = "not a picture"u8.ToArray();
        // One good picture comes first, then four ways to get none: an address with no picture,
        // bytes that do not decode, a file address and an empty one.
        m.Scene.Send("onResponseBody", Items(("https://a/good.png", "a", 1), ("https://a/missing.png", "b", 1),
            ("https://a/text.png", "c", 1), ("file:///etc/passwd", "d", 1), ("", "e", 1)));

        m.NextMessage();
        var good = m.Icon;
        Assert.NotNull(good);
        // Rules out the built-in avatar; otherwise the comparisons below could pass without any
        // download having succeeded.
        Assert.NotSame(good, ProceduralSprites.Avatar);
        for (int i = 0; i < 4; i++)
        {
            m.NextMessage();
            Assert.Same(good, m.Icon);
        }
        // The file address must be turned away before it reaches the downloader, not merely fail
        // there.
        Assert.DoesNotContain(m.Scene.Images.Requests, r => r.StartsWith("file:"));
    }

    [Fact]
    public void ABroadcastListThatIsNotJsonLeavesTheListAndTheMarqueeGoesOn()
    {
        using var m = new Marquee();
        m.Scene.Send("onResponseBody", Three);
        m.NextMessage();
        m.Scene.Send("onResponseBody", "{not json");
        // Valid JSON this time, but an object where a list is expected. Both inputs must leave the
        // three items and the place in the cycle alone, so u1 comes next.
        m.Scene.Send("onResponseBody", "{\"avatar\":1}");
        Assert.Equal(3, m.Scene.Listener.broadcasts.Count);
        Assert.Equal("u1", NameIn(m.NextMessage().Text));
    }

    [Fact]
    public void HidingResetsTheStripAndStopsTheCycleUntilTheNextScene()
    {
        using var m = new Marquee();
        m.Scene.Send("onResponseBody", Three);
        m.NextMessage();
        // Moves the strip away from 700 first, so that the reset to 700 can be seen.
        m.Seconds(1f);
        m.Text.Object.SetActive(false);
        Assert.Equal(("", 700f), (m.Shown, m.X));
        m.Text.Object.SetActive(true);
        // Longer than a scroll and the longest pause together, so a cycle still running would have
        // shown something.
        m.Seconds(20f);
        Assert.Equal(("", 700f), (m.Shown, m.X));
    }

    [Fact]
    public void MarqueeScrollsAGivenMessageThenTheCycleGoesOn()
    {
        using var m = new Marquee();
        m.Seconds(1f);
        m.Text.Marquee("你好");
        Assert.Equal("你好", m.Shown);
        // Just past the 3 s scroll: the message has been counted and the strip is back at its
        // start.
        m.Seconds(3.05f);
        Assert.Equal((1, 700f), (m.Text.count, m.X));
    }

    [Fact]
    public void AvatarsFromALoopbackServerThatMisbehavesKeepThePreviousPictureWithoutBlockingFrames()
    {
        var good = Png(0, 200, 0);
        int dripping = 0;
        using var server = LocalHttpServer.TryStart(async (path, response) =>
        {
            switch (path)
            {
                case "/good.png":
                    response.ContentType = "image/png";
                    await response.OutputStream.WriteAsync(good);
                    break;
                case "/drip":
                    Interlocked.Exchange(ref dripping, 1);
                    response.SendChunked = true;
                    // Forty bytes, one every 100 ms, last about 4 s against the downloader's limit
                    // of 1 s. Since data keeps arriving, a limit on silence alone would not end
                    // this transfer.
                    for (int i = 0; i < 40; i++)
                    {
                        await response.OutputStream.WriteAsync(new byte[] { 0x89 });
                        await response.OutputStream.FlushAsync();
                        await Task.Delay(100);
                    }
                    break;
                case "/big":
                    response.SendChunked = true;
                    var block = new byte[1 << 20];
                    // 50 MiB in all, sent in chunks, so no length is announced beforehand.
                    for (int i = 0; i < 50; i++) await response.OutputStream.WriteAsync(block);
                    break;
                case "/text":
                    await response.OutputStream.WriteAsync("<html>hello</html>"u8.ToArray());
                    break;
                case "/huge.png":
                    // A tiny file that declares 20000 by 20000 pixels; at four bytes a pixel,
                    // decoding it would take 1.6 GB.
                    await response.OutputStream.WriteAsync(TinyPng.Assemble(20000, 20000, 6, new byte[16]));
                    break;
                default:
                    response.StatusCode = (int)HttpStatusCode.NotFound;
                    break;
            }
        });
        if (server == null) return; // no loopback listener on this machine
        using var downloader = new HttpImageDownloader(TimeSpan.FromSeconds(1));
        // Disposal runs in reverse order: the scene goes first, then the downloader it uses, then
        // the server.
        using var m = new Marquee(downloader);
        string at = server.Prefix;
        m.Scene.Send("onResponseBody", Items((at + "good.png", "a", 1), (at + "drip", "b", 1), (at + "big", "c", 1),
            (at + "text", "d", 1), (at + "huge.png", "e", 1)));

        var clock = Stopwatch.StartNew();
        WaitReal(m, () => m.Shown.Length > 0, clock);
        var picture = m.Icon;
        // A width of 2 identifies the test's own picture, which the four later messages must keep.
        Assert.Equal(2, picture!.Width);
        for (int i = 0; i < 4; i++)
        {
            string before = m.Shown;
            long framesBefore = m.Scene.Rt.Time.FrameCount;
            WaitReal(m, () => m.Shown.Length > 0 && m.Shown != before, clock);
            Assert.Same(picture, m.Icon);
            // The first pass covers the dripping address: the server must have been asked for it,
            // and more than 30 frames must have run before its message appeared.
            if (i == 0) Assert.True(dripping == 1 && m.Scene.Rt.Time.FrameCount > framesBefore + 30, "frames ran while the server dripped");
        }
        m.Scene.AssertNoFaults();
    }

    // Real downloads take real time: frames advance with short sleeps in between.
    static void WaitReal(Marquee m, Func<bool> done, Stopwatch clock)
    {
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the marquee stalled");
            m.Scene.Rt.Frame(BridgeScene.FrameSeconds);
            Thread.Sleep(2);
        }
    }
}
