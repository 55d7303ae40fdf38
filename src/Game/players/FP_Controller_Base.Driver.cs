using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

// The state driver and the motor's notifications; the awareness delay and the delayed switch (PlayerReactionDelay).
public partial class FP_Controller_Base : IRoutineBinder<FP_Controller_Base.PlayerStates>, IRoutineBinder<FP_Controller_Base.PlayerActions>
{
    private StateMachine<PlayerStates>? _fsm;
    private RoutineTable<PlayerActions>? _actions;

    public const string UpdateStatesRoutine = nameof(UpdateStates);

    /// <summary>The player's state machine, the only writer of his state.</summary>
    protected StateMachine<PlayerStates> Fsm => _fsm ??= new(this, PlayerStates.None, LogChannel.Players);

    public virtual void StartFSM()
    {
        StopFSM();
        StartCoroutine(UpdateStatesRoutine);
    }

    public virtual void StopFSM()
    {
        _fsmRunning = false;
        StopCoroutine(UpdateStatesRoutine);
    }

    /// <summary>
    /// The state driver: runs the current state's routine and waits for it to end, again and again
    /// while the driver runs, refreshing the debug label before each (see <see cref="BindRoutines(RoutineTable{PlayerStates})"/>).
    /// </summary>
    public virtual IEnumerator UpdateStates() => Fsm.Run();

    /// <summary>
    /// Binds each state to its routine. A state without a routine starts nothing and is tried again
    /// on the next frame; so is one whose routine ended in the frame it started.
    /// </summary>
    public virtual void BindRoutines(RoutineTable<PlayerStates> table)
    {
        table.WhenMissing = MissingRoutine.RetryNextFrame;
        table.AfterFirstFrameEnd = FirstFrameEnd.WaitFrame;
        table.BindEntering(UpdateStateDisplay);
        table.Bind(PlayerStates.None, None);
        table.Bind(PlayerStates.PreSnap, PreSnap);
        table.Bind(PlayerStates.Idle, Idle);
        table.Bind(PlayerStates.FieldIdle, FieldIdle);
        table.Bind(PlayerStates.RunRoute, RunRoute);
        table.Bind(PlayerStates.ChaseBall, ChaseBall);
        table.Bind(PlayerStates.FaceQB, FaceQB);
        table.Bind(PlayerStates.Coverage, Coverage);
        table.Bind(PlayerStates.SlowToStop, SlowToStop);
        table.Bind(PlayerStates.Block, Block);
        table.Bind(PlayerStates.RunToEndzone, RunToEndzone);
        table.Bind(PlayerStates.QBPass, QBPass);
        table.Bind(PlayerStates.ChaseBallCarrier, ChaseBallCarrier);
        table.Bind(PlayerStates.Tackled, Tackled);
        table.Bind(PlayerStates.MissTackle, MissTackle);
        table.Bind(PlayerStates.DiveTackle, DiveTackle);
        table.Bind(PlayerStates.DiveCatch, DiveCatch);
        table.Bind(PlayerStates.Jump, Jump);
        table.Bind(PlayerStates.DiveReceptionEndPlay, DiveReceptionEndPlay);
        table.Bind(PlayerStates.ReactInPlace, ReactInPlace);
        table.Bind(PlayerStates.ReactGoToPoint, ReactGoToPoint);
        table.Bind(PlayerStates.GetTrucked, GetTrucked);
        table.Bind(PlayerStates.DiveBlock, DiveBlock);
    }

    /// <summary>The motor's notifications with a handler; the others (Jumped, Dove, Landed, Truck, Spin) do nothing.</summary>
    public virtual void BindRoutines(RoutineTable<PlayerActions> table)
    {
        table.Bind(PlayerActions.TargetReached, HandleTargetReached);
        table.Bind(PlayerActions.SlowedToStop, HandleSlowedToStop);
        table.Bind(PlayerActions.CantMakeItToTarget, HandleCantMakeItToTarget);
        table.Bind(PlayerActions.GetTackledSlideStop, HandleGetTackledSlideStop);
        table.Bind(PlayerActions.DiveSlowToStop, HandleDiveSlowToStop);
        table.Bind(PlayerActions.GetTruckedSlideStop, HandleGetTruckedSlideStop);
    }

    /// <summary>A notification from the motor: starts its handler routine; actions without one do nothing.</summary>
    public virtual void HandlePlayerAction(PlayerActions action)
    {
        // The motor repeats these every frame he stands on his target or at rest, and handling them
        // takes no time: they are handled in place, with no routine started (a steady frame allocates nothing).
        if (GameObject.ActiveInHierarchy && !IsDestroyed)
        {
            switch (action)
            {
                case PlayerActions.TargetReached:
                    TargetReached();
                    return;
                case PlayerActions.SlowedToStop:
                    SlowedToStop();
                    return;
            }
        }
        (_actions ??= RoutineTable<PlayerActions>.Of(this)).Start(this, action);
    }

    /// <summary>Reaction time by awareness (see <see cref="PlayerReactionDelay.Seconds"/>).</summary>
    public float AwarenessDelay(float minDelay, float maxDelay, int varRange) => _reaction.Seconds(minDelay, maxDelay, varRange);

    public virtual IEnumerator DelayReactionWithRandom(float minDelay, float maxDelay, int varRange) => _reaction.Delay(minDelay, maxDelay, varRange);

    public virtual IEnumerator DelayReaction(float minDelay, float maxDelay) => DelayReactionWithRandom(minDelay, maxDelay, 0);

    /// <summary>
    /// Switches to <paramref name="changeState"/> after the awareness delay, unless the state has
    /// changed meanwhile or another switch replaced this one (see <see cref="PlayerReactionDelay.Switch"/>).
    /// </summary>
    public virtual IEnumerator SwitchStateDelayWithRandom(PlayerStates changeState, float minDelay, float maxDelay, int varRange) =>
        _reaction.Switch(changeState, minDelay, maxDelay, varRange);

    /// <summary>A delayed switch is pending; clearing it cancels the switch.</summary>
    protected bool _delaySwitchStateRunning
    {
        get => _reaction.SwitchPending;
        set => _reaction.SwitchPending = value;
    }

    /// <summary>(Re)starts the footsteps for the current state (see <see cref="PlayerFootsteps"/>).</summary>
    public void StartFootsteps() => _footsteps.Start();
}
