namespace Strikepoint.Engine.Scenes;

/// <summary>A scene assembled in code: its name and the code that builds its objects.</summary>
public abstract class SceneDefinition
{
    public abstract string Name { get; }

    /// <summary>Creates every object of the scene. The scene is not live yet: no behaviour runs here.</summary>
    public abstract void Build(Scene scene);
}
