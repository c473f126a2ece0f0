using System.Text.Json;
using SkiaSharp;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Net;
using Strikepoint.Engine.Scenes;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Tests.Promo;

/// <summary>
/// Promotion tests: a real HTTP server on 127.0.0.1 in the test process, a small fixture scene and the game's
/// own set-up (the advertising layer installed from the store's settings, with its debug lines on).
/// </summary>
public abstract class PromoTest : GameTest, IDisposable
{
    /// <summary>Short enough that a stalled server fails the fetch quickly, long enough for a loaded machine.</summary>
    protected static readonly HttpSettings QuickHttp = new() { Timeout = TimeSpan.FromSeconds(1.5), MaxBodyBytes = 64 * 1024 };

    protected PromoServer Server { get; } = new();

    void IDisposable.Dispose()
    {
        Dispose();
        Server.Dispose();
    }

    /// <summary>A host whose build index 0 is the fixture and 1 an empty scene; the store can be seeded before the layer reads it.</summary>
    protected SimHost NewFixture(Action<Scene> build, Action<SimHost>? seed = null, string? dataFolder = null)
    {
        var host = SimHost.Create(new SceneList().Add(new DelegateScene("Fixture", build)).Add(new DelegateScene("Next", _ => { })),
            dataFolder ?? DataFolder, http: QuickHttp);
        Track(host);
        host.Store.SetInt(AdKeys.Debug, 1);
        seed?.Invoke(host);
        GameSetup.Install(host.Game);
        return host;
    }

    protected static AdLayer Layer(SimHost host) => AdLayer.Of(host.Game)!;

    protected string IconUrl(string package) => Server.Url($"/icons/{package}.png");

    /// <summary>The web page a document of <see cref="Document"/> gives an app, and the studio's.</summary>
    protected string PageUrl(string package) => Server.Url($"/pages/{package}");

    protected string StudioPage => Server.Url("/studio");

    /// <summary>
    /// A document promoting the packages, their icons on the test server, a web page for each and the studio's,
    /// and placements 0 to 4 serving everything.
    /// </summary>
    protected string Document(params string[] packages) => JsonSerializer.Serialize(new
    {
        version = 1,
        publisher = "Test Studio",
        page = StudioPage,
        apps = packages.Select(p => new { package = p, title = "Title " + p, tagline = "Line " + p, icon = IconUrl(p), page = PageUrl(p) }),
        placements = Enumerable.Range(0, 5).Select(i => new { index = i, banner = true, interstitial = true, native = true }),
    });

    /// <summary>The real menu on a fresh host, past the splash to the title; with promotions, the packages' document read first.</summary>
    protected SimHost MenuAtTitle(params string[] promoted)
    {
        var host = NewHost();
        if (promoted.Length > 0) Give(host, promoted);
        host.Load(Strikepoint.Game.Scenes.SceneNames.MainMenu);
        host.StepSeconds(3f);
        Assert.True(host.Click(Strikepoint.Game.Scenes.Menu.MenuPaths.ContinueToMenu));
        host.StepSeconds(1.6f);
        return host;
    }

    /// <summary>Reads a document into the layer, as a successful start-up fetch would.</summary>
    protected void Give(SimHost host, params string[] packages)
    {
        Layer(host).Consent = AdConsent.Allowed;
        Assert.True(Layer(host).Accept(Document(packages), Server.Url("/promo.json")));
    }

    /// <summary>Serves a small real PNG as the package's icon.</summary>
    protected byte[] ServeIcon(string package, byte shade = 200)
    {
        var png = Png(shade);
        Server.MapBytes($"/icons/{package}.png", png);
        return png;
    }

    protected static byte[] Png(byte shade, int size = 16)
    {
        using var bitmap = new SKBitmap(size, size);
        bitmap.Erase(new SKColor(shade, (byte)(255 - shade), 90));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
