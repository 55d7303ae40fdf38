/*
 * Defines how the match's footballs are assembled and offers them as two templates in one spawn
 * pool. Each template pairs a name with a build method that fills in an empty game object. Both
 * builders get their visible ball from Mesh, which returns the spin transform the Football
 * component keeps. The thrown ball also gets physics parts and two trails from Trail, which the
 * held ball goes without.
 */
using Gridiron.Engine.Content;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Match;

/// <summary>
/// The pool "FootballSpawnPool" and its balls: "Football_Standard", the thrown ball with its body,
/// collider, spin object and two trails, and "Player_Football", the ball held in a hand.
/// </summary>
public static class FootballTemplates
{
    public const string StandardBall = "Football_Standard";
    public const float BallRadius = 0.14f;

    public static readonly Template Football_Standard = new(StandardBall, BuildThrownBall);
    public static readonly Template Player_Football = new(FP_Controller_Base.PlayerFootballTemplate, BuildHeldBall);

    /// <summary>Makes the pool under <paramref name="parent"/>.</summary>
    public static SpawnPool BuildPool(GameObject parent)
    {
        // Object and pool share the Football.PoolName constant, so a rename there changes both
        // together.
        var go = new GameObject(Football.PoolName);
        go.Transform.SetParent(parent.Transform, false);
        var pool = go.AddComponent<SpawnPool>();
        pool.PoolName = Football.PoolName;
        pool.AddPrefab(Football_Standard);
        pool.AddPrefab(Player_Football);
        return pool;
    }

    /// <summary>
    /// Fits the template's builder, which needs no result: it builds a plain Football and drops the
    /// returned component.
    /// </summary>
    private static void BuildThrownBall(GameObject go) => BuildThrownBall<Football>(go);

    /// <summary>A thrown ball of the given kind: the body, the collider, the spin object with the mesh and the two trails.</summary>
    public static T BuildThrownBall<T>(GameObject go) where T : Football, new()
    {
        go.Tag = "Football";
        var body = go.AddComponent<RigidBody>();
        body.Mass = 1f;
        body.Bounciness = 0.45f;
        body.Friction = 0.15f;
        go.AddComponent<SphereCollider>().Radius = BallRadius;
        go.AddComponent<Pursuers>();
        var spin = Mesh(go);
        var normal = Trail(go, "TrailRenderer_N", new Color(1f, 1f, 1f, 0.6f));
        var bullet = Trail(go, "TrailRenderer_B", new Color(1f, 0.55f, 0.1f, 0.8f));
        // The fields below are filled only after AddComponent returns, so T cannot count on them
        // while it is being added.
        var football = go.AddComponent<T>();
        football.ballRotatorZTransform = spin;
        // Finds the child by the name Mesh gives it; renaming it there makes this lookup return
        // null and the build fail here.
        football.footballMesh = spin.Find("FootballMesh")!.GameObject;
        football.normalTrail = normal;
        football.bulletTrail = bullet;
        return football;
    }

    /// <summary>
    /// Has no body, collider or Pursuers, and leaves both trail fields unset, so code that touches
    /// the trails must allow for that.
    /// </summary>
    private static void BuildHeldBall(GameObject go)
    {
        go.Tag = "Football";
        var spin = Mesh(go);
        var football = go.AddComponent<Football>();
        football.ballRotatorZTransform = spin;
        football.footballMesh = spin.Find("FootballMesh")!.GameObject;
    }

    /// <summary>
    /// Two nested objects keep the spin apart from the shape: the parent turns unscaled, and only
    /// the child carries the stretch.
    /// </summary>
    public static Transform Mesh(GameObject root)
    {
        var spin = new GameObject("FootballZTransform");
        spin.Transform.SetParent(root.Transform, false);
        var mesh = new GameObject("FootballMesh");
        mesh.Transform.SetParent(spin.Transform, false);
        // Longest along local z, and 0.28 is twice BallRadius; the collider on the root stays a
        // plain sphere.
        mesh.Transform.LocalScale = new Vector3(0.17f, 0.17f, 0.28f);
        var renderer = mesh.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveType.Sphere);
        renderer.Material.Color = new Color(0.45f, 0.24f, 0.1f, 1f);
        return spin.Transform;
    }

    public static GameObject Trail(GameObject root, string name, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.StartColor = color;
        // With no speed or gravity the particles get no motion of their own. At 60 a second, each
        // living 0.4 seconds, about 24 exist at once.
        emitter.StartSpeed = 0f;
        emitter.Gravity = 0f;
        emitter.StartLifetime = 0.4f;
        emitter.RateOverTime = 60f;
        // Starts inactive, so a trail shows only once its object is activated.
        go.SetActive(false);
        return go;
    }
}
