/*
 * Builds each gun as a fresh root object whose direct children are coloured primitives. Build
 * makes the root, wraps it in a Sketch and picks a layout method by kind; that method calls Box
 * and Tube with fixed or computed measurements, and Sketch turns each call into a child with its
 * own transform and renderer. Sketch also carries two values through a build: Shift, which has to
 * be set before the first part because it is read as each part is placed, and Muzzle, which Tube
 * pushes forward and Build reads once the layout is finished.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// The guns' models, put together from boxes and cylinders: receiver, barrel, stock, magazine and sights.
/// The same model stands on the gun selection's stand and, scaled to its size, sits in the player's hands.
/// The muzzle points along +x, up is +y, and every gun is about one and a half units long so they all fill
/// the stand alike.
/// </summary>
internal static class GunModels
{
    /// <summary>
    /// These colours are shared between guns, so changing one recolours several models: Olive is
    /// the marksman rifle's furniture, the machine gun's ammunition box and the launcher's tube.
    /// </summary>
    private static readonly Color Metal = new(0.2f, 0.21f, 0.22f);
    private static readonly Color Dark = new(0.09f, 0.095f, 0.1f);
    private static readonly Color Polymer = new(0.14f, 0.15f, 0.14f);
    private static readonly Color Tan = new(0.62f, 0.53f, 0.37f);
    private static readonly Color Olive = new(0.32f, 0.36f, 0.23f);
    private static readonly Color Wood = new(0.45f, 0.27f, 0.13f);
    private static readonly Color Steel = new(0.5f, 0.52f, 0.55f);
    private static readonly Color Lens = new(0.25f, 0.45f, 0.55f);
    private static readonly Color Brass = new(0.72f, 0.56f, 0.25f);

    /// <summary>
    /// For callers that need only the model; the muzzle point is worked out all the same and
    /// discarded.
    /// </summary>
    public static GameObject Build(GameObject parent, string name, GunModelKind kind) => Build(parent, name, kind, out _);

    /// <summary>Builds the model; <paramref name="muzzle"/> is where its barrel ends, in the model's own units.</summary>
    public static GameObject Build(GameObject parent, string name, GunModelKind kind, out Vector3 muzzle)
    {
        var root = parent.CreateChild(name);
        // A new Sketch for each model, so neither the shift nor the muzzle of one gun carries over
        // to the next.
        var g = new Sketch(root);
        // A new kind needs its own case: with none matching, the root stays without parts and the
        // muzzle keeps its starting x of float.MinValue.
        switch (kind)
        {
            case GunModelKind.Pistol: Pistol(g); break;
            case GunModelKind.Smg: Smg(g); break;
            // Four kinds share the Rifle layout and differ only in these arguments. The lengths
            // also set the overall size: from stock end to barrel end the carbine comes to 0.36 +
            // 0.58 + 0.36 + 0.22 = 1.52 units, the last two of those being handguard and barrel.
            case GunModelKind.Carbine: Rifle(g, furniture: Tan, handguard: 0.36f, barrel: 0.22f, optic: Optic.RedDot, stockLength: 0.36f); break;
            case GunModelKind.AssaultRifle: Rifle(g, furniture: Polymer, handguard: 0.44f, barrel: 0.26f, optic: Optic.IronSights, stockLength: 0.42f); break;
            case GunModelKind.Shotgun: Shotgun(g); break;
            case GunModelKind.MarksmanRifle: Rifle(g, furniture: Olive, handguard: 0.5f, barrel: 0.34f, optic: Optic.Scope, stockLength: 0.44f, straightMagazine: true); break;
            case GunModelKind.MachineGun: MachineGun(g); break;
            case GunModelKind.SniperRifle: Sniper(g); break;
            case GunModelKind.BattleRifle: Rifle(g, furniture: Wood, handguard: 0.46f, barrel: 0.32f, optic: Optic.RedDot, stockLength: 0.46f, straightMagazine: true, bipod: true); break;
            case GunModelKind.Launcher: Launcher(g); break;
        }
        // Read only after the layout has run, since each tube may move it. The point includes the
        // shift but not the root's own position, rotation or scale, so a caller has to put it
        // through the root's transform to get a place in the world.
        muzzle = g.Muzzle;
        return root;
    }

    /// <summary>
    /// Selects the parts Rifle puts on top of its rail; the front sight is added whichever value is
    /// passed.
    /// </summary>
    private enum Optic
    {
        IronSights,
        RedDot,
        Scope,
    }

    /// <summary>
    /// Leaves Shift at 0, so the numbers here are final model positions. The only tube starts at
    /// the slide's front face, 0.08 + 0.5 = 0.58, and puts the muzzle at x 0.64, y 0.12.
    /// </summary>
    private static void Pistol(Sketch g)
    {
        g.Box("Slide", 0.08f, 0.14f, 1.0f, 0.2f, 0.15f, Metal);
        g.Box("Frame", 0.03f, 0.0f, 0.92f, 0.1f, 0.13f, Polymer);
        g.Tube("Muzzle", 0.58f, 0.64f, 0.12f, 0.045f, Dark);
        g.Box("Grip", -0.3f, -0.27f, 0.24f, 0.5f, 0.15f, Polymer, tiltDegrees: -14f);
        // Follows the grip's lower end: half its height, 0.25, tilted by -14 degrees ends about
        // 0.06 further back and 0.24 down, near (-0.36, -0.51). Moving or tilting the grip means
        // moving this too.
        g.Box("MagazineBase", -0.37f, -0.53f, 0.27f, 0.05f, 0.17f, Dark, tiltDegrees: -14f);
        g.Box("GuardBottom", -0.06f, -0.15f, 0.26f, 0.035f, 0.05f, Dark);
        g.Box("GuardFront", 0.06f, -0.09f, 0.035f, 0.12f, 0.05f, Dark);
        g.Box("Trigger", -0.07f, -0.09f, 0.03f, 0.1f, 0.03f, Steel);
        g.Box("RearSight", -0.36f, 0.27f, 0.05f, 0.05f, 0.1f, Dark);
        g.Box("FrontSight", 0.52f, 0.27f, 0.03f, 0.05f, 0.04f, Dark);
        // Slightly deeper than the slide (0.155 against 0.15), so its sides stand proud instead of
        // sharing a plane with the slide's.
        g.Box("Serrations", -0.3f, 0.14f, 0.14f, 0.16f, 0.155f, Dark);
    }

    private static void Smg(Sketch g)
    {
        g.Box("Receiver", 0.02f, 0.05f, 0.78f, 0.22f, 0.14f, Polymer);
        g.Box("Rail", 0.02f, 0.185f, 0.7f, 0.04f, 0.08f, Dark);
        g.Box("Sight", 0.08f, 0.245f, 0.16f, 0.08f, 0.07f, Dark);
        g.Box("SightLens", 0.0f, 0.25f, 0.01f, 0.05f, 0.05f, Lens);
        g.Tube("Barrel", 0.41f, 0.58f, 0.07f, 0.035f, Dark);
        // Starts where the barrel ends and reaches furthest forward, so the muzzle is its front at
        // x 0.86 and not the barrel's at 0.58.
        g.Tube("Suppressor", 0.58f, 0.86f, 0.07f, 0.06f, Metal);
        g.Box("Grip", -0.2f, -0.2f, 0.14f, 0.32f, 0.12f, Polymer, tiltDegrees: -12f);
        g.Box("Magazine", 0.15f, -0.31f, 0.12f, 0.46f, 0.09f, Dark, tiltDegrees: 4f);
        g.Box("ForeGrip", 0.3f, -0.13f, 0.08f, 0.2f, 0.08f, Polymer);
        g.Box("StockRodTop", -0.56f, 0.1f, 0.36f, 0.04f, 0.04f, Metal);
        g.Box("StockRodBottom", -0.56f, -0.02f, 0.36f, 0.04f, 0.04f, Metal);
        g.Box("Butt", -0.75f, 0.03f, 0.06f, 0.26f, 0.1f, Polymer);
    }

    // A rifle laid out from the receiver forwards: handguard, barrel and muzzle in front, the stock behind.
    private static void Rifle(Sketch g, Color furniture, float handguard, float barrel, Optic optic, float stockLength,
        bool straightMagazine = false, bool bipod = false)
    {
        const float receiverFront = 0.22f;
        const float receiverBack = -0.36f;
        var handguardEnd = receiverFront + handguard;
        var muzzle = handguardEnd + barrel;
        // The ends used are the barrel's front and the stock's back. For the carbine they are 0.22
        // + 0.36 + 0.22 = 0.80 and -0.36 - 0.36 = -0.72, which gives a shift of -0.04 and ends at
        // 0.76 and -0.76.
        var shift = -(muzzle + receiverBack - stockLength) * 0.5f; // centre the whole length on the stand
        g.Shift = shift;

        g.Box("Receiver", (receiverFront + receiverBack) * 0.5f, 0.02f, receiverFront - receiverBack, 0.19f, 0.12f, Metal);
        // Being 0.1 longer and centred 0.05 further forward keeps its back flush with the
        // receiver's, so all the extra length lies over the handguard.
        g.Box("UpperRail", (receiverFront + receiverBack) * 0.5f + 0.05f, 0.14f, receiverFront - receiverBack + 0.1f, 0.04f, 0.08f, Dark);
        g.Box("Handguard", (receiverFront + handguardEnd) * 0.5f, 0.03f, handguard, 0.15f, 0.13f, furniture);
        g.Tube("Barrel", handguardEnd, muzzle, 0.04f, 0.03f, Dark);
        // Runs 0.02 past the barrel, so this tube sets the reported muzzle: for the carbine 0.80 +
        // 0.02 - 0.04 = 0.78.
        g.Tube("Muzzle", muzzle - 0.08f, muzzle + 0.02f, 0.04f, 0.045f, Metal);
        g.Box("FrontSight", handguardEnd - 0.02f, 0.15f, 0.03f, 0.1f, 0.04f, Dark);
        g.Box("Grip", receiverBack + 0.16f, -0.2f, 0.12f, 0.3f, 0.11f, furniture, tiltDegrees: -16f);
        g.Box("TriggerGuard", receiverBack + 0.3f, -0.12f, 0.2f, 0.03f, 0.05f, Dark);
        if (straightMagazine)
        {
            g.Box("Magazine", receiverFront - 0.14f, -0.25f, 0.13f, 0.36f, 0.09f, Dark);
        }
        else
        {
            g.Box("Magazine", receiverFront - 0.15f, -0.21f, 0.13f, 0.24f, 0.09f, Dark, tiltDegrees: 6f);
            // Sits lower and further forward than the piece above and tilts more, 18 degrees
            // against 6; the two overlap, so the bend shows no gap.
            g.Box("MagazineCurve", receiverFront - 0.11f, -0.4f, 0.13f, 0.2f, 0.09f, Dark, tiltDegrees: 18f);
        }
        // Bridges the gap between receiver and stock. The stock covers the stretch from 0.2 to 1.0
        // of stockLength behind the receiver, and this tube runs from 0 to 0.6, ending inside it.
        g.Tube("BufferTube", receiverBack - stockLength * 0.6f, receiverBack, 0.06f, 0.035f, Dark);
        g.Box("Stock", receiverBack - stockLength * 0.6f, 0.0f, stockLength * 0.8f, 0.17f, 0.1f, furniture);
        g.Box("ButtPad", receiverBack - stockLength + 0.01f, -0.01f, 0.04f, 0.21f, 0.11f, Dark);

        switch (optic)
        {
            case Optic.IronSights:
                g.Box("CarryHandle", (receiverFront + receiverBack) * 0.5f, 0.2f, 0.36f, 0.06f, 0.06f, Metal);
                g.Box("RearSight", receiverBack + 0.08f, 0.24f, 0.06f, 0.06f, 0.06f, Dark);
                break;
            case Optic.RedDot:
                g.Box("SightBody", 0.0f, 0.22f, 0.18f, 0.12f, 0.1f, Dark);
                g.Box("SightLens", 0.09f, 0.23f, 0.01f, 0.07f, 0.07f, Lens);
                break;
            case Optic.Scope:
                // Both mounts span y 0.15 to 0.23, from just inside the rail, whose top is at
                // 0.16, to the underside of the scope at 0.28 - 0.05. A change to the scope's
                // height or radius needs new mounts.
                g.Box("MountBack", -0.16f, 0.19f, 0.05f, 0.08f, 0.07f, Dark);
                g.Box("MountFront", 0.12f, 0.19f, 0.05f, 0.08f, 0.07f, Dark);
                g.Tube("Scope", -0.3f, 0.28f, 0.28f, 0.05f, Dark);
                g.Tube("ScopeBell", 0.2f, 0.32f, 0.28f, 0.07f, Dark);
                g.Tube("ScopeLens", 0.32f, 0.33f, 0.28f, 0.055f, Lens);
                break;
        }

        if (bipod)
        {
            // The positive tilt swings the foot forward, and the opposite depth offsets set the
            // legs on either side of the barrel's line.
            g.Box("BipodLeft", handguardEnd - 0.06f, -0.18f, 0.03f, 0.3f, 0.03f, Metal, tiltDegrees: 20f, depthOffset: 0.05f);
            g.Box("BipodRight", handguardEnd - 0.06f, -0.18f, 0.03f, 0.3f, 0.03f, Metal, tiltDegrees: 20f, depthOffset: -0.05f);
        }
    }

    private static void Shotgun(Sketch g)
    {
        // Every x below is moved back by this, the muzzle included: the barrel's 0.86 is reported
        // as 0.81. The tube magazine ends at 0.72 and so leaves the muzzle on the barrel.
        g.Shift = -0.05f;
        g.Box("Receiver", -0.18f, 0.03f, 0.42f, 0.2f, 0.12f, Metal);
        g.Tube("Barrel", 0.03f, 0.86f, 0.09f, 0.04f, Dark);
        g.Tube("TubeMagazine", 0.03f, 0.72f, -0.01f, 0.035f, Metal);
        g.Box("Pump", 0.36f, -0.01f, 0.28f, 0.11f, 0.11f, Wood);
        g.Box("Grip", -0.36f, -0.12f, 0.18f, 0.22f, 0.11f, Wood, tiltDegrees: -22f);
        g.Box("Stock", -0.66f, -0.04f, 0.5f, 0.17f, 0.1f, Wood, tiltDegrees: 6f);
        g.Box("ButtPad", -0.91f, -0.07f, 0.04f, 0.22f, 0.11f, Dark, tiltDegrees: 6f);
        g.Box("TriggerGuard", -0.16f, -0.1f, 0.18f, 0.03f, 0.05f, Dark);
        g.Box("Bead", 0.82f, 0.14f, 0.02f, 0.03f, 0.02f, Brass);
        g.Box("ShellCarrier", -0.18f, 0.03f, 0.2f, 0.1f, 0.125f, Brass);
    }

    private static void MachineGun(Sketch g)
    {
        g.Shift = -0.05f;
        g.Box("Receiver", -0.08f, 0.04f, 0.62f, 0.24f, 0.15f, Metal);
        g.Box("FeedCover", -0.12f, 0.19f, 0.42f, 0.06f, 0.14f, Dark);
        g.Box("CarryHandle", 0.14f, 0.26f, 0.24f, 0.05f, 0.05f, Dark);
        g.Tube("HeatShield", 0.23f, 0.66f, 0.05f, 0.06f, Dark);
        g.Tube("Barrel", 0.66f, 0.9f, 0.05f, 0.032f, Dark);
        // Overlaps the barrel's last 0.04 and goes on to 0.96, so with the shift the muzzle lies
        // at x 0.91.
        g.Tube("FlashHider", 0.86f, 0.96f, 0.05f, 0.045f, Metal);
        g.Box("AmmoBox", 0.0f, -0.22f, 0.26f, 0.24f, 0.22f, Olive);
        g.Box("Grip", -0.3f, -0.19f, 0.12f, 0.28f, 0.11f, Polymer, tiltDegrees: -14f);
        g.Box("Stock", -0.64f, -0.01f, 0.46f, 0.2f, 0.11f, Polymer);
        g.Box("BipodLeft", 0.62f, -0.18f, 0.03f, 0.34f, 0.03f, Metal, tiltDegrees: 24f, depthOffset: 0.06f);
        g.Box("BipodRight", 0.62f, -0.18f, 0.03f, 0.34f, 0.03f, Metal, tiltDegrees: 24f, depthOffset: -0.06f);
        g.Box("FrontSight", 0.64f, 0.16f, 0.03f, 0.12f, 0.04f, Dark);
    }

    private static void Sniper(Sketch g)
    {
        g.Shift = -0.02f;
        g.Box("Receiver", -0.14f, 0.04f, 0.5f, 0.15f, 0.11f, Metal);
        g.Tube("Barrel", 0.11f, 0.92f, 0.06f, 0.028f, Dark);
        g.Tube("Brake", 0.88f, 0.98f, 0.06f, 0.045f, Metal);
        g.Box("Chassis", 0.16f, -0.02f, 0.42f, 0.12f, 0.12f, Tan);
        g.Box("Grip", -0.3f, -0.17f, 0.12f, 0.26f, 0.1f, Tan, tiltDegrees: -18f);
        g.Box("Magazine", -0.06f, -0.13f, 0.12f, 0.16f, 0.08f, Dark);
        g.Box("StockTop", -0.68f, 0.05f, 0.52f, 0.08f, 0.1f, Tan);
        g.Box("StockBottom", -0.72f, -0.1f, 0.36f, 0.05f, 0.08f, Tan);
        g.Box("ButtPad", -0.95f, -0.02f, 0.05f, 0.24f, 0.1f, Dark);
        // Twice as deep as the receiver (0.22 against 0.11), so it sticks out 0.055 on both sides.
        g.Box("Bolt", -0.18f, 0.04f, 0.04f, 0.04f, 0.22f, Steel);
        g.Box("MountBack", -0.22f, 0.16f, 0.05f, 0.1f, 0.07f, Dark);
        g.Box("MountFront", 0.08f, 0.16f, 0.05f, 0.1f, 0.07f, Dark);
        // The scope's tubes also pass through the muzzle check, but they end at 0.33 at most, well
        // behind the brake's 0.98, so the muzzle stays on the barrel's line.
        g.Tube("Scope", -0.38f, 0.24f, 0.27f, 0.055f, Dark);
        g.Tube("ScopeBell", 0.16f, 0.32f, 0.27f, 0.08f, Dark);
        g.Tube("ScopeEye", -0.46f, -0.36f, 0.27f, 0.065f, Dark);
        g.Tube("ScopeLens", 0.32f, 0.33f, 0.27f, 0.065f, Lens);
        g.Box("Turret", -0.06f, 0.35f, 0.06f, 0.06f, 0.06f, Metal);
        g.Box("BipodLeft", 0.34f, -0.2f, 0.025f, 0.3f, 0.025f, Metal, tiltDegrees: 22f, depthOffset: 0.05f);
        g.Box("BipodRight", 0.34f, -0.2f, 0.025f, 0.3f, 0.025f, Metal, tiltDegrees: 22f, depthOffset: -0.05f);
    }

    private static void Launcher(Sketch g)
    {
        g.Shift = -0.02f;
        g.Tube("Cylinder", -0.22f, 0.16f, 0.0f, 0.17f, Metal);
        // Its radius is 0.005 larger than the cylinder's; with an equal or smaller one the band
        // would not stand out from the surface.
        g.Tube("CylinderBand", -0.04f, 0.0f, 0.0f, 0.175f, Dark);
        g.Tube("Tube", 0.16f, 0.7f, 0.04f, 0.075f, Olive);
        g.Tube("TubeMouth", 0.66f, 0.74f, 0.04f, 0.085f, Dark);
        g.Box("Frame", -0.02f, 0.14f, 0.5f, 0.05f, 0.08f, Dark);
        g.Box("Grip", -0.32f, -0.2f, 0.12f, 0.3f, 0.11f, Polymer, tiltDegrees: -14f);
        g.Box("ForeGrip", 0.42f, -0.14f, 0.09f, 0.22f, 0.09f, Polymer);
        g.Box("StockArm", -0.56f, 0.03f, 0.36f, 0.07f, 0.07f, Dark);
        g.Box("Stock", -0.78f, -0.02f, 0.12f, 0.26f, 0.1f, Polymer);
        g.Box("LadderSight", 0.3f, 0.2f, 0.04f, 0.14f, 0.06f, Dark);
        g.Box("SightRing", 0.3f, 0.28f, 0.08f, 0.02f, 0.06f, Brass);
    }

    /// <summary>Places the parts of one model, in the model's own units.</summary>
    private sealed class Sketch(GameObject root)
    {
        /// <summary>Added to every part's x, to centre a model on the stand.</summary>
        public float Shift { get; set; }

        /// <summary>
        /// x and y are the box's centre and the three sizes are full lengths, not halves. The tilt
        /// turns the box about that centre in the x-y plane: a negative angle carries the lower end
        /// back, as on the grips, and a positive one carries it forward.
        /// </summary>
        public void Box(string name, float x, float y, float length, float height, float depth, Color color,
            float tiltDegrees = 0f, float depthOffset = 0f)
        {
            var part = Part(name, PrimitiveShape.Box, color);
            part.Transform.LocalPosition = new Vector3(x + Shift, y, depthOffset);
            part.Transform.LocalScale = new Vector3(length, height, depth);
            part.Transform.LocalEulerAngles = new Vector3(0f, 0f, tiltDegrees);
        }

        /// <summary>The far end of the foremost tube so far: the barrel's mouth.</summary>
        public Vector3 Muzzle { get; private set; } = new(float.MinValue, 0f, 0f);

        /// <summary>A cylinder lying along x from one end to the other.</summary>
        public void Tube(string name, float fromX, float toX, float y, float radius, Color color)
        {
            // Any tube counts, whatever its name, and boxes never do, so the barrel or its end
            // piece must be the tube reaching furthest along +x. On a tie the earlier tube keeps
            // the point. fromX has to be the smaller end, because only toX is compared.
            if (toX + Shift > Muzzle.X) Muzzle = new Vector3(toX + Shift, y, 0f);
            var part = Part(name, PrimitiveShape.Cylinder, color);
            part.Transform.LocalPosition = new Vector3((fromX + toX) * 0.5f + Shift, y, 0f);
            // The length goes into y because the cylinder stands along its own y axis until the
            // quarter turn below lays it along x. The x and z scales are the diameter, hence the
            // doubled radius.
            part.Transform.LocalScale = new Vector3(radius * 2f, toX - fromX, radius * 2f);
            part.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }

        private GameObject Part(string name, PrimitiveShape shape, Color color)
        {
            // Each part hangs directly under the root, so moving, turning or scaling the root
            // carries the whole gun with it.
            var part = root.CreateChild(name);
            part.AddComponent(new MeshRenderer { Shape = shape, Color = color });
            return part;
        }
    }
}
