using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Rendering.Materials;

namespace Strikepoint.Game.Content;

/// <summary>What a stage's piece of cover is dressed as; its size and collider stay the stage plan's.</summary>
public enum CoverTrim
{
    None,
    /// <summary>Two dark bands around it: a strapped crate.</summary>
    Straps,
    /// <summary>Dark seams along its length: stacked sandbags.</summary>
    Courses,
    /// <summary>A white cap on top: snow lying on it.</summary>
    SnowCap,
    /// <summary>A warning stripe along its face: a road barrier.</summary>
    Stripe,
    /// <summary>Door seams and a frame: a small shipping box.</summary>
    Doors,
}

/// <summary>One way of dressing cover: its colour, surface and trim.</summary>
public sealed record CoverLook(Color Color, SurfaceKind Surface, float TileMetres, CoverTrim Trim);
