using Strikepoint.Engine.Core;
using Strikepoint.Engine.Scenes;
using Strikepoint.Game.Mission;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Replay;

/// <summary>
/// What a checkpoint holds of a mission in play, in a fixed order: the player (position, heading, health), the
/// kills and the mission's counters, the result panels, then each soldier (position, hit points, state, whether
/// dead, shots fired). A replay that plays out the same reads the same numbers, bit for bit.
/// </summary>
public sealed class MissionCheck
{
    private static readonly string[] FixedNames =
    [
        "player.x", "player.y", "player.z", "player.heading", "player.health",
        "kills", "kills in total", "enemies to kill", "enemies dead", "reinforcements dead",
        "grenades", "medkits", "rounds fired", "rounds landed", "complete panel shown", "fail panel shown",
        "soldiers",
    ];

    private static readonly string[] SoldierFields = ["x", "y", "z", "hit points", "state", "dead", "shots fired"];

    // Room for every soldier a stage sends, so a checkpoint in play allocates nothing.
    private readonly List<EnemySoldier> _soldiers = new(128);
    private Scene? _scene;
    private GameManager? _controller;
    private PlayerController? _player;
    private PlayerWeapons? _weapons;

    /// <summary>The values of the last <see cref="Take"/>.</summary>
    public float[] Values { get; private set; } = new float[FixedNames.Length + 128 * SoldierFields.Length];

    public int Count { get; private set; }

    public ulong Hash { get; private set; }

    /// <summary>Reads the mission now; false when the scene holds no mission controller.</summary>
    public bool Take(Scene scene)
    {
        if (scene != _scene) Bind(scene);
        var controller = _controller;
        if (controller == null) return false;
        _soldiers.Clear();
        // The stages' squads, and the reinforcements the spawners put at the scene's root; not the whole map,
        // whose scenery is thousands of objects. By index: a foreach over the read-only list would box its enumerator.
        controller.AllStages.GetComponentsInChildren(_soldiers);
        var roots = scene.Roots;
        for (var r = 0; r < roots.Count; r++)
            if (roots[r].ActiveSelf && roots[r].GetComponent<EnemySoldier>() is { } spawned) _soldiers.Add(spawned);
        var needed = FixedNames.Length + _soldiers.Count * SoldierFields.Length;
        if (Values.Length < needed) Values = new float[needed * 2];
        var v = Values;
        var n = 0;
        var body = controller.player.Transform;
        var at = body.Position;
        v[n++] = at.X;
        v[n++] = at.Y;
        v[n++] = at.Z;
        v[n++] = body.EulerAngles.Y;
        v[n++] = _player?.HitPoints ?? 0f;
        v[n++] = GameManager.killenemy;
        v[n++] = GameManager.totalkilling;
        v[n++] = GameManager.enemyCounter;
        v[n++] = GameManager.CheckEnemyDead;
        v[n++] = Enemyspawner.CheckEnemDead;
        v[n++] = GameManager.bombint;
        v[n++] = GameManager.resethealt;
        v[n++] = _weapons?.RoundsFired ?? 0;
        v[n++] = _weapons?.RoundsLanded ?? 0;
        v[n++] = controller.completePanel.ActiveInHierarchy ? 1 : 0;
        v[n++] = controller.FailPanel.ActiveInHierarchy ? 1 : 0;
        v[n++] = _soldiers.Count;
        for (var k = 0; k < _soldiers.Count; k++)
        {
            var s = _soldiers[k];
            var p = s.Transform.Position;
            v[n++] = p.X;
            v[n++] = p.Y;
            v[n++] = p.Z;
            v[n++] = s.HitPoints;
            v[n++] = (int)s.Mode;
            v[n++] = s.IsDead ? 1 : 0;
            v[n++] = s.ShotsFired;
        }
        Count = n;
        Hash = HashOf(v.AsSpan(0, n));
        return true;
    }

    /// <summary>The soldier a value index falls on, as the last <see cref="Take"/> found them.</summary>
    public string FieldName(int index)
    {
        if (index < FixedNames.Length) return FixedNames[index];
        var i = index - FixedNames.Length;
        var soldier = i / SoldierFields.Length;
        var who = soldier < _soldiers.Count ? $" ({Path(_soldiers[soldier].GameObject)})" : "";
        return $"soldier {soldier}{who} {SoldierFields[i % SoldierFields.Length]}";
    }

    /// <summary>FNV-1a over the values' bits.</summary>
    public static ulong HashOf(ReadOnlySpan<float> values)
    {
        var h = 14695981039346656037ul;
        foreach (var f in values)
        {
            var bits = BitConverter.SingleToUInt32Bits(f);
            for (var k = 0; k < 4; k++)
            {
                h ^= (bits >> (k * 8)) & 0xFF;
                h *= 1099511628211ul;
            }
        }
        return h;
    }

    private void Bind(Scene scene)
    {
        _scene = scene;
        _controller = scene.FindObjectOfType<GameManager>();
        _player = _controller?.player.GetComponent<PlayerController>();
        _weapons = _controller?.player.GetComponent<PlayerWeapons>();
    }

    /// <summary>An object's path from its scene root, as <c>Scene.Find</c> takes it.</summary>
    public static string Path(GameObject go)
    {
        var parts = new List<string>();
        for (var o = go; o != null; o = o.Parent) parts.Add(o.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
