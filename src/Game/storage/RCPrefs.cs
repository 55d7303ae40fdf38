using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Storage;

/// <summary>
/// The encrypted preference store, reduced to the integer keys the match reads. Values live in
/// memory for the process until the enciphered store replaces this class.
/// </summary>
public static class RCPrefs
{
    private static readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);

    static RCPrefs() => ProcessState.RegisterReset(static () => Ints.Clear());

    public static int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out int v) ? v : defaultValue;

    public static void SetInt(string key, int value) => Ints[key] = value;

    public static bool HasKey(string key) => Ints.ContainsKey(key);
}
