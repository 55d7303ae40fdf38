using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tests.Match;

/// <summary>
/// Balls from the real pool over a ground, without a match: throws, and the ball events heard
/// (as "Incomplete", "TargetHit"…) with the frame they came in.
/// </summary>
public sealed class BallFixture : IDisposable
{
    public readonly HeadlessHost Host = HeadlessHost.Create();
    public readonly SpawnPool Pool;
    public readonly List<(string Event, long Frame, Football? Ball)> Heard = new();

    public BallFixture(float groundSize = 0f)
    {
        Pool = FootballTemplates.BuildPool(new GameObject("Match"));
        var ground = new GameObject("Field") { Tag = "GroundPlane" };
        ground.AddComponent<GroundPlaneCollider>().Size = new Vector2(groundSize, groundSize);
        BallEventOccurred += (e, b) => Heard.Add((e.ToString(), Host.Frame, b as Football));
    }

    /// <summary>A ball launched from <paramref name="from"/> at pitch and yaw (degrees) and speed, recorded as the touch input does.</summary>
    public Football Throw(Vector3 from, float pitch, float yaw, float speed)
    {
        var rotation = Rotation.Euler(pitch, yaw, 0f);
        var t = Pool.Spawn(FootballTemplates.StandardBall, from, rotation, null)!;
        var ball = t.GameObject.GetComponent<Football>()!;
        ball.Body!.AddForce(Vector3.Transform(Vector3.UnitZ, rotation) * speed, ForceMode.VelocityChange);
        ball.setInitialValues(Gridiron.Engine.Mathematics.Rotation.ToEuler(rotation), from, speed, Gridiron.Engine.Timing.Time.TimeSinceStart);
        ReportBallEvent(BallEvents.Passed, ball);
        return ball;
    }

    public int Count(string e) => Heard.Count(h => h.Event == e);

    public void Dispose() => Host.Dispose();
}
