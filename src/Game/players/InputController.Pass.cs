using Gridiron.Engine.Input;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Events;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;
using Positions = Gridiron.Game.Players.FP_PlayerAttributes.Positions;

namespace Gridiron.Game.Players;

// The pass gesture: one touch becomes a throw, a bullet, a hot route or a scramble.
public partial class InputController
{
    private const float ScrambleMinX = 0.3f, ScrambleMaxX = 0.7f, ScrambleMaxY = 0.3f;

    /// <summary>The bottom middle of the screen in unit coordinates: a touch there makes the quarterback run.</summary>
    public static readonly Rect _scrambleQBRect = new(ScrambleMinX, 0f, ScrambleMaxX - ScrambleMinX, ScrambleMaxY);

    public const float PassWindowSeconds = 0.2f;
    public const int StillFramesBeforeThrowAnimation = 5;
    public const float CatchColliderRayLength = 60f;

    /// <summary>Minimum edges inside, maximum edges outside.</summary>
    public static bool InScrambleRect(Vector2 unit) => unit.X >= ScrambleMinX && unit.X < ScrambleMaxX && unit.Y >= 0f && unit.Y < ScrambleMaxY;

    private static FP_Controller_Base? Quarterback => Team_Offense.Instance.QB;

    private bool FingerDown => _mousePass ? Input.GetMouseButton(1) : Input.TouchCount == 1;

    private Vector2 PointerPosition => _mousePass ? Input.MousePosition : _currentTouch.Position;

    /// <summary>
    /// One touch in Pass or PassRush, over a window of 0.2 s: a drag that crosses a receiver's catch
    /// zone gives him a hot route (the quarterback's, a scramble); a second tap makes the throw a
    /// bullet; otherwise the ball is thrown toward the touched spot when the window closes. Five
    /// still frames, or the finger lifting, start the throwing motion early. A touch in the half
    /// second after the snap waits for its end; one in the bottom middle of the screen scrambles.
    /// </summary>
    public virtual IEnumerator PassGesture()
    {
        if (!_mousePass)
        {
            if (Input.TouchCount == 0)
                yield break;
            _currentTouch = Input.GetTouch(0);
            if (tutorialInputMode && EventSystem.IsPointerOverUI())
                yield break;
        }
        if (_currentState is not (ControlStates.Pass or ControlStates.PassRush))
            yield break;
        _isExecutingPass = true;
        _executingLogged = false;
        // A touch in the half second after the snap is held until it is over, then goes on as if
        // made then; a tap already lifted throws toward the spot it touched.
        while (_postSnapPassDelay && _currentState is ControlStates.Pass or ControlStates.PassRush)
            yield return null;
        if (_currentState is not (ControlStates.Pass or ControlStates.PassRush))
        {
            _isExecutingPass = false;
            yield break;
        }
        if (InScrambleRect(NV_Helpers.UnitPos(PointerPosition)) && !InMiniGame && qbScrambleEnabled)
        {
            Scramble();
            yield break;
        }
        if (!touchPassEnabled)
        {
            _isExecutingPass = false;
            yield break;
        }

        CurrentState = ControlStates.PassDelay;
        float window = PassWindowSeconds;
        bool firstLifted = false, throwStarted = false;
        int stillFrames = 0;
        FP_Controller_Base? dragged = null;
        _swipe.ClearPoints();
        while (window > 1e-5f)
        {
            // A touch on a button of the screen (the mini-game's special balls) is no second tap on the field.
            if (FingerDown && !_isBulletPass && !(firstLifted && EventSystem.IsPointerOverUI()))
            {
                if (!_mousePass)
                    _currentTouch = Input.GetTouch(0);
                var phase = _mousePass ? TouchPhase.Stationary : _currentTouch.Phase;
                if (_swipe.Count == 0 || phase == TouchPhase.Moved)
                    RecordSwipePoint(NV_Helpers.AdjustedUnitPos(PointerPosition));
                dragged ??= PlayerUnderFinger(PointerPosition);
                if (dragged != null && _swipe.Count >= 2)
                    break;
                if (firstLifted)
                {
                    _isBulletPass = true;
                }
                else if (phase != TouchPhase.Moved && ++stillFrames >= StillFramesBeforeThrowAnimation)
                {
                    Quarterback?.PassIt();
                    throwStarted = true;
                }
            }
            else if (!firstLifted)
            {
                firstLifted = true;
                Quarterback?.PassIt();
                throwStarted = true;
            }
            window -= Time.DeltaTime;
            yield return null;
        }
        FinishPassGesture(dragged, throwStarted);
    }

