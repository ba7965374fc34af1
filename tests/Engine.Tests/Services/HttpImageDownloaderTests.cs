/*
 * Checks that an image download gives either the whole image or null, and never throws for a bad
 * address, answer or connection. Size limit, timeout, redirect and cancellation run against a
 * LocalHttpServer whose answers come from Route. Refused addresses and retries use message
 * handlers in place of the network, which count the requests that get through. Avatar is the body
 * both sides share, so a returned array can be compared byte by byte.
 */
using System.Net;
using CubeMerge.Engine.Tests.Storage;
using CubeMerge.TestKit.Web;

namespace CubeMerge.Engine.Tests.Services;

public class HttpImageDownloaderTests
{
    const int Limit = 64 * 1024;
    /// <summary>
    /// The cast wraps at 256 (36 gives 252, 37 gives 3), so the bytes vary and a shifted or
    /// shortened copy does not compare equal.
    /// </summary>
    static readonly byte[] Avatar = Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray();

    static async Task Route(string path, HttpListenerResponse response)
    {
        switch (path)
        {
            case "/avatar.png":
                response.ContentType = "image/png";
                response.ContentLength64 = Avatar.Length;
                await response.OutputStream.WriteAsync(Avatar);
                break;
            case "/at-limit":
                // Exactly the limit, which is still accepted; the next case is one byte more and
                // says so in its header.
                response.ContentLength64 = Limit;
                await response.OutputStream.WriteAsync(new byte[Limit]);
                break;
            case "/declared-too-big":
                response.ContentLength64 = Limit + 1;
                await response.OutputStream.WriteAsync(new byte[Limit + 1]);
                break;
            case "/endless":
                // No length given: the limit has to be found while reading.
                response.SendChunked = true;
                var chunk = new byte[8192];
                // Up to 100 * 8192 = 819,200 bytes. Eight chunks are exactly the limit of 65,536,
                // so the ninth crosses it.
                for (int i = 0; i < 100; i++) await response.OutputStream.WriteAsync(chunk);
                break;
            case "/slow":
                response.SendChunked = true;
                // Headers and ten bytes go out before the pause, so the client already has a good
                // answer in hand and the time limit has to cover reading the body too.
                await response.OutputStream.WriteAsync(new byte[10]);
                await response.OutputStream.FlushAsync();
                await Task.Delay(3000);
                break;
            case "/redirect":
                response.Redirect("/avatar.png");
                break;
            default:
                response.StatusCode = 404;
                // The error page has a body, which must not be taken for an image.
                await response.OutputStream.WriteAsync("missing"u8.ToArray());
                break;
        }
    }

    [Fact]
    public async Task LocalAddressesGiveTheirBytesOrNull()
    {
        using var server = LocalHttpServer.TryStart(Route);
        // Without a listener the test ends here and passes without having checked anything.
        if (server == null) return; // no loopback listener on this machine
        // Half a second is well below the 3 seconds that "/slow" waits, so that case ends by
        // timeout.
        using var downloader = new HttpImageDownloader(TimeSpan.FromMilliseconds(500), Limit);

        Assert.Equal(Avatar, await downloader.DownloadAsync(server.Prefix + "avatar.png"));
        Assert.Equal(Avatar, await downloader.DownloadAsync(server.Prefix + "redirect"));
        Assert.Equal(Limit, (await downloader.DownloadAsync(server.Prefix + "at-limit"))!.Length);
        Assert.Null(await downloader.DownloadAsync(server.Prefix + "declared-too-big"));
        Assert.Null(await downloader.DownloadAsync(server.Prefix + "endless"));
        Assert.Null(await downloader.DownloadAsync(server.Prefix + "missing"));
        Assert.Null(await downloader.DownloadAsync(server.Prefix + "slow"));
    }

    [Fact]
    public async Task ACancelledOrUnreachableDownloadGivesNull()
    {
        using var server = LocalHttpServer.TryStart(Route);
        if (server == null) return;
        using var downloader = new HttpImageDownloader(TimeSpan.FromSeconds(5), Limit);

        // Cancelled after 0.1 s, long before the 5 s timeout. Uncancelled, the answer would finish
        // after 3 s with ten bytes, so null can only come from the token.
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(100));
        Assert.Null(await downloader.DownloadAsync(server.Prefix + "slow", cancel.Token));

