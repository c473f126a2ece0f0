/*
 * Runs HttpService against real loopback servers and checks what an HttpOperation shows once it
 * ends. A request is started with Get and worked on in the background, but its outcome reaches the
 * operation only when the test thread calls Pump, so most tests start a request, call
 * PumpUntilDone and then inspect the result. The cases cover body size, timeouts, disposal,
 * refused addresses and redirects. The server, log and body cap are shared by the helpers and
 * fresh for each test, since xUnit builds a new instance per case.
 */
using System.Net;
using System.Text;
using Strikepoint.Engine.Net;
using Strikepoint.Engine.Services;

namespace Strikepoint.Engine.Tests.Net;

public sealed class HttpServiceTests : IDisposable
{
    /// <summary>
    /// 65,536 bytes: small enough for tests to step one byte either side of it.
    /// </summary>
    private const int Cap = 64 * 1024;

    private readonly LocalHttpServer _server = new();
    private readonly DebugLog _log = new();

    public void Dispose() => _server.Dispose();

    private HttpService NewService(TimeSpan? timeout = null) => new(
        new HttpSettings { Timeout = timeout ?? TimeSpan.FromSeconds(10), MaxBodyBytes = Cap, UserAgent = "StrikepointTests/2.0" },
        _log);

    /// <summary>
    /// Pumps on the calling thread, sleeping 10 ms between tries, for 3000 rounds or roughly 30
    /// seconds. An operation that never ends therefore fails the test instead of hanging the run.
    /// </summary>
    private static void PumpUntilDone(HttpService http, HttpOperation op)
    {
        for (int i = 0; i < 3000 && !op.IsDone; i++)
        {
            http.Pump();
            if (!op.IsDone) Thread.Sleep(10);
        }
        Assert.True(op.IsDone, $"{op} never completed");
    }

    /// <summary>
    /// Unlike PumpUntilDone this never pumps, so a test can wait for background progress while the
    /// result is still undelivered.
    /// </summary>
    private static void WaitUntil(Func<bool> condition, string what)
    {
        for (int i = 0; i < 3000 && !condition(); i++) Thread.Sleep(10);
        Assert.True(condition(), what);
    }

