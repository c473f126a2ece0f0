using System.Globalization;
using System.Net;
using Strikepoint.Engine.Services;

namespace Strikepoint.Desktop.Cli;

/// <summary>
/// <c>strikepoint serve-promo DIR [--port N]</c>: serves a promotion folder (the document and its icons) on
/// 127.0.0.1 until Ctrl+C, so the game can be run against it on a machine that has nothing but the .NET SDK.
/// Any web page the user opens can reach a local server, so it answers as little as it can: GET and HEAD of
/// regular files inside the folder, reached without a symbolic link; a bad path gets 400, another method 405.
/// Each client is served on its own, and one that stops reading is cut off after the write time-out, so it
/// cannot hold up the others; no request can stop the server.
/// </summary>
public static class ServePromoCommand
{
    public const int DefaultPort = 8765;

    public const string Usage = "usage: strikepoint serve-promo DIR [--port N]";

    /// <summary>How long one answer may take to write before its client is dropped.</summary>
    public static readonly TimeSpan DefaultWriteTimeout = TimeSpan.FromSeconds(10);

    // A promotion folder holds a document and some icons; nothing in it needs more.
    private const long MaxFileBytes = 64L * 1024 * 1024;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, CancellationToken stop = default,
        TimeSpan? writeTimeout = null)
    {
        string? dir = null;
        var port = DefaultPort;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--port" && i + 1 < args.Count)
            {
                if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535)
                    return Bad(stderr, $"--port wants a port from 1 to 65535, not '{args[i]}'");
            }
            else if (dir == null && !args[i].StartsWith('-')) dir = args[i];
            else return Bad(stderr, $"unexpected argument '{args[i]}'");
        }
        if (dir == null) return Bad(stderr, "serve-promo needs the folder to serve");
        if (!Directory.Exists(dir)) return Bad(stderr, $"no folder '{dir}'");
        // The folder itself may be reached through a link; what is served below it may not.
        var root = RealPath(Path.GetFullPath(dir));

        var listener = new HttpListener();
        try
        {
            return Serve(listener, port, root, stdout, stderr, stop, writeTimeout);
        }
        finally
        {
            Quietly(listener.Close);
        }
    }

    // Letting go of the port can fail once the server is done (the runtime's listener looks its port up again
    // while it stops, and trips when another listener has taken that number since): nothing is left to serve
    // then, so that is no failure of ours.
    private static void Quietly(Action letGo)
    {
        try { letGo(); }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { }
    }

    private static int Serve(HttpListener listener, int port, string root, TextWriter stdout, TextWriter stderr,
        CancellationToken stop, TimeSpan? writeTimeout)
    {
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        try
        {
            listener.Start();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Mostly the port is taken; the listener can also trip over a client that knocks while it starts.
            stderr.WriteLine($"strikepoint: cannot listen on 127.0.0.1:{port}: {e.Message}");
            return 1;
        }
        stdout.WriteLine($"serving {root} at http://127.0.0.1:{port}/ (Ctrl+C stops)");
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(stop);
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            cancel.Cancel();
        };
        using var registration = cancel.Token.Register(() => Quietly(listener.Stop));
        var timeout = writeTimeout ?? DefaultWriteTimeout;
        while (!cancel.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = listener.GetContext();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Stopping ends the wait with an error; anything else (a client that vanished while its request
                // was being read) ends only that client.
                if (cancel.IsCancellationRequested || !listener.IsListening) break;
                stdout.WriteLine($"failed to accept a request: {e.Message}");
                continue;
            }
            _ = Task.Run(() => AnswerAsync(ctx, root, stdout, timeout));
        }
        return 0;
    }

    /// <summary>
    /// The file a request path names inside the root, or null when the path is not a plain relative path
    /// that stays inside it (a NUL or other control character, a backslash, a way out with "..").
    /// </summary>
    public static string? Resolve(string root, string requestPath)
    {
        string relative;
        try
        {
            relative = Uri.UnescapeDataString(requestPath).TrimStart('/');
        }
        catch (UriFormatException)
        {
            return null;
        }
        if (relative.Length == 0 || relative.Any(c => char.IsControl(c) || c == '\\')) return null;
        string full;
        try
        {
            full = Path.GetFullPath(Path.Combine(root, relative));
        }
        catch (Exception e) when (e is ArgumentException or PathTooLongException or NotSupportedException)
        {
            return null;
        }
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Whether any step from the root down to the path is a symbolic link (which could lead anywhere).</summary>
    public static bool PassesALink(string root, string path)
    {
        var relative = Path.GetRelativePath(root, path);
        var step = root;
        foreach (var part in relative.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            step = Path.Combine(step, part);
            if (new FileInfo(step).LinkTarget != null) return true;
        }
        return false;
    }

    private static async Task AnswerAsync(HttpListenerContext ctx, string root, TextWriter stdout, TimeSpan timeout)
    {
        var response = ctx.Response;
        var shown = "?";
        try
        {
            var request = ctx.Request;
            shown = request.RawUrl ?? "?";
            var method = request.HttpMethod;
            if (method is not ("GET" or "HEAD"))
            {
                response.StatusCode = 405;
                response.AddHeader("Allow", "GET, HEAD");
            }
            else if (Resolve(root, request.Url!.AbsolutePath) is not { } path)
            {
                response.StatusCode = 400;
            }
            else if (PassesALink(root, path) || RegularFiles.ReadAllBytes(path, MaxFileBytes, out _) is not { } bytes)
            {
                response.StatusCode = 404;
            }
            else
            {
                response.ContentType = Path.GetExtension(path).ToLowerInvariant() switch
                {
                    ".json" => "application/json",
                    ".png" => "image/png",
                    _ => "application/octet-stream",
                };
                response.ContentLength64 = bytes.Length;
                if (method == "GET")
                {
                    var write = response.OutputStream.WriteAsync(bytes).AsTask();
                    if (await Task.WhenAny(write, Task.Delay(timeout)).ConfigureAwait(false) != write)
                    {
                        response.Abort();
                        stdout.WriteLine($"dropped {shown}: the client read nothing for {timeout.TotalSeconds:0.#} s");
                        _ = write.ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);
                        return;
                    }
                    await write.ConfigureAwait(false);
                }
            }
            stdout.WriteLine($"{response.StatusCode} {shown}");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A client gone mid-answer, a request the listener already turned down: that request ends, the server goes on.
            stdout.WriteLine($"failed {shown}: {e.Message}");
            try { response.Abort(); } catch (Exception) { /* already gone */ }
            return;
        }
        try { response.Close(); }
        catch (Exception e) when (e is not OutOfMemoryException) { /* the client left first */ }
    }

    private static string RealPath(string path)
    {
        var target = new DirectoryInfo(path).ResolveLinkTarget(returnFinalTarget: true);
        return target == null ? path : Path.GetFullPath(target.FullName);
    }

    private static int Bad(TextWriter stderr, string message)
    {
        stderr.WriteLine($"strikepoint: {message}");
        stderr.WriteLine(Usage);
        return CommandLine.BadUsage;
    }
}
