using System.Collections;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Imaging;
using Strikepoint.Engine.Net;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Timing;
using Strikepoint.Engine.Ui;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Promo;

/// <summary>
/// The small cross-promotion icon: shows one of the publisher's other games, opens its store page on a tap,
/// and with switching on slides to another every few seconds, the next icon riding in on the first child.
/// Icons are downloaded once into the icon cache of the data folder; a package id that is not a plain name
/// is skipped with a log line and never names a file. The icon shows through the first display the object
/// carries: a mesh renderer (given the quad and the sprite shader), a UI image, or a sprite renderer; an
/// object with none hides itself when its first icon is picked. Switching is for UI images only.
/// </summary>
public sealed class MiniADdIcon_script : Behaviour
{
    /// <summary>Picks made for one choice of the next icon before the app on show is taken anyway.</summary>
    public const int MaxPicks = 13;

    /// <summary>Game seconds the cross button hides the icon for.</summary>
    public const float CrossSeconds = 11f;

    // Real seconds after a pick until the next icon is chosen, and until the first slide.
    private const float ManageDelay = 2f;
    private const float SwitchDelay = 4f;

    /// <summary>The shader a mesh or sprite display draws the icon with.</summary>
    public const string IconShader = "Sprites/Default";

    /// <summary>Icon pixels per unit where a sprite display draws it in the world.</summary>
    public const float IconPixelsPerUnit = 128f;

    // A next icon that cannot be had (failed fetch, bad id, broken image) is chosen again after this many
    // real seconds rather than at once, so a dead server or a list of bad entries does not spin.
    private const float RetryDelay = 2f;

    public bool switchadicon;
    /// <summary>The shape a mesh display is given to carry the icon.</summary>
    public PrimitiveShape quadmesh = PrimitiveShape.Quad;
    public string url = "";
    public string tempurl = "";
    public bool checkurl;
    public bool checkshowadd;
    public string tempaddpackage = "";
    public string miniicon_url = "";
    public Sprite? tempaddsprite;
    public string switchurl = "";
    public string switchtempaddpackage = "";
    public Sprite? switchtempaddsprite;
    [OptionalReference] public GameObject? child;
    public bool isNicon;
    public bool isTransicon;
    public bool checktransition;
    public float startTime;
    public float journeyLength;
    public float speed = 200f;
    public Vector3 startMarker;
    public Vector3 endMarker;
    public int recursivecalls;

    private MeshRenderer? _mesh;
    private Image? _image;
    private SpriteRenderer? _sprite;
    private UiRect? _rect;
    /// <summary>Where the picks come from; a test seeds it to know which app comes first.</summary>
    internal Random Picker { get; set; } = new();

    /// <summary>Every pick of an address made so far, first icon and next icons alike.</summary>
    public int PickCount { get; private set; }

    private AdLayer? Layer => AdLayer.Of(Game);

    private bool UsesList => Layer?.Settings.IconSource != PromoIconSource.OneAddress;

    private int ListCount => Layer?.PromotedApps.Count ?? 0;

