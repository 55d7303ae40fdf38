using System.Collections;
using System.Reflection;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;

namespace Gridiron.Engine.Routines;

/// <summary>
/// Runs every routine of a runtime. Routines resume in start order, once per frame, in the phase
/// their wait belongs to. A routine's first step runs inside <see cref="Start"/>.
/// </summary>
/// <remarks>
/// In three files by concern: starting and stopping (here), resumption in each phase and the
/// waits (<c>RoutineScheduler.Resume.cs</c>), and routine methods found by name (<c>RoutineScheduler.Lookup.cs</c>).
/// </remarks>
public sealed partial class RoutineScheduler
{
    private readonly GameClock _clock;
    private readonly List<Routine?> _routines = new(256);
    private int _finishedSinceCompact;
    private Routine? _stepping;
    private long _sequence;

    internal RoutineScheduler(GameClock clock) => _clock = clock;

    /// <summary>Routines started and not yet ended.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>
    /// The routine whose step is running now: the innermost one when a step starts another (whose
    /// first step runs inside it). Null between steps.
    /// </summary>
    public Routine? Stepping => _stepping;

    internal Routine? Start(Behaviour owner, IEnumerator body, string? methodName)
    {
        if (body is null)
            throw new ArgumentNullException(nameof(body));
        if (owner.IsDestroyed)
        {
            Log.Warn(LogChannel.Engine, $"Routine {methodName ?? body.GetType().Name} couldn't be started because the component was destroyed.");
            return null;
        }
        if (!owner.GameObject.ActiveInHierarchy)
        {
            Log.Warn(LogChannel.Engine,
                $"Routine {methodName ?? body.GetType().Name} couldn't be started because the game object '{owner.Name}' is inactive!");
            return null;
        }
        var routine = new Routine(owner, body, methodName, ++_sequence);
        _routines.Add(routine);
        owner.RoutineCount++;
        ActiveCount++;
        Step(routine);
        return routine;
    }

    internal Routine? StartByName(Behaviour owner, string methodName, object? argument, bool hasArgument)
    {
        var method = FindRoutineMethod(owner.GetType(), methodName, hasArgument);
        if (method is null)
        {
            Log.Warn(LogChannel.Engine, $"Routine '{methodName}' couldn't be started: {owner.GetType().Name} has no such routine.");
            return null;
        }
        if (!owner.GameObject.ActiveInHierarchy)
        {
            Log.Warn(LogChannel.Engine, $"Routine {methodName} couldn't be started because the game object '{owner.Name}' is inactive!");
            return null;
        }
        IEnumerator? body;
        try
        {
            var args = method.GetParameters().Length == 1 ? new[] { argument } : null;
            body = (IEnumerator?)method.Invoke(owner, args);
        }
        catch (TargetInvocationException ex)
        {
            EngineRuntime.ReportException(ex.InnerException ?? ex, $"starting routine {methodName} on '{owner.Name}'");
            return null;
        }
        return body is null ? null : Start(owner, body, methodName);
    }

    internal void Stop(Routine routine)
    {
        if (routine.IsDone)
            return;
        routine.WasStopped = true;
        Finish(routine);
    }

    internal void StopByName(Behaviour owner, string methodName)
    {
        if (owner.RoutineCount == 0)
            return;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r is not null && !r.IsDone && ReferenceEquals(r.Owner, owner) && r.MethodName == methodName)
                Stop(r);
        }
    }

    internal void StopByEnumerator(Behaviour owner, IEnumerator body)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r is not null && !r.IsDone && ReferenceEquals(r.Owner, owner) && ReferenceEquals(r.Body, body))
                Stop(r);
        }
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner.RoutineCount == 0)
            return;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r is not null && !r.IsDone && ReferenceEquals(r.Owner, owner))
                Stop(r);
        }
    }
}
