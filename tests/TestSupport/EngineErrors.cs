using Gridiron.Engine.Runtime;

namespace Gridiron.TestSupport;

/// <summary>
/// Every exception the engine catches in a hook, routine, message or event handler while a test
/// runs. The engine logs it and goes on; <see cref="EngineErrorGuardAttribute"/> fails the test at its
/// end unless the test declared it with <see cref="Expect{T}"/>.
/// </summary>
public static class EngineErrors
{
    private static readonly object Gate = new();
    private static readonly List<(Exception Error, string Where)> Caught = new();
    private static readonly List<Type> Expected = new();
    private static readonly List<(string What, Func<string> Output)> Watched = new();
    private static bool _listening;

    /// <summary>The test makes the engine catch exceptions of this type (or a subtype) on purpose.</summary>
    public static void Expect<T>() where T : Exception
    {
        lock (Gate)
            Expected.Add(typeof(T));
    }

    /// <summary>
    /// Watches the console output of a game started as a process of its own: at the test's end an
    /// engine line "Exception in …" in it fails the test like an exception caught in this process.
    /// </summary>
    public static void WatchOutput(string what, Func<string> output)
    {
        lock (Gate)
            Watched.Add((what, output));
    }

    /// <summary>What the engine caught so far in this test.</summary>
    public static IReadOnlyList<(Exception Error, string Where)> Reported
    {
        get
        {
            lock (Gate)
                return Caught.ToArray();
        }
    }

    /// <summary>Starts a test: forgets what the last one caught and expected.</summary>
    public static void Begin()
    {
        lock (Gate)
        {
            Caught.Clear();
            Expected.Clear();
            Watched.Clear();
            if (_listening)
                return;
            _listening = true;
        }
        EngineRuntime.AnyExceptionRaised += Record;
    }

    /// <summary>Ends a test: throws when the engine caught an exception the test did not expect.</summary>
    public static void End()
    {
        (Exception Error, string Where)[] unexpected;
        (string What, Func<string> Output)[] watched;
        lock (Gate)
        {
            unexpected = Caught.Where(static c => !Expected.Any(t => t.IsInstanceOfType(c.Error))).ToArray();
            watched = Watched.ToArray();
            Caught.Clear();
            Expected.Clear();
            Watched.Clear();
        }
        CheckOutputs(watched);
        if (unexpected.Length == 0)
            return;
        var first = unexpected[0].Error;
        string list = string.Join("\n", unexpected.Select(static u => $"  in {u.Where}: {u.Error.GetType().Name}: {u.Error.Message}"));
        throw new EngineErrorException(
            $"The engine caught {unexpected.Length} exception(s) the test did not expect (EngineErrors.Expect<T>() declares one):\n{list}\n" +
            $"First stack trace:\n{first.StackTrace}", first);
    }

    // The console form of the engine's report: "[Error] Engine #12: Exception in …".
    private static void CheckOutputs((string What, Func<string> Output)[] watched)
    {
        foreach (var (what, output) in watched)
        {
            var lines = output().Split('\n').Where(static l => l.Contains("] Engine #", StringComparison.Ordinal)
                && l.Contains(": Exception in ", StringComparison.Ordinal)).ToArray();
            if (lines.Length > 0)
                throw new EngineErrorException($"The engine of {what} caught {lines.Length} exception(s):\n{string.Join("\n", lines)}", null);
        }
    }

    private static void Record(Exception error, string where)
    {
        lock (Gate)
            Caught.Add((error, where));
    }
}

/// <summary>The engine caught an exception during a test that the test did not expect.</summary>
public sealed class EngineErrorException : Exception
{
    public EngineErrorException(string message, Exception? first) : base(message, first)
    {
    }
}
