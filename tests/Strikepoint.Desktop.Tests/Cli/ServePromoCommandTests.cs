/*
 * Tests the command that serves a promotion folder over HTTP on the loopback address. Path
 * resolution and bad command lines are checked by direct calls, the rest against a live server.
 * For those, the nested Site makes a temp folder, takes a free port and runs the command on a
 * background task until its token is cancelled. Links, pipes and big files a test needs go into
 * Site.Dir before Start, which returns once promo.json has been fetched. Requests that HttpClient
 * would not send as written go over plain sockets.
 */
using System.Net;
using System.Net.Sockets;
using Strikepoint.Desktop.Cli;

namespace Strikepoint.Desktop.Tests.Cli;

public sealed class ServePromoCommandTests
{
    [Theory]
    [InlineData("/promo.json", "promo.json")]
    [InlineData("/icons/a.png", "icons/a.png")]
    [InlineData("/../secret", null)]
    [InlineData("/icons/../../secret", null)]
    [InlineData("/%2e%2e/secret", null)]
    [InlineData("/", null)]
    public void Requests_resolve_only_inside_the_folder(string requestPath, string? expected)
    {
        // The folder is not created here: the expected paths must come out of the path alone. A
        // null expectation means the request is refused.
        var root = Path.Combine(Path.GetTempPath(), "promo-root");
        var resolved = ServePromoCommand.Resolve(root, requestPath);
        Assert.Equal(expected == null ? null : Path.Combine(root, expected), resolved);
    }

    [Fact]
    public async Task It_serves_the_folder_on_127_0_0_1_until_stopped()
    {
        using var site = new Site();
        await site.Start();

        var body = await site.Client.GetStringAsync(site.Url("/promo.json"));
        var missing = (await site.Client.GetAsync(site.Url("/nothing.json"))).StatusCode;

        // Cancelling is the normal way to end the command, so it must return 0 and not fail.
        Assert.Equal(0, await site.Stop());
        Assert.Equal(Site.Document, body);
        Assert.Equal(HttpStatusCode.NotFound, missing);
    }

    /// <summary>
    /// Status 0 stands for "405 or 411". A row may carry a further header after \r\n, because the
    /// test appends the Host line to whatever the row holds.
    /// </summary>
    [Theory]
    [InlineData("GET /%00 HTTP/1.1", 400)]
    [InlineData("GET /promo%00.json HTTP/1.1", 400)]
    [InlineData("GET /up/etc/passwd HTTP/1.1", 404)] // a link out of the folder
    [InlineData("GET /inside.json HTTP/1.1", 404)] // a link, even to a file inside
    [InlineData("GET /pipe HTTP/1.1", 404)]
    [InlineData("POST /promo.json HTTP/1.1", 0)]
    [InlineData("PUT /promo.json HTTP/1.1", 0)]
    [InlineData("POST /promo.json HTTP/1.1\r\nContent-Length: 0", 405)]
    [InlineData("DELETE /promo.json HTTP/1.1", 405)]
    [InlineData("HEAD /promo.json HTTP/1.1", 200)]
    public async Task A_hostile_request_gets_its_answer_and_the_server_goes_on(string request, int status)
    {
        using var site = new Site();
        File.CreateSymbolicLink(Path.Combine(site.Dir, "up"), "/");
        // This link dangles until Start writes promo.json, so it has a real target by the time of
        // the request.
        File.CreateSymbolicLink(Path.Combine(site.Dir, "inside.json"), Path.Combine(site.Dir, "promo.json"));
        Strikepoint.Tests.Shared.Fifo.Make(Path.Combine(site.Dir, "pipe"));
        await site.Start();

        // Connection: close matters: RawRequest reads until the server ends the stream.
        var answer = await RawRequest(site.Port, request + "\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n");

        // A body-less POST or PUT is turned down by the listener itself (411) before we see it; either way no 2xx.
        if (status == 0) Assert.Matches("^HTTP/1.1 (405|411) ", answer);
        else Assert.StartsWith($"HTTP/1.1 {status} ", answer);
        // A password file holds a "root:" entry, so finding that text would mean the link out of
        // the folder was followed.
        Assert.DoesNotContain("root:", answer);
        Assert.Equal(Site.Document, await site.Client.GetStringAsync(site.Url("/promo.json")));
    }

    [Fact]
    public async Task A_client_that_reads_nothing_holds_up_no_one_else()
    {
        // Five minutes keeps the write time-out from dropping the stuck client while this test
        // runs.
        using var site = new Site(writeTimeout: TimeSpan.FromMinutes(5));
        // 48 MiB is meant to be far more than the socket buffers on both sides take in, so the
        // write cannot finish while the client reads nothing.
        File.WriteAllBytes(Path.Combine(site.Dir, "big.bin"), new byte[48 * 1024 * 1024]);
        await site.Start();
        using var stuck = await SendOnly(site.Port, "/big.bin");

        var body = await site.Client.GetStringAsync(site.Url("/promo.json"));

        Assert.Equal(Site.Document, body);
        // Served while the stuck answer is still being written, not after it.
        Assert.Contains("200 /promo.json", site.Output);
        // The path would show up here once the big answer was finished or dropped; its absence
        // shows the answer is still under way.
        Assert.DoesNotContain("/big.bin", site.Output);
    }

