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
        if (NoDisplayReason.Value is { } reason)
            Skip = $"no display ({reason}); run under xvfb-run";
    }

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
