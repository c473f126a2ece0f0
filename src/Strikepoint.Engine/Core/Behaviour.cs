using System.Collections;
using System.Diagnostics;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Timing;

namespace Strikepoint.Engine.Core;

/// <summary>
/// A component with a life: created (Awake) on its object's first activation in a live scene, OnEnable each
/// time it becomes live, Start before its first frame, Update every frame while live (also at time scale 0),
/// OnDisable when it stops being live, OnDestroy when it is destroyed after having been created.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsAttached || State == LifeState.Destroyed) return;
            var scene = GameObject.Scene;
            if (scene == null || !GameObject.IsLive) return;
            if (value) scene.ActivateBehaviour(this);
            else scene.DisableBehaviour(this);
        }
    }

    public LifeState State { get; private set; } = LifeState.New;

    public bool Started { get; private set; }

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    public bool IsLive { get; private set; }

    public bool IsActiveAndEnabled => IsLive;

    internal bool Registered { get; set; }

    internal bool QueuedForStart { get; set; }

    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"{this} is not in a scene");

    public Game Game => Scene.Game;

    public GameTime Time => Game.Time;

    // Life-cycle steps, overridden by behaviours. The engine only calls the per-frame ones
    // (Update, LateUpdate, OnGui, OnTriggerEnter) on classes that override them.
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnGui() { }

    // Per-frame entry points for the engine; the steps themselves stay protected.
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunGui() => OnGui();
    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);

    // The transitions below are the whole state machine; anything out of order is an engine bug,
    // so debug builds stop right there instead of limping on.
    internal void RunAwake()
    {
        Guard(State == LifeState.New, "Awake");
        State = LifeState.Created;
        Awake();
    }

    internal void RunEnable()
    {
        Guard(State == LifeState.Created && !IsLive, "OnEnable");
        IsLive = true;
        OnEnable();
    }

    internal void RunStart()
    {
        Guard(State == LifeState.Created && !Started, "Start");
        Started = true;
        Start();
    }

    internal void RunDisable()
    {
        Guard(IsLive, "OnDisable");
        IsLive = false;
        OnDisable();
    }

    internal void RunDestroy()
    {
        Guard(State != LifeState.Destroyed, "OnDestroy");
        var wasCreated = State == LifeState.Created;
        State = LifeState.Destroyed;
        if (wasCreated) OnDestroy();
    }

    [Conditional("DEBUG")]
    private void Guard(bool ok, string step)
    {
        if (!ok) throw new InvalidOperationException($"{this}: illegal life-cycle step {step} (state {State}, live {IsLive}, started {Started})");
    }

    // Timed sequences.

    public Coroutine StartCoroutine(IEnumerator routine) => Game.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine != null) Game.Coroutines.Stop(coroutine);
    }

    public void StopAllCoroutines() => Game.Coroutines.StopAll(this);

    // Delayed and repeating calls by method name.

    public void Invoke(string methodName, float delaySeconds) => Game.Invokes.Schedule(this, methodName, delaySeconds, 0f);

    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        Game.Invokes.Schedule(this, methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke() => Game.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => Game.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Game.Invokes.IsScheduled(this, methodName);
}
