/*
 * Answers HTTP requests on the loopback address through one caller-supplied handler, which gets
 * the URL's path and the response to fill. TryStart finds a port, opens the listener and passes it
 * to the constructor, which starts Serve in the background. Serve accepts requests until Dispose
 * stops the listener, and runs each on its own task, so the handler must bear concurrent calls.
 */
using System.Net;
using System.Net.Sockets;

namespace CubeMerge.TestKit.Web;

/// <summary>A tiny HTTP server on 127.0.0.1 answering each path with a handler. Null when no listener can be opened here.</summary>
public sealed class LocalHttpServer : IDisposable
{
    readonly HttpListener listener;
    readonly Func<string, HttpListenerResponse, Task> handle;
    readonly Task loop;

    LocalHttpServer(HttpListener listener, string prefix, Func<string, HttpListenerResponse, Task> handle)
    {
        this.listener = listener;
        this.handle = handle;
        Prefix = prefix;
        // Comes last because Serve reads the fields set above.
        loop = Task.Run(Serve);
    }

    public string Prefix { get; }

    public static LocalHttpServer? TryStart(Func<string, HttpListenerResponse, Task> handle)
    {
        for (int attempt = 0; attempt < 3; attempt++)
        {
            // Port 0 lets the system pick a free port. The prefix needs a real number, so the
            // probe learns one and releases it before the listener binds; if another process takes
            // it in between, the next attempt probes again.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            try
            {
                probe.Start();
                int port = ((IPEndPoint)probe.LocalEndpoint).Port;
                probe.Stop();
                var prefix = "http://127.0.0.1:" + port + "/";
                var listener = new HttpListener();
                listener.Prefixes.Add(prefix);
                listener.Start();
                return new LocalHttpServer(listener, prefix, handle);
            }
            catch (Exception e) when (e is HttpListenerException or SocketException or PlatformNotSupportedException)
            {
                probe.Stop();
            }
        }
        return null;
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending call throw, which ends the loop.
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                // The response is closed even when the handler throws, so the client is not left
                // waiting; the status is then whatever the handler had set, 200 by default.
                try { await handle(context.Request.Url!.AbsolutePath, context.Response); }
                catch (Exception) { }
                finally { try { context.Response.Close(); } catch (Exception) { } }
            });
        }
    }

    public void Dispose()
    {
        try { listener.Stop(); listener.Close(); } catch (Exception) { }
        // Waits for the accept loop only; handlers already started may still be running
        // afterwards.
        loop.Wait(TimeSpan.FromSeconds(2));
    }
}
