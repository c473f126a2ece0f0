using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// A short-lived effect object (muzzle flash, explosion glow). It is shown by scaling it up and hidden by
/// scaling it to nothing, never by switching the object, so a burst of fire makes no garbage.
/// </summary>
public sealed class Flash : Behaviour
{
    private double _until = double.NegativeInfinity;
    private bool _shown;

    /// <summary>The object's scale while shown.</summary>
    public Vector3 ShownScale { get; set; } = Vector3.One;

    public bool IsShown => _shown;

    public void Show(float seconds)
    {
        _until = Time.Time + seconds;
        _shown = true;
        Transform.LocalScale = ShownScale;
    }

    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    protected override void Update()
    {
        if (!_shown || Time.Time < _until) return;
        _shown = false;
        Transform.LocalScale = Vector3.Zero;
    }
}
