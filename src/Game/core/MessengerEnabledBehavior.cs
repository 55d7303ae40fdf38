/*
 * Turns bus events into coroutines on the subscribing component. Activation adds five Handle
 * methods to Messenger's static events and deactivation removes them. A raise calls a Handle
 * method, which picks the routine for the event value and gives it to Run, and Run starts it only
 * while the component is active and enabled. Generic events carry an untyped list, so typed
 * arguments are read by position first, and a failed read starts nothing. The tutorial handler is
 * not among the five: a subclass that wants it has to join and leave that channel itself.
 */
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Core;

/// <summary>
/// Base of every bus subscriber. Joins the gameplay, ball-carrier, ball, scene and generic channels
/// on activation and leaves them on deactivation; each event value starts one overridable handler
/// routine, inside the raise. The base handlers wait one frame and end.
/// </summary>
public abstract partial class MessengerEnabledBehavior : Behaviour
{
    protected override void OnEnable() => EnableEventSubscriptions();

    /// <summary>
    /// An override has to call its base, or the static events go on calling this component and keep
    /// it in memory.
    /// </summary>
    protected override void OnDisable() => DisableEventSubscriptions();

    /// <summary>
    /// Pair each call with one to DisableEventSubscriptions. A second call without a removal
    /// appends the handlers again, so each raise would start two routines, and one later removal
    /// would take away only one copy.
    /// </summary>
    public virtual void EnableEventSubscriptions()
    {
        GameplayEventOccurred += HandleGameplayEventOccurred;
        BallCarrierEventOccurred += HandleBallCarrierEventOccurred;
        BallEventOccurred += HandleBallEventOccurred;
        SceneEventOccurred += HandleSceneEventOccurred;
        GenericEventOccurred += HandleGenericEventOccurred;
    }

    /// <summary>
    /// Removing a handler that is not in the list has no effect, so an extra call changes nothing.
    /// A raise already under way still reaches this component, since it walks the list it read at
    /// its start.
    /// </summary>
    public virtual void DisableEventSubscriptions()
    {
        GameplayEventOccurred -= HandleGameplayEventOccurred;
        BallCarrierEventOccurred -= HandleBallCarrierEventOccurred;
        BallEventOccurred -= HandleBallEventOccurred;
        SceneEventOccurred -= HandleSceneEventOccurred;
        GenericEventOccurred -= HandleGenericEventOccurred;
    }

    /// <summary>Stops every routine on this component, handlers and others alike.</summary>
    public virtual void StopAll() => StopAllCoroutines();

    /// <summary>
    /// Starts a handler routine. A subscriber deactivated while the event is being raised (a ball
    /// taken back to its pool by an earlier subscriber) has left the channels: its handler does not run.
    /// </summary>
    private void Run(IEnumerator? routine)
    {
        // The handler method has already been called by now. For an iterator that ran none of its
        // body, but an override written as a plain method returning an IEnumerator has done its
        // work even when the routine is dropped here. Such an override may return null to start
        // nothing.
        if (routine is not null && IsActiveAndEnabled)
            StartCoroutine(routine);
    }

    /// <summary>
    /// Idle has no case and starts nothing, as does a value outside the enumeration. The ball is
    /// passed on unchecked, null included.
    /// </summary>
    public virtual void HandleBallEventOccurred(BallEvents ballEvent, BallBehaviour? football)
    {
        switch (ballEvent)
        {
            case BallEvents.Incomplete: Run(Incomplete(football)); break;
            case BallEvents.Intercepted: Run(Intercepted(football)); break;
            case BallEvents.Snapped: Run(Snapped(football)); break;
            case BallEvents.Passed: Run(Passed(football)); break;
            case BallEvents.Tipped: Run(Tipped(football)); break;
            case BallEvents.TargetHit: Run(TargetHit(football)); break;
        }
    }

