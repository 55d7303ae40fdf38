using Gridiron.Engine.Video;

namespace Gridiron.TestSupport;

/// <summary>A test that needs the system's ffmpeg and ffprobe; skipped where they are missing.</summary>
public sealed class FfmpegFactAttribute : FactAttribute
{
    public FfmpegFactAttribute()
    {
        if (MissingReason is { } reason)
            Skip = reason;
    }

    internal static string? MissingReason =>
        FfmpegTools.FindOnPath("ffmpeg") is null || FfmpegTools.FindOnPath("ffprobe") is null ? "ffmpeg is not installed" : null;
}
