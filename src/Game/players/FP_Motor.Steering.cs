/*
 * Turns the motor's arrival type into a force that UpdateMotor multiplies by the frame time and
 * adds to the velocity, before the speed cap, bump, special move and gravity. Some cases also
 * change the velocity directly, so SteeringForce must run only once per step. Impact, PassThrough
 * and OnTime start with TargetDirection, which leaves the distance in _distToTarget for them to
 * compare. Reports to the controller are not latched here: they repeat on each step while their
 * condition holds.
 */
using Gridiron.Engine.Timing;
using PlayerActions = Gridiron.Game.Players.FP_Controller_Base.PlayerActions;
using PlayerStates = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Players;

// Step 1: the steering force of the arrival type, with the notifications it sends.
public partial class FP_Motor
{
    /// <summary>
    /// ImpactStopSpeedSquared is compared with a squared length, so 15 means about 3.9 yards per
    /// second.
    /// </summary>
    public const float ImpactRadius = 0.25f, ImpactStopRadius = 0.15f, ImpactStopSpeedSquared = 15f, PassThroughRadius = 0.5f;

    private Vector3 SteeringForce()
    {
        switch (_arrivalType)
        {
            case ArrivalType.None:
                StopMotion();
                return Vector3.Zero;
            case ArrivalType.Impact:
                return Arrive(ImpactRadius, passThrough: false);
            case ArrivalType.PassThrough:
                return Arrive(PassThroughRadius, passThrough: true);
            case ArrivalType.OnTime:
                return OnTime();
            case ArrivalType.FaceQB:
                // Standing on the spot while the rotation turns him.
                _currentVelocity *= _currentVelocity.Length() > 0.12f ? -Time.DeltaTime : 0.01f;
                // A force of length 1 towards the world origin, whatever _target holds.
                return Unit(Vector3.Zero - Transform.Position);
            case ArrivalType.SlowToStop:
                return SlowToStop();
            case ArrivalType.Idle:
                _currentVelocity = Vector3.Zero;
                return Vector3.Zero;
            case ArrivalType.GroundIdle:
                // The force opposes the motion: at speed 5 it is 22 + 5 = 27 backwards.
                if (_currentVelocity.Length() > 1.5f)
                    return -22f * Unit(_currentVelocity) - _currentVelocity;
                _currentVelocity *= 0.01f;
                Notify(PlayerActions.DiveSlowToStop);
                return new Vector3(0f, -0.05f, 0f);
            default:
                // Early, Tackled and Maintain keep the velocity.
                return Vector3.Zero;
        }
    }

    /// <summary>The planar way to the target: its direction, and its length stored in <see cref="_distToTarget"/>.</summary>
    private Vector3 TargetDirection()
    {
        // Without a target he steers for the world origin.
        var target = _target != null ? _target!.TargetPos : Vector3.Zero;
        var d = Planar(target - Transform.Position);
        _distToTarget = d.Length();
        return Unit(d);
    }

    /// <summary>
    /// Distance over which the player brakes from his speed now to the target's arrival speed (a
    /// multiple of top speed taken from the stored waypoint, whatever the target's kind).
    /// </summary>
    public float BrakingDistance()
    {
        // Without a target the arrival speed is 0. Speed 8, acceleration 8.5 and agility 4 then
        // give 64 / 17, about 3.8 yards. The result is negative when he is slower than the arrival
        // speed, so Arrive does not brake.
        float arrive = SpeedV * (_target != null ? _target!.WayPointTarget.DecelerationSpeed : 0f);
        return (_currentVelocity.LengthSquared() - arrive * arrive) / (0.5f * AccelerationV * AgilityV);
    }

    private Vector3 Arrive(float radius, bool passThrough)
    {
        var dir = TargetDirection();
        float dist = _distToTarget;
        float braking = BrakingDistance();
        if (dist < radius)
        {
            if (passThrough)
            {
                // The direction, distance and braking distance were taken before this call, so
                // this step still steers by them even if the target changes.
                _controller?.RouteTargetReached();
            }
            else
            {
                var planar = Planar(_currentVelocity);
                // Close and slow enough, he stops without reporting; otherwise TargetReached goes
                // out and the steering goes on.
                if (dist < ImpactStopRadius && planar.LengthSquared() < ImpactStopSpeedSquared)
                {
                    StopMotion();
                    return Vector3.Zero;
                }
                Notify(PlayerActions.TargetReached);
            }
        }
        if (dist <= braking)
            return (-dir * AccelerationV - _currentVelocity) * AgilityV;
        return TurnBoost(dir * AccelerationV - _currentVelocity);
    }

    /// <summary>A sharp change of direction steers harder: by up to 95/75 of the agility value.</summary>
    private Vector3 TurnBoost(Vector3 force)
    {
        float lengths = _currentVelocity.Length() * force.Length();
        // With no speed or no force there is no angle, and the division below would be by zero.
        if (lengths < 1e-15f)
            return force;
        // Rounding can push the cosine just past 1, where Acos gives NaN.
        float cos = Math.Clamp(Vector3.Dot(_currentVelocity, force) / lengths, -1f, 1f);
        float angle = MathF.Acos(cos) * Mathf.Rad2Deg;
        if (angle <= 20f)
            return force;
        // With agility 4, 60 degrees gives 60 / 75 * 4 = 3.2; the outer Max keeps a small angle
        // from weakening the force.
        return force * MathF.Max(MathF.Min(angle, 95f) / 75f * AgilityV, 1f);
    }

    private Vector3 OnTime()
    {
        var dir = TargetDirection();
        if (_distToTarget < ImpactRadius)
        {
            Notify(PlayerActions.TargetReached);
            return Vector3.Zero;
        }
        // _arrivalTime is a moment on the TimeSinceStart clock, not a duration.
        float needed = _distToTarget / (_arrivalTime - Time.TimeSinceStart);
        _desiredSpeed = needed;
        if (needed > 1.2f * SpeedV)
            Notify(PlayerActions.CantMakeItToTarget);
        // At speed 5 a band of 0.3 accepts a needed speed from 3.5 to just under 6.5, and a band
        // of 1 from 0 to just under 10. Inside it the force only corrects towards the needed
        // speed.
        float band = _controller != null && _controller!.CurrentState == PlayerStates.ReactGoToPoint ? 1f : 0.3f;
        float speed = _currentVelocity.Length();
        if (speed * (1f - band) <= needed && needed < speed * (1f + band))
            return dir * needed - _currentVelocity;
        if (needed <= speed)
            return (-Unit(_currentVelocity) * AccelerationV - _currentVelocity) * AgilityV;
        return dir * AccelerationV - _currentVelocity;
    }

    private Vector3 SlowToStop()
    {
        var p = Planar(_currentVelocity);
        // Vertical speed is left out, so gravity's pull does not delay the stop.
        if (p.LengthSquared() > 2f)
            return Unit(p) * (-0.85f * AccelerationV) - p;
        _currentVelocity *= 0.01f;
        Notify(PlayerActions.SlowedToStop);
        return Vector3.Zero;
    }
}
