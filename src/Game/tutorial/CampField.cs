using Gridiron.Engine.Messages;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Match;
using Gridiron.Game.Match.Cameras;
using Gridiron.Game.Players;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// What the camp's scripts do on the field alike: where the quarterback and the X receiver stand
/// for a drill, the camera back at the line, balls back to their pool, the random routes, the
/// runner's speed trail.
/// </summary>
public static class CampField
{
    /// <summary>The routes a receiver is given at random once he has learnt the set ones (−3, 13 and 19 are not among them).</summary>
    public static readonly int[] RandomRoutes = { -4, -2, -1, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 14, 15, 16, 17, 18, 20 };

    private static float LineOfScrimmage => DownAndDistanceController.Instance.LineOfScrimmage;

    /// <summary>Three yards behind the line of scrimmage, in the middle.</summary>
    public static Vector3 QuarterbackSpot => new(0f, 0.1f, LineOfScrimmage - 3f);

    /// <summary>Half a yard behind the line, five yards to the left.</summary>
    public static Vector3 ReceiverSpot => new(-5f, 0.1f, LineOfScrimmage - 0.5f);

    /// <summary>One of <see cref="RandomRoutes"/> with equal chance.</summary>
    public static int RandomRoute() => RandomRoutes[Gridiron.Engine.Randomness.GameRandom.Range(0, RandomRoutes.Length)];

    /// <summary>
    /// The quarterback on his spot, and the touch input's launch point at his hand: a drill
    /// without a snap has no line-up to place it.
    /// </summary>
    public static void PlaceQuarterback()
    {
        if (Team_Offense.Instance.QB is not { } qb)
            return;
        qb.Transform.Position = QuarterbackSpot;
        InputController.Instance.passOrigin?.GameObject.SendMessage("Place", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The receiver on his spot, marked as the camp's (he faces where he runs).</summary>
    public static void PlaceReceiver(FP_Controller_Base receiver)
    {
        receiver.IsTutorialPlayer = true;
        receiver.Transform.Position = ReceiverSpot;
    }

    public static void CameraToTheLine() => EngineObject.FindObjectOfType<SmoothBlend>()?.ForcePresnapStart();

    /// <summary>
    /// The ball back to "FootballSpawnPool" when it is out of it; one the pool has taken back
    /// already is left alone; with <paramref name="destroyOthers"/> a ball on the field that no pool
    /// spawned is destroyed.
    /// </summary>
    public static void ReturnBall(Football? football, bool destroyOthers = false)
    {
        if (football == null)
            return;
        if (PoolManager.Get(Football.PoolName) is { } pool && pool.IsSpawned(football.Transform))
            football.Despawn();
        else if (destroyOthers && football.GameObject.ActiveInHierarchy)
            EngineObject.Destroy(football.GameObject);
    }

    /// <summary>
    /// Every ball on the field back to its pool, as the ball controller does when it hears of a new
    /// snap; done before the report, so no ball is taken while the report is still reaching it.
    /// </summary>
    public static void ClearTheBalls()
    {
        var balls = GameObject.FindGameObjectsWithTag("Football");
        for (int i = 0; i < balls.Length; i++)
            ReturnBall(balls[i].GetComponent<Football>());
    }

    /// <summary>Destroys every drawn route line in the scene.</summary>
    public static void RemoveRouteLines() => FP_Routes.RemoveAllRoutesInScene();

    /// <summary>The speed trail of the runner's child "SpeedParticles" off.</summary>
    public static void SpeedTrailOff(FP_Controller_Base runner)
    {
        if (runner.Transform.Find(BoostController.SpeedParticlesChild)?.GameObject.GetComponent<TrailRenderer>() is { } trail)
            trail.Enabled = false;
    }
}
