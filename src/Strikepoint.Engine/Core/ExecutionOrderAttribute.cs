namespace Strikepoint.Engine.Core;

/// <summary>Moves a behaviour class earlier (negative) or later (positive) in the frame's update order.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
