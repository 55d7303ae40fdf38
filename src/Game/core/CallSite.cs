using System.Diagnostics;
using System.Reflection;
using Gridiron.Engine.Routines;
using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Core;

/// <summary>Names the code that called in, as Type.Method, for log lines that must say who asked.</summary>
public static class CallSite
{
    /// <summary>
    /// The first method on the stack (past <paramref name="skipFrames"/> frames of the caller's
    /// own) that <paramref name="skip"/> does not pass over; "?" when none is left.
    /// </summary>
    public static string FirstOutside(int skipFrames, Func<MethodBase, bool> skip)
    {
        var trace = new StackTrace(skipFrames + 1, false);
        for (int i = 0; i < trace.FrameCount; i++)
        {
            var method = trace.GetFrame(i)?.GetMethod();
            if (method is null || skip(method))
                continue;
            return Describe(method);
        }
        return "?";
    }

    /// <summary>The routine whose step is running now, as Type.Method; null outside routines.</summary>
    public static string? SteppingRoutine() =>
        EngineRuntime.HasCurrent && EngineRuntime.Current.Routines.Stepping is { } routine ? routine.Origin : null;

    // Iterators and lambdas run in compiler-made classes and methods ("<Throw>d__15",
    // "<Start>b__3_0"): the method they were written in is named inside.
    public static string Describe(MethodBase method)
    {
        string name = Routine.WrittenName(method.Name);
        var type = method.DeclaringType;
        while (type is not null && type.Name.StartsWith('<'))
        {
            string outer = Routine.WrittenName(type.Name);
            if (!outer.StartsWith('<'))
                name = outer;
            type = type.DeclaringType;
        }
        return type is null ? name : $"{type.Name}.{name}";
    }
}
