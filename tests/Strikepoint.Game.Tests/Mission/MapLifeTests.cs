/*
 * Checks the moving and decorative parts of the battlegrounds on the real map: weather, water,
 * flags, the weapons in view and the trim on the house fronts. The tests open a stage, search its
 * live objects and compare them with what Weather and the renderers report. Card batches have no
 * names to go by here, so they are told apart by their flags and card counts. Where something
 * should move or change, the test steps the host and reads it again.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Mission;

public class MapLifeTests : MissionTest
{
    /// <summary>
    /// Levels outside 0 to 5 are held to the nearest end: 9 draws as much as 5, and -2 as much as
    /// 0. A fifth of 3 is 0.6, yet one is still drawn; only a full count of 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1000, 0, 200)]
    [InlineData(1000, 3, 600)]
    [InlineData(1000, 5, 1000)]
    [InlineData(1000, 9, 1000)]
    [InlineData(1000, -2, 200)]
    [InlineData(3, 0, 1)]
    public void The_weather_drawn_thins_out_with_the_quality_level_but_never_to_nothing(int full, int level, int drawn) =>
        Assert.Equal(drawn, Weather.CountAt(full, level));

    /// <summary>Snow in the snowy block, dust low over the outpost's sand, nothing in the air of the old town and the harbour.</summary>
    [Theory]
    [InlineData(32, true, false)]
    [InlineData(20, true, true)]
    [InlineData(23, false, false)]
    [InlineData(0, false, false)]
    public void Each_battleground_fills_its_own_air_round_the_eye_in_one_batch_as_dense_as_the_level_asks(int stage, bool air, bool fromGround)
    {
        var host = OpenMap(stage);
        var kind = Stages.At(stage)!.Environment;
        var look = Weather.AirOf(kind);
        Assert.Equal(air, look != null);
        // Facing the camera sets the air apart from the other live batches, such as the flags.
        var batches = host.Scene.FindObjectsOfType<CardBatch>().Where(b => b.IsLive && b.FacesCamera).ToArray();
        Assert.Equal(air ? 1 : 0, batches.Length);
        if (look == null) return;
        var eye = host.Get<Camera>("Player/Camera").Transform.Position;

        // The batch found at the start is used for both levels, so a quality change must alter its
        // count in place. The eye is read again after each stretch because the cards are placed
        // round its current position.
        foreach (var level in new[] { 5, 0 })
        {
            host.Game.Quality.SetQualityLevel(level);
            host.StepSeconds(0.5f);
            var batch = batches[0];
            Assert.Equal(Weather.CountAt(look.Count, level), batch.Count);
            eye = host.Get<Camera>("Player/Camera").Transform.Position;
            // Only the first Count cards are checked; the array may hold more than are drawn.
            foreach (var card in batch.Cards.Take(batch.Count))
            {
                Assert.InRange(card.Centre.X - eye.X, -look.Half, look.Half);
                Assert.InRange(card.Centre.Z - eye.Z, -look.Half, look.Half);
                // Dust fills a layer upwards from height 0, while snow is centred on the eye: with
                // the eye at 2 and a height of 8 it would reach from -2 to 6.
                var low = fromGround ? 0f : eye.Y - look.Height * 0.5f;
                Assert.InRange(card.Centre.Y, low - 0.01f, low + look.Height + 0.01f);
                // None looms in front of the eye.
                if (Vector3.Distance(card.Centre, eye) < Weather.AirNearFade.X) Assert.Equal(0f, card.Color.A);
            }
        }
    }

    [Fact]
    public void The_harbour_water_glints_and_every_battleground_has_birds_and_its_flags_in_the_wind()
    {
        var host = OpenMap(0);
        var live = host.Scene.FindObjectsOfType<CardBatch>().Where(b => b.IsLive).ToArray();
        Assert.Contains(live, b => b.Additive && b.Count > 0);
        // Each flag is made of five cards, and the batch is recognised by that total. Single fails
        // if no live batch, or more than one, has the same count.
        var flags = Weather.FlagsOf(EnvironmentKind.Harbour).Length * 5;
        // Copies the centres out, so the later frames cannot change what is compared.
        var before = live.Single(b => b.Count == flags).Cards.Take(flags).Select(c => c.Centre).ToArray();
        host.StepSeconds(0.4f);
        var after = live.Single(b => b.Count == flags).Cards.Take(flags).Select(c => c.Centre).ToArray();
        Assert.NotEqual(before, after);
        foreach (var kind in new[] { EnvironmentKind.DesertOutpost, EnvironmentKind.OldTown, EnvironmentKind.SnowyBlock, EnvironmentKind.Harbour })
        {
            Assert.NotNull(Weather.FlockOf(kind));
            Assert.NotEmpty(Weather.FlagsOf(kind));
        }
    }

    [Fact]
    public void Every_weapon_in_the_view_is_held_the_guns_in_both_hands_the_knife_and_grenade_in_one()
    {
        var host = OpenMap(0);
        var holder = host.Find("Player/Camera/Weapons");
        foreach (var weapon in holder.Children)
        {
            var right = weapon.Find("RightArm");
            Assert.True(right != null, $"{weapon.Name} has no right hand");
            // A left arm must be present on guns and absent on the knife and the grenade; both
            // directions are checked.
            var oneHanded = weapon.GetComponent<Weapon>()!.Kind is WeaponKind.Melee or WeaponKind.Grenade;
            Assert.Equal(!oneHanded, weapon.Find("LeftArm") != null);
            // The fist holds the gun, not a point off in the air: it lies within a hand's reach of some part of the gun.
            var fist = right!.Find("Fist")!.Transform.Position;
            var all = new List<MeshRenderer>();
            weapon.GetComponentsInChildren(all, includeInactive: true);
            // Leaves out both arms, or the fist would be found close to itself, and anything drawn
            // with a shader of its own.
            var parts = all.Where(r => !IsUnder(r.GameObject, right) && !IsUnder(r.GameObject, weapon.Find("LeftArm")) && r.Shader == null);
            Assert.Contains(parts, r => Vector3.Distance(r.Transform.Position, fist) < 0.12f);
        }
    }

    /// <summary>
    /// Frames, panes, sills, cornices and pipes lie on the walls: were they shadow casters, the wall's own lit points
    /// under them (its corners, a course along a floor line) would be buried and the whole front would go dark.
    /// </summary>
    [Fact]
    public void The_trim_on_the_fronts_casts_no_shadow_into_the_baked_light_but_walls_and_balconies_do()
    {
        var host = OpenMap(23);
        var live = host.Scene.FindObjectsOfType<MeshRenderer>().Where(r => r.IsLive).ToList();
        var casting = Strikepoint.Engine.Rendering.Baking.OccluderSet.Gather(live).Count;
        string[] trim = ["Frame", "Pane", "Sill", "Course", "Cornice", "Drainpipe", "ShutterL", "Door"];
        // The parent's name is checked too, so an object that merely shares a name such as Door
        // elsewhere on the map is not taken for trim.
        var trims = live.Where(r => r.Static && trim.Contains(r.GameObject.Name) && r.GameObject.Parent?.Name is { } p && (p.StartsWith("Edge") || p == "Cottage")).ToList();
        // Needed because the check on all of them would pass on an empty list.
        Assert.NotEmpty(trims);
        Assert.All(trims, r => Assert.False(r.CastsShadow, $"{r.GameObject.Name} casts a shadow"));
        Assert.Contains(live, r => r.GameObject.Name == "BalconySlab" && r.CastsShadow);
        Assert.Contains(live, r => r.GameObject.Name == "Walls" && r.CastsShadow);
        // The gathered occluders must be exactly as many as the static, unblended renderers that
        // cast shadows, which ties the CastsShadow flag to what the bake uses.
        Assert.Equal(live.Count(r => r.Static && !r.DrawsBlended && r.CastsShadow), casting);
    }

    /// <summary>
    /// Walks up from the object itself, so an object counts as under itself. A null root gives
    /// false, because the loop ends before null is compared; one-handed weapons, with no left arm,
    /// rely on that.
    /// </summary>
    private static bool IsUnder(GameObject go, GameObject? root)
    {
        for (var g = go; g != null; g = g.Parent)
            if (g == root) return true;
        return false;
    }
}
