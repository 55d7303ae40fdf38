using Gridiron.Engine.Raylib;
using Gridiron.Engine.Video;

namespace Gridiron.Smoke;

/// <summary>A test that opens a window; skipped where no X display can be opened.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    // Probed once per test run: every window test sees the same answer.
    private static readonly Lazy<string?> NoDisplayReason = new(static () =>
        DisplayProbe.CanOpenDisplay(out string reason) ? null : reason);

    public WindowFactAttribute()
    {
        if (NoDisplayReason.Value is { } reason)
            Skip = $"no display ({reason})";
    }

    /// <summary>Also skip where ffmpeg and ffprobe are missing.</summary>
    public bool NeedsFfmpeg
    {
        get => false;
        init
        {
            if (value && Skip is null && (FfmpegTools.FindOnPath("ffmpeg") is null || FfmpegTools.FindOnPath("ffprobe") is null))
                Skip = "ffmpeg is not installed";
        }
    }
}
