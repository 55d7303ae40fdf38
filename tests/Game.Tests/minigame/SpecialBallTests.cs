/*
 * Drives the mini-game ball through its special throws on a headless host, with a ground plane
 * and, where a test needs one, targets. Each test builds its own Bed, throws a pooled ball,
 * presses EngageSpecial at a chosen frame, then steps the host and checks the ball's state and the
 * events collected in Heard. Order matters: the press acts on the ball's current state, so frames
 * run between throw, press and assertion decide what is being tested. Random forces come from the
 * runtime's seeded generator, which makes a run repeatable for a given seed.
 */
using System.Numerics;
using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content.Minigame;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Minigame;
using static Gridiron.Game.Core.Messenger;
using FootballType = Gridiron.Game.Match.Football.FootballType;
using States = Gridiron.Game.Match.Football.FootballStates;

namespace Gridiron.Game.Tests.Minigame;

/// <summary>The mini-game's ball over a ground: the cluster's release, the blast, and a pooled ball thrown plain after them.</summary>
public class SpecialBallTests
{
    /// <summary>
    /// Host is made by a field initializer, so it exists before the constructor body seeds it,
    /// registers templates and creates objects. Heard keeps events in the order they are raised,
    /// including the Passed that Throw reports itself.
    /// </summary>
    private sealed class Bed : IDisposable
    {
        public readonly HeadlessHost Host = HeadlessHost.Create();
        public readonly SpawnPool Pool;
        public readonly List<(BallEvents Event, BallBehaviour? Ball)> Heard = new();

        public Bed(int seed)
        {
            Host.Runtime.Random.InitState(seed);
            TargetTemplates.Register(Host.Runtime.Resources);
            Pool = MiniGameTemplates.BuildBallPool(new GameObject(MatchNames.GameplayControllersHolder));
            var ground = new GameObject("Field") { Tag = "GroundPlane" };
            ground.AddComponent<GroundPlaneCollider>().Size = new Vector2(300f, 300f);
            BallEventOccurred += (e, b) => Heard.Add((e, b));
        }

        /// <summary>
        /// Sends the ball along its own forward axis. VelocityChange ignores mass, so speed is the
        /// launch speed: pitch -30 at 15 m/s gives about 13 m/s down-field and 7.5 m/s upward.
        /// Passed is reported by hand because no thrower exists here to do it.
        /// </summary>
        public Football_MiniGameRoot Throw(Vector3 from, float pitch, float speed)
        {
            var rotation = Rotation.Euler(pitch, 0f, 0f);
            var ball = Pool.Spawn(MiniGameBallTemplate.Name, from, rotation, null)!.GameObject.GetComponent<Football_MiniGameRoot>()!;
            ball.Body!.AddForce(Vector3.Transform(Vector3.UnitZ, rotation) * speed, ForceMode.VelocityChange);
            ReportBallEvent(BallEvents.Passed, ball);
            return ball;
        }

        /// <summary>
        /// Needs the templates registered by the constructor. The target is still growing in when
        /// this returns, so callers run half a second before relying on it.
        /// </summary>
        public Target_Base Target(Vector3 at)
        {
            var go = Resources.Instantiate(Resources.Load<Template>(TargetTemplates.Folder + TargetTemplates.Large)!, Settings.InstacesRootTransform());
            go.Transform.Position = at;
            return go.GetComponentInChildren<Target_Base>()!;
        }

        public int Count(BallEvents e) => Heard.Count(h => h.Event == e);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>Where the sub-balls of a cluster released a quarter second into a throw are half a second later.</summary>
    private static Vector3[] ClusterSpread(int seed)
    {
        using var bed = new Bed(seed);
        var ball = bed.Throw(new Vector3(0f, 2f, 0f), -30f, 15f);
        bed.Host.RunFrames(15);
        ball.EngageSpecial(FootballType.ClusterBall);
        bed.Host.RunFrames(30);
        // ToArray reads the positions now, while the host is alive; a lazy query would be
        // evaluated by the caller after the bed is disposed.
        return ball.clusterBalls.Select(b => b.Transform.Position).ToArray();
    }

