/*
 * Inspects a behaviour class by reflection on its first request and keeps the answer per type, so
 * later lookups cost one dictionary read. For is the entry point; Inspect fills the flags through
 * Overrides and takes the order from the class's attribute, or 0 without one.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Strikepoint.Engine.Core;

/// <summary>Which per-frame steps a behaviour class overrides, so the frame only calls what does work.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool Gui { get; private init; }
    public bool Trigger { get; private init; }
    public int Order { get; private init; }

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, Inspect);

    private static BehaviourHooks Inspect(Type type) => new()
    {
        Update = Overrides(type, "Update"),
        LateUpdate = Overrides(type, "LateUpdate"),
        Gui = Overrides(type, "OnGui"),
        Trigger = Overrides(type, "OnTriggerEnter"),
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0,
    };

    /// <summary>
    /// Stops before Behaviour, whose own empty steps would otherwise count as overrides.
    /// </summary>
    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            // The base definition tells a real override from a method that only shares the name,
            // such as one declared with new.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
