using System.Globalization;
using Gridiron.Engine.Prefs;
using Gridiron.Game.Storage.RemoteControlPrefs;

namespace Gridiron.Game.Storage;

/// <summary>
/// Typed values in the plain preference store with the key name and the value enciphered. Numbers
/// are written and read as invariant-culture text, so a decimal-comma locale reads what another
/// wrote. Every read names a default; no operation reports an error to its caller.
/// </summary>
public static partial class RCPrefs
{
    public static void SetEncryptedInt(string key, int value) =>
        SetText(key, value.ToString(CultureInfo.InvariantCulture));

    public static int GetEncryptedInt(string key, int defaultValue = 0)
    {
        string? text = GetText(key);
        return text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : defaultValue;
    }

    /// <summary>Stored as general text of up to seven significant digits.</summary>
    public static void SetEncryptedFloat(string key, float value) =>
        SetText(key, value.ToString("G7", CultureInfo.InvariantCulture));

    public static float GetEncryptedFloat(string key, float defaultValue = 0f)
    {
        string? text = GetText(key);
        return text is not null && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : defaultValue;
    }

    public static void SetEncryptedString(string key, string value) => SetText(key, value ?? "");

    /// <summary>The stored text; the default when absent, the empty text when it cannot be deciphered.</summary>
    public static string GetEncryptedString(string key, string defaultValue = "")
    {
        string stored = PlayerPrefs.GetString(RCPrefsUtils.GetKeyFromLookUp(key), "");
        if (stored.Length == 0)
            return defaultValue;
        return RCPCipher.Decrypt(stored) ?? "";
    }

    /// <summary>Changes of this key are written to the preference file at once.</summary>
    public static void SaveAtOnceOnChange(string key) => PlayerPrefs.SaveAtOnceOnChange(RCPrefsUtils.GetKeyFromLookUp(key));

    public static bool HasEncryptedKey(string key) => PlayerPrefs.HasKey(RCPrefsUtils.GetKeyFromLookUp(key));

    public static void DeleteEncryptedKey(string key)
    {
        string enciphered = RCPrefsUtils.GetKeyFromLookUp(key);
        RCPrefsUtils.RemoveKeyFromLookUp(key);
        PlayerPrefs.DeleteKey(enciphered);
    }

    private static void SetText(string key, string text) =>
        PlayerPrefs.SetString(RCPrefsUtils.GetKeyFromLookUp(key), RCPCipher.Encrypt(text));

    /// <summary>The deciphered entry, or null when it is absent, empty or undecipherable.</summary>
    private static string? GetText(string key)
    {
        string stored = PlayerPrefs.GetString(RCPrefsUtils.GetKeyFromLookUp(key), "");
        return stored.Length == 0 ? null : RCPCipher.Decrypt(stored);
    }
}
