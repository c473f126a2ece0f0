using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// The visible soldier: a low-poly body of hips, torso with a vest, head with a helmet, two-part arms and
/// legs with boots, and a rifle carried on the chest, every part on its own joint so a
/// <see cref="SoldierAnimator"/> can pose it. It is only looks: the hit volumes stay on the soldier's model
/// as they are. Proportions are those of a man of 1.8 m with his feet on the model's origin, facing +z.
/// </summary>
public sealed class SoldierRig
{
    public const float HipHeight = 0.94f;
    public const float ThighLength = 0.44f;
    public const float ShinLength = 0.44f;

    /// <summary>The names of the chest band (under the spine) and the helmet band (under the neck).</summary>
    public const string BandName = "Band";
    public const string HelmetBandName = "HelmetBand";

    public static readonly Color Boots = new(0.1f, 0.09f, 0.08f);
    public static readonly Color Gloves = new(0.14f, 0.13f, 0.12f);

    private SoldierRig() { }

    /// <summary>Everything above; lifted when the model sinks into a crouch so the feet stay on the ground.</summary>
    public Transform Root { get; private init; } = null!;
    public Transform Hips { get; private init; } = null!;
    public Transform Spine { get; private init; } = null!;
    public Transform Neck { get; private init; } = null!;
    public Transform ShoulderLeft { get; private init; } = null!;
    public Transform ShoulderRight { get; private init; } = null!;
    public Transform ElbowLeft { get; private init; } = null!;
    public Transform ElbowRight { get; private init; } = null!;
    public Transform HipLeft { get; private init; } = null!;
    public Transform HipRight { get; private init; } = null!;
    public Transform KneeLeft { get; private init; } = null!;
    public Transform KneeRight { get; private init; } = null!;

    /// <summary>The rifle's pivot at the chest; it comes up to the shoulder to aim.</summary>
    public Transform Gun { get; private init; } = null!;

    /// <summary>The muzzle flash at the rifle's end.</summary>
    public Flash MuzzleFlash { get; private init; } = null!;

    public int PartCount { get; private init; }

    /// <summary>Builds the rig under <paramref name="model"/>.</summary>
    /// <param name="band">When given, an unlit band of it round the chest and the helmet, so the man reads against scenery of his own colours.</param>
    public static SoldierRig Build(GameObject model, Color uniform, Color helmet, Color skin, Color vest, Color gunMetal, Color flash, Color? band = null)
    {
        var parts = 0;
        var root = Joint(model, "Rig", Vector3.Zero);
        var hips = Joint(root, "Hips", new Vector3(0f, HipHeight, 0f));
        Box(hips, "Pelvis", new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.18f, 0.24f), uniform.Scale(0.85f), ref parts);

        var spine = Joint(hips, "Spine", new Vector3(0f, 0.06f, 0f));
        Box(spine, "Torso", new Vector3(0f, 0.26f, 0f), new Vector3(0.44f, 0.52f, 0.25f), uniform, ref parts);
        Box(spine, "Vest", new Vector3(0f, 0.28f, 0.015f), new Vector3(0.48f, 0.36f, 0.3f), vest, ref parts);
        Box(spine, "Pack", new Vector3(0f, 0.3f, -0.19f), new Vector3(0.32f, 0.34f, 0.12f), vest.Scale(0.85f), ref parts);
        var neck = Joint(spine, "Neck", new Vector3(0f, 0.54f, 0f));
        Box(neck, "Head", new Vector3(0f, 0.13f, 0.01f), new Vector3(0.21f, 0.24f, 0.23f), skin, ref parts);
        Box(neck, "Helmet", new Vector3(0f, 0.23f, 0.0f), new Vector3(0.3f, 0.22f, 0.33f), helmet, ref parts, PrimitiveShape.Sphere);
        Box(neck, "Rim", new Vector3(0f, 0.2f, 0.015f), new Vector3(0.31f, 0.035f, 0.34f), helmet.Scale(0.85f), ref parts);
        if (band is { } mark)
        {
            Box(spine, BandName, new Vector3(0f, 0.4f, 0.015f), new Vector3(0.5f, 0.07f, 0.32f), mark, ref parts, lit: false);
            Box(neck, HelmetBandName, new Vector3(0f, 0.27f, 0f), new Vector3(0.315f, 0.055f, 0.345f), mark, ref parts, PrimitiveShape.Cylinder, lit: false);
        }

