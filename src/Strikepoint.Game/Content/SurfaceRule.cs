using Strikepoint.Engine.Rendering.Materials;

namespace Strikepoint.Game.Content;

/// <summary>
/// What the pieces of scenery whose object names start with <see cref="Name"/> are made of, and how many
/// metres one repeat of its texture covers. The first matching rule of a list wins.
/// </summary>
public readonly record struct SurfaceRule(string Name, SurfaceKind Kind, float TileMetres);
