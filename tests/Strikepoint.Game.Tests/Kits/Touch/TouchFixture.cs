using System.Numerics;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Ui;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Tests.Kits.Touch;

/// <summary>
/// A small scene for the kit: a canvas holding the standard on-screen overlay, over the real store on disk in
/// the test's data folder. The window is 1280x720, so the canvas is drawn at two thirds of its size.
/// </summary>
internal sealed class TouchFixture : IDisposable
{
    public const string OverlayPath = "Canvas/Controls";

    public TouchFixture(string dataFolder, bool withControlsScreen = false)
    {
        Host = SimHost.Create(new SceneList().Add(new DelegateScene("TouchFixture", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            Overlay = TouchOverlay.Build(canvas.CreateChild("Controls"));
            if (withControlsScreen) Screen = ControlsScreenBuilder.Build(canvas, TouchNameTable.Standard);
        })), dataFolder);
        Host.Load(0);
        Host.Step();
    }

    public SimHost Host { get; }

    public TouchOverlay Overlay { get; private set; } = null!;

    public ControlsScreen? Screen { get; private set; }

    public TouchInput Touch => TouchInput.Of(Host.Game);

    /// <summary>Puts the (free) pointer over the middle of a canvas rect and holds or releases the left button.</summary>
    public void PointAt(Rect canvasRect, bool down) => PointAt(canvasRect.Center, down);

    public void PointAt(Vector2 canvasPoint, bool down)
    {
        var layout = Host.Game.Screen.Layout;
        Host.Input.SetMousePosition(layout.CanvasToWindow(canvasPoint));
        Host.Input.SetMouseButton(Engine.Input.MouseButton.Left, down);
    }

    public void Dispose() => Host.Dispose();
}
