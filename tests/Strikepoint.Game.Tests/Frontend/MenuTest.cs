using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Storage;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.Screens;

namespace Strikepoint.Game.Tests.Frontend;

/// <summary>Tests against the real main-menu scene, with the real store and the level events recorded.</summary>
public abstract class MenuTest : GameTest
{
    protected RecordingAnalytics Analytics { get; } = new();

    protected static MMainMenu Menu => MMainMenu.Instance!;

    protected static GunSelection Guns => GunSelection.instance!;

    /// <summary>A fresh host with the menu loaded and its first frame run; the store can be seeded first.</summary>
    protected SimHost OpenMenu(Action<IStore>? seed = null)
    {
        var host = NewHost();
        GamePlatform.Install(host.Game, new GamePlatform { Analytics = Analytics });
        seed?.Invoke(host.Store);
        host.Load(SceneNames.MainMenu);
        host.Step();
        return host;
    }

    /// <summary>Loads the menu again on the same host, as coming back from a mission does.</summary>
    protected static void Reload(SimHost host)
    {
        host.Game.Scenes.LoadScene(SceneNames.MainMenu);
        host.Step(2);
    }

    /// <summary>Waits out the continue screen and takes its way to the title, as a player would.</summary>
    protected static void Continue(SimHost host)
    {
        host.StepSeconds(3f);
        Assert.True(host.Click(MenuPaths.ContinueToMenu));
        host.StepSeconds(1.6f);
    }

    protected static void Click(SimHost host, string path) => Assert.True(host.Click(path), $"could not click {path}");

    protected static bool Shown(SimHost host, string path) => host.Find(path).ActiveInHierarchy;

    protected static string TextAt(SimHost host, string path) => host.Get<Text>(path).Content;
}
