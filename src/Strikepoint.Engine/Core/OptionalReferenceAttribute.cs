namespace Strikepoint.Engine.Core;

/// <summary>
/// Marks a reference field or property of a behaviour that may stay unset when its scene is assembled; every
/// other one is expected to be wired.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OptionalReferenceAttribute : Attribute;