    protected override void OnEnable()
    {
        if (UsesList && ListCount == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        if (!checkurl) return;
        if (isNicon)
        {
            switchicontransitionmanager();
            return;
        }
        if (_image != null) _image.Enabled = false;
        checkurl = false;
        tempurl = "";
    }

    protected override void Start()
    {
        checktransition = false;
        recursivecalls = 0;
        _rect = GameObject.GetComponent<UiRect>();
        if (GameObject.ChildCount == 0)
        {
            switchadicon = false;
        }
        else
        {
            child = GameObject.GetChild(0);
            startMarker = LocalPosition;
            endMarker = new Vector3(-(_rect != null ? _rect.WorldRect.Width / _rect.WorldScale : 0f), startMarker.Y, startMarker.Z);
        }
        checkurl = false;
        checkshowadd = true;
        url = miniicon_url = tempaddpackage = switchtempaddpackage = "";
        _mesh = GameObject.GetComponent<MeshRenderer>();
        _image = GameObject.GetComponent<Image>();
        _sprite = GameObject.GetComponent<SpriteRenderer>();
        // Nothing shows before an icon is loaded; a mesh display would otherwise stand there blank.
        if (_mesh != null) _mesh.Enabled = false;
        if (_image != null) _image.Enabled = false;
        if (_sprite != null) _sprite.Enabled = false;
        if (_mesh == null && _image == null && _sprite == null) checkshowadd = false;
        if (UsesList && ListCount == 0) GameObject.SetActive(false);
    }

    protected override void OnGui()
    {
        if (!checkurl)
        {
            if (tempurl.Length > 0)
            {
                url = tempurl;
                tempaddpackage = GetProductName(url);
                checkurl = true;
                miniicon_url = StoreLink(tempaddpackage);
                if (checkshowadd) StartCoroutine(GetAddPackage());
                else GameObject.SetActive(false);
            }
            else if (UsesList)
            {
                var count = ListCount;
                Game.Log.Write("Count-" + count);
                if (count >= 1)
                {
                    tempurl = PickFromList();
                    if (switchadicon) StartTimers();
                }
            }
            else
            {
                PickCount++;
                tempurl = Layer?.OneAddress() ?? "";
                if (switchadicon) StartTimers();
            }
        }
        if (checktransition) do_transition();
    }

    // Button handlers.

    /// <summary>The app on the icon, opened as every promotion's GET opens it: its web page from the document.</summary>
    public void OnMiniaddicon()
    {
        var layer = AdLayer.Of(Game);
        if (layer?.Document?.App(tempaddpackage ?? "") is { } app) layer.Open(app);
        else if (layer != null) layer.Say(AdLayer.NoAppPage);
        else Game.Services.OpenLink(miniicon_url ?? "");
    }

    public void OnCrossbtn()
    {
        if (!GameObject.ActiveInHierarchy) return;
        GameObject.SetActive(false);
        Invoke(nameof(OnthisObject), CrossSeconds);
    }

    public void OnthisObject() => GameObject.SetActive(true);

    /// <summary>
    /// The package id of an icon address: with both "/" and ".", the last path segment without its
    /// extension (a segment with no "." is taken whole); otherwise the address itself.
    /// </summary>
    public static string GetProductName(string getstringname)
    {
        if (getstringname == null) return "";
        if (!getstringname.Contains('/') || !getstringname.Contains('.')) return getstringname;
        var last = getstringname[(getstringname.LastIndexOf('/') + 1)..];
        var dot = last.LastIndexOf('.');
        return dot < 0 ? last : last[..dot];
    }

    // Loading the first icon.

    public IEnumerator GetAddPackage()
    {
        var package = tempaddpackage;
        if (!TryCachePath(package, out var path))
        {
            GameObject.SetActive(false);
            yield break;
        }
        // Read and decoded off the frame thread: a slow disk (or something odd in the cache) never stalls the menu.
        var cached = IconCache.LoadCached(Game, path, package, Game.Log);
        if (!cached.IsDone) yield return cached;
        if (cached.Result is { } fromCache)
        {
            ApplyTexture(fromCache);
            yield break;
        }
        var fetch = Game.Http.Get(url);
        yield return fetch;
        if (fetch.Error != null)
        {
            Game.Log.Write("this run");
            GameObject.SetActive(false);
            yield break;
        }
        var decoded = IconCache.DecodeAndCache(Game, fetch.Bytes, path, package, Game.Log);
        if (!decoded.IsDone) yield return decoded;
        if (decoded.Result is not { } texture)
        {
            GameObject.SetActive(false);
            yield break;
        }
        ApplyTexture(texture);
    }

    /// <summary>Shows the first icon on the first display the object carries: mesh, then image, then sprite.</summary>
    private void ApplyTexture(Texture2D texture)
    {
        if (_mesh != null)
        {
            _mesh.Shape = quadmesh;
            _mesh.Texture = texture;
            _mesh.Shader = Shader.Find(IconShader) ?? _mesh.Shader;
            _mesh.Enabled = true;
        }
        else if (_image != null)
        {
            _image.Enabled = true;
            tempaddsprite = Sprite.Whole(texture, IconPixelsPerUnit);
            _image.Sprite = tempaddsprite;
        }
        else if (_sprite != null)
        {
            _sprite.Enabled = true;
            tempaddsprite = Sprite.Whole(texture, IconPixelsPerUnit);
            _sprite.Sprite = tempaddsprite;
            _sprite.Shader = Shader.Find(IconShader) ?? _sprite.Shader;
        }
    }

    // Timers, on the real clock.

    public IEnumerator CallManageRoutine(float sec)
    {
        yield return new WaitForSecondsRealtime(sec);
        ManageswitchController();
    }

    public IEnumerator CallswitchRoutine(float sec)
    {
        yield return new WaitForSecondsRealtime(sec);
        switchicontransitionmanager();
    }

    private void StartTimers()
    {
        StartCoroutine(CallManageRoutine(ManageDelay));
        StartCoroutine(CallswitchRoutine(SwitchDelay));
    }

    // Choosing and loading the next icon.

    public void ManageswitchController()
    {
        while (!isNicon && switchadicon)
        {
            if (UsesList) switchurl = PickFromList();
            else
            {
                PickCount++;
                switchurl = Layer?.OneAddress() ?? "";
            }
            recursivecalls++;
            var package = GetProductName(switchurl);
            if (package != tempaddpackage || recursivecalls >= MaxPicks)
            {
                recursivecalls = 0;
                switchtempaddpackage = package;
                StartCoroutine(temporaryload_icon());
                return;
            }
        }
    }

    public IEnumerator temporaryload_icon()
    {
        var package = switchtempaddpackage;
        var address = switchurl;
        if (!TryCachePath(package, out var path))
        {
            yield return new WaitForSecondsRealtime(RetryDelay);
            ManageswitchController();
            yield break;
        }
        var cached = IconCache.LoadCached(Game, path, package, Game.Log);
        if (!cached.IsDone) yield return cached;
        if (cached.Result is { } fromCache)
        {
            FinishNextIcon(fromCache);
            yield break;
        }
        HttpOperation fetch = Game.Http.Get(address);
        yield return fetch;
        var decoded = fetch.Error == null ? IconCache.DecodeAndCache(Game, fetch.Bytes, path, package, Game.Log) : null;
        if (decoded is { IsDone: false }) yield return decoded;
        if (decoded?.Result is not { } texture)
        {
            // Offline this keeps trying, one address at a time, with a breath between tries so a dead
            // server is not asked every frame; cached icons still show meanwhile.
            yield return new WaitForSecondsRealtime(RetryDelay);
            ManageswitchController();
            yield break;
        }
        FinishNextIcon(texture);
    }

    private void FinishNextIcon(Texture2D texture)
    {
        if (_image != null && child?.GetComponent<Image>() is { } next)
        {
            switchtempaddsprite = Sprite.Whole(texture, IconPixelsPerUnit);
            next.Sprite = switchtempaddsprite;
        }
        isNicon = true;
        if (isTransicon) switchicontransitionmanager();
    }

    // The slide.

    public void switchicontransitionmanager()
    {
        if (!switchadicon) return;
        if (isNicon)
        {
            checktransition = true;
            startTime = (float)Time.UnscaledTime;
            isTransicon = false;
            journeyLength = Vector3.Distance(startMarker, endMarker);
        }
        else
        {
            isTransicon = true;
        }
    }

    public void do_transition()
    {
        var t = journeyLength > 0f ? ((float)Time.UnscaledTime - startTime) * speed / journeyLength : float.PositiveInfinity;
        LocalPosition = Vector3.Lerp(startMarker, endMarker, Math.Clamp(t, 0f, 1f));
        if (t <= 1f) return;
        checktransition = false;
        LocalPosition = startMarker;
        if (_image != null && child?.GetComponent<Image>() is { } next)
        {
            var old = _image.Sprite;
            _image.Sprite = next.Sprite;
            // The icon slid out for good: let the renderer drop its copy.
            if (old != null && old.Texture != next.Sprite?.Texture) old.Texture.Release();
        }
        rearrangethings();
    }

    public void rearrangethings()
    {
        tempaddpackage = switchtempaddpackage;
        miniicon_url = StoreLink(tempaddpackage);
        isNicon = false;
        var entries = UsesList ? Layer?.PromotedApps : Layer?.Packages;
        var n = 0;
        if (entries != null)
            foreach (var e in entries)
                if (e.Contains(switchtempaddpackage, StringComparison.Ordinal)) n++;
        StartCoroutine(CallswitchRoutine(2f * n));
        ManageswitchController();
    }

    // Helpers.

    private string PickFromList()
    {
        PickCount++;
        var list = Layer?.PromotedApps;
        if (list == null || list.Count == 0) return "";
        return list[Picker.Next(list.Count)] ?? "";
    }

    /// <summary>The local position of a UI object is where its rect sits from its anchor.</summary>
    private Vector3 LocalPosition
    {
        get => _rect == null ? GameObject.Transform.LocalPosition : new Vector3(_rect.AnchoredPosition, 0f);
        set
        {
            if (_rect == null) GameObject.Transform.LocalPosition = value;
            else _rect.AnchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    private string StoreLink(string package) =>
        Layer?.Settings.StoreLink(package) ?? Platform.GamePlatform.Of(Game).Build.StoreLink(package);

    private bool TryCachePath(string package, out string path)
    {
        if (PackageIds.TryCachePath(Game.Services.DataFolder, package, out path)) return true;
        Game.Log.Write($"promo: icon skipped, package id {PackageIds.ForLog(package, 80)} is not a plain name");
        return false;
    }
}
