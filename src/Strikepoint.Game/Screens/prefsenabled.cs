using Strikepoint.Engine.Core;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Screens;

// The name is the one the game has always had; it shadows no keyword.
#pragma warning disable CS8981

/// <summary>
/// Counts the showings of the gun selection during one stay in the menu; every third one shows the unlock
/// panel in its place.
/// </summary>
public sealed class prefsenabled : Behaviour
#pragma warning restore CS8981
{
    public const int ShowingsPerNotice = 3;

    public GameObject unlockedpanel = null!;
    public GameObject ghunselectionpanel = null!;

    protected override void OnEnable()
    {
        var store = Game.Store;
        var visits = StoreCounters.Add(store, StoreKeys.GunsUnLocked, 1);
        if (visits != ShowingsPerNotice) return;
        unlockedpanel.SetActive(true);
        ghunselectionpanel.SetActive(false);
        store.SetInt(StoreKeys.GunsUnLocked, 0);
    }
}
