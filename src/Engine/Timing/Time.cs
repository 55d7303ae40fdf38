using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Timing;

/// <summary>Static access to the current runtime's clock.</summary>
public static class Time
{
    private static GameClock Clock => EngineRuntime.Current.Clock;

    /// <summary>Game seconds of this frame: 0 while the time scale is 0.</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    /// <summary>Game seconds since start.</summary>
    public static float TimeSinceStart => (float)Clock.Time;
    public static double TimeAsDouble => Clock.Time;
    public static float UnscaledTime => (float)Clock.RealTime;
    public static float RealtimeSinceStartup => (float)Clock.RealTime;
    public static long FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
