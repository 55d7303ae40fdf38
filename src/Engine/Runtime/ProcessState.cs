namespace Gridiron.Engine.Runtime;

/// <summary>
/// Process-wide state that the game keeps in statics (event-bus channels, singleton caches, key-name
/// caches). Each owner registers a reset here; a new runtime runs them all, so each headless host
/// starts from a clean process.
/// </summary>
public static class ProcessState
{
    private static readonly List<Action> Resets = new();

    public static void RegisterReset(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (Resets)
            all = Resets.ToArray();
        foreach (var reset in all)
            reset();
    }
}
