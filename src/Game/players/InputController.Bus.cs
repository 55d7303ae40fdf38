/*
 * Match events set the control state here, and that state decides which routine the state driver
 * runs and what a touch starts. The handlers are coroutines that do their work at once and then
 * yield a single frame. Along the way they choose the player who receives gesture codes and drop
 * swipes left over from the phase before. A separate developer path, polled from Update, feeds a
 * mouse release into the same pass gesture that touches use.
 */
using Gridiron.Engine.Input;
using Gridiron.Engine.Pools;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Players;

// The bus events that steer the input, and the developer mouse and keys.
public partial class InputController
{
    public override IEnumerator GameStartedFromSS()
    {
        tutorialInputMode = false;
        touchPassEnabled = true;
        yield return null;
    }

    public override IEnumerator GameQuit() { CurrentState = ControlStates.None; yield return null; }
    public override IEnumerator PlaySelection() { CurrentState = ControlStates.None; yield return null; }
    public override IEnumerator GameOver() { CurrentState = ControlStates.None; yield return null; }

    /// <summary>
    /// With no player set, SendToPlayer drops its codes until a pass rush, catch or scramble names
    /// one.
    /// </summary>
    public override IEnumerator PreSnapStart()
    {
        CurrentState = ControlStates.PreSnap;
        _swipeIsActive = false;
        _player = null;
        yield return null;
    }

    public override IEnumerator PassRushStarted()
    {
        CurrentState = ControlStates.PassRush;
        if (Team_Offense.Instance.QB is { } qb)
            _player = qb;
        yield return null;
    }

    public override IEnumerator PlayEnd()
    {
        ReturnLandingMarker();
        CurrentState = ControlStates.None;
        _swipeIsActive = false;
        yield return null;
    }

    public override IEnumerator Snapped(BallBehaviour? football) { CurrentState = ControlStates.Pass; yield return null; }

    /// <summary>The ball is away: the throw has set None as it started, and leaves the state to this.</summary>
    public override IEnumerator Passed(BallBehaviour? football)
    {
        CurrentState = ControlStates.BallInAir;
        yield return null;
    }

    public override IEnumerator Tipped(BallBehaviour? football) { CurrentState = ControlStates.BallInAir; yield return null; }

    public override IEnumerator Incomplete(BallBehaviour? football)
    {
        CurrentState = ControlStates.None;
        ReturnLandingMarker();
        yield return null;
    }

    public override IEnumerator TargetHit(BallBehaviour? football)
    {
        CurrentState = ControlStates.None;
        ReturnLandingMarker();
        yield return null;
    }

    /// <summary>
    /// A finger still down from an in-air swipe would block the runner's controls: BallInAirSwipe
    /// returns early outside BallInAir, so that swipe could not end itself. Clearing both flags
    /// lets the held finger start a runner swipe at the next dispatch, and since BeginSwipe keeps a
    /// runner's history, the in-air points must be reset here.
    /// </summary>
    public override IEnumerator Catch(FieldPlayerBehaviour? ballCarrier)
    {
        ReturnLandingMarker();
        _player = ballCarrier as FP_Controller_Base;
        CurrentState = ControlStates.Runner;
        _swipeIsActive = false;
        _touchBegan = false;
        ResetSwipe();
        yield return null;
    }

    public override IEnumerator QBScramble(FieldPlayerBehaviour? ballCarrier)
    {
        _player = ballCarrier as FP_Controller_Base;
        CurrentState = ControlStates.Runner;
        yield return null;
    }

    /// <summary>
    /// Developer setting only: releasing the right mouse button throws toward the mouse (a right
    /// press within the window makes it a bullet). The up arrow snaps (see the snap wait).
    /// </summary>
    private void DeveloperMouseAndKeys()
    {
        if (!DeveloperSettings.Enabled || _currentState == ControlStates.None || !Input.GetMouseButtonUp(1) || _isExecutingPass)
            return;
        var mouse = Input.MousePosition;
        if (touchMarker != null)
            touchMarker.GameObject.SetActive(true);
        _swipe.Start = NV_Helpers.AdjustedUnitPos(new Vector2(Gridiron.Engine.Platform.Screen.Width * 0.5f, 0f));
        RecordSwipePoint(NV_Helpers.AdjustedUnitPos(mouse));
        // Set before the gesture starts, which reads it to choose mouse over touch. The button is
        // already up, so the throwing motion starts on the window's first frame.
        _mousePass = true;
        StartCoroutine(PassGesture());
    }
}
