using System.Collections;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Routines;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Core;

/// <summary>
/// A component with a life: creation (<see cref="Awake"/>), activation (<see cref="OnEnable"/>),
/// first frame (<see cref="Start"/>, before its first <see cref="Update"/>), per frame, late per
/// frame, fixed step, deactivation and destruction. Hooks a class does not override cost nothing:
/// only types that override <see cref="Update"/> join the per-frame list.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    protected Behaviour() => Traits = BehaviourTraits.Of(GetType());

    internal BehaviourTraits Traits { get; }

    /// <summary>
    /// Where the behaviour stands; the one record of its life, from which everything below is read.
    /// Awake: created, not live, first frame still owed. Enabled: live, first frame owed. Started:
    /// live after its first frame. Disabled: not live after its first frame. Disabling before the
    /// first frame goes back to Awake, so the next activation still owes it.
    /// </summary>
    internal LifecycleState State { get; private set; } = LifecycleState.Created;

    internal bool Awoken => State != LifecycleState.Created;
    internal bool Started => State is LifecycleState.Started or LifecycleState.Disabled;

    /// <summary>True between the activation hook and the deactivation hook.</summary>
    internal bool IsLive => State is LifecycleState.Enabled or LifecycleState.Started;

    /// <summary>Kept by the registry: the behaviour waits in its queue of owed first-frame hooks.</summary>
    internal bool StartQueued { get; set; }

    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal long EnableSequence;
    internal int RoutineCount;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (IsDestroyed || !Awoken)
                return;
            if (value && GameObject.ActiveInHierarchy)
                RunEnable();
            else if (!value && IsLive)
                RunDisable();
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    internal void RunAwake()
    {
        if (State != LifecycleState.Created || IsDestroyed)
            return;
        State = LifecycleState.Awake;
        Guard(static b => b.Awake(), "Awake");
    }

    internal void RunEnable()
    {
        if (State is not (LifecycleState.Awake or LifecycleState.Disabled) || IsDestroyed || !_enabled)
            return;
        State = State == LifecycleState.Disabled ? LifecycleState.Started : LifecycleState.Enabled;
        HierarchyVersion.Bump();
        var runtime = EngineRuntime.Current;
        EnableSequence = runtime.NextSequence();
        runtime.Behaviours.OnEnabled(this);
        Guard(static b => b.OnEnable(), "OnEnable");
    }

    internal void RunDisable()
    {
        if (!IsLive)
            return;
        State = State == LifecycleState.Started ? LifecycleState.Disabled : LifecycleState.Awake;
        HierarchyVersion.Bump();
        EngineRuntime.Current.Behaviours.OnDisabled(this);
        Guard(static b => b.OnDisable(), "OnDisable");
    }

    internal void RunStart()
    {
        StartQueued = false;
        if (State != LifecycleState.Enabled)
            return;
        State = LifecycleState.Started;
        Guard(static b => b.Start(), "Start");
    }

    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunFixedUpdate() => FixedUpdate();

    /// <summary>The end of its life: deactivation hook when live, routines and delayed calls stopped, destruction hook when it ever woke.</summary>
    internal void RunTeardown()
    {
        if (State == LifecycleState.Destroyed)
            return;
        if (IsLive)
            RunDisable();
        OnRemoved();
        bool awoken = Awoken;
        State = LifecycleState.Destroyed;
        if (awoken)
            Guard(static b => b.OnDestroy(), "OnDestroy");
    }

    internal void RunApplicationPause(bool paused) => Guard(b => b.OnApplicationPause(paused), "OnApplicationPause");
    internal void RunApplicationFocus(bool focused) => Guard(b => b.OnApplicationFocus(focused), "OnApplicationFocus");
    internal void RunApplicationQuit() => Guard(static b => b.OnApplicationQuit(), "OnApplicationQuit");

    internal void Guard(Action<Behaviour> hook, string hookName)
    {
        try
        {
            hook(this);
        }
        catch (Exception ex)
        {
            EngineRuntime.ReportException(ex, $"{GetType().Name}.{hookName} on '{Name}'");
        }
    }

    internal override void OnRemoved()
    {
        EngineRuntime.Current.Routines.StopAll(this);
        EngineRuntime.Current.Invokes.CancelAll(this);
    }
}
