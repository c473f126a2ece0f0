using Strikepoint.Engine.Physics;

namespace Strikepoint.Kits.Shooter;

/// <summary>Layers the kit uses, and the ray masks built from them.</summary>
public static class ShooterLayers
{
    /// <summary>Enemy hit boxes: the player's shots find them, enemies' own sight rays look through them.</summary>
    public const int Enemy = 9;

    /// <summary>
    /// The player's body sits on the ignore-ray layer, so rays cast from the player's own eyes (shots, the
    /// aim-assist ray of the input adapter) never stop inside it.
    /// </summary>
    public const int PlayerBody = Layers.IgnoreRaycast;

    /// <summary>What the player's shots can hit: everything but the player's own body.</summary>
    public const int PlayerShotMask = Layers.DefaultRaycastMask;

    /// <summary>What an enemy's eyes and bullets stop at: the world and the player, not other enemies.</summary>
    public const int EnemySightMask = Layers.AllLayers & ~(1 << Enemy);

    /// <summary>What a thrown grenade bounces off: the world only.</summary>
    public const int GrenadeBounceMask = Layers.DefaultRaycastMask & ~(1 << Enemy);
}
