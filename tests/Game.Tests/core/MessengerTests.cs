/*
 * Exercises the static event hub of Messenger: delivery order, changes to the subscriber list
 * during a raise, duplicate joins and the payload of generic events. The events belong to the
 * class and not to an object, so each test opens a HeadlessHost before it subscribes and disposes
 * it at the end. Handlers write into a shared journal list, and comparing the whole list checks
 * order and number of calls at once.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tests.Core;

public class MessengerTests
{
    private sealed class Subscriber
    {
        private readonly List<string> _journal;
        private readonly string _name;
        /// <summary>
        /// Runs after this subscriber's own entry is written, so whatever the hook reports lands
        /// behind that entry in the journal.
        /// </summary>
        public Action? OnGameplay;

        public Subscriber(List<string> journal, string name)
        {
            _journal = journal;
            _name = name;
        }

        public void Gameplay(GameplayEvents e)
        {
            _journal.Add($"{_name}:{e}");
            OnGameplay?.Invoke();
        }

        public void Ball(BallEvents e, Gridiron.Game.Core.BallBehaviour? f) => _journal.Add($"{_name}:{e}");
    }

    [Fact]
    public void A_report_reaches_subscribers_in_join_order_depth_first_when_a_handler_reports_again()
    {
        using var host = HeadlessHost.Create();
        var journal = new List<string>();
        var a = new Subscriber(journal, "a");
        var b = new Subscriber(journal, "b");
        // The nested report is delivered in full before the outer one goes on: a:PlayEnd, then a
        // and b both get Incomplete, and only then does b get PlayEnd.
        a.OnGameplay = () => ReportBallEvent(BallEvents.Incomplete, null);
        GameplayEventOccurred += a.Gameplay;
        GameplayEventOccurred += b.Gameplay;
        BallEventOccurred += a.Ball;
        BallEventOccurred += b.Ball;

        ReportGameplayEvent(GameplayEvents.PlayEnd);
        Assert.Equal(new[] { "a:PlayEnd", "a:Incomplete", "b:Incomplete", "b:PlayEnd" }, journal);
    }

    [Fact]
    public void A_raise_walks_the_list_it_read_at_its_start()
    {
        using var host = HeadlessHost.Create();
        var journal = new List<string>();
        var a = new Subscriber(journal, "a");
        var b = new Subscriber(journal, "b");
        var late = new Subscriber(journal, "late");
        // Joining and leaving builds a new delegate list, so the KickOff raise already running
        // still calls b and skips late. The changes count from the next raise.
        a.OnGameplay = () =>
        {
            GameplayEventOccurred += late.Gameplay;
            GameplayEventOccurred -= b.Gameplay;
        };
        GameplayEventOccurred += a.Gameplay;
        GameplayEventOccurred += b.Gameplay;

        ReportGameplayEvent(GameplayEvents.KickOff);
        // Left set, the hook would run again on the second raise and join late a second time.
        a.OnGameplay = null;
        ReportGameplayEvent(GameplayEvents.PlaySelection);
        Assert.Equal(new[] { "a:KickOff", "b:KickOff", "a:PlaySelection", "late:PlaySelection" }, journal);
    }

    [Fact]
    public void Joining_twice_calls_twice_and_one_leave_removes_one()
    {
        using var host = HeadlessHost.Create();
        var journal = new List<string>();
        var a = new Subscriber(journal, "a");
        GameplayEventOccurred += a.Gameplay;
        GameplayEventOccurred += a.Gameplay;
        ReportGameplayEvent(GameplayEvents.Score);
        GameplayEventOccurred -= a.Gameplay;
        ReportGameplayEvent(GameplayEvents.Safety);
        Assert.Equal(new[] { "a:Score", "a:Score", "a:Safety" }, journal);
    }

    [Fact]
    public void Generic_reports_pass_the_list_as_given()
    {
        using var host = HeadlessHost.Create();
        var got = new List<(GenericEvents, List<object>?)>();
        // Raised with no subscriber, this must neither throw nor be kept for later: got[0] below
        // is the "Hi" notification.
        ReportGenericEvent(GenericEvents.Notification, "nobody listens");
        GenericEventOccurred += (e, objs) => got.Add((e, objs));

        // The text arrives wrapped in a list of one element.
        ReportNotification("Hi");
        ReportGenericEvent(GenericEvents.AccountBalanceChanged);
        var list = new List<object> { 1, 2 };
        // Assert.Same compares references, so the handler must get this very list and not a copy.
        ReportGenericEvent(GenericEvents.StartUpgrade, list);

        Assert.Equal(GenericEvents.Notification, got[0].Item1);
        Assert.Equal(new object[] { "Hi" }, got[0].Item2!);
        Assert.Null(got[1].Item2);
        Assert.Same(list, got[2].Item2);
    }

    [Fact]
    public void Instance_creates_the_holder_once_and_a_new_runtime_starts_clean()
    {
        using (var host = HeadlessHost.Create())
        {
            var first = Instance;
            Assert.Equal("__Messenger", first.GameObject.Name);
            Assert.Same(first, Instance);
            GameplayEventOccurred += _ => { };
        }
        using (var host = HeadlessHost.Create())
        {
            int calls = 0;
            GameplayEventOccurred += _ => calls++;
            ReportGameplayEvent(GameplayEvents.KickOff);
            Assert.Equal(1, calls);
            // This check reads Instance as well, so a holder exists before the search, which must
            // find exactly one.
            Assert.False(Instance == null);
            Assert.Single(EngineObject.FindObjectsOfType<Messenger>());
        }
    }
}
