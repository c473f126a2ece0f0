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

    /// <summary>The lowest quality level that still draws the camera's colour grading.</summary>
    public const int MinGradingQuality = 2;

    private readonly DebugLog _log;
    private readonly TextureCache _textures = new();
    private readonly FontSet _fonts;
    private readonly WorldRenderer _world;
    private readonly SceneContents _contents = new();
    private bool _disposed;

    public Renderer(DebugLog log)
    {
        _log = log;
        _fonts = new FontSet(log);
        _world = new WorldRenderer();
        Ui = new UiLayer(_fonts, _textures);
    }

    public UiLayer Ui { get; }

    public WorldRenderer World => _world;

    public FontSet Fonts => _fonts;

    public TextureCache Textures => _textures;

    public SceneContents Contents => _contents;

    public bool GradedLastFrame { get; private set; }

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
        DrawWorld(game);
        DrawUi(game);
    }

    /// <summary>The UI canvas over whatever is on screen.</summary>
    public void DrawUi(EngineGame game) => Ui.Draw(game.ActiveScene, game.Time.RealtimeSinceStartup);

    /// <summary>The camera's 3D view, or the plain background when there is no camera.</summary>
    public void DrawWorld(EngineGame game)
    {
        var scene = game.ActiveScene;
        _contents.Collect(scene);
        var camera = _contents.Camera;
        GradedLastFrame = false;
        if (scene == null || camera == null)
        {
            Raylib.ClearBackground(NoCameraBackground);
        }
        else
        {
            var env = SceneEnvironmentView.From(scene.Environment, _contents.Sun);
            // The two lowest quality levels draw the picture ungraded. The grading is folded into the lit shader.
            var grading = game.Quality.Level >= MinGradingQuality ? _contents.Grading : null;
            _world.Quality = game.Quality.Level;
            _world.Draw(_contents, camera, env, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), _textures, grading);
            GradedLastFrame = grading != null;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Ui.Dispose();
        _textures.Dispose();
        _world.Dispose();
        _fonts.Dispose();
    }
}
