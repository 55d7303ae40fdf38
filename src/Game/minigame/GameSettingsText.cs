/*
 * Turns the level asset's text into a list of level settings in one pass over its rows. FromText
 * holds the level and group being filled, and each row either starts a new one or adds to the
 * current one. The readers share one convention: null means the text was good, and a string is the
 * fault in words, which travels up until Close logs it. A level enters the settings in Close, once
 * its rows are read without fault and Validate has passed it. One bad row therefore costs its
 * whole level, while the levels around it are still read.
 */
using System.Globalization;
using Gridiron.Game.Core;
using GameTypes = Gridiron.Game.Minigame.LevelSettings_Base.GameTypes;
using Limiters = Gridiron.Game.Minigame.LevelSettings_Base.GameLimiters;

namespace Gridiron.Game.Minigame;

// The level asset's text. A level is a "level" line followed by its groups: a "wave" line (a sequence
// group) or a "random" line (a random group) starts a group, and each "item" line after it adds a rig:
//   level|name|type|limiter|key=value...      keys: time, balls, tiers=t1,t2,t3, start (field z),
//                                              multiplier, loops, bonus=max,upper share,lower share, countdown=0/1
//   wave|name
//   random|name|key=value...                  keys: from (wave), to (wave), every=min,max (seconds), max (rigs)
//   item|kind|template|x,y,z|key=value...     keys: abs (z is a field position), spread=rx,ry,rz, delay,
//                                              life (seconds), leave=completed/next, leaveDelay
// Fields are separated by "|", "#" starts a comment line; numbers are written with a point.
/// <summary>
/// Reads the level asset. A level that could not be played to an end (a type without rules, a
/// limit of nothing, no wave) or whose lines cannot be read is logged and left out, so the list
/// holds only playable levels; settings that would break a formula (a time bonus whose shares leave
/// no range, a start off the field) are mended with a warning.
/// </summary>
public static class GameSettingsText
{
    public static GameSettings_Base FromText(string text, string assetName = "GameSettings_MiniGame1")
    {
        var settings = new GameSettings_Base();
        LevelSettings_Base? level = null;
        TargetSpawnGroup? group = null;
        string? fault = null;
        int levelLine = 0;
        foreach (var (lineNumber, p) in TextRows.Read(text))
        {
            if (p[0] == "level")
            {
                // A level is complete only when the next one starts, so the previous one is judged
                // here, before its variables are overwritten. For the first level line there is
                // nothing to close, and Close returns at once.
                Close(settings, level, fault, levelLine, assetName);
                levelLine = lineNumber;
                // Without this, an item straight after a level line would join the last wave of
                // the level before it.
                group = null;
                level = new LevelSettings_Base();
                // Emptied so that the count Validate checks comes from the text's own groups.
                level.sequenceSpawnGroups.Clear();
                // Assigned, not merged, which also clears the previous level's fault. A faulty
                // level stays current, so its groups and items are still read into it and dropped
                // with it, not added to a neighbour.
                fault = ReadLevel(p, level);
                continue;
            }
            if (level is null)
            {
                Log.Warn(LogChannel.MiniGame, $"{assetName} line {lineNumber}: no level to belong to; left out.");
                continue;
            }
            string? lineFault = p[0] switch
            {
                "wave" => StartGroup(p, level, TargetSpawnGroup.SpawnGroupTypes.SequenceSpawn, out group),
                "random" => StartGroup(p, level, TargetSpawnGroup.SpawnGroupTypes.RandomSpawn, out group),
                "item" => group is null ? "an item before any wave" : ReadItem(p, group),
                _ => $"'{p[0]}' is no line of a level",
            };
            // The first fault is kept, since later ones are often its consequences: after a random
            // line with a bad key, the items below are still read, but the log names the random
            // line.
            if (lineFault is not null)
                fault ??= $"line {lineNumber}: {lineFault}";
        }
        // No level line follows the last level, so it has to be closed here or it would be lost.
        Close(settings, level, fault, levelLine, assetName);
        return settings;
    }

    private static void Close(GameSettings_Base settings, LevelSettings_Base? level, string? fault, int line, string assetName)
    {
        if (level is null)
            return;
        // Validate runs only on a level read without fault; its mends and warnings would be
        // pointless for one already rejected.
        fault ??= Validate(level, assetName);
        if (fault is null)
        {
            settings.levels.Add(level);
            return;
        }
        Log.Error(LogChannel.MiniGame, $"{assetName}: the level of line {line} '{level.levelName}' is unplayable ({fault}); it is left out.");
    }

