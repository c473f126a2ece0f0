/*
 * Tests the command that serves a folder over HTTP on the loopback address. One test asks its path
 * resolving directly, one runs the whole command on a task and fetches from it until a token stops
 * it, and one checks that bad arguments return the usage code with a reason.
 */
using System.Net;
using System.Net.Sockets;
using Strikepoint.Desktop.Cli;

namespace Strikepoint.Desktop.Tests.Cli;

public sealed class ServePromoCommandTests
{
    /// <summary>
    /// A null means the request is refused. "%2e%2e" is ".." percent-encoded and has to be refused
    /// like the plain form.
    /// </summary>
    [Theory]
    [InlineData("/promo.json", "promo.json")]
    [InlineData("/icons/a.png", "icons/a.png")]
    [InlineData("/../secret", null)]
    [InlineData("/icons/../../secret", null)]
    [InlineData("/%2e%2e/secret", null)]
    [InlineData("/", null)]
    public void Requests_resolve_only_inside_the_folder(string requestPath, string? expected)
    {
        // The test does not create this folder, so Resolve has to answer from the path alone.
        var root = Path.Combine(Path.GetTempPath(), "promo-root");
        var resolved = ServePromoCommand.Resolve(root, requestPath);
        Assert.Equal(expected == null ? null : Path.Combine(root, expected), resolved);
    }

    [Fact]
    public async Task It_serves_the_folder_on_127_0_0_1_until_stopped()
    {
        var dir = Directory.CreateTempSubdirectory("promo-serve-").FullName;
        File.WriteAllText(Path.Combine(dir, "promo.json"), "{\"version\":1,\"apps\":[]}");
        var port = FreePort();
        using var stop = new CancellationTokenSource();
        var output = new StringWriter();
        // Run blocks until the token is cancelled, so it needs a task of its own.
        var run = Task.Run(() => ServePromoCommand.Run([dir, "--port", port.ToString()], TextWriter.Synchronized(output), TextWriter.Null, stop.Token));
        using var client = new HttpClient();
        string? body = null;
        // The server may not be listening yet. A failed fetch is retried up to 100 times, 50 ms
        // apart, so about five seconds of waiting.
        for (var i = 0; i < 100 && body == null; i++)
        {
            try { body = await client.GetStringAsync($"http://127.0.0.1:{port}/promo.json"); }
            catch (HttpRequestException) { await Task.Delay(50); }
        }
        var missing = (await client.GetAsync($"http://127.0.0.1:{port}/nothing.json")).StatusCode;
        stop.Cancel();

        // Stopping by the token counts as success. The time limit turns a server that ignores it
        // into a failure instead of a hang.
        Assert.Equal(0, await run.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal("{\"version\":1,\"apps\":[]}", body);
        Assert.Equal(HttpStatusCode.NotFound, missing);
        Directory.Delete(dir, recursive: true);
    }

    [Theory]
    [InlineData(new string[0], "needs the folder")]
    [InlineData(new[] { "/no/such/folder/anywhere" }, "no folder")]
    [InlineData(new[] { ".", "--port", "99999" }, "--port wants")]
    public void Bad_lines_say_why(string[] args, string message)
    {
        var err = new StringWriter();
        Assert.Equal(CommandLine.BadUsage, ServePromoCommand.Run(args, TextWriter.Null, err));
        Assert.Contains(message, err.ToString());
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