    private void FinishPassGesture(FP_Controller_Base? dragged, bool throwStarted)
    {
        _isExecutingPass = false;
        if (dragged != null && _swipe.Count >= 2)
        {
            if (dragged.Attributes?.Position != Positions.QB)
            {
                GiveHotRoute(dragged);
                return;
            }
            if (qbScrambleEnabled)
            {
                Scramble();
                return;
            }
        }
        if (_swipe.Count > 0 && InScrambleRect(NV_Helpers.UnitPos(NV_Helpers.AdjustedScreenPos(_swipe[0]))))
        {
            CurrentState = ControlStates.Pass;
            _postSnapPassDelay = false;
            _mousePass = false;
            ResetSwipe();
            return;
        }
        // A sacked quarterback (the state changed meanwhile) keeps his ball: nothing is thrown. The
        // ball leaves his hand when the throw launches it.
        if (_currentState is ControlStates.PassDelay or ControlStates.PassRush)
        {
            CurrentState = ControlStates.None;
            StartCoroutine(Throw());
            if (!throwStarted)
                Quarterback?.PassIt();
        }
    }

    private bool InMiniGame => NV_GameModeController.Instance.CurrentGameMode == NV_GameModeController.GameModes.MiniGame1;

    /// <summary>The quarterback runs with the ball.</summary>
    public void Scramble()
    {
        Log.Debug(LogChannel.Input, "----SCRAMBLING----");
        var qb = Quarterback;
        if (qb != null)
            qb.CurrentState = FP_Controller_Base.PlayerStates.RunToEndzone;
        CurrentState = ControlStates.None;
        _mousePass = false;
        _isExecutingPass = false;
        ResetSwipe();
        ReportBallCarrierEvent(BallCarrierEvents.QBScramble, qb);
        ResetSwipe();
        _swipeIsActive = false;
    }

    /// <summary>The offensive player whose catch zone is under the screen point, within 60 yards of the camera.</summary>
    public static FP_Controller_Base? PlayerUnderFinger(Vector2 screen)
    {
        if (Camera.Main is not { } camera)
            return null;
        int layer = LayerMask.NameToLayer(FP_CatchCollider.LayerName);
        if (layer < 0)
            return null;
        if (!Physics.ScreenRaycast(camera, screen, out var hit, CatchColliderRayLength, 1 << layer, hitTriggers: true))
            return null;
        var grandparent = hit.Transform.Parent?.Parent;
        if (grandparent == null || !grandparent.GameObject.CompareTag("OffensivePlayer"))
            return null;
        return hit.Transform.GameObject.GetComponentInParent<FP_Controller_Base>();
    }

    /// <summary>The dragged receiver's new route, in the direction of the whole drag (eight sectors); the player may then tap to throw.</summary>
    private void GiveHotRoute(FP_Controller_Base receiver)
    {
        var direction = SwipeDirection(SwipeAngle(_swipe[0], _swipe[_swipe.Count - 1]), SwipeDiagnolMode.AllDirections);
        receiver.RedirectRoute(direction);
        ReportBallCarrierEvent(BallCarrierEvents.HotRoute, receiver);
        _postSnapPassDelay = false;
        CurrentState = ControlStates.Pass;
        _mousePass = false;
        _isExecutingPass = false;
        ResetSwipe();
    }
}