        var shoulderLeft = Joint(spine, "ShoulderL", new Vector3(-0.28f, 0.48f, 0f));
        var shoulderRight = Joint(spine, "ShoulderR", new Vector3(0.28f, 0.48f, 0f));
        var elbowLeft = Arm(shoulderLeft, uniform, ref parts);
        var elbowRight = Arm(shoulderRight, uniform, ref parts);

        var hipLeft = Joint(hips, "HipL", new Vector3(-0.1f, -0.02f, 0f));
        var hipRight = Joint(hips, "HipR", new Vector3(0.1f, -0.02f, 0f));
        var kneeLeft = Leg(hipLeft, uniform, ref parts);
        var kneeRight = Leg(hipRight, uniform, ref parts);

        var gun = Joint(spine, "Gun", new Vector3(0.1f, 0.34f, 0.24f));
        Box(gun, "Receiver", new Vector3(0f, 0f, 0.05f), new Vector3(0.07f, 0.1f, 0.42f), gunMetal, ref parts);
        Box(gun, "Barrel", new Vector3(0f, 0.01f, 0.4f), new Vector3(0.035f, 0.035f, 0.3f), gunMetal, ref parts);
        Box(gun, "Magazine", new Vector3(0f, -0.1f, 0.1f), new Vector3(0.05f, 0.14f, 0.07f), gunMetal.Scale(1.4f), ref parts);
        Box(gun, "Stock", new Vector3(0f, -0.02f, -0.22f), new Vector3(0.05f, 0.1f, 0.16f), gunMetal.Scale(1.4f), ref parts);
        var muzzle = Effects.MuzzleStar.Build(gun.GameObject, new Vector3(0f, 0.01f, 0.6f), 0.32f, flash);
        parts += Effects.MuzzleStar.PartCount;

        return new SoldierRig
        {
            Root = root,
            Hips = hips,
            Spine = spine,
            Neck = neck,
            ShoulderLeft = shoulderLeft,
            ShoulderRight = shoulderRight,
            ElbowLeft = elbowLeft,
            ElbowRight = elbowRight,
            HipLeft = hipLeft,
            HipRight = hipRight,
            KneeLeft = kneeLeft,
            KneeRight = kneeRight,
            Gun = gun,
            MuzzleFlash = muzzle,
            PartCount = parts,
        };
    }

    private static Transform Arm(Transform shoulder, Color sleeve, ref int parts)
    {
        Box(shoulder, "UpperArm", new Vector3(0f, -0.14f, 0f), new Vector3(0.12f, 0.3f, 0.12f), sleeve, ref parts);
        var elbow = Joint(shoulder, "Elbow", new Vector3(0f, -0.28f, 0f));
        Box(elbow, "Forearm", new Vector3(0f, -0.13f, 0f), new Vector3(0.1f, 0.27f, 0.1f), sleeve.Scale(0.92f), ref parts);
        Box(elbow, "Hand", new Vector3(0f, -0.29f, 0.01f), new Vector3(0.08f, 0.08f, 0.09f), Gloves, ref parts);
        return elbow;
    }

    private static Transform Leg(Transform hip, Color trousers, ref int parts)
    {
        Box(hip, "Thigh", new Vector3(0f, -ThighLength * 0.5f, 0f), new Vector3(0.16f, ThighLength + 0.02f, 0.17f), trousers.Scale(0.85f), ref parts);
        var knee = Joint(hip, "Knee", new Vector3(0f, -ThighLength, 0f));
        Box(knee, "Shin", new Vector3(0f, -ShinLength * 0.5f, 0f), new Vector3(0.14f, ShinLength, 0.15f), trousers.Scale(0.8f), ref parts);
        Box(knee, "Boot", new Vector3(0f, -ShinLength + 0.02f, 0.05f), new Vector3(0.15f, 0.1f, 0.27f), Boots, ref parts);
        return knee;
    }

    private static Transform Joint(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    private static Transform Joint(Transform parent, string name, Vector3 at) => Joint(parent.GameObject, name, at);

    private static void Box(Transform joint, string name, Vector3 centre, Vector3 size, Color color, ref int parts,
        PrimitiveShape shape = PrimitiveShape.Box, bool lit = true)
    {
        var go = new GameObject(name, joint.GameObject);
        go.Transform.LocalPosition = centre;
        go.Transform.LocalScale = size;
        go.AddComponent(new MeshRenderer { Shape = shape, Color = color, Lit = lit });
        parts++;
    }
}