    /// <summary>
    /// Refusals come first and mends last, so a level that is turned away is not also warned about.
    /// A mended level returns null and is kept.
    /// </summary>
    private static string? Validate(LevelSettings_Base level, string assetName)
    {
        if (level.gameType is not (GameTypes.Waves or GameTypes.HighScore or GameTypes.TheDrive))
            return $"a {level.gameType} level has no rules";
        if (level.gameLimiter == Limiters.TimeLimit && level.timeLimit <= 0)
            return "a time limit of no seconds";
        if (level.gameLimiter == Limiters.BallLimit && level.ballLimit <= 0)
            return "a ball limit of no balls";
        if (level.sequenceSpawnGroups.Count == 0)
            return "no wave";
        // The time is tested again because a ball-limited level passes the limit checks whatever
        // its time. With bonus=500,0.2,0.8 the upper share 0.2 lies below the lower 0.8, so the
        // full bonus is set to 0; equal shares are treated the same way.
        if (level.timeBonusMax > 0 && (level.timeLimit <= 0 || level.timeBonusMinPercentage >= level.timeBonusMaxPercentage))
        {
            Log.Warn(LogChannel.MiniGame, $"{assetName}: level '{level.levelName}' has a time bonus without a range of time; it gives none.");
            level.timeBonusMax = 0;
        }
        // Both goal lines, -50 and 50, are allowed starts. A start of -60 becomes -50.
        if (level.startingFieldPosition is < -50f or > 50f)
        {
            Log.Warn(LogChannel.MiniGame, $"{assetName}: level '{level.levelName}' starts off the field at {level.startingFieldPosition}; it starts at the nearest goal line.");
            level.startingFieldPosition = Math.Clamp(level.startingFieldPosition, -50f, 50f);
        }
        return null;
    }

    private static string? ReadLevel(string[] p, LevelSettings_Base level)
    {
        if (p.Length < 4)
            return "a level line needs a name, a type and a limiter";
        // Stored before anything after it can fail, so that Close can name the level in its error.
        level.levelName = p[1];
        // TryParse also accepts a number as text, even one that matches no member, so IsDefined
        // must refuse those. Names are matched with their exact case.
        if (!Enum.TryParse(p[2], out level.gameType) || !Enum.IsDefined(level.gameType))
            return $"no game type '{p[2]}'";
        if (!Enum.TryParse(p[3], out level.gameLimiter) || !Enum.IsDefined(level.gameLimiter))
            return $"no limiter '{p[3]}'";
        return Settings(p, 4, level, static (l, key, value) => key switch
        {
            "time" => Int(value, out l.timeLimit),
            "balls" => Int(value, out l.ballLimit),
            "accuracy" => Float(value, out l.accuracyLimit),
            "start" => Float(value, out l.startingFieldPosition),
            "multiplier" => Float(value, out l.levelScoreMultiplier),
            "loops" => Int(value, out l.loopSequenceSpawnGroups),
            "countdown" => Bool(value, out l.showTimeBonusCountdown),
            "tiers" => Tiers(value, l),
            "bonus" => Bonus(value, l),
            _ => $"no setting '{key}'",
        });
    }

    /// <summary>
    /// The group joins the level and becomes the current one before its settings are read, so a bad
    /// key here does not make the following items fail as well. The name may be missing and is then
    /// empty.
    /// </summary>
    private static string? StartGroup(string[] p, LevelSettings_Base level, TargetSpawnGroup.SpawnGroupTypes type, out TargetSpawnGroup? group)
    {
        var g = new TargetSpawnGroup { spawnGroupType = type, spawnGroupName = p.Length > 1 ? p[1] : "" };
        g.spawnList.Clear();
        group = g;
        level.AddToCorrectSpawnGroup(g);
        return Settings(p, 2, g, static (group, key, value) => key switch
        {
            "from" => Int(value, out group.linkedStart),
            "to" => Int(value, out group.linkedEnd),
            "max" => Int(value, out group.randomMaxTargets),
            "every" => Pair(value, out group.randomFrequencyMin, out group.randomFrequencyMax),
            _ => $"no setting '{key}'",
        });
    }

    private static string? ReadItem(string[] p, TargetSpawnGroup group)
    {
        if (p.Length < 4)
            return "an item needs a kind, a template and a point";
        var item = new TargetSpawnItem { spawnTemplateName = p[2] };
        // None is a defined member, so IsDefined lets it through and it needs its own refusal.
        if (!Enum.TryParse(p[1], out item.spawnType) || !Enum.IsDefined(item.spawnType) || item.spawnType == TargetSpawnItem.SpawnTypes.None)
            return $"no kind of rig '{p[1]}'";
        if (item.spawnTemplateName.Length == 0)
            return "an item without a template";
        if (Vector(p[3], out item.spawnPoint) is { } pointFault)
            return pointFault;
        // Bare words are let through for the sake of "abs", which takes no value; "abs=1" matches
        // no case and is a fault. Other keys without a value fail in their own parser or in the
        // last case.
        string? fault = Settings(p, 4, item, static (it, key, value) => key switch
        {
            "abs" when value.Length == 0 => SetFlag(out it.absolutePos),
            "spread" => Spread(value, it),
            "delay" => Float(value, out it.spawnDelay),
            "life" => Float(value, out it.selfDestructTime),
            "leaveDelay" => Float(value, out it.destroyDelay),
            "leave" => value switch
            {
                "completed" => Set(out it.destroyEvent, TargetSpawnItem.DestroyEvent.Completed),
                "next" => Set(out it.destroyEvent, TargetSpawnItem.DestroyEvent.NextSpawnGroup),
                _ => $"no way of leaving '{value}'",
            },
            _ => value.Length == 0 ? $"'{key}' is no setting" : $"no setting '{key}'",
        }, bareWords: true);
        if (fault is not null)
            return fault;
        // Added only after every field has been read, so the group never holds a half-read item.
        group.spawnList.Add(item);
        return null;
    }

