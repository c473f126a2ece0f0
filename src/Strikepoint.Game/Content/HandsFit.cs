using System.Numerics;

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

    /// <summary>The stand model a weapon of the order is shown with in the hands; none for the knife and the grenade.</summary>
    public static GunModelKind? ModelOf(GunInfo gun) => gun.Model ?? gun.Card?.Stand ?? (gun.Hands == WeaponLook.Pistol ? GunModelKind.Pistol : null);
}
