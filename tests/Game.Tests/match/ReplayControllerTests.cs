/*
 * Follows the replay controller from the pre-snap message to the finished file in the stored list.
 * ReplayFixture supplies the host, a recorder that hands out and collects fake encoders, and the
 * controller itself. A pre-snap starts the recording after half a second; StopAndWait ends it,
 * waits for the file to finish and steps one frame so that its path gets listed. The list and the
 * on/off switches live in preferences, which tests write after Start because Start sets some of
 * them itself. One test records through the real ffmpeg instead.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Video;
using Gridiron.Game.Match;
using Gridiron.Game.Storage;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tests.Match;

/// <summary>Recording plays, the list of kept replays and the switches, through a fake encoder.</summary>
public sealed class ReplayControllerTests
{
    /// <summary>
    /// Screens wider than 1280 are scaled down to that width with the height in proportion,
    /// narrower ones keep their size, and an odd side goes up by one. For example, 1000 × 1280 /
    /// 1500 gives 853, then 854.
    /// </summary>
    [Theory]
    [InlineData(2560, 1440, 1280, 720)]
    [InlineData(1500, 1000, 1280, 854)]   // 853.33 truncated, then made even
    [InlineData(1281, 721, 1280, 720)]    // 720.44 truncated
    [InlineData(1279, 719, 1280, 720)]    // both odd, each raised by one
    [InlineData(1280, 720, 1280, 720)]
    public void The_recorded_size_follows_the_screen(int sw, int sh, int w, int h) =>
        Assert.Equal((w, h), NV_ReplayController.ReplaySize(sw, sh));

    [Fact]
    public void A_play_is_recorded_from_half_a_second_after_the_pre_snap_and_replaces_the_older_file()
    {
        using var f = new ReplayFixture().Start();
        string older = f.Write("older.mp4");
        // Lists the older file as a kept replay, so that the controller has a predecessor to
        // delete once the new recording is finished.
        NV_ReplayController.SaveReplayFilePathToCache(older);

        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        // 0.45 s and then 0.55 s in total bracket the half-second wait between the pre-snap and
        // the recording.
        f.Host.RunSeconds(0.45);
        Assert.False(f.Controller.IsRecording);
        f.Host.RunSeconds(0.1);
        Assert.True(f.Controller.IsRecording);
        Assert.Equal((320, 180, 30), (f.Encoders[0].Width, f.Encoders[0].Height, f.Encoders[0].FrameRate));
        f.Host.RunSeconds(1);
        // 30 frames a second of the host's real time, from 1/30 s after the start 0.5 s into the 0.55 s above.
        Assert.Equal(31, f.Encoders[0].Frames);

        f.StopAndWait();
        Assert.False(f.Controller.IsRecording);
        // The stored list is comma-separated, so equality with a single path also proves that
        // there is no second entry.
        Assert.Equal(f.Encoders[0].Path, ReplayFixture.ReplayList);
        Assert.False(File.Exists(older));
        Assert.True(NV_ReplayController.IsReplayAvailableToView());
        Assert.Equal(f.Encoders[0].Path, NV_ReplayController.GetLastReplayPath());

        // The next play: the first file goes, the second is the only one listed.
        f.PreSnap();
        f.Host.RunSeconds(0.2);
        f.StopAndWait();
        Assert.False(File.Exists(f.Encoders[0].Path));
        Assert.Equal(f.Encoders[1].Path, ReplayFixture.ReplayList);
    }

    [Fact]
    public void A_recording_never_snapped_ends_after_thirty_seconds_of_game_time()
    {
        using var f = new ReplayFixture().Start();
        f.PreSnap();
        // Game time stands still while the host runs 40 s, longer than the limit, which shows that
        // the count does not follow real time.
        Time.TimeScale = 0f;
        f.Host.RunSeconds(40);
        Assert.True(f.Controller.IsRecording);   // a paused game holds the count
        Time.TimeScale = 1f;
        // With time moving again, 29 s stays inside the thirty-second limit and the next 1.1 s
        // goes past it.
        f.Host.RunSeconds(29);
        Assert.True(f.Controller.IsRecording);
        f.Host.RunSeconds(1.1);
        Assert.False(f.Controller.IsRecording);

        // After the snap the count is off: the end of play stops the recording, however long.
        f.PreSnap();
        // The snap is what switches the count off; 35 s would otherwise be past the limit.
        ReportBallEvent(BallEvents.Snapped, null);
        f.Host.RunSeconds(35);
        Assert.True(f.Controller.IsRecording);
    }

    [Fact]
    public void A_second_pre_snap_while_recording_drops_the_first_recording_and_restarts_the_count()
    {
        using var f = new ReplayFixture().Start();
        f.PreSnap();
        f.Host.RunSeconds(20);
        // Comes 20 s into the first recording. After 20 s more the first count would stand at 40
        // and the new one at only 20.
        f.PreSnap();
        // The first encoder is cancelled instead of finished, so its file never reaches the list
        // checked at the end.
        Assert.True(f.Encoders[0].Cancelled);
        Assert.True(f.LogSink.Contains(LogLevel.Warn, "still recording at the next pre-snap"));
        Assert.Equal(2, f.Encoders.Count);
        f.Host.RunSeconds(20);
        Assert.True(f.Controller.IsRecording);   // the first count would have run out by now
        f.StopAndWait();
        Assert.Equal(f.Encoders[1].Path, ReplayFixture.ReplayList);
    }

    [Theory]
    [InlineData(1, 0, false, NV_ReplayController.NoReplaysNotification)]   // off everywhere: a notification
    [InlineData(1, 1, true, null)]                                        // off here too: the offer to enable
    [InlineData(0, 1, true, null)]
    [InlineData(0, 0, false, NV_ReplayController.NoReplaysNotification)]  // on, but nothing recorded yet
    public void The_replay_button_explains_what_is_missing(int remote, int local, bool dialog, string? notification)
    {
        using var f = new ReplayFixture().Start();
        var screens = TestScreens.Build();
        // Both switches are written after Start, which sets the local one to 0 and would undo an
        // earlier value. A local 1 brings the dialog whatever the remote value is.
        RCPrefs.SetEncryptedInt(NV_ReplayController.DisableReplaysRemotelyPref, remote);
        RCPrefs.SetEncryptedInt(NV_ReplayController.DisableReplaysLocallyPref, local);
        var recipient = new GameObject("Playbook");
        NV_ReplayController.ReplayButtonPressed(recipient);
        Assert.Equal(dialog, screens.Shown("Confirm"));
        if (dialog)
        {
            Assert.Equal(NV_ReplayController.DisabledHeader, screens.Confirm.header1!.Text);
            Assert.Equal("Enable", screens.Confirm.confirmButtonLabel!.Text);
            Assert.Equal("NO THANKS", screens.Confirm.cancelButtonLabel!.Text);
        }
        // A null row expects no notification at all, so the whole collected list is compared.
        Assert.Equal(notification is null ? Array.Empty<string>() : new[] { notification }, f.Notifications);
    }

    [Fact]
    public void Nothing_is_recorded_while_replays_are_off_and_turning_them_off_midway_keeps_nothing()
    {
        using var f = new ReplayFixture().Start();
        RCPrefs.SetEncryptedInt(NV_ReplayController.DisableReplaysRemotelyPref, 1);
        f.PreSnap();
        Assert.Empty(f.Encoders);

        RCPrefs.SetEncryptedInt(NV_ReplayController.DisableReplaysRemotelyPref, 0);
        f.PreSnap();
        Assert.True(f.Controller.IsRecording);
        // The recording is already running when the switch goes off, so stopping it has to cancel
        // the encoder instead of listing a file.
        RCPrefs.SetEncryptedInt(NV_ReplayController.DisableReplaysLocallyPref, 1);
        f.StopAndWait();
        Assert.False(f.Controller.IsRecording);
        Assert.False(f.Recorder.IsRecording);
        Assert.True(f.Encoders[0].Cancelled);
        Assert.Equal("", ReplayFixture.ReplayList);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("missing.mp4", false)]
    [InlineData("clip.mov", false)]       // exists, but not an mp4
    [InlineData("a.mp4,clip.mp4", true)]  // the last of the list counts
    public void Only_an_existing_mp4_is_offered(string list, bool cached)
    {
        using var f = new ReplayFixture().Start();
        f.Write("clip.mov");
        f.Write("clip.mp4");
        // Names of files that were written become full paths, while missing.mp4 and a.mp4 stay
        // bare and match no written file. In the last row a.mp4 is therefore absent, yet the
        // result is true because only clip.mp4, the last entry, is examined.
        string stored = string.Join(",", list.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p is "clip.mov" or "clip.mp4" ? f.Folder.File(p) : p));
        Gridiron.Engine.Prefs.PlayerPrefs.SetString(NV_ReplayController.REPLAYPATHSPREF, stored);
        Assert.Equal(cached, NV_ReplayController.IsReplayCached());
    }

    [Fact]
    public void Removing_the_controller_deletes_the_replays_and_a_file_finished_afterwards()
    {
        using var f = new ReplayFixture().Start();
        f.PreSnap();
        f.Host.RunSeconds(0.2);
        f.StopAndWait();
        string listed = ReplayFixture.ReplayList;
        Assert.True(File.Exists(listed));

        var gate = new ManualResetEventSlim(false);
        // Replaced before the pre-snap, because the recorder asks for its encoder when a recording
        // starts. The gate keeps this one from finishing until the test opens it.
        f.MakeEncoder = () => new FakeReplayEncoder { Gate = gate };
        f.PreSnap();
        f.Host.RunSeconds(0.2);
        // Stops without StopAndWait, which would block on the finish that the gate is holding
        // back.
        f.Controller.StopReplayRecording();
        // Taken before the controller is switched off, so the test can still wait for the finish
        // afterwards.
        var late = f.Controller.LastFinishing!;
        f.Controller.GameObject.SetActive(false);
        Assert.False(File.Exists(listed));
        Assert.Equal("", ReplayFixture.ReplayList);

        gate.Set();
        Assert.True(late.Wait(30000));
        // The file may be deleted slightly after the awaited work completes, so this polls for up
        // to 5 s. The assertion after it gives the verdict.
        SpinWait.SpinUntil(() => !File.Exists(f.Encoders[1].Path!), 5000);
        Assert.False(File.Exists(f.Encoders[1].Path));
        Assert.Equal("", ReplayFixture.ReplayList);
    }

    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(false, true, 1)]   // no ffmpeg: off on this machine, with a log line
    [InlineData(true, false, 1)]   // no window: nothing is drawn to record
    public void The_machine_check_runs_once(bool ffmpeg, bool window, int disabled)
    {
        // The graphics device is static and shared with other tests, so it is put back in the
        // finally block even when an assertion fails.
        var device = Graphics.Device;
        try
        {
            if (window)
                Graphics.Device = new HardwareDevice();
            // With the check requested, Start leaves the preferences unset and the controller has
            // to decide for itself. Availability is set before Start because the recorder reads it
            // when asked.
            using var f = new ReplayFixture { RecorderAvailable = ffmpeg }.Start(runMachineCheck: true);
            Assert.Equal(disabled, RCPrefs.GetEncryptedInt(NV_ReplayController.DisableReplaysLocallyPref));
            Assert.Equal(1, RCPrefs.GetEncryptedInt(NV_ReplayController.DeterminedIfReplayShouldBeEnabledPref));
            Assert.Equal(!ffmpeg, f.LogSink.Contains(LogLevel.Warn, "ffmpeg was not found; replays are turned off"));

            // Both conditions are now reversed and the check is called again. The first row, for
            // instance, loses ffmpeg and the window but must keep its 0, because the decision is
            // already stored.
            f.RecorderAvailable = !ffmpeg;
            Graphics.Device = window ? NullGraphicsDevice.Instance : new HardwareDevice();
            NV_ReplayController.DetermineIfReplaysShouldBeDisabled();
            Assert.Equal(disabled, RCPrefs.GetEncryptedInt(NV_ReplayController.DisableReplaysLocallyPref));
            Assert.True(f.LogSink.Contains(LogLevel.Debug, "***Replay Check is Set"));
        }
        finally
        {
            Graphics.Device = device;
        }
    }

    /// <summary>Stands for a window's device; draws nothing.</summary>
    private sealed class HardwareDevice : IGraphicsDevice
    {
        /// <summary>
        /// This is the property that makes the machine check treat the run as having a window.
        /// </summary>
        public bool IsHardware => true;
        public void RenderCamera(Camera camera, RenderTexture target) { }
        public void ReadPixels(RenderTexture source, Span<byte> rgba) => rgba.Clear();
        public void ReleaseTexture(Texture texture) { }
    }

    [FfmpegFact]
    public void A_real_recording_through_ffmpeg_is_a_playable_mp4()
    {
        // Both sides are odd on purpose, so the file's 162 by 92 shows that the rounding reaches
        // the real encoder.
        using var f = new ReplayFixture(realFfmpeg: true, width: 161, height: 91).Start();
        Assert.Equal(0, RCPrefs.GetEncryptedInt(NV_ReplayController.DisableReplaysLocallyPref));
        f.PreSnap();
        f.Host.RunSeconds(1);
        f.StopAndWait();
        string path = ReplayFixture.ReplayList;
        var info = VideoInfo.Probe(path, out string? error);
        // The probe gives null when it cannot read the file, and its error text then becomes the
        // failure message.
        Assert.True(info is not null, error);
        Assert.Equal(("h264", 162, 92), (info!.Value.Codec, info.Value.Width, info.Value.Height));
        // One second at 30 frames a second of the host's real time.
        Assert.Equal(30, info.Value.FrameCount);
    }
}