    /// <summary>The "key=value" fields from <paramref name="from"/> on, each given to <paramref name="apply"/>; the first fault.</summary>
    private static string? Settings<T>(string[] p, int from, T record, Func<T, string, string, string?> apply, bool bareWords = false)
    {
        // Fields are applied in order, so a repeated key overwrites the earlier one: time=60 and
        // then time=90 leaves 90. Reading stops at the first fault, with the fields before it
        // already written to the record.
        for (int i = from; i < p.Length; i++)
        {
            bool pair = KeyValue(p[i], out var key, out var value);
            if (!pair && !bareWords)
                return $"'{p[i]}' is no setting";
            if (apply(record, key, value) is { } fault)
                return fault;
        }
        return null;
    }

    /// <summary>
    /// An assignment in the form of a parser, so that it can stand as a case of a switch
    /// expression; it cannot fail.
    /// </summary>
    private static string? SetFlag(out bool field)
    {
        field = true;
        return null;
    }

    private static string? Set(out TargetSpawnItem.DestroyEvent field, TargetSpawnItem.DestroyEvent value)
    {
        field = value;
        return null;
    }

    private static string? Spread(string value, TargetSpawnItem item)
    {
        // Giving a spread is what switches the random placement on; no separate key does so.
        item.spawnRandom = true;
        return Vector(value, out item.spawnRandomRange);
    }

    private static string? Tiers(string value, LevelSettings_Base level)
    {
        var t = value.Split(',');
        if (t.Length != 3 || Int(t[0], out level.Tier1Score) is not null || Int(t[1], out level.Tier2Score) is not null || Int(t[2], out level.Tier3Score) is not null)
            return $"'{value}' is not three star scores";
        // Equal neighbours pass: 100,100,300 is accepted, while 300,200,400 is a fault.
        return level.Tier1Score <= level.Tier2Score && level.Tier2Score <= level.Tier3Score ? null : $"the star scores {value} do not rise";
    }

    private static string? Bonus(string value, LevelSettings_Base level)
    {
        var b = value.Split(',');
        if (b.Length != 3 || Int(b[0], out level.timeBonusMax) is not null
            || Float(b[1], out level.timeBonusMaxPercentage) is not null || Float(b[2], out level.timeBonusMinPercentage) is not null)
            return $"'{value}' is not a time bonus (full bonus, upper share, lower share)";
        // A full bonus of 0 or less turns the time bonus off, yet both shares must still be given
        // and readable.
        level.useTimeBonus = level.timeBonusMax > 0;
        return null;
    }

    private static bool KeyValue(string field, out string key, out string value)
    {
        // Only the first "=" splits the field, so the value may contain others. A field that
        // starts with "=" has no key and counts as a bare word, returned whole as the key.
        int at = field.IndexOf('=');
        key = at > 0 ? field[..at] : field;
        value = at > 0 ? field[(at + 1)..] : "";
        return at > 0;
    }

    /// <summary>
    /// A sign is accepted, so negative numbers pass here and limits such as time and balls rely on
    /// Validate to refuse them.
    /// </summary>
    private static string? Int(string s, out int value) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) ? null : $"'{s}' is not a whole number";

    /// <summary>
    /// The invariant culture keeps the point as decimal mark on every device. IsFinite turns away
    /// NaN, which would slip through the range comparisons in Validate, and infinities.
    /// </summary>
    private static string? Float(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value) ? null : $"'{s}' is not a number";

    private static string? Bool(string s, out bool value)
    {
        value = s == "1";
        return s is "0" or "1" ? null : $"'{s}' is not 0 or 1";
    }

    private static string? Pair(string s, out float a, out float b)
    {
        var parts = s.Split(',');
        // Both outputs need a value before the test, which can stop before either number is
        // parsed.
        b = 0f;
        a = 0f;
        if (parts.Length != 2 || Float(parts[0], out a) is not null || Float(parts[1], out b) is not null)
            return $"'{s}' is not two numbers";
        // Equal ends are allowed and give a fixed value: 5,5 passes, 5,2 does not.
        return a <= b ? null : $"the range {s} runs backwards";
    }

    private static string? Vector(string s, out Vector3 v)
    {
        var parts = s.Split(',');
        // On a fault the point stays at zero, never partly filled, because the three numbers are
        // parsed into locals first.
        v = Vector3.Zero;
        if (parts.Length != 3 || Float(parts[0], out float x) is not null || Float(parts[1], out float y) is not null || Float(parts[2], out float z) is not null)
            return $"'{s}' is not a point x,y,z";
        v = new Vector3(x, y, z);
        return null;
    }
}
