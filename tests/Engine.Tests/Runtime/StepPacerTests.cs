/*
 * Checks how StepPacer turns the real time between drawn frames into whole fixed steps, and how
 * the runtime steps without drawing. The pacer tests feed Take with elapsed seconds and look at
 * the steps it returns, the time still owed and the wait until the next step. The last test drives
 * Runtime.Step directly and counts which phases ran.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Routines;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;

namespace Gridiron.Engine.Tests.Runtime;

public sealed class StepPacerTests
{
    private const double Step = 1.0 / 60.0;

    /// <summary>
    /// Ten seconds of frames at <paramref name="fps"/>, each drawn up to <paramref name="jitterMs"/>
    /// early or late against the frame rate's schedule (a wait for the next frame keeps to it).
    /// </summary>
    private static List<int> Draw(StepPacer pacer, double fps, double jitterMs)
    {
        var steps = new List<int>();
        // A fixed seed gives the same jitter on every run.
        var rng = new Random(3);
        double last = 0;
        for (int k = 1; k <= (int)Math.Round(10 * fps); k++)
        {
            // The jitter is added to the schedule k / fps, not to the previous frame, so errors do
            // not pile up. At 60 fps and 1.5 ms, a single interval can still vary from about 13.7
            // to 19.7 ms.
            double at = k / fps + (rng.NextDouble() * 2 - 1) * jitterMs / 1000.0;
            steps.Add(pacer.Take(at - last));
            last = at;
        }
        return steps;
    }

    [Theory]
    [InlineData(60, 1.5, 1, 1)]     // a steady 60 never alternates between none and two
    [InlineData(50, 1.5, 1, 2)]
    [InlineData(30, 1.5, 2, 2)]
    [InlineData(20, 1.5, 3, 3)]
    [InlineData(15, 1.5, 4, 4)]
    public void Each_drawn_frame_runs_the_steps_its_real_time_holds_and_game_time_keeps_real_time(double fps, double jitterMs, int fewest, int most)
    {
        // The bounds follow from the steps in a frame: at 50 fps a frame lasts 20 ms, or 1.2
        // steps, so five frames hold six steps and one of them must run two. At 15 fps a frame
        // holds exactly four.
        var pacer = new StepPacer(Step);
        var steps = Draw(pacer, fps, jitterMs);
        Assert.InRange(steps.Min(), fewest, most);
        Assert.InRange(steps.Max(), fewest, most);
        // Ten seconds of frames are ten seconds of steps, to a step.
        Assert.InRange(steps.Sum() * Step, 10 - 1.5 * Step, 10 + 1.5 * Step);
    }

    [Fact]
    public void A_stall_runs_at_most_the_most_steps_and_is_not_made_up_afterwards()
    {
        var pacer = new StepPacer(Step, maxSteps: 4);
        Assert.Equal(1, pacer.Take(Step));
        // One second holds 60 steps; four run and the rest are dropped, so nothing is owed and the
        // next frames run one step each.
        Assert.Equal(4, pacer.Take(1.0));
        Assert.Equal(0, pacer.Owed);
        Assert.Equal(1, pacer.Take(Step));
        Assert.Equal(1, pacer.Take(Step));
    }

    [Fact]
    public void A_frame_well_before_a_step_is_due_runs_none_and_says_how_long_to_wait()
    {
        var pacer = new StepPacer(Step);
        Assert.Equal(0, pacer.Take(Step * 0.3));
        // A step falls due at 0.75 of its length: 0.3 is already held, so 0.45 remains. This
        // margin lets a frame that comes slightly early still run its step.
        Assert.Equal(Step * 0.45, pacer.SecondsUntilDue, 6);
        Assert.Equal(1, pacer.Take(pacer.SecondsUntilDue));
        // Nonsense times add nothing.
        Assert.Equal(0, pacer.Take(double.NaN));
        Assert.Equal(0, pacer.Take(-1));
    }

    private sealed class Counting : EngineSystem
    {
        public int Updates, Renders;
        protected internal override void Update() => Updates++;
        protected internal override void Render() => Renders++;
    }

    private sealed class EndOfFrameCounter : Behaviour
    {
        public int Fixed, EndsOfFrame;
        protected override void FixedUpdate() => Fixed++;
        protected override void Start() => StartCoroutine(CountEnds());

        private System.Collections.IEnumerator CountEnds()
        {
            while (true)
            {
                // Resumes once per frame at its end, so EndsOfFrame shows whether that phase also
                // runs when nothing is drawn.
                yield return new WaitForEndOfFrame();
                EndsOfFrame++;
            }
        }
    }

    [Fact]
    public void A_step_without_drawing_runs_everything_but_the_render_phase()
    {
        using var host = HeadlessHost.Create();
        var system = new Counting();
        host.Runtime.AddSystem(system);
        var b = host.Spawn<EndOfFrameCounter>();
        // The first step also runs Start, which begins the routine, so the counts are read after
        // it and only the differences are compared.
        host.Step();
        (int updates, int renders, int fixedSteps, int ends) = (system.Updates, system.Renders, b.Fixed, b.EndsOfFrame);
        host.Runtime.Step(render: false);
        host.Runtime.Step(render: false);
        host.Runtime.Step(render: true);
        // Three steps, one of them drawn: everything rises by three except Renders, which rises by
        // one.
        Assert.Equal((updates + 3, renders + 1, fixedSteps + 3, ends + 3), (system.Updates, system.Renders, b.Fixed, b.EndsOfFrame));
    }
}
