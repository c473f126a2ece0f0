using Strikepoint.Engine.Scenes;

namespace Strikepoint.Game.Scenes;

/// <summary>Build index 1: every front-end screen as a panel of one scene.</summary>
public sealed class MainMenuScene : SceneDefinition
{
    public override string Name => SceneNames.MainMenu;

    public override void Build(Scene scene)
    {
        scene.CreateObject("MainMenu");
    }
}
