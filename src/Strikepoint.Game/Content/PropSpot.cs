using System.Numerics;

namespace Strikepoint.Game.Content;

/// <summary>Where a prop stands (its foot), the way it faces in degrees, and its one size figure (see the list it is in).</summary>
public readonly record struct PropSpot(Vector3 Foot, float Yaw, float Size);
