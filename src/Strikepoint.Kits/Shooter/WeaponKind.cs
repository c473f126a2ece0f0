namespace Strikepoint.Kits.Shooter;

public enum WeaponKind
{
    /// <summary>Hits what is within arm's reach; needs no ammunition.</summary>
    Melee,

    /// <summary>Hit-scan shots from a magazine.</summary>
    Gun,

    /// <summary>Throws a grenade per round of ammunition.</summary>
    Grenade,

    /// <summary>Fires a round from the magazine that bursts where it lands.</summary>
    Launcher,
}
