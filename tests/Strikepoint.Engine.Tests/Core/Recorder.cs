/*
 * Serves the life-cycle tests as a probe: each overridden step adds "Label.Step" to Journal, and
 * Awake and Update then call an optional hook.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Tests.Core;

/// <summary>Writes every life-cycle step it receives into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Recorders that should show their order relative to each other must be given the same list;
    /// by default each has its own.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "r";
    public Action<Recorder>? OnAwake { get; set; }
    public Action<Recorder>? OnUpdate { get; set; }

    private void Note(string step) => Journal.Add($"{Label}.{step}");

    protected override void Awake()
    {
        // The step is noted before the hook runs, so entries a hook adds come after it.
        Note("Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");

    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnTriggerEnter(Collider other) => Note("Trigger");
}
