using Strikepoint.Engine.Hosting;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// The one number every random source in a mission is seeded from, beside its own fixed seed: the player's
/// spread, each soldier's dice, the reinforcements'. 0 (the default) leaves each source on its own fixed seed,
/// so a stage plays out the same way every run; a recording keeps it in its header.
/// </summary>
public sealed class PlaySeed
{
    public int Value { get; set; }

    public static PlaySeed Of(Game game) => game.Features.GetOrAdd(game, static _ => new PlaySeed());

    /// <summary>The seed a source with this fixed seed starts from.</summary>
    public int Mix(int seed) => Value == 0 ? seed : seed ^ (int)((uint)Value * 2654435761u);
}
