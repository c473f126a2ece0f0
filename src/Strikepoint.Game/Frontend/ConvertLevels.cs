using Strikepoint.Engine.Core;
using Strikepoint.Game.Content;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// Back from a mission ("Levels" is 1): confirm the gun on show for the player and open the menu straight at
/// the environment chooser. Coming through the complete panel's Next, the splash is skipped and the menu opens
/// on the stage list, with the next stage's battleground chosen and the next stage marked, so deploying is one
/// click. Sits after the menu and the gun selection so both have registered.
/// </summary>
public sealed class ConvertLevels : Behaviour
{
    /// <summary>The splash over the menu, and the menu's root under it.</summary>
    public GameObject ContinueScreen = null!;
    public GameObject MenuRoot = null!;

    /// <summary>The stage list, opened in place of the chooser after Next.</summary>
    public GameObject StageList = null!;

    protected override void Awake()
    {
        if (Game.Store.GetInt(StoreKeys.Levels) != 1) return;
        var guns = GunSelection.instance!;
        var menu = MMainMenu.Instance!;
        guns.Play();
        menu.gunholdpanel.SetActive(false);
        foreach (var model in guns.GunList) model.SetActive(false);
        var next = MenuManager.NextStage;
        if (next < 0)
        {
            menu.EnvHold.SetActive(true);
            return;
        }
        if (Environments.OfStage(next) is { } info) menu.ChooseEnvironment(info.Kind);
        ContinueScreen.SetActive(false);
        MenuRoot.SetActive(true);
        StageList.SetActive(true);
    }
}
