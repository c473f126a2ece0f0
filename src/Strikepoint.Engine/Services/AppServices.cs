using System.Net.NetworkInformation;

namespace Strikepoint.Engine.Services;

/// <summary>
/// Application-level services game code reaches through the running game: where data lives,
/// whether the network is up, opening links, keeping the screen on and asking to quit.
/// </summary>
public sealed class AppServices
{
    private const int MaxLinkLength = 4096;
    private const int MaxPackageIdLength = 255;

    private readonly ILinkOpener _linkOpener;
    private readonly List<string> _openedLinks = [];
    private bool _keepScreenAwake;

    /// <param name="linkOpener">Defaults to xdg-open on the desktop and to a recorder when headless.</param>
    public AppServices(string dataFolder, DebugLog log, PlatformKind platform = PlatformKind.Desktop, ILinkOpener? linkOpener = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        DataFolder = dataFolder;
        Log = log;
        Platform = platform;
        _linkOpener = linkOpener ?? (platform == PlatformKind.Headless ? new RecordingLinkOpener() : new XdgLinkOpener(log));
    }

    public string DataFolder { get; }

    public DebugLog Log { get; }

    public PlatformKind Platform { get; }

    public ILinkOpener LinkOpener => _linkOpener;

    /// <summary>Filled in by the host (see <see cref="ProbeReachability"/>); game code only reads it.</summary>
    public bool IsNetworkReachable { get; set; } = true;

    /// <summary>
    /// The one non-web scheme links may use: the store's own, and only in the form the game builds,
    /// <c>SCHEME://details?id=PACKAGE</c> with a plain package id.
    /// </summary>
    public string AllowedCustomScheme { get; set; } = "market";

    public bool KeepScreenAwake
    {
        get => _keepScreenAwake;
        set
        {
            if (_keepScreenAwake == value) return;
            _keepScreenAwake = value;
            KeepScreenAwakeChanged?.Invoke(value);
        }
    }

    /// <summary>For the host, which owns the actual screen-saver inhibition.</summary>
    public event Action<bool>? KeepScreenAwakeChanged;

    public bool QuitRequested { get; private set; }

    /// <summary>Raised once, on the first <see cref="Quit"/>; the host ends the loop after the frame.</summary>
    public event Action? QuitRequestedEvent;

    /// <summary>Links handed to the opener, oldest first.</summary>
    public IReadOnlyList<string> OpenedLinks => _openedLinks;

    /// <summary>
    /// Whether any network interface is up. Cheap and coarse: a true here does not promise the
    /// servers answer, which the requests themselves will tell.
    /// </summary>
    public static bool ProbeReachability()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            // Unknown is not offline: let requests try and fail on their own.
            return true;
        }
    }

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Write("app: quit requested");
        QuitRequestedEvent?.Invoke();
    }

    /// <summary>
    /// Opens a web link or a store link. Anything else (file:, javascript:, custom handlers) is
    /// refused and logged, since the URL often comes from downloaded data.
    /// </summary>
    public bool OpenLink(string url)
    {
        if (!TryVetLink(url, out var vetted, out var reason))
        {
            Log.Write($"links: refused {Describe(url)}: {reason}");
            return false;
        }
        if (!_linkOpener.Open(vetted))
        {
            Log.Write($"links: could not open {vetted}");
            return false;
        }
        _openedLinks.Add(vetted);
        return true;
    }

    private bool TryVetLink(string? url, out string vetted, out string reason)
    {
        vetted = "";
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "empty";
            return false;
        }
        if (url.Length > MaxLinkLength)
        {
            reason = $"longer than {MaxLinkLength} characters";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            reason = "not an absolute URL";
            return false;
        }
        bool web = uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;
        bool store = !string.IsNullOrEmpty(AllowedCustomScheme)
            && string.Equals(uri.Scheme, AllowedCustomScheme, StringComparison.OrdinalIgnoreCase);
        if (!web && !store)
        {
            reason = $"scheme '{uri.Scheme}' is not allowed";
            return false;
        }
        if (web && string.IsNullOrEmpty(uri.Host))
        {
            reason = "no host";
            return false;
        }
        if (store)
        {
            // Store links go out as written (parsing would add a '/' the store app may not expect), so only
            // the one form the game builds passes: the details page of a plain package id, nothing more.
            if (!IsStoreDetailsLink(url))
            {
                reason = $"not a store link of the form {AllowedCustomScheme}://details?id=PACKAGE";
                return false;
            }
            vetted = url;
        }
        else
        {
            // The parsed form has spaces and control characters escaped.
            vetted = uri.AbsoluteUri;
        }
        reason = "";
        return true;
    }

    private bool IsStoreDetailsLink(string url)
    {
        var prefix = AllowedCustomScheme + "://details?id=";
        if (!url.StartsWith(prefix, StringComparison.Ordinal)) return false;
        var id = url.AsSpan(prefix.Length);
        return id.Length is > 0 and <= MaxPackageIdLength && IsPackageId(id);
    }

    // Dot-separated names, each a letter followed by letters, digits or underscores ("com.strikepoint.commando").
    private static bool IsPackageId(ReadOnlySpan<char> id)
    {
        var atSegmentStart = true;
        foreach (var c in id)
        {
            if (c == '.')
            {
                if (atSegmentStart) return false;
                atSegmentStart = true;
            }
            else if (atSegmentStart)
            {
                if (!char.IsAsciiLetter(c)) return false;
                atSegmentStart = false;
            }
            else if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }
        return !atSegmentStart;
    }

    // Refused URLs are untrusted text: shorten them and blank control characters so they cannot forge log lines.
    private static string Describe(string? url)
    {
        if (url == null) return "(null)";
        var shown = url.Length <= 200 ? url : url[..200] + "...";
        return "'" + string.Concat(shown.Select(c => char.IsControl(c) ? '?' : c)) + "'";
    }
}
