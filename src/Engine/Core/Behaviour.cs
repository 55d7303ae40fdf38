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
    internal LifecycleState State { get; private set; } = LifecycleState.Created;
    internal bool Awoken { get; private set; }
    internal bool Started { get; private set; }
    internal bool StartQueued { get; set; }

    /// <summary>True between the activation hook and the deactivation hook.</summary>
    internal bool IsLive { get; private set; }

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
        if (Awoken || IsDestroyed)
            return;
        Awoken = true;
        State = LifecycleState.Awake;
        Guard(static b => b.Awake(), "Awake");
    }

    internal void RunEnable()
    {
        if (IsLive || IsDestroyed || !_enabled)
            return;
        IsLive = true;
        State = LifecycleState.Enabled;
        var runtime = EngineRuntime.Current;
        EnableSequence = runtime.NextSequence();
        runtime.Behaviours.OnEnabled(this);
        Guard(static b => b.OnEnable(), "OnEnable");
    }

    internal void RunDisable()
    {
        if (!IsLive)
            return;
        IsLive = false;
        State = LifecycleState.Disabled;
        EngineRuntime.Current.Behaviours.OnDisabled(this);
        Guard(static b => b.OnDisable(), "OnDisable");
    }

    internal void RunStart()
    {
        StartQueued = false;
        if (Started || !IsLive)
            return;
        Started = true;
        State = LifecycleState.Started;
        Guard(static b => b.Start(), "Start");
    }

    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunDestroy()
    {
        if (Awoken)
            Guard(static b => b.OnDestroy(), "OnDestroy");
        State = LifecycleState.Destroyed;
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
