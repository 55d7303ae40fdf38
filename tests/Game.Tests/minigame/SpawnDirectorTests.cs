/*
 * Runs the target controller on a bare rig fixture, with a level whose groups each test fills in
 * by hand. Groups must be added before Start, which loads them and begins the coroutine for the
 * random groups. After that, each call to SpawnNextTargets advances the level by one wave, and
 * running the host for some time lets rigs appear, engage or leave. The tests read the outcome
 * from the controller's lists of sequence targets, random targets and random spawners.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Game.Content.Minigame;
using Gridiron.Game.Match;
using Gridiron.Game.Minigame;

namespace Gridiron.Game.Tests.Minigame;

/// <summary>
/// The spawn director over the shipped rigs, without a match: waves, their passes, the random groups
/// linked to ranges of waves, and the ids that keep each group's rigs its own.
/// </summary>
public class SpawnDirectorTests
{
    /// <summary>
    /// Joins the rig fixture, the controller and one level that the test can edit. The level is
    /// assigned to the level controller before the target controller is added, and both share the
    /// same object, so later edits to Level are what the controller loads.
    /// </summary>
    private sealed class Director : IDisposable
    {
        public readonly RigFixture Rigs = new();
        public readonly TargetController_Base Controller;
        public readonly LevelSettings_Base Level = new();

        public Director()
        {
            // The holder already exists here: the rig fixture is built by a field initializer,
            // which runs before this constructor body, and it creates the holder.
            var holder = GameObject.Find(MatchNames.GameplayControllersHolder)!;
            holder.AddComponent<LevelController_Base>().currentLevel = Level;
            Controller = holder.AddComponent<TargetController_Base>();
            // Emptied so that the waves a test adds are the whole sequence and their indexes start
            // at 0.
            Level.sequenceSpawnGroups.Clear();
            Rigs.Host.Step();
        }

        public void Waves(int count)
        {
            // Rigs stand 3 apart from x = -15 at z = 20, so with twelve waves the last is at x =
            // 18 and no two share a spot.
            for (int i = 0; i < count; i++)
                Level.sequenceSpawnGroups.Add(Group(TargetSpawnGroup.SpawnGroupTypes.SequenceSpawn, Item(new Vector3(i * 3f - 15f, 0f, 20f))));
        }

        public TargetSpawnGroup Random(int start, int end, int max = 2, float frequency = 0.2f)
        {
            var g = Group(TargetSpawnGroup.SpawnGroupTypes.RandomSpawn, Item(new Vector3(0f, 0f, 30f)));
            g.linkedStart = start;
            g.linkedEnd = end;
            g.randomMaxTargets = max;
            // Equal minimum and maximum take the chance out of the interval: at 0.2 a group has
            // time to fill its cap of two within a one-second wave.
            g.randomFrequencyMin = g.randomFrequencyMax = frequency;
            Level.randomSpawnGroups.Add(g);
            return g;
        }

        /// <summary>Loads the level and starts the random ticker, as the level's start does.</summary>
        public void Start()
        {
            Controller.LoadSpawnTargets();
            Controller.StartCoroutine(Controller.ProcessRandomGroups());
        }

        /// <summary>
        /// Destroyed rigs compare equal to null and are dropped first. The rest are matched by the
        /// group id they carry, which is how two groups in the same list are told apart.
        /// </summary>
        public List<GameObject> RigsOf(RandomSpawner s) => Controller.RandomTargets.Where(r => r != null && TargetController_Base.SpawnGroupIdOf(r) == s.spawnGroupID).ToList();

        public void Dispose() => Rigs.Dispose();
    }

    private static TargetSpawnGroup Group(TargetSpawnGroup.SpawnGroupTypes type, TargetSpawnItem item)
    {
        var g = new TargetSpawnGroup { spawnGroupType = type };
        // A new group already holds one default item, which would otherwise be spawned beside the
        // given one.
        g.spawnList.Clear();
        g.spawnList.Add(item);
        return g;
    }

    private static TargetSpawnItem Item(Vector3 at) => new()
    {
        spawnType = TargetSpawnItem.SpawnTypes.Target, spawnTemplateName = TargetTemplates.Standing, spawnPoint = at, absolutePos = true,
    };

    [Theory]
    [InlineData(0, 3)]    // 0 and 1 play the waves once
    [InlineData(1, 3)]
    [InlineData(2, 6)]    // two passes
    [InlineData(-1, 12)]  // without end: waves always remain
    public void The_loop_count_decides_how_many_waves_are_played(int loops, int wavesToTry)
    {
        using var d = new Director();
        d.Waves(3);
        d.Level.loopSequenceSpawnGroups = loops;
        d.Start();
        int played = 0;
        // Two tries more than expected show that the sequence stops by itself. With two loops of
        // three waves, eight tries give six waves; without end, all fourteen tries give one.
        for (int i = 0; i < wavesToTry + 2; i++)
        {
            int before = d.Controller.SequenceTargets.Count;
            d.Controller.SpawnNextTargets();
            d.Rigs.Host.RunSeconds(0.1);
            // A wave counts as played if the target list grew, which works because nothing hits or
            // removes rigs during this test.
            if (d.Controller.SequenceTargets.Count > before)
                played++;
        }
        Assert.Equal(loops < 0 ? wavesToTry + 2 : wavesToTry, played);
        // An endless level must still have targets and an index that went back below 3, although
        // 14 waves were played. For a finite one at least one of the two must be false.
        Assert.Equal(loops < 0, d.Controller.TargetsRemainInLevel() && d.Controller.SequenceSpawnGroupIndex < 3);
    }

    [Fact]
    public void A_level_without_waves_has_no_targets_from_the_start()
    {
        using var d = new Director();
        d.Start();
        d.Controller.SpawnNextTargets();
        d.Rigs.Host.RunSeconds(0.5);
        Assert.False(d.Controller.TargetsRemainInLevel());
        Assert.Empty(d.Controller.SequenceTargets);
    }

    [Fact]
    public void Random_groups_keep_their_own_rigs_and_a_retired_group_takes_only_its_own_off_the_field()
    {
        using var d = new Director();
        // Twelve waves have the indexes 0 to 11, just enough to reach wave 11, which retires the
        // group that ends at 10.
        d.Waves(12);
        var fromOne = d.Random(start: 1, end: 10);      // by wave 10 its id must not match the wave-10 group's rigs
        var fromTen = d.Random(start: 10, end: 11);
        var first = d.Random(start: 3, end: 3, max: 1); // two groups from one wave: each keeps its own rigs
        var second = d.Random(start: 3, end: 6, max: 1);
        d.Start();

        // Single throws once a group's spawner has been retired, so rigs needed after that must be
        // collected beforehand.
        RandomSpawner SpawnerOf(TargetSpawnGroup g) => d.Controller.RandomSpawners.Single(s => s.spawnGroup == g);
        bool Engaged(GameObject r) => r != null && r.GetComponent<TargetGroupManager_Base>()!.TargetRigState == TargetRigNode.TargetRigStates.Engaged;
        void Wave() { d.Controller.SpawnNextTargets(); d.Rigs.Host.RunSeconds(1.0); }

        // Waves count from 0, so four calls reach wave 3, where both groups that start there are
        // active together with the one from wave 1.
        for (int w = 0; w <= 3; w++)
            Wave();
        Assert.Equal(2, d.RigsOf(SpawnerOf(fromOne)).Count);
        var secondRigs = d.RigsOf(SpawnerOf(second));
        Assert.Single(secondRigs);
        Assert.Single(d.RigsOf(SpawnerOf(first)));
        Assert.NotEqual(SpawnerOf(first).spawnGroupID, SpawnerOf(second).spawnGroupID);

        Wave();                  // wave 4 retires the group that ended at wave 3, and only its rig
        Assert.DoesNotContain(d.Controller.RandomSpawners, s => s.spawnGroup == first);
        d.Rigs.Host.RunSeconds(2);
        // The two groups started on the same wave, so a shared id would have taken these rigs away
        // with the retired group's.
        Assert.All(secondRigs, r => Assert.True(Engaged(r)));

        for (int w = 5; w <= 10; w++)
            Wave();
        var tenRigs = d.RigsOf(SpawnerOf(fromTen));
        Assert.Equal(2, tenRigs.Count);                      // its own cap, not shared with the wave-1 group
        Assert.Equal(2, d.RigsOf(SpawnerOf(fromOne)).Count);
        // Collected before wave 11, while the spawner can still be found and its rigs are alive.
        var oneRigs = d.RigsOf(SpawnerOf(fromOne));

        Wave();                  // wave 11 retires the wave-1 group: its rigs leave, the wave-10 group's stay
        d.Rigs.Host.RunSeconds(3);
        Assert.All(oneRigs, r => Assert.True(r == null, "a retired rig left the field"));
        Assert.All(tenRigs, r => Assert.True(Engaged(r)));
    }

    [Fact]
    public void Spawn_positions_are_exact_without_the_spread_and_spread_once_by_the_range_with_it()
    {
        using var d = new Director();
        var item = Item(new Vector3(4f, 0f, 20f));
        Assert.Equal(new Vector3(4f, 0f, 20f), TargetController_Base.InitialTargetPosition(item));
        item.spawnRandom = true;
        item.spawnRandomRange = new Vector3(3f, 0f, 2f);
        // Many draws are needed, since a spread applied twice could still land inside by chance.
        // Once gives x from 1 to 7 and z from 18 to 22; twice could reach x = -2 or 10.
        for (int i = 0; i < 200; i++)
        {
            var p = TargetController_Base.InitialTargetPosition(item);
            Assert.InRange(p.X, 1f, 7f);
            Assert.InRange(p.Z, 18f, 22f);
        }
        // With a spread of 2 this point would land between 68 and 72, so a result of at most 59
        // shows that the cap also holds for spread positions.
        item.spawnPoint = new Vector3(0f, 0f, 70f);   // beyond the cap: never farther than 59
        Assert.InRange(TargetController_Base.InitialTargetPosition(item).Z, 56f - 2f, 59f);
    }

    [Fact]
    public void A_missing_template_or_item_is_logged_and_left_out()
    {
        using var d = new Director();
        using var log = new Gridiron.Engine.Logging.MemoryLogSink();
        // A null item and an item without a template give different messages. Neither call may
        // throw or put an entry in the list, and two frames pass before that is checked.
        d.Controller.DelaySpawn(null, new List<GameObject>(), "");
        var list = new List<GameObject>();
        d.Controller.DelaySpawn(new TargetSpawnItem { spawnType = TargetSpawnItem.SpawnTypes.Target }, list, "");
        d.Rigs.Host.RunFrames(2);
        Assert.Contains(log.Entries, e => e.Message == "Spawn Item is NULL");
        Assert.Contains(log.Entries, e => e.Message == "I am missing a spawn target: ");
        Assert.Empty(list);
    }
}
