/*
 * Checks that the replay recorder takes its picture from whichever camera was last announced as
 * the main one. A pre-snap starts the recording, then switches are sent through the static
 * CameraSwitch.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Match.Cameras;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tests.Match;

public sealed class CameraSwitchTests
{
    [Fact]
    public void A_recording_follows_the_camera_that_takes_over_the_view_and_stops_following_when_disabled()
    {
        using var f = new ReplayFixture().Start();
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        f.Host.RunSeconds(0.6);
        Assert.True(f.Controller.IsRecording);
        var reaction = new GameObject("ReactionCamera").AddComponent<Camera>();
        CameraSwitch.MainCamSwitched(reaction);
        Assert.Same(reaction, f.Recorder.Source);
        // A switch to no camera must leave the recorder on its last source.
        CameraSwitch.MainCamSwitched(null);
        Assert.Same(reaction, f.Recorder.Source);

        // Once deactivated, the controller must no longer pass switches on to the recorder.
        f.Controller.GameObject.SetActive(false);
        var other = new GameObject("Other").AddComponent<Camera>();
        CameraSwitch.MainCamSwitched(other);
        Assert.NotSame(other, f.Recorder.Source);
    }
}
