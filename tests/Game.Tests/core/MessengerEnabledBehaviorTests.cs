/*
 * Raises events on the static messenger and checks which handler routines start on the components
 * that listen to it. A recorder overrides some handlers and notes their names and arguments; a
 * component joins the channels when it becomes active and leaves them when it is deactivated, and
 * a report starts the matching routine on every subscriber in join order. The tests cover the
 * mapping from event to routine, the moment of the first step, subscribers switched off in the
 * middle of a report, and argument lists that do not fit. Because the messenger is static,
 * subscribers must leave it before another test counts them.
 */
using System.Collections;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tests.Core;

public class MessengerEnabledBehaviorTests
{
    /// <summary>Records which handler routine started, with its arguments, and when its first step ran.</summary>
    public sealed class Recorder : MessengerEnabledBehavior
    {
        public readonly List<string> Started = new();
        public Action? OnFirstStep;

        private IEnumerator Note(string what)
        {
            // An iterator's body does not run until its first step, so an entry here proves that
            // the routine was started and not just that the handler was called.
            Started.Add(what);
            OnFirstStep?.Invoke();
            // Keeps the routine alive past its first step, as a real handler would be.
            yield return null;
        }

        public override IEnumerator KickOffStarted() => Note("KickOffStarted");
        public override IEnumerator TurnoverOnDowns() => Note("TurnoverOnDowns");
        public override IEnumerator PlayEnd() => Note("PlayEnd");
        public override IEnumerator Snapped(BallBehaviour? football) => Note("Snapped");
        public override IEnumerator IntroStarted() => Note("IntroStarted");
        public override IEnumerator CashPanelStatus(bool isOpen) => Note($"CashPanelStatus {isOpen}");
        public override IEnumerator SelectPlayer(int playerID, int upgradeType) => Note($"SelectPlayer {playerID} {upgradeType}");
        public override IEnumerator PlayerReward(int nPlayer, string sType, int nRewardRef) => Note($"PlayerReward {nPlayer} {sType} {nRewardRef}");
        public override IEnumerator UpdateUpgradeStatus(int nPlayer, int upgradeID, float fStatus, float maxTime) => Note($"UpdateUpgradeStatus {nPlayer} {upgradeID} {fStatus} {maxTime}");
        /// <summary>
        /// Writes whether ball and player arrived, not who they are, so the expected text does not
        /// depend on names.
        /// </summary>
        public override IEnumerator Dive(BallBehaviour? football, FieldPlayerBehaviour? player) => Note($"Dive ball={football != null} player={player != null}");
        public override IEnumerator RunControls(TutorialEvents tutorialRunEvent, FieldPlayerBehaviour? player) => Note($"RunControls {(int)tutorialRunEvent}");
        public override IEnumerator Catch(FieldPlayerBehaviour? ballCarrier) => Note("Catch");
    }

    /// <summary>
    /// Pairs a report with the text the recorder should note. The casts are needed because a lambda
    /// has no type of its own inside an object array. List arguments are passed on by position: {
    /// 4, 2 } becomes player 4 and upgrade type 2.
    /// </summary>
    public static IEnumerable<object[]> DispatchCases() => new[]
    {
        // The routine's name differs from the member's.
        new object[] { (Action)(() => ReportGameplayEvent(GameplayEvents.KickOff)), "KickOffStarted" },
        new object[] { (Action)(() => ReportGameplayEvent(GameplayEvents.TurnOverOnDowns)), "TurnoverOnDowns" },
        new object[] { (Action)(() => ReportGenericEvent(GenericEvents.CashPanelOpen)), "CashPanelStatus True" },
        new object[] { (Action)(() => ReportGenericEvent(GenericEvents.CashPanelClosed)), "CashPanelStatus False" },
        new object[] { (Action)(() => ReportGenericEvent(GenericEvents.UISelectPlayer, new List<object> { 4, 2 })), "SelectPlayer 4 2" },
        new object[] { (Action)(() => ReportGenericEvent(GenericEvents.PlayerReward, new List<object> { 9, "cash", 3 })), "PlayerReward 9 cash 3" },
        new object[] { (Action)(() => ReportGenericEvent(GenericEvents.UpdateUpgradeStatus, new List<object> { 1, 2, 0.5f, 60f })), "UpdateUpgradeStatus 1 2 0.5 60" },
    };

    [Theory]
    [MemberData(nameof(DispatchCases))]
    public void Each_event_value_starts_its_handler_routine(Action report, string expected)
    {
        using var host = HeadlessHost.Create();
        var r = host.Spawn<Recorder>();
        report();
        // Compares the whole list, so a second routine started by the same event would fail as
        // well.
        Assert.Equal(new[] { expected }, r.Started);
    }

