using Gridiron.Engine.Raylib;

namespace Gridiron.TestSupport;

/// <summary>
/// A test that opens a window: skipped, not failed, where no X display can be opened. The display
/// is probed once per test run (with the window's own probe and its retries), so every window test
/// sees the same answer.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> NoDisplayReason = new(static () =>
        DisplayProbe.CanOpenDisplay(out string reason) ? null : reason);

    public WindowFactAttribute()
    {
        if (NoDisplay is { } reason)
            Skip = reason;
    }

    /// <summary>Why window tests are skipped here, or null where a display opens.</summary>
    internal static string? NoDisplay => NoDisplayReason.Value is { } reason ? $"no display ({reason}); run under xvfb-run" : null;

    /// <summary>Also skip where ffmpeg and ffprobe are missing.</summary>
    public bool NeedsFfmpeg
    {
        get => false;
        init
        {
            if (value && Skip is null && FfmpegFactAttribute.MissingReason is { } reason)
                Skip = reason;
        }
    }
}
