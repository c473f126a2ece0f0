using Strikepoint.Kits.Ads;
using Strikepoint.Kits.Analytics;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Platform;

/// <summary>
/// The seams through which the game's behaviours reach the kits and services outside the engine:
/// analytics, advertising and the build's settings. One per running game.
/// </summary>
public sealed class GamePlatform
{
    public required IAnalytics Analytics { get; init; }

    public IAdvertising Ads { get; set; } = NoAdvertising.Instance;

    /// <summary>The advertising layer's front object, or null when the run has none.</summary>
    public IAdvertising? AdFront => Ads is NoAdvertising ? null : Ads;

    public BuildSettings Build { get; init; } = new();

    /// <summary>The running game's platform; a game nobody set up gets the default one on first use.</summary>
    public static GamePlatform Of(EngineGame game) => game.Features.GetOrAdd(game, static g => CreateDefault(g));

    public static GamePlatform CreateDefault(EngineGame game) => new()
    {
        Analytics = new AnalyticsLog(Path.Combine(game.Services.DataFolder, AnalyticsLog.FileName), game.Log),
    };

    public static void Install(EngineGame game, GamePlatform platform) => game.Features.Set(platform);
}