    [Fact]
    public void Tutorial_events_reach_only_subscribers_that_join_that_channel()
    {
        using var host = HeadlessHost.Create();
        var r = host.Spawn<Recorder>();
        var player = host.Spawn<FP_Controller_Base>();
        ReportTutorialEvent(TutorialEvents.Dive, null, player);
        Assert.Empty(r.Started);

        // Activation does not join the tutorial channel, so the test adds the handler by hand.
        TutorialEvenOccurred += r.HandleTutorialEventOccurred;
        ReportTutorialEvent(TutorialEvents.Dive, null, player);
        // The number 42 is cast straight to the event type. On the tutorial channel it ends in
        // RunControls, which receives the number, while on the ball channel it starts nothing.
        ReportTutorialEvent((TutorialEvents)42, null, player);
        ReportBallEvent((BallEvents)42, null);
        // The Dive routine gets no player here although the report was handed one; the expected
        // text pins that.
        Assert.Equal(new[] { "Dive ball=False player=False", "RunControls 42" }, r.Started);
    }

    [Fact]
    public void The_first_step_runs_inside_the_raise_in_join_order()
    {
        using var host = HeadlessHost.Create();
        var journal = new List<string>();
        var a = host.Spawn<Recorder>();
        var b = host.Spawn<Recorder>();
        a.OnFirstStep = () => journal.Add("a");
        b.OnFirstStep = () => journal.Add("b");
        // Both recorders write to the journal before this call returns, so code after a report can
        // rely on the first steps having run, up to their first yield.
        ReportBallEvent(BallEvents.Snapped, null);
        journal.Add("after");
        Assert.Equal(new[] { "a", "b", "after" }, journal);
    }

    [Fact]
    public void Scene_events_reach_only_active_subscribers_and_the_inactive_one_logs()
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        var first = host.Spawn<Recorder>(name: "First");
        var second = host.Spawn<Recorder>(name: "Second");
        // The first subscriber deactivates the second during the raise; the second is still called.
        first.OnFirstStep = () => second.GameObject.SetActive(false);
        // A raise works through the handler list as it was when it began. The second recorder
        // leaves the channel during the raise but is still called, and has to notice by itself
        // that it is inactive.
        ReportSceneEvent(SceneEvents.IntroStarted);
        Assert.Equal(new[] { "IntroStarted" }, first.Started);
        Assert.Empty(second.Started);
        // The log names the object that was called while inactive, which is how the skipped
        // handler shows up on the scene channel.
        Assert.True(log.Contains("Second"));
    }

    [Theory]
    [InlineData("gameplay")]
    [InlineData("ball")]
    public void A_subscriber_switched_off_earlier_in_the_same_report_gets_nothing_and_nothing_is_logged_above_debug(string channel)
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        var first = host.Spawn<Recorder>(name: "First");
        // As the ball controller returns a ball to its pool at the pre-snap, before the ball's own handlers come.
        var second = host.Spawn<Recorder>(name: "Football_Standard");
        // The same situation as with scene events, but on these two channels the skipped call must
        // stay quiet: entries below Info are allowed, anything from Info up is not.
        first.OnFirstStep = () => second.GameObject.SetActive(false);
        if (channel == "gameplay")
            ReportGameplayEvent(GameplayEvents.PlayEnd);
        else
            ReportBallEvent(BallEvents.Snapped, null);
        Assert.Single(first.Started);
        Assert.Empty(second.Started);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Info);
    }

    [Fact]
    public void A_component_joins_on_activation_and_leaves_on_deactivation_exactly_once()
    {
        using var host = HeadlessHost.Create();
        var r = host.Spawn<Recorder>();
        r.GameObject.SetActive(false);
        ReportGameplayEvent(GameplayEvents.PlayEnd);
        Assert.Empty(r.Started);

        r.GameObject.SetActive(true);
        // Switched off and on once more after the reactivation. Were the handlers joined twice,
        // one report would note PlayEnd twice.
        r.Enabled = false;
        r.Enabled = true;
        ReportGameplayEvent(GameplayEvents.PlayEnd);
        Assert.Equal(new[] { "PlayEnd" }, r.Started);
        // Counts the subscribers themselves, which also catches a doubled one whose routine left
        // no trace. The list is static, so a subscriber left over from elsewhere would show here
        // too.
        Assert.Single(GameplayEventOccurredHandlers());
    }

    [Fact]
    public void Base_handlers_wait_one_frame_and_a_bad_argument_list_starts_nothing()
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        var r = host.Spawn<Recorder>();
        // One argument is too few for this event. The handler logs an error with the event's name
        // and starts no routine.
        ReportGenericEvent(GenericEvents.StartUpgrade, new List<object> { 1 });
        Assert.True(log.Contains(LogLevel.Error, "StartUpgrade"));
        ReportGameplayEvent(GameplayEvents.Score);
        // The recorder does not override this handler, so the base routine runs and is gone after
        // one frame. A count of exactly 1 also confirms that the failed report above started
        // nothing.
        Assert.Equal(1, host.Runtime.Routines.ActiveCount);
        host.Step();
        Assert.Equal(0, host.Runtime.Routines.ActiveCount);
    }

    private static Delegate[] GameplayEventOccurredHandlers()
    {
        // An event declared like a field keeps its subscribers in a private static field of the
        // same name, so renaming the event breaks this lookup. The field is null while nobody is
        // subscribed, which is returned as an empty array.
        var field = typeof(Messenger).GetField("GameplayEventOccurred", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        return ((Delegate?)field.GetValue(null))?.GetInvocationList() ?? Array.Empty<Delegate>();
    }
}
