using Strikepoint.Engine.Storage;
using Strikepoint.Engine.Timing;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Replay;

/// <summary>
/// Everything a mission starts from besides its input: the build that played it, the stage, the seed of its
/// random sources, the stored values (gun, grenades, medkits, settings) and the class-wide fields it read, the
/// clocks, and the controls' state carried in from the frame before.
/// </summary>
public sealed record ReplayHeader
{
    public required string Build { get; init; }

    public required int Stage { get; init; }

    /// <summary>The mission's <see cref="Kits.Shooter.PlaySeed"/>: every random source in play is seeded from it and its own fixed seed.</summary>
    public required int Seed { get; init; }

    /// <summary>Played by the autopilot (its records go to the autopilot's book); as it stood when the mission ended.</summary>
    public required bool Autopilot { get; init; }

    public required GameClocks Clocks { get; init; }

    /// <summary>The quality level the game drew at (the weather's cards and the water's sheen follow it).</summary>
    public required int Quality { get; init; }

    /// <summary>The input state the frame before the first recorded one latched (<c>InputState.WriteLatched</c>).</summary>
    public required byte[] LatchedInput { get; init; }

    /// <summary>Bytes of one frame's input block: the engine's raw input, then the virtual pad, focus and screen.</summary>
    public required int RawInputSize { get; init; }

    public required int VirtualPadSize { get; init; }

    public required TouchCarry Touch { get; init; }

    public required IReadOnlyList<StoreEntry> Store { get; init; }

    public required IReadOnlyList<StaticValue> Statics { get; init; }
}
