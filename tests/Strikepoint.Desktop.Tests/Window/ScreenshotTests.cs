using SkiaSharp;
using Strikepoint.Desktop.Hosting;
using Strikepoint.Game.Content;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.State;
using Strikepoint.Kits.Ads;
using Xunit.Abstractions;

namespace Strikepoint.Desktop.Tests.Window;

/// <summary>The real window under Xvfb: screenshots of what a player sees, checked by their pixels.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests(ITestOutputHelper output) : IDisposable
{
    private readonly GameProcess _game = new(output);

    [SkippableFact]
    public void The_splash_shows_the_title_in_its_colour_where_the_label_is()
    {
        GameProcess.RequireWindow();
        var shot = Path.Combine(_game.DataDir, "splash.png");
        Answered();

        // 20 frames is a third of a second: well inside the splash's two seconds even on a slow machine.
        var (exit, _, err) = _game.Run(true, "--screenshot", shot, "--frames", "20");

        Assert.True(exit == 0, $"exit {exit}: {err}");
        using var bitmap = Decode(shot);
        Assert.Equal(1280, bitmap.Width);
        Assert.Equal(720, bitmap.Height);
        Assert.True(Coverage(bitmap, Whole(bitmap), Background) < 0.97, "the picture is (nearly) all background");
        // The title sits 80 canvas units above the middle, 220 tall, in a 1920 x 1080 canvas scaled by 2/3.
        var title = new SKRectI(73, 233, 1206, 380);
        var inTitle = Coverage(bitmap, title, Title);
        Assert.True(inTitle > 0.12, $"only {inTitle:P1} of the title's area has the title's colour");
        var elsewhere = Coverage(bitmap, new SKRectI(0, 0, 1280, 200), Title);
        Assert.True(elsewhere < 0.001, $"the title's colour shows up above the title ({elsewhere:P2})");
        var tagline = Coverage(bitmap, new SKRectI(200, 400, 1080, 460), new SKColor(219, 224, 230));
        Assert.True(tagline > 0.01, $"the tagline's light grey covers only {tagline:P1} of its line");
        Assert.Contains("scene loaded: Startup", _game.Log);
    }

    [SkippableFact]
    public void A_newcomers_first_run_asks_about_promotions_before_anything_else()
    {
        GameProcess.RequireWindow();
        var shot = Path.Combine(_game.DataDir, "first-run.png");

        var (exit, _, err) = _game.Run(true, "--screenshot", shot, "--frames", "180");

        Assert.True(exit == 0, $"exit {exit}: {err}");
        using var bitmap = Decode(shot);
        Assert.Equal(1280, bitmap.Width);
        Assert.Equal(720, bitmap.Height);
        // The card's ALLOW button, in the game's amber, left of the middle under the question.
        var allow = Coverage(bitmap, new SKRectI(370, 470, 600, 525), Amber);
        Assert.True(allow > 0.5, $"the ALLOW button's amber covers only {allow:P1} of its face");
        var card = Coverage(bitmap, new SKRectI(300, 215, 1000, 240), CardFace, tolerance: 12);
        Assert.True(card > 0.5, $"the card's face covers only {card:P1} of its top edge");
        var log = _game.Log;
        Assert.Contains("scene loaded: Startup", log);
        // Three seconds of frames and no answer: the question still holds the start-up screen.
        Assert.DoesNotContain($"scene loaded: {SceneNames.MainMenu}", log);
        Assert.Contains(WindowHost.FirstFrameLine, log);
        var (_, gameId, _) = _game.Run(false, "store", "get", StoreKeys.GameId);
        Assert.Equal(Promotions.GameIdentifier, gameId.Trim());
    }

    [SkippableFact]
    public void A_later_run_hands_over_to_the_menu_and_writes_the_picture()
    {
        GameProcess.RequireWindow();
        var shot = Path.Combine(_game.DataDir, "later-run.png");
        Answered();

        var (exit, _, err) = _game.Run(true, "--screenshot", shot, "--frames", "180");

        Assert.True(exit == 0, $"exit {exit}: {err}");
        using var bitmap = Decode(shot);
        // Whatever the menu shows first, it is not an empty screen: there is a dominant backdrop and bright text on it.
        var (dominant, share) = Dominant(bitmap);
        Assert.True(share < 0.97, "the menu's picture is (nearly) one flat colour");
        var contrast = 1 - Coverage(bitmap, Whole(bitmap), dominant, tolerance: 150);
        Assert.True(contrast > 0.005, $"hardly anything stands out from the backdrop ({contrast:P2}): no readable text on the menu");
        var log = _game.Log;
        Assert.Contains("scene loaded: Startup", log);
        // Three seconds of frames: the splash's two seconds are up, so the menu took over.
        Assert.Contains($"scene loaded: {SceneNames.MainMenu}", log);
        Assert.Contains("audio:", log);
        // Running silent is the log's news; raylib's own warning about it stays off the player's terminal.
        if (log.Contains("running silent", StringComparison.Ordinal)) Assert.DoesNotContain("AUDIO", err);
        Assert.Contains(WindowHost.FirstFrameLine, log);
    }

    [SkippableFact]
    public void The_first_stage_draws_the_map_in_3d_under_its_hud()
    {
        GameProcess.RequireWindow();
        var shot = Path.Combine(_game.DataDir, "stage.png");

        var (exit, _, err) = _game.Run(true, "--stage", "0", "--screenshot", shot, "--frames", "60");

        Assert.True(exit == 0, $"exit {exit}: {err}");
        using var bitmap = Decode(shot);
        Assert.Contains("scene loaded: Map_v1", _game.Log);
        // Lit, fogged geometry shades into many colours; a flat clear colour or a UI alone would not.
        var colours = DistinctColours(bitmap);
        Assert.True(colours > 300, $"only {colours} distinct colours: the 3D view did not draw");
        Assert.True(Coverage(bitmap, Whole(bitmap), Background, tolerance: 6) < 0.5, "the picture is mostly the no-camera background");
    }

    [Fact]
    public void A_bad_flag_prints_the_usage_and_exits_2_without_opening_a_window()
    {
        var (exit, _, err) = _game.Run(false, "--bogus");
        Assert.Equal(2, exit);
        Assert.Contains("unknown option '--bogus'", err);
        Assert.Contains("usage: strikepoint", err);
    }

    [Fact]
    public void An_unknown_scene_lists_the_scenes_and_exits_2()
    {
        var (exit, _, err) = _game.Run(false, "--headless", "--scene", "Nowhere");
        Assert.Equal(2, exit);
        Assert.Contains("no scene named 'Nowhere'", err);
        Assert.Contains(SceneNames.MainMenu, err);
        Assert.Contains(SceneNames.Gameplay, err);
    }

    [Fact]
    public void Headless_runs_the_frame_loop_on_the_simulated_clock()
    {
        // 150 steps of 1/60 s: the splash's two (simulated) seconds pass, with no window and no waiting.
        Answered();
        var (exit, _, err) = _game.Run(false, "--headless", "--frames", "150");
        Assert.True(exit == 0, $"exit {exit}: {err}");
        var log = _game.Log;
        Assert.Contains($"scene loaded: {SceneNames.MainMenu}", log);
        Assert.Contains("headless: ended after 150 frames", log);
        Assert.DoesNotContain("window:", log);
    }

    private static readonly SKColor Background = new(14, 17, 22);
    private static readonly SKColor Amber = new(0xE2, 0xA6, 0x2E);
    private static readonly SKColor CardFace = new(0x17, 0x1E, 0x19);

    /// <summary>As after an earlier run: the first-run question about promotions is answered (declined).</summary>
    private void Answered()
    {
        var (exit, _, err) = _game.Run(false, "store", "set", AdKeys.Consent, "int", "2");
        Assert.True(exit == 0, $"store set: exit {exit}: {err}");
    }
    private static readonly SKColor Title = new(255, 184, 46);

    [SkippableFact]
    public void The_armorys_posters_draw_the_promoted_icon_on_a_quad_and_as_a_sprite()
    {
        GameProcess.RequireWindow();
        // A promotion folder served by the game's own serve-promo, in a process of its own.
        var folder = Path.Combine(_game.DataDir, "promo");
        Directory.CreateDirectory(Path.Combine(folder, "icons"));
        using (var icon = new SKBitmap(128, 128))
        {
            icon.Erase(Poster);
            using var png = icon.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(folder, "icons", "com.test.poster.png"), png.ToArray());
        }
        File.WriteAllText(Path.Combine(folder, "promo.json"), """
            {"version":1,"publisher":"Test","apps":[{"package":"com.test.poster","title":"Poster","tagline":"Line",
             "icon":"icons/com.test.poster.png"}],"placements":[]}
            """);
        var url = ServeFolder(folder) + "promo.json";
        Assert.Equal(0, _game.Run(false, "store", "set", AdKeys.Consent, "int", "1").Exit);
        var shot = Path.Combine(_game.DataDir, "armory.png");

        var (exit, _, err) = _game.Run(true, "--scene", SceneNames.Startup, "--promo-url", url,
            "--press", MenuPaths.ContinueToMenu, "--press", MenuPaths.TitlePlay, "--frames", "600", "--screenshot", shot);

        Assert.True(exit == 0, $"exit {exit}: {err}");
        Assert.Contains("press: " + MenuPaths.TitlePlay, _game.Log);
        using var bitmap = Decode(shot);
        // Either side of the gun's name, above the stand: the quad on the left, the sprite on the right.
        var quad = Coverage(bitmap, new SKRectI(405, 155, 470, 225), Poster, tolerance: 90);
        var sprite = Coverage(bitmap, new SKRectI(810, 155, 875, 225), Poster, tolerance: 90);
        Assert.True(quad > 0.8, $"the quad poster's icon covers {quad:P1} of its middle");
        Assert.True(sprite > 0.8, $"the sprite poster's icon covers {sprite:P1} of its middle");
        Assert.True(Coverage(bitmap, new SKRectI(560, 300, 720, 500), Poster, tolerance: 90) < 0.01, "the icon's colour shows on the stand");
    }

    private static readonly SKColor Poster = new(230, 20, 200);

    /// <summary>Starts serve-promo on a free port for the folder and returns its address once it answers.</summary>
    private string ServeFolder(string folder)
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var server = _game.Start(false, withDataDir: false, "serve-promo", folder, "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _ = server.StandardOutput.ReadToEndAsync();
        _ = server.StandardError.ReadToEndAsync();
        var address = $"http://127.0.0.1:{port}/";
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        for (var i = 0; i < 200; i++)
        {
            try
            {
                client.GetStringAsync(address + "promo.json").GetAwaiter().GetResult();
                return address;
            }
            catch (HttpRequestException) { Thread.Sleep(50); }
            catch (TaskCanceledException) { }
            Assert.False(server.HasExited, "serve-promo ended before it answered");
        }
        Assert.Fail("serve-promo never answered");
        return address;
    }

    private static SKBitmap Decode(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        return SKBitmap.Decode(path) ?? throw new InvalidOperationException($"{path} is not a picture");
    }

    private static int DistinctColours(SKBitmap bitmap)
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 2)
            for (var x = 0; x < bitmap.Width; x += 2)
                seen.Add((uint)bitmap.GetPixel(x, y) & 0xFFFFFFu);
        return seen.Count;
    }

    private static (SKColor Colour, double Share) Dominant(SKBitmap bitmap)
    {
        var counts = new Dictionary<uint, int>();
        var total = 0;
        for (var y = 0; y < bitmap.Height; y += 2)
        {
            for (var x = 0; x < bitmap.Width; x += 2)
            {
                var key = (uint)bitmap.GetPixel(x, y) & 0xF8F8F8u;
                counts[key] = counts.GetValueOrDefault(key) + 1;
                total++;
            }
        }
        var best = counts.MaxBy(kv => kv.Value);
        return (new SKColor((byte)(best.Key >> 16), (byte)(best.Key >> 8), (byte)best.Key), best.Value / (double)total);
    }

    private static SKRectI Whole(SKBitmap b) => new(0, 0, b.Width, b.Height);

    /// <summary>Share of the pixels in the area within a small distance of the colour.</summary>
    private static double Coverage(SKBitmap bitmap, SKRectI area, SKColor color, int tolerance = 40)
    {
        long hits = 0, total = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var p = bitmap.GetPixel(x, y);
                total++;
                if (Math.Abs(p.Red - color.Red) + Math.Abs(p.Green - color.Green) + Math.Abs(p.Blue - color.Blue) <= tolerance) hits++;
            }
        }
        return total == 0 ? 0 : hits / (double)total;
    }

    public void Dispose() => _game.Dispose();
}
