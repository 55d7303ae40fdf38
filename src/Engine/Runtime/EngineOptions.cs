namespace Gridiron.Engine.Runtime;

public sealed class EngineOptions
{
    /// <summary>Seconds per frame; gameplay runs at a fixed 60 Hz.</summary>
    public float StepSeconds { get; init; } = 1f / 60f;

    /// <summary>Seed of the shared random source.</summary>
    public int RandomSeed { get; init; } = 12345;

    /// <summary>Data folder; null keeps preferences in memory only.</summary>
    public string? DataDirectory { get; init; }

    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;

    /// <summary>
    /// Runs <see cref="Routines.BackgroundJob"/> work inside its start instead of on a worker
    /// thread, so every run sees the same frames. Unset, a <see cref="HeadlessHost"/> runs it
    /// inline and any other runtime on worker threads.
    /// </summary>
    public bool? InlineBackgroundWork { get; init; }

    /// <summary>Registers templates, resources and scenes into a new runtime.</summary>
    public Action<EngineRuntime>? Install { get; init; }
}
