using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Shooter.Effects;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// The map is made of boxes: each a renderer at its transform's scale and, when solid, a collider of the same
/// size. Map geometry never moves, so it is marked static for the renderer to bake.
/// </summary>
internal static class Blocks
{
    /// <summary>A solid, drawn box whose bottom centre stands at <paramref name="foot"/>.</summary>
    public static GameObject Solid(GameObject parent, string name, Vector3 foot, Vector3 size, Color color, float yaw = 0f, string? tag = null) =>
        Make(parent, name, foot + new Vector3(0f, size.Y * 0.5f, 0f), size, color, yaw, solid: true, tag);

    /// <summary>A drawn box nothing collides with (trim, windows, far scenery).</summary>
    public static GameObject Deco(GameObject parent, string name, Vector3 foot, Vector3 size, Color color, float yaw = 0f,
        PrimitiveShape shape = PrimitiveShape.Box, bool lit = true) =>
        Make(parent, name, foot + new Vector3(0f, size.Y * 0.5f, 0f), size, color, yaw, solid: false, null, shape, lit);

    /// <summary>
    /// Trim on a surface, placed by its centre: drawn and baked with the rest, but it casts no shadow into the baked light,
    /// so the wall it lies on keeps its own.
    /// </summary>
    public static GameObject Trim(GameObject parent, string name, Vector3 centre, Vector3 size, Color color, PrimitiveShape shape = PrimitiveShape.Box)
    {
        // A thin plate on a front (a pane, a frame, a door) shows only its face: one card there instead of a box's six sides.
        if (shape == PrimitiveShape.Box && size.Z <= ThinTrim)
        {
            centre += new Vector3(0f, 0f, size.Z * 0.5f);
            size = new Vector3(size.X, size.Y, 1f);
            shape = PrimitiveShape.Quad;
        }
        var go = Make(parent, name, centre, size, color, 0f, solid: false, null, shape);
        go.GetComponent<MeshRenderer>()!.CastsShadow = false;
        return go;
    }

    /// <summary>Trim no deeper than this, facing along its local z, is drawn as its front face alone.</summary>
    public const float ThinTrim = 0.07f;

    /// <summary>Trim placed by its bottom centre.</summary>
    public static GameObject TrimFoot(GameObject parent, string name, Vector3 foot, Vector3 size, Color color, PrimitiveShape shape = PrimitiveShape.Box) =>
        Trim(parent, name, foot + new Vector3(0f, size.Y * 0.5f, 0f), size, color, shape);

    /// <summary>A solid box placed by its centre.</summary>
    public static GameObject SolidAt(GameObject parent, string name, Vector3 centre, Vector3 size, Color color, float yaw = 0f) =>
        Make(parent, name, centre, size, color, yaw, solid: true, null);

    /// <summary>A drawn box placed by its centre.</summary>
    public static GameObject DecoAt(GameObject parent, string name, Vector3 centre, Vector3 size, Color color, float yaw = 0f, PrimitiveShape shape = PrimitiveShape.Box, bool lit = true) =>
        Make(parent, name, centre, size, color, yaw, solid: false, null, shape, lit);

    /// <summary>
    /// A soft patch of shadow on the ground under a prop whose footprint is <paramref name="footprint"/> metres
    /// (x, z) about <paramref name="foot"/>, so it stands on the ground instead of floating over it.
    /// </summary>
    public static void Shadow(GameObject parent, Vector3 foot, Vector2 footprint, float yaw = 0f) =>
        ContactShadow.Add(parent, foot, footprint + new Vector2(2f * EffectLooks.PropShadowReach), EffectLooks.PropShadowStrength, yaw);

    /// <summary>An invisible wall that keeps the player inside the playing area.</summary>
    public static GameObject Barrier(GameObject parent, string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = centre;
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>();
        return go;
    }

    private static GameObject Make(GameObject parent, string name, Vector3 centre, Vector3 size, Color color, float yaw, bool solid, string? tag,
        PrimitiveShape shape = PrimitiveShape.Box, bool lit = true)
    {
        var go = new GameObject(name, parent);
        if (tag != null) go.Tag = tag;
        go.Transform.LocalPosition = centre;
        if (yaw != 0f) go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        go.Transform.LocalScale = size;
        go.AddComponent(new MeshRenderer { Shape = shape, Color = color, Static = true, Lit = lit });
        if (solid) go.AddComponent<BoxCollider>();
        return go;
    }

    public static Color Rgb(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
