using System.Text.Json;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Storage;

/// <summary>
/// The build's secrets: the database passphrase and the preference cipher's passwords and salt
/// pieces. Read from "gridiron.json" in the data folder, then overridden by environment variables,
/// falling back to the constants the build ships. Values are never logged, not even on error.
/// </summary>
public sealed class StorageSettings
{
    public const string FileName = "gridiron.json";
    public const string PassphraseVariable = "GRIDIRON_DB_PASSPHRASE";
    public const string DefaultPasswordVariable = "GRIDIRON_PREFS_PASSWORD";
    public const string InternalPasswordVariable = "GRIDIRON_PREFS_INTERNAL_PASSWORD";
    public const string SaltPrefixVariable = "GRIDIRON_PREFS_SALT_PREFIX";
    public const string SaltSuffixVariable = "GRIDIRON_PREFS_SALT_SUFFIX";

    // The shipped constants. Remote preference sets are enciphered with the same values.
    internal const string ShippedPassphrase = "2d0924a0de1d7c86b74b66744904095a";
    internal const string ShippedDefaultPassword = "*Voh@b@x#ulk=C2V426+0?DufntjLvpr";
    internal const string ShippedInternalPassword = "F-f4O?wpC4S!pB1b*Ke+p7DsmToV&g5f";
    internal const string ShippedSaltPrefix = "8CSRGFG";
    internal const string ShippedSaltSuffix = "XTXV1U";

    private static StorageSettings? _current;

    static StorageSettings() => ProcessState.RegisterReset(static () => _current = null);

    public string DatabasePassphrase { get; init; } = ShippedPassphrase;
    public string PrefsDefaultPassword { get; init; } = ShippedDefaultPassword;
    public string PrefsInternalPassword { get; init; } = ShippedInternalPassword;
    public string PrefsSaltPrefix { get; init; } = ShippedSaltPrefix;
    public string PrefsSaltSuffix { get; init; } = ShippedSaltSuffix;

    public static StorageSettings Shipped { get; } = new();

    /// <summary>The settings of this process, loaded on first use from the current data folder.</summary>
    public static StorageSettings Current
    {
        get => _current ??= Load(CurrentDataDirectory());
        set => _current = value;
    }

    public static StorageSettings Load(string dataDirectory)
    {
        var file = ReadFile(Path.Combine(dataDirectory, FileName));
        return new StorageSettings
        {
            DatabasePassphrase = Pick(PassphraseVariable, file, "databasePassphrase", ShippedPassphrase),
            PrefsDefaultPassword = Pick(DefaultPasswordVariable, file, "prefsDefaultPassword", ShippedDefaultPassword),
            PrefsInternalPassword = Pick(InternalPasswordVariable, file, "prefsInternalPassword", ShippedInternalPassword),
            PrefsSaltPrefix = Pick(SaltPrefixVariable, file, "prefsSaltPrefix", ShippedSaltPrefix),
            PrefsSaltSuffix = Pick(SaltSuffixVariable, file, "prefsSaltSuffix", ShippedSaltSuffix),
        };
    }

    public override string ToString() => "StorageSettings (values hidden)";

    internal static string CurrentDataDirectory() =>
        EngineRuntime.HasCurrent ? Application.PersistentDataPath : AppPaths.ResolveDataDirectory();

    internal static string Pick(string variable, Dictionary<string, string> file, string key, string shipped)
    {
        string? env = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(env))
            return env;
        return file.TryGetValue(key, out var v) && !string.IsNullOrEmpty(v) ? v : shipped;
    }

    internal static Dictionary<string, string> ReadFile(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
            return values;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the top level is not an object");
            // Numbers and switches are read as they are written ("gameLengthSeconds": 30, "…": true).
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String)
                    values[p.Name] = p.Value.GetString() ?? "";
                else if (p.Value.ValueKind is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False)
                    values[p.Name] = p.Value.GetRawText();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            // The message of a JSON error can quote the file's text, so only the kind is logged.
            Log.Error(LogChannel.Storage, $"'{FileName}' could not be read ({ex.GetType().Name}); the shipped settings are used.");
            values.Clear();
        }
        return values;
    }
}
