using Strikepoint.Engine.Scenes;

namespace Strikepoint.Game.Scenes;

/// <summary>The build list: the start-up scene at 0, the main menu at 1, then the gameplay map.</summary>
public static class SceneCatalog
{
    public static SceneList Create() =>
        new SceneList()
            .Add(new StartupScene())
            .Add(new MainMenuScene())
            .Add(new MapScene())
            .Alias(SceneNames.MainMenuSpaced, SceneNames.MainMenu);
}
