/*
 * Pins down when coroutines start, resume and stop, frame by frame. Each test starts routines on a
 * component in a headless host, steps the host and compares a list, a counter or frame numbers
 * that the routine bodies record. The first step runs inside StartCoroutine and later ones during
 * frames, which explains most of the expected counts. Where a test changes the time scale, a wait
 * or an object's active state, the order of those changes and the steps between them is part of
 * what is tested.
 */
using System.Collections;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Routines;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Tests.Support;
using Gridiron.Engine.Timing;

namespace Gridiron.Engine.Tests.Routines;

public class RoutineTests
{
    [Fact]
    public void First_step_runs_before_start_returns()
    {
        using var host = HeadlessHost.Create();
        var c = host.Spawn<RoutineHost>();
        var steps = new List<string>();
        IEnumerator Body()
        {
            steps.Add("first");
            yield return null;
            steps.Add("second");
        }

        c.StartCoroutine(Body());
        // Only the code up to the first yield has run so far; the rest needs a frame.
        Assert.Equal(new[] { "first" }, steps);
        host.Step();
        Assert.Equal(new[] { "first", "second" }, steps);
    }

    [Fact]
    public void Start_on_inactive_object_is_refused_and_logged()
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        var c = host.Spawn<RoutineHost>();
        c.GameObject.SetActive(false);
        bool ran = false;
        IEnumerator Body() { ran = true; yield break; }

