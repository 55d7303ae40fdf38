using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Storage.RemoteControlPrefs;

/// <summary>The cache of enciphered key names: filled on first use of each name, kept for the process, never stored.</summary>
public static partial class RCPrefsUtils
{
    private static Dictionary<string, string>? lookUp;

    static RCPrefsUtils() => ProcessState.RegisterReset(static () => lookUp = null);

    internal static int CachedCount => lookUp?.Count ?? 0;

    public static void CheckAndInitLookUp() => lookUp ??= new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>The key name enciphered with the password active when the name was first used.</summary>
    public static string GetKeyFromLookUp(string keyName)
    {
        CheckAndInitLookUp();
        if (lookUp!.TryGetValue(keyName, out var cached))
            return cached;
        string enciphered = RCPCipher.Encrypt(keyName);
        lookUp[keyName] = enciphered;
        return enciphered;
    }

    public static void RemoveKeyFromLookUp(string keyName) => lookUp?.Remove(keyName);
}
