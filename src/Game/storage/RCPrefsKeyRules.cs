/*
 * Decides whether a remote preference may be applied, by looking its key up in a table of types
 * and inclusive ranges. Accepts runs three tests in order (key known, type equal, value in range)
 * and logs a warning at the first that fails. The table it reads is a working copy of the built-in
 * defaults, which Allow can extend or override while the process runs. A process-state reset
 * replaces that copy with a fresh one, so additions made through Allow must be made again
 * afterwards.
 */
using System.Globalization;

namespace Gridiron.Game.Storage;

/// <summary>
/// The preference keys a remote set may write or announce, each with its type and range. Keys not
/// listed (start-up and version flags among them) and values out of range are refused with a log
/// line, so a served document can tune the game but not rewrite its state.
/// </summary>
public static class RCPrefsKeyRules
{
    /// <summary>
    /// Both bounds belong to the range. They are doubles so that one record serves whole numbers,
    /// fractions and string lengths: 0 to 1 limits a Float by value, while 0 to 40 on a String
    /// limits its character count.
    /// </summary>
    private readonly record struct Rule(RCPrefsFetcher.PreferenceType Type, double Min, double Max);

    /// <summary>
    /// Keys compare ordinally, so case matters: "musicvolume" does not find "MusicVolume" and is
    /// refused as unknown. This table is only the source for copies and must stay unmodified,
    /// because a reset restores the rules from it. It must also stay declared above Rules, since
    /// static fields are initialised in textual order and Rules copies it.
    /// </summary>
    private static readonly Dictionary<string, Rule> Defaults = new(StringComparer.Ordinal)
    {
        ["QualitySettings"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 3),
        ["CareerCost"] = new(RCPrefsFetcher.PreferenceType.Int, 1, 1_000_000),
        ["UniformPacksAvailable"] = new(RCPrefsFetcher.PreferenceType.Int, 1, 20),
        ["OskelTarrowinCost"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 1_000_000),
        ["JorelCorvanCost"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 1_000_000),
        ["DisableReplaysRemotely"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 1),
        ["2PointConversionDistance"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 20),
        ["2PointCost"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 100_000),
        ["BalancedAttackBonus"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 10_000),
        ["DailyBonusMin"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 100_000),
        ["DailyBonusMax"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 100_000),
        ["VideoPrizeMin"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 100_000),
        ["VideoPrizeMax"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 100_000),
        ["PrizeBonusChance"] = new(RCPrefsFetcher.PreferenceType.Float, 0, 1),
        ["VideoPrizeBonusMin"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 100_000),
        ["VideoPrizeBonusMax"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 100_000),
        ["KNEEL_DISABLED"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 1),
        ["MusicVolume"] = new(RCPrefsFetcher.PreferenceType.Float, 0, 1),
        ["GameplaySFXVolume"] = new(RCPrefsFetcher.PreferenceType.Float, 0, 1),
        ["energy_full_drain_increment"] = new(RCPrefsFetcher.PreferenceType.Int, -1, 1000),
        ["energy_recharge_rate"] = new(RCPrefsFetcher.PreferenceType.Int, 1, 10_080),
        ["EnergyFromIncentivizedVideo"] = new(RCPrefsFetcher.PreferenceType.Float, 0, 1),
        ["AdFrequency"] = new(RCPrefsFetcher.PreferenceType.Int, -1, 1000),
        ["BonusVideoForWinners"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 1),
        ["DisableHouseAds"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 10),
        ["HouseAdsServerDirectory"] = new(RCPrefsFetcher.PreferenceType.String, 0, 300),
        ["HouseAdPrefix"] = new(RCPrefsFetcher.PreferenceType.String, 0, 64),
        ["HouseAdCount"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 100),
        ["HouseAdsRemoteVersion"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 1_000_000),
        ["HouseAdsBonusMsg"] = new(RCPrefsFetcher.PreferenceType.String, 0, 40),
        ["HouseAdsDownloadMsg"] = new(RCPrefsFetcher.PreferenceType.String, 0, 40),
        ["HouseAdsBonusAmount"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 10_000),
        ["DISABLE_ALL_ANZU_ADS"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 1),
        ["DISABLE_ANZU_SKIRT_WIDE_1"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 1),
        ["DISABLE_ANZU_SKIRT_WIDE_2"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 1),
        ["DISABLE_ANZU_SKIRT_RECT_1"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 1),
        ["DISABLE_ANZU_SKIRT_RECT_2"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 1),
        ["DISABLE_ANZU_SCOREBOARD"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 1),
        ["DISABLE_ANZU_ENDZONE_WIDE"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 1),
        ["ReviewAppTimeDelayInMinutes"] = new(RCPrefsFetcher.PreferenceType.Int, 0, 100_000),
        ["HouseAdURLs_1"] = new(RCPrefsFetcher.PreferenceType.String, 0, 200),
        ["HouseAdURLs_2"] = new(RCPrefsFetcher.PreferenceType.String, 0, 200),
        ["HouseAdURLs_3"] = new(RCPrefsFetcher.PreferenceType.String, 0, 200),
        ["HouseAdURLs_4"] = new(RCPrefsFetcher.PreferenceType.String, 0, 200),
        ["HouseAdURLs_5"] = new(RCPrefsFetcher.PreferenceType.String, 0, 200),
        ["HouseAdURLs_6"] = new(RCPrefsFetcher.PreferenceType.String, 0, 200),
        ["HouseAdURLs_7"] = new(RCPrefsFetcher.PreferenceType.String, 0, 200),
        ["HouseAdURLs_8"] = new(RCPrefsFetcher.PreferenceType.String, 0, 200),
        ["HouseAdURLs_9"] = new(RCPrefsFetcher.PreferenceType.String, 0, 200),
        ["HouseAdURLs_10"] = new(RCPrefsFetcher.PreferenceType.String, 0, 200),
    };

