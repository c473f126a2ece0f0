namespace Strikepoint.Engine.Scenes;

/// <summary>A scene whose build step is a delegate: handy for small fixture scenes.</summary>
public sealed class DelegateScene(string name, Action<Scene> build) : SceneDefinition
{
    public override string Name { get; } = name;

    public override void Build(Scene scene) => build(scene);
}
