using Strikepoint.Engine.Timing;

namespace Strikepoint.Engine.Scenes;

/// <summary>
/// A background scene load. Progress climbs to 0.9 while the scene is prepared and stays there until
/// <see cref="AllowSceneActivation"/> is set; the switch then happens at the end of a frame.
/// </summary>
public sealed class SceneLoadOperation : IAwaitable
{
    internal SceneLoadOperation(int buildIndex, string sceneName)
    {
        BuildIndex = buildIndex;
        SceneName = sceneName;
    }

    public int BuildIndex { get; }

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    internal Scene? Prepared { get; set; }

    internal bool Cancelled { get; set; }
}
