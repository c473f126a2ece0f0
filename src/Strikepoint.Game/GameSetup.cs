using Strikepoint.Engine.Hosting;
using Strikepoint.Game.Content;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Scenes;
using Strikepoint.Kits.Ads;
using Strikepoint.Game.Screens;
using Strikepoint.Kits.Analytics;
using Strikepoint.Kits.Shooter;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game;

/// <summary>Puts the game's scenes and platform seams onto a running engine.</summary>
public static class GameSetup
{
    /// <param name="promoUrl">The promotion document's address for this run, over the configured ones.</param>
    public static void Install(EngineGame game, BuildSettings? build = null, string? promoUrl = null)
    {
        build ??= new BuildSettings();
        var ads = AdLayer.Install(game, new AdSettings
        {
            StorePageAddress = build.StorePageAddress,
            PackageId = build.PackageId,
            PublisherPageAddress = build.PublisherPageAddress,
            Look = Promotions.Look,
            InterstitialCloseDelay = Promotions.InterstitialCloseSeconds,
            StartupWaitSeconds = Promotions.DocumentWaitSeconds,
        }.WithStored(game.Store, promoUrl));
        GamePlatform.Install(game, new GamePlatform
        {
            Analytics = new AnalyticsLog(Path.Combine(game.Services.DataFolder, AnalyticsLog.FileName), game.Log),
            Build = build,
            Ads = ads,
        });
        GameSettingS.ApplyStoredQuality(game);
        BusSliders.ApplyStored(game);
        // Sound is muffled by the world's walls and ground, not by soldiers or the player's own body.
        game.Audio.OcclusionMask = ShooterLayers.GrenadeBounceMask;
    }

    /// <summary>A headless game over the real scene list; with a data folder the store is the real one on disk.</summary>
    public static SimHost CreateSim(string? dataFolder = null, bool throwOnBehaviourErrors = true)
    {
        var host = SimHost.Create(SceneCatalog.Create(), dataFolder, throwOnBehaviourErrors);
        Install(host.Game);
        return host;
    }
}
