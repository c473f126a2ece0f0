using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Tests.Physics;

/// <summary>Remembers the name of every collider that entered its object.</summary>
internal sealed class TriggerCounter : Behaviour
{
    public List<string> Entered { get; } = [];

    protected override void OnTriggerEnter(Collider other) => Entered.Add(other.Name);
}