    /// <summary>
    /// The table that Accepts reads and Allow writes. It is a separate dictionary, so a rule set
    /// through Allow, even for a key listed in the defaults, leaves Defaults as it was. Not
    /// readonly, because a reset assigns a new copy.
    /// </summary>
    private static Dictionary<string, Rule> Rules = new(Defaults, StringComparer.Ordinal);

    /// <summary>
    /// Runs after the field initialisers, so Defaults is already filled when the callback is
    /// registered.
    /// </summary>
    static RCPrefsKeyRules() => Engine.Runtime.ProcessState.RegisterReset(static () => Rules = new(Defaults, StringComparer.Ordinal));

    /// <summary>Lets remote sets write one more key; for strings the range bounds the length.</summary>
    public static void Allow(string key, RCPrefsFetcher.PreferenceType type, double min, double max) => Rules[key] = new Rule(type, min, max);

    /// <summary>True when the key is listed for this type and the value lies in its range; otherwise logs why not.</summary>
    public static bool Accepts(string key, RCPrefsFetcher.PreferenceType type, string value)
    {
        // Must come first, because the later tests need the rule found here. An unlisted key is
        // refused whatever its type or value.
        if (!Rules.TryGetValue(key, out var rule))
        {
            Log.Warn(LogChannel.Storage, $"Remote preference '{key}' is not one a preference set may change; skipped.");
            return false;
        }
        // The type must match exactly, with no conversion: "1" sent as Int for MusicVolume is
        // refused although 1 lies within its 0 to 1 range. Testing this before measuring also
        // ensures that the value is measured the way the rule's bounds are meant.
        if (rule.Type != type)
        {
            Log.Warn(LogChannel.Storage, $"Remote preference '{key}' must be {rule.Type}, not {type}; skipped.");
            return false;
        }
        // A String is measured by its Length in UTF-16 units, anything else by its numeric value.
        // The invariant culture makes "0.25" read the same on every machine, whatever its decimal
        // separator. The caller must pass numeric text for numeric types: text that cannot be
        // parsed throws a FormatException instead of returning false.
        double measure = type == RCPrefsFetcher.PreferenceType.String
            ? value.Length
            : double.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture);
        // Values equal to a bound pass. For CareerCost (1 to 1,000,000) "1" is accepted and "0"
        // refused; for HouseAdsBonusMsg (0 to 40) an empty text passes and one of 41 characters
        // does not.
        if (measure < rule.Min || measure > rule.Max)
        {
            Log.Warn(LogChannel.Storage, $"Remote preference '{key}' = '{value}' is outside {rule.Min}..{rule.Max}; skipped.");
            return false;
        }
        return true;
    }
}
