/*
 * Checks the replay viewer from the outside, through its buttons, its video player and the
 * notifications the player gets. Each test gets a new instance of the class, so the constructor
 * builds the screens again and Dispose ends the fixture after it. A test first registers a
 * recording, then asks NV_ReplayController to show it and runs the host for some frames before it
 * looks at the panel. The video comes from a fake decoder, which leaves the file's content out of
 * play.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Engine.Video;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Tests.Match;

/// <summary>The "ShowReplay" viewer built by its screen builder: freezing, playing, closing and sharing.</summary>
public sealed class ReplayViewerTests : IDisposable
{
    private readonly ReplayFixture _f = new ReplayFixture(width: 960, height: 640).Start();
    private readonly UI_ReplayController _viewer;
    private readonly VideoPlayer _player;
    private readonly GameObject _panel;

    /// <summary>
    /// The order matters: the screens have to exist before the root canvas can be found, and the
    /// viewer before its player. The decoder settings go in before a test shows a recording, so
    /// playback starts with the fake one. Decoding on the main thread ties the frames to the host's
    /// own steps.
    /// </summary>
    public ReplayViewerTests()
    {
        TestScreens.Build();
        var root = GameObject.Find(Settings.UIRoot2)!.GetComponent<Canvas>()!;
        _viewer = ReplayScreen.Add(root);
        _panel = _viewer.GameObject;
        _player = _panel.GetComponentInChildren<VideoPlayer>(true)!;
        _player.DecodeOnMainThread = true;
        _player.DecoderFactory = static () => new FakeDecoder();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Writes a file and stores its path as the last replay. Without this call ShowLastRecording
    /// finds nothing and only notifies.
    /// </summary>
    private string Recorded()
    {
        string path = _f.Write("play.mp4");
        NV_ReplayController.SaveReplayFilePathToCache(path);
        return path;
    }

    /// <summary>
    /// Looks the button up by its path below the panel, so a renamed or moved child makes the test
    /// fail with a null reference.
    /// </summary>
    private Button Button(string name) => _panel.Transform.Find("ButtonBar/" + name)!.GameObject.GetComponent<Button>()!;

    [Theory]
    [InlineData(true)]    // the close button
    [InlineData(false)]   // the screen manager's animated hide
    public void The_viewer_freezes_the_match_plays_on_real_time_and_closing_lets_it_run_again(bool byButton)
    {
        string path = Recorded();
        NV_ReplayController.ShowLastRecording();
        Assert.True(_panel.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // Half a second at 30 frames per second is about 15 video frames, so the bound of 10 below
        // leaves room for the start. They advance while the time scale is 0, which shows that
        // playback doesn't run on game time.
        _f.Host.RunSeconds(0.5);
        Assert.Equal(path, _player.Path);
        Assert.True(_player.FrameIndex >= 10);
        Assert.Equal(0f, Time.TimeScale);

        if (byButton)
            TestScreens.Tap(_f.Host, Button("CloseButton"));
        else
            PanelController2.Instance.HidePanel(NV_ReplayController.ReplayScreen);
        // Both ways of closing get the same two frames before the panel, the time scale and the
        // player are checked.
        _f.Host.RunFrames(2);
        Assert.False(_panel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void The_video_is_the_viewers_own_picture_over_an_opaque_backdrop_so_no_screen_under_it_shows()
    {
        Recorded();
        var picture = _panel.Transform.Find("Picture")!.GameObject.GetComponent<RawImage>()!;
        NV_ReplayController.ShowLastRecording();
        _f.Host.Step();
        Assert.Equal(0f, picture.Color.A);            // no frame yet: nothing drawn
        _f.Host.RunSeconds(0.3);
        Assert.False(_player.ShowOnScreen);           // not drawn over or under the screens on its own
        Assert.Same(_player.Texture, picture.Texture);
        Assert.Equal(1f, picture.Color.A);
        var backdrop = _panel.Transform.Find("Backdrop")!.GameObject.GetComponent<Image>()!;
        Assert.Equal(1f, backdrop.Color.A);
        // The lower sibling index puts the backdrop behind the picture.
        Assert.True(backdrop.Transform.GetSiblingIndex() < picture.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Without_a_replay_the_viewer_stays_closed()
    {
        NV_ReplayController.ShowLastRecording();
        Assert.False(_panel.ActiveSelf);
        Assert.Equal(new[] { NV_ReplayController.NoReplayAvailableNotification }, _f.Notifications);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Sharing_copies_the_replay_into_the_videos_folder_and_says_where()
    {
        string videos = _f.Folder.File("Videos");
        // Points sharing at the fixture's folder, so the expected paths below can be built
        // exactly.
        ShareSheet.FolderOverride = videos;
        Recorded();
        NV_ReplayController.ShowLastRecording();
        _f.Host.RunSeconds(0.5);
        Assert.True(_panel.Transform.Find("ButtonBar/ShareButton/ShareIconAndroid")!.GameObject.ActiveSelf);
        Assert.False(_panel.Transform.Find("ButtonBar/ShareButton/ShareIconIOS")!.GameObject.ActiveSelf);

        TestScreens.Tap(_f.Host, Button("ShareButton"));
        // The first share went through the button, this one calls the method directly. It finds
        // play.mp4 taken and writes "play (2).mp4" beside it, so the earlier copy stays.
        _viewer.ShareReplay();
        string first = Path.Combine(videos, "play.mp4"), second = Path.Combine(videos, "play (2).mp4");
        Assert.True(File.Exists(first));
        Assert.True(File.Exists(second));
        Assert.Equal(new[] { "Replay saved to " + first, "Replay saved to " + second }, _f.Notifications);

        // The listed file has gone meanwhile: nothing is shared, and the player hears nothing.
        File.Delete(NV_ReplayController.GetLastReplayPath());
        _viewer.ShareReplay();
        // Still the two messages from the successful shares; the third attempt shows only in the
        // log.
        Assert.Equal(2, _f.Notifications.Count);
        Assert.True(_f.LogSink.Contains(LogLevel.Warn, "Nothing to share"));
    }

    /// <summary>Sixty 4 × 4 frames at 30 per second.</summary>
    private sealed class FakeDecoder : IVideoDecoder
    {
        /// <summary>
        /// Tested before it is lowered: the calls that see 60 down to 1 return true, and the next
        /// sees 0 and returns false, as do later ones. That makes 60 frames, or 2 seconds, longer
        /// than the tests here play, so the video doesn't run out under them.
        /// </summary>
        private int _left = 60;
        public VideoInfo? Open(string path) => new VideoInfo("h264", 4, 4, 30, 60);
        public bool TryReadFrame(Span<byte> rgba) => _left-- > 0;
        public void Dispose() { }
    }
}
