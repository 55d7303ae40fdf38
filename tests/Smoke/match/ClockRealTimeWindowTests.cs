using Gridiron.Engine.Raylib;
using Gridiron.TestSupport;

namespace Gridiron.Smoke.Match;

/// <summary>
/// "--scene match" in a window capped at 20 frames a second with the real-time steps the executable
/// runs with: a play called and snapped by real clicks (the input is taken by the first step of a
/// frame), then every drawn frame runs the steps of 1/60 s its real time holds: three for a 50 ms hold,
/// four after a late frame, two for the early frame that may follow it. The game clock against the wall is the benchmark's (GameClockBenchmark, in the README).
/// </summary>
[Collection("Window")]
public sealed class ClockRealTimeWindowTests
{
    [WindowFact]
    public void Drawn_at_20_fps_the_match_runs_three_steps_a_frame_and_takes_real_clicks()
    {
        using var m = new MatchWindow(targetFps: 20, realTimeSteps: true);
        m.CallPlay();
        m.Snap();
        var steps = new List<int>();
        long from = m.Game.Runtime.Clock.FrameCount;
        for (int i = 0; i < 60; i++)
        {
            m.Game.Frame();
            steps.Add(m.Game.Host.LastFrameSteps);
        }
        // A frame that ends early after a late one owes a step less: two now and then, three on the whole.
        Assert.All(steps, s => Assert.InRange(s, 2, 4));
        Assert.InRange(steps.Average(), 2.8, 4.0);
        Assert.Equal(steps.Sum(), m.Game.Runtime.Clock.FrameCount - from);
    }

    [WindowFact]
    public void Unpaced_frames_never_wait_run_the_steps_a_slow_frame_holds_and_pacing_starts_afresh_when_set_again()
    {
        using var m = new MatchWindow(targetFps: 20, realTimeSteps: true);
        // As the start-up's frames run before the first interactive one.
        WindowHost.SetFrameCap(0);
        m.Game.Host.StepsPaced = false;
        long from = m.Game.Runtime.Clock.FrameCount;
        int ran = 0;
        for (int i = 0; i < 20; i++)
        {
            m.Game.Frame();
            ran += m.Game.Host.LastFrameSteps;
            Assert.InRange(m.Game.Host.LastFrameSteps, 1, 4);
        }
        // A frame after a stall of 50 ms catches up three steps or more without waiting for any.
        Thread.Sleep(50);
        m.Game.Frame();
        Assert.InRange(m.Game.Host.LastFrameSteps, 3, 4);
        ran += m.Game.Host.LastFrameSteps;
        Assert.Equal(ran, m.Game.Runtime.Clock.FrameCount - from);
        WindowHost.SetFrameCap(20);
        m.Game.Host.StepsPaced = true;
        // The first paced frame owes nothing for the unpaced ones before it.
        m.Game.Frame();
        Assert.Equal(1, m.Game.Host.LastFrameSteps);
        var steps = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            m.Game.Frame();
            steps.Add(m.Game.Host.LastFrameSteps);
        }
        Assert.All(steps, s => Assert.InRange(s, 2, 4));
        Assert.InRange(steps.Average(), 2.8, 4.0);
    }

    [WindowFact]
    public void Without_real_time_steps_a_test_window_runs_one_step_a_frame()
    {
        using var m = new MatchWindow();
        long from = m.Game.Runtime.Clock.FrameCount;
        m.Game.Frames(30);
        Assert.Equal(1, m.Game.Host.LastFrameSteps);
        Assert.Equal(30, m.Game.Runtime.Clock.FrameCount - from);
    }
}
