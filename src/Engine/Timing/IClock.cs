namespace Gridiron.Engine.Timing;

/// <summary>The engine's one clock: game time (scaled), real time, frame count, time scale, fixed step.</summary>
public interface IClock
{
    long FrameCount { get; }
    double Time { get; }
    double RealTime { get; }
    float DeltaTime { get; }
    float UnscaledDeltaTime { get; }
    float TimeScale { get; set; }
    float FixedDeltaTime { get; }
}
