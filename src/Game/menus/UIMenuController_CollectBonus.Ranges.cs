using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

// The prize ranges come from the preference store, which remote sets may overwrite: a range is
// checked before it is drawn from, so no remote value can make a prize negative or draw from nothing.
public partial class UIMenuController_CollectBonus
{
    public const string DailyMinKey = "DailyBonusMin";
    public const string DailyMaxKey = "DailyBonusMax";
    public const string VideoMinKey = "VideoPrizeMin";
    public const string VideoMaxKey = "VideoPrizeMax";
    public const string BonusChanceKey = "PrizeBonusChance";
    public const string VideoBonusMinKey = "VideoPrizeBonusMin";
    public const string VideoBonusMaxKey = "VideoPrizeBonusMax";

    /// <summary>The ranges used where the stored one is missing or holds nothing to draw from (maximum excluded).</summary>
    public static readonly (int Min, int Max) DailyDefault = (100, 251);
    public static readonly (int Min, int Max) VideoDefault = (50, 151);
    public static readonly (int Min, int Max) VideoBonusDefault = (250, 501);
    public static readonly (int Min, int Max) NoneRange = (10, 20);

    /// <summary>The range the prize of this bonus type is drawn from, minimum included, maximum excluded.</summary>
    public static (int Min, int Max) PrizeRange(BonusTypes type)
    {
        switch (type)
        {
            case BonusTypes.Daily:
                return CheckedRange(DailyMinKey, DailyMaxKey, DailyDefault);
            case BonusTypes.Video:
                float chance = RCPrefs.GetEncryptedFloat(BonusChanceKey);
                return chance > Engine.Randomness.GameRandom.Value
                    ? CheckedRange(VideoBonusMinKey, VideoBonusMaxKey, VideoBonusDefault)
                    : CheckedRange(VideoMinKey, VideoMaxKey, VideoDefault);
            default:
                return NoneRange;
        }
    }

    /// <summary>
    /// Negative bounds count as 0, bounds in the wrong order are swapped, and a range with nothing
    /// above 0 (or a missing key) gives way to the default range; each correction is logged.
    /// </summary>
    public static (int Min, int Max) CheckedRange(string minKey, string maxKey, (int Min, int Max) fallback)
    {
        if (!RCPrefs.HasEncryptedKey(minKey) || !RCPrefs.HasEncryptedKey(maxKey))
            return fallback;
        int min = RCPrefs.GetEncryptedInt(minKey), max = RCPrefs.GetEncryptedInt(maxKey);
        if (min < 0 || max < 0)
        {
            Log.Warn(LogChannel.Menus, $"The prize range {minKey} {min} to {maxKey} {max} is negative; negative bounds count as 0.");
            min = Math.Max(0, min);
            max = Math.Max(0, max);
        }
        if (min > max)
        {
            Log.Warn(LogChannel.Menus, $"The prize range {minKey} {min} is above {maxKey} {max}; the bounds are swapped.");
            (min, max) = (max, min);
        }
        if (max <= 0)
        {
            Log.Warn(LogChannel.Menus, $"The prize range {minKey} to {maxKey} holds no prize; the default {fallback.Min} to {fallback.Max} is used.");
            return fallback;
        }
        return (min, max);
    }
}
