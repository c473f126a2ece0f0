using Strikepoint.Engine.Scenes;

namespace Strikepoint.Game.Scenes;

/// <summary>Build index 0: the start-up screen that hands over to the main menu.</summary>
public sealed class StartupScene : SceneDefinition
{
    public override string Name => SceneNames.Startup;

    public override void Build(Scene scene)
    {
        scene.CreateObject("Startup");
    }
}
