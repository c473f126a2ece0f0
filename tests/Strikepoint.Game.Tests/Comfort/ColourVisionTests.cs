using System.Numerics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game.Tests.Comfort;

/// <summary>
/// The fight cues as a viewer of each colour vision sees them: simulated with the full-strength dichromat
/// matrices of the physiological model on linear red, green and blue, then told apart by their distance in
/// CIELAB (1976). The ground colours are the battlegrounds' own, as the map scene builds them.
/// </summary>
public sealed class ColourVisionTests : GameTest
{
    /// <summary>Cues a player must tell apart at a glance differ by at least this much (a plain, unmistakable step).</summary>
    private const double MinApart = 40.0;

    // Rows on linear RGB, for protanopia, deuteranopia and tritanopia at full severity.
    private static readonly double[][,] Simulations =
    [
        new[,] { { 1.0, 0.0, 0.0 }, { 0.0, 1.0, 0.0 }, { 0.0, 0.0, 1.0 } },
        new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    ];

    [Theory]
    [InlineData(ColourVision.Protanopia)]
    [InlineData(ColourVision.Deuteranopia)]
    [InlineData(ColourVision.Tritanopia)]
    public void Each_visions_cues_stay_apart_from_each_other_and_from_every_battlegrounds_ground(ColourVision vision)
    {
        var grounds = GroundColours();
        Assert.Equal(Environments.All.Length, grounds.Count);
        var cues = Cues(CuePalettes.For(vision));
        var seen = cues.ToDictionary(c => c.Name, c => Lab(Simulate(c.Colour, vision)));

        var close = new List<string>();
        foreach (var a in cues)
            foreach (var b in cues)
            {
                // Cues that mean the same share a colour on purpose.
                if (string.CompareOrdinal(a.Name, b.Name) >= 0 || a.Colour == b.Colour) continue;
                var d = Distance(seen[a.Name], seen[b.Name]);
                if (d < MinApart) close.Add($"{a.Name} and {b.Name}: {d:0.0}");
            }
        // What is drawn over the world must not sink into the ground behind it.
        foreach (var cue in cues.Where(c => c.OverWorld))
            foreach (var (ground, colour) in grounds)
            {
                var d = Distance(seen[cue.Name], Lab(Simulate(colour, vision)));
                if (d < MinApart) close.Add($"{cue.Name} on {ground}: {d:0.0}");
            }
        Assert.Empty(close);
    }

    [Fact]
    public void The_plain_cues_run_together_for_a_red_green_viewer_which_is_what_the_swap_is_for()
    {
        // The health bar's green beside the hit's red, and the band's orange beside the markers' amber.
        var p = CuePalettes.Plain;
        Assert.True(Distance(Lab(Simulate(p.EnemyBand, ColourVision.Deuteranopia)), Lab(Simulate(p.Marker, ColourVision.Deuteranopia))) < MinApart / 2);
        Assert.True(Distance(Lab(Simulate(p.Health, ColourVision.Deuteranopia)), Lab(Simulate(p.DamageEdge, ColourVision.Deuteranopia))) < MinApart);
        // The same pairs under normal sight are what the plain palette relies on.
        Assert.True(Distance(Lab(Simulate(p.Health, ColourVision.Off)), Lab(Simulate(p.DamageEdge, ColourVision.Off))) > MinApart);
    }

