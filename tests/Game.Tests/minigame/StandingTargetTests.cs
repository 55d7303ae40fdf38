using System.Numerics;
using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.Physics;
using Gridiron.Game.Content.Minigame;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Minigame;
using Gridiron.Game.Tests.Match;

namespace Gridiron.Game.Tests.Minigame;

/// <summary>The standing target against real balls: one score a life, knocked off down-field, hidden two seconds later; blasts and the walls that stop them.</summary>
public class StandingTargetTests
{
    /// <summary>Scores a hit as its base value and keeps what was reported.</summary>
    private sealed class RecordingKeeper : ScoreKeeper_Base
    {
        public readonly List<int> Reported = new();

        public override int CalculateScore(int baseHitValue, float scoreMultiplier, TargetRigNode.TargetTypes targetType, Transform target) => baseHitValue;

        public override void ReportScore(int score, Transform? location) => Reported.Add(score);
    }

    private sealed class Rig : IDisposable
    {
        public readonly BallFixture Balls = new(groundSize: 200f);
        public readonly RecordingKeeper Keeper;
        public readonly Transform Root;

        public Rig()
        {
            TargetTemplates.Register(Balls.Host.Runtime.Resources);
            Keeper = new GameObject(MatchNames.GameplayControllersHolder).AddComponent<RecordingKeeper>();
            Root = Settings.InstacesRootTransform();
        }

        public Target_Base Place(Vector3 at, string template = TargetTemplates.Standing)
        {
            var go = Resources.Instantiate(Resources.Load<Template>(TargetTemplates.Folder + template)!, Root);
            go.Transform.Position = at;
            Balls.Host.Step();
            return go.GetComponentInChildren<Target_Base>()!;
        }

        public void Dispose() => Balls.Dispose();
    }

    [Fact]
    public void A_ball_scores_the_target_once_knocks_it_down_field_and_it_hides_two_seconds_later()
    {
        using var rig = new Rig();
        var target = rig.Place(new Vector3(0f, 0f, 5f));
        Assert.True(target.IsLive);
        Assert.NotNull(target.TargetGroupManager);

        rig.Balls.Throw(new Vector3(0f, 1.5f, 0f), 0f, 0f, 20f);
        rig.Balls.Host.RunUntil(() => !target.IsLive, 30, "the hit");
        Assert.Equal(new[] { 10 }, rig.Keeper.Reported);
        Assert.Equal(1, rig.Balls.Count("TargetHit"));
        Assert.Null(target.Transform.Parent);
        var body = target.GetComponent<RigidBody>()!;
        Assert.False(body.IsKinematic);
        float z0 = target.Transform.Position.Z;

        // A second ball at the dead target scores nothing.
        rig.Balls.Throw(new Vector3(0f, 1.5f, 0f), 0f, 0f, 20f);
        rig.Balls.Host.RunFrames(20);
        Assert.Single(rig.Keeper.Reported);
        Assert.True(target.Transform.Position.Z > z0 + 0.5f, "pushed down-field");
        Assert.True(target.GameObject.ActiveSelf);
        // A rig of one is complete with its board: it takes its leave and is gone, board and all, by the time the board would hide.
        rig.Balls.Host.RunSeconds(2.0);
        Assert.True(target == null || !target.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(null, true)]                                    // open ground: the blast reaches it
    [InlineData("Wall", false)]                                 // a wall stops the blast
    [InlineData(Target_Base.BlastPenetrableTag, true)]          // a breakable wall lets it through
    public void A_blast_reaches_a_target_unless_a_solid_wall_stands_between(string? wallTag, bool hit)
    {
        using var rig = new Rig();
        var target = rig.Place(new Vector3(0f, 0f, 10f));
        if (wallTag is not null)
        {
            var wall = new GameObject("Wall") { Tag = wallTag };
            wall.Transform.Position = new Vector3(0f, TargetTemplates.BoardHeight, 8f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.3f);
        }
        var blast = new GameObject("Blast") { Tag = "Blast" };
        blast.Transform.Position = new Vector3(0f, TargetTemplates.BoardHeight, 6f);
        var sphere = blast.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 5f;
        // A trigger only counts when one side moves: the blast sits on a kinematic body.
        blast.AddComponent<RigidBody>().IsKinematic = true;
        rig.Balls.Host.RunFrames(3);

        Assert.Equal(!hit, target.IsLive);
        Assert.Equal(hit ? 1 : 0, rig.Keeper.Reported.Count);
        if (hit)
        {
            rig.Balls.Host.RunFrames(10);
            Assert.True(target.Transform.Position.Z > 10.3f, "blown away from the blast");
        }
    }
}
