/*
 * Checks that ActionEventController takes its 3D texts from a spawn pool, hands them the right
 * value and puts them in the right place. The constructor builds that pool under the name and
 * template names the controller defines, with a recording component in place of real text. Each
 * test then calls the controller and looks up the spawned text in the scene.
 */
using System.Numerics;
using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Match;

namespace Gridiron.Game.Tests.Match;

/// <summary>The pooled 3D texts: points of a hit target and texts at the ball.</summary>
public sealed class ActionEventControllerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly SpawnPool _pool;

    /// <summary>
    /// Keeps every value it is given, so a test sees both the content and whether it was set more
    /// than once.
    /// </summary>
    public sealed class PooledText : Behaviour
    {
        public readonly List<object?> Got = new();
        public void SetActionText(object value) => Got.Add(value);
    }

    public ActionEventControllerTests()
    {
        _pool = new GameObject(ActionEventController.PoolName).AddComponent<SpawnPool>();
        _pool.AddPrefab(new Template(ActionEventController.FieldTextTemplate, go => go.AddComponent<PooledText>()));
        _pool.AddPrefab(new Template(ActionEventController.TargetScoreTemplate, go => go.AddComponent<PooledText>()));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_target_hit_pops_its_points_at_the_hit_point_and_zero_pops_nothing()
    {
        var controller = ActionEventController.Instance;
        // Zero points must not even take an object from the pool, hence the check on the spawn
        // count.
        controller.ShowTargetHitScore(0, Vector3.One);
        Assert.Equal(0, _pool.SpawnedCount);

        var at = new Vector3(2f, 3f, 40f);
        controller.ShowTargetHitScore(250, at);
        Assert.Equal(1, _pool.SpawnedCount);
        var text = EngineObject.FindObjectOfType<PooledText>()!;
        Assert.Equal(new object?[] { 250 }, text.Got);
        Assert.Equal(at, text.Transform.Position);
    }

    [Fact]
    public void A_text_at_the_ball_is_spawned_from_the_pool()
    {
        var ball = new GameObject("Football").AddComponent<Football>();
        // Placed away from the origin, so a text left at a default position would fail the check.
        ball.Transform.Position = new Vector3(1f, 0.5f, 10f);
        ActionEventController.Instance.StartPassTipped(ball);
        var text = EngineObject.FindObjectOfType<PooledText>()!;
        Assert.Equal(new object?[] { "TIPPED!" }, text.Got);
        Assert.Equal(ball.Transform.Position, text.Transform.Position);
    }
}
