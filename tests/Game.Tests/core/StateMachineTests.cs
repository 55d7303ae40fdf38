/*
 * Drives small Probe behaviours through a headless host and checks in which frame the state
 * machine starts, restarts or drops their routines. Probe binds its routines and then calls
 * Options, where each subclass changes one setting of the table. The routines note their frame in
 * Starts, and the tests read it back with FramesOf. Started runs one step first, so a test begins
 * in frame 1 with A already waiting, and a state assigned then is taken up in frame 2.
 */
using System.Collections;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;

namespace Gridiron.Game.Tests.Core;

/// <summary>The shared state machine and its routine table, frame by frame, with each option of the table.</summary>
public class StateMachineTests
{
    public enum S { A = 0, B = 1, C = 2, Gap = 3 }

    /// <summary>
    /// A waits while it lasts; B ends in its first step with the state unchanged; C assigns A in its
    /// first step and ends; Gap has no routine. Notes each routine start and each entering call with
    /// its frame.
    /// </summary>
    public class Probe : Behaviour, IRoutineBinder<S>
    {
        /// <summary>
        /// Filled in the order the routines start, so the last entry is the latest start.
        /// </summary>
        public readonly List<(S State, long Frame)> Starts = new();
        public readonly List<long> Entered = new();

        public Probe() => Fsm = new StateMachine<S>(this, S.A, LogChannel.Game);

        public StateMachine<S> Fsm { get; }

        /// <summary>Assigning goes through a setter, as the game's controllers do.</summary>
        public S State { get => Fsm.Current; set => Fsm.Set(value); }

        /// <summary>
        /// Options comes last but still inside the binding, because the table refuses changes once
        /// RoutineTable.Of has returned it. Subclasses that replace this method must call the base,
        /// or they lose both the bindings and the options.
        /// </summary>
        public virtual void BindRoutines(RoutineTable<S> table)
        {
            table.Bind(S.A, A);
            table.Bind(S.B, B);
            table.Bind(S.C, C);
            table.BindEntering(Entering);
            Options(table);
        }

        protected virtual void Options(RoutineTable<S> table) { }

        protected override void Start() => StartCoroutine(Fsm.Run());

        private void Entering() => Entered.Add(Time.FrameCount);

        protected void Note(S state) => Starts.Add((state, Time.FrameCount));

        public virtual IEnumerator A()
        {
            // An iterator's body runs only when it is first stepped, so this notes the frame in
            // which the routine really begins.
            Note(S.A);
            while (Fsm.Current == S.A)
                yield return null;
        }

        public IEnumerator B()
        {
            Note(S.B);
            yield break;
        }

        public IEnumerator C()
        {
            Note(S.C);
            // The assignment happens before the routine ends, so the driver finds A current when
            // it looks for what to run next.
            Fsm.Set(S.A);
            yield break;
        }
    }

    /// <summary>
    /// The options sit in subclasses because a table is shared by all instances of a type: a
    /// setting made for one type leaves Probe's own table as it was.
    /// </summary>
    public sealed class HandOver : Probe
    {
        protected override void Options(RoutineTable<S> table) => table.AfterFirstFrameEnd = FirstFrameEnd.WaitFrameIfSameState;
    }

    public sealed class Silent : Probe
    {
        protected override void Options(RoutineTable<S> table) => table.WhenMissing = MissingRoutine.RetryNextFrame;
    }

    public sealed class Once : Probe
    {
        protected override void Options(RoutineTable<S> table) => table.Reentry = Reentry.WaitForAssignment;
    }

    public sealed class AtRoutineEnd : Probe
    {
        protected override void Options(RoutineTable<S> table) => table.Previous = PreviousState.OnRoutineEnd;
    }

    /// <summary>
    /// Gap stays unbound here, which this option forbids, so asking for the table throws and names
    /// Gap.
    /// </summary>
    public sealed class Complete : Probe
    {
        protected override void Options(RoutineTable<S> table) => table.WhenMissing = MissingRoutine.NotAllowed;
    }

    /// <summary>Overrides A and declares B anew: its own B must be what the driver runs.</summary>
    public sealed class Derived : Probe
    {
        public readonly List<string> Ran = new();

