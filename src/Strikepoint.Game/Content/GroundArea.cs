using System.Numerics;

namespace Strikepoint.Game.Content;

/// <summary>A rectangle of ground, by its centre and its size along x and z.</summary>
public readonly record struct GroundArea(Vector2 Centre, Vector2 Size);
