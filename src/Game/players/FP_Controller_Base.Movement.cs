using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using Facing = Gridiron.Game.Players.FP_Motor.DesiredFacingDirections;

namespace Gridiron.Game.Players;

// The standing and route-running states every role shares. Each: entry work, then one motor step
// per frame while the state is unchanged, then exit work.
public partial class FP_Controller_Base
{
    public const int ReceiverStance = 21;
    private static readonly Vector3 IdleTarget = new(0f, 0f, 1f);

    /// <summary>Frozen: the motor stops and is switched off until the state is left.</summary>
    public virtual IEnumerator None()
    {
        var motor = Motor;
        if (motor != null)
        {
            motor!._arrivalType = ArrivalType.None;
            if (motor.Enabled)
                motor.StopMotion();
            motor.ProcessMotor = false;
        }
        while (_currentState == PlayerStates.None)
        {
            if (motor != null && motor!.ProcessMotor)
                motor.UpdateMotor();
            yield return null;
        }
        if (motor != null)
            motor!.ProcessMotor = true;
    }

    public virtual IEnumerator Idle()
    {
        Avatar?.Idle(0);
        Target?.SetTarget(IdleTarget);
        SetArrival(ArrivalType.Idle);
        while (_currentState == PlayerStates.Idle)
        {
            Motor?.UpdateMotor();
            yield return null;
        }
    }

    public virtual IEnumerator FieldIdle()
    {
        Avatar?.FieldIdle();
        Target?.SetTarget(IdleTarget);
        SetArrival(ArrivalType.None);
        while (_currentState == PlayerStates.FieldIdle)
        {
            Motor?.UpdateMotor();
            yield return null;
        }
    }

    /// <summary>The receivers' stance: hand ball returned, facing down-field, settled still after a third of a second.</summary>
    public virtual IEnumerator PreSnap()
    {
        Avatar?.ForcePreSnapStance(ReceiverStance);
        _isBallCarrier = false;
        _underJoystickControl = false;
        _tacklingEnabled = true;
        DespawnFootballInHand();
        if (Motor != null)
            Motor!.DesiredFacingDirection = Facing.DownField;
        if (Rotator != null)
            Rotator!.LocalRotation = Quaternion.Identity;
        yield return new WaitForSeconds(0.1f);
        Motor?.StopMotion();
        Routes?.ResetRoute();
        // Looking down-field: along +z, level whatever the player's place across the field.
        Transform.Rotation = Quaternion.Identity;
        yield return new WaitForSeconds(0.25f);
        yield return null;
        SetArrival(ArrivalType.Idle);
        Motor?.StopMotion();
        Avatar?.ResetReactions();
        Avatar?.ForcePreSnapStance(ReceiverStance);
        while (_currentState == PlayerStates.PreSnap)
        {
            Motor?.UpdateMotor();
            yield return null;
        }
    }

    /// <summary>A state no game code enters.</summary>
    public virtual IEnumerator FaceQB()
    {
        Log.Debug(LogChannel.Players, "In FAcing QB");
        SetArrival(ArrivalType.FaceQB);
        if (Motor != null)
            Motor!.DesiredFacingDirection = Facing.LineOfScrimmage;
        while (_currentState == PlayerStates.FaceQB)
        {
            Motor?.UpdateMotor();
            yield return null;
        }
    }

    public virtual IEnumerator SlowToStop()
    {
        SetArrival(ArrivalType.SlowToStop);
        while (_currentState == PlayerStates.SlowToStop)
        {
            Motor?.UpdateMotor();
            yield return null;
        }
        _checkIfOpen = false;
    }

    public virtual IEnumerator RunRoute()
    {
        StartFootsteps();
        StartCoroutine(nameof(CheckIfOpen));
        if (Motor != null)
            Motor!.DesiredFacingDirection = Facing.CurrentVelocity;
        CurrentCatchOffsetPosition = Vector3.Zero;
        SetArrival(ArrivalType.PassThrough);
        Motor?.StopMotion();
        Routes?.ResetRoute();
        if (Routes != null)
            Target?.SetTarget(Routes!.NextWayPoint());
        while (_currentState == PlayerStates.RunRoute)
        {
            Motor?.UpdateMotor();
            yield return null;
        }
    }

    /// <summary>The motor passed the route waypoint it steered to: on to the next one, or, at an End waypoint, slow to a stop.</summary>
    public virtual void RouteTargetReached()
    {
        if (Target is not { } target)
            return;
        if (target.WayPointTarget.WayPointType != WayPoint.WayPointTypes.End)
        {
            if (Routes != null)
                target.SetTarget(Routes!.NextWayPoint());
        }
        else
        {
            CurrentState = PlayerStates.SlowToStop;
        }
    }

    /// <summary>What reaching the motor's target does in the current state; it takes no time.</summary>
    public virtual void TargetReached()
    {
        switch (_currentState)
        {
            case PlayerStates.QBPass:
                CurrentState = PlayerStates.RunToEndzone;
                break;
            case PlayerStates.ReactGoToPoint:
                CurrentState = PlayerStates.ReactInPlace;
                break;
            case PlayerStates.Coverage or PlayerStates.ChaseBallCarrier:
                ForceRetarget();
                break;
        }
    }

    public IEnumerator HandleTargetReached()
    {
        TargetReached();
        yield break;
    }

    /// <summary>What coming to rest does in the current state; it takes no time.</summary>
    public virtual void SlowedToStop()
    {
        if (_currentState is PlayerStates.ReactInPlace or PlayerStates.ReactSpotlight or PlayerStates.ReactGoToPoint)
            _hasSlowedDown = true;
    }

    public IEnumerator HandleSlowedToStop()
    {
        SlowedToStop();
        yield break;
    }

    /// <summary>Asks a chasing or covering state to re-aim at once.</summary>
    public virtual void ForceRetarget() => _forceRetarget = true;

    protected void SetArrival(ArrivalType type)
    {
        if (Motor != null)
            Motor!._arrivalType = type;
    }
}
