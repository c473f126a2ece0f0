using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>
/// Tests of the map's small behaviours on a scene of their own: the test builds only the objects the
/// behaviour needs, and the host runs the scene's first frame.
/// </summary>
public abstract class FixtureTest : GameTest, IDisposable
{
    private readonly List<SimHost> _fixtureHosts = [];

    protected SimHost Open(Action<Scene> build, float frameTime = 1f / 60f)
    {
        var host = SimHost.Create(new SceneList().Add(new DelegateScene("Fixture", build)), DataFolder);
        _fixtureHosts.Add(host);
        host.FrameTime = frameTime;
        host.Load(0);
        host.Step();
        return host;
    }

    /// <summary>A box collider at a point; a trigger unless told otherwise.</summary>
    protected static BoxCollider Box(Scene scene, string name, Vector3 at, Vector3 size, string tag = GameObject.Untagged, bool trigger = true)
    {
        var go = scene.CreateObject(name);
        go.Tag = tag;
        go.Transform.LocalPosition = at;
        return go.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    public new void Dispose()
    {
        foreach (var host in _fixtureHosts) host.Dispose();
        base.Dispose();
    }
}
