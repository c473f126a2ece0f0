using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Strikepoint.Tests.Shared;

/// <summary>A real HTTP server on 127.0.0.1 and a free port, for the tests that fetch; each path maps to a handler.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly ConcurrentDictionary<string, Func<HttpListenerContext, CancellationToken, Task>> _routes = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public LocalHttpServer()
    {
        _listener = StartOnFreePort(out var port);
        BaseUrl = $"http://127.0.0.1:{port}";
        _loop = Task.Run(AcceptLoop);
    }

    public string BaseUrl { get; }

    public ConcurrentQueue<HttpListenerRequest> Requests { get; } = new();

    public string Url(string path) => BaseUrl + path;

    /// <summary>The token fires when the server is disposed, so waiting handlers never outlive a test.</summary>
    public void Map(string path, Func<HttpListenerContext, CancellationToken, Task> handler) => _routes[path] = handler;

    public void MapBytes(string path, byte[] body, int status = 200, bool chunked = false) =>
        Map(path, async (ctx, ct) =>
        {
            ctx.Response.StatusCode = status;
            if (chunked) ctx.Response.SendChunked = true;
            else ctx.Response.ContentLength64 = body.Length;
            await ctx.Response.OutputStream.WriteAsync(body, ct);
        });

    public void MapText(string path, string body, int status = 200) => MapBytes(path, System.Text.Encoding.UTF8.GetBytes(body), status);

    /// <summary>Promises more bytes than it sends, then closes the connection.</summary>
    public void MapTruncated(string path, byte[] body) =>
        Map(path, async (ctx, ct) =>
        {
            ctx.Response.ContentLength64 = body.Length * 2L;
            await ctx.Response.OutputStream.WriteAsync(body, ct);
            await ctx.Response.OutputStream.FlushAsync(ct);
            ctx.Response.Abort();
        });

    /// <summary>Sends one byte every interval, forever (until the client gives up or the server stops).</summary>
    public void MapDrip(string path, TimeSpan interval) =>
        Map(path, async (ctx, ct) =>
        {
            ctx.Response.SendChunked = true;
            while (!ct.IsCancellationRequested)
            {
                await ctx.Response.OutputStream.WriteAsync("x"u8.ToArray(), ct);
                await ctx.Response.OutputStream.FlushAsync(ct);
                await Task.Delay(interval, ct);
            }
        });

    public int RequestsTo(string path) => Requests.Count(r => r.Url!.AbsolutePath == path);

    public void Dispose()
    {
        _stop.Cancel();
        // Close alone, not Stop and then Close: the listener's second removal of its prefix binds the port
        // again for a moment, which fails when another server has taken it since.
        _listener.Close();
        _loop.Wait(TimeSpan.FromSeconds(10));
    }

    private static HttpListener StartOnFreePort(out int port)
    {
        for (int attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                // Someone took the port between the probe and the bind; pick another.
                listener.Close();
            }
        }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) when (_stop.IsCancellationRequested) { return; }
            catch (HttpListenerException) { continue; }
            _ = Task.Run(() => Handle(ctx));
        }
    }

    private async Task Handle(HttpListenerContext ctx)
    {
        Requests.Enqueue(ctx.Request);
        try
        {
            if (_routes.TryGetValue(ctx.Request.Url!.AbsolutePath, out var handler))
                await handler(ctx, _stop.Token);
            else
                ctx.Response.StatusCode = 404;
            ctx.Response.Close();
        }
        catch (Exception)
        {
            // The client went away or the server is stopping; nothing to answer.
            try { ctx.Response.Abort(); } catch (ObjectDisposedException) { }
        }
    }
}
