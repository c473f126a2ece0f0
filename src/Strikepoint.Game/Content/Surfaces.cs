/*
 * Supplies lookup tables that turn a scenery object's name into a material and a texture scale. A
 * rule applies when the object's name starts with the rule's name, and the first hit ends the
 * search, so order within a list matters wherever one name begins another. Order between lists
 * matters too: "Walls" also starts with the props' "Wall", so searching the props first would give
 * plaster or brick walls concrete at 2 m.
 */
using Strikepoint.Engine.Rendering.Materials;

namespace Strikepoint.Game.Content;

/// <summary>What the map's pieces are made of, by object name: each battleground's own, then the stages' props.</summary>
public static class Surfaces
{
    /// <summary>
    /// No name here is the start of another, so these rows can be reordered freely. A larger tile
    /// size means fewer repeats: a 12 m "Shed" side at 1.6 m shows 7.5 of them, a 12 m "Hull" at 3
    /// m shows 4.
    /// </summary>
    public static readonly SurfaceRule[] Harbour =
    [
        new("Ground", SurfaceKind.Concrete, 3f),
        new("QuayFace", SurfaceKind.Concrete, 2f),
        new("Water", SurfaceKind.Water, 8f),
        new("Shed", SurfaceKind.Corrugated, 1.6f),
        new("Roof", SurfaceKind.Corrugated, 2f),
        new("Door", SurfaceKind.Corrugated, 1f),
        new("Box", SurfaceKind.Corrugated, 1.2f),
        new("Hull", SurfaceKind.PaintedMetal, 3f),
        new("Deck", SurfaceKind.PaintedMetal, 3f),
        new("House", SurfaceKind.PaintedMetal, 2f),
        new("Bridge", SurfaceKind.PaintedMetal, 2f),
        new("Funnel", SurfaceKind.PaintedMetal, 2f),
        new("Leg", SurfaceKind.PaintedMetal, 2f),
        new("Beam", SurfaceKind.PaintedMetal, 2f),
        new("Cab", SurfaceKind.PaintedMetal, 1.5f),
        new("Bollard", SurfaceKind.PaintedMetal, 1f),
        new("Walls", SurfaceKind.Concrete, 2.5f),
    ];

    /// <summary>
    /// "Leg" is wood at 1 m here but painted metal at 2 m in the harbour, which works because each
    /// battleground has its own list. "Front", "Left" and "Right" carry the same values as
    /// "Sandbags", so change the four together to keep them matching. Being such short prefixes,
    /// they would also claim a new piece called, say, "LeftDoor" before "Door" could.
    /// </summary>
    public static readonly SurfaceRule[] DesertOutpost =
    [
        new("Ground", SurfaceKind.Sand, 4f),
        new("Dune", SurfaceKind.Sand, 6f),
        new("BlastWall", SurfaceKind.Concrete, 2f),
        new("Sandbags", SurfaceKind.Sand, 0.8f),
        new("Front", SurfaceKind.Sand, 0.8f),
        new("Left", SurfaceKind.Sand, 0.8f),
        new("Right", SurfaceKind.Sand, 0.8f),
        new("Floor", SurfaceKind.Wood, 1f),
        new("Leg", SurfaceKind.Wood, 1f),
        new("Drum", SurfaceKind.PaintedMetal, 1f),
        new("Tank", SurfaceKind.PaintedMetal, 2f),
        new("Mast", SurfaceKind.PaintedMetal, 1f),
        new("Walls", SurfaceKind.Plaster, 3f),
        new("Parapet", SurfaceKind.Plaster, 3f),
        new("Roof", SurfaceKind.Plaster, 3f),
        new("Door", SurfaceKind.Wood, 1f),
    ];

    /// <summary>
    /// "NaveRoof" must stay above "Nave", or the nave's roof would match the shorter name and turn
    /// from brick to plaster. The plain "Roof" row catches neither "NaveRoof" nor "ArcadeRoof",
    /// since only the start of a name counts. "Pole" is wood here and metal among the props, so
    /// whichever list is searched first decides.
    /// </summary>
    public static readonly SurfaceRule[] OldTown =
    [
        new("Ground", SurfaceKind.Concrete, 3f),
        new("Walls", SurfaceKind.Plaster, 3f),
        new("NaveRoof", SurfaceKind.Brick, 1.5f),
        new("Nave", SurfaceKind.Plaster, 3f),
        new("ArcadeRoof", SurfaceKind.Brick, 1.5f),
        new("ArcadeBack", SurfaceKind.Plaster, 3f),
        new("Pier", SurfaceKind.Concrete, 1.5f),
        new("Haunch", SurfaceKind.Concrete, 1.5f),
        new("Crown", SurfaceKind.Concrete, 1.5f),
        new("Lintel", SurfaceKind.Concrete, 1.5f),
        new("Roof", SurfaceKind.Brick, 1.5f),
        new("Tower", SurfaceKind.Brick, 2f),
        new("Belfry", SurfaceKind.Brick, 2f),
        new("Spire", SurfaceKind.Brick, 1.5f),
        new("GardenWall", SurfaceKind.Brick, 1.5f),
        new("Plinth", SurfaceKind.Concrete, 2f),
        new("Well", SurfaceKind.Brick, 1f),
        new("Counter", SurfaceKind.Wood, 1f),
        new("Door", SurfaceKind.Wood, 1f),
        new("Pole", SurfaceKind.Wood, 1f),
    ];

    /// <summary>
    /// "RoofSnow" must stay above "Roof": with the two swapped, the snow lying on a roof would
    /// match "Roof" and come out as concrete.
    /// </summary>
    public static readonly SurfaceRule[] SnowyBlock =
    [
        new("Ground", SurfaceKind.Snow, 4f),
        new("Drift", SurfaceKind.Snow, 4f),
        new("RoofSnow", SurfaceKind.Snow, 3f),
        new("SnowCap", SurfaceKind.Snow, 3f),
        new("Road", SurfaceKind.Asphalt, 3f),
        new("Walls", SurfaceKind.Brick, 2f),
        new("Roof", SurfaceKind.Concrete, 3f),
        new("Body", SurfaceKind.PaintedMetal, 2f),
        new("Cabin", SurfaceKind.PaintedMetal, 2f),
        new("Canopy", SurfaceKind.PaintedMetal, 2f),
        new("LampPost", SurfaceKind.PaintedMetal, 1f),
        new("Bench", SurfaceKind.Wood, 1f),
        new("Entrance", SurfaceKind.Concrete, 2f),
    ];

    /// <summary>The stages' cover and objectives, the same in every battleground.</summary>
    public static readonly SurfaceRule[] StageProps =
    [
        new("Crate", SurfaceKind.Wood, 1f),
        new("Wall", SurfaceKind.Concrete, 2f),
        new("Pole", SurfaceKind.PaintedMetal, 1f),
        new("Radio", SurfaceKind.PaintedMetal, 0.5f),
    ];
}
