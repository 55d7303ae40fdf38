/*
 * Tests when VideoRecorder takes frames, where they come from and how a recording ends. Most tests
 * use Create, which puts a recorder with fake encoders into a headless host with a main camera,
 * and then read the counts and flags of those fakes. The last two use the runtime's own recorder:
 * one with ffmpeg out of reach, one writing a real file.
 */
using Gridiron.Engine.Logging;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Video;

namespace Gridiron.Engine.Tests.Video;

[Collection("Presentation")]
public sealed class VideoRecorderTests
{
    /// <summary>
    /// The caller owns the host and must dispose it, which the tests do with a using on the
    /// returned value. The list gains one encoder for each recording that gets as far as opening
    /// one.
    /// </summary>
    private static (HeadlessHost, VideoRecorder, List<FakeVideoEncoder>) Create()
    {
        var host = HeadlessHost.Create();
        var made = new List<FakeVideoEncoder>();
        // The second argument answers that recording is available, so these tests run without
        // ffmpeg installed.
        var recorder = new VideoRecorder(() => { var e = new FakeVideoEncoder(); made.Add(e); return e; }, static () => true);
        host.Runtime.AddSystem(recorder);
        var cam = host.Spawn<Camera>();
        cam.GameObject.Tag = Camera.MainCameraTag;
        return (host, recorder, made);
    }

    /// <summary>
    /// The host steps 60 times a second, so 60 steps are one second and give as many frames as the
    /// rate. At 15 that is every fourth step.
    /// </summary>
    [Theory]
    [InlineData(60, 60, 60)]   // one frame per step
    [InlineData(30, 60, 30)]   // every other step
    [InlineData(15, 60, 15)]
    public void Frames_are_taken_at_the_requested_rate(int fps, int steps, int expected)
    {
        var (host, recorder, made) = Create();
        using var _ = host;
        Assert.True(recorder.StartRecording(Path.Combine(Path.GetTempPath(), "rate.mp4"), 64, 48, fps));
        host.RunFrames(steps);
        Assert.Equal(expected, made[0].Frames);
        Assert.NotNull(recorder.FinishRecording());
        Assert.True(made[0].Finished);
        Assert.False(recorder.IsRecording);
    }

    /// <summary>Stands for the window's backend: offers the screen in the render phase, before the recorder draws.</summary>
    private sealed class ScreenOffer(VideoRecorder recorder) : EngineSystem
    {
        /// <summary>
        /// The camera said to be on the screen. The recorder gives out a frame only when this is
        /// the camera it records.
        /// </summary>
        public Camera? Drawn;
        /// <summary>
        /// Counts the offers that were taken up, to be compared with the frames that reached the
        /// encoder.
        /// </summary>
        public int Given;

        public override int Order => RenderOrder.Scene;

        protected internal override void Render()
        {
            // Null means that no frame is wanted now: none is due, nothing is recording, or the
            // camera is another one.
            if (recorder.TakeScreenFrame(Drawn) is not null)
                Given++;
            // A second offer in the same frame gives nothing.
            Assert.Null(recorder.TakeScreenFrame(Drawn));
        }
    }

    [Fact]
    public void The_screen_gives_the_frame_when_one_is_due_and_its_camera_is_the_recorded_one()
    {
        var (host, recorder, made) = Create();
        using var _ = host;
        var offer = new ScreenOffer(recorder) { Drawn = Camera.Main };
        host.Runtime.AddSystem(offer);
        // Nothing is recording yet, so the right camera alone is not enough.
        Assert.Null(recorder.TakeScreenFrame(Camera.Main));
        recorder.StartRecording("screen.mp4", 64, 48, 30);
        // 30 fps at a 60 Hz step: every other step, and each of those frames comes from the screen.
        host.RunFrames(8);
        Assert.Equal(4, offer.Given);
        Assert.Equal(4, made[0].Frames);
        // Another camera on the screen: the recorder draws its own camera instead.
        offer.Drawn = host.Spawn<Camera>();
        host.RunFrames(8);
        // The count of offers stays at 4 while the encoder goes from 4 to 8, so these four frames
        // were drawn by the recorder.
        Assert.Equal(4, offer.Given);
        Assert.Equal(8, made[0].Frames);
        recorder.CancelRecording();
    }

