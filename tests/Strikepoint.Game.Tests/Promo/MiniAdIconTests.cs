/*
 * Checks the promoted-app icon script from picking an entry, through loading its picture from the
 * cache or the test server, to showing it, sliding to the next one and hiding it. Most tests build
 * a scene, hand the ad layer its list, load the scene and then step a simulated host, because the
 * script works in GUI passes: one pass picks and the following one starts the load. Cache files
 * must be written before the scene runs, and server routes must be mapped before the icon is asked
 * for. The script's public state, such as PickCount, checkurl, isNicon and checktransition, tells
 * the tests how far it has come.
 */
using System.Numerics;
using SkiaSharp;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Promo;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Tests.Promo;

/// <summary>
/// DataFolder doubles as the icon cache: a picture for com.a is looked for there as com.a.png, so
/// tests prepare or inspect that file directly.
/// </summary>
public sealed class MiniAdIconTests : PromoTest
{
    /// <summary>
    /// The next icon and the cross button sit below this path, as /Next and /Cross.
    /// </summary>
    private const string IconPath = "Screen/Mask/Icon";

    /// <summary>
    /// The main menu's arrangement in small: a mask, the icon inside it with its image and tap button, the next
    /// icon as child 0 one icon width to the right, the cross button as child 1. The list is in place before
    /// the scene starts, as the start-up screen leaves it.
    /// </summary>
    private SimHost Open(Action<AdLayer> list, bool switching = true, Action<SimHost>? seed = null, string? dataFolder = null, Random? picker = null)
    {
        var host = NewFixture(s =>
        {
            var canvas = s.CreateObject("Screen");
            canvas.AddComponent<Canvas>();
            var mask = canvas.CreateChild("Mask");
            mask.AddComponent(UiRect.Centered(Vector2.Zero, new Vector2(160f, 160f)));
            mask.AddComponent<RectMask>();
            var icon = mask.CreateChild("Icon");
            icon.AddComponent(UiRect.At(Vector2.Zero, Vector2.Zero, new Vector2(160f, 160f)));
            icon.AddComponent<Image>();
            var script = icon.AddComponent(new MiniADdIcon_script { switchadicon = switching });
            // Set while the scene is being built, so even the first pick goes through the given
            // picker.
            if (picker != null) script.Picker = picker;
            icon.AddComponent<Button>().OnClick.AddListener(script.OnMiniaddicon);
            var next = icon.CreateChild("Next");
            next.AddComponent(UiRect.At(Vector2.Zero, new Vector2(160f, 0f), new Vector2(160f, 160f)));
            next.AddComponent<Image>();
            var cross = icon.CreateChild("Cross");
            cross.AddComponent(UiRect.At(new Vector2(1f, 0f), Vector2.Zero, new Vector2(40f, 40f)));
            cross.AddComponent<Button>().OnClick.AddListener(script.OnCrossbtn);
        }, seed, dataFolder);
        // Must come before Load: with an empty list the icon switches itself off in its first
        // frame.
        list(Layer(host));
        host.Load(0);
        host.Step(2); // the first frame's GUI pass picks, the second's starts the load
        return host;
    }

    private static MiniADdIcon_script Icon(SimHost host) => host.Get<MiniADdIcon_script>(IconPath);

    /// <summary>Puts icons in the cache, so the timing tests need no network.</summary>
    private void Cache(params string[] packages)
    {
        // Each file gets its own shade (90, 150, 210) so the pictures differ. A fourth would wrap
        // past 255 to 14, which is still distinct.
        byte shade = 30;
        foreach (var p in packages) File.WriteAllBytes(Path.Combine(DataFolder, p + ".png"), Png(shade += 60));
    }

    /// <summary>
    /// All three conditions are needed: an icon that is picked but not yet loaded is active while
    /// its image is switched off, and an enabled image without a sprite would show no icon.
    /// </summary>
    private static bool Showing(SimHost host) =>
        host.Find(IconPath).ActiveInHierarchy && host.Get<Image>(IconPath) is { Enabled: true, Sprite: not null };

