using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Core;

/// <summary>
/// The static event bus. Each channel is an immutable ordered list of subscriptions (a multicast
/// delegate): joining appends, leaving removes the last equal subscription, both by atomic swap.
/// A raise walks the list it read at its start, first joined first, on the calling thread; a
/// handler that raises again runs that raise to its end first (depth first). Nothing is caught.
/// </summary>
public sealed class Messenger : Behaviour
{
    public enum SceneEvents { IntroStarted = 0, InstructionsStarted = 1, GameStartedFromSS = 2, GameEndedFromSS = 3, GameSummaryStarted = 4, GameQuit = 5 }

    public enum GameplayEvents
    {
        KickOff = 0, PlaySelection = 1, PreSnapStart = 2, PlayStart = 3, PlayEnd = 4, GameOver = 5, Score = 6,
        TurnOverOnDowns = 7, TimeExpired = 8, PassRushStarted = 9, TimeOut = 10, SuddenDeathStarted = 11,
        ObjectiveCompleted = 12, Safety = 13,
    }

    public enum BallEvents { Idle = 0, Snapped = 1, Passed = 2, Incomplete = 3, Intercepted = 4, Tipped = 5, TargetHit = 6 }

    public enum BallCarrierEvents { Idle = 0, Retargeting = 1, Tackled = 2, Scored = 3, Catch = 4, QBScramble = 5, Down = 6, Dropped = 7, HotRoute = 8 }

    public enum TutorialEvents
    {
        BulletPass = 0, Dive = 1, SwipeJukeLeft = 2, SwipeJukeRight = 3, SwipeSpinLeft = 4, SwipeSpinRight = 5,
        SwipeJump = 6, SwipeTruck = 7, Turbo = 8, Joystick = 9,
    }

    public enum GenericEvents
    {
        ShowNotifications = 0, HideNotifications = 1, ShowIOSNotifications = 2, HideIOSNotifications = 3,
        Notification = 4, PersonalNotification = 5, StartPlayUpgrade = 6, ForceCompletePlayUpgrade = 7,
        UpdatePlayUpgradeStatus = 8, StartUpgrade = 9, ForceCompleteUpgrade = 10, UpdateUpgradeStatus = 11,
        UpgradeComplete = 12, AccountBalanceChanged = 13, CareerBalanceChanged = 14, UISelectPlayer = 15,
        PlayerReward = 16, CashPanelOpen = 17, CashPanelClosed = 18, NotEnoughEnergy = 19,
    }

    /// <summary>Declared beside the others; no channel carries it.</summary>
    public enum PlayerEvents { ChangedDirection = 0, CaughtBall = 1, Retargeted = 2 }

    public delegate void SceneEvent(SceneEvents sceneEvent);
    public delegate void GameplayEvent(GameplayEvents gameplayEvent);
    public delegate void BallEvent(BallEvents ballEvent, BallBehaviour? football);
    public delegate void TutorialEvent(TutorialEvents tutorialEvent, BallBehaviour? football, FieldPlayerBehaviour? player);
    public delegate void BallCarrierEvent(BallCarrierEvents ballCarrierEvent, FieldPlayerBehaviour? ballCarrier);
    public delegate void GenericEvent(GenericEvents genericEvent, List<object>? objs);

    private static Messenger? _instance;

    public static event SceneEvent? SceneEventOccurred;
    public static event GameplayEvent? GameplayEventOccurred;
    public static event BallEvent? BallEventOccurred;
    public static event TutorialEvent? TutorialEvenOccurred;
    public static event BallCarrierEvent? BallCarrierEventOccurred;
    public static event GenericEvent? GenericEventOccurred;

    static Messenger() => ProcessState.RegisterReset(static () =>
    {
        SceneEventOccurred = null;
        GameplayEventOccurred = null;
        BallEventOccurred = null;
        TutorialEvenOccurred = null;
        BallCarrierEventOccurred = null;
        GenericEventOccurred = null;
        _instance = null;
    });

    public static Messenger Instance => Singletons.ReuseHolder(ref _instance, "__Messenger");

    public static void ReportSceneEvent(SceneEvents sceneEvent) => SceneEventOccurred?.Invoke(sceneEvent);

    public static void ReportGameplayEvent(GameplayEvents gamePlayEvent) => GameplayEventOccurred?.Invoke(gamePlayEvent);

    public static void ReportBallEvent(BallEvents ballEvent, BallBehaviour? football) => BallEventOccurred?.Invoke(ballEvent, football);

    public static void ReportTutorialEvent(TutorialEvents tutorialEvent, BallBehaviour? football, FieldPlayerBehaviour? player) =>
        TutorialEvenOccurred?.Invoke(tutorialEvent, football, player);

    public static void ReportBallCarrierEvent(BallCarrierEvents ballCarrierEvent, FieldPlayerBehaviour? ballCarrier) =>
        BallCarrierEventOccurred?.Invoke(ballCarrierEvent, ballCarrier);

    /// <summary>Raises the generic channel with no list at all (not an empty list).</summary>
    public static void ReportGenericEvent(GenericEvents genericEvent) => GenericEventOccurred?.Invoke(genericEvent, null);

    /// <summary>Raises the generic channel with the caller's list; the same list reaches every subscriber.</summary>
    public static void ReportGenericEvent(GenericEvents genericEvent, List<object>? objs) => GenericEventOccurred?.Invoke(genericEvent, objs);

    /// <summary>Builds a one-item list only when someone listens.</summary>
    public static void ReportGenericEvent<T>(GenericEvents genericEvent, T obj) where T : notnull
    {
        var handlers = GenericEventOccurred;
        if (handlers is null)
            return;
        handlers(genericEvent, new List<object>(1) { obj });
    }

    public static void ReportNotification(string msg) => ReportGenericEvent(GenericEvents.Notification, msg);

    /// <summary>Diagnostic count of the scene channel's subscriptions.</summary>
    public static void ShowSceneCountInvocationCount()
    {
        var handlers = SceneEventOccurred;
        if (handlers is null)
        {
            Log.Debug(LogChannel.Game, "Scene Event Is Empty");
            return;
        }
        var list = handlers.GetInvocationList();
        Log.Debug(LogChannel.Game, "Invocation Length" + list.Length);
        int nulls = 0;
        foreach (var d in list)
            if (d.Target is null || (d.Target is EngineObject o && o == null))
                nulls++;
        Log.Debug(LogChannel.Game, "NumNulls: " + nulls);
    }
}
