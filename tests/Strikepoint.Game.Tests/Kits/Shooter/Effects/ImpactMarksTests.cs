/*
 * Checks the pool of marks that shots and blasts leave on surfaces: which surfaces take one, how
 * the cap, merging and ageing limit them, and how the quality level sets the cap. Each test of the
 * pool opens a ShooterRange and makes marks by shooting, by a blast or straight through PlaceAt.
 * It then steps the host, so that both the pool's Count and the Batch of cards to draw can be
 * compared.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Shooter.Effects;

namespace Strikepoint.Game.Tests.Kits.Shooter.Effects;

public class ImpactMarksTests : GameTest
{
    /// <summary>
    /// The names double as the switch labels in the test below and must match them exactly. The
    /// invisible collider has no label there and so gets nothing but its box; a misspelt name would
    /// quietly be tested the same way.
    /// </summary>
    public static TheoryData<string, bool> Surfaces => new()
    {
        { "drawn still wall", true },
        { "drawn wall that moves (a truck, a fan)", false },
        { "see-through still surface", false },
        { "invisible collider (a bound, a barrier)", false },
        { "invisible floor that keeps marks", true },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_shot_leaves_a_hole_only_on_a_still_solid_drawn_surface(string surface, bool marked)
    {
        using var range = ShooterRange.Open(DataFolder);
        var wall = new GameObject("Surface");
        wall.Transform.LocalPosition = new Vector3(0f, 2f, 8f);
        wall.Transform.LocalScale = new Vector3(6f, 4f, 0.5f);
        wall.AddComponent<BoxCollider>();
        switch (surface)
        {
            case "drawn still wall": wall.AddComponent(new MeshRenderer { Static = true }); break;
            case "drawn wall that moves (a truck, a fan)": wall.AddComponent(new MeshRenderer()); break;
            case "see-through still surface": wall.AddComponent(new MeshRenderer { Static = true, Color = new Color(1f, 1f, 1f, 0.5f) }); break;
            case "invisible floor that keeps marks": wall.AddComponent<TakesMarks>(); break;
        }
        range.Host.Scene.Add(wall);
        range.Host.Step();
        // Aims inside the wall, which spans heights 0 to 4 around z = 8, so a missing mark comes
        // from the kind of surface and not from a miss.
        range.Aim(new Vector3(0f, 1.65f, 8f));

        range.Shoot();
        range.Host.Step();

        Assert.Equal(marked ? 1 : 0, range.Marks.Count);
        Assert.Equal(marked ? 1 : 0, range.Marks.Batch!.Count);
    }

    [Fact]
    public void The_pool_keeps_its_cap_the_oldest_giving_way_and_a_lower_cap_drops_the_excess_at_once()
    {
        using var range = ShooterRange.Open(DataFolder);
        var marks = range.Marks;
        marks.Cap = 4;
        // Six marks at x = 0 to 5 against a cap of 4: those at 0 and 1 are the oldest and give
        // way, leaving 2 to 5.
        for (var i = 0; i < 6; i++) marks.PlaceAt(new Vector3(i, 1f, 5f), -Vector3.UnitZ, MarkKind.BulletHole);
        range.Host.Step();

        Assert.Equal(4, marks.Count);
        // Only the first Batch.Count cards are in use, hence Take. Sorting keeps the check free of
        // the order in which places are reused.
        var centres = marks.Batch!.Cards.Take(marks.Batch.Count).Select(c => MathF.Round(c.Centre.X)).Order().ToArray();
        Assert.Equal([2f, 3f, 4f, 5f], centres);

        // The excess must go by the next step, without a new mark being placed to push it out.
        marks.Cap = 2;
        range.Host.Step();
        Assert.Equal(2, marks.Count);
        Assert.Equal(2, marks.Batch.Count);
    }

    [Fact]
    public void A_burst_into_one_spot_renews_one_hole_instead_of_piling_new_ones_on_it()
    {
        using var range = ShooterRange.Open(DataFolder);
        var marks = range.Marks;
        // Ten holes 0.004 apart span only 0.036 from first to last, near enough to count as one.
        // With the scorch that makes two marks in all.
        for (var i = 0; i < 10; i++) marks.PlaceAt(new Vector3(0.004f * i, 1f, 5f), -Vector3.UnitZ, MarkKind.BulletHole);
        // A scorch in the same place is another kind of mark and keeps its own.
        marks.PlaceAt(new Vector3(0f, 1f, 5f), -Vector3.UnitZ, MarkKind.Scorch, blastRadius: 4f);
        range.Host.Step();

        Assert.Equal(2, marks.Count);
    }

    /// <summary>
    /// With a life of 24 and a fade of 6 the mark is whole up to age 18. At 21 it has (24 - 21) / 6
    /// = 0.5 left, and at 24 nothing. Ages past the end or below zero give 0, never a value outside
    /// 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(18f, 1f)]
    [InlineData(21f, 0.5f)]
    [InlineData(24f, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(-1f, 0f)]
    public void A_mark_is_whole_until_the_last_seconds_of_its_life_then_fades_to_nothing(float age, float opacity) =>
        Assert.Equal(opacity, ImpactMarks.Opacity(age, life: 24f, fade: 6f), 3);

    [Fact]
    public void Marks_fade_out_and_free_their_place_and_go_at_once_with_a_surface_put_away()
    {
        using var range = ShooterRange.Open(DataFolder);
        var marks = range.Marks;
        marks.Life = 2f;
        marks.FadeSeconds = 1f;
        var wall = range.AddWall(new Vector3(0f, 2f, 8f), new Vector3(6f, 4f, 0.5f));
        range.Host.Step();
        // Lies on the wall's near face, 8 - 0.5 / 2 = 7.75, and names the wall as its surface. The
        // next mark lies on the same face but names none, so only this one goes when the wall is
        // switched off.
        marks.PlaceAt(new Vector3(0f, 1f, 7.75f), -Vector3.UnitZ, MarkKind.BulletHole, 0f, wall);
        marks.PlaceAt(new Vector3(1f, 1f, 7.75f), -Vector3.UnitZ, MarkKind.BulletHole);
        range.Host.StepSeconds(1.5f);
        var card = marks.Batch!.Cards[0];
        // At 1.5 seconds about (2 - 1.5) / 1 = 0.5 is left. The wide range allows for frame timing
        // and the mark's own colour.
        Assert.InRange(card.Color.A, 0.2f, 0.8f);

        wall.SetActive(false);
        range.Host.Step();
        Assert.Equal(1, marks.Count);

        // Brings the age to about 2.5 seconds, past the life of 2, so the remaining mark must
        // leave both the pool and the batch.
        range.Host.StepSeconds(1f);
        Assert.Equal(0, marks.Count);
        Assert.Equal(0, marks.Batch.Count);
    }

    [Fact]
    public void A_blast_scorches_the_ground_under_it_and_the_pool_follows_the_quality_level()
    {
        using var range = ShooterRange.Open(DataFolder);
        // Makes the floor a surface that keeps marks; the scorch below needs one to land on.
        range.Host.Scene.Find("Floor")!.AddComponent<TakesMarks>();
        var effects = EffectLooks.Build(null, range.Marks);
        range.Host.Scene.Add(effects.GameObject);
        range.Host.Game.Quality.SetQualityLevel(0);
        range.Host.Step();

        // Goes off 0.4 above the floor, yet the mark must lie at height 0. Comparing to one
        // decimal leaves room for a slight lift off the surface.
        effects.Blast(new Vector3(2f, 0.4f, 6f), 5f);
        range.Host.Step();

        Assert.Equal(1, range.Marks.Count);
        Assert.Equal(0f, range.Marks.Batch!.Cards[0].Centre.Y, 1);
        Assert.Equal(EffectLooks.MarkCaps[0], range.Marks.Cap);
        // The cap is read after a step, because the running effects object carries the new level
        // over to the pool.
        range.Host.Game.Quality.SetQualityLevel(5);
        range.Host.Step();
        Assert.Equal(EffectLooks.MarkCaps[5], range.Marks.Cap);
    }
}
