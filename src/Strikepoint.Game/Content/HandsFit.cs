using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Content;

/// <summary>
/// How a gun's stand model is sized for the player's hands: the stand shows every gun at the same length,
/// the hands at its own (metres per model unit), pushed forward from the grip and dropped a little below the line of sight.
/// </summary>
public static class HandsFit
{
    /// <summary>
    /// Where a weapon goes when its sights come up: from its place at the hip (0.16 m right, 0.17 m down, 0.5 m
    /// ahead of the eye) to the middle, its sights on the line of the eye and a little nearer.
    /// </summary>
    public static readonly Vector3 SightsUp = new(-0.16f, 0.14f, -0.14f);

    /// <summary>How far below the weapon's own place the model sits, in metres.</summary>
    public const float Drop = 0.05f;

    public static (float Scale, float Forward) Of(GunModelKind kind) => kind switch
    {
        GunModelKind.Pistol => (0.19f, 0.1f),
        GunModelKind.Smg => (0.34f, 0.30f),
        GunModelKind.Carbine => (0.40f, 0.34f),
        GunModelKind.AssaultRifle => (0.43f, 0.36f),
        GunModelKind.Shotgun => (0.45f, 0.38f),
        GunModelKind.MarksmanRifle => (0.48f, 0.40f),
        GunModelKind.MachineGun => (0.46f, 0.40f),
        GunModelKind.SniperRifle => (0.51f, 0.42f),
        GunModelKind.BattleRifle => (0.46f, 0.38f),
        GunModelKind.Launcher => (0.42f, 0.32f),
        _ => (0.40f, 0.35f),
    };

    /// <summary>The gloves, the cuffs of the gloves and the sleeves of the jacket the player's arms are dressed in.</summary>
    public static readonly Color Glove = new(0.5f, 0.41f, 0.3f);

    public static readonly Color Cuff = new(0.2f, 0.19f, 0.16f);

    public static readonly Color Sleeve = new(0.29f, 0.32f, 0.22f);

    /// <summary>A fist's size round a grip (across, up, along), and how thick forearm and upper arm are, in metres.</summary>
    public static readonly Vector3 Fist = new(0.062f, 0.072f, 0.082f);

    public const float Forearm = 0.08f;

    public const float UpperArm = 0.1f;

    /// <summary>
    /// Where the elbows and shoulders are, in the weapon's own space (its place at the hip: x right, y up, z ahead, in
    /// metres): the arms run from the hands back to them, and move with the weapon as it sways, kicks and comes up.
    /// </summary>
    public static readonly Vector3 RightElbow = new(0.12f, -0.28f, -0.22f);

    public static readonly Vector3 RightShoulder = new(0.05f, -0.2f, -0.6f);

    public static readonly Vector3 LeftElbow = new(-0.26f, -0.3f, 0.02f);

    public static readonly Vector3 LeftShoulder = new(-0.4f, -0.2f, -0.55f);

    /// <summary>Where the left hand holds a gun that has nothing forward to hold (a pistol): under and beside the right, cupping it.</summary>
    public static readonly Vector3 CupOffset = new(-0.045f, -0.02f, 0.01f);

    /// <summary>The parts of a stand model the hands take hold of: the right the first of its grips, the left the first found of the rest.</summary>
    public static readonly string[] GripParts = ["Grip"];

    public static readonly string[] SupportParts = ["ForeGrip", "Pump", "Handguard", "HeatShield", "Tube", "Barrel"];

    /// <summary>How far back along the gun from a support part's middle the left hand sits, as a share of the way to the grip.</summary>
    public const float SupportBack = 0.25f;

    /// <summary>The stand model a weapon of the order is shown with in the hands; none for the knife and the grenade.</summary>
    public static GunModelKind? ModelOf(GunInfo gun) => gun.Model ?? gun.Card?.Stand ?? (gun.Hands == WeaponLook.Pistol ? GunModelKind.Pistol : null);
}
