/*
 * Plays videos through a VideoPlayer in a headless host. One test gives it a missing file; the
 * other makes a short red clip with ffmpeg, waits for the first picture in the texture and then
 * for the end.
 */
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Video;

namespace Gridiron.Engine.Tests.Video;

[Collection("Presentation")]
public sealed class VideoPlayerTests
{
    [Fact]
    public void A_file_that_cannot_be_played_finishes_at_once()
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        var player = host.Spawn<VideoPlayer>();
        int finished = 0;
        // Hooked up before Play, because the event is raised inside that call when the file cannot
        // be opened.
        player.Finished += _ => finished++;
        player.Play(Path.Combine(Path.GetTempPath(), "no-such-video.mp4"));
        Assert.True(player.IsFinished);
        Assert.False(player.IsPlaying);
        Assert.Equal(1, finished);
        Assert.True(log.Contains(LogLevel.Warn, "Cannot play"));
    }

    [FfmpegFact]
    public void A_video_plays_every_frame_into_the_texture_then_finishes()
    {
        string path = Path.Combine(Path.GetTempPath(), $"gridiron-src-{Guid.NewGuid():N}.mp4");
        // Makes 12 frames of plain red, 48 by 32, as the source to play.
        var (code, _, err) = FfmpegTools.Run(FfmpegTools.FindOnPath("ffmpeg")!, new[]
        {
            "-v", "error", "-f", "lavfi", "-i", "color=c=red:size=48x32:rate=30", "-frames:v", "12", "-pix_fmt", "yuv420p", path,
        });
        Assert.True(code == 0, err);
        try
        {
            using var host = HeadlessHost.Create();
            var player = host.Spawn<VideoPlayer>(p => p.DecodeOnMainThread = true);
            host.Runtime.Clock.TimeScale = 0f;   // replays are watched with the game paused
            player.Play(path);
            // FrameIndex is below zero until the first picture is in the texture, so the texture
            // is read only after this.
            host.RunUntil(() => player.FrameIndex >= 0, 600, "first frame");
            Assert.Equal((48, 32), (player.Texture!.Width, player.Texture.Height));
            var px = player.Texture.GetPixel(24, 16);
            // Converting to yuv420p and back does not keep red exact, hence the loose limits.
            Assert.True(px.R > 200 && px.G < 60 && px.B < 60, $"first frame pixel {px}");
            int frames = 0;
            // FrameIndex counts from zero, so the last index of 11 gives 12 frames.
            player.Finished += _ => frames = player.FrameIndex + 1;
            host.RunUntil(() => player.IsFinished, 1200, "end of video");
            Assert.Equal(12, frames);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
