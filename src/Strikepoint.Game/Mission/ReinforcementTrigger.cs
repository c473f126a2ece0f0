using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Game.Mission;

/// <summary>
/// Calls in reinforcements as the player pushes in: the first time the player's body enters the zone it asks
/// the spawners for <see cref="Spawns"/> enemies, one request per frame, since a spawner takes one request at
/// a time. Later entries call nobody, so walking in and out does not breed enemies.
/// </summary>
public sealed class ReinforcementTrigger : Behaviour
{
    private int _pending;

    /// <summary>How many enemies the zone calls in.</summary>
    public int Spawns { get; set; } = 2;

    public bool Tripped { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Tripped || other.Tag != ForTriggers.WatchedTag) return;
        Tripped = true;
        _pending = Spawns;
        Raise();
    }

    protected override void Update() => Raise();

    // A request still standing has not been taken yet: wait for it rather than fold two into one. Once every
    // request is out the zone has nothing left to do each frame.
    private void Raise()
    {
        if (_pending > 0 && Enemyspawner.CheckEnemDead != 1)
        {
            Enemyspawner.CheckEnemDead = 1;
            _pending--;
        }
        if (Tripped && _pending <= 0) Enabled = false;
    }
}
