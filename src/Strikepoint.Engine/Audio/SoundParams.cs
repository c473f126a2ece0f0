using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Audio;

/// <summary>
/// How one voice plays: its bus, level, pitch and priority, and for a sound in the world where it is and how
/// far it carries. <see cref="Near"/> is the distance within which it is at full level; beyond it the level
/// falls with distance and reaches nothing at <see cref="Reach"/>.
/// </summary>
public struct SoundParams
{
    public AudioBus Bus;
    public float Volume;
    public float Pitch;

    /// <summary>Higher survives: when every voice is taken, a new sound takes the lowest, quietest one.</summary>
    public int Priority;

    public bool Loop;

    /// <summary>Placed in the world: attenuated, panned, filtered by the air and by what stands between.</summary>
    public bool Positional;

    public Vector3 Position;

    /// <summary>A voice that follows this transform (a vent, a truck); it stops when its object is no longer live.</summary>
    public Transform? Follow;

    public float Near;
    public float Reach;

    public static SoundParams Flat(AudioBus bus, float volume = 1f, int priority = 50) => new()
    {
        Bus = bus,
        Volume = volume,
        Pitch = 1f,
        Priority = priority,
    };

    public static SoundParams At(Vector3 position, float near, float reach, float volume = 1f, int priority = 50) => new()
    {
        Bus = AudioBus.Effects,
        Volume = volume,
        Pitch = 1f,
        Priority = priority,
        Positional = true,
        Position = position,
        Near = near,
        Reach = reach,
    };
}