        public override void BindRoutines(RoutineTable<S> table)
        {
            base.BindRoutines(table);
            // B is not virtual, so the base binding picks Probe.B even on a Derived. Binding the
            // state again replaces that entry. A needs no second binding, since a method group of
            // a virtual method resolves to the override.
            table.Bind(S.B, B);
        }

        public override IEnumerator A()
        {
            // Not an iterator, so this is noted when the routine is created; the iterator that is
            // then run comes from the base.
            Ran.Add("Derived.A");
            return base.A();
        }

        public new IEnumerator B()
        {
            Ran.Add("Derived.B");
            Note(S.B);
            yield break;
        }
    }

    public sealed class Lambda : Probe
    {
        /// <summary>
        /// A lambda instead of a method group, which the table refuses with a message that says so.
        /// </summary>
        public override void BindRoutines(RoutineTable<S> table) => table.Bind(S.A, () => A());
    }

    public sealed class Late : Probe
    {
        /// <summary>
        /// Null until the table has been bound through this instance; it lets a test try to change
        /// the table afterwards.
        /// </summary>
        public RoutineTable<S>? Kept;

        public override void BindRoutines(RoutineTable<S> table)
        {
            base.BindRoutines(table);
            Kept = table;
        }
    }

    /// <summary>Runs its machine only while <see cref="Keep"/> holds, as a machine inside another's state.</summary>
    public sealed class Nested : Probe
    {
        public bool Keep = true;

        protected override void Start() => StartCoroutine(Fsm.RunWhile(() => Keep));
    }

    public sealed class NotABinder : Behaviour
    {
        public StateMachine<S> Make() => new(this, S.A, LogChannel.Game);
    }

    /// <summary>
    /// The step runs Start, which starts the driver and, in the same frame, routine A. The caller
    /// owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, T Probe) Started<T>() where T : Probe, new()
    {
        var host = HeadlessHost.Create();
        var p = host.Spawn<T>();
        host.Step();
        return (host, p);
    }

    private static long[] FramesOf(Probe p, S state, long from) =>
        p.Starts.Where(s => s.State == state && s.Frame >= from).Select(s => s.Frame).ToArray();

    private static (HeadlessHost Host, Probe Probe) StartedWith(bool handOver) => handOver ? Started<HandOver>() : Started<Probe>();

    /// <summary>
    /// Trace: A sees C in frame 2 and ends, and C starts in that same frame, sets A and ends. A
    /// then starts in frame 3 by default, or still in frame 2 with the hand-over.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]   // by default the next routine waits a frame
    [InlineData(true, 0)]    // the hand-over option starts it in the same frame
    public void A_routine_that_ends_in_its_first_frame_by_assigning_the_next_state_hands_over_by_the_option(bool handOver, int delay)
    {
        var (host, p) = StartedWith(handOver);
        using var _ = host;
        p.State = S.C;
        host.Step();
        long c = FramesOf(p, S.C, 0).Single();
        Assert.Equal(host.Frame, c);
        host.Step();
        Assert.Equal(new[] { 1L, c + delay }, FramesOf(p, S.A, 0));
        Assert.Equal(S.C, p.Fsm.Previous);
    }

    /// <summary>
    /// Even the hand-over option must wait a frame when the state is unchanged; otherwise B, which
    /// ends at once, would be restarted without end inside one frame. Here B starts in frames 2, 3,
    /// 4 and 5.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_ends_in_its_first_frame_with_its_state_current_restarts_once_a_frame(bool handOver)
    {
        var (host, p) = StartedWith(handOver);
        using var _ = host;
        p.State = S.B;
        long from = host.Frame + 1;
        host.RunFrames(4);
        Assert.Equal(new[] { from, from + 1, from + 2, from + 3 }, FramesOf(p, S.B, 0));
    }

    /// <summary>
    /// B runs in frame 2 and the driver idles through frame 6. The second assignment changes no
    /// value, yet it counts, and B runs again after frame 6.
    /// </summary>
    [Fact]
    public void Waiting_for_an_assignment_runs_a_routine_that_ended_once_until_the_state_is_assigned_again()
    {
        var (host, p) = Started<Once>();
        using var _ = host;
        p.State = S.B;
        host.RunFrames(5);
        long first = FramesOf(p, S.B, 0).Single();
        // Assigning the same state again re-enters it.
        p.State = S.B;
        host.RunFrames(3);
        Assert.Equal(2, FramesOf(p, S.B, 0).Length);
        Assert.True(FramesOf(p, S.B, 0)[1] > first + 4);
    }

