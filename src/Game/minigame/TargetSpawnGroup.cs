namespace Gridiron.Game.Minigame;

/// <summary>
/// A wave of a level (a sequence group), a group spawned at random times while a range of waves
/// runs (a random group), or an independent group: a list of <see cref="TargetSpawnItem"/> in order.
/// A record of the level asset.
/// </summary>
public class TargetSpawnGroup : Players.ICopyPaste<TargetSpawnGroup>
{
    public enum SpawnGroupTypes { SequenceSpawn = 0, RandomSpawn = 1, IndieSpawn = 2 }

    public string spawnGroupName = "";
    public List<TargetSpawnItem> spawnList = new() { new TargetSpawnItem() };
    public bool foldout = true;
    public SpawnGroupTypes spawnGroupType;

    /// <summary>Random groups: the index of the wave at which the group starts spawning.</summary>
    public int linkedStart;

    /// <summary>Random groups: the index of the wave after which the group stops and its rigs leave.</summary>
    public int linkedEnd;

    public int randomSpawnLoop;
    public float randomFrequencyMin;
    public float randomFrequencyMax;

    /// <summary>Random groups: how many of the group's rigs may stand at once.</summary>
    public int randomMaxTargets;

    public bool randomDestroyOnNextWave = true;
    public bool showGUIError;

    public bool ShowGUIError { get => showGUIError; set => showGUIError = value; }

    public TargetSpawnGroup Duplicate() => Copy(this, new TargetSpawnGroup());

    public TargetSpawnGroup Duplicate(TargetSpawnGroup source) => Copy(source, new TargetSpawnGroup());

    /// <summary>
    /// The group's settings (not the editor's error marker), and a new copy of every item in place of
    /// the target's own: the copy shares no item with the source.
    /// </summary>
    public TargetSpawnGroup Copy(TargetSpawnGroup source, TargetSpawnGroup target)
    {
        target.foldout = source.foldout;
        target.spawnGroupName = source.spawnGroupName;
        target.spawnGroupType = source.spawnGroupType;
        target.linkedStart = source.linkedStart;
        target.linkedEnd = source.linkedEnd;
        target.randomSpawnLoop = source.randomSpawnLoop;
        target.randomFrequencyMin = source.randomFrequencyMin;
        target.randomFrequencyMax = source.randomFrequencyMax;
        target.randomMaxTargets = source.randomMaxTargets;
        target.randomDestroyOnNextWave = source.randomDestroyOnNextWave;
        // The source's items are taken first, so a group copied into itself keeps them.
        var items = source.spawnList is null ? new List<TargetSpawnItem>() : new List<TargetSpawnItem>(source.spawnList);
        target.spawnList ??= new List<TargetSpawnItem>();
        target.spawnList.Clear();
        for (int i = 0; i < items.Count; i++)
            target.spawnList.Add(items[i].Duplicate());
        return target;
    }
}