    [Theory]
    [InlineData("http://promo.test/icons/com.a.png", "com.a")]
    [InlineData("http://promo.test/icons/com.a.pro.webp", "com.a.pro")]
    [InlineData("com.plain.id", "com.plain.id")] // no "/": the address whole
    [InlineData("icons/no-dot", "icons/no-dot")] // no ".": the address whole
    [InlineData("http://promo.test/icons/noext", "noext")] // a last segment with no "." is taken whole
    public void GetProductName_takes_the_last_segment_without_its_extension(string address, string id) =>
        Assert.Equal(id, MiniADdIcon_script.GetProductName(address));

    [Fact]
    public void The_first_icon_is_downloaded_cached_as_received_and_without_a_page_to_open_says_so_on_screen()
    {
        // JPEG bytes under a .png name: the picture must be recognised by its content, and
        // comparing the cached file byte for byte shows that it was not encoded again on the way
        // to disk.
        var jpeg = Jpeg();
        Server.MapBytes("/icons/com.a.png", jpeg);
        using var host = Open(l => l.UsePromotedApps([IconUrl("com.a")], ["com.a"]), switching: false);
        // The fetch can end on the last frame stepped here, so one further frame lets the script
        // put the picture up.
        Assert.True(host.StepUntilFetched());
        host.Step();

        Assert.True(Showing(host));
        Assert.Equal(jpeg, File.ReadAllBytes(Path.Combine(host.DataFolder, "com.a.png")));
        // The list alone gives no web page: a click opens nothing and says so.
        Assert.True(host.Click(IconPath));
        Assert.Empty(host.Game.Services.OpenedLinks);
        Assert.Equal(AdLayer.NoAppPage, Layer(host).Notice);
    }

    [Fact]
    public void A_cached_icon_is_used_offline_without_a_request()
    {
        // Written before Open, since the load starts within the two frames that Open steps. The
        // network is marked unreachable in the seed step, so the picture can only come from this
        // file.
        File.WriteAllBytes(Path.Combine(DataFolder, "com.a.png"), Png(40));
        using var host = Open(l => l.UsePromotedApps([IconUrl("com.a")], ["com.a"]), switching: false,
            seed: h => h.Game.Services.IsNetworkReachable = false);
        host.Step(3);
        Assert.True(Showing(host));
        Assert.Equal(0, Server.RequestsTo("/icons/com.a.png"));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("sparse")]
    public void A_cache_file_that_is_a_pipe_or_huge_is_left_unread_and_the_icon_is_fetched(string kind)
    {
        // Both kinds exist under the expected name but must not be read. Opening a pipe that has
        // no writer blocks, which would hang the game's frame, so the file has to be judged before
        // its content is touched.
        var cached = Path.Combine(DataFolder, "com.a.png");
        if (kind == "pipe") Strikepoint.Tests.Shared.Fifo.Make(cached);
        else
        {
            // A gigabyte on paper, nothing on disk: reading it whole would take the game's memory with it.
            using var sparse = new FileStream(cached, FileMode.CreateNew);
            sparse.SetLength(1L << 30);
        }
        var png = ServeIcon("com.a");
        using var host = Open(l => l.UsePromotedApps([IconUrl("com.a")], ["com.a"]), switching: false);
        Assert.True(host.StepUntilFetched());
        host.Step();

        Assert.True(Showing(host));
        Assert.Contains(host.Log.Recent, l => l.StartsWith("promo: cached icon com.a.png left alone: ", StringComparison.Ordinal));
        // The odd file has been replaced by an ordinary one holding the served bytes; with the
        // pipe still in place this read would itself hang.
        Assert.Equal(png, File.ReadAllBytes(cached));
    }

    [Fact]
    public void A_cached_file_that_is_not_an_image_is_fetched_again_rather_than_leaving_the_icon_dark_for_good()
    {
        // The cache file exists but does not decode. The script must treat it as missing and
        // overwrite it, otherwise each later run would find the same useless file.
        File.WriteAllText(Path.Combine(DataFolder, "com.a.png"), "half a download");
        var png = ServeIcon("com.a");
        using var host = Open(l => l.UsePromotedApps([IconUrl("com.a")], ["com.a"]), switching: false);
        Assert.True(host.StepUntilFetched());
        host.Step();
        Assert.True(Showing(host));
        Assert.Equal(png, File.ReadAllBytes(Path.Combine(host.DataFolder, "com.a.png")));
    }

