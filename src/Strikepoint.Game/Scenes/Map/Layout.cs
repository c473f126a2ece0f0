using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>Shared layout for the environment variants: the ground, the ring of buildings around the arena, clutter spots.</summary>
internal static class Layout
{
    /// <summary>Half-size of the walkable square; the invisible bounds stand just outside it.</summary>
    public const float ArenaHalf = 80f;

    /// <summary>Where the ring of edge buildings begins, measured from the centre.</summary>
    public const float EdgeInner = 68f;

    public const float EdgeDepth = 11f;

    /// <summary>The variant's own ground, drawn just over the shared floor that carries the collider.</summary>
    public static void Ground(GameObject env, Color color, float half = ArenaHalf + 12f)
    {
        Blocks.Deco(env, "Ground", new Vector3(0f, -0.1f, 0f), new Vector3(half * 2f, 0.1f, half * 2f), color);
    }

    /// <summary>
    /// Lines the four sides with buildings. For each one, <paramref name="build"/> gets a root whose local +z
    /// faces the middle of the arena, the building's width along local x and the depth it may fill behind its front.
    /// Sides run north, south, west, east; the east side can be left open (the harbour's quay).
    /// </summary>
    public static void AroundEdge(GameObject env, Random rng, float minWidth, float maxWidth, Action<GameObject, float, float, Random> build,
        bool east = true)
    {
        var index = 0;
        for (var side = 0; side < 4; side++)
        {
            if (side == 3 && !east) continue;
            // North and south rows run the full width; east and west fit between them.
            var span = side < 2 ? ArenaHalf - 2f : EdgeInner - 1f;
            var t = -span;
            while (t < span - minWidth)
            {
                var width = MathF.Min(minWidth + (float)rng.NextDouble() * (maxWidth - minWidth), span - t);
                var centre = t + width * 0.5f;
                var depthMid = EdgeInner + EdgeDepth * 0.5f;
                var (pos, yaw) = side switch
                {
                    0 => (new Vector3(centre, 0f, depthMid), 180f),
                    1 => (new Vector3(-centre, 0f, -depthMid), 0f),
                    2 => (new Vector3(-depthMid, 0f, centre), 90f),
                    _ => (new Vector3(depthMid, 0f, -centre), 270f),
                };
                var root = new GameObject($"Edge{index++:00}", env);
                root.Transform.LocalPosition = pos;
                root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
                build(root, width, EdgeDepth, rng);
                t += width + 0.6f + (float)rng.NextDouble() * 2.4f;
            }
        }
    }

    /// <summary>A block of a building: walls, a roof slab and a strip of windows on each floor of its front.</summary>
    public static void Building(GameObject root, float width, float depth, int floors, float floorHeight, Color wall, Color roof, Color windows,
        float roofOverhang = 0.4f, float roofThickness = 0.5f, Facade? facade = null)
    {
        var height = floors * floorHeight;
        Blocks.Solid(root, "Walls", Vector3.Zero, new Vector3(width, height, depth), wall);
        Blocks.Deco(root, "Roof", new Vector3(0f, height, 0f), new Vector3(width + roofOverhang, roofThickness, depth + roofOverhang), roof);
        if (facade != null)
        {
            // The dressing draws on its own numbers, seeded by the building, so the builder's own sequence (and so where
            // the cover stands) is the same with or without it.
            Front(root, width, depth, floors, floorHeight, wall, windows, facade, DressingRandom(root, width, floors));
            return;
        }
        for (var f = 0; f < floors; f++)
        {
            var y = f * floorHeight + floorHeight * 0.42f;
            Blocks.Deco(root, $"Windows{f}", new Vector3(0f, y, depth * 0.5f + 0.02f), new Vector3(width * 0.78f, floorHeight * 0.36f, 0.06f), windows);
        }
    }

    /// <summary>A random sequence of a building's own, from where it stands and how it is made.</summary>
    public static Random DressingRandom(GameObject root, float width, int floors)
    {
        var p = root.Transform.LocalPosition;
        return new Random(HashCode.Combine((int)MathF.Round(p.X * 10f), (int)MathF.Round(p.Z * 10f), (int)MathF.Round(width * 100f), floors));
    }

