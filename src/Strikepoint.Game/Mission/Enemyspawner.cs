using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Scenes;

using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Mission;

/// <summary>
/// Creates an enemy at one of eight spawn points whenever the class-wide request flag is raised, taking the
/// two enemy templates in turn. The first spawner to run after a raise takes it; the copies are on their own.
/// </summary>
public sealed class Enemyspawner : Behaviour
{
    public const int SpawnPoints = 8;

    public GameObject[] Enemypositions = [];
    public ObjectTemplate[] Terrorists = [];
    public int a;
    public int RandomPosition;

    public static int CheckEnemDead;

    private Random _dice = new(1);

    /// <summary>Seeds the spawner's dice, so a stage's reinforcements arrive the same way every time.</summary>
    public int Seed { get; set; } = 1;

    internal static void ResetStatics() => CheckEnemDead = 0;

    protected override void Awake() => _dice = new Random(PlaySeed.Of(Game).Mix(Seed));

    protected override void Update()
    {
        if (CheckEnemDead != 1) return;
        CheckEnemDead = 0;
        var r = _dice.Next(0, SpawnPoints);
        RandomPosition = r;
        Scene.Instantiate(Terrorists[a], Enemypositions[r].Transform.Position, Quaternion.Identity);
        a = a == 0 ? 1 : 0;
    }

    public void SpawnNewEnemy()
    {
    }
}
