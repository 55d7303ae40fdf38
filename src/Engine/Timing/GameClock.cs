namespace Gridiron.Engine.Timing;

/// <summary>
/// A clock advanced by a fixed step per frame (60 Hz by default), in the window and headless
/// alike, so frame counts and times are the same everywhere. Real time advances by the same
/// step whatever the time scale.
/// </summary>
public sealed class GameClock : IClock
{
    private double _fixedAccumulator;

    public GameClock(float stepSeconds = 1f / 60f)
    {
        if (stepSeconds <= 0f)
            throw new ArgumentOutOfRangeException(nameof(stepSeconds), "The frame step must be positive.");
        StepSeconds = stepSeconds;
        FixedDeltaTime = stepSeconds;
    }

    public float StepSeconds { get; }
    public long FrameCount { get; private set; }
    public double Time { get; private set; }
    public double RealTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; }
    public bool InFixedStep { get; internal set; }

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void BeginFrame()
    {
        FrameCount++;
        UnscaledDeltaTime = StepSeconds;
        DeltaTime = StepSeconds * _timeScale;
        Time += DeltaTime;
        RealTime += StepSeconds;
        _fixedAccumulator += DeltaTime;
    }

    /// <summary>How many fixed steps this frame owes; one per frame at time scale 1.</summary>
    internal int TakeFixedSteps()
    {
        int n = 0;
        while (_fixedAccumulator + 1e-9 >= FixedDeltaTime && n < 8)
        {
            _fixedAccumulator -= FixedDeltaTime;
            n++;
        }
        if (n == 8)
            _fixedAccumulator = 0;
        return n;
    }
}
