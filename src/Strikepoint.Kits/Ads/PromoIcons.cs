using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Imaging;
using Strikepoint.Engine.Net;

namespace Strikepoint.Kits.Ads;

/// <summary>
/// The icons of the document's apps for the banner, the interstitial and the native box. Each is read from
/// the icon cache in the data folder when there, otherwise downloaded once; the bytes pass the image
/// decoder's checks before they are cached or shown.
/// </summary>
public sealed class PromoIcons
{
    private readonly Game _game;
    private readonly Dictionary<string, Sprite> _loaded = [];
    private readonly List<(string Package, string Path, HttpOperation Op)> _pending = [];

    public PromoIcons(Game game) => _game = game;

    public Sprite? Of(PromoApp? app) => app != null && _loaded.TryGetValue(app.Package, out var s) ? s : null;

    public int Pending => _pending.Count;

    public void LoadAll(IReadOnlyList<PromoApp> apps)
    {
        foreach (var app in apps)
        {
            if (_loaded.ContainsKey(app.Package) || _pending.Exists(p => p.Package == app.Package)) continue;
            if (!PackageIds.TryCachePath(_game.Services.DataFolder, app.Package, out var path)) continue;
            if (TryReadCached(path, out var cached))
            {
                _loaded[app.Package] = Sprite.Whole(cached!);
                continue;
            }
            _pending.Add((app.Package, path, _game.Http.Get(app.IconUrl)));
        }
    }

    /// <summary>Once a frame: takes in the downloads that have landed.</summary>
    public void Poll()
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var (package, path, op) = _pending[i];
            if (!op.IsDone) continue;
            _pending.RemoveAt(i);
            if (op.Error != null) continue;
            if (!ImageDecoder.TryDecode(op.Bytes, ImageLimits.Default, out var texture, out var error))
            {
                _game.Log.Write($"promo: icon of {package} refused: {error}");
                continue;
            }
            IconCache.TryWrite(path, op.Bytes, _game.Log);
            _loaded[package] = Sprite.Whole(texture!);
        }
    }

    private bool TryReadCached(string path, out Texture2D? texture)
    {
        texture = null;
        var bytes = IconCache.TryRead(path, _game.Log);
        if (bytes == null) return false;
        if (ImageDecoder.TryDecode(bytes, ImageLimits.Default, out texture, out var error)) return true;
        _game.Log.Write($"promo: cached icon {Path.GetFileName(path)} unreadable: {error}");
        return false;
    }
}