        var closedPort = server.Prefix;
        // Stops the server so that nothing listens on its port any more. The using disposes it a
        // second time at the end, which Dispose has to allow.
        server.Dispose();
        Assert.Null(await downloader.DownloadAsync(closedPort + "avatar.png"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("avatar.png")]
    [InlineData("/tmp/avatar.png")]
    [InlineData("../avatar.png")]
    [InlineData("ftp://127.0.0.1/avatar.png")]
    [InlineData("data:image/png;base64,iVBORw0KGgo=")]
    [InlineData("javascript:alert(1)")]
    public async Task AnythingButHttpIsRefusedAtOnce(string url)
    {
        // This handler answers every request with a good image, so an address let through would
        // show both as bytes and in the count.
        var handler = new CountingHandler();
        using var downloader = new HttpImageDownloader(handler: handler);

        var task = downloader.DownloadAsync(url);
        // Asked before the await: the refusal has to be there when the call returns, with no work
        // left running.
        Assert.True(task.IsCompleted);
        Assert.Null(await task);
        Assert.Equal(0, handler.Requests);
    }

    [Fact]
    public async Task AFileAddressNeverReadsTheFile()
    {
        using var folder = new TempFolder();
        var path = folder.File("avatar.png");
        // The file exists and holds the image, so null means the address was refused, not that the
        // file was missing. Both the file URL and the bare path are tried.
        File.WriteAllBytes(path, Avatar);
        var handler = new CountingHandler();
        using var downloader = new HttpImageDownloader(handler: handler);

        Assert.Null(await downloader.DownloadAsync(new Uri(path).AbsoluteUri));
        Assert.Null(await downloader.DownloadAsync(path));
        Assert.Equal(0, handler.Requests);
    }

    /// <summary>
    /// Each word is the answer to one request, "drop" being a broken connection. 503, 429, 500, 408
    /// and a drop are tried again, up to 4 requests in all; 404 and 403 end it at the first, so
    /// their 200 is never reached.
    /// </summary>
    [Theory]
    [InlineData("503 drop 200", true, 3)]
    [InlineData("429 500 408 200", true, 4)]
    [InlineData("500 500 500 500 500 500", false, 4)]
    [InlineData("404 200", false, 1)]
    [InlineData("403 200", false, 1)]
    public async Task AFailureThatMayPassIsTriedAgainAFewTimesAndOneThatWillNotIsNot(string answers, bool gets, int requests)
    {
        var handler = new ScriptedHandler(answers.Split(' '));
        // The 10 s limit leaves room for the longest run of pauses, 1.75 s.
        using var downloader = new HttpImageDownloader(TimeSpan.FromSeconds(10), handler: handler);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var bytes = await downloader.DownloadAsync("http://127.0.0.1:9/avatar.png");
        Assert.Equal(gets, bytes != null);
        Assert.Equal(requests, handler.Requests);
        // The pauses grow: 0.25 s, then 0.5 s, then 1 s. A timer may fire a few milliseconds before the
        // stopwatch says its time is up, hence the margin.
        double pauses = new[] { 0, 0.25, 0.75, 1.75 }[requests - 1];
        // The table holds the summed pauses: 3 requests have waited 0.25 + 0.5 = 0.75 s. Only the
        // lower bound is checked, since a busy machine may take longer.
        Assert.True(watch.Elapsed >= TimeSpan.FromSeconds(pauses - 0.05), $"{watch.Elapsed} for pauses of {pauses} s");
    }

    sealed class ScriptedHandler(string[] answers) : HttpMessageHandler
    {
        public int Requests;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The first request gets index 0. Past the end of the script the last answer repeats.
            var answer = answers[Math.Min(Interlocked.Increment(ref Requests) - 1, answers.Length - 1)];
            if (answer == "drop") throw new HttpRequestException("the connection was closed");
            var status = (HttpStatusCode)int.Parse(answer);
            // Failures carry the image as well, so a downloader that ignored the status would
            // return bytes and fail the test.
            return Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(Avatar) });
        }
    }

    sealed class CountingHandler : HttpMessageHandler
    {
        public int Requests;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Interlocked.Increment(ref Requests);
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(Avatar) });
        }
    }
}