        // Calling Body() only creates the iterator. Its code runs when it is first stepped, so ran
        // stays false if the start is refused.
        Assert.Null(c.StartCoroutine(Body()));
        Assert.False(ran);
        Assert.True(log.Contains("inactive"));
    }

    [Fact]
    public void Routines_stop_when_object_is_deactivated_and_do_not_resume_on_reactivation()
    {
        using var host = HeadlessHost.Create();
        var c = host.Spawn<RoutineHost>();
        int ticks = 0;
        IEnumerator Body() { while (true) { ticks++; yield return null; } }
        var r = c.StartCoroutine(Body())!;
        host.RunFrames(3);
        // One tick inside StartCoroutine and one in each of the three frames.
        Assert.Equal(4, ticks);

        c.GameObject.SetActive(false);
        // Deactivation ends the routine at once, with no frame in between. Turning the object on
        // again therefore has nothing to resume, and the count stays at 4.
        Assert.True(r.IsDone);
        c.GameObject.SetActive(true);
        host.RunFrames(3);
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Routines_stop_when_component_is_destroyed_and_parent_deactivation_reaches_children()
    {
        using var host = HeadlessHost.Create();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var a = child.AddComponent<RoutineHost>();
        var b = parent.AddComponent<RoutineHost>();
        IEnumerator Forever() { while (true) yield return null; }
        var ra = a.StartCoroutine(Forever())!;
        var rb = b.StartCoroutine(Forever())!;

        // One routine runs on the parent and one on the child, and switching off the parent alone
        // must end both.
        parent.SetActive(false);
        Assert.True(ra.IsDone);
        Assert.True(rb.IsDone);

        parent.SetActive(true);
        var rc = b.StartCoroutine(Forever())!;
        EngineObject.Destroy(b);
        // The check for a destroyed component comes after one step, unlike deactivation, which is
        // checked immediately.
        host.Step();
        Assert.True(rc.IsDone);
    }

    [Fact]
    public void Start_and_stop_by_name_reach_the_most_derived_override()
    {
        using var host = HeadlessHost.Create();
        var c = host.Spawn<NamedRoutinesDerived>();

        Assert.NotNull(c.StartCoroutine("Loop"));
        host.RunFrames(2);
        c.StopCoroutine("Loop");
        host.RunFrames(2);
        // The ticks fit one in the start and one in each of the two frames before the stop. The
        // two frames after it add none.
        Assert.Equal(new[] { "derived", "tick", "tick", "tick" }, c.Calls);

        c.StartCoroutine("WithArgument", 7);
        // The argument is already recorded without a frame, again because the first step runs
        // inside the start.
        Assert.Equal("arg 7", c.Calls[^1]);
    }

    [Fact]
    public void Start_by_unknown_name_does_nothing_and_logs()
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        var c = host.Spawn<NamedRoutinesDerived>();
        Assert.Null(c.StartCoroutine("NoSuchState"));
        Assert.True(log.Contains("NoSuchState"));
    }

    [Theory]
    [InlineData(0.0f, false, 1)]    // a zero wait still resumes in the next frame
    [InlineData(0.5f, false, 30)]   // half a second at the 60 Hz step
    [InlineData(1.0f, false, 60)]
    [InlineData(0.5f, true, 30)]
    public void Wait_resumes_on_the_expected_frame(float seconds, bool realtime, int framesAfterStart)
    {
        using var host = HeadlessHost.Create();
        var probe = host.Spawn<WaitProbe>(p => { p.Seconds = seconds; p.Realtime = realtime; });
        host.RunUntil(() => probe.Resumed, maxFrames: 240);
        // The difference between the two frame numbers is the wait times 60, so 0.5 s gives 30,
        // except that a zero wait still costs one frame.
        Assert.Equal(framesAfterStart, probe.ResumedAtFrame - probe.StartedAtFrame);
    }

    [Fact]
    public void Game_time_waits_stall_at_time_scale_zero_while_real_time_waits_go_on()
    {
        using var host = HeadlessHost.Create();
        var game = host.Spawn<WaitProbe>(p => p.Seconds = 0.5f);
        var real = host.Spawn<WaitProbe>(p => { p.Seconds = 0.5f; p.Realtime = true; });
        host.Step();
        Time.TimeScale = 0f;
        // Sixty frames are a full second, twice the real-time wait, while the game-time wait gains
        // nothing at scale zero.
        host.RunFrames(60);
        Assert.True(real.Resumed);
        Assert.False(game.Resumed);

        Time.TimeScale = 1f;
        // At most about 30 frames of game time are left to wait, which fits within the limit of
        // 40.
        host.RunUntil(() => game.Resumed, maxFrames: 40);
    }

    [Fact]
    public void A_waiting_routine_resumes_in_the_frame_its_child_ends()
    {
        using var host = HeadlessHost.Create();
        var c = host.Spawn<RoutineHost>();
        long childEnded = -1, parentResumed = -1;
        IEnumerator Child() { yield return new WaitForSeconds(0.25f); childEnded = Time.FrameCount; }
        // Yields the routine that StartCoroutine returned, whereas Nested below yields the bare
        // iterator. Both forms must make the outer routine wait for the child.
        IEnumerator Parent() { yield return c.StartCoroutine(Child()); parentResumed = Time.FrameCount; }
        IEnumerator Nested() { yield return Child(); parentResumed = -2; }

        c.StartCoroutine(Parent());
        host.RunUntil(() => parentResumed > 0, 60);
        // Parent and child record the same frame number, so finishing the child costs its parent
        // no extra frame.
        Assert.Equal(childEnded, parentResumed);

        c.StartCoroutine(Nested());
        host.RunUntil(() => parentResumed == -2, 60);
    }

    [Fact]
    public void Resume_order_is_start_order_and_end_of_frame_runs_after_update()
    {
        using var host = HeadlessHost.Create();
        var c = host.Spawn<RoutineHost>();
        var order = new List<string>();
        // The yield comes before the add, so starting the routine records nothing and each frame
        // adds one entry.
        IEnumerator Named(string n) { while (true) { yield return null; order.Add(n); } }
        IEnumerator EndOfFrame() { yield return WaitForEndOfFrame.Instance; order.Add("end"); }
        c.StartCoroutine(Named("a"));
        c.StartCoroutine(EndOfFrame());
        c.StartCoroutine(Named("b"));
        host.Step();
        // The end-of-frame routine was started between a and b, yet it comes last because it
        // resumes in a later phase of the frame.
        Assert.Equal(new[] { "a", "b", "end" }, order);
    }

    [Fact]
    public void Wait_until_condition_and_exceptions_stop_only_that_routine()
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        var c = host.Spawn<RoutineHost>();
        bool flag = false, done = false;
        IEnumerator Waiter() { yield return new WaitUntil(() => flag); done = true; }
        // The yield puts the throw into a frame instead of the StartCoroutine call, so it is the
        // stepping that has to contain the exception.
        IEnumerator Throws() { yield return null; throw new InvalidOperationException("boom"); }
        EngineErrors.Expect<InvalidOperationException>();
        c.StartCoroutine(Waiter());
        var bad = c.StartCoroutine(Throws())!;
        host.RunFrames(3);
        Assert.True(bad.IsDone);
        Assert.True(log.Contains(LogLevel.Error, "boom"));
        // The waiter was started first and is still pending after the other routine failed. One
        // step after the flag is set is enough to finish it.
        Assert.False(done);
        flag = true;
        host.Step();
        Assert.True(done);
    }

    /// <summary>
    /// Records which routine counts as the current one at each point of a nested start.
    /// </summary>
    private sealed class Named : RoutineHost
    {
        public readonly List<string?> Seen = new();

        public IEnumerator Outer()
        {
            Seen.Add(EngineRuntime.Current.Routines.Stepping?.Origin);
            // Steps Inner to its end before returning, so the entry added next shows whether Outer
            // became the current routine again.
            StartCoroutine(Inner());
            // The inner routine's first step ran inside this one's: this one is stepping again.
            Seen.Add(EngineRuntime.Current.Routines.Stepping?.Origin);
            yield return null;
        }

        private IEnumerator Inner()
        {
            Seen.Add(EngineRuntime.Current.Routines.Stepping?.Origin);
            yield break;
        }
    }

    [Fact]
    public void The_stepping_routine_is_the_innermost_and_names_where_it_was_written()
    {
        using var host = HeadlessHost.Create();
        var c = host.Spawn<Named>();
        Assert.Null(host.Runtime.Routines.Stepping);
        c.StartCoroutine(nameof(Named.Outer));
        IEnumerator Local() { c.Seen.Add(EngineRuntime.Current.Routines.Stepping?.Origin); yield break; }
        c.StartCoroutine(Local());
        // The origin names the type and method in which the body was written, not the component it
        // runs on: Local runs on a Named component but is reported under RoutineTests.
        Assert.Equal(new[] { "Named.Outer", "Named.Inner", "Named.Outer", "RoutineTests.Local" }, c.Seen);
        // Outside any step there is no current routine, even after nested starts.
        Assert.Null(host.Runtime.Routines.Stepping);
    }
}
