using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Screens;

/// <summary>
/// The stand under the gun selection's models: swings them slowly to either side of a side view, so the
/// player sees the gun from front and back quarters without ever staring down the barrel.
/// </summary>
public sealed class GunTurntable : Behaviour
{
    public float SwingDegrees { get; set; } = 60f;

    public float PeriodSeconds { get; set; } = 14f;

    private float _phase;

    // Real time, so the stand keeps moving even if something froze the game clock.
    protected override void Update()
    {
        _phase += Time.UnscaledDeltaTime / PeriodSeconds;
        if (_phase >= 1f) _phase -= 1f;
        var yaw = SwingDegrees * MathF.Sin(_phase * 2f * MathF.PI);
        Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }
}
