/*
 * Runs the shooter's visual effects on a test range: tracers, wall puffs, grenade blasts with
 * camera shake, the muzzle star and gas clouds. Fit builds the effects, hooks them to the range
 * and adds them to its scene; a test then fires or explodes something and steps time. Tracers,
 * puffs and blasts keep their pieces as child objects and reuse them, with a spent piece scaled to
 * zero instead of destroyed. The tests therefore look at Live counts and child scales, not at
 * whether objects exist.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Rendering.Materials;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Shooter.Effects;

namespace Strikepoint.Game.Tests.Kits.Shooter.Effects;

public class ShooterEffectsTests : GameTest
{
    /// <summary>
    /// A tracer is asked for on every shot, so that a single shot is enough to see one. The closing
    /// step lets the new objects run a frame before the test uses them. Without a shake, blasts
    /// leave the camera alone.
    /// </summary>
    private static ShooterEffects Fit(ShooterRange range, CameraShake? shake = null)
    {
        var effects = ShooterEffects.Build();
        effects.TracerEvery = 1;
        effects.Blasts!.Shake = shake;
        range.Hooks.Effects = effects;
        range.Host.Scene.Add(effects.GameObject);
        range.Host.Step();
        return effects;
    }

    /// <summary>
    /// Counts the root as well as everything below it: a root with two childless children gives 3.
    /// </summary>
    private static int Objects(GameObject root)
    {
        var n = 1;
        for (var i = 0; i < root.ChildCount; i++) n += Objects(root.GetChild(i));
        return n;
    }

    [Fact]
    public void A_shot_sends_a_tracer_from_the_muzzle_to_the_wall_and_leaves_a_puff_that_dies_away_without_new_objects()
    {
        using var range = ShooterRange.Open(DataFolder);
        var effects = Fit(range);
        range.AddWall(new Vector3(0f, 1.5f, 20f), new Vector3(6f, 3f, 0.5f));
        range.Host.Step();
        var before = Objects(effects.GameObject);

        // Held for a single step and then released, so that one shot is fired and one tracer is
        // live.
        range.Input.fireHold = range.Input.firePress = true;
        range.Host.Step();
        range.Input.fireHold = range.Input.firePress = false;
        Assert.Equal(1, effects.Tracers!.Live);
        Assert.True(effects.Puffs!.Live > 0, "no puff off the wall");
        range.Host.Step(2);
        // The first child is the piece this first shot uses. Two frames later it must be between
        // the muzzle and the wall at 20, stretched along its flight.
        var bar = effects.Tracers.GameObject.GetChild(0).Transform;
        Assert.InRange(bar.Position.Z, 0.5f, 20f);
        Assert.True(bar.LocalScale.Z > 1f, $"streak {bar.LocalScale}");

        range.Host.StepSeconds(2f);
        Assert.Equal(0, effects.Tracers.Live);
        Assert.Equal(0, effects.Puffs.Live);
        Assert.Equal(Vector3.Zero, bar.LocalScale);
        // The same number of objects as before the shot shows that the pieces came from the
        // existing set and went back to it.
        Assert.Equal(before, Objects(effects.GameObject));
    }

    [Theory]
    [InlineData(SurfaceKind.PaintedMetal, true)]
    [InlineData(SurfaceKind.Corrugated, true)]
    [InlineData(SurfaceKind.Brick, false)]
    [InlineData(null, false)]
    public void What_a_shot_throws_up_follows_what_the_wall_is_made_of(SurfaceKind? kind, bool sparks)
    {
        using var range = ShooterRange.Open(DataFolder);
        var effects = Fit(range);
        var wall = range.AddWall(new Vector3(0f, 1.5f, 10f), new Vector3(6f, 3f, 0.5f));
        var renderer = wall.AddComponent(new MeshRenderer());
        // For the null row the renderer gets no surface material, and SurfaceOf has to fall back
        // to DefaultSurface, which gives no sparks.
        if (kind is { } k) renderer.Material = new SurfaceMaterial(k, Color.White, 2f);
        range.Host.Step();

        Assert.Equal(kind ?? effects.DefaultSurface, effects.SurfaceOf(wall));
        range.Shoot();
        // Sparks are the unlit, glowing pieces.
        var glowing = 0;
        var puffs = effects.Puffs!.GameObject;
        for (var i = 0; i < puffs.ChildCount; i++)
        {
            var piece = puffs.GetChild(i);
            // Pieces at zero scale are idle and must not be counted, whatever their lighting.
            if (piece.Transform.LocalScale != Vector3.Zero && !piece.GetComponent<MeshRenderer>()!.Lit) glowing++;
        }
        Assert.Equal(sparks, glowing > 0);
    }

    [Fact]
    public void A_grenade_blast_throws_fire_smoke_and_debris_that_lands_on_the_floor_and_shakes_a_camera_nearby_back_to_rest()
    {
        using var range = ShooterRange.Open(DataFolder);
        var shake = range.Camera.GameObject.AddComponent<CameraShake>();
        var effects = Fit(range, shake);
        // Taken before the blast, as the place the shake has to bring the camera back to.
        var rest = range.Camera.Transform.LocalPosition;

        var grenade = Grenade.Throw(range.Host.Scene, new Vector3(0f, 0.3f, 6f), Vector3.Zero, range.Player);
        range.Host.Step();
        // Set off by hand, so the test does not depend on a fuse. The grenade's own body is scaled
        // to nothing at once, while the blast plays on from the effects object.
        grenade.Explode();
        range.Host.Step();
        Assert.Equal(1, effects.Blasts!.Played);
        Assert.True(effects.Blasts.Live > 0);
        Assert.Equal(Vector3.Zero, grenade.Transform.LocalScale);
        Assert.True(shake.Strength > 0.5f, $"shake {shake.Strength}");

        range.Host.StepSeconds(0.5f);
        // Index 36 is expected to be a piece of debris. The check of its name catches a change in
        // the order in which the blast's children are built, which would otherwise make the floor
        // check look at something else.
        var debris = effects.Blasts.GameObject.GetChild(12 + 24);
        Assert.StartsWith("Debris", debris.Name);
        range.Host.StepSeconds(0.9f);
        Assert.True(debris.Transform.Position.Y >= 0f, $"debris sank to {debris.Transform.Position.Y}");

        range.Host.StepSeconds(4f);
        Assert.Equal(0, effects.Blasts.Live);
        Assert.Equal(0f, shake.Strength);
        // Strength must be exactly 0, but the position is allowed a tiny rounding error from being
        // moved and moved back.
        Assert.True(Vector3.Distance(rest, range.Camera.Transform.LocalPosition) < 1e-4f, $"camera left at {range.Camera.Transform.LocalPosition}");
    }

    [Fact]
    public void A_muzzle_star_turns_to_a_new_angle_each_shot_and_its_light_is_on_only_while_it_shows()
    {
        using var range = ShooterRange.Open(DataFolder);
        var flash = MuzzleStar.Build(range.Pistol.GameObject, new Vector3(0f, 0f, 0.3f), 0.2f, new Color(1f, 0.8f, 0.4f));
        range.Pistol.MuzzleFlash = flash;
        var light = flash.GetComponent<Light>()!;
        range.Host.Step();

        // A set keeps equal angles once, so three entries after three shots mean that no roll was
        // repeated.
        var rolls = new HashSet<float>();
        for (var i = 0; i < 3; i++)
        {
            range.Input.fireHold = range.Input.firePress = true;
            range.Host.Step();
            range.Input.fireHold = range.Input.firePress = false;
            Assert.True(flash.IsShown);
            Assert.True(light.Intensity > 0f);
            rolls.Add(flash.Transform.LocalEulerAngles.Z);
            // Long enough for the star to go out before the next shot; its light must drop to
            // exactly 0 with it.
            range.Host.StepSeconds(0.2f);
            Assert.False(flash.IsShown);
            Assert.Equal(0f, light.Intensity);
        }
        Assert.Equal(3, rolls.Count);
    }

    [Fact]
    public void A_gas_cloud_churns_while_it_emits_and_stops_ticking_once_its_last_puff_has_thinned_out()
    {
        using var range = ShooterRange.Open(DataFolder);
        var vent = range.Host.Scene.CreateObject("Vent");
        var cloud = vent.AddComponent(new GasCloud { PuffSeconds = 1f });
        range.Host.StepSeconds(3f);
        // With puffs lasting one second, three seconds is enough for the full set to be in the air
        // at once.
        Assert.Equal(cloud.Puffs, cloud.Live);

        cloud.Emitting = false;
        range.Host.StepSeconds(2f);
        Assert.Equal(0, cloud.Live);
        // The component disables itself when the last puff is gone, so setting Emitting again must
        // also wake it, or no new puffs would appear.
        Assert.False(cloud.Enabled);

        cloud.Emitting = true;
        range.Host.StepSeconds(1.5f);
        Assert.True(cloud.Live > 0);
    }
}
