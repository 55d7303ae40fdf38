using Gridiron.Engine.Input;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Players;

// The state driver, the state routines, the snap and the half second after it.
public partial class InputController
{
    /// <summary>A pass touch in the half second after the snap is ignored.</summary>
    public const float PostSnapPassDelaySeconds = 0.5f;

    public const string SnapStartPanel = "SnapStart", SelectPlayerPanel = "Panel-SelectPlayer";

    /// <summary>Runs the current state's routine and waits for it, for as long as the component lives.</summary>
    public virtual IEnumerator UpdateStates() => Fsm.Run();

    /// <summary>Every state has its routine; one that ends in the frame it started is started again a frame later, never looped at once.</summary>
    public virtual void BindRoutines(RoutineTable<ControlStates> table)
    {
        table.WhenMissing = MissingRoutine.NotAllowed;
        table.AfterFirstFrameEnd = FirstFrameEnd.WaitFrame;
        table.Bind(ControlStates.None, None);
        table.Bind(ControlStates.PreSnap, PreSnap);
        table.Bind(ControlStates.Pass, Pass);
        table.Bind(ControlStates.BallInAir, BallInAir);
        table.Bind(ControlStates.PassRush, PassRush);
        table.Bind(ControlStates.Runner, Runner);
        table.Bind(ControlStates.SelectingPlayer, SelectingPlayer);
        table.Bind(ControlStates.PassDelay, PassDelay);
    }

    public virtual IEnumerator None()
    {
        _touchBegan = false;
        while (_currentState == ControlStates.None)
        {
            if (Input.TouchCount == 0)
                _touchBegan = false;
            yield return null;
        }
    }

    /// <summary>Waits for the snap; the snap itself reports Snapped, which moves the input on to Pass.</summary>
    public virtual IEnumerator PreSnap()
    {
        Input.MultiTouchEnabled = false;
        yield return StartCoroutine(SnapWait());
        if (_currentState == ControlStates.PreSnap)
            ReportBallEvent(BallEvents.Snapped, null);
    }

    private IEnumerator SnapWait()
    {
        _snapStart = false;
        yield return null;
        PanelController2.Instance.ShowPanel(SnapStartPanel, false);
        while (true)
        {
            if (_snapStart || _currentState != ControlStates.PreSnap || (DeveloperSettings.Enabled && Input.GetKeyUp(KeyCode.UpArrow)))
            {
                PanelController2.Instance.HidePanel(SnapStartPanel, false);
                StartCoroutine(PostSnapPassDelayRoutine);
                yield break;
            }
            yield return null;
        }
    }

    public virtual IEnumerator PostSnapPassDelay()
    {
        if (NV_GameModeController.Instance.CurrentGameMode == NV_GameModeController.GameModes.MiniGame1)
            yield break;
        _postSnapPassDelay = true;
        float t = PostSnapPassDelaySeconds;
        while (t > 1e-5f)
        {
            t -= Time.DeltaTime;
            yield return null;
        }
        _postSnapPassDelay = false;
    }

    public virtual IEnumerator Pass()
    {
        _swipeIsActive = false;
        while (_currentState == ControlStates.Pass)
        {
            TouchDispatch();
            yield return null;
        }
    }

    public virtual IEnumerator PassRush() => DispatchWhile(ControlStates.PassRush);

    public virtual IEnumerator BallInAir() => DispatchWhile(ControlStates.BallInAir);

    public virtual IEnumerator Runner() => DispatchWhile(ControlStates.Runner);

    private IEnumerator DispatchWhile(ControlStates state)
    {
        while (_currentState == state)
        {
            TouchDispatch();
            yield return null;
        }
    }

    /// <summary>A pass gesture is being evaluated.</summary>
    public virtual IEnumerator PassDelay()
    {
        while (_currentState == ControlStates.PassDelay)
            yield return null;
    }

    /// <summary>
    /// The solo speed boost's pick: a tap (a touch ending, or a mouse press) casts a ray into the
    /// field; the player under it is offered to the boost. Ends when the boost takes one.
    /// </summary>
    public virtual IEnumerator SelectingPlayer()
    {
        PanelController.Instance.ShowSubPanel(SelectPlayerPanel);
        while (_currentState == ControlStates.SelectingPlayer)
        {
            bool fingerTap = Input.TouchCount == 1 && Input.GetTouch(0).Phase == TouchPhase.Ended;
            if (fingerTap || Input.GetMouseButtonDown(0))
            {
                var at = Input.TouchCount == 1 ? Input.GetTouch(0).Position : Input.MousePosition;
                if (Camera.Main is { } camera && Physics.ScreenRaycast(camera, at, out var hit) && BoostAccepts(hit.Transform))
                {
                    PanelController.Instance.DismissPanel(SelectPlayerPanel, false);
                    CurrentState = ControlStates.PreSnap;
                    yield break;
                }
            }
            yield return null;
        }
    }

    /// <summary>
    /// Offers the tapped player to the solo boost. The player is the first player controller at or
    /// above what the ray hit: players hang under the match's root for spawned objects, so the
    /// hit's root is that root, never a player.
    /// </summary>
    protected virtual bool BoostAccepts(Transform hit)
    {
        var player = hit.GameObject.GetComponentInParent<FP_Controller_Base>();
        return BoostController.Instance.StartSoloBoost(player != null ? player.Transform : hit.Root);
    }
}
