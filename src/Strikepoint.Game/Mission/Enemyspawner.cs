using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission;

/// <summary>Creates enemy copies on request.</summary>
public sealed class Enemyspawner : Behaviour
{
    public static int CheckEnemDead;

    internal static void ResetStatics() => CheckEnemDead = 0;
}
