namespace Gridiron.Engine.Timing;

/// <summary>
/// Keeps the fixed logic step in step with real time when frames are drawn at another rate: each
/// drawn frame runs as many whole steps as the real time since the last one holds, at most
/// <see cref="MaxSteps"/>. A frame a little early or late (within a quarter step) still runs one
/// step, so a steady 60 fps never alternates between none and two. After a stall longer than the
/// most steps allow, the time left over is dropped: the game slows down instead of jumping ahead.
/// </summary>
public sealed class StepPacer
{
    /// <summary>The share of a step a frame may come early and still run it; the debt is paid later.</summary>
    public const double Slack = 0.25;

    private readonly double _step;
    private double _owed;

    public StepPacer(double stepSeconds = 1.0 / 60.0, int maxSteps = 4)
    {
        if (stepSeconds <= 0)
            throw new ArgumentOutOfRangeException(nameof(stepSeconds), "The step must be positive.");
        if (maxSteps < 1)
            throw new ArgumentOutOfRangeException(nameof(maxSteps), "A drawn frame runs at least one step.");
        _step = stepSeconds;
        MaxSteps = maxSteps;
    }

    public int MaxSteps { get; }

    /// <summary>Real seconds not yet run as steps; below zero when a frame came a little early.</summary>
    public double Owed => _owed;

    /// <summary>Seconds until a step is due; 0 when one is.</summary>
    public double SecondsUntilDue => Math.Max(0, (1 - Slack) * _step - _owed);

    /// <summary>Adds the real seconds since the last call and answers how many steps to run now (0 while none is due).</summary>
    public int Take(double elapsedSeconds)
    {
        if (double.IsFinite(elapsedSeconds) && elapsedSeconds > 0)
            _owed += elapsedSeconds;
        int steps = (int)Math.Floor(_owed / _step + Slack);
        if (steps <= 0)
            return 0;
        if (steps > MaxSteps)
        {
            _owed = 0;
            return MaxSteps;
        }
        _owed -= steps * _step;
        return steps;
    }
}
