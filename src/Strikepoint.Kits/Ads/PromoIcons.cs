using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Imaging;
using Strikepoint.Engine.Net;
using Strikepoint.Engine.Timing;

namespace Strikepoint.Kits.Ads;

/// <summary>
/// The icons of the document's apps for the banner, the interstitial and the native box. Each is read from
/// the icon cache in the data folder when there, otherwise downloaded once; the bytes pass the image
/// decoder's checks (with the icon limits) before they are cached or shown. Reading and decoding run off the
/// frame thread, and only the first few apps' icons are held: a promotion shows a handful.
/// </summary>
public sealed class PromoIcons
{
    /// <summary>Icons held (or on their way) at once; the apps past them show without one.</summary>
    public const int MaxHeld = 8;

    private readonly Game _game;
    private readonly Dictionary<string, Sprite> _loaded = [];
    private readonly List<Load> _pending = [];

    public PromoIcons(Game game) => _game = game;

    public Sprite? Of(PromoApp? app) => app != null && _loaded.TryGetValue(app.Package, out var s) ? s : null;

    public int Pending => _pending.Count;

    public void LoadAll(IReadOnlyList<PromoApp> apps)
    {
        var dropped = 0;
        foreach (var app in apps)
        {
            if (_loaded.ContainsKey(app.Package) || _pending.Exists(p => p.Package == app.Package)) continue;
            if (_loaded.Count + _pending.Count >= MaxHeld)
            {
                dropped++;
                continue;
            }
            if (!PackageIds.TryCachePath(_game.Services.DataFolder, app.Package, out var path)) continue;
            _pending.Add(new Load(app.Package, app.IconUrl, path, null, IconCache.LoadCached(_game, path, app.Package, _game.Log)));
        }
        if (dropped > 0)
            _game.Log.Write($"promo: {dropped} app(s) left without an icon: at most {MaxHeld} icons are held");
        // Whatever is ready already (a cached icon on a simulated host) shows now, as it always did.
        if (_pending.Count > 0) Poll();
    }

    /// <summary>Once a frame: takes in the icons that are ready and moves the others on.</summary>
    public void Poll()
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var load = _pending[i];
            if (load.Work is { } work)
            {
                if (!work.IsDone) continue;
                if (work.Result is { } texture)
                {
                    _loaded[load.Package] = Sprite.Whole(texture);
                    _pending.RemoveAt(i);
                }
                // Nothing in the cache: fetch it. A refused download ends here.
                else if (load.Fetch == null) _pending[i] = load with { Work = null, Fetch = _game.Http.Get(load.Url) };
                else _pending.RemoveAt(i);
            }
            else if (load.Fetch!.IsDone)
            {
                if (load.Fetch.Error != null) _pending.RemoveAt(i);
                else _pending[i] = load with { Work = IconCache.DecodeAndCache(_game, load.Fetch.Bytes, load.Path, load.Package, _game.Log) };
            }
        }
    }

    private sealed record Load(string Package, string Url, string Path, HttpOperation? Fetch, BackgroundWork<Texture2D?>? Work);
}
