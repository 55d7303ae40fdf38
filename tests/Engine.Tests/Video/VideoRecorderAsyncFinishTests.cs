/*
 * Checks that FinishRecordingAsync hands the running file over and leaves the recorder free for
 * the next start. Fake encoders stand behind the recorder, one for each start, so no file is
 * written.
 */
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Video;

namespace Gridiron.Engine.Tests.Video;

[Collection("Presentation")]
public sealed class VideoRecorderAsyncFinishTests
{
    [Fact]
    public void Finishing_off_the_frame_loop_frees_the_recorder_at_once()
    {
        using var host = HeadlessHost.Create();
        var made = new List<FakeVideoEncoder>();
        // The list keeps encoders in order of creation: made[0] belongs to the first recording and
        // made[1] to the second.
        var recorder = new VideoRecorder(() => { var e = new FakeVideoEncoder(); made.Add(e); return e; }, static () => true);
        host.Runtime.AddSystem(recorder);
        host.Spawn<Camera>().GameObject.Tag = Camera.MainCameraTag;

        recorder.StartRecording("first.mp4", 64, 48, 30);
        host.RunFrames(10);
        var first = recorder.FinishRecordingAsync();
        Assert.False(recorder.IsRecording);
        // Started before the first result is asked for, so it cannot depend on that file being
        // done.
        Assert.True(recorder.StartRecording("second.mp4", 64, 48, 30));
        Assert.Equal("first.mp4", first.Result);
        Assert.True(made[0].Finished);

        // No frame yet: nothing is kept.
        Assert.Null(recorder.FinishRecordingAsync().Result);
        Assert.True(made[1].Cancelled);
        // With no recording running at all the result is null as well.
        Assert.Null(recorder.FinishRecordingAsync().Result);
    }
}
