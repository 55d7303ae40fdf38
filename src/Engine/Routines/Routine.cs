using System.Collections;
using Gridiron.Engine.Core;

namespace Gridiron.Engine.Routines;

/// <summary>
/// A running resumable routine. Yield it from another routine to wait for it to end; the waiter
/// resumes in the same frame the routine ends (or is stopped).
/// </summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body, string? methodName, long sequence)
    {
        Owner = owner;
        Body = body;
        MethodName = methodName;
        Sequence = sequence;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal string? MethodName { get; }
    internal long Sequence { get; }

    internal WaitKind Kind;
    internal long ResumeFrame;
    internal double ResumeTime;
    internal IYieldInstruction? Instruction;
    internal Routine? WaitingOn;
    internal List<Routine>? Waiters;

    /// <summary>True once the routine has ended or been stopped.</summary>
    public bool IsDone { get; internal set; }

    public bool WasStopped { get; internal set; }

    public override string ToString() => $"Routine {MethodName ?? Body.GetType().Name} on {Owner.Name}";
}

internal enum WaitKind
{
    None,
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    FixedStep,
    Instruction,
    Routine,
}
