/*
 * Stands in for the secure end of a redirect. The constructor opens the listener and starts
 * AcceptLoop, which hands each connection to its own Serve task; Serve does the TLS handshake,
 * reads the request headers, counts the request and replies. A client has to be given Trust, or
 * the self-signed certificate fails its validation. Cancelling the shared stop token ends the loop
 * and any pending reads and writes.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Strikepoint.Engine.Tests.Net;

/// <summary>
/// A real TLS server on 127.0.0.1 with a self-signed certificate made for the test. It answers every request
/// with a 302 to one fixed address, which is all the redirect tests need from the secure side.
/// </summary>
public sealed class LocalTlsRedirector : IDisposable
{
    private readonly TcpListener _listener;
    private readonly X509Certificate2 _certificate;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private readonly string _location;

    public LocalTlsRedirector(string location)
    {
        _location = location;
        _certificate = MakeCertificate();
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        // The port was left to the system, so it is known only after Start has bound the listener.
        BaseUrl = $"https://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        // Started last, when the certificate and listener that the loop relies on are in place.
        _loop = Task.Run(AcceptLoop);
    }

    public string BaseUrl { get; }

    /// <summary>
    /// A field and not a property, because Interlocked.Increment needs a reference to it;
    /// connections are served in parallel.
    /// </summary>
    public int Requests;

    /// <summary>For the client's handler: trust exactly this server's certificate and nothing else extra.</summary>
    public void Trust(SocketsHttpHandler handler) =>
        handler.SslOptions.RemoteCertificateValidationCallback = (_, cert, _, errors) =>
            errors == SslPolicyErrors.None || (cert != null && cert.GetCertHashString() == _certificate.GetCertHashString());

    /// <summary>
    /// Cancelling comes first so that the exception from the interrupted accept is recognised as a
    /// shutdown. The certificate goes last, after the loop has had up to ten seconds to end.
    /// </summary>
    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _loop.Wait(TimeSpan.FromSeconds(10));
        _certificate.Dispose();
    }

    private static X509Certificate2 MakeCertificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        // Clients connect by IP address, so the certificate names the address as an IP entry.
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        // Starting five minutes in the past tolerates small clock differences.
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddHours(1));
        // A round trip through PKCS#12 gives a certificate whose key the TLS stack can use on every platform.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null);
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) when (_stop.IsCancellationRequested) { return; }
            catch (SocketException) { continue; }
            // Not awaited, so a slow handshake cannot hold up the next connection.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            await using var tls = new SslStream(client.GetStream());
            await tls.AuthenticateAsServerAsync(_certificate, clientCertificateRequired: false, checkCertificateRevocation: false);
            var seen = new StringBuilder();
            var buffer = new byte[4096];
            // A blank line ends the headers. All text so far is searched each time, since the four
            // characters may be split between two reads.
            while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var read = await tls.ReadAsync(buffer, _stop.Token);
                // The client closed before finishing its headers, so nothing is counted or
                // answered.
                if (read == 0) return;
                seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            // Counted before the reply is sent, so a client that has seen the redirect also finds
            // the count updated.
            Interlocked.Increment(ref Requests);
            var reply = $"HTTP/1.1 302 Found\r\nLocation: {_location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
            await tls.WriteAsync(Encoding.ASCII.GetBytes(reply), _stop.Token);
            await tls.FlushAsync(_stop.Token);
        }
        catch (Exception) when (_stop.IsCancellationRequested) { }
        catch (IOException) { }
        catch (AuthenticationException) { }
    }
}
