namespace Gridiron.Game.Minigame;

/// <summary>
/// One level of the target mini-game, a record of the level asset: its waves and other spawn
/// groups, game type and limiter, star thresholds, time and ball limits, time-bonus settings, score
/// multiplier, loop counts and where the line of scrimmage starts. The foldouts and error markers
/// are the level editor's.
/// </summary>
public class LevelSettings_Base : Players.ICopyPaste<LevelSettings_Base>
{
    /// <summary>Only Waves, HighScore and TheDrive have rules; a level of another type cannot be played to an end.</summary>
    public enum GameTypes { Waves = 0, HighScore = 1, SeekAndDestroy = 2, TheDrive = 3, Accuracy = 4, Zones = 5 }

    public enum GameLimiters { TimeLimit = 0, BallLimit = 1, AccuracyLimit = 2 }

    public bool foldout;
    public bool sequencepawnGroupFoldout = true;
    public bool randomSpawnGroupFoldout;
    public bool indieSpawnGroupFoldout;
    public string levelName = "New Level";
    public List<TargetSpawnGroup> sequenceSpawnGroups = new();
    public List<TargetSpawnGroup> indieSpawnGroups = new();
    public List<TargetSpawnGroup> randomSpawnGroups = new();
    public GameTypes gameType = GameTypes.Waves;
    public GameLimiters gameLimiter = GameLimiters.TimeLimit;

    /// <summary>The combined score a level must exceed for one, two and three stars.</summary>
    public int Tier1Score;
    public int Tier2Score;
    public int Tier3Score;

    /// <summary>Seconds on the clock at the start; also the base of the time bonus.</summary>
    public int timeLimit;

    public int ballLimit;
    public float accuracyLimit;
    public bool useTimeBonus;
    public bool showTimeBonusCountdown;
    public int timeBonusMax;

    /// <summary>Fraction of <see cref="timeLimit"/> left above which the full time bonus is given.</summary>
    public float timeBonusMaxPercentage;

    /// <summary>Fraction of <see cref="timeLimit"/> left below which no time bonus is given.</summary>
    public float timeBonusMinPercentage;

    public float levelScoreMultiplier = 1f;
    public int loopSequenceSpawnGroups = 1;
    public int loopRandomSpawnGroups = 1;
    public int loopIndieSpawnGroups = 1;

    /// <summary>Field z (yards, own goal line −50) of the line of scrimmage at the level's start.</summary>
    public float startingFieldPosition;

    public int advanceIncrement;
    public bool showGUIError;
    public bool showSequenceGroupGUIError;
    public bool showRandomGroupGUIError;
    public bool showIndieGroupGUIError;

    public LevelSettings_Base() => Initialize();

    public bool ShowGUIError { get => showGUIError; set => showGUIError = value; }
    public bool ShowSequenceGroupGUIError { get => showSequenceGroupGUIError; set => showSequenceGroupGUIError = value; }
    public bool ShowRandomGroupGUIError { get => showRandomGroupGUIError; set => showRandomGroupGUIError = value; }
    public bool ShowIndieGroupGUIError { get => showIndieGroupGUIError; set => showIndieGroupGUIError = value; }

    /// <summary>One default wave, no random or independent groups.</summary>
    public void Initialize()
    {
        sequenceSpawnGroups = new List<TargetSpawnGroup> { new() };
        randomSpawnGroups = new List<TargetSpawnGroup>();
        indieSpawnGroups = new List<TargetSpawnGroup>();
    }

    /// <summary>The limiter's value: the balls, the accuracy cut to a whole number, or the seconds.</summary>
    public int GetLimiterVal() => gameLimiter switch
    {
        GameLimiters.BallLimit => ballLimit,
        GameLimiters.AccuracyLimit => (int)accuracyLimit,
        _ => timeLimit,
    };

