using Gridiron.Engine.Input;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using static Gridiron.Game.Core.Messenger;
using Inputs = Gridiron.Game.Players.InputController.ControllerInputs;

namespace Gridiron.Game.Players;

/// <summary>
/// The ball carrier under one finger: a floating joystick where the finger lands, turbo by holding
/// it still, and a quick flick at the start of a touch for a special move. A touch soon after a
/// moving one ended, near where it ended, takes the old joystick over. Holds the runner's own
/// counters; reads the input through <see cref="ITouchInput"/>.
/// </summary>
public sealed class RunnerStick
{
    // Frame times summed in floats fall a hair short of the time they should reach.
    private const float TimeEpsilon = 1e-5f;

    private readonly ITouchInput _input;
    private float _offsetThumbstickTimer;
    private bool _offsetTimerRunning;
    private bool _turboAvailble;
    private int _runControlStationaryTurboCount;
    private int _specialMoveSwipeLockCount;
    private readonly int _swipeLockThreshold = 3;
    private bool _runnerTouchMoved;

    public RunnerStick(ITouchInput input) => _input = input;

    public float OffsetThumbstickTimerLeft => _offsetThumbstickTimer;
    public bool TurboAvailable => _turboAvailble;
    public int StationaryTurboCount => _runControlStationaryTurboCount;
    public int SpecialMoveSwipeLockCount => _specialMoveSwipeLockCount;

    private SwipeTrack Swipe => _input.Swipe;

    /// <summary>
    /// One frame of the runner's swipe: the finger's point is recorded (the first one, 0.05 behind
    /// it, becomes the joystick's base), the joystick steers the carrier, a still finger turns turbo
    /// on, and a flick in the first four joystick frames makes a special move.
    /// </summary>
    public void Control()
    {
        if (_input.ControlledPlayer == null || Input.TouchCount == 0)
            return;
        _input.CurrentTouch = Input.GetTouch(0);
        var recorded = TouchBookkeeping(NV_Helpers.AdjustedUnitPos(_input.CurrentTouch.Position));
        Swipe.Record(recorded);
        if (Swipe.Count < 2)
            return;
        if (JoystickStep(recorded))
            Flick(recorded);
        else if (_input.TutorialMode && Swipe.Count == 2)
            ReportTutorialEvent(TutorialEvents.Joystick, null, null);
    }

    /// <summary>Turbo and the touch's bookkeeping by its phase; answers the point to record.</summary>
    private Vector2 TouchBookkeeping(Vector2 p)
    {
        var touch = _input.CurrentTouch;
        var phase = touch.Phase;
        if (phase == TouchPhase.Began)
        {
            if (_offsetThumbstickTimer > 0f)
                TakeOverJoystick(p);
            else
            {
                Swipe.Reset();
                _runControlStationaryTurboCount = 0;
            }
            NV_JoystickController.Instance.StopRecoil();
            _runnerTouchMoved = false;
            _turboAvailble = true;
            _runControlStationaryTurboCount = 1;
            _specialMoveSwipeLockCount = 0;
            return p - InputController.JoystickBaseOffset * InputController.PlayerFacingDirectionFromAngle(_input.ControlledPlayer!.FacingAngle);
        }
        // A mouse is at rest when its button comes up, so a touch that has moved ends as a moving
        // one even when its last frame had no movement.
        bool liftedAfterMove = phase == TouchPhase.Ended && _runnerTouchMoved;
        if (phase == TouchPhase.Stationary || (!liftedAfterMove && touch.DeltaPosition.LengthSquared() < 1e-10f))
        {
            if (_turboAvailble && _runControlStationaryTurboCount > InputController._runControlStationaryTurboThreshold)
            {
                _input.SendToPlayer(Inputs.TapStart);
                _turboAvailble = false;
            }
            else if (_turboAvailble)
                _runControlStationaryTurboCount++;
            return p;
        }
        if (phase == TouchPhase.Moved)
        {
            _runnerTouchMoved = true;
            _runControlStationaryTurboCount = 0;
            _turboAvailble = false;
            return p;
        }
        if (phase == TouchPhase.Ended)
        {
            NV_JoystickController.Instance.Recoil();
            _input.SendToPlayer(Inputs.TapFinished);
            if (!_offsetTimerRunning)
                _input.StartCoroutine(InputController.OffsetThumbstickTimerRoutine);
            _runControlStationaryTurboCount = 0;
            _input.SwipeActive = false;
            _turboAvailble = false;
        }
        return p;
    }

    /// <summary>
    /// A touch soon after a moving one ended, near where it ended, keeps the old joystick: every
    /// point moves by the offset from the second-to-last point to the finger, so the base follows
    /// the finger and the direction stays. Farther away it starts afresh.
    /// </summary>
    private void TakeOverJoystick(Vector2 p)
    {
        int n = Swipe.Count;
        if (n > 0 && Vector2.Distance(p, Swipe[n - 1]) < InputController.TakeOverDistance)
        {
            if (n < 2)
                return;
            var offset = p - Swipe[n - 2];
            for (int i = 0; i < n; i++)
                Swipe[i] += offset;
            Swipe.Record(p);
        }
        else
            Swipe.Reset();
    }

    /// <summary>
    /// Shows the joystick and steers: a still finger sends no direction, a small step the direction
    /// from the base to the finger. Answers true for a flick: a step of 0.1 screen heights or more
    /// within one frame during the touch's first four joystick frames.
    /// </summary>
    private bool JoystickStep(Vector2 q)
    {
        var joystick = NV_JoystickController.Instance;
        var first = Swipe[0];
        var player = _input.ControlledPlayer!;
        joystick.UpdateJoystickPosition(first, q);
        float step = Vector2.Distance(Swipe[Swipe.Count - 2], q);
        if (step < 0.01f && _input.CurrentTouch.Phase == TouchPhase.Stationary)
        {
            player.HandleInput(Vector2.Zero);
            return false;
        }
        if (step < InputController._swipeDistThreshold || _specialMoveSwipeLockCount > _swipeLockThreshold)
        {
            var d = q - first;
            float length = d.Length();
            player.HandleInput(length < 0.00001f ? Vector2.Zero : d / length);
            _specialMoveSwipeLockCount++;
            return false;
        }
        joystick.Recoil();
        return true;
    }

    /// <summary>A flick's direction in six sectors, sent when the carrier is in no special move, after he has aimed straight ahead.</summary>
    private void Flick(Vector2 q)
    {
        var from = Swipe[Swipe.Count - 2];
        var code = InputController.SwipeDirection(NV_Helpers.StandardAngle(InputController.SwipeAngle(from, q)), InputController.SwipeDiagnolMode.SixDirections);
        var player = _input.ControlledPlayer!;
        if (player.Motor is { SpecialMove: not FP_Motor.SpecialMoves.None })
            return;
        player.SetTargetStraightAhead();
        _input.SendToPlayer(code);
    }

    /// <summary>Counts the take-over time down by frame time, from 0.35 s to none.</summary>
    public IEnumerator OffsetTimer()
    {
        _offsetTimerRunning = true;
        _offsetThumbstickTimer = InputController._offsetThumbstickTimerReset;
        while (_offsetThumbstickTimer > TimeEpsilon)
        {
            yield return null;
            _offsetThumbstickTimer -= Time.DeltaTime;
        }
        _offsetThumbstickTimer = 0f;
        _offsetTimerRunning = false;
    }
}
