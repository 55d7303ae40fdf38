using System.Diagnostics;
using System.Runtime.CompilerServices;
using Gridiron.Engine.Runtime;

namespace Gridiron.TestSupport;

/// <summary>Steps a host while work off the frame loop (a web request, an ad's worker) finishes.</summary>
public static class OffLoopWaits
{
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>
    /// Steps frames until the condition holds. Before each frame it waits for the work running off
    /// the frame loop to end, for at most one frame's time (1/60 s) as a window's frames would: the
    /// frame runs as soon as the work is done, and work that only a frame can end (a request the
    /// game gives up on after some frames) still sees its frames. With no work running, frames
    /// follow at once. Fails after <paramref name="timeoutSeconds"/> of wall time with the
    /// condition's text. Answers the frames it stepped.
    /// </summary>
    public static int RunUntilOffLoopWorkDone(this HeadlessHost host, Func<bool> condition, string what, double timeoutSeconds = 20,
        [CallerArgumentExpression(nameof(condition))] string? conditionText = null) =>
        StepUntilOffLoopWorkDone(host.Step, condition, what, timeoutSeconds, conditionText);

    /// <inheritdoc cref="RunUntilOffLoopWorkDone"/>
    /// <param name="step">Runs one frame (and whatever the test does after each).</param>
    public static int StepUntilOffLoopWorkDone(Action step, Func<bool> condition, string what, double timeoutSeconds = 20,
        [CallerArgumentExpression(nameof(condition))] string? conditionText = null)
    {
        var timeout = TimeSpan.FromSeconds(timeoutSeconds);
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (!condition())
        {
            var left = timeout - clock.Elapsed;
            if (left <= TimeSpan.Zero)
                throw new TimeoutException($"{what} ({conditionText}) still false after {timeoutSeconds} s and {frames} frames; {OffLoopWork.Running} pieces of work still run.");
            OffLoopWork.WaitIdle(left < FrameTime ? left : FrameTime);
            step();
            frames++;
        }
        return frames;
    }
}