    [Theory]
    [InlineData(false)]   // warn once and wait for the next state
    [InlineData(true)]    // silent, trying the current state each frame
    public void A_state_without_a_routine_waits_for_the_next_state(bool retry)
    {
        using var log = new MemoryLogSink();
        (HeadlessHost host, Probe p) = retry ? Started<Silent>() : Started<Probe>();
        using var _ = host;
        // Drops the entering call made for A in frame 1, so that the counts below belong to Gap
        // alone.
        p.Entered.Clear();
        p.State = S.Gap;
        host.RunFrames(5);
        int warnings = log.Entries.Count(e => e.Level == LogLevel.Warn && e.Message.Contains("state Gap has no routine"));
        Assert.Equal(retry ? 0 : 1, warnings);
        // The entering call is made even though no routine follows: once per try, thus five times
        // in five frames when retrying, and once when the driver only waits.
        Assert.Equal(retry ? 5 : 1, p.Entered.Count);
        p.State = S.A;
        host.Step();
        Assert.Equal(host.Frame, p.Starts[^1].Frame);
        Assert.Equal(S.A, p.Starts[^1].State);
    }

    [Fact]
    public void The_previous_state_is_taken_on_assignment_or_at_the_end_of_each_routine_and_never_by_a_store()
    {
        var (host, p) = Started<Probe>();
        using (host)
        {
            p.State = S.B;
            Assert.Equal(S.A, p.Fsm.Previous);
            p.Fsm.Store(S.C);
            Assert.Equal(S.A, p.Fsm.Previous);
            Assert.Equal(S.C, p.Fsm.Current);
        }
        // The first host is disposed before the second is created, so only one is alive while the
        // probes read the static Time.
        var (host2, q) = Started<AtRoutineEnd>();
        using (host2)
        {
            // A value no routine or assignment here would produce, so any write to Previous by the
            // setter would show.
            q.Fsm.Previous = S.Gap;
            q.State = S.B;
            Assert.Equal(S.Gap, q.Fsm.Previous);
            // A's routine sees B and ends: the driver copies the current state.
            host2.Step();
            // Previous is now B and not A, the state whose routine ended, because the copy is made
            // after the assignment.
            Assert.Equal(S.B, q.Fsm.Previous);
        }
    }

    [Fact]
    public void Each_write_is_logged_at_debug_with_its_frame_and_the_caller_past_any_setter()
    {
        using var log = new MemoryLogSink();
        var (host, p) = Started<Probe>();
        using var _ = host;
        p.State = S.C;
        host.Step();
        p.Fsm.Store(S.B);
        var lines = log.Entries.Where(e => e.Level == LogLevel.Debug && e.Message.StartsWith("Probe: ")).Select(e => e.Message).ToArray();
        // The caller of the State setter is named, not the setter itself, and a write from inside
        // an iterator is put down to the method as written, Probe.C. Store is logged as well,
        // though it leaves Previous alone. The first and last lines spell out this test's name and
        // must follow it when it is renamed.
        Assert.Equal(new[]
        {
            "Probe: A -> C at frame 1 by StateMachineTests.Each_write_is_logged_at_debug_with_its_frame_and_the_caller_past_any_setter",
            "Probe: C -> A at frame 2 by Probe.C",
            "Probe: A -> B at frame 2 by StateMachineTests.Each_write_is_logged_at_debug_with_its_frame_and_the_caller_past_any_setter",
        }, lines);
    }

    [Fact]
    public void The_table_is_built_once_per_type_with_overrides_and_routines_declared_anew()
    {
        using var host = HeadlessHost.Create();
        var a = host.Spawn<Derived>();
        var b = host.Spawn<Derived>();
        var plain = host.Spawn<Probe>();
        Assert.Same(RoutineTable<S>.Of(a), RoutineTable<S>.Of(b));
        Assert.NotSame(RoutineTable<S>.Of(a), RoutineTable<S>.Of(plain));
        var table = RoutineTable<S>.Of(a);
        Assert.Equal((typeof(Derived), "A"), (table.MethodOf(S.A)!.DeclaringType, table.MethodOf(S.A)!.Name));
        Assert.Equal((typeof(Derived), "B"), (table.MethodOf(S.B)!.DeclaringType, table.MethodOf(S.B)!.Name));
        Assert.Equal(typeof(Probe), table.MethodOf(S.C)!.DeclaringType);
        Assert.Null(table.MethodOf(S.Gap));
        Assert.Equal(typeof(Probe), RoutineTable<S>.Of(plain).MethodOf(S.B)!.DeclaringType);

        // Each instance runs its own routines through the shared table.
        host.Step();
        // Only b changes state; a shares its table but must stay in A.
        b.State = S.B;
        host.Step();
        Assert.Equal(new[] { "Derived.A" }, a.Ran);
        Assert.Equal(new[] { "Derived.A", "Derived.B" }, b.Ran);
    }

