/*
 * Serves one folder over a loopback HTTP listener, handling one request at a time on the calling
 * thread. Run checks the arguments and the folder before it binds the port, then loops: GetContext
 * blocks until a request comes, and Answer writes the reply using whatever path Resolve allows.
 * Ctrl+C and the caller's token feed one linked source, and cancelling it stops the listener,
 * which ends the loop with exit code 0.
 */
using System.Globalization;
using System.Net;

namespace Strikepoint.Desktop.Cli;

/// <summary>
/// <c>strikepoint serve-promo DIR [--port N]</c>: serves a promotion folder (the document and its icons) on
/// 127.0.0.1 until Ctrl+C, so the game can be run against it on a machine that has nothing but the .NET SDK.
/// Only plain GETs of files inside the folder are answered; nothing listens beyond this machine.
/// </summary>
public static class ServePromoCommand
{
    public const int DefaultPort = 8765;

    public const string Usage = "usage: strikepoint serve-promo DIR [--port N]";

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, CancellationToken stop = default)
    {
        string? dir = null;
        var port = DefaultPort;
        for (var i = 0; i < args.Count; i++)
        {
            // A --port with nothing after it fails this test and ends up in the last branch as an
            // unexpected argument.
            if (args[i] == "--port" && i + 1 < args.Count)
            {
                // NumberStyles.None takes digits only, so '+80' fails to parse, while '0' parses
                // and then fails the range check. The ++i has already moved on, so the message
                // shows the value.
                if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535)
                    return Bad(stderr, $"--port wants a port from 1 to 65535, not '{args[i]}'");
            }
            else if (dir == null && !args[i].StartsWith('-')) dir = args[i];
            else return Bad(stderr, $"unexpected argument '{args[i]}'");
        }
        if (dir == null) return Bad(stderr, "serve-promo needs the folder to serve");
        var root = Path.GetFullPath(dir);
        if (!Directory.Exists(root)) return Bad(stderr, $"no folder '{dir}'");

        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        try
        {
            listener.Start();
        }
        catch (HttpListenerException e)
        {
            stderr.WriteLine($"strikepoint: cannot listen on 127.0.0.1:{port}: {e.Message}");
            return 1;
        }
        stdout.WriteLine($"serving {root} at http://127.0.0.1:{port}/ (Ctrl+C stops)");
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(stop);
        Console.CancelKeyPress += (_, e) =>
        {
            // Keeps the runtime from killing the process, so the loop can end and Run can return
            // normally.
            e.Cancel = true;
            cancel.Cancel();
        };
        // Stopping the listener makes a blocked GetContext throw, which the catch below turns into
        // the end of the loop. Without it, cancelling would go unnoticed until another request
        // arrived.
        using var registration = cancel.Token.Register(listener.Stop);
        while (!cancel.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = listener.GetContext(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { break; }
            Answer(ctx, root, stdout);
        }
        return 0;
    }

    /// <summary>The file a request path names inside the root, or null when it would leave the root.</summary>
    public static string? Resolve(string root, string requestPath)
    {
        // Unescaping comes before the check, so an encoded '..' is judged as the path it really
        // names. The leading slashes must go because Path.Combine drops the root when its second
        // part is rooted.
        var relative = Uri.UnescapeDataString(requestPath).TrimStart('/');
        if (relative.Length == 0) return null;
        var full = Path.GetFullPath(Path.Combine(root, relative));
        // The trailing separator keeps siblings out: with root /srv/promo, '/../promo-old/a.png'
        // resolves to /srv/promo-old/a.png, which shares the bare name but not '/srv/promo/'.
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    private static void Answer(HttpListenerContext ctx, string root, TextWriter stdout)
    {
        var response = ctx.Response;
        try
        {
            // Other methods get a null path too, so one branch covers both refusals and picks 405
            // or 404 by method. A folder fails File.Exists and is a 404.
            var path = ctx.Request.HttpMethod == "GET" ? Resolve(root, ctx.Request.Url!.AbsolutePath) : null;
            if (path == null || !File.Exists(path))
            {
                response.StatusCode = ctx.Request.HttpMethod == "GET" ? 404 : 405;
            }
            else
            {
                // Read in full before anything is sent, so an unreadable file can still be
                // answered with a 500.
                var bytes = File.ReadAllBytes(path);
                response.ContentType = Path.GetExtension(path).ToLowerInvariant() switch
                {
                    ".json" => "application/json",
                    ".png" => "image/png",
                    _ => "application/octet-stream",
                };
                response.ContentLength64 = bytes.Length;
                response.OutputStream.Write(bytes);
            }
            stdout.WriteLine($"{response.StatusCode} {ctx.Request.Url!.AbsolutePath}");
        }
        catch (Exception e) when (e is IOException or HttpListenerException or UnauthorizedAccessException)
        {
            response.StatusCode = 500;
        }
        finally
        {
            // Closing is what completes the reply, on every path. A client that has already gone
            // may make it throw, and that must not end the serving loop.
            try { response.Close(); } catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { }
        }
    }

    private static int Bad(TextWriter stderr, string message)
    {
        stderr.WriteLine($"strikepoint: {message}");
        stderr.WriteLine(Usage);
        return CommandLine.BadUsage;
    }
}
