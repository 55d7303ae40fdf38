using System.Diagnostics;
using System.Globalization;
using Gridiron.Game.Match;
using Gridiron.TestSupport;

namespace Gridiron.Smoke.Match;

/// <summary>
/// "--scene match" in a window drawn at a capped frame rate with real-time steps, as the executable
/// runs it: the game clock runs down by as many seconds as the wall clock runs, whatever the rate.
/// The figures go to "artefacts/match/clock-vs-wall-N-fps.txt".
/// </summary>
[Collection("Window")]
public sealed class ClockRealTimeWindowTests
{
    /// <summary>Wall seconds the clock is watched for.</summary>
    private const double Watch = 12;

    [WindowTheory]
    [InlineData(20)]
    [InlineData(60)]
    public void The_game_clock_keeps_wall_time_whatever_the_drawn_frame_rate(int fps)
    {
        using var m = new MatchWindow(targetFps: fps, realTimeSteps: true);
        m.CallPlay();
        m.Snap();
        // No throw: the rush brings the quarterback down in bounds and the clock runs on.
        m.Game.RunUntil(() => Clocks.Instance.ClockRunning, 120, "the clock running");
        var clock = Clocks.Instance;
        float startValue = clock.GameTime;
        m.Game.RunUntil(() => clock.GameTime != startValue, 120, "the first tick");
        var wall = Stopwatch.StartNew();
        float from = clock.GameTime;
        long framesFrom = m.Game.Host.Timing.Frames, stepsFrom = m.Game.Runtime.Clock.FrameCount;
        float last = from;
        double lastTickAt = 0;
        while (wall.Elapsed.TotalSeconds < Watch)
        {
            m.Game.Frame();
            Assert.True(clock.ClockRunning, "the clock stopped while it was watched");
            if (clock.GameTime != last)
            {
                last = clock.GameTime;
                lastTickAt = wall.Elapsed.TotalSeconds;
            }
        }
        double drawn = (m.Game.Host.Timing.Frames - framesFrom) / wall.Elapsed.TotalSeconds;
        double steps = (m.Game.Runtime.Clock.FrameCount - stepsFrom) / wall.Elapsed.TotalSeconds;
        double ratio = (from - last) / lastTickAt;
        string figure = string.Format(CultureInfo.InvariantCulture,
            "capped at {0} fps: drawn {1:0.0} fps, {2:0.0} steps a second, game clock {3:0.000} s per wall second ({4:0.0} s over {5:0.00} s)",
            fps, drawn, steps, ratio, from - last, lastTickAt);
        File.WriteAllText(MatchWindow.Shot($"clock-vs-wall-{fps}-fps.txt"), figure + Environment.NewLine);
        Console.WriteLine(figure);
        Assert.InRange(ratio, 0.98, 1.02);
        // The cap holds the drawing to the rate asked for (or below it on a slow machine).
        Assert.True(drawn < fps * 1.1, figure);
    }
}
