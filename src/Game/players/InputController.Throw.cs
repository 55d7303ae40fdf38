using Gridiron.Engine.Audio;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Events;
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Players;

// The throw: from the touched spot on the field to a launch speed and angle, and the ball away.
public partial class InputController
{
    public const float GroundRayLength = 100f;
    public const int GroundLayerMask = 8192;
    public const string StandardBallTemplate = "Football_Standard", MiniGameBallTemplate = "Football_MiniGameRoot";

    /// <summary>The step the launch force of 50 × speed acts for.</summary>
    public const float LaunchForceSeconds = 0.02f;

    /// <summary>What a throw toward a touched spot comes to.</summary>
    public readonly record struct ThrowSolution(Vector3 AimPoint, float Distance, float PowerTop, float Power, float Speed, float Elevation);

    /// <summary>
    /// The throw from <paramref name="origin"/> toward the touched field point: the target at least
    /// one yard in front of the origin, the aim short of it by 1 yard (4 for a bullet); the launch
    /// power from the quarterback's throw power (the middle of the range without one), the speed
    /// scaled by the distance within ±25 % of the power (×1.15 for a bullet), and the lower of the
    /// two ballistic elevations, or 45° when the target is out of reach.
    /// </summary>
    public static ThrowSolution SolveThrow(Vector3 origin, Vector3 touched, bool bullet, float? throwPower,
        float minPower = 15.5f, float maxPower = 18.5f, float rangeModifier = 0.25f)
    {
        var target = new Vector3(touched.X, touched.Y, MathF.Max(touched.Z, origin.Z + 1f));
        var ground = new Vector3(origin.X, 0f, origin.Z);
        var back = ground - target;
        var u = back.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(back);
        var aim = target + (bullet ? 4f : 1f) * u;
        float d = Vector3.Distance(ground, aim);
        float top = maxPower > 18f && d > 30f ? 18f : maxPower;
        float p0 = throwPower is { } rating ? minPower + (top - minPower) * rating * 0.01f : minPower + (maxPower - minPower) * 0.5f;
        float r = p0 * rangeModifier;
        float f = d < 3f ? 0.06f : MathF.Min(d, 40f) / 50f;
        float v = p0 - r + f * 2f * r;
        float s = bullet ? v * 1.15f : v;
        float elevation = d > v * v / 9.8f ? 45f : 0.5f * MathF.Asin(Math.Clamp(9.8f * d / (s * s), -1f, 1f)) * Mathf.Rad2Deg;
        return new ThrowSolution(aim, d, top, p0, s, elevation);
    }

    /// <summary>
    /// Casts from the camera through the touch onto the ground, marks the landing spot, turns the
    /// launch point to the aim, launches a pooled ball and reports Passed, whose handler puts the
    /// input in BallInAir. Nothing is thrown without a ground hit or a launch point: the input then
    /// stays in None, where the gesture left it.
    /// </summary>
    public virtual IEnumerator Throw()
    {
        if (_isBulletPass)
            AudioSystem.Current.Play("BulletPass");
        var screen = PointerPosition;
        if (tutorialInputMode && EventSystem.IsPointerOverUI())
        {
            // A control came under the finger while the gesture ran: no throw, and the pass is the player's again.
            _isBulletPass = false;
            _mousePass = false;
            ResetSwipe();
            if (_currentState == ControlStates.None)
                CurrentState = ControlStates.Pass;
            yield break;
        }
        if (Camera.Main is not { } camera || !Physics.ScreenRaycast(camera, screen, out var hit, GroundRayLength, GroundLayerMask))
        {
            Log.Info(LogChannel.Input, "The touch is not on the field; nothing is thrown.");
            yield break;
        }
        var touched = hit.Point;
        ReturnLandingMarker();
        if (landingMarkerTemplate is not null)
            _landingPointMarker = ObjectPool.Instantiate(landingMarkerTemplate, new Vector3(touched.X, 0.03f, touched.Z), Quaternion.Identity);
        if (passOrigin == null)
        {
            Log.Warn(LogChannel.Input, "No pass origin; nothing is thrown.");
            yield break;
        }
        var origin = passOrigin.Position;
        var qb = Quarterback;
        var solution = SolveThrow(origin, touched, _isBulletPass, qb?.Attributes?.ThrowPower, _minThrowingPower, _maxThrowingPower, _throwingPowerRangeModifier);
        passOrigin.LookAt(new Vector3(solution.AimPoint.X, origin.Y, solution.AimPoint.Z));
        passOrigin.Rotate(new Vector3(-solution.Elevation, 0f, 0f));
        qb?.DespawnFootballInHand();
        var ball = Launch(solution.Speed);
        if (ball == null)
            yield break;
        ball.setInitialValues(Rotation.ToEuler(passOrigin.Rotation), origin, solution.Speed, Time.TimeSinceStart);
        ball.SetTrailRenderActive(!_isBulletPass, true);
        ball.SetTrailRenderActive(_isBulletPass, false);
        if (_isBulletPass)
            ReportTutorialEvent(TutorialEvents.BulletPass, ball, null);
        // Passed moves the input to BallInAir; the throw assigns nothing after it.
        ReportBallEvent(BallEvents.Passed, ball);
        yield return null;
        _isBulletPass = false;
        _isExecutingPass = false;
        _postSnapPassDelay = false;
        _mousePass = false;
        ResetSwipe();
        yield return null;
    }

    /// <summary>
    /// A pooled ball at the launch point's pose, launched along its forward axis: one force of
    /// 50 × speed over a 0.02 s step on a ball of mass 1, which is exactly the launch speed (given
    /// as that change of velocity, whatever the physics step).
    /// </summary>
    private Football? Launch(float speed)
    {
        string template = InMiniGame ? MiniGameBallTemplate : StandardBallTemplate;
        var pool = PoolManager.Get(Football.PoolName);
        var spawned = pool?.Spawn(template, passOrigin!.Position, passOrigin.Rotation, null);
        if (spawned == null)
        {
            Log.Warn(LogChannel.Input, $"No \"{template}\" in {Football.PoolName}; nothing is thrown.");
            return null;
        }
        var ball = spawned.GameObject.GetComponent<Football>();
        if (spawned.GameObject.GetComponent<RigidBody>() is { } body)
        {
            body.Position = passOrigin!.Position;
            body.Rotation = passOrigin.Rotation;
            body.AddForce(passOrigin.Forward * (speed * 50f * LaunchForceSeconds / body.Mass), ForceMode.VelocityChange);
        }
        return ball;
    }

    private void ReturnLandingMarker()
    {
        if (_landingPointMarker != null)
            ObjectPool.Return(_landingPointMarker);
        _landingPointMarker = null;
    }
}
