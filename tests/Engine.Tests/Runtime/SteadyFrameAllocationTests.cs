/*
 * Checks that frames of a settled scene allocate no memory, once with plain hooks and waiting
 * routines and once with messages sent through a tree. Each test creates the host first, because
 * the objects made after it join the current runtime. It then runs 20 frames so that start-up work
 * is over before Allocations.Steady measures runs of 100 frames.
 */
using System.Collections;
using Gridiron.Engine.Core;
using Gridiron.Engine.Messages;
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
        /// <summary>
        /// One shared wait object, so the routine itself creates nothing when it yields; the wait
        /// is far longer than the test, so it never resumes while measured.
        /// </summary>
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

    /// <summary>Broadcasts a message down its tree every frame, and sends one upwards.</summary>
    private sealed class Caller : Behaviour
    {
        protected override void Update()
        {
            GameObject.BroadcastMessage("Tick", SendMessageOptions.DontRequireReceiver);
            // Sent from the first child upwards, so of the listeners only the first one, on that
            // child, receives Tock.
            Transform.ChildList[0].GameObject.SendMessageUpwards("Tock", null, SendMessageOptions.DontRequireReceiver);
        }
    }

    private sealed class Listener : Behaviour
    {
        public int Ticks;
        public int Tocks;
        /// <summary>
        /// Called by name through the message, which is why nothing here refers to it.
        /// </summary>
        private void Tick() => Ticks++;
        private void Tock() => Tocks++;
    }

    [Fact]
    public void A_message_broadcast_every_frame_allocates_nothing()
    {
        using var host = HeadlessHost.Create();
        var root = new GameObject("root");
        var listeners = new List<Listener>();
        for (int i = 0; i < 10; i++)
        {
            var child = new GameObject("child" + i);
            child.Transform.SetParent(root.Transform);
            listeners.Add(child.AddComponent<Listener>());
            // Grandchildren have no listener; they make the broadcast go a level deeper and pass
            // objects without a receiver.
            new GameObject("grandchild").Transform.SetParent(child.Transform);
        }
        root.AddComponent<Caller>();
        host.RunFrames(20);

        Assert.Equal(0, Allocations.Steady(() => host.RunFrames(100)));
        // Shows that the messages did arrive: a broadcast that reached nobody could also allocate
        // nothing.
        Assert.True(listeners[0].Ticks > 100 && listeners[0].Tocks > 100);
    }
}
