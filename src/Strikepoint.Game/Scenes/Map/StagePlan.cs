using Strikepoint.Game.Content;
using System.Numerics;
using Strikepoint.Kits.Squad;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// Where one stage's men and their cover stand: the squad on guard spread across the site, a crate in
/// front of most of them, the first wave behind the squad and the second on its flanks. Worked out from the
/// stage's own seed, so the stage is the same every time it is played.
/// </summary>
internal sealed class StagePlan
{
    private StagePlan(Placement[] squad, Placement[] firstWave, Placement[] secondWave, Placement[] cover, Placement objective,
        Placement[] vehicles, Placement[] spawnPoints, Placement callIn)
    {
        Squad = squad;
        FirstWave = firstWave;
        SecondWave = secondWave;
        Cover = cover;
        Objective = objective;
        Vehicles = vehicles;
        SpawnPoints = spawnPoints;
        CallIn = callIn;
    }

    public Placement[] Squad { get; }
    public Placement[] FirstWave { get; }
    public Placement[] SecondWave { get; }
    public Placement[] Cover { get; }
    public Placement Objective { get; }

    /// <summary>Where each of the row's vehicles starts, heading the way it drives.</summary>
    public Placement[] Vehicles { get; }

    /// <summary>The spawner's points, on an arc beyond the enemy; empty when the stage calls in nobody.</summary>
    public Placement[] SpawnPoints { get; }

    /// <summary>The middle of the zone that calls reinforcements in, facing along the line of attack.</summary>
    public Placement CallIn { get; }

    public int Total => Squad.Length + FirstWave.Length + SecondWave.Length;

    public static StagePlan For(int stage, StageInfo row)
    {
        var site = Stages.Sites[row.Site];
        var rng = new Random(9000 + stage * 31);
        var forward = site.Axis;
        var side = new Vector2(forward.Y, -forward.X);
        var facingPlayer = site.Yaw + 180f;

        var squad = new Placement[row.Squad];
        var cover = new List<Placement>();
        if (row.Captain && squad.Length > 0)
        {
            // A captain up front facing the approach, his men in a wedge behind him, each with a crate before him.
            var lead = site.Target - forward * 1f;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facingPlayer * MathF.PI / 180f);
            for (var i = 0; i < squad.Length; i++)
            {
                var offset = i == 0 ? Vector3.Zero : Vector3.Transform(SquadCaptain.Wedge(i - 1, MapLife.SquadSpacing), turn);
                var at = lead + new Vector2(offset.X, offset.Z);
                squad[i] = new Placement(at, facingPlayer);
                if (rng.Next(10) < 8) cover.Add(new Placement(at - forward * 1.7f + side * Jitter(rng, 0.4f), site.Yaw + Jitter(rng, 12f)));
            }
        }
        for (var i = 0; i < squad.Length && !row.Captain; i++)
        {
            var across = (i - (squad.Length - 1) * 0.5f) * 3.4f + Jitter(rng, 0.6f);
            var deep = Jitter(rng, 1f) + (i % 2) * 2.5f;
            var at = site.Target + side * across + forward * deep;
            // Most look out towards the approach; a few keep an eye on their own rear.
            var yaw = facingPlayer + Jitter(rng, 60f) + (rng.Next(4) == 0 ? 150f : 0f);
            squad[i] = new Placement(at, yaw);
            if (rng.Next(10) < 8) cover.Add(new Placement(at - forward * 1.7f + side * Jitter(rng, 0.4f), site.Yaw + Jitter(rng, 12f)));
        }
        // A longer wall on one flank for the waves to use.
        cover.Add(new Placement(site.Target + side * (squad.Length * 1.5f + 3f) + forward * 4f, site.Yaw + 90f));

        var firstWave = new Placement[row.FirstWave];
        for (var i = 0; i < firstWave.Length; i++)
        {
            var at = site.Target + forward * (9f + Jitter(rng, 1.5f)) + side * ((i - (firstWave.Length - 1) * 0.5f) * 3.6f);
            firstWave[i] = new Placement(at, facingPlayer);
        }
        var secondWave = new Placement[row.SecondWave];
        for (var i = 0; i < secondWave.Length; i++)
        {
            var flank = i % 2 == 0 ? 1f : -1f;
            var at = site.Target + side * flank * (10f + i / 2 * 2f) + forward * (2f + Jitter(rng, 1.5f));
            secondWave[i] = new Placement(at, facingPlayer);
        }
        var objective = new Placement(site.Target + forward * 5.5f + side * 2f, site.Yaw);

        var vehicles = new Placement[row.Vehicles.Length];
        for (var i = 0; i < vehicles.Length; i++)
        {
            var run = row.Vehicles[i];
            vehicles[i] = new Placement(site.Target + side * run.Across + forward * run.Along, site.Yaw + run.Heading);
        }
        var spawnPoints = new Placement[row.Reinforcements > 0 ? Mission.Enemyspawner.SpawnPoints : 0];
        for (var i = 0; i < spawnPoints.Length; i++)
        {
            var across = (i / (float)(spawnPoints.Length - 1) * 2f - 1f) * MapLife.SpawnSpread;
            var behind = MapLife.SpawnBehind - MathF.Abs(across) * 0.35f;
            spawnPoints[i] = new Placement(site.Target + side * across + forward * behind, facingPlayer);
        }
        var callIn = new Placement(Vector2.Lerp(site.Start, site.Target, MapLife.CallInAt), site.Yaw);
        return new StagePlan(squad, firstWave, secondWave, cover.ToArray(), objective, vehicles, spawnPoints, callIn);
    }

    private static float Jitter(Random rng, float amount) => (float)(rng.NextDouble() * 2.0 - 1.0) * amount;
}