    /// <summary>
    /// Ways a download can go wrong: some break the transfer itself, while NotAnImage and Empty
    /// complete it with a body that is no picture.
    /// </summary>
    public enum Failure { ServerError, Truncated, Drip, OverCap, NotAnImage, Empty, Reset }

    [Theory]
    [InlineData(Failure.ServerError)]
    [InlineData(Failure.Truncated)]
    [InlineData(Failure.Drip)]
    [InlineData(Failure.OverCap)]
    [InlineData(Failure.NotAnImage)]
    [InlineData(Failure.Empty)]
    [InlineData(Failure.Reset)]
    public void A_first_icon_that_cannot_be_had_hides_the_icon_and_caches_nothing(Failure failure)
    {
        // Created for each case but addressed only by Reset, which is why the switch below has no
        // branch for it. Being declared before the host, it is disposed after it and outlives any
        // request the host makes.
        using var reset = new ResettingServer();
        switch (failure)
        {
            case Failure.ServerError: Server.MapText("/icons/com.a.png", "no", 500); break;
            case Failure.Truncated: Server.MapTruncated("/icons/com.a.png", Png(10)[..40]); break;
            case Failure.Drip: Server.MapDrip("/icons/com.a.png", TimeSpan.FromMilliseconds(200)); break;
            // One byte over the limit, the smallest body that must be refused.
            case Failure.OverCap: Server.MapBytes("/icons/com.a.png", new byte[QuickHttp.MaxBodyBytes + 1]); break;
            case Failure.NotAnImage: Server.MapText("/icons/com.a.png", "<html>site</html>"); break;
            case Failure.Empty: Server.MapText("/icons/com.a.png", ""); break;
        }
        // Only the last segment of the resetting server's address is exchanged, so the product
        // name is still com.a and the check for a cached com.a.png below looks at the right file.
        var address = failure == Failure.Reset ? reset.Url.Replace("promo.json", "com.a.png") : IconUrl("com.a");
        using var host = Open(l => l.UsePromotedApps([address], ["com.a"]), switching: false);
        Assert.True(host.StepUntilFetched());
        host.Step(2);

        Assert.False(host.Find(IconPath).ActiveSelf);
        Assert.False(File.Exists(Path.Combine(host.DataFolder, "com.a.png")));
        // The five transfer failures must also leave this exact log entry. For the two bodies that
        // arrive but are no picture, the test makes no demand on the log.
        if (failure is not (Failure.NotAnImage or Failure.Empty)) Assert.Contains("this run", host.Log.Recent);
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("/abs")]
    [InlineData("a/b%2F..")]
    [InlineData("http://127.0.0.1:9/icons/..%2F..%2Fescape.png")]
    [InlineData("LONG")]
    [InlineData("")]
    public void Hostile_addresses_never_name_a_file_outside_the_data_folder(string address)
    {
        // An attribute argument has to be a constant, so the long address is built here from a
        // marker. At 5000 characters it is far beyond the 255 that common file systems allow for a
        // name.
        if (address == "LONG") address = new string('a', 5000);
        // The data folder one level down, so anything written beside it would show.
        var data = Path.Combine(DataFolder, "data");
        using var host = Open(l => l.UsePromotedApps([address], [address]), dataFolder: data);
        host.StepUntilFetched();
        // Switching is on in this test and the first switch is due 4 s after the pick, so six
        // seconds also take the address through the path for the next icon. The second wait lets
        // any fetch begun there finish.
        host.StepSeconds(6f);
        host.StepUntilFetched();

        Assert.Equal(0, host.Game.ErrorCount);
        Assert.Equal([data], Directory.GetFileSystemEntries(DataFolder));
        // The && binds tighter than the ||: a file must lie directly in the data folder and be no
        // .png, or else be exactly x.png. That one is allowed because "../x" has x as its last
        // segment, a harmless name inside the folder.
        foreach (var f in Directory.GetFiles(data, "*", SearchOption.AllDirectories))
            Assert.True(Path.GetDirectoryName(f) == data && !f.EndsWith(".png") || f == Path.Combine(data, "x.png"), f);
        Assert.False(Showing(host));
        var id = MiniADdIcon_script.GetProductName(address);
        // A name that is neither empty nor plain must be refused aloud. An empty one gives nothing
        // to skip by name, so no log line is asked for.
        if (id.Length > 0 && !PackageIds.IsPlain(id)) Assert.Contains(host.Log.Recent, l => l.StartsWith("promo: icon skipped"));
    }

