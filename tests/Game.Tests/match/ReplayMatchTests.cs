using Gridiron.Engine.Core;
using Gridiron.Engine.Prefs;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Video;
using Gridiron.Game.Match;
using Gridiron.Game.Storage;
using static Gridiron.Game.Core.Messenger;
using F = Gridiron.Game.Tests.Match.MatchFixture;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tests.Match;

/// <summary>A standard game with its replay controller: one play is recorded until its pause is over.</summary>
public sealed class ReplayMatchTests
{
    [Fact]
    public void A_play_is_recorded_through_its_end_of_play_pause()
    {
        using var f = F.Create();
        var encoders = new List<FakeReplayEncoder>();
        f.Host.Runtime.AddSystem(new VideoRecorder(() => { var e = new FakeReplayEncoder(); encoders.Add(e); return e; }, static () => true));
        f.Host.Spawn<Camera>(name: "Main Camera").GameObject.Tag = Camera.MainCameraTag;
        // The template's controller found this windowless run unable to record; it may here.
        var replays = NV_ReplayController.ExistingInstance!;
        Assert.Equal(1, RCPrefs.GetEncryptedInt(NV_ReplayController.DisableReplaysLocallyPref));
        RCPrefs.SetEncryptedInt(NV_ReplayController.DisableReplaysLocallyPref, 0);

        f.LaunchPlay();
        f.Seconds(0.6);
        Assert.True(replays.IsRecording);
        f.Snap();
        f.Incomplete();
        f.RunUntilState(GS.EndPlay, 60);
        f.Seconds(2);
        Assert.True(replays.IsRecording);   // the pause is part of the replay
        f.Host.RunUntil(() => F.State != GS.EndPlay, 120, "end of the pause");
        Assert.False(replays.IsRecording);

        replays.LastFinishing?.Wait(30000);
        f.Frames(1);
        Assert.Equal(encoders.Single().Path, PlayerPrefs.GetString(NV_ReplayController.REPLAYPATHSPREF));
        Assert.True(NV_ReplayController.IsReplayAvailableToView());
    }
}
