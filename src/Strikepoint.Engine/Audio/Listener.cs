using System.Numerics;

namespace Strikepoint.Engine.Audio;

/// <summary>Where the ears are and which way is right.</summary>
public readonly record struct Listener(Vector3 Position, Vector3 Right, Vector3 Forward)
{
    public static readonly Listener Origin = new(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ);
}
