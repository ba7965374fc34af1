using System.Net;

namespace CubeMerge.Engine.Services;

/// <summary>
/// Downloads images over http and https only, within a time limit and a size limit. A failure that may pass (the
/// connection failed or was dropped, the server was busy or broke down: 5xx, 408, 429) is tried again a few times
/// with a growing pause, all within the one time limit. Never throws: a refused address, an error status, a
/// timeout, a cancellation or an oversize body all give null.
/// </summary>
public sealed class HttpImageDownloader : IImageDownloader, IDisposable
{
    /// <summary>Time limit for one download, headers and body together.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Largest body accepted, in bytes.</summary>
    public const int DefaultMaxBytes = 4 * 1024 * 1024;

    /// <summary>The pauses before the second, third and fourth attempt.</summary>
    public static readonly TimeSpan[] RetryPauses = { TimeSpan.FromSeconds(0.25), TimeSpan.FromSeconds(0.5), TimeSpan.FromSeconds(1) };

    readonly HttpClient client;
    readonly TimeSpan timeout;
    readonly int maxBytes;

    public HttpImageDownloader(TimeSpan? timeout = null, int maxBytes = DefaultMaxBytes, HttpMessageHandler? handler = null)
    {
        this.timeout = timeout ?? DefaultTimeout;
        this.maxBytes = maxBytes;
        handler ??= new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            AutomaticDecompression = DecompressionMethods.None,
            ConnectTimeout = this.timeout,
        };
        // Our own token enforces the limit, so the client's must not fire first with another exception.
        client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>True for an absolute http or https address; only those are ever requested.</summary>
    public static bool IsDownloadable(string? url, out Uri? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        address = uri;
        return true;
    }

    public async Task<byte[]?> DownloadAsync(string url, CancellationToken cancel = default)
    {
        if (!IsDownloadable(url, out var address)) return null;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(timeout);
        for (int attempt = 0; ; attempt++)
        {
            var (bytes, passing) = await TryOnce(address!, limit.Token).ConfigureAwait(false);
            if (!passing || attempt >= RetryPauses.Length) return bytes;
            try { await Task.Delay(RetryPauses[attempt], limit.Token).ConfigureAwait(false); }
            catch (OperationCanceledException) { return null; }
        }
    }

    // One request: the bytes, or null and whether the failure may pass on another try.
    async Task<(byte[]? Bytes, bool Passing)> TryOnce(Uri address, CancellationToken limit)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit)
                .ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return (null, IsPassing(response.StatusCode));
            var declared = response.Content.Headers.ContentLength;
            if (declared > maxBytes) return (null, false);
            await using var body = await response.Content.ReadAsStreamAsync(limit).ConfigureAwait(false);
            return (await ReadLimited(body, declared, limit).ConfigureAwait(false), false);
        }
        catch (Exception e) when (e is HttpRequestException or IOException && !limit.IsCancellationRequested)
        {
            return (null, true);
        }
        catch (Exception)
        {
            // Whatever went wrong, the caller keeps its previous picture.
            return (null, false);
        }
    }

    static bool IsPassing(HttpStatusCode status) =>
        (int)status >= 500 || status is HttpStatusCode.RequestTimeout or HttpStatusCode.TooManyRequests;

    public void Dispose() => client.Dispose();

    // The declared length is only a hint: a server may send more than it said, or say nothing.
    async Task<byte[]?> ReadLimited(Stream body, long? declared, CancellationToken cancel)
    {
        using var buffer = new MemoryStream(declared is > 0 ? (int)declared.Value : 16 * 1024);
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int read = await body.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (read == 0) break;
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
