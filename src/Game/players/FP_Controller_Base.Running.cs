using Gridiron.Engine.Audio;
using Gridiron.Engine.Input;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using Facing = Gridiron.Game.Players.FP_Motor.DesiredFacingDirections;
using SpecialMoves = Gridiron.Game.Players.FP_Motor.SpecialMoves;

namespace Gridiron.Game.Players;

// The ball carrier's run: left alone he heads for the end zone, renewing his target as he goes.
public partial class FP_Controller_Base
{
    public const float EndzoneApproach = 49.8f;

    /// <summary>
    /// Runs with the ball: first straight ahead, then, at every renewal (1.5 s for a fully aware
    /// carrier, 2.5 s for an unaware one; every frame once he is at the goal line), toward the end
    /// zone; after a special move along the way he was facing when it began. Running back toward
    /// his own goal slows him right down.
    /// </summary>
    public virtual IEnumerator RunToEndzone()
    {
        _isBallCarrier = true;
        _underJoystickControl = false;
        EnableDirectionIndicator(true);
        SetArrival(ArrivalType.Impact);
        if (Motor != null)
            Motor.DesiredFacingDirection = Facing.CurrentVelocity;
        yield return new WaitForSeconds(0.1f);

        float period = NV_Helpers.RangeValue(1.5f, 2.5f, 100f - Awareness), countdown = 0f;
        bool moveEnded = false;
        var cachedDirection = Vector3.Zero;
        var lastMove = SpecialMoves.None;
        StartFootsteps();
        AudioSystem.Current.Play("BreathingLoop");
        SetTargetStraightAhead();
        while (_currentState == PlayerStates.RunToEndzone)
        {
            var move = Motor?.SpecialMove ?? SpecialMoves.None;
            if (move != lastMove)
            {
                if (move == SpecialMoves.None)
                    moveEnded = true;
                else if (lastMove == SpecialMoves.None)
                    cachedDirection = ModelForward;
                countdown = 0f;
                lastMove = move;
            }
            if (Transform.Position.Z > EndzoneApproach)
                countdown = 0f;
            if (countdown <= 0f)
            {
                if (move == SpecialMoves.None)
                {
                    if (Input.TouchCount == 0 && !moveEnded)
                    {
                        if (_underJoystickControl)
                            SetTargetBeyondCurrentTarget();
                        else
                            SetTargetToEndzone();
                    }
                    else if (moveEnded)
                    {
                        moveEnded = false;
                        SetDistantTarget(cachedDirection, 100f);
                    }
                    UpdateInputDirection();
                }
                countdown = period;
            }
            countdown -= Time.DeltaTime;
            RunningBackPenalty();
            Motor?.UpdateMotor();
            yield return null;
        }
        AudioSystem.Current.StopCue("BreathingLoop");
        Avatar?.CatchReset();
    }

    /// <summary>A jump no game code asks for: up, and back to the state he was in once he lands.</summary>
    public virtual IEnumerator Jump()
    {
        var back = _prevState;
        Motor?.Jump();
        SetArrival(ArrivalType.Maintain);
        bool leftGround = false;
        while (_currentState == PlayerStates.Jump)
        {
            Motor?.UpdateMotor();
            bool grounded = myCharacterController is { IsGrounded: true };
            if (!grounded)
                leftGround = true;
            else if (leftGround)
            {
                if (Motor != null)
                    Motor.SpecialMove = SpecialMoves.None;
                CurrentState = back;
            }
            yield return null;
        }
    }

    private Vector3 ModelForward => Rotator != null ? Rotator.Forward : Transform.Forward;

    /// <summary>Running toward his own goal faster than 3 yards a second costs 80 points of speed, acceleration and agility.</summary>
    private void RunningBackPenalty()
    {
        if (Attributes is not { } a || Motor is not { } m)
            return;
        if (m.CurrentVelocity.Z < -3f)
            a.SpeedMod = a.AccelerationMod = a.AgilityMod = -80f;
        else if (a.SpeedMod < 0f)
            a.SpeedMod = a.AccelerationMod = a.AgilityMod = 0f;
    }

    /// <summary>An End waypoint <paramref name="distance"/> yards along the direction, on the ground, never braked for.</summary>
    public void SetDistantTarget(Vector3 direction, float distance)
    {
        var p = Transform.Position + direction * distance;
        Target?.SetTarget(new WayPoint(WayPoint.WayPointTypes.End, new Vector3(p.X, 0f, p.Z), 100f), new Color(1f, 0f, 0f, 1f));
    }

    public void SetTargetStraightAhead() => SetDistantTarget(ModelForward, 30f);

    public void SetTargetBeyondCurrentTarget()
    {
        var toTarget = (Target?.TargetPos ?? Transform.Position) - Transform.Position;
        SetDistantTarget(FP_Motor.Unit(toTarget), 30f);
    }

    /// <summary>
    /// Straight for the end zone, 3 to 8 yards deep in it; at the goal line, six times in ten
    /// anywhere across it, otherwise on along the way he faces.
    /// </summary>
    public void SetTargetToEndzone()
    {
        var p = Transform.Position;
        float x = p.X;
        if (p.Z > EndzoneApproach)
        {
            if (GameRandom.Value < 0.6f)
            {
                x = GameRandom.Range(-20f, 20f);
            }
            else
            {
                SetDistantTarget(ModelForward, 30f);
                return;
            }
        }
        Target?.SetTarget(new WayPoint(WayPoint.WayPointTypes.End, new Vector3(x, p.Y, DownAndDistanceController.EndzoneLine + GameRandom.Range(3f, 8f)), 0f));
    }
}
