using System.Collections;
using Gridiron.Engine.Core;
using Gridiron.Engine.Routines;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Runtime;

public class SteadyFrameAllocationTests
{
    private sealed class Spinner : Behaviour
    {
        public float Angle;
        protected override void Update() => Angle += 1f;
        protected override void LateUpdate() => Angle -= 0.5f;
    }

    private sealed class Waiter : Behaviour
    {
        private static readonly WaitForSeconds LongWait = new(1_000_000f);
        protected override void Start() => StartCoroutine(Wait());
        private static IEnumerator Wait() { while (true) yield return LongWait; }
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var host = HeadlessHost.Create();
        for (int i = 0; i < 200; i++)
            new GameObject("s").AddComponent<Spinner>();
        for (int i = 0; i < 50; i++)
            new GameObject("w").AddComponent<Waiter>();
        host.RunFrames(20);

        Assert.Equal(0, Allocations.Steady(() => host.RunFrames(100)));
    }
}
