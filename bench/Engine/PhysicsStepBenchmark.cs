/*
 * Times a step in which movers, trigger zones and bouncing balls keep the physics busy. Setup
 * builds the field and runs 120 frames; Frame then relaunches any ball that has gone too far or
 * slowed down, and steps the same host. Positions and velocities carry over from one invocation to
 * the next, so without the relaunch the load would fade as the balls left or came to rest.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Runtime;

namespace Gridiron.Bench.Engine;

/// <summary>
/// One headless frame of a full field: 22 players walking with character movers and catch
/// triggers, the ground, two goal posts, and two balls bouncing across the players.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private sealed class Walker : Behaviour, ITriggerHandler
    {
        public CharacterMover? Mover;
        public float Phase;
        public int Touches;

        protected override void FixedUpdate()
        {
            Phase += 0.05f;
            // The direction turns by 0.05 rad a step and comes full circle after about 126 steps,
            // so the requested moves circle near the start instead of leading off the field.
            Mover!.Move(new Vector3(MathF.Sin(Phase) * 0.1f, -0.05f, MathF.Cos(Phase) * 0.1f));
        }

        public void OnTriggerEnter(Collider other) => Touches++;
    }

    private HeadlessHost _host = null!;
    private readonly List<RigidBody> _balls = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _host = HeadlessHost.Create();
        new GameObject("Field") { Tag = "GroundPlane" }.AddComponent<GroundPlaneCollider>();
        for (int side = -1; side <= 1; side += 2)
        {
            var post = new GameObject("Post") { Tag = "FieldGoal" };
            post.Transform.Position = new Vector3(0f, 3f, side * 55f);
            post.AddComponent<BoxCollider>().Size = new Vector3(5.6f, 0.2f, 0.2f);
        }
        for (int i = 0; i < 22; i++)
        {
            var go = new GameObject("Player" + i);
            // Two rows of eleven, 3 apart from x = -15 to 15: i = 13 gives x = -9, z = 2.
            go.Transform.Position = new Vector3(-15f + i % 11 * 3f, 0f, i < 11 ? -2f : 2f);
            var mover = go.AddComponent<CharacterMover>();
            var zone = go.AddComponent<SphereCollider>();
            zone.IsTrigger = true;
            zone.Radius = 0.9f;
            zone.Center = new Vector3(0f, 1.2f, 0f);
            var walker = go.AddComponent<Walker>();
            // Has to be set before the first FixedUpdate, which uses Mover without a null check.
            walker.Mover = mover;
            // A different phase for each player makes them walk in different directions.
            walker.Phase = i;
        }
        for (int i = 0; i < 2; i++)
        {
            var ball = new GameObject("Ball" + i) { Tag = "Football" };
            ball.Transform.Position = new Vector3(i * 4f - 2f, 2f, -10f);
            ball.AddComponent<SphereCollider>().Radius = 0.14f;
            var body = ball.AddComponent<RigidBody>();
            body.Bounciness = 0.9f;
            body.Friction = 0f;
            _balls.Add(body);
        }
        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        // Keep the balls in play: relaunch one that has rolled out.
        for (int i = 0; i < _balls.Count; i++)
        {
            var b = _balls[i];
            if (MathF.Abs(b.Position.Z) > 20f || b.Velocity.LengthSquared() < 1f)
            {
                // The index picks the lane: ball 0 restarts at x = -2, ball 1 at x = 2, both sent
                // towards +Z across the two rows.
                b.Position = new Vector3(i * 4f - 2f, 2f, -10f);
                b.Velocity = new Vector3(0f, 6f, 8f);
            }
        }
        _host.Step();
    }
}
