using Strikepoint.Game.Content;
using System.Numerics;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// Where one stage's men and their cover stand: the squad on guard spread across the site, a crate in
/// front of most of them, the first wave behind the squad and the second on its flanks. Worked out from the
/// stage's own seed, so the stage is the same every time it is played.
/// </summary>
internal sealed class StagePlan
{
    private StagePlan(Placement[] squad, Placement[] firstWave, Placement[] secondWave, Placement[] cover, Placement objective)
    {
        Squad = squad;
        FirstWave = firstWave;
        SecondWave = secondWave;
        Cover = cover;
        Objective = objective;
    }

    public Placement[] Squad { get; }
    public Placement[] FirstWave { get; }
    public Placement[] SecondWave { get; }
    public Placement[] Cover { get; }
    public Placement Objective { get; }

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
        for (var i = 0; i < squad.Length; i++)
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
        return new StagePlan(squad, firstWave, secondWave, cover.ToArray(), objective);
    }

    private static float Jitter(Random rng, float amount) => (float)(rng.NextDouble() * 2.0 - 1.0) * amount;
}
