/*
 * Gives network tests a server that breaks every connection it accepts. The constructor starts
 * listening, builds Url from the port it was given and leaves Loop running in the background until
 * Dispose cancels it.
 */
using System.Net;
using System.Net.Sockets;

namespace Strikepoint.Game.Tests.Promo;

/// <summary>A TCP port on 127.0.0.1 that reads a request and answers with a connection reset.</summary>
public sealed class ResettingServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so Url can be built only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public ResettingServer()
    {
        _listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/promo.json";
        _ = Task.Run(Loop);
    }

    public string Url { get; }

    private async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                var buffer = new byte[4096];
                // One read of up to 4096 bytes is enough, as the content is ignored.
                _ = await client.GetStream().ReadAsync(buffer, _stop.Token);
                // Linger 0: closing sends RST instead of a tidy FIN.
                client.Client.LingerState = new LingerOption(true, 0);
            }
            catch (Exception) when (_stop.IsCancellationRequested) { return; }
            catch (SocketException) { }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