    /// <summary>
    /// Powers of two, so that one theory row can give an object several displays at once.
    /// </summary>
    [Flags]
    public enum Displays { None = 0, Mesh = 1, Image = 2, Sprite = 4 }

    [Theory]
    // the displays a world object carries, and the one that shows the icon
    [InlineData(Displays.Mesh, Displays.Mesh)]
    [InlineData(Displays.Image, Displays.Image)]
    [InlineData(Displays.Sprite, Displays.Sprite)]
    [InlineData(Displays.Mesh | Displays.Image | Displays.Sprite, Displays.Mesh)]
    [InlineData(Displays.Image | Displays.Sprite, Displays.Image)]
    [InlineData(Displays.Mesh | Displays.Sprite, Displays.Mesh)]
    [InlineData(Displays.None, Displays.None)]
    public void The_first_display_kind_found_shows_the_icon_and_an_object_with_none_hides_at_the_pick(Displays carried, Displays shows)
    {
        // With the picture in the cache no network is involved, and the number of frames alone
        // decides how far the script has come.
        Cache("com.a");
        using var host = NewFixture(s =>
        {
            var poster = s.CreateObject("Poster");
            // The starting values differ on purpose from the expected ones: Box must become Quad,
            // and the sprite's Standard shader must become SpritesDefault, so the checks below
            // prove that the script set them.
            if (carried.HasFlag(Displays.Mesh)) poster.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box });
            if (carried.HasFlag(Displays.Image)) poster.AddComponent<Image>();
            if (carried.HasFlag(Displays.Sprite)) poster.AddComponent(new SpriteRenderer { Shader = Shader.Standard });
            poster.AddComponent<MiniADdIcon_script>();
        });
        Layer(host).UsePromotedApps([IconUrl("com.a")], ["com.a"]);
        host.Load(0);
        host.Step();
        var mesh = host.Find("Poster").GetComponent<MeshRenderer>();
        var image = host.Find("Poster").GetComponent<Image>();
        // Any of the three may be null, depending on the row. The check that follows looks at the
        // first one present, in the same order of preference as the script, and takes an object
        // with none as not enabled.
        var sprite = host.Find("Poster").GetComponent<SpriteRenderer>();
        // Picked but not loaded: nothing stands there yet, not even a blank quad.
        Assert.False(mesh?.Enabled ?? image?.Enabled ?? sprite?.Enabled ?? false);
        host.Step(3);

        var icon = host.Get<MiniADdIcon_script>("Poster");
        // Also holds for the object without a display: it makes its pick and is hidden afterwards,
        // so hiding is not a sign that no pick took place.
        Assert.Equal(1, icon.PickCount);
        Assert.Equal(shows != Displays.None, host.Find("Poster").ActiveSelf);
        Assert.Equal(shows == Displays.Mesh, mesh?.Enabled ?? false);
        Assert.Equal(shows == Displays.Image, image?.Enabled ?? false);
        Assert.Equal(shows == Displays.Sprite, sprite?.Enabled ?? false);
        switch (shows)
        {
            case Displays.Mesh:
                Assert.Equal(PrimitiveShape.Quad, mesh!.Shape);
                Assert.NotNull(mesh.Texture);
                Assert.Same(Shader.SpritesDefault, mesh.Shader);
                break;
            case Displays.Image:
                Assert.Same(icon.tempaddsprite, image!.Sprite);
                break;
            case Displays.Sprite:
                Assert.Same(icon.tempaddsprite, sprite!.Sprite);
                Assert.Equal(MiniADdIcon_script.IconPixelsPerUnit, sprite.Sprite!.PixelsPerUnit);
                Assert.Same(Shader.SpritesDefault, sprite.Shader);
                break;
        }
        // Displays that were passed over must stay untouched. Null here covers both a component
        // that is absent and one that was never given a picture.
        if (shows != Displays.Image) Assert.Null(image?.Sprite);
        if (shows != Displays.Sprite) Assert.Null(sprite?.Sprite);
        if (shows != Displays.Mesh) Assert.Null(mesh?.Texture);
    }

    [Theory]
    [InlineData(AdConsent.Allowed)]
    [InlineData(AdConsent.Declined)]
    public void The_armorys_posters_show_an_icon_on_a_quad_and_as_a_sprite_and_hide_while_promotions_are_off(AdConsent answered)
    {
        Server.MapText("/promo.json", Document("com.a", "com.b"));
        // Either app may be picked for either poster, so both pictures are put in place; the last
        // check then proves that no icon was requested.
        Cache("com.a", "com.b");
        using var host = Track(SimHost.Create(SceneCatalog.Create(), DataFolder, http: QuickHttp));
        // The address and the answer about consent are stored before Install and Load, so the
        // start-up scene finds them already there.
        host.Store.SetString(AdKeys.DocumentUrl1, Server.Url("/promo.json"));
        host.Store.SetInt(AdKeys.Consent, (int)answered);
        GameSetup.Install(host.Game);
        host.Load(SceneNames.Startup);
        host.Step();
        if (answered == AdConsent.Allowed) Assert.True(host.StepUntilFetched()); // the document, before the menu opens
        Assert.True(host.StepUntil(() => host.Game.Scenes.ActiveScene?.Name == SceneNames.MainMenu, 60 * 10));
        host.Step(4);

        var quad = host.Find(MenuPaths.QuadPoster);
        var sprite = host.Find(MenuPaths.SpritePoster);
        var on = answered == AdConsent.Allowed;
        Assert.Equal(on, quad.ActiveSelf);
        Assert.Equal(on, sprite.ActiveSelf);
        // While promotions are off the posters are merely hidden, and their pictures and shaders
        // are not looked at.
        if (!on) return;
        var mesh = quad.GetComponent<MeshRenderer>()!;
        Assert.True(mesh.Enabled);
        Assert.NotNull(mesh.Texture);
        Assert.Same(Shader.SpritesDefault, mesh.Shader);
        Assert.True(sprite.GetComponent<SpriteRenderer>() is { Enabled: true, Sprite: not null });
        Assert.Equal(0, Server.RequestsTo("/icons/com.a.png") + Server.RequestsTo("/icons/com.b.png"));
    }

    [Fact]
    public void Two_GUI_passes_in_one_frame_pick_once_and_the_second_starts_the_load()
    {
        ServeIcon("com.a");
        using var host = NewFixture(s =>
        {
            var icon = s.CreateObject("Icon");
            icon.AddComponent<Image>();
            icon.AddComponent<MiniADdIcon_script>();
        });
        Layer(host).UsePromotedApps([IconUrl("com.a")], ["com.a"]);
        host.Load(0);
        // Game.Step is called directly to get exactly one frame. The pass run by hand afterwards
        // belongs to that same frame, so the script has to count passes, not frames, to tell
        // picking from loading.
        host.Game.Step(host.FrameTime); // start and the frame's own pass: the pick
        var icon = host.Get<MiniADdIcon_script>("Icon");
        Assert.Equal(1, icon.PickCount);
        Assert.False(icon.checkurl);
        host.Scene.RunGuiPass();
        Assert.True(icon.checkurl);
        Assert.Equal(1, icon.PickCount);
        Assert.Equal("com.a", icon.tempaddpackage);
    }

    [Fact]
    public void With_one_promoted_app_each_choice_makes_13_picks_and_slides_to_the_same_icon()
    {
        Cache("com.a");
        using var host = Open(l => l.UsePromotedApps([IconUrl("com.a")], ["com.a"]));
        Assert.Equal(1, Icon(host).PickCount);
        // The choice of the next icon falls within the first two seconds or so. A list of one
        // entry can never yield a different app, so the script uses up its MaxPicks tries and then
        // settles for the same one: PickCount goes from 1 to 14.
        host.StepSeconds(2.1f);
        Assert.Equal(1 + MiniADdIcon_script.MaxPicks, Icon(host).PickCount);
        Assert.Equal("com.a", Icon(host).switchtempaddpackage);
        Assert.True(Icon(host).isNicon);
        Assert.True(host.StepUntil(() => Icon(host).checktransition, 300));
        // When the slide ends, the icon is back at position zero showing the new picture, ready
        // for the next round.
        Assert.True(host.StepUntil(() => !Icon(host).checktransition, 300));
        Assert.True(Showing(host));
        Assert.Equal(Vector2.Zero, host.Get<UiRect>(IconPath).AnchoredPosition);
    }

    [Fact]
    public void The_slide_runs_on_the_unscaled_clock_and_brings_the_next_icon_in()
    {
        Cache("com.a", "com.b");
        using var host = Open(l => l.UsePromotedApps([IconUrl("com.a"), IconUrl("com.b")], ["com.a", "com.b"]));
        // Freezes game time before the slide begins, so both the wait for it and the movement must
        // run on real time.
        host.Game.Time.TimeScale = 0f;
        Assert.True(host.StepUntil(() => Icon(host).checktransition, 60 * 10));
        // Read while the slide is still running: at its end the coming sprite and package move
        // over to the icon itself, and there would be nothing left to compare.
        var next = host.Get<Image>(IconPath + "/Next").Sprite;
        var coming = Icon(host).switchtempaddpackage;
        Assert.NotEqual(coming, Icon(host).tempaddpackage);
        host.StepSeconds(0.4f);
        var x = host.Get<UiRect>(IconPath).AnchoredPosition.X;
        // The icon is 160 wide and moves left by its own width. The bounds leave out both 0 and
        // -160, so a slide that has not started or is already over fails.
        Assert.InRange(x, -159f, -1f); // mid-slide, with the game frozen
        Assert.True(host.StepUntil(() => !Icon(host).checktransition, 120));
        Assert.Same(next, host.Get<Image>(IconPath).Sprite);
        Assert.Equal(coming, Icon(host).tempaddpackage);
        Assert.Equal(Layer(host).Settings.StoreLink(Icon(host).tempaddpackage), Icon(host).miniicon_url);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shown_again_it_slides_at_once_when_the_next_icon_is_ready_and_picks_afresh_when_not(bool nextReady)
    {
        Cache("com.a", "com.b");
        // The picker makes com.a the first icon for certain; later picks are random.
        using var host = Open(l => l.UsePromotedApps([IconUrl("com.a"), IconUrl("com.b")], ["com.a", "com.b"]), picker: new FirstPick(0));
        // Each pass that picks from the list says how long it is.
        Assert.Contains("Count-2", host.Log.Recent);
        // Three seconds' worth of frames: enough for the next icon to be chosen and loaded, yet
        // short of the switch at 4 s, so no slide has begun on its own.
        if (nextReady) Assert.True(host.StepUntil(() => Icon(host).isNicon, 60 * 3));
        Assert.False(Icon(host).checktransition); // the first switch is due 4 s after the pick
        var picks = Icon(host).PickCount;

        // Activation is handled inside SetActive, so the checks that follow read the outcome
        // without a frame in between. With the next icon ready a slide is already running; without
        // it, checkurl is false again and the next frame makes exactly one new pick.
        host.Find(IconPath).SetActive(false);
        host.Find(IconPath).SetActive(true);

        Assert.Equal(nextReady, Icon(host).checktransition);
        Assert.Equal(nextReady, Icon(host).checkurl);
        if (nextReady) return;
        Assert.Equal("", Icon(host).tempurl);
        host.Step();
        Assert.Equal(picks + 1, Icon(host).PickCount);
    }

    [Theory]
    [InlineData(new[] { "com.b" }, 0f)]                    // n = 0: the next switch is due at once
    [InlineData(new[] { "com.a", "com.b" }, 2f)]           // n = 1
    [InlineData(new[] { "com.a", "com.a.pro", "x.com.a" }, 6f)] // an id inside three entries: 2 s each
    public void After_a_slide_the_next_switch_is_due_two_seconds_per_matching_entry(string[] packages, float due)
    {
        Cache("com.a");
        using var host = Open(l => l.UsePromotedApps([IconUrl("com.a")], packages),
            seed: h => h.Store.SetString(AdKeys.IconSource, "one"));
        // The wait before the first slide follows another rule, so one whole slide is let through
        // and the time is taken from its end to the start of the next.
        Assert.True(host.StepUntil(() => Icon(host).checktransition, 60 * 10));
        Assert.True(host.StepUntil(() => !Icon(host).checktransition, 120));
        var ended = host.Game.Time.RealtimeSinceStartup;
        Assert.True(host.StepUntil(() => Icon(host).checktransition, 60 * 10));
        var waited = host.Game.Time.RealtimeSinceStartup - ended;
        // Start and end are noticed only at frame boundaries, so a little slack is allowed on both
        // sides, with more of it for being late.
        Assert.InRange(waited, due - 0.05, due + 0.1);
    }

    [Fact]
    public void The_cross_button_hides_a_shown_icon_for_11_game_seconds_and_does_nothing_on_a_hidden_one()
    {
        ServeIcon("com.a");
        using var host = Open(l => l.UsePromotedApps([IconUrl("com.a")], ["com.a"]), switching: false);
        host.StepUntilFetched();
        host.Step();
        var icon = Icon(host);
        Assert.True(host.Click(IconPath + "/Cross"));
        Assert.False(host.Find(IconPath).ActiveSelf);

        // Called directly because a hidden button cannot be clicked.
        icon.OnCrossbtn(); // hidden: nothing more is scheduled
        host.Game.Time.TimeScale = 0f;
        // Twenty real seconds with the game clock stopped must not bring the icon back, so the 11
        // seconds count game time only. Once time runs again, 10.8 s is still too early and 11.1 s
        // is past the mark.
        host.StepSeconds(20f);
        Assert.False(host.Find(IconPath).ActiveSelf);
        host.Game.Time.TimeScale = 1f;
        host.StepSeconds(10.8f);
        Assert.False(host.Find(IconPath).ActiveSelf);
        host.StepSeconds(0.3f);
        Assert.True(host.Find(IconPath).ActiveSelf);
        // Longer than one whole hiding period, so any leftover from the second press would have
        // had its effect by now.
        host.StepSeconds(12f);
        Assert.True(host.Find(IconPath).ActiveSelf);
    }

    [Fact]
    public void An_empty_list_switches_the_icon_off_at_its_first_frame_and_on_every_activation()
    {
        using var host = Open(_ => { });
        Assert.False(host.Find(IconPath).ActiveSelf);
        // No frame is stepped between switching on and checking: the script turns itself off
        // during the activation.
        host.Find(IconPath).SetActive(true);
        Assert.False(host.Find(IconPath).ActiveSelf);
    }

    [Fact]
    public void A_failing_next_icon_is_tried_again_with_a_pause_not_every_frame()
    {
        ServeIcon("com.a");
        Server.MapText("/icons/com.b.png", "gone", 500);
        // The first icon is the good one; a failing first icon would hide the whole thing.
        using var host = Open(l => l.UsePromotedApps([IconUrl("com.a"), IconUrl("com.b")], ["com.a", "com.b"]), picker: new FirstPick(0));
        // Forty rounds of 0.25 s make at least 10 s. Waiting for fetches adds frames of its own,
        // which is why the elapsed time is read from the clock below and not assumed.
        for (var i = 0; i < 40; i++)
        {
            host.StepSeconds(0.25f);
            host.StepUntilFetched();
        }
        // At most one try per two seconds of (simulated) real time, plus the first; every frame would be hundreds.
        var seconds = host.Game.Time.RealtimeSinceStartup;
        Assert.True(seconds >= 10);
        // At exactly 10 s the upper bound is 5 + 2 = 7 requests. The lower bound of 1 makes sure
        // that the failing icon was tried at all.
        Assert.InRange(Server.RequestsTo("/icons/com.b.png"), 1, (int)(seconds / 2) + 2);
        Assert.True(Showing(host));
    }

    /// <summary>
    /// Encodes a real picture, so the decoder accepts it while its format contradicts the .png name
    /// it is served under.
    /// </summary>
    private static byte[] Jpeg()
    {
        using var bitmap = new SKBitmap(8, 8);
        bitmap.Erase(new SKColor(10, 200, 30));
        using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, 80);
        return data.ToArray();
    }

    /// <summary>Gives a chosen index for the first pick, then picks at random.</summary>
    private sealed class FirstPick(int first) : Random
    {
        private bool _used;

        /// <summary>
        /// The first call ignores maxValue, so the chosen index must lie within the list being
        /// picked from. Only this overload is replaced, and the fixed answer is given once per
        /// instance.
        /// </summary>
        public override int Next(int maxValue)
        {
            if (_used) return base.Next(maxValue);
            _used = true;
            return first;
        }
    }
}
