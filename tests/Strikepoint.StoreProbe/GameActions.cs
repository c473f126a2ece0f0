using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;
using Strikepoint.Game;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Screens;

namespace Strikepoint.StoreProbe;

/// <summary>
/// Runs one of the game's own multi-key changes on the real menu over the store in a data folder, and stops
/// dead after the Nth write it makes (0: never), so a kill lands inside it.
/// </summary>
internal static class GameActions
{
    public const string GunPurchase = "gun-purchase", ShopPurchase = "shop-purchase", Reset = "reset";

    /// <summary>The gun of the gun selection and the shop row the purchases buy.</summary>
    public const int Gun = 2, ShopRow = 3;

    public static int Run(string dataFolder, string action, int hangAt)
    {
        var log = new DebugLog();
        var store = new HangingStore(SqliteStore.OpenInDataFolder(dataFolder, log), hangAt <= 0 ? int.MaxValue : hangAt);
        using var host = SimHost.Create(SceneCatalog.Create(), dataFolder, store: store);
        GameSetup.Install(host.Game);
        host.Load(SceneNames.MainMenu);
        host.Step(3);
        var scene = host.Scene;
        store.Armed = true;
        switch (action)
        {
            case GunPurchase:
                GunSelection.activeObjectIdx = Gun;
                scene.FindObjectOfType<GunSelection>(includeInactive: true)!.ShowDialogs();
                break;
            case ShopPurchase:
                GunsSelection.CheckGun = ShopRow;
                scene.FindObjectOfType<GunsSelection>(includeInactive: true)!.BuyGun();
                break;
            case Reset:
                scene.FindObjectOfType<SettingsPanel>(includeInactive: true)!.ResetGameYesButton();
                break;
            default:
                Console.Error.WriteLine($"unknown action '{action}'");
                return 2;
        }
        Probe.Say("written");
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
}