    [Fact]
    public void A_cluster_ball_releases_its_balls_which_spread_by_seeded_forces()
    {
        using var bed = new Bed(5);
        var ball = bed.Throw(new Vector3(0f, 2f, 0f), -30f, 15f);
        // A quarter second of flight comes first, and the velocity is taken before the press, as
        // the reference for the sub-balls' forward speed below.
        bed.Host.RunFrames(15);
        var rootVelocity = ball.Body!.Velocity;
        ball.EngageSpecial(FootballType.ClusterBall);
        Assert.Equal((FootballType.ClusterBall, States.Engaged), (ball.footballType, ball.CurrentFootballState));
        // The state changes within the press itself, but the release is checked only after two
        // frames have run.
        bed.Host.RunFrames(2);

        Assert.False(ball.Body.DetectCollisions);
        foreach (var sub in ball.clusterBalls)
        {
            Assert.Null(sub.Transform.Parent);
            Assert.False(sub.Body!.IsKinematic);
            Assert.True(sub.BallIsLive);
        }
        // Each carries on with about nine tenths of the ball's velocity, pushed apart from the others.
        float spreadX = ball.clusterBalls.Max(b => b.Body!.Velocity.X) - ball.clusterBalls.Min(b => b.Body!.Velocity.X);
        Assert.True(spreadX > 2f, $"the balls spread ({spreadX:0.00} m/s across)");
        // The band leaves room for the random push: with the ball going forward at about 13 m/s, a
        // sub-ball may have between roughly 9.1 and 14.3 m/s.
        Assert.All(ball.clusterBalls, b => Assert.InRange(b.Body!.Velocity.Z, rootVelocity.Z * 0.7f, rootVelocity.Z * 1.1f));
        // The root follows the middle of its balls and is live while any of them is.
        var middle = ball.clusterBalls.Aggregate(Vector3.Zero, (s, b) => s + b.Transform.Position) / ball.clusterBalls.Count;
        Assert.True(Vector3.Distance(middle, ball.Transform.Position) < 0.5f);
        Assert.True(ball.BallIsLive);

        // The same seed spreads them the same way; another seed otherwise.
        Assert.Equal(ClusterSpread(21), ClusterSpread(21));
        // Each call builds a fresh bed and so starts its generator from the seed again; the two
        // runs for 21 must agree exactly, not just closely.
        Assert.NotEqual(ClusterSpread(21), ClusterSpread(22));
    }

    [Fact]
    public void A_cluster_whose_balls_all_land_ends_the_throw_once_as_an_incomplete()
    {
        using var bed = new Bed(6);
        var ball = bed.Throw(new Vector3(0f, 2f, 0f), -30f, 15f);
        bed.Host.RunFrames(15);
        ball.EngageSpecial(FootballType.ClusterBall);
        bed.Host.RunUntil(() => !ball.BallIsLive, 240, "every ball down");
        // The extra frames give a late second report time to arrive, so that Single proves one
        // report for the whole cluster and not one for each sub-ball.
        bed.Host.RunFrames(5);
        var incomplete = Assert.Single(bed.Heard, h => h.Event == BallEvents.Incomplete);
        Assert.Same(ball, incomplete.Ball);
        Assert.Equal(0, bed.Count(BallEvents.TargetHit));
        // Pressing again after the landing changes the type only.
        ball.EngageSpecial(FootballType.ClusterBall);
        bed.Host.RunFrames(3);
        Assert.Single(bed.Heard, h => h.Event == BallEvents.Incomplete);
    }

    [Fact]
    public void A_cluster_ball_that_strikes_a_target_ends_its_throw_with_one_hit_report()
    {
        using var bed = new Bed(7);
        // The ball flies level at 22 m/s, so the 12 frames before the press carry it about 4.4 m,
        // near halfway to this target. The sub-balls therefore come loose before the strike and
        // one of them has to make the hit.
        var target = bed.Target(new Vector3(0f, 0f, 9f));
        bed.Host.RunSeconds(0.5);   // grown in
        var ball = bed.Throw(new Vector3(0f, 1.6f, 0f), 0f, 22f);
        bed.Host.RunFrames(12);
        ball.EngageSpecial(FootballType.ClusterBall);
        bed.Host.RunUntil(() => !ball.BallIsLive, 240, "every ball down");
        bed.Host.RunFrames(5);
        Assert.False(target.IsLive);
        Assert.True(ball.HitTarget);
        var hit = Assert.Single(bed.Heard, h => h.Event == BallEvents.TargetHit);
        Assert.Same(ball, hit.Ball);
        // Sub-balls that miss and land must not add an incomplete to a throw that has already hit.
        Assert.Equal(0, bed.Count(BallEvents.Incomplete));
    }

