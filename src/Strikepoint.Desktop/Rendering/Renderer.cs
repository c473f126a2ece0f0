using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Services;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Desktop.Rendering;

/// <summary>Everything drawn in one frame: the main camera's 3D view (graded if asked), then the UI.</summary>
public sealed class Renderer : IDisposable
{
    /// <summary>What a scene without a camera shows behind its UI.</summary>
    public static readonly Color NoCameraBackground = new(14, 17, 22, 255);

    private readonly DebugLog _log;
    private readonly TextureCache _textures = new();
    private readonly FontSet _fonts;
    private readonly WorldRenderer _world;
    private readonly SceneContents _contents = new();
    private readonly ScaledView _scaled = new();
    private bool _disposed;
    private int _loggedQuality = -1;

    public Renderer(DebugLog log)
    {
        _log = log;
        _fonts = new FontSet(log);
        _world = new WorldRenderer();
        _world.Static.Log = log.Write;
        Ui = new UiLayer(_fonts, _textures);
    }

    public UiLayer Ui { get; }

    public WorldRenderer World => _world;

    public FontSet Fonts => _fonts;

    public TextureCache Textures => _textures;

    public SceneContents Contents => _contents;

    public bool GradedLastFrame { get; private set; }

    /// <summary>Whether the camera's grading is applied (the bench switches it off to see what it costs).</summary>
    public bool Grade { get; set; } = true;

    /// <summary>What the last frame's quality level asked of the 3D view (see <see cref="RenderQuality"/>).</summary>
    public RenderQuality QualityLastFrame { get; private set; } = RenderQuality.For(5);

    /// <summary>The 3D view's size in pixels last frame.</summary>
    public (int Width, int Height) ViewSizeLastFrame { get; private set; }

    public void OnSceneLoaded(Scene scene)
    {
        // The old scene's textures and baked meshes go with it.
        _textures.Clear();
        _world.OnSceneChanged();
        Ui.OnSceneLoaded(scene);
        _log.Write($"render: scene {scene.Name}");
    }

    public void Draw(EngineGame game)
    {
        // A veil over the whole view goes into the 3D view's own pixels instead of a blend over the screen.
        var veil = Ui.Prepare(game.ActiveScene);
        _world.Veil = veil is { } v ? new Vector4(v.R, v.G, v.B, v.A) / 255f : null;
        DrawWorld(game);
        var taken = HadCamera && _world.VeilTaken;
        _world.Veil = null;
        Ui.DrawPrepared(game.Time.RealtimeSinceStartup, veilTaken: taken);
    }

    /// <summary>Whether the last <see cref="DrawWorld"/> drew a camera's view (else only the plain background).</summary>
    public bool HadCamera { get; private set; }

    /// <summary>The UI canvas over whatever is on screen.</summary>
    public void DrawUi(EngineGame game) => Ui.Draw(game.ActiveScene, game.Time.RealtimeSinceStartup);

    /// <summary>The camera's 3D view, or the plain background when there is no camera.</summary>
    public void DrawWorld(EngineGame game)
    {
        var scene = game.ActiveScene;
        _contents.Collect(scene);
        var camera = _contents.Camera;
        GradedLastFrame = false;
        HadCamera = scene != null && camera != null;
        if (scene == null || camera == null)
        {
            Raylib.ClearBackground(NoCameraBackground);
        }
        else
        {
            var quality = RenderQuality.For(game.Quality.Level);
            QualityLastFrame = quality;
            if (game.Quality.Level != _loggedQuality) LogQuality(game.Quality.Level, quality);
            var env = SceneEnvironmentView.From(scene.Environment, _contents.Sun);
            // Below full reach the fog's end comes in and nothing past it is drawn; its start stays where the scene
            // put it (up to half the new end), so what is near keeps its colours. At full reach the view is
            // exactly what the scene asks for.
            var reach = quality.DrawDistance;
            var maxDistance = float.PositiveInfinity;
            if (reach < 1f)
            {
                if (env.FogRange.Y > env.FogRange.X)
                {
                    var end = env.FogRange.Y * reach;
                    env = env with { FogRange = new Vector2(MathF.Min(env.FogRange.X, end * 0.5f), end) };
                    maxDistance = env.FogRange.Y;
                }
                else
                {
                    maxDistance = camera.FarClip * reach;
                }
            }
            // The grading is folded into the lit shader; the levels without it shade plain, unless a colour-vision
            // correction asks for the grading's pass: then it grades with that alone.
            var grading = GradingFor(_contents.Grading, quality.Grading);
            _world.CorrectionOnly = grading != null && ReferenceEquals(grading, _correctionOnly);
            _world.Quality = game.Quality.Level;
            var (viewWidth, viewHeight) = quality.ResolutionScale < 1f ? ScaledView.SizeFor(quality.ResolutionScale) : (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            // The sky's small map is drawn first: no other target may be open while it is.
            _world.PrepareSky(camera, env, viewWidth, viewHeight, grading);
            if (quality.ResolutionScale < 1f)
            {
                _scaled.Begin(quality.ResolutionScale);
                _world.Draw(_contents, camera, env, _scaled.Width, _scaled.Height, _textures, grading, maxDistance);
                _scaled.End();
                ViewSizeLastFrame = (_scaled.Width, _scaled.Height);
            }
            else
            {
                _world.Draw(_contents, camera, env, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), _textures, grading, maxDistance);
                ViewSizeLastFrame = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            }
            GradedLastFrame = grading != null;
        }
    }

    private readonly Strikepoint.Kits.Grading.ColorGradingEffect _correctionOnly = new()
    {
        Exposure = 1f, Contrast = 1f, Saturation = 1f, Tint = new Strikepoint.Engine.Rendering.Color(1f, 1f, 1f), Vignette = 0f,
    };

    private Strikepoint.Kits.Grading.ColorGradingEffect? GradingFor(Strikepoint.Kits.Grading.ColorGradingEffect? found, bool levelGrades)
    {
        if (!Grade || found == null) return null;
        if (levelGrades && found.IsLive) return found;
        if (found.Correction == null) return null;
        _correctionOnly.Correction = found.Correction;
        return _correctionOnly;
    }

    private void LogQuality(int level, RenderQuality q)
    {
        _loggedQuality = level;
        _log.Write($"render: quality {level}, 3D at {q.ResolutionScale * 100:0} %, reach {q.DrawDistance * 100:0} %, grading {(q.Grading ? "on" : "off")}");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Ui.Dispose();
        _textures.Dispose();
        _scaled.Dispose();
        _world.Dispose();
        _fonts.Dispose();
    }
}
