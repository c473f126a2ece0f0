using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Screens;

namespace Strikepoint.Game.State;

/// <summary>
/// The class-wide fields that carry state from one scene to the next. They live for the whole run;
/// <see cref="ResetAll"/> puts them back to their start-up values, as a fresh start of the program would.
/// </summary>
public static class CrossSceneState
{
    /// <summary>Every class that keeps cross-scene state; a test checks that none is missing.</summary>
    public static readonly Type[] Holders =
    [
        typeof(MenuManager), typeof(GameManager), typeof(Enemyspawner), typeof(MMainMenu),
        typeof(LevelSelection), typeof(GunsSelection), typeof(GunSelection),
    ];

    public static void ResetAll()
    {
        MenuManager.ResetStatics();
        GameManager.ResetStatics();
        Enemyspawner.ResetStatics();
        MMainMenu.ResetStatics();
        LevelSelection.ResetStatics();
        GunsSelection.ResetStatics();
        GunSelection.ResetStatics();
    }
}
