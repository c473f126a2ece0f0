using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Kits.Ads;

/// <summary>
/// The advertising layer's one front object per run. It serves house promotions only: the publisher's other
/// games from the promotion document. Nothing is sent but the document's and the icons' GETs, and only once
/// the player allowed it. Until a document has been read (declined, offline, a failed or malformed fetch)
/// every operation does nothing and the game plays on.
/// </summary>
public sealed class AdLayer : IAdvertising
{
    private readonly Game _game;
    private readonly Dictionary<int, int> _turns = [];
    private readonly List<NativeAdHolder> _holders = [];
    private readonly List<string> _promotedApps = [];
    private readonly List<string> _packages = [];
    private readonly List<string> _notes = [];

    private AdLayer(Game game, AdSettings settings)
    {
        _game = game;
        Settings = settings;
        Icons = new PromoIcons(game);
    }

    /// <summary>The running game's layer, or null when none is installed (every placement then does nothing).</summary>
    public static AdLayer? Of(Game game) => game.Features.Get<AdLayer>();

    /// <summary>Puts the layer on a game: from then on every scene that loads gets the layer's overlay on top.</summary>
    public static AdLayer Install(Game game, AdSettings settings)
    {
        var layer = new AdLayer(game, settings);
        game.Features.Set(layer);
        game.Scenes.SceneLoaded += layer.OnSceneLoaded;
        if (game.ActiveScene is { } scene) layer.OnSceneLoaded(scene);
        return layer;
    }

    public AdSettings Settings { get; }

    public PromoIcons Icons { get; }

    /// <summary>Null until a document has been read this run.</summary>
    public PromoDocument? Document { get; private set; }

    public AdConsent Consent
    {
        get => _game.Store.GetInt(AdKeys.Consent) switch
        {
            1 => AdConsent.Allowed,
            2 => AdConsent.Declined,
            _ => AdConsent.NotAsked,
        };
        set
        {
            _game.Store.SetInt(AdKeys.Consent, (int)value);
            // Switched off in settings: nothing more shows this run, not even what is up now.
            if (value != AdConsent.Allowed) Withdraw();
        }
    }

    /// <summary>The promoted-app list: icon addresses, each ending in its app's package id and an extension.</summary>
    public IReadOnlyList<string> PromotedApps => _promotedApps;

    /// <summary>The package array: every promoted app's package id.</summary>
    public IReadOnlyList<string> Packages => _packages;

    /// <summary>The one address of the single-address branch: the first promoted app's icon, or "".</summary>
    public string OneAddress() => _promotedApps.Count > 0 ? _promotedApps[0] : "";

    /// <summary>The banner on show, if any.</summary>
    public PromoApp? Banner { get; private set; }

    public int BannerPlacement { get; private set; } = -1;

    /// <summary>The interstitial on show, if any.</summary>
    public PromoApp? Interstitial { get; private set; }

    public int InterstitialPlacement { get; private set; } = -1;

    /// <summary>Real time (seconds since start-up) at which the interstitial opened.</summary>
    public double InterstitialOpenedAt { get; private set; }

    public bool CanCloseInterstitial =>
        Interstitial != null && _game.Time.RealtimeSinceStartup - InterstitialOpenedAt >= Settings.InterstitialCloseDelay;

    /// <summary>Whole seconds left before the interstitial can be closed (0 once it can).</summary>
    public int InterstitialSecondsLeft =>
        Interstitial == null ? 0 : Math.Max(0, (int)Math.Ceiling(Settings.InterstitialCloseDelay - (_game.Time.RealtimeSinceStartup - InterstitialOpenedAt)));

    /// <summary>Writes one of the layer's own diagnostic lines, when its debug mode is on.</summary>
    public void Log(string line)
    {
        if (Settings.Debug) _game.Log.Write(line);
    }

    /// <summary>
    /// Takes the text of a fetched document. A malformed one is refused with a clear line in the log and the
    /// layer stays without a document; the game never sees an exception.
    /// </summary>
    public bool Accept(string text, string documentUrl)
    {
        _notes.Clear();
        if (Consent != AdConsent.Allowed)
        {
            _game.Log.Write("promo: document dropped, promotions are switched off");
            return false;
        }
        if (!PromoDocumentReader.TryRead(text, documentUrl, out var document, out var error, _notes))
        {
            _game.Log.Write($"promo: document from {PackageIds.ForLog(documentUrl)} refused: {error}");
            return false;
        }
        foreach (var note in _notes) _game.Log.Write($"promo: {note}");
        Document = document;
        _promotedApps.Clear();
        _packages.Clear();
        foreach (var app in document!.Apps)
        {
            _promotedApps.Add(app.IconUrl);
            _packages.Add(app.Package);
        }
        _game.Log.Write($"promo: document read, {document.Apps.Count} apps, {document.Placements.Count} placements");
        Icons.LoadAll(document.Apps);
        return true;
    }