    /// <summary>
    /// Idle starts nothing here either, and a null ballCarrier reaches the routine as it is.
    /// </summary>
    public virtual void HandleBallCarrierEventOccurred(BallCarrierEvents ballCarrierEvent, FieldPlayerBehaviour? ballCarrier)
    {
        switch (ballCarrierEvent)
        {
            case BallCarrierEvents.Retargeting: Run(Retargeting(ballCarrier)); break;
            case BallCarrierEvents.Scored: Run(Scored(ballCarrier)); break;
            case BallCarrierEvents.Tackled: Run(Tackled(ballCarrier)); break;
            case BallCarrierEvents.Catch: Run(Catch(ballCarrier)); break;
            case BallCarrierEvents.QBScramble: Run(QBScramble(ballCarrier)); break;
            case BallCarrierEvents.Down: Run(Down(ballCarrier)); break;
            case BallCarrierEvents.Dropped: Run(Dropped(ballCarrier)); break;
            case BallCarrierEvents.HotRoute: Run(HotRoute(ballCarrier)); break;
        }
    }

    /// <summary>
    /// Each of the 14 gameplay values has a case. A new value needs both a routine and a case here,
    /// or it is dropped without a log line.
    /// </summary>
    public virtual void HandleGameplayEventOccurred(GameplayEvents gameplayEvent)
    {
        switch (gameplayEvent)
        {
            case GameplayEvents.GameOver: Run(GameOver()); break;
            case GameplayEvents.KickOff: Run(KickOffStarted()); break;
            case GameplayEvents.PlayStart: Run(PlayStart()); break;
            case GameplayEvents.PlayEnd: Run(PlayEnd()); break;
            case GameplayEvents.PlaySelection: Run(PlaySelection()); break;
            case GameplayEvents.PreSnapStart: Run(PreSnapStart()); break;
            case GameplayEvents.Score: Run(Score()); break;
            case GameplayEvents.TurnOverOnDowns: Run(TurnoverOnDowns()); break;
            case GameplayEvents.TimeExpired: Run(TimeExpired()); break;
            case GameplayEvents.PassRushStarted: Run(PassRushStarted()); break;
            case GameplayEvents.TimeOut: Run(TimeOut()); break;
            case GameplayEvents.SuddenDeathStarted: Run(SuddenDeathStarted()); break;
            case GameplayEvents.Safety: Run(Safety()); break;
            case GameplayEvents.ObjectiveCompleted: Run(ObjectiveCompleted()); break;
        }
    }

    /// <summary>Scene events reach only a subscriber whose object is active; otherwise a line is logged.</summary>
    public virtual void HandleSceneEventOccurred(SceneEvents sceneEvent)
    {
        // Drops values below 0 or above 5, and also 4 (GameSummaryStarted), which has no routine.
        // Doing this before the active check keeps them out of the log.
        if (sceneEvent is < SceneEvents.IntroStarted or > SceneEvents.GameQuit or SceneEvents.GameSummaryStarted)
            return;
        // Looks at the object only. A disabled component on an active object gets past this and is
        // stopped in Run, without a log line.
        if (!GameObject.ActiveInHierarchy)
        {
            Log.Debug(LogChannel.Game, $"Object is not active: {Name}");
            return;
        }
        switch (sceneEvent)
        {
            case SceneEvents.IntroStarted: Run(IntroStarted()); break;
            case SceneEvents.InstructionsStarted: Run(InstructionsStarted()); break;
            case SceneEvents.GameStartedFromSS: Run(GameStartedFromSS()); break;
            case SceneEvents.GameEndedFromSS: Run(GameEndedFromSS()); break;
            case SceneEvents.GameQuit: Run(GameQuit()); break;
        }
    }

    /// <summary>Values 2 to 8, and any value outside the enumeration, start <see cref="RunControls"/>.</summary>
    public virtual void HandleTutorialEventOccurred(TutorialEvents tutorialEvent, BallBehaviour? football, FieldPlayerBehaviour? player)
    {
        // Since the three cases take 0, 1 and 9, a member newly added to TutorialEvents would go
        // to RunControls until it gets a case of its own.
        switch (tutorialEvent)
        {
            case TutorialEvents.BulletPass: Run(BulletPass(football, null)); break;
            case TutorialEvents.Dive: Run(Dive(football, null)); break;
            case TutorialEvents.Joystick: Run(Joystick()); break;
            default: Run(RunControls(tutorialEvent, player)); break;
        }
    }

