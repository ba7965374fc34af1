/*
 * Exercises the small loopback web server that gives the game its avatar pictures and policy
 * pages. Ordinary downloads go through a shared HttpClient, while odd request lines and headers
 * are written straight to a TCP socket, because an HTTP client would tidy or refuse them. The
 * later tests hold connections open without a complete request and check that the server drops
 * them or still answers others. A test starts its own server on its own port, so no server state
 * passes between tests.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using CubeMerge.Engine.Imaging;
using CubeMerge.Host.Web;

namespace CubeMerge.Host.Tests.Web;

public class HostWebServerTests
{
    /// <summary>
    /// Shared by the tests that make ordinary requests; the timeout turns a server that never
    /// answers into a failure instead of a hang.
    /// </summary>
    static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(5) };

    [Fact]
    public void TheServerListensOnLoopbackOnAPortOfItsOwn()
    {
        using var a = HostWebServer.TryStart(new HostPages())!;
        using var b = HostWebServer.TryStart(new HostPages())!;
        Assert.NotEqual(a.Port, b.Port);
        Assert.Matches(@"^http://127\.0\.0\.1:\d+/$", a.BaseAddress);
        // Connecting through the machine's other IPv4 addresses must fail, which shows that the
        // server is bound to loopback only. On a machine with no such address the loop body does
        // not run.
        foreach (var address in Dns.GetHostAddresses(Dns.GetHostName()).Where(ip => !IPAddress.IsLoopback(ip) && ip.AddressFamily == AddressFamily.InterNetwork))
        {
            using var socket = new TcpClient();
            Assert.ThrowsAny<SocketException>(() => socket.Connect(address, a.Port));
        }
    }

    [Fact]
    public async Task AvatarsAreVariedPngPicturesAndThePolicyPagesAreHtml()
    {
        using var server = HostWebServer.TryStart(new HostPages())!;
        var pictures = new List<byte[]>();
        for (int n = 0; n < 6; n++)
        {
            using var response = await Client.GetAsync(server.BaseAddress + "avatar/" + n + ".png");
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            Assert.Equal("image/png", response.Content.Headers.ContentType!.MediaType);
            var bytes = await response.Content.ReadAsByteArrayAsync();
            // Decoding the bytes proves that they are a real PNG picture and not just labelled as
            // one.
            Assert.True(ImageDecoder.TryDecode(bytes, out var image));
            Assert.Equal((AvatarPainter.Size, AvatarPainter.Size), (image.Width, image.Height));
            pictures.Add(image.Pixels);
        }
        // Arrays compare by reference, so the pixels are turned into Base64 strings to let
        // Distinct compare their content. Two equal pictures among the six would make the distinct
        // count smaller than six.
        Assert.Equal(pictures.Count, pictures.Select(Convert.ToBase64String).Distinct().Count());

        foreach (var (path, title) in new[] { ("privacy", "隐私政策"), ("terms", "用户协议") })
        {
            using var page = await Client.GetAsync(server.BaseAddress + path);
            Assert.Equal("text/html", page.Content.Headers.ContentType!.MediaType);
            Assert.Contains("<title>" + title + "</title>", Encoding.UTF8.GetString(await page.Content.ReadAsByteArrayAsync()));
        }
    }

    /// <summary>
    /// Avatar numbers must be in range and written plainly: 48 and -1 are refused, and so is 07
    /// with its leading zero. Dot segments are not resolved, so /privacy/../terms is 404 although
    /// /terms exists. A query is ignored, a known path with another method gives 405, and a line
    /// that is not a proper request gives 400.
    /// </summary>
    [Theory]
    [InlineData("GET / HTTP/1.1", 404)]
    [InlineData("GET /avatar/48.png HTTP/1.1", 404)]
    [InlineData("GET /avatar/07.png HTTP/1.1", 404)]
    [InlineData("GET /avatar/-1.png HTTP/1.1", 404)]
    [InlineData("GET /avatar/../../etc/passwd HTTP/1.1", 404)]
    [InlineData("GET /..%2f..%2fetc%2fpasswd HTTP/1.1", 404)]
    [InlineData("GET /privacy/../terms HTTP/1.1", 404)]
    [InlineData("GET /host.db HTTP/1.1", 404)]
    [InlineData("GET /avatar/3.png?size=big HTTP/1.1", 200)]
    [InlineData("POST /privacy HTTP/1.1", 405)]
    [InlineData("GET privacy HTTP/1.1", 400)]
    [InlineData("hello", 400)]
    public async Task OnlyTheGeneratedPathsAreAnsweredAndNothingElseIsLookedUp(string requestLine, int status)
    {
        using var server = HostWebServer.TryStart(new HostPages())!;
        using var socket = new TcpClient();
        await socket.ConnectAsync(IPAddress.Loopback, server.Port);
        var stream = socket.GetStream();
        // The Host header is correct here, so the status depends on the request line alone.
        await stream.WriteAsync(Encoding.ASCII.GetBytes(requestLine + "\r\nHost: 127.0.0.1:" + server.Port + "\r\n\r\n"));
        var reader = new StreamReader(stream, Encoding.ASCII);
        var first = await reader.ReadLineAsync();
        // The trailing space makes the whole status code match, not just its first digits.
        Assert.StartsWith("HTTP/1.1 " + status + " ", first);
    }

    /// <summary>
    /// Sends one raw request head and returns the first line of the answer, or null if the server
    /// closes without one. PORT in the text is replaced by the real port, which is known only once
    /// the server has started.
    /// </summary>
    static async Task<string?> StatusLine(HostWebServer server, string head)
    {
        using var socket = new TcpClient();
        await socket.ConnectAsync(IPAddress.Loopback, server.Port);
        var stream = socket.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.Replace("PORT", server.Port.ToString()) + "\r\n\r\n"));
        return await new StreamReader(stream, Encoding.ASCII).ReadLineAsync();
    }

    [Theory]
    [InlineData("Host: 127.0.0.1:PORT", 200)]
    [InlineData("host:   LocalHost:PORT ", 200)]
    [InlineData("Host: evil.example", 421)]
    [InlineData("Host: evil.example:PORT", 421)]
    [InlineData("Host: 127.0.0.1", 421)]
    [InlineData("Host: 127.0.0.1:1", 421)]
    [InlineData("Host: 127.0.0.1:PORT.evil.example", 421)]
    [InlineData("X-Host: 127.0.0.1:PORT", 400)]
    [InlineData("Host: 127.0.0.1:PORT\r\nHost: evil.example", 400)]
    public async Task OnlyARequestAddressedToThisServerByNameIsAnswered(string headers, int status)
    {
        using var server = HostWebServer.TryStart(new HostPages())!;
        var line = await StatusLine(server, "GET /privacy HTTP/1.1\r\n" + headers);
        Assert.StartsWith("HTTP/1.1 " + status + " ", line);
    }

    [Fact]
    public async Task AConnectionThatSendsNothingIsDroppedAfterAboutASecond()
    {
        using var server = HostWebServer.TryStart(new HostPages())!;
        using var idle = new TcpClient();
        await idle.ConnectAsync(IPAddress.Loopback, server.Port);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // If the server kept the connection open, the read would wait without end; this token ends
        // it after five seconds and fails the test.
        using var give = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        int read = await idle.GetStream().ReadAsync(new byte[16], give.Token);
        // A read of zero bytes means that the server closed its side without sending anything.
        Assert.Equal(0, read);
        // The lower bound shows that a silent client gets some time before it is dropped, and the
        // wide upper bound allows for a slow machine.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.5, 3);
    }

    [Fact]
    public async Task IdleConnectionsFromAnotherProgramDoNotStarveTheGamesDownloads()
    {
        using var server = HostWebServer.TryStart(new HostPages())!;
        var idle = new List<TcpClient>();
        try
        {
            // 200 idle connections at a time, far more than the server's slots, renewed all the time.
            using var attack = new CancellationTokenSource();
            var flood = Task.Run(async () =>
            {
                while (!attack.IsCancellationRequested)
                {
                    var c = new TcpClient();
                    try { await c.ConnectAsync(IPAddress.Loopback, server.Port); }
                    catch (SocketException) { c.Dispose(); continue; }
                    // The list is shared with the cleanup in the finally block, which runs on
                    // another thread, so both take this lock.
                    lock (idle)
                    {
                        idle.Add(c);
                        // Until the list holds 200 connections the loop goes straight on, skipping
                        // the delay, so the list fills quickly. After that each new connection
                        // replaces the oldest, about one per millisecond at most.
                        if (idle.Count < 200) continue;
                        idle[0].Dispose();
                        idle.RemoveAt(0);
                    }
                    await Task.Delay(1);
                }
            });
            // Gives the flood time to take the server's slots before the first download, so the
            // downloads meet a busy server.
            await Task.Delay(500);
            using var downloader = new Engine.Services.HttpImageDownloader();
            int got = 0;
            for (int n = 0; n < 14; n++)
                if (await downloader.DownloadAsync(server.BaseAddress + "avatar/" + n + ".png") is { Length: > 0 }) got++;
            attack.Cancel();
            // Waiting for the task ensures that no connection is added afterwards and brings any
            // exception from it into the test.
            await flood;
            Assert.Equal(14, got);
        }
        finally
        {
            lock (idle) foreach (var c in idle) c.Dispose();
        }
    }

    [Fact]
    public async Task AClientThatNeverFinishesItsRequestIsDroppedAndOthersAreStillServed()
    {
        using var server = HostWebServer.TryStart(new HostPages(), requestTimeout: TimeSpan.FromSeconds(0.5))!;
        var idle = new List<TcpClient>();
        for (int i = 0; i < 20; i++)
        {
            var c = new TcpClient();
            await c.ConnectAsync(IPAddress.Loopback, server.Port);
            // The request line is sent but the blank line that ends the head never follows, so the
            // server is left waiting for more.
            await c.GetStream().WriteAsync("GET /privacy HTTP/1.1\r\n"u8.ToArray());
            idle.Add(c);
        }
        // One second is twice the request timeout given above, so the 20 unfinished requests
        // should have expired before the ordinary one is sent.
        await Task.Delay(1000);
        using var response = await Client.GetAsync(server.BaseAddress + "terms");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        foreach (var c in idle) c.Dispose();
    }
}
