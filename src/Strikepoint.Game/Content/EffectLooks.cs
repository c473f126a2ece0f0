using Strikepoint.Engine.Rendering;
using Strikepoint.Kits.Shooter.Effects;

namespace Strikepoint.Game.Content;

/// <summary>How shots and blasts look on the map: tracers, the muzzle star in the hands, the shake of a blast.</summary>
public static class EffectLooks
{
    /// <summary>The muzzle star on the player's guns, metres across.</summary>
    public const float HandsFlashSize = 0.2f;

    /// <summary>Every how many shots leaves a tracer at the top quality levels; the low levels leave fewer.</summary>
    public const int TracerEvery = 2;

    public const float TracerSpeed = 240f;
    public const float TracerLength = 4.5f;
    public const float TracerThickness = 0.022f;
    public static readonly Color TracerColor = new(1f, 0.88f, 0.6f);

    /// <summary>A blast shakes the view at full strength at its centre and not at all this far away.</summary>
    public const float ShakeReach = 28f;

    public const float ShakeDegrees = 2.4f;

    /// <summary>The whole set for one map, its pools made once.</summary>
    public static ShooterEffects Build(CameraShake? shake)
    {
        var effects = ShooterEffects.Build();
        effects.TracerEvery = TracerEvery;
        if (effects.Tracers is { } tracers)
        {
            tracers.Speed = TracerSpeed;
            tracers.Length = TracerLength;
            tracers.Thickness = TracerThickness;
            tracers.Color = TracerColor;
        }
        if (effects.Blasts is { } blasts)
        {
            blasts.Shake = shake;
            blasts.ShakeReach = ShakeReach;
        }
        if (shake != null) shake.MaxDegrees = ShakeDegrees;
        return effects;
    }
}
