using Gridiron.Engine.Video;

namespace Gridiron.Game.Tests.Match;

/// <summary>A test that records through the system's ffmpeg; skipped where ffmpeg or ffprobe is missing.</summary>
public sealed class FfmpegFactAttribute : FactAttribute
{
    public FfmpegFactAttribute()
    {
        if (FfmpegTools.FindOnPath("ffmpeg") is null || FfmpegTools.FindOnPath("ffprobe") is null)
            Skip = "ffmpeg is not installed";
    }
}
