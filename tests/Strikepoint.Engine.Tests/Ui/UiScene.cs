using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Engine.Tests.Ui;

/// <summary>A running game with one live scene holding a canvas; tests build their UI straight into it.</summary>
internal sealed class UiScene : IDisposable
{
    private readonly SimHost _host;

    /// <param name="catchErrors">Log listener errors like the shipped game instead of throwing them at the test.</param>
    public UiScene(bool catchErrors = false)
    {
        _host = SimHost.Create(new SceneList().Add(new DelegateScene("Ui", scene =>
            scene.CreateObject("Canvas").AddComponent<Canvas>())), throwOnBehaviourErrors: !catchErrors);
        Scene = _host.Load(0);
        Root = Scene.Find("Canvas")!;
        _host.Step();
    }

    public Scene Scene { get; }

    public GameObject Root { get; }

    public UiSystem Ui { get; } = new();

    public Game Game => _host.Game;

    public void Step() => _host.Step();

    /// <summary>An object whose rect is given from its parent's top-left corner.</summary>
    public GameObject Box(string name, float x, float y, float w, float h, GameObject? parent = null)
    {
        var go = new GameObject(name, parent ?? Root);
        go.AddComponent(UiRect.At(Vector2.Zero, new Vector2(x, y), new Vector2(w, h)));
        return go;
    }

    public Button Button(string name, float x, float y, float w, float h, GameObject? parent = null)
    {
        var go = Box(name, x, y, w, h, parent);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>Another canvas at the scene root.</summary>
    public GameObject Canvas(string name, int sortOrder)
    {
        var go = Scene.CreateObject(name);
        go.AddComponent(new Canvas { SortOrder = sortOrder });
        return go;
    }

    /// <summary>Pointer held or released at a canvas point for one frame, nothing typed.</summary>
    public void Pointer(float x, float y, bool down) => Ui.ProcessPointer(Scene, new Vector2(x, y), down, 0f, default);

    public void Type(string text) => Ui.ProcessPointer(Scene, new Vector2(float.NaN), false, 0f, text);

    public void Dispose() => _host.Dispose();
}
