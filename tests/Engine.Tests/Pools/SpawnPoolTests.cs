/*
 * Checks named spawn pools: a template is registered with a pool, spawned by its name, and given
 * back at once or after a delay. PooledBall counts the hook calls, which shows that a reused
 * instance is told about each spawn and despawn.
 */
using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Pools;

public class SpawnPoolTests
{
    private sealed class PooledBall : Behaviour
    {
        public int Spawned, Despawned;
        /// <summary>
        /// No code here calls these private hooks; the pool has to find them on the component, so
        /// their names and signatures must stay as they are.
        /// </summary>
        private void OnSpawned(SpawnPool pool) => Spawned++;
        private void OnDespawned(SpawnPool pool) => Despawned++;
    }

    [Fact]
    public void Spawn_reuses_despawned_instances_and_calls_the_hooks()
    {
        using var host = HeadlessHost.Create();
        var template = new Template("Football_Standard", go => go.AddComponent<PooledBall>());
        var pool = new GameObject("FootballSpawnPool").AddComponent<SpawnPool>();
        pool.AddPrefab(template);
        // The pool is looked up under the name of its game object.
        Assert.Same(pool, PoolManager.Get("FootballSpawnPool"));

        var first = pool.Spawn("Football_Standard")!;
        Assert.True(pool.IsSpawned(first));
        var ball = first.GameObject.GetComponent<PooledBall>()!;
        Assert.Equal(1, ball.Spawned);

        var holder = new GameObject("hand").Transform;
        pool.Despawn(first, holder);
        Assert.False(pool.IsSpawned(first));
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(holder, first.Parent);
        Assert.Equal(1, ball.Despawned);

        var second = pool.Spawn("Football_Standard")!;
        Assert.Same(first, second);
        // The count goes on from 1, as the component keeps its state between uses.
        Assert.Equal(2, ball.Spawned);
        Assert.Null(pool.Spawn("NoSuchBall"));
    }

    [Fact]
    public void Despawn_after_a_delay_uses_game_time()
    {
        using var host = HeadlessHost.Create();
        var pool = new GameObject("FootballSpawnPool").AddComponent<SpawnPool>();
        pool.AddPrefab(new Template("Ball", _ => { }));
        var ball = pool.Spawn("Ball")!;
        pool.Despawn(ball, 1f);
        // One second is 60 frames at 60 a second. Checking after 59 and after 61 leaves a frame of
        // slack for rounding in the summed time.
        host.RunFrames(59);
        Assert.True(pool.IsSpawned(ball));
        host.RunFrames(2);
        Assert.False(pool.IsSpawned(ball));
    }
}
