using System.Collections.Concurrent;
using System.Net;
using Strikepoint.Engine.Services;

namespace Strikepoint.Engine.Net;

/// <summary>
/// Background GETs for game code. Work runs on the thread pool; finished results wait in a queue
/// until <see cref="Pump"/> (called by the engine at the start of each frame) hands them over.
/// </summary>
public sealed class HttpService : IDisposable
{
    private const int ReadBufferBytes = 16 * 1024;

    /// <summary>Hops a request may take before it is given up as a loop.</summary>
    public const int MaxRedirects = 5;

    private readonly HttpSettings _settings;
    private readonly DebugLog _log;
    private readonly HttpClient _client;
    private readonly CancellationTokenSource _shutdown = new();
    private readonly ConcurrentQueue<HttpResult> _finished = new();
    private int _inFlight;
    private bool _disposed;

    public HttpService(HttpSettings settings, DebugLog log) : this(settings, log, null) { }

    /// <param name="configure">Tests only: adjusts the handler, e.g. to trust a loopback server's own certificate.</param>
    internal HttpService(HttpSettings settings, DebugLog log, Action<SocketsHttpHandler>? configure)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        if (settings.Timeout <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(settings), "Timeout must be positive.");
        if (settings.MaxBodyBytes < 0) throw new ArgumentOutOfRangeException(nameof(settings), "MaxBodyBytes must not be negative.");
        _settings = settings;
        _log = log;
        var handler = new SocketsHttpHandler
        {
            // Redirects are followed by hand, so every hop passes the same address rule as the first request.
            AllowAutoRedirect = false,
            // No decompression: the size cap then holds for what crosses the wire too.
            AutomaticDecompression = DecompressionMethods.None,
        };
        configure?.Invoke(handler);
        // Our own per-request token enforces the timeout, so we can tell it apart from shutdown.
        _client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        if (!string.IsNullOrWhiteSpace(settings.UserAgent))
            _client.DefaultRequestHeaders.UserAgent.TryParseAdd(settings.UserAgent);
    }

    public HttpSettings Settings => _settings;

    /// <summary>Operations started and not yet handed over by <see cref="Pump"/>.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>Results the workers have finished that the next <see cref="Pump"/> will deliver.</summary>
    internal int FinishedWaiting => _finished.Count;

    public HttpOperation Get(string url)
    {
        var op = new HttpOperation(url ?? "");
        Interlocked.Increment(ref _inFlight);
        if (_disposed)
        {
            _finished.Enqueue(new HttpResult(op, null, [], "cancelled"));
            return op;
        }
        if (!TryParseWebUrl(url, out var uri, out var refusal))
        {
            // Refused up front; it still completes through Pump like every other operation.
            _log.Write($"http: refused GET {url}: {refusal}");
            _finished.Enqueue(new HttpResult(op, null, [], refusal));
            return op;
        }
        _ = Task.Run(() => RunAsync(op, uri));
        return op;
    }

    /// <summary>Main thread only: completes every operation whose result has arrived.</summary>
    public void Pump()
    {
        while (_finished.TryDequeue(out var result))
        {
            result.Operation.Complete(result);
            Interlocked.Decrement(ref _inFlight);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _shutdown.Cancel();
        _client.Dispose();
        // The CTS is left for the GC: workers may still be unwinding through its token.
    }

    private static bool TryParseWebUrl(string? url, out Uri uri, out string error)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            error = "not an absolute URL";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            error = $"unsupported URL scheme '{parsed.Scheme}'";
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host))
        {
            error = "URL has no host";
            return false;
        }
        uri = parsed;
        error = "";
        return true;
    }

    private async Task RunAsync(HttpOperation op, Uri uri)
    {
        HttpResult result;
        using var timeout = new CancellationTokenSource(_settings.Timeout);
        CancellationTokenSource? linked = null;
        try
        {
            linked = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token, timeout.Token);
            result = await FetchAsync(op, uri, linked.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (_shutdown.IsCancellationRequested)
        {
            result = new HttpResult(op, null, [], "cancelled");
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            result = new HttpResult(op, null, [], "timed out");
        }
        catch (ObjectDisposedException) when (_shutdown.IsCancellationRequested)
        {
            result = new HttpResult(op, null, [], "cancelled");
        }
        catch (HttpRequestException e)
        {
            result = new HttpResult(op, null, [], e.Message);
        }
        catch (Exception e)
        {
            // A worker must never die silently: the operation would wait forever.
            result = new HttpResult(op, null, [], $"{e.GetType().Name}: {e.Message}");
        }
        finally
        {
            linked?.Dispose();
        }
        if (result.Error != null && result.Error != "cancelled")
            _log.Write($"http: GET {uri} failed: {result.Error}");
        _finished.Enqueue(result);
    }

    /// <summary>
    /// Whether a redirect from one address to another may be followed: the target must pass the rule every
    /// request passes (http or https, a host), and a secure request never continues in the clear.
    /// </summary>
    internal static bool MayRedirect(Uri from, Uri to, out string refusal)
    {
        if (!TryParseWebUrl(to.OriginalString, out _, out refusal)) return false;
        if (from.Scheme == Uri.UriSchemeHttps && to.Scheme != Uri.UriSchemeHttps)
        {
            refusal = "https redirected to plain http";
            return false;
        }
        refusal = "";
        return true;
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently
        or HttpStatusCode.Found or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect
        or HttpStatusCode.PermanentRedirect;

    private async Task<HttpResult> FetchAsync(HttpOperation op, Uri first, CancellationToken ct)
    {
        var uri = first;
        for (var hops = 0; ; hops++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, ct).ConfigureAwait(false);
            if (!IsRedirect(response.StatusCode)) return await ReadAsync(op, response, ct).ConfigureAwait(false);

            long code = (long)response.StatusCode;
            var location = response.Headers.Location;
            if (location == null) return new HttpResult(op, code, [], $"HTTP {code} without a Location");
            if (hops == MaxRedirects) return new HttpResult(op, code, [], $"more than {MaxRedirects} redirects");
            var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
            if (!MayRedirect(uri, next, out var refusal))
                return new HttpResult(op, code, [], $"redirect to {next} refused: {refusal}");
            uri = next;
        }
    }

    private async Task<HttpResult> ReadAsync(HttpOperation op, HttpResponseMessage response, CancellationToken ct)
    {
        long status = (long)response.StatusCode;
        if (!response.IsSuccessStatusCode)
            return new HttpResult(op, status, [], $"HTTP {status}");

        long cap = Math.Min(_settings.MaxBodyBytes, Array.MaxLength);
        long? declared = response.Content.Headers.ContentLength;
        if (declared > cap)
            return new HttpResult(op, status, [], TooLarge(cap));

        await using var body = await response.Content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        using var collected = new MemoryStream(declared is long n ? (int)n : 0);
        var buffer = new byte[ReadBufferBytes];
        while (true)
        {
            // Never ask for more than one byte past the cap: that byte alone proves it is too big.
            int want = (int)Math.Min(buffer.Length, cap + 1 - collected.Length);
            int read = await body.ReadAsync(buffer.AsMemory(0, want), ct).ConfigureAwait(false);
            if (read == 0) break;
            collected.Write(buffer, 0, read);
            if (collected.Length > cap)
                return new HttpResult(op, status, [], TooLarge(cap));
        }
        return new HttpResult(op, status, collected.ToArray(), null);
    }

    private static string TooLarge(long cap) => $"body too large (limit {cap} bytes)";
}
