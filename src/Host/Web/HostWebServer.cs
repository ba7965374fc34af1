using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CubeMerge.Host.Web;

/// <summary>
/// The host's own web server on 127.0.0.1, on a port the system picks. It answers GET and HEAD from
/// <see cref="HostPages"/> only: a request's path is looked up in a table of generated content and never
/// reaches the file system. One request per connection, small headers, a time limit per request and a shorter one
/// for its head. Only requests addressed to this server by name (127.0.0.1 or localhost with its port) are answered,
/// so a page elsewhere cannot reach it under another name. A connection that has sent nothing yet gives its slot up
/// to a newcomer when all are taken, so idle connections from another local program cannot starve the game.
/// </summary>
public sealed class HostWebServer : IDisposable
{
    const int MaxHeaderBytes = 8 * 1024;
    const int MaxConnections = 64;
    public static readonly TimeSpan DefaultRequestTimeout = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan DefaultHeadTimeout = TimeSpan.FromSeconds(1);

    readonly TcpListener listener;
    readonly HostPages pages;
    readonly CancellationTokenSource stop = new();
    readonly SemaphoreSlim slots = new(MaxConnections);
    // Connections whose request head has not arrived yet, oldest first; guarded by itself.
    readonly LinkedList<CancellationTokenSource> awaitingHead = new();
    readonly Task loop;
    readonly TimeSpan requestTimeout;
    readonly TimeSpan headTimeout;
    int disposed;

    HostWebServer(TcpListener listener, HostPages pages, TimeSpan requestTimeout, TimeSpan headTimeout)
    {
        this.listener = listener;
        this.pages = pages;
        this.requestTimeout = requestTimeout;
        this.headTimeout = headTimeout;
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>The address of the server's root, ending in "/".</summary>
    public string BaseAddress => "http://127.0.0.1:" + Port + "/";

    /// <summary>Starts on a free loopback port; null when no socket can be opened here.</summary>
    public static HostWebServer? TryStart(HostPages pages, Action<string>? log = null, TimeSpan? requestTimeout = null,
        TimeSpan? headTimeout = null)
    {
        try
        {
            var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start(MaxConnections);
            return new HostWebServer(listener, pages, requestTimeout ?? DefaultRequestTimeout, headTimeout ?? DefaultHeadTimeout);
        }
        catch (Exception e) when (e is SocketException or PlatformNotSupportedException)
        {
            log?.Invoke("[host] web server not started: " + e.Message);
            return null;
        }
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            if (!await slots.WaitAsync(0) && !(DropOldestIdle() && await slots.WaitAsync(TimeSpan.FromMilliseconds(200))))
            {
                client.Dispose();
                continue;
            }
            var limit = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
            LinkedListNode<CancellationTokenSource> waiting;
            lock (awaitingHead) waiting = awaitingHead.AddLast(limit);
            _ = Task.Run(() => Serve(client, limit, waiting));
        }
    }

    // Every slot is taken: the connection that has waited longest without sending its request gives its slot up.
    bool DropOldestIdle()
    {
        CancellationTokenSource oldest;
        lock (awaitingHead)
        {
            if (awaitingHead.First is not { } first) return false;
            awaitingHead.RemoveFirst();
            oldest = first.Value;
        }
        try { oldest.Cancel(); }
        catch (ObjectDisposedException) { }
        return true;
    }

    void HeadArrived(LinkedListNode<CancellationTokenSource> waiting)
    {
        lock (awaitingHead)
            if (waiting.List != null) awaitingHead.Remove(waiting);
    }

    async Task Serve(TcpClient client, CancellationTokenSource limit, LinkedListNode<CancellationTokenSource> waiting)
    {
        try
        {
            using (client)
            {
                limit.CancelAfter(headTimeout);
                var stream = client.GetStream();
                var request = await ReadHead(stream, limit.Token);
                HeadArrived(waiting);
                limit.CancelAfter(requestTimeout);
                await Answer(stream, request, limit.Token);
            }
        }
        catch (Exception)
        {
            // A client that goes away or dawdles just loses its answer.
        }
        finally
        {
            HeadArrived(waiting);
            limit.Dispose();
            slots.Release();
        }
    }

    static async Task<string?> ReadHead(NetworkStream stream, CancellationToken cancel)
    {
        var buffer = new byte[MaxHeaderBytes];
        int filled = 0;
        while (filled < buffer.Length)
        {
            int read = await stream.ReadAsync(buffer.AsMemory(filled), cancel);
            if (read == 0) break;
            filled += read;
            if (IndexOfBlankLine(buffer, filled) >= 0) return Encoding.ASCII.GetString(buffer, 0, filled);
        }
        return null;
    }

    static int IndexOfBlankLine(byte[] b, int length)
    {
        for (int i = 3; i < length; i++)
            if (b[i - 3] == '\r' && b[i - 2] == '\n' && b[i - 1] == '\r' && b[i] == '\n') return i;
        return -1;
    }

    async Task Answer(NetworkStream stream, string? head, CancellationToken cancel)
    {
        var (method, path) = RequestLine(head);
        HostPages.Page? page = null;
        int status;
        if (method == null) status = 400;
        else if (HostHeader(head!) is not { } host) status = 400;
        else if (!IsOurName(host)) status = 421;
        else if (method != "GET" && method != "HEAD") status = 405;
        else
        {
            page = pages.Find(path!);
            status = page == null ? 404 : 200;
        }
        var body = page?.Body ?? Encoding.UTF8.GetBytes(status + "\n");
        var type = page?.ContentType ?? "text/plain; charset=utf-8";
        var header = $"HTTP/1.1 {status} {Reason(status)}\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\n" +
                     "Cache-Control: no-store\r\nX-Content-Type-Options: nosniff\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(header), cancel);
        if (method != "HEAD") await stream.WriteAsync(body, cancel);
    }

    /// <summary>The method and the path (query dropped) of a request head; nulls when it is not a request line.</summary>
    internal static (string? Method, string? Path) RequestLine(string? head)
    {
        if (head == null) return (null, null);
        int end = head.IndexOf("\r\n", StringComparison.Ordinal);
        var parts = (end < 0 ? head : head[..end]).Split(' ');
        if (parts.Length != 3 || !parts[2].StartsWith("HTTP/1.", StringComparison.Ordinal) || !parts[1].StartsWith('/')) return (null, null);
        var path = parts[1];
        int query = path.IndexOfAny(new[] { '?', '#' });
        return (parts[0], query < 0 ? path : path[..query]);
    }

    /// <summary>The one Host header of a request head, trimmed; null when there is none or more than one.</summary>
    internal static string? HostHeader(string head)
    {
        string? found = null;
        foreach (var line in head.Split("\r\n").Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon <= 0 || !line.AsSpan(0, colon).Trim().Equals("Host", StringComparison.OrdinalIgnoreCase)) continue;
            if (found != null) return null;
            found = line[(colon + 1)..].Trim();
        }
        return found;
    }

    bool IsOurName(string host) =>
        string.Equals(host, "127.0.0.1:" + Port, StringComparison.Ordinal) ||
        string.Equals(host, "localhost:" + Port, StringComparison.OrdinalIgnoreCase);

    static string Reason(int status) => status switch
    {
        200 => "OK",
        400 => "Bad Request",
        404 => "Not Found",
        421 => "Misdirected Request",
        _ => "Method Not Allowed",
    };

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        stop.Cancel();
        try { listener.Stop(); } catch (SocketException) { }
        try { loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
        stop.Dispose();
    }
}