    [Theory]
    [InlineData(ColourVision.Protanopia, 0x77B255, 0xB8392C)]
    [InlineData(ColourVision.Deuteranopia, 0x77B255, 0xB8392C)]
    [InlineData(ColourVision.Tritanopia, 0xE0E040, 0xF0A0C0)]
    public void The_correction_filter_moves_colours_the_vision_confuses_further_apart_and_leaves_grey_alone(ColourVision vision, int a, int b)
    {
        var m = CuePalettes.Correction(vision);
        Color Corrected(int rgb)
        {
            var c = Palette.Rgb(rgb);
            var v = CuePalettes.Apply(m, new Vector3(c.R, c.G, c.B));
            return new Color(Math.Clamp(v.X, 0f, 1f), Math.Clamp(v.Y, 0f, 1f), Math.Clamp(v.Z, 0f, 1f));
        }
        var before = Distance(Lab(Simulate(Palette.Rgb(a), vision)), Lab(Simulate(Palette.Rgb(b), vision)));
        var after = Distance(Lab(Simulate(Corrected(a), vision)), Lab(Simulate(Corrected(b), vision)));
        Assert.True(after > before * 1.3, $"{before:0.0} before, {after:0.0} after");

        // A grey is seen as it is by every vision, so there is nothing to move.
        var grey = CuePalettes.Apply(m, new Vector3(0.5f));
        Assert.Equal(0.5f, grey.X, 2);
        Assert.Equal(0.5f, grey.Y, 2);
        Assert.Equal(0.5f, grey.Z, 2);
        Assert.Equal(Matrix4x4.Identity, CuePalettes.Correction(ColourVision.Off));
    }

    private static List<(string Name, Color Colour, bool OverWorld)> Cues(CuePalette p) =>
    [
        ("band", p.EnemyBand, true), ("marker", p.Marker, true), ("body hit", p.BodyHit, false), ("head hit", p.HeadHit, true),
        ("damage edge", p.DamageEdge, true), ("health", p.Health, false), ("reticle", p.Reticle, true), ("stage ready", p.StageReady, false),
        ("stage locked", p.StageLocked, false),
    ];

    // The ground each battleground lays over the shared floor, as the map scene builds it.
    private List<(string Ground, Color Colour)> GroundColours()
    {
        MenuManager.Checkstage = 0;
        using var host = NewHost();
        host.Load(SceneNames.Gameplay);
        host.Step();
        var found = new List<(string, Color)>();
        foreach (var env in Environments.All)
        {
            var root = host.Scene.Roots.SelectMany(Descendants).First(g => g.Name == env.ObjectName);
            var ground = Descendants(root).First(g => g.Name == "Ground").GetComponent<MeshRenderer>()!;
            found.Add((env.ObjectName, ground.Color));
        }
        return found;
    }

    private static IEnumerable<Engine.Core.GameObject> Descendants(Engine.Core.GameObject go) =>
        new[] { go }.Concat(go.Children.SelectMany(Descendants));

    private static double[] Simulate(Color c, ColourVision vision)
    {
        var m = Simulations[(int)vision];
        double[] lin = [Linear(c.R), Linear(c.G), Linear(c.B)];
        var o = new double[3];
        for (var i = 0; i < 3; i++) o[i] = Math.Clamp(m[i, 0] * lin[0] + m[i, 1] * lin[1] + m[i, 2] * lin[2], 0.0, 1.0);
        return o;
    }

    private static double Linear(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    // Linear sRGB to CIELAB under D65.
    private static double[] Lab(double[] l)
    {
        var x = (0.4124 * l[0] + 0.3576 * l[1] + 0.1805 * l[2]) / 0.95047;
        var y = 0.2126 * l[0] + 0.7152 * l[1] + 0.0722 * l[2];
        var z = (0.0193 * l[0] + 0.1192 * l[1] + 0.9505 * l[2]) / 1.08883;
        static double F(double t) => t > 216.0 / 24389.0 ? Math.Cbrt(t) : (24389.0 / 27.0 * t + 16.0) / 116.0;
        return [116.0 * F(y) - 16.0, 500.0 * (F(x) - F(y)), 200.0 * (F(y) - F(z))];
    }

    private static double Distance(double[] a, double[] b) =>
        Math.Sqrt((a[0] - b[0]) * (a[0] - b[0]) + (a[1] - b[1]) * (a[1] - b[1]) + (a[2] - b[2]) * (a[2] - b[2]));
}