    /// <summary>
    /// Events without arguments ignore objs, so they can be raised with no list. Both notification
    /// events pass the list on whole; the others read their items through GenericArgs, and one
    /// failed read skips the routine.
    /// </summary>
    public virtual void HandleGenericEventOccurred(GenericEvents genericEvent, List<object>? objs)
    {
        switch (genericEvent)
        {
            case GenericEvents.Notification: Run(Notification(objs)); break;
            case GenericEvents.PersonalNotification: Run(PersonalNotification(objs)); break;
            case GenericEvents.ShowNotifications: Run(ShowNotifications()); break;
            case GenericEvents.HideNotifications: Run(HideNotifications()); break;
            case GenericEvents.ShowIOSNotifications: Run(ShowIOSNotifications()); break;
            case GenericEvents.HideIOSNotifications: Run(HideIOSNotifications()); break;
            case GenericEvents.StartPlayUpgrade:
                // Declares a0 for the whole switch: its sections share one scope, so later cases
                // reuse the variable with a bare out, as they do a1 and f2. Removing or renaming
                // this declaration breaks them.
                if (GenericArgs.Int(genericEvent, objs, 0, out int a0)) Run(StartPlayUpgrade(a0));
                break;
            case GenericEvents.ForceCompletePlayUpgrade:
                if (GenericArgs.Int(genericEvent, objs, 0, out a0)) Run(ForceCompletePlayUpgrade(a0));
                break;
            case GenericEvents.StartUpgrade:
                // Item 1 is read only after item 0 has succeeded, so the routine starts with both
                // values or not at all.
                if (GenericArgs.Int(genericEvent, objs, 0, out a0) && GenericArgs.Int(genericEvent, objs, 1, out int a1)) Run(StartUpgrade(a0, a1));
                break;
            case GenericEvents.ForceCompleteUpgrade:
                if (GenericArgs.Int(genericEvent, objs, 0, out a0) && GenericArgs.Int(genericEvent, objs, 1, out a1)) Run(ForceCompleteUpgrade(a0, a1));
                break;
            case GenericEvents.AccountBalanceChanged: Run(AccountBalanceChanged()); break;
            case GenericEvents.CareerBalanceChanged:
                if (GenericArgs.Int(genericEvent, objs, 0, out a0)) Run(CareerBalanceChanged(a0));
                break;
            case GenericEvents.UISelectPlayer:
                if (GenericArgs.Int(genericEvent, objs, 0, out a0) && GenericArgs.Int(genericEvent, objs, 1, out a1)) Run(SelectPlayer(a0, a1));
                break;
            case GenericEvents.PlayerReward:
                // Expects an int, a text and an int in that order: the items 3, "x", 7 start
                // PlayerReward(3, "x", 7).
                if (GenericArgs.Int(genericEvent, objs, 0, out a0) && GenericArgs.Text(genericEvent, objs, 1, out string s1)
                    && GenericArgs.Int(genericEvent, objs, 2, out int a2))
                    Run(PlayerReward(a0, s1, a2));
                break;
            case GenericEvents.UpdateUpgradeStatus:
                // Expects player, upgradeID, status and maximum time: the items 2, 5, 0.5f, 30f
                // start UpdateUpgradeStatus(2, 5, 0.5f, 30f). Here the player comes first, unlike
                // in the other upgrade events.
                if (GenericArgs.Int(genericEvent, objs, 0, out a0) && GenericArgs.Int(genericEvent, objs, 1, out a1)
                    && GenericArgs.Float(genericEvent, objs, 2, out float f2) && GenericArgs.Float(genericEvent, objs, 3, out float f3))
                    Run(UpdateUpgradeStatus(a0, a1, f2, f3));
                break;
            case GenericEvents.UpdatePlayUpgradeStatus:
                // Fills f2 from item 1, where the case above fills it from item 2; the sections
                // share the variable, not its value.
                if (GenericArgs.Int(genericEvent, objs, 0, out a0) && GenericArgs.Float(genericEvent, objs, 1, out f2))
                    Run(UpdatePlayUpgradeStatus(a0, f2));
                break;
            case GenericEvents.UpgradeComplete:
                if (GenericArgs.Int(genericEvent, objs, 0, out a0) && GenericArgs.Int(genericEvent, objs, 1, out a1)) Run(UpgradeComplete(a0, a1));
                break;
            case GenericEvents.CashPanelOpen: Run(CashPanelStatus(true)); break;
            case GenericEvents.CashPanelClosed: Run(CashPanelStatus(false)); break;
            case GenericEvents.NotEnoughEnergy: Run(NotEnoughEnergy()); break;
        }
    }
}
