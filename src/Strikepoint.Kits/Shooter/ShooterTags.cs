namespace Strikepoint.Kits.Shooter;

/// <summary>Tags the kit puts on its objects and looks for on others.</summary>
public static class ShooterTags
{
    /// <summary>An enemy's head collider: hits here hurt more.</summary>
    public const string HitBox = "HitBox";

    /// <summary>An enemy's body collider.</summary>
    public const string Flesh = "Flesh";

    public const string Player = "Player";

    /// <summary>The player's body collider, which the losing zones watch for.</summary>
    public const string PlayerBody = "EnterCollider";

    /// <summary>Boxes an enemy may crouch behind.</summary>
    public const string Cover = "Cover";

    /// <summary>Trigger volumes (mined or flooded ground) an enemy never walks into on his own.</summary>
    public const string KeepOut = "KeepOut";

    public const string MainCamera = "MainCamera";
}
