using Gridiron.Engine.Randomness;

namespace Gridiron.Game.Minigame;

/// <summary>
/// A random group at work: a timer down to the next spawn, its items taken in turn, and the id its
/// rigs carry. Ids are unique per spawner, so no group counts or retires another's rigs.
/// </summary>
public class RandomSpawner
{
    public float spawnTimer;
    public List<GameObject> spawnedTargets = new();
    public TargetSpawnGroup spawnGroup;
    public int spawnItemIndex;
    public string spawnGroupID;

    public RandomSpawner(TargetSpawnGroup group, string id)
    {
        spawnGroup = group;
        spawnGroupID = id;
    }

    public void ResetTimer() => spawnTimer = GameRandom.Range(spawnGroup.randomFrequencyMin, spawnGroup.randomFrequencyMax);

    public void UpdateTimer(float dt) => spawnTimer = MathF.Max(0f, spawnTimer - dt);

    /// <summary>Nothing to spawn, or the timer still runs: no. Else yes while the group's rigs are fewer than its cap.</summary>
    public bool CanSpawnNewTarget(List<GameObject> targets) =>
        spawnGroup.spawnList.Count > 0 && spawnTimer <= 0f && ActiveTargetCount(targets) < spawnGroup.randomMaxTargets;

    /// <summary>The rigs of the list that carry this spawner's id, live or not.</summary>
    public int ActiveTargetCount(List<GameObject> targets)
    {
        int count = 0;
        for (int i = 0; i < targets.Count; i++)
            if (targets[i] != null && TargetController_Base.SpawnGroupIdOf(targets[i]) == spawnGroupID)
                count++;
        return count;
    }

    public TargetSpawnItem? NextSpawnItem()
    {
        var list = spawnGroup.spawnList;
        if (list.Count == 0)
            return null;
        if (spawnItemIndex >= list.Count)
            spawnItemIndex = 0;
        var item = list[spawnItemIndex];
        spawnItemIndex = (spawnItemIndex + 1) % list.Count;
        return item;
    }

    public void CleanUpSpawnedTargets() { }
}