    [Fact]
    public async Task A_client_that_reads_nothing_is_dropped_after_the_write_time_out()
    {
        using var site = new Site(writeTimeout: TimeSpan.FromMilliseconds(300));
        File.WriteAllBytes(Path.Combine(site.Dir, "big.bin"), new byte[48 * 1024 * 1024]);
        await site.Start();
        using var stuck = await SendOnly(site.Port, "/big.bin");

        // Polls for at most 600 x 50 ms, about 30 s, against a time-out of 0.3 s, and leaves as
        // soon as the line appears.
        for (var i = 0; i < 600 && !site.Output.Contains("dropped /big.bin"); i++) await Task.Delay(50);

        Assert.Contains("dropped /big.bin: the client read nothing for 0.3 s", site.Output);
        Assert.Equal(Site.Document, await site.Client.GetStringAsync(site.Url("/promo.json")));
    }

    [Theory]
    [InlineData(new string[0], "needs the folder")]
    [InlineData(new[] { "/no/such/folder/anywhere" }, "no folder")]
    [InlineData(new[] { ".", "--port", "99999" }, "--port wants")]
    public void Bad_lines_say_why(string[] args, string message)
    {
        // No token is passed, so these calls must return by themselves. Port 99999 is above 65535,
        // the highest there is.
        var err = new StringWriter();
        Assert.Equal(CommandLine.BadUsage, ServePromoCommand.Run(args, TextWriter.Null, err));
        Assert.Contains(message, err.ToString());
    }

    /// <summary>
    /// Sends the text unchanged and returns the whole answer, headers included. HttpClient would
    /// add a Content-Length to an empty POST and so hide the case under test. The read ends when
    /// the server closes, or fails after a minute.
    /// </summary>
    private static async Task<string> RawRequest(int port, string request)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, port);
        var stream = tcp.GetStream();
        await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream);
        return await reader.ReadToEndAsync().WaitAsync(TimeSpan.FromMinutes(1));
    }

    /// <summary>Asks for a file and never reads a byte of the answer.</summary>
    private static async Task<TcpClient> SendOnly(int port, string path)
    {
        // A small receive buffer leaves less room for the answer on this side, so the server's
        // write blocks sooner. The caller owns the open connection and must keep it until its
        // checks are done.
        var tcp = new TcpClient { ReceiveBufferSize = 4096 };
        await tcp.ConnectAsync(IPAddress.Loopback, port);
        await tcp.GetStream().WriteAsync(System.Text.Encoding.ASCII.GetBytes($"GET {path} HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n"));
        return tcp;
    }

    /// <summary>A promotion folder served on a free port for one test.</summary>
    private sealed class Site(TimeSpan? writeTimeout = null) : IDisposable
    {
        public const string Document = "{\"version\":1,\"apps\":[]}";

        private readonly CancellationTokenSource _stop = new();
        private readonly StringWriter _output = new();
        /// <summary>
        /// Null until Start; Stop needs it set, while Dispose also copes with a Site that was never
        /// started.
        /// </summary>
        private Task<int>? _run;

        public string Dir { get; } = Directory.CreateTempSubdirectory("promo-serve-").FullName;

        public int Port { get; } = FreePort();

        public HttpClient Client { get; } = new() { Timeout = TimeSpan.FromMinutes(1) };

        public string Output
        {
            get { lock (_output) return _output.ToString(); }
        }

        public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

        /// <summary>
        /// Writes the document, starts the command, then waits in two stages: up to 400 x 25 ms for
        /// the "serving " line or an early end of the task, then up to 100 requests. It returns on
        /// the first good answer and fails the test if none comes.
        /// </summary>
        public async Task Start()
        {
            File.WriteAllText(Path.Combine(Dir, "promo.json"), Document);
            // Run holds its thread until the token is cancelled and then returns the exit code,
            // hence a task of its own.
            _run = Task.Run(() => ServePromoCommand.Run([Dir, "--port", Port.ToString()], TextWriter.Synchronized(_output), TextWriter.Null, _stop.Token, writeTimeout));
            // Knocking while the listener starts can trip it up, so wait for it to say it is serving.
            for (var i = 0; i < 400 && !Output.Contains("serving ") && !_run.IsCompleted; i++) await Task.Delay(25);
            for (var i = 0; i < 100; i++)
            {
                try
                {
                    await Client.GetStringAsync(Url("/promo.json"));
                    return;
                }
                catch (HttpRequestException) { await Task.Delay(50); }
            }
            Assert.Fail("the server never answered");
        }

        /// <summary>
        /// Gives the command's exit code, or a TimeoutException if it has not ended within ten
        /// seconds. Call it only after Start.
        /// </summary>
        public Task<int> Stop()
        {
            _stop.Cancel();
            return _run!.WaitAsync(TimeSpan.FromSeconds(10));
        }

        public void Dispose()
        {
            // The server must end before its folder is deleted. Cancelling again after Stop does
            // no harm.
            _stop.Cancel();
            _run?.Wait(TimeSpan.FromSeconds(10));
            Client.Dispose();
            Directory.Delete(Dir, recursive: true);
        }
    }

    /// <summary>
    /// Binding to port 0 lets the system choose a free port. The number is read while the listener
    /// is up, and the listener is stopped so that the server can bind the port.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
