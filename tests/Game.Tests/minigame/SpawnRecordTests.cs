/*
 * Checks the plain data objects that describe spawns, with no engine host running. Items copy
 * themselves through Duplicate, while a group's Copy fills a target group passed to it and returns
 * that same target. A new group starts with one default item in its list, and the expected lists
 * below include it. Both kinds of copy leave the editor's error marker off.
 */
using System.Numerics;
using Gridiron.Game.Minigame;
using SpawnTypes = Gridiron.Game.Minigame.TargetSpawnItem.SpawnTypes;

namespace Gridiron.Game.Tests.Minigame;

/// <summary>The spawn-group records of the level asset: their defaults and their deep copies.</summary>
public class SpawnRecordTests
{
    /// <summary>
    /// The values differ from the defaults tested below, so a field that a copy missed would show.
    /// The error marker is set on purpose, since copies have to come out without it.
    /// </summary>
    private static TargetSpawnItem Item(string template, float z) => new()
    {
        spawnPoint = new Vector3(2f, 1f, z),
        spawnRandomRange = new Vector3(1f, 0f, 2f),
        spawnRandom = true,
        spawnTemplateName = template,
        spawnDelay = 0.5f,
        absolutePos = true,
        spawnType = SpawnTypes.Shield,
        selfDestructTime = 12f,
        destroyEvent = TargetSpawnItem.DestroyEvent.NextSpawnGroup,
        destroyDelay = 3f,
        showGUIError = true,
    };

    [Fact]
    public void New_records_have_their_defaults()
    {
        var item = new TargetSpawnItem();
        // The value -1 is the unset state for both times, so 0 remains distinct from it.
        Assert.Equal(-1f, item.selfDestructTime);
        Assert.Equal(-1f, item.destroyDelay);
        Assert.Equal("", item.spawnTemplateName);
        Assert.Equal(SpawnTypes.None, item.spawnType);
        Assert.False(item.absolutePos);

        var group = new TargetSpawnGroup();
        Assert.True(group.randomDestroyOnNextWave);
        Assert.True(group.foldout);
        var only = Assert.Single(group.spawnList);
        Assert.Equal(-1f, only.selfDestructTime);
    }

    [Fact]
    public void An_item_copy_takes_every_field_but_the_error_marker()
    {
        var source = Item("Target_Single", 30f);
        var copy = source.Duplicate();
        Assert.NotSame(source, copy);
        Assert.Equal(source.spawnPoint, copy.spawnPoint);
        Assert.Equal(source.spawnRandomRange, copy.spawnRandomRange);
        Assert.True(copy.spawnRandom);
        Assert.Equal("Target_Single", copy.spawnTemplateName);
        Assert.Equal(0.5f, copy.spawnDelay);
        Assert.True(copy.absolutePos);
        Assert.Equal(SpawnTypes.Shield, copy.spawnType);
        Assert.Equal(12f, copy.selfDestructTime);
        Assert.Equal(TargetSpawnItem.DestroyEvent.NextSpawnGroup, copy.destroyEvent);
        Assert.Equal(3f, copy.destroyDelay);
        Assert.False(copy.showGUIError);
    }

    [Fact]
    public void A_group_copy_shares_no_item_with_its_source_and_drops_the_targets_own_items()
    {
        // The braces after spawnList add to the list the constructor made and do not replace it.
        // With B added below, the source holds three items: the default one, A and B.
        var source = new TargetSpawnGroup
        {
            spawnGroupName = "Wave 2",
            spawnList = { Item("A", 20f) },
            foldout = false,
            spawnGroupType = TargetSpawnGroup.SpawnGroupTypes.RandomSpawn,
            linkedStart = 1,
            linkedEnd = 3,
            randomSpawnLoop = 2,
            randomFrequencyMin = 1.5f,
            randomFrequencyMax = 4f,
            randomMaxTargets = 2,
            randomDestroyOnNextWave = false,
            showGUIError = true,
        };
        source.spawnList.Add(Item("B", 25f));
        // The target starts with its own default item and Old. Both must go: merely appending
        // would leave five items instead of three.
        var target = new TargetSpawnGroup();
        target.spawnList.Add(Item("Old", 5f));

        var copy = source.Copy(source, target);

        Assert.Same(target, copy);
        // The source list is checked too, because copying must not move items out of it or add to
        // it.
        Assert.Equal(new[] { "", "A", "B" }, source.spawnList.Select(i => i.spawnTemplateName));
        Assert.Equal(new[] { "", "A", "B" }, copy.spawnList.Select(i => i.spawnTemplateName));
        for (int i = 0; i < copy.spawnList.Count; i++)
            Assert.NotSame(source.spawnList[i], copy.spawnList[i]);
        // Equal contents could hide a shared item, so one copy is changed and the source's A must
        // keep its z of 20.
        copy.spawnList[1].spawnPoint = Vector3.Zero;
        Assert.Equal(20f, source.spawnList[1].spawnPoint.Z);
        Assert.Equal(("Wave 2", TargetSpawnGroup.SpawnGroupTypes.RandomSpawn, 1, 3, 2), (copy.spawnGroupName, copy.spawnGroupType, copy.linkedStart, copy.linkedEnd, copy.randomSpawnLoop));
        Assert.Equal((1.5f, 4f, 2), (copy.randomFrequencyMin, copy.randomFrequencyMax, copy.randomMaxTargets));
        Assert.False(copy.foldout);
        Assert.False(copy.randomDestroyOnNextWave);
        Assert.False(copy.showGUIError);
    }

    [Fact]
    public void A_group_copied_into_itself_keeps_its_items()
    {
        // Source and target are the same object here. A copy that emptied the target's list before
        // reading the source would end with nothing, whereas the default item and A must both
        // remain, once each and in order.
        var group = new TargetSpawnGroup();
        group.spawnList.Add(Item("A", 20f));
        group.Copy(group, group);
        Assert.Equal(new[] { "", "A" }, group.spawnList.Select(i => i.spawnTemplateName));
    }
}
