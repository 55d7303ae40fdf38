/*
 * Checks that the object pool hands out instances, takes them back and reuses them. Marker's build
 * callback counts in _built, which tells a reused instance from a newly made one. The pool is
 * static, so each test works inside its own headless host.
 */
using System.Numerics;
using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Pools;

public class ObjectPoolTests
{
    private static int _built;
    private static readonly Template Marker = new("Marker", static _ => _built++);

    [Fact]
    public void Preloaded_instances_are_handed_out_at_their_pose_and_come_back_for_the_next_taker()
    {
        using var host = HeadlessHost.Create();
        // The counter is static and outlives a test, so it starts from zero here before builds are
        // counted.
        _built = 0;
        ObjectPool.Preload(Marker);
        Assert.Equal(1, _built);
        var a = ObjectPool.Instantiate(Marker, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        // Still 1: the preloaded instance was taken and nothing was built.
        Assert.Equal(1, _built);
        Assert.True(a.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 3f), a.Transform.Position);
        Assert.Equal(1, ObjectPool.InUseCount);
        ObjectPool.Return(a);
        Assert.False(a.ActiveSelf);
        Assert.Same(a, ObjectPool.Instantiate(Marker, Vector3.Zero, Quaternion.Identity));
        // A second at once: the pool has none left and makes one.
        var b = ObjectPool.Instantiate(Marker, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.Equal(2, _built);
    }

    [Fact]
    public void Returning_twice_or_returning_a_stranger_is_logged_and_ignored_and_a_destroyed_instance_is_skipped()
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        var a = ObjectPool.Instantiate(Marker, Vector3.Zero, Quaternion.Identity);
        ObjectPool.Return(a);
        ObjectPool.Return(a);
        ObjectPool.Return(new GameObject("Stranger"));
        // One warning for the second return of a and one for the stranger; the first return is
        // valid and logs nothing.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warn && e.Message.Contains("not out of the pool")));
        // The instance is destroyed while it waits in the pool, so the next taker would get a dead
        // object if the pool did not check.
        EngineObject.DestroyImmediate(a);
        var b = ObjectPool.Instantiate(Marker, Vector3.Zero, Quaternion.Identity);
        Assert.True(b != null && !ReferenceEquals(a, b));
    }
}
