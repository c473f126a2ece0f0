namespace Strikepoint.Game.Scenes;

/// <summary>Names of the scenes the game loads.</summary>
public static class SceneNames
{
    public const string Startup = "Startup";
    public const string MainMenu = "MainMenu";
    public const string Gameplay = "Map_v1";

    /// <summary>An older spelling some buttons use; it loads <see cref="MainMenu"/>.</summary>
    public const string MainMenuSpaced = "Main Menu";

    public const int StartupIndex = 0;
    public const int MainMenuIndex = 1;
}