    /// <summary>
    /// A front with shape: on each floor a row of windows, each a pane in its frame over a sill (with shutters where
    /// the facade has them), balconies on some upper floors, a cornice under the roof, a parapet on a flat one, and a
    /// drainpipe at each front corner. The ground floor leaves a bay clear in the middle for the door.
    /// </summary>
    private static void Front(GameObject root, float width, float depth, int floors, float floorHeight, Color wall, Color glass, Facade f, Random rng)
    {
        var face = depth * 0.5f;
        var bays = Math.Max(1, (int)MathF.Floor((width - 1.2f) / f.Bay));
        var bay = (width - 1.2f) / bays;
        var w = MathF.Min(f.WindowWidth, bay - 0.5f);
        var h = floorHeight * f.WindowHeight;
        var frameColour = f.Frame;
        // Shutters on only a share of the buildings that have them: enough to read, at half the pieces.
        var shutters = f.Shutter is { } && rng.NextDouble() < f.ShutterShare;
        for (var floor = 0; floor < floors; floor++)
        {
            var sillY = floor * floorHeight + floorHeight * 0.3f;
            var balcony = floor > 0 && f.Balcony is { } balconyColour && rng.NextDouble() < f.BalconyChance;
            for (var b = 0; b < bays; b++)
            {
                var x = -width * 0.5f + 0.6f + bay * (b + 0.5f);
                if (floor == 0 && f.DoorInMiddle && b == bays / 2) continue;
                var centre = new Vector3(x, sillY + h * 0.5f, 0f);
                Blocks.Trim(root, "Frame", new Vector3(x, centre.Y, face + 0.025f), new Vector3(w + 0.16f, h + 0.16f, 0.05f), frameColour);
                Blocks.Trim(root, "Pane", new Vector3(x, centre.Y, face + 0.055f), new Vector3(w, h, 0.03f), glass);
                if (!f.SillBand) Blocks.Trim(root, "Sill", new Vector3(x, sillY - 0.1f, face + 0.08f), new Vector3(w + 0.32f, 0.1f, 0.16f), f.Sill);
                if (shutters && f.Shutter is { } shutter)
                {
                    // Folded back beside the frame, each a third of the window's width, so plaster shows between the bays.
                    var leaf = w * 0.33f;
                    Blocks.Trim(root, "ShutterL", new Vector3(x - w * 0.5f - 0.1f - leaf * 0.5f, centre.Y, face + 0.04f), new Vector3(leaf, h + 0.1f, 0.04f), shutter);
                    Blocks.Trim(root, "ShutterR", new Vector3(x + w * 0.5f + 0.1f + leaf * 0.5f, centre.Y, face + 0.04f), new Vector3(leaf, h + 0.1f, 0.04f), shutter);
                }
            }
            if (f.SillBand)
                Blocks.Trim(root, "SillBand", new Vector3(0f, sillY - 0.1f, face + 0.08f), new Vector3(width - 0.8f, 0.12f, 0.16f), f.Sill);
            if (balcony)
            {
                // One balcony across the middle bays: its slab and the rail along its front.
                var span = MathF.Min(width - 1.6f, bay * MathF.Min(bays, 2) + 0.4f);
                var y = floor * floorHeight + 0.05f;
                Blocks.DecoAt(root, "BalconySlab", new Vector3(0f, y, face + 0.55f), new Vector3(span, 0.16f, 1.1f), f.Sill);
                Blocks.DecoAt(root, "BalconyRail", new Vector3(0f, y + 0.55f, face + 1.08f), new Vector3(span, 0.9f, 0.05f), f.Balcony!.Value);
                Blocks.DecoAt(root, "RailTop", new Vector3(0f, y + 1.02f, face + 1.08f), new Vector3(span + 0.04f, 0.06f, 0.09f), f.Balcony!.Value.Scale(0.8f));
            }
        }
        var height = floors * floorHeight;
        // A string course between the floors and a cornice under the roof edge.
        for (var floor = 1; floor < floors; floor++)
            Blocks.Trim(root, "Course", new Vector3(0f, floor * floorHeight, face + 0.05f), new Vector3(width + 0.04f, 0.14f, 0.1f), wall.Scale(0.88f));
        Blocks.Trim(root, "Cornice", new Vector3(0f, height - 0.12f, face + 0.1f), new Vector3(width + 0.2f, 0.24f, 0.2f), f.Sill);
        if (f.Parapet)
        {
            Blocks.Deco(root, "Parapet", new Vector3(0f, height, face - 0.15f), new Vector3(width, 0.8f, 0.3f), wall);
            Blocks.TrimFoot(root, "Coping", new Vector3(0f, height + 0.8f, face - 0.15f), new Vector3(width + 0.1f, 0.08f, 0.4f), f.Sill);
        }
        if (f.Pipe is { } pipe)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var x = side * (width * 0.5f - 0.18f);
                Blocks.TrimFoot(root, "Drainpipe", new Vector3(x, 0.15f, face + 0.09f), new Vector3(0.11f, height - 0.15f, 0.11f), pipe, shape: PrimitiveShape.Cylinder);
                Blocks.TrimFoot(root, "PipeShoe", new Vector3(x, 0f, face + 0.16f), new Vector3(0.13f, 0.18f, 0.24f), pipe);
            }
        }
    }
    /// <summary>Places up to <paramref name="count"/> props on clear ground inside the ring.</summary>
    public static void Scatter(GameObject env, Random rng, int count, float radius, Action<GameObject, Vector3, float, Random> place)
    {
        for (var i = 0; i < count; i++)
        {
            var spot = SiteClearance.FindSpot(rng, EdgeInner - radius - 1f, radius);
            if (spot == null) continue;
            var yaw = (float)rng.NextDouble() * 360f;
            place(env, new Vector3(spot.Value.X, 0f, spot.Value.Y), yaw, rng);
        }
    }

    public static Color Pick(Random rng, Color[] colors) => colors[rng.Next(colors.Length)];
}

/// <summary>
/// How a building's front is dressed: the window frames and sills, the windows' width (metres) and height (a share of the
/// floor), the spacing of the bays, shutters, how often an upper floor has a balcony and its rail's colour, whether the
/// ground floor leaves its middle bay for a door, the share of buildings that carry the shutters, a parapet on the roof, drainpipes, and whether the sills run as one band along each floor.
/// </summary>
internal sealed record Facade(Color Frame, Color Sill, float WindowWidth = 1.1f, float WindowHeight = 0.4f, float Bay = 2.6f, Color? Shutter = null,
    float BalconyChance = 0f, Color? Balcony = null, bool DoorInMiddle = true, bool Parapet = false, Color? Pipe = null, bool SillBand = false, float ShutterShare = 1f);
