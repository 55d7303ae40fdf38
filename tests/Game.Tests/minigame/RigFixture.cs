using System.Numerics;
using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Pools;
using Gridiron.Game.Content.Minigame;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Minigame;
using Gridiron.Game.Tests.Match;

namespace Gridiron.Game.Tests.Minigame;

/// <summary>
/// Target rigs from the shipped templates over a ground, with real balls from the pool, the hit
/// popups' pool and a score keeper that scores a hit as its base value and keeps what was reported.
/// </summary>
public sealed class RigFixture : IDisposable
{
    public sealed class RecordingKeeper : ScoreKeeper_Base
    {
        public readonly List<int> Reported = new();
        public readonly List<(int Bonus, TargetRigNode.TargetTypes Type)> Bonuses = new();

        public override int CalculateScore(int baseHitValue, float scoreMultiplier, TargetRigNode.TargetTypes targetType, Transform target) => baseHitValue;

        public override void ReportScore(int score, Transform? location) => Reported.Add(score);

        public override void ReportBonus(int bonus, TargetRigNode.TargetTypes targetType, Transform? location) => Bonuses.Add((bonus, targetType));
    }

    public readonly BallFixture Balls = new(groundSize: 300f);
    public readonly RecordingKeeper Keeper;
    public readonly SpawnPool Popups;
    public readonly Transform Root;

    public RigFixture(Action<ResourceRegistry>? extra = null)
    {
        var resources = Balls.Host.Runtime.Resources;
        TargetTemplates.Register(resources);
        ShieldTemplates.Register(resources);
        BonusTemplates.Register(resources);
        extra?.Invoke(resources);
        var holder = new GameObject(MatchNames.GameplayControllersHolder);
        Keeper = holder.AddComponent<RecordingKeeper>();
        holder.AddComponent<ActionEventController>();
        Popups = TargetPopupTemplates.BuildPool(holder);
        TargetRigKit.SetupLayers();
        // The field's ground is on its own layer, as in a match, so debris lands on it.
        EngineObject.FindObjectsOfType<GroundPlaneCollider>()[0].GameObject.Layer = 13;
        Root = Settings.InstacesRootTransform();
    }

    public Engine.Runtime.HeadlessHost Host => Balls.Host;

    /// <summary>A rig from "MiniGameTemplates/" + folder + name, placed and grown in.</summary>
    public TargetGroupManager_Base Place(string folder, string name, Vector3 at)
    {
        var go = Resources.Instantiate(Resources.Load<Template>(folder + name)!, Root);
        go.Transform.Position = at;
        Balls.Host.RunSeconds(0.6);
        return go.GetComponent<TargetGroupManager_Base>()!;
    }

    /// <summary>A ball from two yards in front of the point (toward the thrower), straight at it.</summary>
    public Football ThrowAt(Vector3 point, float speed = 20f) => Balls.Throw(point - new Vector3(0f, 0f, 2f), 0f, 0f, speed);

    public static T Leaf<T>(TargetGroupManager_Base rig, string name) where T : Behaviour =>
        rig.GameObject.GetComponentsInChildren<T>(includeInactive: true).First(c => c.Name == name);

    public void Dispose() => Balls.Dispose();
}