    [Fact]
    public void A_blast_ball_is_armed_by_a_press_and_set_off_by_a_second_which_takes_the_targets_around_it()
    {
        using var bed = new Bed(8);
        // The ball flies along x = 0 and is set off just past z = 10.5. This target is then about
        // 2.5 m away to the side and ahead, so only the blast can take it, while the other is more
        // than 19 m off.
        var near = bed.Target(new Vector3(2f, 0f, 12f));
        var far = bed.Target(new Vector3(-1f, 0f, 30f));
        bed.Host.RunSeconds(0.5);   // grown in
        var ball = bed.Throw(new Vector3(0f, 1.6f, 0f), -5f, 16f);
        bed.Host.RunFrames(8);
        ball.EngageSpecial(FootballType.BlastBall);
        Assert.Equal((FootballType.BlastBall, States.Armed), (ball.footballType, ball.CurrentFootballState));
        Assert.True(ball.blastBallMesh!.ActiveSelf);
        Assert.Equal(Football_MiniGameRoot.ArmedTrailColor, ball.bulletTrail!.GetComponent<Gridiron.Engine.Rendering.ParticleEmitter>()!.StartColor);

        // At 16 m/s a frame covers about 0.27 m, so the ball is still short of the near target's z
        // when the second press comes.
        bed.Host.RunUntil(() => ball.Transform.Position.Z > 10.5f, 60, "the ball by the near target");
        ball.EngageSpecial(FootballType.BlastBall);
        // Taken straight after the press, which makes the body kinematic; the exact comparison
        // three frames later shows that neither gravity nor leftover velocity moves it.
        var stopped = ball.Transform.Position;
        Assert.Equal(States.Engaged, ball.CurrentFootballState);
        Assert.True(ball.Body!.IsKinematic);
        Assert.True(ball.blastBallElements!.ActiveSelf);
        bed.Host.RunFrames(3);
        Assert.Equal(stopped, ball.Transform.Position);
        Assert.False(near.IsLive);
        Assert.True(far.IsLive, "out of the blast's reach");
        // The near target is already down, yet the throw has reported nothing: the hit is held
        // back until the blast has run its time.
        Assert.Equal(0, bed.Count(BallEvents.TargetHit));

        bed.Host.RunSeconds(Football_MiniGameRoot.BlastSeconds);
        // Two frames of slack past the blast's length, for the report and the return to the pool.
        bed.Host.RunFrames(2);
        var hit = Assert.Single(bed.Heard, h => h.Event == BallEvents.TargetHit);
        Assert.Same(ball, hit.Ball);
        Assert.False(bed.Pool.IsSpawned(ball.Transform), "back in its pool");
    }

    [Fact]
    public void An_armed_blast_ball_goes_off_when_it_lands_and_with_no_target_in_reach_is_an_incomplete()
    {
        using var bed = new Bed(9);
        var ball = bed.Throw(new Vector3(0f, 2f, 0f), -30f, 14f);
        bed.Host.RunFrames(5);
        // One press only arms the ball. Nothing presses again, so the change to Engaged below has
        // to come from the landing.
        ball.EngageSpecial(FootballType.BlastBall);
        bed.Host.RunUntil(() => ball.CurrentFootballState == States.Engaged, 200, "the blast on landing");
        int frame = (int)bed.Host.Frame;
        bed.Host.RunUntil(() => bed.Count(BallEvents.Incomplete) == 1, 120, "the end of the throw");
        // Counted from the frame the blast starts: 50 to 53 frames are about 0.83 to 0.88 seconds
        // at 60 frames a second. Changing the blast's length means changing this range.
        Assert.InRange((int)bed.Host.Frame - frame, 50, 53);
        Assert.Equal(0, bed.Count(BallEvents.TargetHit));
    }

    [Fact]
    public void A_ball_back_from_the_pool_after_a_blast_is_thrown_as_a_plain_ball()
    {
        using var bed = new Bed(10);
        var ball = bed.Throw(new Vector3(0f, 2f, 0f), -20f, 12f);
        bed.Host.RunFrames(5);
        ball.EngageSpecial(FootballType.BlastBall);
        // No frame runs between the presses: the first arms the ball and the second sets it off at
        // once.
        ball.EngageSpecial(FootballType.BlastBall);
        bed.Host.RunSeconds(1.0);
        Assert.False(bed.Pool.IsSpawned(ball.Transform));

        // A target one only passes through: a plain ball reports it; a ball still of the blast kind would only mark it.
        var gate = new GameObject("Gate") { Tag = "Target" };
        gate.Transform.Position = new Vector3(0f, 1.6f, 6f);
        var box = gate.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4f, 4f, 0.5f);
        // Drops the events of the first throw, so the count awaited below can only come from the
        // second.
        bed.Heard.Clear();
        var again = bed.Throw(new Vector3(0f, 1.6f, 0f), 0f, 20f);
        // The pool must hand back the very same object, otherwise the checks that follow would say
        // nothing about resetting a used ball.
        Assert.Same(ball, again);
        Assert.Equal((FootballType.Standard, States.None), (again.footballType, again.CurrentFootballState));
        Assert.True(again.footballMesh!.GetComponent<Gridiron.Engine.Rendering.MeshRenderer>()!.Enabled);
        Assert.False(again.blastBallMesh!.ActiveSelf);
        // The gate is 6 m away and the ball does 20 m/s, so it arrives after about 18 frames, well
        // within the limit of 30.
        bed.Host.RunUntil(() => bed.Count(BallEvents.TargetHit) == 1, 30, "the hit reported");
        Assert.False(again.BallIsLive);
    }
}
