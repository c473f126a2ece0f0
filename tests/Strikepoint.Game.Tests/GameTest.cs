using Strikepoint.Engine.Hosting;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Tests;

/// <summary>
/// Base for game tests: every test starts with the class-wide fields at their start-up values, as a fresh
/// start of the program would have them, and gets a temporary data folder that is removed afterwards.
/// </summary>
public abstract class GameTest : IDisposable
{
    private readonly List<SimHost> _hosts = [];

    protected GameTest()
    {
        CrossSceneState.ResetAll();
        DataFolder = Path.Combine(Path.GetTempPath(), "strikepoint-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
    }

    protected string DataFolder { get; }

    /// <summary>A headless game over the real scenes, with the real store on disk in the test's data folder.</summary>
    protected SimHost NewHost()
    {
        var host = GameSetup.CreateSim(DataFolder);
        _hosts.Add(host);
        return host;
    }

    /// <summary>Disposes a host this test made some other way along with the rest.</summary>
    protected SimHost Track(SimHost host)
    {
        _hosts.Add(host);
        return host;
    }

    /// <summary>A small fixture scene (see <see cref="FixtureScene"/>) on the real store in the test's data folder.</summary>
    protected SimHost NewFixture(Action<Strikepoint.Engine.Scenes.Scene, Strikepoint.Engine.Core.GameObject> build)
    {
        var host = FixtureScene.Create(DataFolder, build);
        _hosts.Add(host);
        return host;
    }

    /// <summary>Ends a host before the test does, as quitting the program would.</summary>
    protected void Close(SimHost host)
    {
        if (_hosts.Remove(host)) host.Dispose();
    }

    /// <summary>A left click with the free pointer on the middle of the object's rect, through the window's input.</summary>
    protected static void ClickOnScreen(SimHost host, string path, float at = 0.5f)
    {
        var layout = host.Game.Screen.Layout;
        var rect = Strikepoint.Engine.Ui.UiTree.RectOf(host.Find(path));
        host.Input.SetMousePosition(layout.CanvasToWindow(new System.Numerics.Vector2(rect.X + rect.Width * at, rect.Y + rect.Height * at)));
        host.Input.SetMouseButton(Strikepoint.Engine.Input.MouseButton.Left, true);
        host.Step();
        host.Input.SetMouseButton(Strikepoint.Engine.Input.MouseButton.Left, false);
    }

    public void Dispose()
    {
        foreach (var h in _hosts) h.Dispose();
        CrossSceneState.ResetAll();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
