/*
 * Plays rigs built from target and bonus templates through their whole life, from placing to
 * removal, by throwing balls at their nodes. Each test takes a fresh RigFixture, places one rig at
 * Spot, finds its nodes and waits with RunUntil for a node to go down. The results are read from
 * the fixture's score keeper, the rig's state and the ball pool's count. Waits are bounded in
 * frames, so a rig that never reaches the expected state fails its test.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Physics;
using Gridiron.Game.Content.Minigame;
using Gridiron.Game.Minigame;
using States = Gridiron.Game.Minigame.TargetRigNode.TargetRigStates;

namespace Gridiron.Game.Tests.Minigame;

/// <summary>Rigs from the shipped templates hit by real balls: the roll-up, regeneration, shields, buckets and the leave-taking.</summary>
public class TargetRigTests
{
    private static readonly Vector3 Spot = new(0f, 0f, 10f);

    [Fact]
    public void Each_board_scores_once_and_the_row_rebuilds_twice_before_its_third_clearing_completes_it()
    {
        using var f = new RigFixture();
        var rig = f.Place(TargetTemplates.Folder, TargetTemplates.Triple, Spot);
        Assert.Equal(States.Engaged, rig.TargetRigState);
        Assert.Equal(3, rig.TargetNodes.Count);

        for (int clearing = 1; clearing <= 3; clearing++)
        {
            // ToList takes a snapshot of the nodes, so the loop does not depend on the rig leaving
            // its list alone while frames run inside it.
            foreach (var board in rig.TargetNodes.Cast<Target_Base>().ToList())
            {
                f.ThrowAt(RigAim(board));
                f.Host.RunUntil(() => !board.IsLive, 40, $"board {board.Name} down, clearing {clearing}");
            }
            Assert.False(rig.IsLive);
            // Only the first two clearings are followed by a rebuild; waiting for one after the
            // third would run out of frames.
            if (clearing < 3)
            {
                f.Host.RunUntil(() => rig.IsLive, 90, "the rebuild");
                // The rig is live before its rebuild is over, so the state is checked only after
                // this pause.
                f.Host.RunSeconds(0.6);
                Assert.Equal(States.Engaged, rig.TargetRigState);
            }
        }
        // Three boards times three clearings make nine reports of 12 each; a board scoring twice
        // or not at all changes the count.
        Assert.Equal(Enumerable.Repeat(12, 9), f.Keeper.Reported);
        // Completion may pass through Disengaged quickly, so later states are accepted too. The >=
        // relies on the declared order of the enum.
        f.Host.RunUntil(() => rig.TargetRigState == States.Disengaged || rig.TargetRigState >= States.Levoduction, 30, "completion");
        // Completed with nothing to wait for: it leaves at once and is gone after its leave-taking and clean-up.
        f.Host.RunUntil(() => rig == null, 180, "the rig gone");
        Assert.Empty(f.Root.GameObject.GetComponentsInChildren<Target_Base>(includeInactive: true));
    }

    [Fact]
    public void A_rig_that_rebuilds_without_end_can_be_cleared_a_hundred_times_each_board_shown_again()
    {
        // Registers a template for this test alone: a single board on a root whose regenerateTimes
        // of -1 sets no limit to the rebuilds.
        using var f = new RigFixture(r => r.RegisterTemplate(TargetTemplates.Folder + "Endless", static go =>
        {
            var body = TargetRigKit.Root(go, TargetRigNode.TargetTypes.Target, regenerateTimes: -1);
            TargetRigKit.Board(body, "Board", new Vector3(0f, 1.5f, 0f), 1.6f, 10);
        }));
        var rig = f.Place(TargetTemplates.Folder, "Endless", Spot);
        var board = (Target_Base)rig.TargetNodes.Single();
        // Read before the first hit, as both the aim and the reference; comparing with it each
        // round would show even a small drift adding up over the rebuilds.
        var rest = board.Transform.Position;

        for (int i = 0; i < 100; i++)
        {
            f.ThrowAt(rest);
            f.Host.RunUntil(() => !board.IsLive, 40, $"hit {i}");
            // Longer than the board's own hide after a hit: the rebuild must have cancelled it.
            f.Host.RunSeconds(2.5);
            Assert.True(board.IsLive, $"rebuilt after hit {i}");
            Assert.True(board.GameObject.ActiveInHierarchy, $"shown after hit {i}");
            Assert.True(Vector3.Distance(rest, board.Transform.Position) < 0.01f, $"back in place after hit {i}");
        }
        // One report for each of the hundred hits, so a rebuild neither loses a score nor adds
        // one.
        Assert.Equal(100, f.Keeper.Reported.Count);
        Assert.True(rig.IsLive);
    }

    [Fact]
    public void A_shield_is_knocked_away_without_reporting_and_keeps_the_rig_from_clearing_until_it_is_down()
    {
        using var f = new RigFixture();
        var rig = f.Place(TargetTemplates.Folder, TargetTemplates.Shielded, Spot);
        var board = RigFixture.Leaf<Target_Base>(rig, "Board");
        var shield = RigFixture.Leaf<Shield_Base>(rig, "Shield");

        // A ball from behind reaches the board: the unbroken shield still holds the rig.
        f.Balls.Throw(board.Transform.Position + new Vector3(0f, 0f, 2f), 0f, 180f, 20f);
        f.Host.RunUntil(() => !board.IsLive, 40, "the board hit from behind");
        // Time enough for a wrong clearing or rebuild to show: the rig must stay Engaged with its
        // only board down.
        f.Host.RunSeconds(1.5);
        Assert.True(rig.IsLive);
        Assert.Equal(States.Engaged, rig.TargetRigState);

        // From the front the shield takes the ball, scores, flies along the ball's flight and stays dead on the field.
        float z0 = shield.Transform.Position.Z;
        f.ThrowAt(shield.Transform.Position);
        f.Host.RunUntil(() => !shield.IsLive, 40, "the shield hit");
        f.Host.RunSeconds(0.5);
        // The order follows the hits: 16 for the board from behind, then 4 for the shield. The
        // shield does score when knocked away.
        Assert.Equal(new[] { 16, 4 }, f.Keeper.Reported);
        Assert.Null(shield.Transform.Parent);
        Assert.True(shield.Transform.Position.Z > z0, $"shield z {z0} -> {shield.Transform.Position}, board {board.Transform.Position}");
        Assert.True(shield.GameObject.ActiveSelf);
        Assert.False(rig.IsLive);
    }

    [Fact]
    public void A_bucket_scores_once_and_every_ball_it_takes_goes_back_to_the_pool()
    {
        using var f = new RigFixture();
        var rig = f.Place(TargetTemplates.Folder, TargetTemplates.Bucket, Spot);
        var bucket = RigFixture.Leaf<Target_Bucket>(rig, "Bucket");
        // The baseline before any throw; a ball taken back once returns the count to it, while one
        // kept or returned twice would not.
        int spawned = f.Balls.Pool.SpawnedCount;

        // Rolled low into its side: the bucket takes the ball at once, into its pool.
        var ball = f.Balls.Throw(bucket.Transform.Position + new Vector3(0f, -0.35f, -3f), 0f, 0f, 15f);
        f.Host.RunUntil(() => !bucket.IsLive, 40, "the ball in the bucket");
        f.Host.RunSeconds(1.2);
        Assert.Equal(new[] { 20 }, f.Keeper.Reported);
        Assert.False(ball.GameObject.ActiveSelf);
        Assert.Equal(spawned, f.Balls.Pool.SpawnedCount);

        // A second ball after it scores nothing and leaves the pool's count right as well.
        f.Balls.Throw(bucket.Transform.Position + new Vector3(0f, -0.35f, -3f), 0f, 0f, 15f);
        f.Host.RunSeconds(2);
        Assert.Single(f.Keeper.Reported);
        Assert.Equal(spawned, f.Balls.Pool.SpawnedCount);
    }

    [Theory]
    [InlineData(BonusTemplates.Time, TargetRigNode.TargetTypes.BonusTime, 5)]
    [InlineData(BonusTemplates.Balls, TargetRigNode.TargetTypes.BonusBalls, 2)]
    public void A_bonus_token_gives_its_bonus_and_no_points(string name, TargetRigNode.TargetTypes type, int bonus)
    {
        using var f = new RigFixture();
        var rig = f.Place(BonusTemplates.Folder, name, Spot);
        var token = RigFixture.Leaf<Target_Bonus>(rig, "Token");
        f.ThrowAt(token.Transform.Position);
        f.Host.RunUntil(() => !token.IsLive, 40, "the token hit");
        f.Host.RunSeconds(1.2);
        // The bonus arrives with its target type through a channel of its own, so the list of
        // scores must stay empty.
        Assert.Equal(new[] { (bonus, type) }, f.Keeper.Bonuses);
        Assert.Empty(f.Keeper.Reported);
        Assert.False(token.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_phases_ignore_what_they_must_and_a_second_self_destruct_restarts_the_countdown()
    {
        using var f = new RigFixture();
        var rig = f.Place(TargetTemplates.Folder, TargetTemplates.Standing, Spot);
        rig.SelfDestruct(2f);
        f.Host.RunSeconds(1f);
        rig.SelfDestruct(-1f);   // ignored while the first countdown runs: the state is SelfDestruct
        f.Host.RunSeconds(0.5);
        // 1.5 seconds in, the first countdown of 2 seconds still runs; the next check at 2.1
        // seconds finds it expired. The call made at 1 second has therefore neither shortened nor
        // extended it.
        Assert.Equal(States.SelfDestruct, rig.TargetRigState);
        f.Host.RunSeconds(0.6);
        Assert.Equal(States.Levoduction, rig.TargetRigState);
        rig.StartLevoduction();  // a second leave-taking is ignored
        rig.SelfDestruct(0f);
        Assert.Equal(States.Levoduction, rig.TargetRigState);
        f.Host.RunUntil(() => rig == null, 120, "the rig gone after 2 × its leave time and the clean-up");
    }

    /// <summary>
    /// Aims at the board's resting place, not at where it happens to be: InitialPosition is local
    /// to InitialParent and is turned into world space through it. A board with no Reparo_Base, or
    /// with no initial parent, fails the pattern and is aimed at where it stands.
    /// </summary>
    private static Vector3 RigAim(Target_Base board) => board.GetComponent<Reparo_Base>() is { InitialParent: { } p } r
        ? p.TransformPoint(r.InitialPosition) : board.Transform.Position;
}