    /// <summary>The items of every wave; random and independent groups are not counted.</summary>
    public int TotalTargetCount()
    {
        int count = 0;
        for (int i = 0; i < sequenceSpawnGroups.Count; i++)
            count += sequenceSpawnGroups[i].spawnList.Count;
        return count;
    }

    /// <summary>Moves the group to the list of its type, out of every other.</summary>
    public void AddToCorrectSpawnGroup(TargetSpawnGroup group)
    {
        RemoveSpawnGroupFromAllLists(group);
        switch (group.spawnGroupType)
        {
            case TargetSpawnGroup.SpawnGroupTypes.SequenceSpawn:
                sequenceSpawnGroups.Add(group);
                break;
            case TargetSpawnGroup.SpawnGroupTypes.RandomSpawn:
                randomSpawnGroups.Add(group);
                break;
            case TargetSpawnGroup.SpawnGroupTypes.IndieSpawn:
                indieSpawnGroups.Add(group);
                break;
        }
    }

    public void RemoveSpawnGroupFromAllLists(TargetSpawnGroup group)
    {
        RemoveSpawnGroupFromList(group, indieSpawnGroups);
        RemoveSpawnGroupFromList(group, sequenceSpawnGroups);
        RemoveSpawnGroupFromList(group, randomSpawnGroups);
    }

    public static void RemoveSpawnGroupFromList(TargetSpawnGroup group, List<TargetSpawnGroup> list) => list.Remove(group);

    public LevelSettings_Base Duplicate() => Copy(this, new LevelSettings_Base());

    public LevelSettings_Base Duplicate(LevelSettings_Base source) => Copy(source, new LevelSettings_Base());

    /// <summary>
    /// Every setting but the list foldouts and the error markers; the name gains "(Clone)". The
    /// target's waves are replaced by copies of the source's; copies of the source's random and
    /// independent groups are added to the target's.
    /// </summary>
    public LevelSettings_Base Copy(LevelSettings_Base source, LevelSettings_Base target)
    {
        target.foldout = source.foldout;
        target.levelName = source.levelName + "(Clone)";
        target.gameType = source.gameType;
        target.gameLimiter = source.gameLimiter;
        target.Tier1Score = source.Tier1Score;
        target.Tier2Score = source.Tier2Score;
        target.Tier3Score = source.Tier3Score;
        target.timeLimit = source.timeLimit;
        target.ballLimit = source.ballLimit;
        target.accuracyLimit = source.accuracyLimit;
        target.useTimeBonus = source.useTimeBonus;
        target.showTimeBonusCountdown = source.showTimeBonusCountdown;
        target.timeBonusMax = source.timeBonusMax;
        target.timeBonusMaxPercentage = source.timeBonusMaxPercentage;
        target.timeBonusMinPercentage = source.timeBonusMinPercentage;
        target.levelScoreMultiplier = source.levelScoreMultiplier;
        target.loopSequenceSpawnGroups = source.loopSequenceSpawnGroups;
        target.loopRandomSpawnGroups = source.loopRandomSpawnGroups;
        target.loopIndieSpawnGroups = source.loopIndieSpawnGroups;
        target.startingFieldPosition = source.startingFieldPosition;
        target.advanceIncrement = source.advanceIncrement;
        // The source's groups are taken first, so a level copied into itself keeps them.
        var sequence = new List<TargetSpawnGroup>(source.sequenceSpawnGroups);
        var random = new List<TargetSpawnGroup>(source.randomSpawnGroups);
        var indie = new List<TargetSpawnGroup>(source.indieSpawnGroups);
        target.sequenceSpawnGroups.Clear();
        AppendDuplicates(sequence, target.sequenceSpawnGroups);
        AppendDuplicates(random, target.randomSpawnGroups);
        AppendDuplicates(indie, target.indieSpawnGroups);
        return target;
    }

    private static void AppendDuplicates(List<TargetSpawnGroup> from, List<TargetSpawnGroup> to)
    {
        for (int i = 0; i < from.Count; i++)
            to.Add(from[i].Duplicate());
    }
}
