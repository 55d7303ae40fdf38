using Gridiron.Engine.Video;

namespace Gridiron.Engine.Tests.Video;

/// <summary>A test that needs the system's ffmpeg and ffprobe; skipped where they are missing.</summary>
public sealed class FfmpegFactAttribute : FactAttribute
{
    public FfmpegFactAttribute()
    {
        if (FfmpegTools.FindOnPath("ffmpeg") is null || FfmpegTools.FindOnPath("ffprobe") is null)
            Skip = "ffmpeg is not installed";
    }
}