    /// <summary>
    /// Ending takes two frames here: in the first, A sees B and ends while the driver still lives,
    /// so the count drops by one; in the next, the driver finds Running cleared and ends too. B is
    /// not started, although it is the current state.
    /// </summary>
    [Fact]
    public void A_state_routine_runs_under_its_name_and_a_cleared_driver_ends_a_frame_after_it()
    {
        var (host, p) = Started<Probe>();
        using var _ = host;
        p.StopCoroutine("A");
        // A stopped in the frame it started: the driver starts it again a frame later.
        host.Step();
        Assert.Equal(new[] { 1L, 2L }, FramesOf(p, S.A, 0));
        int running = host.Runtime.Routines.ActiveCount;
        p.Fsm.Running = false;
        p.State = S.B;
        host.Step();
        Assert.Equal(running - 1, host.Runtime.Routines.ActiveCount);
        host.Step();
        Assert.Equal(running - 2, host.Runtime.Routines.ActiveCount);
        Assert.Empty(FramesOf(p, S.B, 0));
    }

    /// <summary>
    /// The condition does not cut a running routine short: with Keep false, A and the driver both
    /// go on until A ends by itself. The driver then stops in that same frame, so the count drops
    /// by two at once, where a cleared Running takes one frame more.
    /// </summary>
    [Fact]
    public void A_machine_run_while_a_condition_holds_ends_with_the_routine_it_waits_for()
    {
        var (host, p) = Started<Nested>();
        using var _ = host;
        int running = host.Runtime.Routines.ActiveCount;
        p.Keep = false;
        host.Step();
        Assert.Equal(running, host.Runtime.Routines.ActiveCount);
        // A sees B and ends; the driver ends in the same frame and starts nothing.
        p.State = S.B;
        host.Step();
        Assert.Equal(running - 2, host.Runtime.Routines.ActiveCount);
        Assert.Empty(FramesOf(p, S.B, 0));
    }

    [Fact]
    public void Frames_without_a_change_allocate_nothing()
    {
        var (host, _) = Started<Probe>();
        using var __ = host;
        // Warm-up, so that one-time work of the first frames is not measured.
        host.RunFrames(5);
        Assert.Equal(0L, Allocations.Steady(() => host.RunFrames(30)));
    }

    /// <summary>
    /// No frame is run, so the exceptions come straight from making or changing a table or machine
    /// and not from inside a coroutine.
    /// </summary>
    [Fact]
    public void Misuse_throws_with_what_to_do_instead()
    {
        using var host = HeadlessHost.Create();
        var missing = Assert.Throws<InvalidOperationException>(() => RoutineTable<S>.Of(host.Spawn<Complete>()));
        Assert.Contains("Gap", missing.Message);
        var lambda = Assert.Throws<InvalidOperationException>(() => RoutineTable<S>.Of(host.Spawn<Lambda>()));
        Assert.Contains("method group", lambda.Message);
        var late = host.Spawn<Late>();
        // Makes sure the binding has run, so that Kept is set and the table is closed to changes.
        RoutineTable<S>.Of(late);
        Assert.Throws<InvalidOperationException>(() => late.Kept!.Reentry = Reentry.WaitForAssignment);
        Assert.Throws<InvalidOperationException>(() => late.Kept!.Bind(S.Gap, late.B));
        Assert.Throws<InvalidOperationException>(() => new NotABinder().Make());
        // A table built for Late cannot start routines on a plain Probe, although Late derives
        // from it.
        Assert.Throws<InvalidOperationException>(() => RoutineTable<S>.Of(late).Start(host.Spawn<Probe>(), S.A));
    }
}
