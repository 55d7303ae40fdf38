using System.Collections;
using System.Collections.Concurrent;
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
public sealed class RoutineScheduler
{
    private const double TimeEpsilon = 1e-6;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> RoutineMethods = new();

    private readonly GameClock _clock;
    private readonly List<Routine?> _routines = new(256);
    private int _finishedSinceCompact;
    private long _sequence;

    internal RoutineScheduler(GameClock clock) => _clock = clock;

    /// <summary>Routines started and not yet ended.</summary>
    public int ActiveCount { get; private set; }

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

    /// <summary>The routine method of that name, most derived first; null when there is none.</summary>
    internal static MethodInfo? FindRoutineMethod(Type type, string name, bool hasArgument)
    {
        var candidates = RoutineMethods.GetOrAdd((type, name), static key => Collect(key.Item1, key.Item2));
        MethodInfo? fallback = null;
        foreach (var m in candidates)
        {
            int n = m.GetParameters().Length;
            if (n == (hasArgument ? 1 : 0))
                return m;
            fallback ??= m;
        }
        return fallback;
    }

    private static MethodInfo[] Collect(Type type, string name)
    {
        var found = new List<MethodInfo>();
        var seenBases = new HashSet<MethodInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.GetParameters().Length > 1 || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
                    continue;
                // An override hides the base declaration it overrides.
                if (!seenBases.Add(m.GetBaseDefinition()))
                    continue;
                found.Add(m);
            }
        }
        return found.ToArray();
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

    internal void ResumeFrame() => Resume(WaitKind.None);
    internal void ResumeEndOfFrame() => Resume(WaitKind.EndOfFrame);
    internal void ResumeFixed() => Resume(WaitKind.FixedStep);

    private void Resume(WaitKind phase)
    {
        int count = _routines.Count;
        long frame = _clock.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r is null || r.IsDone)
                continue;
            bool due = phase switch
            {
                WaitKind.EndOfFrame => r.Kind == WaitKind.EndOfFrame,
                WaitKind.FixedStep => r.Kind == WaitKind.FixedStep,
                _ => IsDueThisFrame(r, frame),
            };
            if (due)
                Step(r);
        }
        if (_finishedSinceCompact > 0)
            Compact();
    }

    private bool IsDueThisFrame(Routine r, long frame)
    {
        switch (r.Kind)
        {
            case WaitKind.NextFrame:
                return frame >= r.ResumeFrame;
            case WaitKind.GameTime:
                return frame >= r.ResumeFrame && _clock.Time + TimeEpsilon >= r.ResumeTime;
            case WaitKind.RealTime:
                return frame >= r.ResumeFrame && _clock.RealTime + TimeEpsilon >= r.ResumeTime;
            case WaitKind.Instruction:
                if (frame < r.ResumeFrame)
                    return false;
                try
                {
                    return !r.Instruction!.KeepWaiting;
                }
                catch (Exception ex)
                {
                    EngineRuntime.ReportException(ex, $"checking the wait of {r}");
                    Stop(r);
                    return false;
                }
            default:
                return false;
        }
    }

    private void Step(Routine r)
    {
        while (true)
        {
            bool moved;
            try
            {
                moved = r.Body.MoveNext();
            }
            catch (Exception ex)
            {
                EngineRuntime.ReportException(ex, r.ToString());
                Finish(r);
                return;
            }
            // The step itself may have stopped this routine (StopAllCoroutines, deactivation).
            if (r.IsDone)
                return;
            if (!moved)
            {
                Finish(r);
                return;
            }
            if (Arm(r, r.Body.Current))
                return;
        }
    }

    /// <summary>Sets up the wait for what the routine yielded; false when it may go on at once.</summary>
    private bool Arm(Routine r, object? yielded)
    {
        long next = _clock.FrameCount + 1;
        r.Instruction = null;
        r.WaitingOn = null;
        switch (yielded)
        {
            case null:
                r.Kind = WaitKind.NextFrame;
                r.ResumeFrame = next;
                return true;
            case WaitForSeconds w:
                r.Kind = WaitKind.GameTime;
                r.ResumeFrame = next;
                r.ResumeTime = _clock.Time + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                r.Kind = WaitKind.RealTime;
                r.ResumeFrame = next;
                r.ResumeTime = _clock.RealTime + w.Seconds;
                return true;
            case WaitForEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                r.Kind = WaitKind.FixedStep;
                return true;
            case Routine other:
                return WaitOn(r, other);
            case IEnumerator nested:
                var child = Start(r.Owner, nested, null);
                if (child is null)
                {
                    r.Kind = WaitKind.NextFrame;
                    r.ResumeFrame = next;
                    return true;
                }
                return WaitOn(r, child);
            case IYieldInstruction instruction:
                r.Kind = WaitKind.Instruction;
                r.Instruction = instruction;
                r.ResumeFrame = next;
                return true;
            default:
                r.Kind = WaitKind.NextFrame;
                r.ResumeFrame = next;
                return true;
        }
    }

    private static bool WaitOn(Routine r, Routine other)
    {
        if (other.IsDone)
            return false;
        r.Kind = WaitKind.Routine;
        r.WaitingOn = other;
        (other.Waiters ??= new List<Routine>(1)).Add(r);
        return true;
    }

    private void Finish(Routine r)
    {
        if (r.IsDone)
            return;
        r.IsDone = true;
        r.Kind = WaitKind.None;
        r.Owner.RoutineCount--;
        ActiveCount--;
        _finishedSinceCompact++;
        if (r.WaitingOn is { } target)
            target.Waiters?.Remove(r);
        var waiters = r.Waiters;
        if (waiters is null)
            return;
        r.Waiters = null;
        foreach (var w in waiters)
        {
            if (!w.IsDone && ReferenceEquals(w.WaitingOn, r))
            {
                w.WaitingOn = null;
                Step(w);
            }
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _routines.Count; read++)
        {
            var r = _routines[read];
            if (r is not null && !r.IsDone)
                _routines[write++] = r;
        }
        _routines.RemoveRange(write, _routines.Count - write);
        _finishedSinceCompact = 0;
    }
}
