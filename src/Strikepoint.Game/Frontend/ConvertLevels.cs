using Strikepoint.Engine.Core;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// Back from a mission ("Levels" is 1): confirm the gun on show for the player and open the menu straight at
/// the environment chooser. Sits after the menu and the gun selection so both have registered.
/// </summary>
public sealed class ConvertLevels : Behaviour
{
    protected override void Awake()
    {
        if (Game.Store.GetInt(StoreKeys.Levels) != 1) return;
        var guns = GunSelection.instance!;
        var menu = MMainMenu.Instance!;
        guns.Play();
        menu.gunholdpanel.SetActive(false);
        menu.EnvHold.SetActive(true);
        foreach (var model in guns.GunList) model.SetActive(false);
    }
}
