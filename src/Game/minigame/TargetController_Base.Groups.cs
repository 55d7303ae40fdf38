using System.Globalization;
using Gridiron.Engine.Messages;

namespace Gridiron.Game.Minigame;

// The random groups and the end of a level.
public partial class TargetController_Base
{
    /// <summary>
    /// A spawner for every random group that starts at the current wave, in list order. Each gets
    /// an id of its own, "RSG-" + the wave + "-" + the group's index + "-", so two groups never share
    /// or contain each other's id.
    /// </summary>
    public virtual void CheckAndAddRandomSpawnGroups()
    {
        for (int g = 0; g < _randomSpawnGroups.Count; g++)
        {
            var group = _randomSpawnGroups[g];
            if (group.linkedStart != _sequenceSpawnGroupIndex)
                continue;
            string id = string.Create(CultureInfo.InvariantCulture, $"RSG-{_sequenceSpawnGroupIndex}-{g}-");
            _randomSpawners.Add(new RandomSpawner(group, id));
        }
    }

    /// <summary>Every 0.2 s while the level runs: each spawner's timer runs down, and a ready one spawns its next item.</summary>
    public virtual IEnumerator ProcessRandomGroups()
    {
        _processRandomGroups = true;
        var tick = new WaitForSeconds(RandomTick);
        while (_processRandomGroups)
        {
            yield return tick;
            if (!_processRandomGroups)
                break;
            RemoveNullTargets(_randomTargets);
            for (int i = 0; i < _randomSpawners.Count; i++)
            {
                var spawner = _randomSpawners[i];
                spawner.UpdateTimer(RandomTick);
                if (!spawner.CanSpawnNewTarget(_randomTargets))
                    continue;
                DelaySpawn(spawner.NextSpawnItem(), _randomTargets, spawner.spawnGroupID);
                spawner.ResetTimer();
            }
        }
    }

    /// <summary>The random groups that end at wave <paramref name="waveIndex"/>: their rigs leave at once and their spawners stop.</summary>
    public virtual void RemoveRandomSpawnGroupTargets(int waveIndex)
    {
        for (int i = _randomSpawners.Count - 1; i >= 0; i--)
        {
            var spawner = _randomSpawners[i];
            if (spawner.spawnGroup.linkedEnd != waveIndex)
                continue;
            CleanUpAndRemoveTargetsByID(spawner.spawnGroupID, _randomTargets);
            _randomSpawners.RemoveAt(i);
        }
    }

    /// <summary>Each rig of the list with exactly this id is told to leave now (a delay of 0).</summary>
    public virtual void CleanUpAndRemoveTargetsByID(string id, List<GameObject> list)
    {
        var rigs = GetTargetsBySpawnGroupID(id, list);
        for (int i = 0; i < rigs.Count; i++)
            rigs[i].SendMessage("SelfDestruct", 0f, Required);
    }

    /// <summary>The level has ended: every placed rig disengages (its root's components hear it).</summary>
    public void DisengageAllTargets()
    {
        SendToAll(_sequenceTargets, "Disengage");
        SendToAll(_randomTargets, "Disengage");
    }

    /// <summary>Every rig takes its leave (it finishes by itself), and the next level starts from its first wave.</summary>
    public void CleanUpAllTargets()
    {
        RemoveNullTargetsFromAllLists();
        SendToAll(_sequenceTargets, "StartLevoduction");
        SendToAll(_randomTargets, "StartLevoduction");
        SendToAll(_indieTargets, "StartLevoduction");
        ResetController();
    }

    private static void SendToAll(List<GameObject> list, string message)
    {
        RemoveNullTargets(list);
        for (int i = 0; i < list.Count; i++)
            list[i].SendMessage(message, SendMessageOptions.DontRequireReceiver);
    }

    public void ResetController()
    {
        _sequenceSpawnGroupIndex = 0;
        _targetSpawnDelayLock = false;
        if (_lockTimer is not null)
            StopCoroutine(_lockTimer);
        _lockTimer = null;
        _sequenceTargets.Clear();
        _randomTargets.Clear();
        _indieTargets.Clear();
        _randomSpawners.Clear();
    }

    public void RemoveNullTargetsFromAllLists()
    {
        RemoveNullTargets(_sequenceTargets);
        RemoveNullTargets(_randomTargets);
        RemoveNullTargets(_indieTargets);
    }

    /// <summary>Drops the entries whose rigs were destroyed.</summary>
    public static void RemoveNullTargets(List<GameObject> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i] == null)
                list.RemoveAt(i);
    }
}
