using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Game.Tests;

/// <summary>
/// A small scene with a canvas and only the objects one behaviour needs, on the real store in a test's data
/// folder. It is registered under the menu's name, so a behaviour that reloads "MainMenu" reloads it.
/// </summary>
internal static class FixtureScene
{
    public static SimHost Create(string dataFolder, Action<Scene, GameObject> build, string name = Strikepoint.Game.Scenes.SceneNames.MainMenu)
    {
        var host = SimHost.Create(new SceneList().Add(new DelegateScene(name, scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            build(scene, canvas);
        })), dataFolder);
        GameSetup.Install(host.Game);
        return host;
    }

    public static GameObject Node(GameObject parent, string name, bool active = true)
    {
        var go = new GameObject(name, parent);
        go.SetActive(active);
        return go;
    }

    public static Text Label(GameObject parent, string name) => Node(parent, name).AddComponent(new Text());

    public static GameObject At(GameObject parent, string name, float y, Vector2 size)
    {
        var go = Node(parent, name);
        go.AddComponent(UiRect.At(Vector2.Zero, new Vector2(0f, y), size));
        return go;
    }
}
