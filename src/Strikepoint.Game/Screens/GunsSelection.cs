using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Screens;

/// <summary>The gun shop, paid in coins.</summary>
public sealed class GunsSelection : Behaviour
{
    /// <summary>The gun shown in the shop; 1 until the player browses.</summary>
    public static int CheckGun = 1;

    internal static void ResetStatics() => CheckGun = 1;
}
