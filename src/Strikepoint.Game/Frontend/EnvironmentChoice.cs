using Strikepoint.Engine.Storage;
using Strikepoint.Game.Content;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// Which battleground the chooser has chosen, read back from the keys its cards write; before any choice, the
/// battleground of the newest unlocked stage, so a new player starts where the campaign does.
/// </summary>
public static class EnvironmentChoice
{
    private static readonly (string Key, EnvironmentKind Kind)[] Keys =
    [
        (StoreKeys.Desert, EnvironmentKind.DesertOutpost),
        (StoreKeys.Arabic, EnvironmentKind.OldTown),
        (StoreKeys.City, EnvironmentKind.SnowyBlock),
        (StoreKeys.Ship, EnvironmentKind.Harbour),
    ];

    public static EnvironmentKind Chosen(IStore store)
    {
        if (store.GetInt(StoreKeys.DefaultEnv) == 1)
            foreach (var (key, kind) in Keys)
                if (store.GetInt(key) == 1) return kind;
        return Environments.OfStage(NewestStage(store))?.Kind ?? EnvironmentKind.Harbour;
    }

    /// <summary>The highest unlocked stage that can be played ("Locks" runs one past the last once all are cleared).</summary>
    public static int NewestStage(IStore store) => Math.Clamp(store.GetInt(StoreKeys.Locks), Stages.FirstStage, Stages.LastStage);

    /// <summary>The stages of a battleground the stage list shows, in campaign order.</summary>
    public static List<int> StagesOf(EnvironmentKind kind) =>
        Environments.StagesOf(kind).Where(s => s <= Stages.LastStage).ToList();
}
