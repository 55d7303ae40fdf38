using Gridiron.Engine.Timing;
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;
using Inputs = Gridiron.Game.Players.InputController.ControllerInputs;
using RunningStates = Gridiron.Game.Match.GameplayController_Base.PlayRunningStates;
using SpecialMoves = Gridiron.Game.Players.FP_Motor.SpecialMoves;

namespace Gridiron.Game.Players;

// What the touch input sends a player: the runner's stick and gestures, the in-air dive, the
// quarterback's evade before he throws, and the steering steps and the turbo they use.
public partial class FP_Controller_Base
{
    /// <summary>How far ahead of the carrier the stick's direction (or, released, his current way) puts his target.</summary>
    public const float JoystickReach = 30f;

    /// <summary>
    /// The runner's stick: x across the field, y down-field, zero when released. It becomes a
    /// target 30 yards that way (released: 30 yards on toward his current target), and the carrier
    /// is then under the stick's control. Ignored while he is tackled or a special move runs.
    /// </summary>
    public virtual void HandleInput(Vector2 joystick)
    {
        if (_currentState == PlayerStates.Tackled || Motor is { SpecialMove: not SpecialMoves.None })
            return;
        var p = Transform.Position;
        Vector3 point;
        if (joystick != Vector2.Zero)
            point = p + JoystickReach * new Vector3(joystick.X, 0f, joystick.Y);
        else
            point = p + JoystickReach * FP_Motor.Planar(FP_Motor.Unit((Target?.TargetPos ?? p) - p));
        Target?.SetTarget(new WayPoint(WayPoint.WayPointTypes.End, point, 0.1f));
        UpdateInputDirection();
        _underJoystickControl = true;
    }

    /// <summary>
    /// A gesture code. While the ball is in the air any swipe makes this player dive for it; while
    /// he runs with the ball the codes are his moves, turbo and steering; before the throw they are
    /// the quarterback's evade.
    /// </summary>
    public virtual void HandleInput(Inputs input)
    {
        var running = GameplayController_Base.Instance?.PlayRunningState ?? RunningStates.None;
        if (input is not (Inputs.TapStart or Inputs.TapFinished) && running == RunningStates.BallInAir)
            CurrentState = PlayerStates.DiveCatch;
        if (running == RunningStates.RunToEndzone && _currentState == PlayerStates.RunToEndzone)
            RunnerMove(input);
        if (running is RunningStates.PassRush or RunningStates.None or RunningStates.QBPass && _currentState != PlayerStates.Tackled)
            Evade(input);
    }

    private void RunnerMove(Inputs input)
    {
        var motor = Motor;
        switch (input)
        {
            case Inputs.SwipeUp:
                motor?.Jump();
                Tutorial(TutorialEvents.SwipeJump);
                break;
            case Inputs.SwipeDown:
                motor?.Truck();
                Tutorial(TutorialEvents.SwipeTruck);
                break;
            case Inputs.SwipeUpLeft or Inputs.SwipeDownLeft:
                motor?.SideMove(SpecialMoves.SpinLeft);
                Tutorial(TutorialEvents.SwipeSpinLeft);
                break;
            case Inputs.SwipeUpRight or Inputs.SwipeDownRight:
                motor?.SideMove(SpecialMoves.SpinRight);
                Tutorial(TutorialEvents.SwipeSpinRight);
                break;
            case Inputs.TapStart:
                ActivateTurbo();
                Tutorial(TutorialEvents.Turbo);
                break;
            case Inputs.TapFinished:
                DeactivateTurbo();
                break;
            case Inputs.MoveLeft:
                SteerLeft();
                break;
            case Inputs.MoveRight:
                SteerRight();
                break;
            case Inputs.MoveUp:
                StraightAhead();
                break;
            case Inputs.MoveDown:
                SlowDown();
                break;
        }
    }

    private void Tutorial(TutorialEvents e) => ReportTutorialEvent(e, null, this);

    private void Evade(Inputs input)
    {
        var move = input switch
        {
            Inputs.SwipeUp => SpecialMoves.Jump,
            Inputs.SwipeDown => SpecialMoves.Truck,
            Inputs.SwipeUpLeft => SpecialMoves.JukeLeft,
            Inputs.SwipeUpRight => SpecialMoves.JukeRight,
            Inputs.SwipeDownLeft => SpecialMoves.SpinLeft,
            Inputs.SwipeDownRight => SpecialMoves.SpinRight,
            _ => SpecialMoves.None,
        };
        if (move != SpecialMoves.None)
            StartEvade(move);
        else if (input != Inputs.TapStart)
            Log.Warn(LogChannel.Players, "This Shouldn't Happen: " + input);
    }

    /// <summary>He becomes the ball carrier and his motor's evade starts the move (and his run).</summary>
    public virtual void StartEvade(SpecialMoves move)
    {
        _isBallCarrier = true;
        _underJoystickControl = false;
        Motor?.Evade(move);
    }

    /// <summary>His planar velocity turned left by the turn speed for this frame, as a point ahead of him.</summary>
    public void SteerLeft() => Steer(-1f);

    public void SteerRight() => Steer(1f);

    private void Steer(float side)
    {
        var v = FP_Motor.Planar(Motor?.CurrentVelocity ?? Vector3.Zero);
        // A positive yaw turns +z toward +x: to the carrier's right as he runs down-field.
        var turned = Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * _turnSpeed * Time.DeltaTime * MathF.PI / 180f));
        Target?.SetTarget(Transform.Position + turned);
    }

    public void StraightAhead() => Target?.SetTarget(Transform.Position + FP_Motor.Planar(Motor?.CurrentVelocity ?? Vector3.Zero));

    public void SlowDown() => Target?.SetTarget(Transform.Position);

    /// <summary>Turbo on for the ball carrier (a held finger, TapStart); the turbo meter answers it.</summary>
    protected virtual void ActivateTurbo() => BoostController.Instance.ActivateTurbo();

    /// <summary>Turbo off again (the finger let go, TapFinished).</summary>
    protected virtual void DeactivateTurbo() => BoostController.Instance.DeactivateTurbo();
}
