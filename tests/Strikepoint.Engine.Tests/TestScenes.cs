using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Engine.Tests;

/// <summary>Small fixture scenes on the real engine.</summary>
internal static class TestScenes
{
    /// <summary>A host with one scene built by <paramref name="build"/>, already loaded.</summary>
    public static SimHost With(Action<Scene> build)
    {
        var host = SimHost.Create(new SceneList().Add(new DelegateScene("Test", build)));
        host.Load(0);
        return host;
    }

    /// <summary>A host over several named scenes; the first one is loaded.</summary>
    public static SimHost WithScenes(params (string Name, Action<Scene> Build)[] scenes)
    {
        var list = new SceneList();
        foreach (var (name, build) in scenes) list.Add(new DelegateScene(name, build));
        var host = SimHost.Create(list);
        host.Load(0);
        return host;
    }
}
