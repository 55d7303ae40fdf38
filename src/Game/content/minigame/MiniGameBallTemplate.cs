using Gridiron.Engine.Content;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Minigame;

namespace Gridiron.Game.Content.Minigame;

/// <summary>
/// "Football_MiniGameRoot", the mini-game's thrown ball: the plain ball, with a red blast-ball look,
/// three hidden sub-balls around it for the cluster, and the blast (a sphere tagged "Blast" four
/// and a half yards across each way, with its glow) for the blast ball.
/// </summary>
public static class MiniGameBallTemplate
{
    public const string Name = "Football_MiniGameRoot";
    public const float BlastRadius = 4.5f;
    public const float SubBallMass = 0.25f;

    /// <summary>The sub-balls' layer: they fly through each other, and a blast's barrier test looks through them.</summary>
    public const int BallLayer = 17;
    public const string BallLayerName = "Ball";

    /// <summary>Names the balls' layer and keeps its objects from colliding with each other.</summary>
    public static void SetupLayer()
    {
        LayerMask.SetName(BallLayer, BallLayerName);
        Physics.IgnoreLayerCollision(BallLayer, BallLayer);
    }

    public static readonly Template Football_MiniGameRoot = new(Name, Build);

    /// <summary>Where the sub-balls sit in the ball before the release: side by side and one above.</summary>
    public static readonly Vector3[] SubBallSpots = { new(-0.3f, 0f, 0f), new(0.3f, 0f, 0f), new(0f, 0.3f, 0f) };

    private static void Build(GameObject go)
    {
        var ball = FootballTemplates.BuildThrownBall<Football_MiniGameRoot>(go);

        var blastMesh = new GameObject("BlastBallMesh");
        blastMesh.Transform.SetParent(go.Transform, false);
        blastMesh.Transform.LocalScale = new Vector3(0.3f);
        var look = blastMesh.AddComponent<MeshRenderer>();
        look.SetPrimitive(PrimitiveType.Sphere);
        look.Material.Color = new Color(0.9f, 0.15f, 0.05f, 1f);
        blastMesh.SetActive(false);
        ball.blastBallMesh = blastMesh;

        var cluster = new GameObject("ClusterBallElements");
        cluster.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < SubBallSpots.Length; i++)
            ball.clusterBalls.Add(SubBall(cluster, i));
        cluster.SetActive(false);
        ball.clusterBallElements = cluster;

        var blast = new GameObject("BlastBallElements") { Tag = "Blast" };
        blast.Transform.SetParent(go.Transform, false);
        var sphere = blast.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = BlastRadius;
        blast.AddComponent<BlastBall_Trigger>();
        var glow = new GameObject("BlastGlow");
        glow.Transform.SetParent(blast.Transform, false);
        glow.Transform.LocalScale = new Vector3(BlastRadius * 2f);
        var glowLook = glow.AddComponent<MeshRenderer>();
        glowLook.SetPrimitive(PrimitiveType.Sphere);
        glowLook.Material.Color = new Color(1f, 0.55f, 0.1f, 0.35f);
        glowLook.Material.Unlit = true;
        blast.SetActive(false);
        ball.blastBallElements = blast;
    }

    private static Football_ClusterBall SubBall(GameObject cluster, int index)
    {
        var go = new GameObject("ClusterBall" + index) { Tag = "Football", Layer = BallLayer };
        go.Transform.SetParent(cluster.Transform, false);
        go.Transform.LocalPosition = SubBallSpots[index];
        var body = go.AddComponent<RigidBody>();
        body.Mass = SubBallMass;
        body.Bounciness = 0.45f;
        body.Friction = 0.15f;
        body.IsKinematic = true;
        go.AddComponent<SphereCollider>().Radius = FootballTemplates.BallRadius;
        var spin = FootballTemplates.Mesh(go);
        var trail = FootballTemplates.Trail(go, "TrailRenderer_N", new Color(1f, 0.85f, 0.3f, 0.7f));
        var sub = go.AddComponent<Football_ClusterBall>();
        sub.ballRotatorZTransform = spin;
        sub.footballMesh = spin.Find("FootballMesh")!.GameObject;
        sub.normalTrail = trail;
        return sub;
    }
}
