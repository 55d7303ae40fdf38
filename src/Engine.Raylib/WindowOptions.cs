namespace Gridiron.Engine.Raylib;

public sealed class WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Gridiron";

    /// <summary>Frames per second the loop waits for; 0 runs as fast as it can.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>
    /// Game time keeps real time: each drawn frame runs as many 1/60 s steps as the time since the
    /// last frame holds (at most <see cref="Timing.StepPacer.MaxSteps"/>). Off, every frame runs one
    /// step (tests and runs that count frames).
    /// </summary>
    public bool RealTimeSteps { get; init; }

    public bool Resizable { get; init; } = true;

    /// <summary>Multisampling samples (0, 2 or 4; raylib offers 4 or none). Fixed when the window opens.</summary>
    public int AntiAliasing { get; init; }

    /// <summary>Open the sound output (tests and benchmarks keep silent).</summary>
    public bool Audio { get; init; } = true;
}
