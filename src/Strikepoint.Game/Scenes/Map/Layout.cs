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
        float roofOverhang = 0.4f, float roofThickness = 0.5f)
    {
        var height = floors * floorHeight;
        Blocks.Solid(root, "Walls", Vector3.Zero, new Vector3(width, height, depth), wall);
        Blocks.Deco(root, "Roof", new Vector3(0f, height, 0f), new Vector3(width + roofOverhang, roofThickness, depth + roofOverhang), roof);
        for (var f = 0; f < floors; f++)
        {
            var y = f * floorHeight + floorHeight * 0.42f;
            Blocks.Deco(root, $"Windows{f}", new Vector3(0f, y, depth * 0.5f + 0.02f), new Vector3(width * 0.78f, floorHeight * 0.36f, 0.06f), windows);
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
