using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Storage;
using Strikepoint.Kits.Ads;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.State;

/// <summary>
/// Clears saved progress and keeps settings. Everything in the store is progress (balances, unlocks, stage
/// progress, owned guns, grants, counters, and whatever a later build adds) except the keys listed here:
/// the graphics, sound and volume choices, the profile name, the controls and the display, colour vision and comfort.
/// </summary>
public static class ProgressReset
{
    public static readonly IReadOnlyList<string> KeptKeys =
        [StoreKeys.Quality, StoreKeys.Sound, StoreKeys.Volume, StoreKeys.NameIs, StoreKeys.GameId];

    // The promotions' keys are the player's consent and the document's address: settings too.
    public static readonly IReadOnlyList<string> KeptPrefixes = [TouchStoreKeys.Prefix, DisplaySettings.KeyPrefix, AdKeys.Prefix, StoreKeys.AudioPrefix,
        Content.AccessChoices.KeyPrefix];

    public static bool IsSetting(string key)
    {
        for (var i = 0; i < KeptKeys.Count; i++)
            if (string.Equals(KeptKeys[i], key, StringComparison.Ordinal)) return true;
        for (var i = 0; i < KeptPrefixes.Count; i++)
            if (key.StartsWith(KeptPrefixes[i], StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Deletes every progress key in one batch (a kill leaves all of it or none); returns how many went.</summary>
    public static int Clear(IStore store)
    {
        var cleared = 0;
        using (store.BeginBatch())
        {
            foreach (var entry in store.Entries())
            {
                if (IsSetting(entry.Key)) continue;
                store.DeleteKey(entry.Key);
                cleared++;
            }
        }
        return cleared;
    }
}