    /// <summary>Replaces the promoted-app list and the package array as they are, for tests of the icon's own defences.</summary>
    internal void UsePromotedApps(IEnumerable<string> iconAddresses, IEnumerable<string> packages)
    {
        _promotedApps.Clear();
        _promotedApps.AddRange(iconAddresses);
        _packages.Clear();
        _packages.AddRange(packages);
    }

    private void Withdraw()
    {
        Document = null;
        _promotedApps.Clear();
        _packages.Clear();
        HideBanner();
        Interstitial = null;
        InterstitialPlacement = -1;
        foreach (var holder in _holders) holder.HideAd();
    }

    // The operations the game calls.

    /// <summary>
    /// One strip serves every placement: showing a placement puts its banner there, and a placement the
    /// document gives no banner leaves the strip empty. Without a document nothing changes.
    /// </summary>
    public void ShowSmartBanner(int placement)
    {
        if (Document == null) return;
        var app = Next(placement, static p => p.Banner);
        Banner = app;
        BannerPlacement = app == null ? -1 : placement;
    }

    public void HideBanner()
    {
        Banner = null;
        BannerPlacement = -1;
    }

    public void ShowInterstitial(int placement)
    {
        if (Interstitial != null) return;
        var app = Next(placement, static p => p.Interstitial);
        if (app == null) return;
        Interstitial = app;
        InterstitialPlacement = placement;
        InterstitialOpenedAt = _game.Time.RealtimeSinceStartup;
    }

    /// <summary>Whether showing the placement's interstitial would put a card up (a document serves one there).</summary>
    public bool ServesInterstitial(int placement)
    {
        var doc = Document;
        var p = doc?.Placement(placement);
        return doc != null && p != null && p.Interstitial && doc.Apps.Count > 0;
    }

    /// <summary>Closes the interstitial once its delay has passed; says whether it did.</summary>
    public bool CloseInterstitial()
    {
        if (!CanCloseInterstitial) return false;
        Interstitial = null;
        InterstitialPlacement = -1;
        return true;
    }

    public void HideNativeAd(int placement)
    {
        foreach (var holder in _holders)
            if (holder.Placement == placement) holder.HideAd();
    }

    /// <summary>The publisher's web page from the document; without one, a line on screen says so.</summary>
    public void MoreApps() => OpenPage(Document?.Page, Settings.Look.NoStudioPage);

    public void RateUs()
    {
        if (Document == null || string.IsNullOrEmpty(Settings.PackageId)) return;
        _game.Services.OpenLink(Settings.StoreLink(Settings.PackageId));
    }

    /// <summary>
    /// A promoted app's web page (a click on a banner, a card, a native box or the cross-promotion icon). A desktop
    /// has no store app, so only the page the document gives is opened; without one a line on screen says so.
    /// </summary>
    public void Open(PromoApp app) => OpenPage(app.Page, Settings.Look.NoAppPage);

    public const string NoStudioPage = "No web page of the studio's games to open.";
    public const string NoAppPage = "No web page to open for this game.";
    public const string NoBrowser = "Could not open the web page: no browser answered.";

    /// <summary>Real seconds a line of <see cref="Say"/> stays on screen.</summary>
    public const float NoticeSeconds = 4f;

    /// <summary>The line on screen, or null; it goes by itself after <see cref="NoticeSeconds"/>.</summary>
    public string? Notice => _notice != null && _game.Time.RealtimeSinceStartup < _noticeUntil ? _notice : null;

    /// <summary>Puts a short line on screen, over every scene's own canvas.</summary>
    public void Say(string line)
    {
        _notice = line;
        _noticeUntil = _game.Time.RealtimeSinceStartup + NoticeSeconds;
        _game.Log.Write("promo: said \"" + line + "\"");
    }

    private string? _notice;
    private double _noticeUntil;

    private void OpenPage(string? page, string missing)
    {
        if (string.IsNullOrEmpty(page)) Say(missing);
        else if (!_game.Services.OpenLink(page)) Say(Settings.Look.NoBrowser);
    }

    // Native holders.

    /// <summary>The app a native holder of this placement shows next, or null when the placement shows none.</summary>
    internal PromoApp? NextNative(int placement) => Next(placement, static p => p.Native);

    internal void Register(NativeAdHolder holder)
    {
        if (!_holders.Contains(holder)) _holders.Add(holder);
    }

    internal void Unregister(NativeAdHolder holder) => _holders.Remove(holder);

    /// <summary>Once a frame, from the overlay.</summary>
    internal void Tick()
    {
        if (Icons.Pending > 0) Icons.Poll();
    }

    private PromoApp? Next(int placement, Func<PromoPlacement, bool> serves)
    {
        var doc = Document;
        var p = doc?.Placement(placement);
        if (doc == null || p == null || !serves(p) || doc.Apps.Count == 0) return null;
        _turns.TryGetValue(placement, out var turn);
        _turns[placement] = turn + 1;
        if (p.Apps.Count == 0) return doc.Apps[turn % doc.Apps.Count];
        return doc.App(p.Apps[turn % p.Apps.Count]);
    }

    // Holders leave the list as their old scene switches them off.
    private void OnSceneLoaded(Scene scene) => scene.Add(AdOverlay.Build(this));
}