    [Fact]
    public void Result_stays_hidden_until_pump_even_after_the_response_arrived()
    {
        var body = Encoding.UTF8.GetBytes("héllo ✓");
        _server.MapBytes("/hello", body);
        using var http = NewService();

        var op = http.Get(_server.Url("/hello"));
        // Waiting here rules out the trivial explanation that the operation is unfinished only
        // because the response has not come yet.
        WaitUntil(() => http.FinishedWaiting == 1, "the worker never finished");

        Assert.False(op.IsDone);
        Assert.Equal("", op.Text);
        Assert.Empty(op.Bytes);
        Assert.Null(op.StatusCode);
        // A finished but unpumped request still counts as in flight; the count drops to zero with
        // the Pump below.
        Assert.Equal(1, http.InFlight);

        http.Pump();

        Assert.True(op.IsDone);
        Assert.Null(op.Error);
        Assert.Equal(200, op.StatusCode);
        Assert.Equal("héllo ✓", op.Text);
        Assert.Equal(body, op.Bytes);
        Assert.Equal(0, http.InFlight);
        Assert.Equal("StrikepointTests/2.0", Assert.Single(_server.Requests).UserAgent);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void Error_status_fails_with_the_code_and_no_body(int status)
    {
        _server.MapBytes("/status", "not this"u8.ToArray(), status);
        using var http = NewService();

        var op = http.Get(_server.Url("/status"));
        PumpUntilDone(http, op);

        Assert.Equal($"HTTP {status}", op.Error);
        Assert.Equal(status, op.StatusCode);
        Assert.Equal("", op.Text);
        Assert.Empty(op.Bytes);
    }

    /// <summary>
    /// The cap is inclusive: 65,536 bytes pass and 65,537 fail. The chunked rows carry no declared
    /// length, so there the excess can only be found by counting bytes as they arrive.
    /// </summary>
    [Theory]
    [InlineData(Cap - 1, false, true)]
    [InlineData(Cap, false, true)]
    [InlineData(Cap + 1, false, false)]
    [InlineData(Cap, true, true)]
    [InlineData(Cap + 1, true, false)]
    public void Body_size_cap_holds_at_the_boundary(int size, bool chunked, bool accepted)
    {
        var body = new byte[size];
        new Random(size).NextBytes(body);
        _server.MapBytes("/body", body, chunked: chunked);
        using var http = NewService();

        var op = http.Get(_server.Url("/body"));
        PumpUntilDone(http, op);

        if (accepted)
        {
            Assert.Null(op.Error);
            Assert.Equal(body, op.Bytes);
        }
        else
        {
            Assert.Contains("too large", op.Error);
            Assert.Empty(op.Bytes);
        }
    }

    [Fact]
    public void Declared_length_over_the_cap_fails_without_reading_the_body()
    {
        // Headers promise a big body that never comes: only a client that trusts the header finishes.
        _server.Map("/promise", async (ctx, ct) =>
        {
            // Declares 262,144 bytes, four times the cap, then sends a single byte and stalls.
            ctx.Response.ContentLength64 = Cap * 4L;
            await ctx.Response.OutputStream.WriteAsync(new byte[1], ct);
            await ctx.Response.OutputStream.FlushAsync(ct);
            await Task.Delay(Timeout.Infinite, ct);
        });
        // A client that waited for the body would run into this timeout and report that instead of
        // the size, failing the assertion below.
        using var http = NewService(TimeSpan.FromSeconds(5));

        var op = http.Get(_server.Url("/promise"));
        PumpUntilDone(http, op);

        Assert.Contains("too large", op.Error);
    }

    [Fact]
    public async Task Endless_stream_is_abandoned_soon_after_the_cap()
    {
        // 64 GiB, far beyond the cap, yet finite so that the handler's loop has an end even if the
        // client never hangs up.
        const long serverLimit = 64L * 1024 * 1024;
        // Continuations run elsewhere, so completing this from the server's handler does not run
        // the rest of the test on the handler's thread.
        var outcome = new TaskCompletionSource<(long Written, bool Aborted)>(TaskCreationOptions.RunContinuationsAsynchronously);
        _server.Map("/endless", async (ctx, ct) =>
        {
            ctx.Response.SendChunked = true;
            var chunk = new byte[16 * 1024];
            long written = 0;
            try
            {
                while (written < serverLimit)
                {
                    await ctx.Response.OutputStream.WriteAsync(chunk, ct);
                    written += chunk.Length;
                }
                outcome.TrySetResult((written, false));
            }
            catch (Exception)
            {
                // The outcome is recorded before rethrowing, because the test waits on it and
                // would otherwise see only its own timeout.
                outcome.TrySetResult((written, true));
                throw;
            }
        });
        using var http = NewService(TimeSpan.FromSeconds(60));

        var op = http.Get(_server.Url("/endless"));
        PumpUntilDone(http, op);

        Assert.Contains("too large", op.Error);
        // The operation can fail before the server notices the closed connection, so the server's
        // side is awaited separately.
        var (written, aborted) = await outcome.Task.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(aborted, $"client read the whole {written}-byte stream instead of hanging up");
    }

    [Fact]
    public void Slow_server_times_out()
    {
        // The 30 second delay is a hundred times the client's 300 ms limit, leaving no doubt about
        // which ends first.
        _server.Map("/slow", (_, ct) => Task.Delay(TimeSpan.FromSeconds(30), ct));
        using var http = NewService(TimeSpan.FromMilliseconds(300));

        var op = http.Get(_server.Url("/slow"));
        PumpUntilDone(http, op);

        Assert.Equal("timed out", op.Error);
        Assert.Null(op.StatusCode);
    }

    [Fact]
    public void Dispose_cancels_work_in_flight()
    {
        var arrived = new ManualResetEventSlim();
        _server.Map("/hang", async (_, ct) =>
        {
            arrived.Set();
            await Task.Delay(Timeout.Infinite, ct);
        });
        var http = NewService(TimeSpan.FromSeconds(60));

        var op = http.Get(_server.Url("/hang"));
        // Disposing only after the handler has been entered makes sure there is a live request to
        // cancel.
        Assert.True(arrived.Wait(TimeSpan.FromSeconds(30)), "request never reached the server");
        http.Dispose();
        // Pump must keep working after Dispose, since that is how the cancelled result reaches the
        // operation.
        PumpUntilDone(http, op);

        Assert.Equal("cancelled", op.Error);
        Assert.Equal(0, http.InFlight);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a url")]
    [InlineData("")]
    public void Non_web_urls_fail_on_the_first_pump_without_a_request(string url)
    {
        using var http = NewService();

        var op = http.Get(url);
        // Even an address refused on the spot is not reported from Get itself; callers see every
        // outcome through Pump.
        Assert.False(op.IsDone);
        http.Pump();

        Assert.True(op.IsDone);
        Assert.NotNull(op.Error);
        Assert.Equal("", op.Text);
        Assert.Equal(0, http.InFlight);
        // Refused before any request is made. (Counting the test server's requests would prove nothing here,
        // and a test in another process that reuses a freed port can reach it.)
        Assert.Contains(_log.Recent, l => l.StartsWith("http: refused GET", StringComparison.Ordinal));
    }

    [Fact]
    public void Connection_refused_is_an_error_not_an_exception()
    {
        // Binding to port 0 lets the system choose a free port. Once the listener stops, that
        // number is very likely to have nobody behind it.
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int closedPort = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var http = NewService();

        var op = http.Get($"http://127.0.0.1:{closedPort}/");
        PumpUntilDone(http, op);

        Assert.False(string.IsNullOrEmpty(op.Error));
        Assert.Null(op.StatusCode);
    }

    private void MapRedirect(string path, string location, int status = 302) =>
        _server.Map(path, (ctx, _) =>
        {
            ctx.Response.StatusCode = status;
            ctx.Response.RedirectLocation = location;
            ctx.Response.ContentLength64 = 0;
            return Task.CompletedTask;
        });

    [Theory]
    [InlineData("ftp://127.0.0.1/loot")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("gopher://127.0.0.1:70/")]
    public void A_redirect_to_anything_but_the_web_is_refused(string target)
    {
        MapRedirect("/away", target);
        using var http = NewService();

        var op = http.Get(_server.Url("/away"));
        PumpUntilDone(http, op);

        Assert.NotNull(op.Error);
        Assert.Contains("refused", op.Error);
        // The status of the redirect itself is kept beside the error, although its target was
        // never fetched.
        Assert.Equal(302, op.StatusCode);
        Assert.Empty(op.Bytes);
        Assert.Contains(_log.Recent, l => l.StartsWith("http: GET", StringComparison.Ordinal) && l.Contains("refused"));
    }

    [Theory]
    [InlineData(5, null)]
    [InlineData(6, "more than 5 redirects")]
    public void Redirects_are_followed_up_to_five_hops_relative_or_absolute(int hops, string? error)
    {
        _server.MapBytes("/end", "arrived"u8.ToArray());
        for (var i = 0; i < hops; i++)
        {
            // With five hops the chain is /hop0 to /hop4 and then /end, which makes five
            // redirects. With six, /hop5 issues one more and the limit is hit before /end.
            var next = i == hops - 1 ? "/end" : $"/hop{i + 1}";
            // Every other hop is relative, resolved against the address it came from.
            MapRedirect($"/hop{i}", i % 2 == 0 ? next : _server.Url(next), i % 2 == 0 ? 301 : 307);
        }
        using var http = NewService();

        var op = http.Get(_server.Url("/hop0"));
        PumpUntilDone(http, op);

        Assert.Equal(error, op.Error);
        Assert.Equal(error == null ? "arrived" : "", op.Text);
    }

    [Fact]
    public void A_secure_request_is_never_redirected_to_plain_http()
    {
        _server.MapBytes("/clear", "in the clear"u8.ToArray());
        using var tls = new LocalTlsRedirector(_server.Url("/clear"));
        // The service is built directly because NewService has no way to pass the hook that makes
        // the client accept the test certificate.
        using var http = new HttpService(new HttpSettings { Timeout = TimeSpan.FromSeconds(10), MaxBodyBytes = Cap }, _log, tls.Trust);

        var op = http.Get(tls.BaseUrl + "/start");
        PumpUntilDone(http, op);

        Assert.Equal(1, tls.Requests);
        Assert.Equal(302, op.StatusCode);
        Assert.Equal($"redirect to {_server.Url("/clear")} refused: https redirected to plain http", op.Error);
        // The plain server logged nothing, so the redirect was refused before any request went out
        // in the clear.
        Assert.Empty(_server.Requests);
    }
}
