using Strikepoint.Engine.Storage;

namespace Strikepoint.Game.State;

/// <summary>
/// Balances and counters kept in the store. They saturate at the ends of the int range instead of wrapping, and
/// a balance stored below 0 (an old save, a hand edit) counts as 0 when something is paid or bought with it.
/// </summary>
public static class StoreCounters
{
    /// <summary>The counter plus <paramref name="delta"/>, held within the int range.</summary>
    public static int Add(IStore store, string key, int delta)
    {
        var value = (int)Math.Clamp((long)store.GetInt(key) + delta, int.MinValue, int.MaxValue);
        store.SetInt(key, value);
        return value;
    }

    /// <summary>What a balance is worth to spend or to add to: never below 0.</summary>
    public static int Spendable(IStore store, string key) => Math.Max(0, store.GetInt(key));

    /// <summary>The highest open stage: stage 0 is always open, whatever "Locks" holds.</summary>
    public static int HighestOpenStage(IStore store) => Math.Max(0, store.GetInt(StoreKeys.Locks));

    /// <summary>Pays into a balance (or moves a count on): from at least 0, and no further than the int range holds.</summary>
    public static int Pay(IStore store, string key, int amount)
    {
        var value = (int)Math.Clamp((long)Spendable(store, key) + amount, 0, int.MaxValue);
        store.SetInt(key, value);
        return value;
    }
}
