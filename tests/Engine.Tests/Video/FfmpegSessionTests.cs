/*
 * Runs the runtime's own VideoRecorder with the real ffmpeg and checks the files with
 * VideoInfo.Probe. Several recordings go through one encoder process, so the tests look for frames
 * that slip from one file into another, by exact frame counts. EndSession closes the shared
 * encoder, and each test calls it before deleting its folder. FrameSize is checked on its own,
 * without ffmpeg.
 */
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Video;

namespace Gridiron.Engine.Tests.Video;

/// <summary>
/// xUnit runs the classes of one collection one after another, so no other test of this collection
/// records while temporary files and open descriptors are being looked at.
/// </summary>
[Collection("Presentation")]
public sealed class FfmpegSessionTests
{
    /// <summary>
    /// The limit applies to the longer side, and the other side follows in proportion. For 1280 by
    /// 854 the factor is 640 / 1280 = 0.5, which gives 427 and then 428. A limit of 0 switches
    /// scaling off.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 640, 640, 360)]
    [InlineData(1282, 722, 640, 640, 360)]
    [InlineData(1280, 854, 640, 640, 428)]   // 427 raised to even
    [InlineData(320, 180, 640, 320, 180)]    // small enough already
    [InlineData(321, 241, 640, 322, 242)]    // odd sides grow to even ones
    [InlineData(1280, 720, 0, 1280, 720)]    // no limit
    public void A_frame_larger_than_the_limit_is_scaled_down_alike_and_even(int w, int h, int max, int ew, int eh) =>
        Assert.Equal((ew, eh), VideoRecorder.FrameSize(w, h, max));

    [FfmpegFact]
    public void Recordings_in_a_row_share_one_encoder_and_each_file_holds_exactly_its_own_frames()
    {
        using var host = HeadlessHost.Create();
        host.Spawn<Camera>().GameObject.Tag = Camera.MainCameraTag;
        var recorder = host.Runtime.GetSystem<VideoRecorder>();
        string dir = Path.Combine(Path.GetTempPath(), $"gridiron-session-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            var paths = new[] { Path.Combine(dir, "a.mp4"), Path.Combine(dir, "b.mp4"), Path.Combine(dir, "c.mp4") };
            // 31 and 44 frames leave the encoder between key pictures for the next recording.
            int[] frames = { 31, 44, 10 };
            var finishing = new List<Task<string?>>();
            int process = 0;
            for (int i = 0; i < paths.Length; i++)
            {
                Assert.True(recorder.StartRecording(paths[i], 96, 64, 60));
                // At 60 frames a second each step gives one picture, so the file must hold exactly
                // as many frames as were run.
                host.RunFrames(frames[i]);
                if (i == 0)
                    process = recorder.Session!.ProcessId;
                Assert.NotEqual(0, process);
                Assert.Equal(process, recorder.Session!.ProcessId);
                // Not waited for, so the next recording starts while this file may still be in the
                // works.
                finishing.Add(recorder.FinishRecordingAsync());
            }
            // The match ends while the last file is still being finished: it is written all the same.
            recorder.EndSession();
            for (int i = 0; i < paths.Length; i++)
            {
                // Result blocks until that file is finished, so it can be probed afterwards.
                Assert.Equal(paths[i], finishing[i].Result);
                var info = VideoInfo.Probe(paths[i], out string? error);
                Assert.True(info.HasValue, error);
                Assert.Equal(("h264", 96, 64, frames[i]), (info.Value.Codec, info.Value.Width, info.Value.Height, info.Value.FrameCount));
            }
            // The next recording starts a new encoder.
            Assert.True(recorder.StartRecording(Path.Combine(dir, "d.mp4"), 96, 64, 60));
            host.RunFrames(3);
            Assert.NotEqual(process, recorder.Session!.ProcessId);
            recorder.CancelRecording();
            // The pictures waited in temporary files unlinked at once: none is left, none still open.
            Assert.Empty(Directory.GetFiles(Path.GetTempPath(), $"gridiron-replay-{Environment.ProcessId}-*"));
            // An unlinked file that is still open does not show in a folder listing, but its
            // descriptor's link under /proc still names it. This part therefore needs Linux.
            Assert.DoesNotContain(Directory.GetFiles("/proc/self/fd").Select(LinkOf), t => t.Contains("gridiron-replay-", StringComparison.Ordinal));
        }
        finally
        {
            // Runs a second time after a test that went well. It is here for a failed one, so that
            // the encoder is closed before its folder goes.
            recorder.EndSession();
            Directory.Delete(dir, true);
        }
    }

    [FfmpegFact]
    public void A_cancelled_recording_leaves_no_file_and_the_next_one_on_the_same_encoder_is_whole()
    {
        using var host = HeadlessHost.Create();
        host.Spawn<Camera>().GameObject.Tag = Camera.MainCameraTag;
        var recorder = host.Runtime.GetSystem<VideoRecorder>();
        string dir = Path.Combine(Path.GetTempPath(), $"gridiron-session-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            Assert.True(recorder.StartRecording(Path.Combine(dir, "dropped.mp4"), 64, 48, 60));
            host.RunFrames(7);
            recorder.CancelRecording();
            string kept = Path.Combine(dir, "kept.mp4");
            Assert.True(recorder.StartRecording(kept, 64, 48, 60));
            host.RunFrames(20);
            Assert.Equal(kept, recorder.FinishRecording());
            Assert.False(File.Exists(Path.Combine(dir, "dropped.mp4")));
            // Exactly 20: any of the seven dropped frames left in the shared encoder would raise
            // the count.
            Assert.Equal(20, VideoInfo.Probe(kept, out _)!.Value.FrameCount);
        }
        finally
        {
            recorder.EndSession();
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Gives the target of a descriptor's link, or an empty string. A descriptor can be closed
    /// between the listing and this call, as the listing's own is, so a failed read counts as no
    /// match instead of failing the test.
    /// </summary>
    private static string LinkOf(string fd)
    {
        try
        {
            return new FileInfo(fd).LinkTarget ?? "";
        }
        catch (IOException)
        {
            return "";
        }
    }
}
