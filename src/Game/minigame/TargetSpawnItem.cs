namespace Gridiron.Game.Minigame;

/// <summary>
/// One target rig a level places: which template, where (in field coordinates, or measured from the
/// line of scrimmage), how long after the order it appears, and how it leaves. A record of the level
/// asset; the spawn director reads it and never changes it.
/// </summary>
public class TargetSpawnItem : Players.ICopyPaste<TargetSpawnItem>
{
    /// <summary>The kind of rig; its member name plus "s" is the template folder ("Targets", "Shields", "Bonuss").</summary>
    public enum SpawnTypes { None = 0, Target = 1, Shield = 2, Bonus = 3 }

    /// <summary>When a completed rig removes itself: at once, or when the next wave comes.</summary>
    public enum DestroyEvent { Completed = 0, NextSpawnGroup = 1 }

    public Vector3 spawnPoint;
    public Vector3 spawnRandomRange;
    public bool spawnRandom;
    public string spawnTemplateName = "";
    public float spawnDelay;

    /// <summary>True: <see cref="spawnPoint"/>'s z is a field position; false: yards beyond the line of scrimmage.</summary>
    public bool absolutePos;

    public SpawnTypes spawnType;

    /// <summary>Seconds the rig lives after it is activated; −1 for no limit.</summary>
    public float selfDestructTime = -1f;

    public DestroyEvent destroyEvent;
    public float destroyDelay = -1f;
    public bool showGUIError;

    public bool ShowGUIError { get => showGUIError; set => showGUIError = value; }

    public TargetSpawnItem Duplicate() => Copy(this, new TargetSpawnItem());

    public TargetSpawnItem Duplicate(TargetSpawnItem source) => Copy(source, new TargetSpawnItem());

    /// <summary>Every field but the editor's error marker.</summary>
    public TargetSpawnItem Copy(TargetSpawnItem source, TargetSpawnItem target)
    {
        target.spawnPoint = source.spawnPoint;
        target.spawnRandomRange = source.spawnRandomRange;
        target.spawnRandom = source.spawnRandom;
        target.spawnTemplateName = source.spawnTemplateName;
        target.spawnDelay = source.spawnDelay;
        target.absolutePos = source.absolutePos;
        target.spawnType = source.spawnType;
        target.selfDestructTime = source.selfDestructTime;
        target.destroyEvent = source.destroyEvent;
        target.destroyDelay = source.destroyDelay;
        return target;
    }
}
