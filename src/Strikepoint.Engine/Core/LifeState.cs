namespace Strikepoint.Engine.Core;

/// <summary>Where a behaviour is in its life: each step only moves forward.</summary>
public enum LifeState
{
    /// <summary>Attached, not yet created (its object has never been active in a live scene).</summary>
    New,
    Created,
    Destroyed,
}
