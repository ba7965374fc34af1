/*
 * Runs the host's web server on real loopback sockets and checks who can reach it, what it serves
 * and how it treats bad requests. Each test starts its own server with TryStart and disposes it at
 * the end. Well-formed requests go through a shared HttpClient; malformed or unfinished ones are
 * written by hand to a TcpClient.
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
    /// The timeout turns a server that never answers into a failed test instead of a hung run.
    /// </summary>
    static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(5) };

    [Fact]
    public void TheServerListensOnLoopbackOnAPortOfItsOwn()
    {
        using var a = HostWebServer.TryStart(new HostPages())!;
        using var b = HostWebServer.TryStart(new HostPages())!;
        Assert.NotEqual(a.Port, b.Port);
        Assert.Matches(@"^http://127\.0\.0\.1:\d+/$", a.BaseAddress);
        // Tries the machine's own non-loopback IPv4 addresses, where a server bound to all
        // interfaces would accept the connection.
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
            Assert.True(ImageDecoder.TryDecode(bytes, out var image));
            Assert.Equal((AvatarPainter.Size, AvatarPainter.Size), (image.Width, image.Height));
            // Decoded pixels are kept rather than file bytes, so two files that differ only in
            // their encoding would not pass as two pictures.
            pictures.Add(image.Pixels);
        }
        // Arrays compare by reference, so Distinct would call any six arrays different; as Base64
        // strings they compare by content.
        Assert.Equal(pictures.Count, pictures.Select(Convert.ToBase64String).Distinct().Count());

        foreach (var (path, title) in new[] { ("privacy", "隐私政策"), ("terms", "用户协议") })
        {
            using var page = await Client.GetAsync(server.BaseAddress + path);
            Assert.Equal("text/html", page.Content.Headers.ContentType!.MediaType);
            Assert.Contains("<title>" + title + "</title>", Encoding.UTF8.GetString(await page.Content.ReadAsByteArrayAsync()));
        }
    }

    /// <summary>
    /// Avatar numbers are matched strictly: 48, the padded 07 and -1 are all unknown, while a query
    /// string is ignored. A known path with the wrong method gives 405, and a target without its
    /// leading slash, or a line that is no request at all, gives 400.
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
        // HttpClient would resolve the ".." segments and refuse to send the malformed lines, so
        // the request is written raw.
        using var socket = new TcpClient();
        await socket.ConnectAsync(IPAddress.Loopback, server.Port);
        var stream = socket.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(requestLine + "\r\nHost: 127.0.0.1\r\n\r\n"));
        var reader = new StreamReader(stream, Encoding.ASCII);
        var first = await reader.ReadLineAsync();
        // The space after the number makes the whole status code match, not just its beginning.
        Assert.StartsWith("HTTP/1.1 " + status + " ", first);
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
            // Only the request line is ended; without the blank line that closes the headers, the
            // request stays incomplete.
            await c.GetStream().WriteAsync("GET /privacy HTTP/1.1\r\n"u8.ToArray());
            idle.Add(c);
        }
        // Twice the request timeout, so the twenty idle connections have run out before the next
        // request is made.
        await Task.Delay(1000);
        using var response = await Client.GetAsync(server.BaseAddress + "terms");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        foreach (var c in idle) c.Dispose();
    }
}
