/*
 * Compares the engine with plain raylib on one generated scene, and measures the game's own map at
 * three stages. RenderBench runs the variants one after another, each handing a frame action to
 * Measure, which warms up, counts frames for a fixed time and leaves the allocation figure in
 * LastAllocatedPerFrame. BenchScene supplies the content: the engine path builds scene objects
 * from Primitives, while the direct path turns the same sequence into meshes and matrices. Both
 * paths share the camera position and the panel labels, so a change to those reaches both sides of
 * the comparison.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Imaging;
using Strikepoint.Engine.Net;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;
using Strikepoint.Engine.Ui;
using Strikepoint.Kits.Grading;
using EngineCamera = Strikepoint.Engine.Rendering.Camera;
using EngineColor = Strikepoint.Engine.Rendering.Color;
using EngineGame = Strikepoint.Engine.Hosting.Game;
using EngineImage = Strikepoint.Engine.Ui.Image;
using EngineTexture = Strikepoint.Engine.Imaging.Texture2D;
using RlColor = Raylib_cs.Color;

namespace Strikepoint.Bench;

/// <summary>
/// Frames per second of a test scene (several hundred primitives, a full UI panel) at 1280 x 720 through the
/// engine and our renderer, beside raylib drawing the same primitives and panel directly, no engine in
/// between. Needs a display: run under xvfb-run -a. Uncapped (no vsync, no frame cap).
/// Set STRIKEPOINT_BENCH_SHOT=DIR to also save a PNG of each variant there.
/// </summary>
public sealed class RenderBench : IBench
{
    private const int Width = 1280, Height = 720;
    private const int WarmupFrames = 30;
    private const double MeasureSeconds = 4.0;

    public string Name => "render";

    public void Run(TextWriter output)
    {
        if (!BenchWindow.Open(Width, Height, "Strikepoint render bench", output)) return;
        var shots = Environment.GetEnvironmentVariable("STRIKEPOINT_BENCH_SHOT");
        try
        {
            output.WriteLine($"GL {Rlgl.GetVersion()}, {Width}x{Height}, uncapped; {BenchScene.Describe()}");
            double engineStatic, engineDynamic, engineGraded, direct;
            var log = new DebugLog();
            // One renderer serves the three engine variants and is disposed before the map runs
            // get a fresh one, so nothing it baked or cached is carried over to them.
            using (var renderer = new Renderer(log))
            {
                engineStatic = MeasureEngine(renderer, log, batchStatic: true, grading: false, shots, "engine-static", out var drawn, out var chunks);
                // LastAllocatedPerFrame belongs to the latest Measure, so each line is written
                // before the next variant runs.
                output.WriteLine($"engine + renderer, static baked     {engineStatic,7:0.0} fps   ({drawn} draw calls, {chunks} baked chunks, {LastAllocatedPerFrame:0} B allocated/frame)");
                engineDynamic = MeasureEngine(renderer, log, batchStatic: false, grading: false, shots, "engine-dynamic", out drawn, out _);
                output.WriteLine($"engine + renderer, one draw each    {engineDynamic,7:0.0} fps   ({drawn} draw calls, {LastAllocatedPerFrame:0} B allocated/frame)");
                engineGraded = MeasureEngine(renderer, log, batchStatic: true, grading: true, shots, "engine-graded", out drawn, out _);
                output.WriteLine($"engine + renderer, static + grading {engineGraded,7:0.0} fps");
            }
            using (var renderer = new Renderer(log))
            {
                foreach (var stage in new[] { 0, 20, 35 })
                {
                    var fps = MeasureMap(renderer, log, stage, shots);
                    output.WriteLine($"the game's Map_v1, stage {stage,2} (briefing) {fps,7:0.0} fps   ({renderer.World.DrawnLastFrame} draw calls, "
                        + $"{renderer.World.Static.BakedRenderers} static baked in {renderer.World.Static.ChunkCount} chunks, "
                        + $"graded: {renderer.GradedLastFrame}, {LastAllocatedPerFrame:0} B allocated/frame)");
                }
            }
            direct = MeasureDirect(shots);
            output.WriteLine($"raylib directly, same primitives    {direct,7:0.0} fps   ({BenchScene.PrimitiveCount} DrawMesh, default shader, same panel)");
            // Ratios of frame rates, so below 1 means slower than raylib alone: 450 against 500
            // fps prints 0.90x.
            output.WriteLine($"engine (static baked) / direct      {engineStatic / direct,7:0.00}x");
            output.WriteLine($"engine (one draw each) / direct     {engineDynamic / direct,7:0.00}x");
            output.WriteLine($"engine (static + grading) / direct  {engineGraded / direct,7:0.00}x");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Runs the generated scene through engine and renderer. The frame action includes the step, so
    /// moving objects and UI updates are part of the cost. The out figures are read after the
    /// timing and describe its last frame.
    /// </summary>
    private static double MeasureEngine(Renderer renderer, DebugLog log, bool batchStatic, bool grading, string? shots, string name,
        out int drawn, out int chunks)
    {
        var folder = Path.Combine(Path.GetTempPath(), "strikepoint-bench");
        using var game = new EngineGame(new Strikepoint.Engine.Hosting.GameOptions
        {
            Scenes = new SceneList().Add(new DelegateScene("RenderBench", s => BenchScene.Build(s, grading))),
            Store = new MemoryStore(),
            Log = log,
            Services = new AppServices(folder, log, PlatformKind.Headless),
            Http = new HttpService(new HttpSettings(), log),
        });
        // Subscribed before the load, so the renderer hears about this scene too.
        game.Scenes.SceneLoaded += renderer.OnSceneLoaded;
        game.Scenes.LoadImmediately(0);
        // The renderer is shared between variants, so the flag is set on each call, before the
        // first frame is drawn, and never inherited from the previous one.
        renderer.World.BatchStatic = batchStatic;
        var fps = Measure(() =>
        {
            game.Screen.Width = Raylib.GetScreenWidth();
            game.Screen.Height = Raylib.GetScreenHeight();
            game.Step(1f / 60f);
            renderer.Draw(game);
        }, shots, name);
        drawn = renderer.World.DrawnLastFrame;
        chunks = renderer.World.Static.ChunkCount;
        game.Scenes.SceneLoaded -= renderer.OnSceneLoaded;
        return fps;
    }

    /// <summary>The real gameplay scene at a stage, as the game assembles it, standing at the briefing.</summary>
    private static double MeasureMap(Renderer renderer, DebugLog log, int stage, string? shots)
    {
        var folder = Path.Combine(Path.GetTempPath(), "strikepoint-bench");
        using var game = new EngineGame(new Strikepoint.Engine.Hosting.GameOptions
        {
            Scenes = Strikepoint.Game.Scenes.SceneCatalog.Create(),
            Store = new MemoryStore(),
            Log = log,
            Services = new AppServices(folder, log, PlatformKind.Headless),
            Http = new HttpService(new HttpSettings(), log),
        });
        Strikepoint.Game.GameSetup.Install(game);
        // The stage is picked through a static before the gameplay scene loads. Nothing dismisses
        // the briefing afterwards, so it stays up while the frames are measured.
        Strikepoint.Game.Frontend.MenuManager.Checkstage = stage;
        game.Scenes.SceneLoaded += renderer.OnSceneLoaded;
        game.Scenes.LoadImmediately(Strikepoint.Game.Scenes.SceneNames.Gameplay);
        renderer.World.BatchStatic = true;
        var fps = Measure(() =>
        {
            game.Screen.Width = Raylib.GetScreenWidth();
            game.Screen.Height = Raylib.GetScreenHeight();
            game.Step(1f / 60f);
            renderer.Draw(game);
        }, shots, $"map-{stage}");
        game.Scenes.SceneLoaded -= renderer.OnSceneLoaded;
        return fps;
    }

    /// <summary>
    /// The yardstick without the engine: everything is prepared before the timing, and the frame
    /// action only clears, draws the primitives and places the panel.
    /// </summary>
    private static double MeasureDirect(string? shots)
    {
        // The cast of p.Shape picks the entry, so the order must follow PrimitiveShape's values.
        // The sphere and the plane each fill two slots, so six shapes are drawn with four forms.
        var meshes = new[]
        {
            Raylib.GenMeshCube(1f, 1f, 1f), Raylib.GenMeshSphere(0.5f, 12, 20), Raylib.GenMeshCylinder(0.5f, 1f, 24),
            Raylib.GenMeshSphere(0.5f, 12, 20), Raylib.GenMeshPlane(1f, 1f, 1, 1), Raylib.GenMeshPlane(1f, 1f, 1, 1),
        };
        var material = Raylib.LoadMaterialDefault();
        var font = Raylib.LoadFontEx(Path.Combine(FontSet.FontFolder, FontSet.RegularFile), 64, null!, 0);
        // ToArray runs the generator and the conversions once, outside the timed frames. The
        // transpose moves the translation from the fourth row to the fourth column, where raylib
        // expects it.
        var items = BenchScene.Primitives().Select(p => (Mesh: meshes[(int)p.Shape], World: Matrix4x4.Transpose(p.World),
            Color: new RlColor(p.Color.R8, p.Color.G8, p.Color.B8, p.Color.A8))).ToArray();
        var camera = new Camera3D(BenchScene.CameraPosition, BenchScene.CameraTarget, Vector3.UnitY, 60f, CameraProjection.Perspective);
        var labels = BenchScene.PanelLabels();
        try
        {
            return Measure(() =>
            {
                Raylib.ClearBackground(new RlColor(140, 178, 230, 255));
                Raylib.BeginMode3D(camera);
                foreach (var (mesh, world, color) in items)
                {
                    // Maps is a pointer into native memory, hence unsafe. The material is shared,
                    // so its colour must be set before each DrawMesh.
                    unsafe { material.Maps[0].Color = color; }
                    Raylib.DrawMesh(mesh, material, world);
                }
                Raylib.EndMode3D();
                // The same panel: the rects and labels the engine's canvas draws, placed by hand.
                var s = Height / 1080f;
                // Centres a 1920-wide layout in the window. At 1280x720 the scale is 2/3, the
                // layout is 1280 wide and the margin comes to 0.
                var ox = (Width - 1920 * s) / 2;
                // These numbers repeat BuildPanel's layout and must change with it: 1260 + 600
                // ends 60 short of 1920, buttons start 40 further in because (600 - 520) / 2 is
                // 40, and the first one sits at 60 + 30 = 90.
                Raylib.DrawRectangleRec(new Rectangle(ox + 1260 * s, 60 * s, 600 * s, 960 * s), new RlColor(20, 24, 32, 220));
                var y = 90f;
                foreach (var label in labels)
                {
                    Raylib.DrawRectangleRec(new Rectangle(ox + 1300 * s, y * s, 520 * s, 64 * s), new RlColor(50, 60, 80, 255));
                    Raylib.DrawTextEx(font, label, new Vector2(ox + 1320 * s, (y + 14) * s), 36 * s, 0f, RlColor.White);
                    y += 74f;
                }
            }, shots, "direct");
        }
        finally
        {
            // Freed in the finally block so that a failing frame does not leave them loaded while
            // the window is still open.
            Raylib.UnloadFont(font);
            foreach (var m in meshes) Raylib.UnloadMesh(m);
            Raylib.UnloadMaterial(material);
        }
    }

    /// <summary>
    /// Shared timing loop of every variant. The action draws inside the BeginDrawing and EndDrawing
    /// bracket kept here, so it must not open a frame itself.
    /// </summary>
    private static double Measure(Action frame, string? shots, string name)
    {
        for (var i = 0; i < WarmupFrames; i++)
        {
            Raylib.BeginDrawing();
            frame();
            // The screenshot falls on the last warm-up frame, before EndDrawing, so neither its
            // time nor its allocations enter the figures.
            if (i == WarmupFrames - 1 && !string.IsNullOrEmpty(shots))
            {
                Directory.CreateDirectory(shots);
                Screenshot.Save(Path.Combine(shots, $"bench-{name}.png"), new DebugLog());
            }
            Raylib.EndDrawing();
        }
        var frames = 0;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < MeasureSeconds)
        {
            Raylib.BeginDrawing();
            frame();
            Raylib.EndDrawing();
            frames++;
        }
        var seconds = sw.Elapsed.TotalSeconds;
        // Counts this thread only, and covers all that the action does, stepping included. Max
        // keeps the division defined should no frame have run.
        LastAllocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)Math.Max(1, frames);
        return frames / seconds;
    }

    /// <summary>
    /// Second result of Measure, overwritten by each call; read it before measuring anything else.
    /// </summary>
    private static double LastAllocatedPerFrame { get; set; }
}

/// <summary>The bench's scene: a town block of primitives under a low sun, a camera on a rise, and a menu panel.</summary>
internal static class BenchScene
{
    public static readonly Vector3 CameraPosition = new(0f, 14f, -70f);
    public static readonly Vector3 CameraTarget = new(0f, 2f, 10f);

    /// <summary>
    /// Runs the whole generator on every read. The count is 541: one ground plane, 20 x 16 = 320
    /// boxes and 220 loose shapes.
    /// </summary>
    public static int PrimitiveCount => Primitives().Count();

    public static string Describe()
    {
        var all = Primitives().ToList();
        return $"{all.Count} primitives ({all.Count(p => p.Static)} static), UI panel of {PanelLabels().Length} buttons, a slider, a field and a 20-row list";
    }

    /// <summary>
    /// World is scale, then rotation, then translation, in row-vector order. Static and Textured
    /// matter only to the engine path; the direct path reads the shape, matrix and colour.
    /// </summary>
    public readonly record struct Primitive(PrimitiveShape Shape, Matrix4x4 World, EngineColor Color, bool Static, bool Textured);

    public static IEnumerable<Primitive> Primitives()
    {
        // A new generator with a fixed seed for each enumeration, so every caller gets the same
        // scene. The order of the NextDouble calls is part of that scene: one call added or moved
        // changes everything that follows.
        var rng = new Random(5);
        yield return new Primitive(PrimitiveShape.Plane, Matrix4x4.CreateScale(260f, 1f, 260f), new EngineColor(0.45f, 0.42f, 0.33f), true, false);
        // A grid of buildings and crates.
        for (var x = 0; x < 20; x++)
        {
            for (var z = 0; z < 16; z++)
            {
                // Heights run from 1 to 10 and widths from 2 to 5. The grid step is 9, more than
                // the 7.07 diagonal of the widest box, so turned neighbours do not overlap.
                var h = 1f + (float)rng.NextDouble() * 9f;
                var w = 2f + (float)rng.NextDouble() * 3f;
                // Half the height as Y stands the box on the ground. X runs from -85.5 to 85.5 and
                // Z from -20 to 115.
                var pos = new Vector3((x - 9.5f) * 9f, h * 0.5f, z * 9f - 20f);
                var shade = 0.45f + (float)rng.NextDouble() * 0.4f;
                // Static, so these can be baked. The checker goes where x + z is 0, 13 or 26,
                // which makes 24 of the 320 boxes.
                yield return new Primitive(PrimitiveShape.Box,
                    Matrix4x4.CreateScale(w, h, w) * Matrix4x4.CreateRotationY((float)rng.NextDouble()) * Matrix4x4.CreateTranslation(pos),
                    new EngineColor(shade, shade * 0.92f, shade * 0.8f), true, (x + z) % 13 == 0);
            }
        }
        var shapes = new[] { PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule, PrimitiveShape.Quad };
        for (var i = 0; i < 220; i++)
        {
            // Cycles through the four shapes, 55 of each. Neighbours in the sequence differ in
            // shape, so drawing in order changes mesh with every item.
            var shape = shapes[i % shapes.Length];
            var pos = new Vector3((float)(rng.NextDouble() - 0.5) * 170f, 0.5f + (float)rng.NextDouble() * 2f, (float)rng.NextDouble() * 140f - 25f);
            var color = new EngineColor((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble());
            var scale = shape == PrimitiveShape.Quad ? new Vector3(3f, 2f, 1f) : new Vector3(1.5f);
            yield return new Primitive(shape, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(i) * Matrix4x4.CreateTranslation(pos),
                color, false, false);
        }
    }

    public static string[] PanelLabels() => ["PLAY", "MISSIONS", "GUN SHOP", "RANK BOARD", "SETTINGS", "QUIT"];

    public static void Build(Scene scene, bool grading)
    {
        scene.Environment.FogStart = 60f;
        scene.Environment.FogEnd = 320f;
        var cam = scene.CreateObject("Camera");
        cam.Transform.Position = CameraPosition;
        cam.Transform.LookAt(CameraTarget);
        // The 60 degree view matches the camera in MeasureDirect; change both together. The far
        // clip lies beyond FogEnd.
        cam.AddComponent(new EngineCamera { FieldOfView = 60f, FarClip = 400f });
        if (grading) cam.AddComponent(new ColorGradingEffect());
        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent(new Light { Color = new EngineColor(1f, 0.95f, 0.85f), Intensity = 0.9f });

        var checker = Checker();
        var world = scene.CreateObject("World");
        var n = 0;
        foreach (var p in Primitives())
        {
            var go = world.CreateChild($"P{n++}");
            // Objects take position, rotation and scale, not a matrix. The split is exact in form
            // because each matrix was built from just those three, without shear.
            Matrix4x4.Decompose(p.World, out var scale, out var rotation, out var translation);
            go.Transform.LocalPosition = translation;
            go.Transform.LocalRotation = rotation;
            go.Transform.LocalScale = scale;
            go.AddComponent(new MeshRenderer { Shape = p.Shape, Color = p.Color, Static = p.Static, Texture = p.Textured ? checker : null });
            // Only the non-static primitives move; a baked one has to stay where it was baked.
            if (!p.Static) go.AddComponent<Bob>();
        }
        BuildPanel(scene);
    }

    private static EngineTexture Checker()
    {
        var t = new EngineTexture(64, 64, "checker");
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                var on = ((x / 8) + (y / 8)) % 2 == 0;
                // Four bytes per pixel, row by row. Pixel (9, 2) starts at (2 * 64 + 9) * 4 = 548,
                // and with 9 / 8 = 1 and 2 / 8 = 0 the sum is odd, so it gets the dark colour.
                var i = (y * 64 + x) * 4;
                t.Rgba[i] = on ? (byte)230 : (byte)60;
                t.Rgba[i + 1] = on ? (byte)200 : (byte)60;
                t.Rgba[i + 2] = on ? (byte)90 : (byte)70;
                t.Rgba[i + 3] = 255;
            }
        }
        // Called once all pixels are written, since Rgba is filled directly.
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// Builds the UI under one canvas: a panel with buttons, slider, field and scrolling list, and
    /// two fill images outside it. The button part is repeated by hand in MeasureDirect, so
    /// positions and sizes there must follow a change here.
    /// </summary>
    private static void BuildPanel(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = canvas.CreateChild("Panel");
        panel.AddComponent(UiRect.At(new Vector2(1f, 0f), new Vector2(-60f, 60f), new Vector2(600f, 960f)));
        panel.AddComponent(new EngineImage { Color = new EngineColor(0.08f, 0.09f, 0.12f, 0.86f) });
        var y = 30f;
        foreach (var label in PanelLabels())
        {
            var b = panel.CreateChild(label);
            b.AddComponent(UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(520f, 64f)));
            b.AddComponent(new EngineImage { Color = new EngineColor(0.2f, 0.24f, 0.32f) });
            b.AddComponent(new Button { Interactable = label != "QUIT" });
            var t = b.CreateChild("Label");
            t.AddComponent(UiRect.Inset(20f, 0f, 20f, 0f));
            t.AddComponent(new Text { Content = $"<b>{label}</b>  <size=70%><color=#FFC040>›</color></size>", FontSize = 36f, Alignment = TextAlign.MiddleLeft });
            // 64 of button and 10 of gap. After six labels y is 30 + 6 * 74 = 474, and the slider,
            // field and list are placed from there; the list ends at 894, inside the panel's 960.
            // A further label pushes them down by 74.
            y += 74f;
        }
        var slider = panel.CreateChild("Volume");
        slider.AddComponent(UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, y + 20f), new Vector2(520f, 40f)));
        slider.AddComponent(new Slider { Value = 0.6f });
        var field = panel.CreateChild("Name");
        field.AddComponent(UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, y + 80f), new Vector2(520f, 60f)));
        field.AddComponent(new EngineImage { Color = new EngineColor(0.14f, 0.15f, 0.18f) });
        field.AddComponent(new InputField { Placeholder = "Your name", Text = "Commando" });
        var list = panel.CreateChild("List");
        list.AddComponent(UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, y + 160f), new Vector2(520f, 260f)));
        list.AddComponent(new EngineImage { Color = new EngineColor(0.05f, 0.05f, 0.07f, 0.9f) });
        var content = list.CreateChild("Content");
        // Twenty rows of 44 make 880, while the list is 260 high, so fewer than six rows fit at
        // once and the rest lie outside the view.
        content.AddComponent(UiRect.At(new Vector2(0f, 0f), Vector2.Zero, new Vector2(520f, 20 * 44f)));
        list.AddComponent(new ScrollView { Content = content, Horizontal = false });
        for (var i = 0; i < 20; i++)
        {
            var row = content.CreateChild($"Row{i}");
            row.AddComponent(UiRect.At(new Vector2(0f, 0f), new Vector2(16f, i * 44f), new Vector2(490f, 44f)));
            row.AddComponent(new Text { Content = $"Stage {i + 1}   <color=#9FE870>{1000 + i * 250} coins</color>", FontSize = 30f, Alignment = TextAlign.MiddleLeft });
        }
        var hp = canvas.CreateChild("Health");
        hp.AddComponent(UiRect.At(new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(400f, 36f)));
        // A partly filled bar, and below it a radial dial, so the frame covers both fill methods
        // as well as plain images.
        hp.AddComponent(new EngineImage { Color = new EngineColor(0.85f, 0.2f, 0.2f), FillMethod = FillMethod.Horizontal, FillAmount = 0.7f });
        var dial = canvas.CreateChild("Reload");
        dial.AddComponent(UiRect.At(new Vector2(0f, 1f), new Vector2(500f, -40f), new Vector2(80f, 80f)));
        dial.AddComponent(new EngineImage { Color = new EngineColor(1f, 0.8f, 0.3f), FillMethod = FillMethod.Radial360, FillAmount = 0.65f });
    }

    /// <summary>The moving part of the scene, so the engine has something to update.</summary>
    private sealed class Bob : Behaviour
    {
        private float _phase;

        protected override void Update()
        {
            _phase += Time.DeltaTime;
            Transform.Rotate(new Vector3(0f, 30f * Time.DeltaTime, 0f));
            var p = Transform.LocalPosition;
            // The offset is added to the current height, not to a stored base. With steps of 1/60
            // s the additions sum to a swing between the start height and about 0.6 above it,
            // repeating roughly every 3.1 s.
            Transform.LocalPosition = p with { Y = p.Y + MathF.Sin(_phase * 2f) * 0.01f };
        }
    }
}
