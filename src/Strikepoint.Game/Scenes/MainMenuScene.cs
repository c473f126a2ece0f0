using Strikepoint.Engine.Scenes;
using Strikepoint.Game.Scenes.Menu;

namespace Strikepoint.Game.Scenes;

/// <summary>Build index 1: every front-end screen as a panel of one scene, under the continue screen.</summary>
public sealed class MainMenuScene : SceneDefinition
{
    public override string Name => SceneNames.MainMenu;

    public override void Build(Scene scene) => new MainMenuAssembly(scene).Build();
}
