using Gridiron.TestSupport;

namespace Gridiron.Smoke.Match;

/// <summary>
/// "--scene match" in a window capped at 20 frames a second with the real-time steps the executable
/// runs with: a play called and snapped by real clicks (the input is taken by the first step of a
/// frame), then every drawn frame runs the three steps of 1/60 s its 50 ms hold (four after a late
/// frame). The game clock against the wall is the benchmark's (GameClockBenchmark, in the README).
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
        Assert.All(steps, s => Assert.InRange(s, 3, 4));
        Assert.Equal(steps.Sum(), m.Game.Runtime.Clock.FrameCount - from);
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
