using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Gridiron.Engine.Content;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Storage.RemoteControlPrefs;

/// <summary>
/// The string cipher of the encrypted preferences and of the remote preference sets. The format
/// is fixed by what is already stored and served: blanks become '^', the text is UTF-16LE, key
/// and IV come from PBKDF2-HMAC-SHA1 (password as UTF-8, 5 rounds, salt = prefix + password
/// length + suffix) and AES-256-CBC with PKCS7 padding, as standard Base64. Being deterministic,
/// it lets an enciphered key name serve as the stored key.
/// </summary>
public static class RCPCipher
{
    public const string PasswordResource = "RCPrefsDataP";
    public const string PasswordMarker = "*!RCPU!*";
    internal const string DecryptWarning = "Pref Set Cannot be Decrypted, Did you change the Encryption Password?";

    private const int Iterations = 5;
    private static string? customPassword;
    private static readonly Dictionary<string, (byte[] Key, byte[] IV)> Derived = new(StringComparer.Ordinal);

    static RCPCipher() => ProcessState.RegisterReset(static () =>
    {
        customPassword = null;
        lock (Derived) Derived.Clear();
    });

    public static string defaultPassword => StorageSettings.Current.PrefsDefaultPassword;

    public static string internalPassword => StorageSettings.Current.PrefsInternalPassword;

    /// <summary>The password resource's text when it has any, else the default password.</summary>
    public static string ActivePassword()
    {
        customPassword ??= LoadPasswordFile();
        return customPassword.Length == 0 ? defaultPassword : customPassword;
    }

    /// <summary>The password resource without its markers and line feeds (carriage returns stay); empty when missing.</summary>
    public static string LoadPasswordFile()
    {
        if (!EngineRuntime.HasCurrent)
            return "";
        string text = Resources.Load<TextAsset>(PasswordResource)?.Text ?? "";
        return text.Replace(PasswordMarker, "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);
    }

    public static void ReloadP() => customPassword = null;

    public static string EditorP() => LoadPasswordFile();

    public static string Encrypt(string text) => EncryptString(text, ActivePassword());
    public static string? Decrypt(string text) => DecryptString(text, ActivePassword());
    public static string EncryptInternal(string text) => EncryptString(text, internalPassword);
    public static string? DecryptInternal(string text) => DecryptString(text, internalPassword);

    public static string EncryptString(string text, string password)
    {
        byte[] plain = Encoding.Unicode.GetBytes(text.Replace(' ', '^'));
        var (key, iv) = KeyAndIV(password);
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptCbc(plain, iv, PaddingMode.PKCS7));
    }

    /// <summary>The deciphered text, or null: silently for text that is not Base64, with a warning when the cipher fails.</summary>
    public static string? DecryptString(string text, string password)
    {
        if (!TryDecrypt(text, password, out string? plain, out bool wasBase64))
        {
            if (wasBase64)
                Log.Warn(LogChannel.Storage, DecryptWarning);
            return null;
        }
        return plain;
    }

    public static bool IsEncryptedString(string text) => IsEncryptedString(text, ActivePassword());

    public static bool IsEncryptedString(string text, string password) => TryDecrypt(text, password, out _, out _);

    private static bool TryDecrypt(string text, string password, out string? plain, out bool wasBase64)
    {
        plain = null;
        wasBase64 = false;
        byte[] data;
        try
        {
            data = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            return false;
        }
        wasBase64 = true;
        try
        {
            var (key, iv) = KeyAndIV(password);
            using var aes = Aes.Create();
            aes.Key = key;
            plain = Encoding.Unicode.GetString(aes.DecryptCbc(data, iv, PaddingMode.PKCS7)).Replace('^', ' ');
            return true;
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    private static (byte[] Key, byte[] IV) KeyAndIV(string password)
    {
        var s = StorageSettings.Current;
        string id = s.PrefsSaltPrefix + "\0" + password + "\0" + s.PrefsSaltSuffix;
        lock (Derived)
        {
            if (Derived.TryGetValue(id, out var known))
                return known;
        }
        byte[] salt = Encoding.ASCII.GetBytes(s.PrefsSaltPrefix + password.Length.ToString(CultureInfo.InvariantCulture) + s.PrefsSaltSuffix);
        byte[] bytes = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Iterations, HashAlgorithmName.SHA1, 48);
        var pair = (bytes[..32], bytes[32..48]);
        lock (Derived)
            Derived[id] = pair;
        return pair;
    }
}