    [Fact]
    public void Odd_sizes_grow_to_even_ones()
    {
        var (host, recorder, made) = Create();
        using var _ = host;
        recorder.StartRecording("odd.mp4", 321, 241, 30);
        // The encoder is opened with the grown size, and its frames must match that size too.
        Assert.Equal((322, 242), (made[0].Width, made[0].Height));
        recorder.CancelRecording();
    }

    [Fact]
    public void A_second_start_cancels_the_running_recording_first()
    {
        var (host, recorder, made) = Create();
        using var _ = host;
        // Created before the second start, so that the warning is captured.
        using var log = new MemoryLogSink();
        recorder.StartRecording("one.mp4", 64, 48, 30);
        host.RunFrames(4);
        recorder.StartRecording("two.mp4", 64, 48, 30);
        Assert.True(made[0].Cancelled);
        Assert.True(log.Contains(LogLevel.Warn, "still running"));
        // At 30 frames a second two steps give one frame, which is enough for the recording to be
        // kept.
        host.RunFrames(2);
        Assert.Equal("two.mp4", recorder.FinishRecording());
    }

    [Fact]
    public void Finishing_with_no_frames_or_after_a_failure_gives_no_file()
    {
        var (host, recorder, made) = Create();
        using var _ = host;
        recorder.StartRecording("empty.mp4", 64, 48, 30);
        // A recording without frames is cancelled at the encoder instead of finished, and no path
        // comes back.
        Assert.Null(recorder.FinishRecording());
        Assert.True(made[0].Cancelled);

        recorder.StartRecording("broken.mp4", 64, 48, 60);
        // The encoder exists as soon as StartRecording returns, so it can be told to fail before
        // the first frame. Three writes succeed, the fourth returns false, and the recorder stops
        // by itself within the ten frames.
        made[1].FailAfter = 3;
        host.RunFrames(10);
        Assert.False(recorder.IsRecording);
        Assert.Null(recorder.FinishRecording());
    }

    /// <summary>
    /// Zero and negative values are refused before an encoder is made, so the list stays empty.
    /// </summary>
    [Theory]
    [InlineData(0, 48, 30)]
    [InlineData(64, -1, 30)]
    [InlineData(64, 48, 0)]
    public void Unusable_sizes_and_rates_are_refused(int w, int h, int fps)
    {
        var (host, recorder, made) = Create();
        using var _ = host;
        Assert.False(recorder.StartRecording("bad.mp4", w, h, fps));
        Assert.Empty(made);
    }

    [Fact]
    public void Without_ffmpeg_recording_is_unavailable_with_a_log_line()
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        // Points the lookup at a path where there is no program, before the recorder is asked
        // whether it is available.
        FfmpegTools.FfmpegOverride = "/nonexistent/ffmpeg";
        var recorder = host.Runtime.GetSystem<VideoRecorder>();
        Assert.False(recorder.IsAvailable);
        Assert.False(recorder.StartRecording(Path.Combine(Path.GetTempPath(), "none.mp4"), 64, 48, 30));
        Assert.False(recorder.IsRecording);
        Assert.True(log.Contains(LogLevel.Warn, "ffmpeg was not found"));
    }

    [FfmpegFact]
    public void Headless_frames_through_ffmpeg_make_an_h264_file_of_every_frame()
    {
        using var host = HeadlessHost.Create();
        var cam = host.Spawn<Camera>();
        cam.GameObject.Tag = Camera.MainCameraTag;
        var recorder = host.Runtime.GetSystem<VideoRecorder>();
        string path = Path.Combine(Path.GetTempPath(), $"gridiron-headless-{Guid.NewGuid():N}.mp4");
        try
        {
            Assert.True(recorder.StartRecording(path, 96, 64, 60));
            // One second at 60 frames a second, so the probed file must hold 60 frames.
            host.RunFrames(60);
            Assert.Equal(path, recorder.FinishRecording());
            var info = VideoInfo.Probe(path, out string? error);
            Assert.True(info.HasValue, error);
            Assert.Equal(("h264", 96, 64, 60), (info.Value.Codec, info.Value.Width, info.Value.Height, info.Value.FrameCount));
        }
        finally
        {
            // File.Delete does nothing when the file is missing, so this also works when the
            // recording never started.
            File.Delete(path);
        }
    }
}
