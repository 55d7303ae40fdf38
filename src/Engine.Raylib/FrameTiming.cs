using System.Diagnostics;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// How long frames take: the whole frame (input to buffer swap) and the engine step within it.
/// The step's own time leaves out the drawing that runs inside its render phase.
/// </summary>
public sealed class FrameTiming
{
    private long _drawTicks;

    public long Frames { get; private set; }
    public double LastFrameMs { get; private set; }
    public double LastStepMs { get; private set; }
    public double TotalFrameMs { get; private set; }
    public double TotalStepMs { get; private set; }

    /// <summary>Time the drawing systems spent issuing draws (inside the step's render phase).</summary>
    public double TotalDrawMs { get; private set; }

    /// <summary>Engine step time (drawing excluded) as a share of the frame.</summary>
    public double StepShare => TotalFrameMs <= 0 ? 0 : TotalStepMs / TotalFrameMs;

    public double AverageFps => TotalFrameMs <= 0 ? 0 : Frames * 1000.0 / TotalFrameMs;

    /// <summary>Drawing systems report the ticks they spent inside the step.</summary>
    internal void AddDrawTicks(long ticks) => _drawTicks += ticks;

    internal void BeginFrame() => _drawTicks = 0;

    internal void EndFrame(long frameTicks, long stepTicks)
    {
        Frames++;
        LastFrameMs = frameTicks * 1000.0 / Stopwatch.Frequency;
        LastStepMs = Math.Max(0, stepTicks - _drawTicks) * 1000.0 / Stopwatch.Frequency;
        TotalFrameMs += LastFrameMs;
        TotalStepMs += LastStepMs;
        TotalDrawMs += _drawTicks * 1000.0 / Stopwatch.Frequency;
    }

    public void Reset()
    {
        Frames = 0;
        LastFrameMs = LastStepMs = TotalFrameMs = TotalStepMs = TotalDrawMs = 0;
    }
}
