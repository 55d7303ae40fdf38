using Gridiron.Engine.Input;
using Gridiron.Engine.UI.Events;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Players;

// What a touch starts, by state, and the swipes that run while the ball is in the air.
public partial class InputController
{
    /// <summary>An in-air swipe sends its direction from its fourth recorded point on.</summary>
    public const int InAirSwipeMinPoints = 4;

    private bool _executingLogged;

    /// <summary>
    /// One frame of touch handling in Pass, PassRush, BallInAir and Runner: a new touch starts the
    /// state's gesture (a pass gesture, a runner swipe or an in-air swipe); a touch on the UI, or one
    /// that already started a gesture, starts nothing.
    /// </summary>
    public void TouchDispatch()
    {
        if (tutorialInputMode && _currentState == ControlStates.None)
        {
            _touchBegan = false;
            _swipeIsActive = false;
            _swipe.ClearPoints();
            _swipeType = SwipeTypes.None;
            return;
        }
        ReadAxes();
        if (!_swipeIsActive && Input.TouchCount == 1)
        {
            _currentTouch = Input.GetTouch(0);
            bool ignored = EventSystem.IsPointerOverUI() || (_currentTouch.Phase != TouchPhase.Began && _touchBegan);
            if (!ignored)
            {
                if (_isExecutingPass)
                {
                    // Once per gesture: the touch is ignored for as long as it lasts. A bullet
                    // pass's second tap comes this way: no fault.
                    if (!_executingLogged)
                        Log.Debug(LogChannel.Input, "THIS IS EXECUTING!!!");
                    _executingLogged = true;
                    return;
                }
                if (_currentState == ControlStates.Pass)
                    StartPassGesture();
                if (_currentState == ControlStates.PassRush)
                    StartPassGesture();
                if (_currentState == ControlStates.Runner)
                    BeginSwipe(SwipeTypes.RunnerControlSwipe);
                if (_currentState == ControlStates.BallInAir)
                    BeginSwipe(SwipeTypes.BallInAirSwipe);
                if (_currentState == ControlStates.None)
                {
                    _touchBegan = false;
                    _swipeType = SwipeTypes.None;
                }
            }
        }
        if (Input.TouchCount == 0)
            _touchBegan = false;
        if (_swipeIsActive)
        {
            if (_swipeType == SwipeTypes.BallInAirSwipe)
                BallInAirSwipe();
            else if (_swipeType == SwipeTypes.RunnerControlSwipe)
                RunnerControl();
        }
    }

    private void StartPassGesture()
    {
        _touchBegan = true;
        _swipeType = SwipeTypes.TouchPass;
        StartCoroutine(PassGesture());
    }

    /// <summary>
    /// A new swipe from the touch. An in-air swipe starts a fresh history; a runner's swipe keeps
    /// it, since a touch soon after the last one may take over its joystick (the runner's control
    /// decides at the touch's first frame).
    /// </summary>
    private void BeginSwipe(SwipeTypes type)
    {
        _touchBegan = true;
        _swipeIsActive = true;
        if (type == SwipeTypes.BallInAirSwipe)
            ResetSwipe();
        _swipe.Start = NV_Helpers.AdjustedUnitPos(_currentTouch.Position);
        _swipeType = type;
    }

    private void EndSwipe()
    {
        _swipeIsActive = false;
        _swipeType = SwipeTypes.None;
        ResetSwipe();
    }

    /// <summary>
    /// While the ball is in the air: the finger's points are recorded; from the fourth on, every
    /// frame sends the direction from the first point to the finger (six sectors) to the receiver
    /// nearest the ball, who dives for it. The swipe ends with the finger.
    /// </summary>
    private void BallInAirSwipe()
    {
        if (_currentState != ControlStates.BallInAir)
            return;
        if (Input.TouchCount == 0)
        {
            EndSwipe();
            return;
        }
        _currentTouch = Input.GetTouch(0);
        var at = NV_Helpers.AdjustedUnitPos(_currentTouch.Position);
        if (_currentTouch.Phase != TouchPhase.Stationary)
            RecordSwipePoint(at);
        if (_swipe.Count >= InAirSwipeMinPoints)
        {
            var direction = SwipeDirection(SwipeAngle(_swipe[0], at), SwipeDiagnolMode.SixDirections);
            ClosestReceiverToBall()?.HandleInput(direction);
        }
        if (_currentTouch.Phase == TouchPhase.Ended)
            EndSwipe();
    }

    /// <summary>The receiver nearest the ball in the air (X, Y, Z; the earlier on a tie), or none without a ball or receivers.</summary>
    public static FP_Controller_Base? ClosestReceiverToBall()
    {
        var marker = DownAndDistanceController.Instance.BallLocationTransform;
        var ball = marker != null ? marker.GameObject.GetComponent<Football>() : null;
        if (ball == null)
            return null;
        var p = ball.Transform.Position;
        var o = Team_Offense.Instance;
        FP_Controller_Base? best = null;
        float bestD = float.MaxValue;
        Consider(o.X_Receiver, p, ref best, ref bestD);
        Consider(o.Y_Receiver, p, ref best, ref bestD);
        Consider(o.Z_Receiver, p, ref best, ref bestD);
        return best;
    }

    private static void Consider(FP_Controller_Base? r, Vector3 ball, ref FP_Controller_Base? best, ref float bestD)
    {
        if (r == null)
            return;
        float d = Vector3.DistanceSquared(r.Transform.Position, ball);
        if (d < bestD)
        {
            best = r;
            bestD = d;
        }
    }

    /// <summary>A gesture code for the player the runner controls steer, when he is on offense.</summary>
    public void SendToPlayer(ControllerInputs input)
    {
        if (_player != null && _player.CompareTag("OffensivePlayer"))
            _player.HandleInput(input);
    }
}
