using System.Collections;
using Strikepoint.Engine.Net;
using Strikepoint.Engine.Timing;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Promo;

/// <summary>
/// One fetch of the promotion document, reported once to its receiver as a failure or a success. The
/// address comes from the layer's settings; the fetch's time-out and body cap are the engine's.
/// </summary>
public sealed class NetworkHandler
{
    public const string OfflineLine = "Internet Not Available...";
    public const string NoAdFile = "No Ad File Found";
    public const string NoAdFileMarker = "site-info";

    // Longest piece of a downloaded body that goes into a log line.
    private const int LoggedBodyLength = 300;

    public string url;
    public NetworkHandlerDelegate? networkDelegate;

    private readonly NetworkHandlerDelegate _receiver;

    public NetworkHandler(NetworkHandlerDelegate receiver)
    {
        url = "";
        networkDelegate = receiver;
        _receiver = receiver;
    }

    /// <summary>Assigning it starts the request when the network is reachable; the value itself is not used.</summary>
    public string Package
    {
        set
        {
            if (_receiver.Game.Services.IsNetworkReachable) SendRequest();
            else _receiver.Game.Log.Write(OfflineLine);
        }
    }

    /// <summary>Kind 1 takes the first configured address, kind 2 the second; a missing one gives ""; any other kind leaves <see cref="url"/> alone.</summary>
    public void seturl()
    {
        var settings = AdLayer.Of(_receiver.Game)?.Settings;
        if (settings == null) return;
        switch (settings.DocumentKind)
        {
            case 1: url = settings.DocumentUrl1 ?? ""; break;
            case 2: url = settings.DocumentUrl2 ?? ""; break;
        }
    }

    public void SendRequest()
    {
        var fetch = _receiver.Game.Http.Get(url);
        Log("URL is: " + url);
        _receiver.StartCoroutine(WaitForRequest(fetch));
    }

    public IEnumerator WaitForRequest(HttpOperation fetch)
    {
        yield return UntilDone(fetch);
        var receiver = networkDelegate;
        networkDelegate = null;
        if (receiver == null) yield break;
        if (fetch.Error != null)
        {
            Log("WWW Error: " + fetch.Error);
            receiver.NetworkCallFailure(fetch.Error);
        }
        else if (fetch.Text.Contains(NoAdFileMarker, StringComparison.Ordinal))
        {
            Log("URL is: " + url);
            receiver.NetworkCallFailure(NoAdFile);
        }
        else
        {
            Log("WWW Ok!: " + PackageIds.ForLog(fetch.Text, LoggedBodyLength));
            receiver.NetworkCallSuccess(fetch.Text);
        }
    }

    /// <summary>Ends at once when the operation is done already, else when it is.</summary>
    public static IEnumerator UntilDone(IAwaitable op)
    {
        if (op.IsDone) yield break;
        yield return op;
    }

    private void Log(string line) => AdLayer.Of(_receiver.Game)?.Log(line);
}
