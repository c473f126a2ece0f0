using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Controls;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Tests.Controls;

/// <summary>
/// The objects the mapping needs and nothing more: a player with the kit's controller and the adapter, a
/// camera of its own at the origin looking down +z (so the player's turning never moves the centre ray),
/// the two reticle squares and the two faces of the auto-fire toggle. A target box 10 m ahead carries the
/// tag asked for; with no tag there is nothing ahead but sky.
/// </summary>
internal sealed class MappingFixture : IDisposable
{
    public MappingFixture(string dataFolder, string? targetTag = null, bool withController = true)
    {
        Host = SimHost.Create(new SceneList().Add(new DelegateScene("Mapping", scene =>
        {
            var camera = scene.CreateObject("Camera").AddComponent<Camera>();
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var white = canvas.CreateChild("whiteRectangle");
            var red = canvas.CreateChild("RedRectangle");
            red.SetActive(false);
            var on = canvas.CreateChild("OnBtn");
            var off = canvas.CreateChild("OffBtn");
            off.SetActive(false);

            var player = scene.CreateObject("Player");
            player.Transform.Position = new Vector3(0f, 0f, -50f);
            if (withController) Player = player.AddComponent<PlayerController>();
            Control = player.AddComponent(new InputControl
            {
                cam = camera,
                whiteRectangle = white,
                RedRectangle = red,
                OnBtn = on,
                OffBtn = off,
            });
            on.AddComponent<Button>().OnClick.AddListener(Control.Autofirecheck);
            off.AddComponent<Button>().OnClick.AddListener(Control.Autofirecheck);

            if (targetTag != null)
            {
                var target = scene.CreateObject("Target");
                target.Tag = targetTag;
                target.Transform.Position = new Vector3(0f, 0f, 10f);
                target.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 0.5f) });
            }
        })), dataFolder);
        Host.Load(0);
        Host.Step();
    }

    public SimHost Host { get; }

    public InputControl Control { get; private set; } = null!;

    public PlayerController? Player { get; private set; }

    public VirtualSource Pad => TouchInput.Of(Host.Game).Virtual;

    public GameObject White => Host.Find("Canvas/whiteRectangle");

    public GameObject Red => Host.Find("Canvas/RedRectangle");

    /// <summary>Enough frames at 60 fps for every smoothed axis to reach its raw value.</summary>
    public void Settle() => Host.Step(12);

    public void Dispose() => Host.Dispose();
}
