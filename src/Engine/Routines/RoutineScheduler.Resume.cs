/*
 * Drives each routine's iterator from one wait to the next. A phase pass tests the live routines
 * and hands the due ones to Step, which advances the body and has Arm record the next wait in the
 * routine's own fields. A wait on another routine is not polled: Finish steps the waiters
 * directly, so one ending can run a chain of steps before it returns. Finished entries stay in the
 * shared list until the pass is over, because the loops go by index.
 */
using System.Collections;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Routines;

// Resumption: each phase steps the routines whose wait is over, in start order, and arms the
// wait each one yields next.
public sealed partial class RoutineScheduler
{
    private const double TimeEpsilon = 1e-6;

    internal void ResumeFrame() => Resume(WaitKind.None);
    internal void ResumeEndOfFrame() => Resume(WaitKind.EndOfFrame);
    internal void ResumeFixed() => Resume(WaitKind.FixedStep);

    private void Resume(WaitKind phase)
    {
        // Taken before the loop, so a routine started by a step is not visited in this pass; Start
        // has already run its first step. With 3 entries and one added, only indexes 0 to 2 are
        // visited.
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

    /// <summary>
    /// ResumeFrame is the frame after the one that armed the wait, so a wait of 0 seconds yielded
    /// in frame 10 ends in frame 11 at the earliest. Kinds that belong to another phase, or that
    /// wait on a routine, give false here.
    /// </summary>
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
                    // Stop goes through Finish, so routines waiting on this one resume even though
                    // its condition threw.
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
            // Steps nest when a body starts another routine, so the outer value is kept and put
            // back on both ways out, before Finish steps any waiter.
            var outer = _stepping;
            _stepping = r;
            try
            {
                moved = r.Body.MoveNext();
            }
            catch (Exception ex)
            {
                _stepping = outer;
                EngineRuntime.ReportException(ex, r.ToString());
                Finish(r);
                return;
            }
            _stepping = outer;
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
                // Start runs the child's first step before it returns. A child that ends there is
                // already done when WaitOn checks it, and the parent goes on in the same frame.
                var child = Start(r.Owner, nested, null);
                if (child is null)
                {
                    r.Kind = WaitKind.NextFrame;
                    r.ResumeFrame = next;
                    return true;
                }
                return WaitOn(r, child);
            case BackgroundJob { IsDone: true }:
                // Finished already (run inline): nothing to wait for.
                return false;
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
        // Set before any waiter is stepped, so a later call for this routine returns at the guard
        // above and the counts drop only once.
        r.IsDone = true;
        r.Kind = WaitKind.None;
        r.Owner.RoutineCount--;
        ActiveCount--;
        _finishedSinceCompact++;
        // The target forgets this routine as a waiter but goes on running itself.
        if (r.WaitingOn is { } target)
            target.Waiters?.Remove(r);
        var waiters = r.Waiters;
        if (waiters is null)
            return;
        // Detached before the loop because a stepped waiter may stop another one in the list: that
        // one's Finish then finds no list here to remove itself from, and the enumeration isn't
        // disturbed.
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

    /// <summary>
    /// Keeps start order by sliding live entries down over finished ones: A, done B, C becomes A,
    /// C, with write at 2 and one entry cut from the tail.
    /// </summary>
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
