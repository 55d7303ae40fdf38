using Gridiron.Engine.Input;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Players;

// The ball carrier under one finger: a floating joystick where the finger lands, turbo by holding
// it still, and a quick flick at the start of a touch for a special move.
public partial class InputController
{
    /// <summary>A step of at least this many screen heights in one frame, early in a touch, is a flick.</summary>
    public const float _swipeDistThreshold = 0.1f;

    /// <summary>Seconds after a moving touch ends in which a new touch takes the joystick over.</summary>
    public const float _offsetThumbstickTimerReset = 0.35f;

    /// <summary>Turbo starts when a touch has been still for more frames than this.</summary>
    public const int _runControlStationaryTurboThreshold = 5;

    /// <summary>The joystick's base starts this far behind the finger along the carrier's facing.</summary>
    public const float JoystickBaseOffset = 0.05f;

    /// <summary>A new touch this close to the last point keeps the joystick of the touch before.</summary>
    public const float TakeOverDistance = 0.5f;

    public const string OffsetThumbstickTimerRoutine = nameof(OffsetThumbstickTimer);

    private float _offsetThumbstickTimer;
    private bool _offsetTimerRunning;
    private bool _turboAvailble;
    private int _runControlStationaryTurboCount;
    private int _specialMoveSwipeLockCount;
    private int _swipeLockThreshold = 3;
    private bool _disable3DTouch = true;
    private bool _runnerTouchMoved;

    public float OffsetThumbstickTimerLeft => _offsetThumbstickTimer;
    public bool TurboAvailable => _turboAvailble;
    public int StationaryTurboCount => _runControlStationaryTurboCount;
    public int SpecialMoveSwipeLockCount => _specialMoveSwipeLockCount;

    /// <summary>
    /// One frame of the runner's swipe: the finger's point is recorded (the first one, 0.05 behind
    /// it, becomes the joystick's base), the joystick steers the carrier, a still finger turns turbo
    /// on, and a flick in the first four joystick frames makes a special move.
    /// </summary>
    protected virtual void RunnerControl()
    {
        if (_player == null || Input.TouchCount == 0)
            return;
        _currentTouch = Input.GetTouch(0);
        var recorded = RunnerTouchBookkeeping(NV_Helpers.AdjustedUnitPos(_currentTouch.Position));
        RecordSwipePoint(recorded);
        if (_swipePointHistory.Count < 2)
            return;
        if (JoystickStep(recorded))
            RunnerSwipe(recorded);
        else if (tutorialInputMode && _swipePointHistory.Count == 2)
            ReportTutorialEvent(TutorialEvents.Joystick, null, null);
    }

    /// <summary>Turbo and the touch's bookkeeping by its phase; answers the point to record.</summary>
    private Vector2 RunnerTouchBookkeeping(Vector2 p)
    {
        var phase = _currentTouch.Phase;
        if (phase == TouchPhase.Began)
        {
            if (_offsetThumbstickTimer > 0f)
                TakeOverJoystick(p);
            else
            {
                ResetSwipe();
                _runControlStationaryTurboCount = 0;
            }
            NV_JoystickController.Instance.StopRecoil();
            _runnerTouchMoved = false;
            _turboAvailble = true;
            _runControlStationaryTurboCount = 1;
            _specialMoveSwipeLockCount = 0;
            return p - JoystickBaseOffset * PlayerFacingDirectionFromAngle(_player!.FacingAngle);
        }
        // A mouse is at rest when its button comes up, so a touch that has moved ends as a moving
        // one even when its last frame had no movement.
        bool liftedAfterMove = phase == TouchPhase.Ended && _runnerTouchMoved;
        if (phase == TouchPhase.Stationary || (!liftedAfterMove && _currentTouch.DeltaPosition.LengthSquared() < 1e-10f))
        {
            if (_turboAvailble && _runControlStationaryTurboCount > _runControlStationaryTurboThreshold)
            {
                SendToPlayer(ControllerInputs.TapStart);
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
            SendToPlayer(ControllerInputs.TapFinished);
            if (!_offsetTimerRunning)
                StartCoroutine(OffsetThumbstickTimerRoutine);
            _runControlStationaryTurboCount = 0;
            _swipeIsActive = false;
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
        int n = _swipePointHistory.Count;
        if (n > 0 && Vector2.Distance(p, _swipePointHistory[n - 1]) < TakeOverDistance)
        {
            if (n < 2)
                return;
            var offset = p - _swipePointHistory[n - 2];
            for (int i = 0; i < n; i++)
                _swipePointHistory[i] += offset;
            RecordSwipePoint(p);
        }
        else
            ResetSwipe();
    }

    /// <summary>
    /// Shows the joystick and steers: a still finger sends no direction, a small step the direction
    /// from the base to the finger. Answers true for a flick: a step of 0.1 screen heights or more
    /// within one frame during the touch's first four joystick frames.
    /// </summary>
    private bool JoystickStep(Vector2 q)
    {
        var joystick = NV_JoystickController.Instance;
        var first = _swipePointHistory[0];
        joystick.UpdateJoystickPosition(first, q);
        float step = Vector2.Distance(_swipePointHistory[_swipePointHistory.Count - 2], q);
        if (step < 0.01f && _currentTouch.Phase == TouchPhase.Stationary)
        {
            _player!.HandleInput(Vector2.Zero);
            return false;
        }
        if (step < _swipeDistThreshold || _specialMoveSwipeLockCount > _swipeLockThreshold)
        {
            var d = q - first;
            float length = d.Length();
            _player!.HandleInput(length < 0.00001f ? Vector2.Zero : d / length);
            _specialMoveSwipeLockCount++;
            return false;
        }
        joystick.Recoil();
        return true;
    }

    /// <summary>A flick's direction in six sectors, sent when the carrier is in no special move, after he has aimed straight ahead.</summary>
    private void RunnerSwipe(Vector2 q)
    {
        var from = _swipePointHistory[_swipePointHistory.Count - 2];
        var code = SwipeDirection(NV_Helpers.StandardAngle(SwipeAngle(from, q)), SwipeDiagnolMode.SixDirections);
        if (_player!.Motor is { SpecialMove: not FP_Motor.SpecialMoves.None })
            return;
        _player.SetTargetStraightAhead();
        SendToPlayer(code);
    }

    /// <summary>Counts the take-over time down by frame time, from 0.35 s to none.</summary>
    public IEnumerator OffsetThumbstickTimer()
    {
        _offsetTimerRunning = true;
        _offsetThumbstickTimer = _offsetThumbstickTimerReset;
        while (_offsetThumbstickTimer > TimeEpsilon)
        {
            yield return null;
            _offsetThumbstickTimer -= Time.DeltaTime;
        }
        _offsetThumbstickTimer = 0f;
        _offsetTimerRunning = false;
    }

    // Frame times summed in floats fall a hair short of the time they should reach.
    private const float TimeEpsilon = 1e-5f;

    /// <summary>A swipe angle (from the screen's right, counter-clockwise) as a facing (0 down the field, 90 towards +x).</summary>
    public static float SwipeAngleToFacingAngle(float swipeAngle) => 360f - NV_Helpers.StandardAngle(swipeAngle - 90f);

    public static float FacingAngleToSwipeAngle(float facingAngle) => NV_Helpers.StandardAngle(450f - facingAngle);

    /// <summary>The screen direction of a facing angle in degrees: (sin a, cos a).</summary>
    public static Vector2 PlayerFacingDirectionFromAngle(float angle)
    {
        float r = angle * Gridiron.Engine.Mathematics.Mathf.Deg2Rad;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }
}
