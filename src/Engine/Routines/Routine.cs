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

    /// <summary>
    /// Where the routine was written, as Class.Method: the method it was started by, or the one
    /// its body was written in (an iterator's compiler-made class is named after its method and
    /// nested in its class); the owner's class when neither can be told.
    /// </summary>
    public string Origin
    {
        get
        {
            var type = Body.GetType();
            if (!type.Name.StartsWith('<') || type.DeclaringType is not { } declaring)
                return $"{Owner.GetType().Name}.{MethodName ?? type.Name}";
            // A local function that captures is nested in the compiler's class for the captures.
            while (declaring.Name.StartsWith('<') && declaring.DeclaringType is { } outer)
                declaring = outer;
            return $"{declaring.Name}.{MethodName ?? WrittenName(type.Name)}";
        }
    }

    /// <summary>
    /// The method a compiler-made name stands for: "&lt;Throw&gt;d__15" (an iterator) and
    /// "&lt;Start&gt;b__3_0" (a lambda) give "Throw" and "Start", "&lt;&lt;Run&gt;g__Local|3_0&gt;d"
    /// (a local function's iterator) gives "Local"; any other name is returned as it is.
    /// </summary>
    public static string WrittenName(string name)
    {
        if (!name.StartsWith('<'))
            return name;
        int local = name.IndexOf(">g__", StringComparison.Ordinal);
        if (local > 0)
        {
            int end = name.IndexOf('|', local);
            return end > local + 4 ? name[(local + 4)..end] : name;
        }
        int close = name.IndexOf('>');
        return close > 1 ? name[1..close] : name;
    }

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
