/*
 * Checks the ClipPlayer, which plays clips by name on an object and its children. Each test builds
 * a Scene with its own headless host, starts a clip, steps frames at 60 to the second and reads
 * the driven values or the event calls. Curve tracks write to transforms, activation and the Tint
 * on the child, while clip events reach the EventProbe on the player's own object. Most expected
 * numbers come from the one-second Intro clip, whose x position is ten times the elapsed seconds.
 */
using Gridiron.Engine.Animation;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Tweens;

namespace Gridiron.Engine.Tests.Animation;

public class LegacyClipTests
{
    /// <summary>
    /// Receives clip events by method name, private methods included. The three methods cover an
    /// event without argument, with an int and with a string, and the shared list shows their
    /// order.
    /// </summary>
    private sealed class EventProbe : Behaviour
    {
        public readonly List<string> Calls = new();
        private void ShowName() => Calls.Add("ShowName");
        private void PlayAudio(int index) => Calls.Add("PlayAudio " + index);
        private void Dismiss(string who) => Calls.Add("Dismiss " + who);
    }

    /// <summary>
    /// Gives the Color and Alpha tracks something to write to. Both start at full value, so a
    /// channel that no curve drives can be seen to stay at 1.
    /// </summary>
    private sealed class Tint : Behaviour, IColorTarget, IAlphaTarget
    {
        public Color Color { get; set; } = Color.White;
        public float Alpha { get; set; } = 1f;
    }

    private sealed class Scene : IDisposable
    {
        public Scene()
        {
            // The host comes first, before the objects that are to run on it.
            Host = HeadlessHost.Create();
            Root = new GameObject("Camera");
            Child = new GameObject("Badge");
            Child.Transform.SetParent(Root.Transform, false);
            Tint = Child.AddComponent<Tint>();
            Probe = Root.AddComponent<EventProbe>();
            // The player shares the root with the probe. In track paths the empty string means
            // this object and "Badge" its child.
            Player = Root.AddComponent<ClipPlayer>();
            // One second: the root slides 0 -> 10 on x, the badge fades out and is switched off at the end.
            Intro = new AnimationClip("Intro")
                .AddTrack("", ClipProperty.LocalPosition, AnimationCurve.Linear(0, 0, 1, 10))
                .AddTrack("Badge", ClipProperty.Alpha, AnimationCurve.Linear(0, 1, 1, 0))
                .AddTrack("Badge", ClipProperty.Color, AnimationCurve.Linear(0, 1, 1, 0), null, null, null)
                .AddTrack("Badge", ClipProperty.Active, new AnimationCurve(CurveInterpolation.Step, new Keyframe(0, 1), new Keyframe(1, 0)))
                .AddEvent(0.25f, "ShowName")
                .AddEvent(0.5f, "PlayAudio", 3)
                .AddEvent(0.75f, "Dismiss", "offense");
            // Half a second long, and it drives scale, which Intro leaves alone, so a test can
            // tell which clip was at work.
            Outro = new AnimationClip("Outro").AddTrack("", ClipProperty.LocalScale, AnimationCurve.Linear(0, 1, 0.5f, 2));
            Player.AddClip(Intro);
            Player.AddClip(Outro);
        }

        public HeadlessHost Host { get; }
        public GameObject Root { get; }
        public GameObject Child { get; }
        public Tint Tint { get; }
        public EventProbe Probe { get; }
        public ClipPlayer Player { get; }
        public AnimationClip Intro { get; }
        public AnimationClip Outro { get; }
        public void Frames(int n) => Host.RunFrames(n);
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Curves_drive_position_alpha_colour_and_activation_of_the_tree()
    {
        using var s = new Scene();
        Assert.True(s.Player.Play("Intro"));
        s.Frames(30);
        // 30 frames are half a second: x is halfway from 0 to 10, and alpha and red are halfway
        // from 1 to 0.
        Assert.Equal(5f, s.Root.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f, s.Tint.Alpha, 3);
        Assert.Equal(0.5f, s.Tint.Color.R, 3);
        Assert.Equal(1f, s.Tint.Color.G);       // no curve for green: left alone
        Assert.True(s.Child.ActiveSelf);
        s.Frames(30);
        // The last sample stays on the objects although the clip's time goes back to 0, so
        // stopping at the end does not restore the starting pose.
        Assert.Equal(10f, s.Root.Transform.LocalPosition.X, 3);
        Assert.False(s.Child.ActiveSelf);
        Assert.False(s.Player.IsPlaying);       // played once, stopped and rewound
        Assert.Equal(0f, s.Player["Intro"]!.Time);
    }

    [Fact]
    public void Events_fire_once_each_in_order_with_their_arguments()
    {
        using var s = new Scene();
        s.Player.Play("Intro");
        // Half a second longer than the clip, so an event repeated after the end would be noticed.
        s.Frames(90);
        Assert.Equal(new[] { "ShowName", "PlayAudio 3", "Dismiss offense" }, s.Probe.Calls);
    }

    [Fact]
    public void Played_backwards_from_the_end_events_fire_once_each_in_reverse_order()
    {
        using var s = new Scene();
        // Time is still 0 when Play is called; with a negative speed playback has to begin at the
        // end of the clip.
        s.Player["Intro"]!.Speed = -1f;
        s.Player.Play("Intro");
        s.Frames(1);
        // One frame back from the end: 10 - 10/60 = 9.833.
        Assert.Equal(10f - 10f / 60f, s.Root.Transform.LocalPosition.X, 3);
        s.Frames(89);
        Assert.Equal(new[] { "Dismiss offense", "PlayAudio 3", "ShowName" }, s.Probe.Calls);
        Assert.Equal(0f, s.Root.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Events_at_the_very_start_and_end_fire_once()
    {
        using var s = new Scene();
        // Without curves the clip spans just its events, at 0 and 0.5 s, so both lie exactly on
        // its limits. The 60 frames below run for twice that time.
        var clip = new AnimationClip("Edges").AddEvent(0f, "ShowName").AddEvent(0.5f, "Dismiss", "end");
        s.Player.AddClip(clip);
        s.Player.Play("Edges");
        s.Frames(60);
        Assert.Equal(new[] { "ShowName", "Dismiss end" }, s.Probe.Calls);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_every_pass()
    {
        using var s = new Scene();
        s.Player["Intro"]!.WrapMode = WrapMode.Loop;
        s.Player.Play("Intro");
        s.Frames(120);
        // 120 frames are two passes of three events, so index 3 holds the first event of the
        // second pass.
        Assert.Equal(6, s.Probe.Calls.Count);
        Assert.Equal("ShowName", s.Probe.Calls[3]);
        Assert.True(s.Player.IsPlaying);
    }

    [Fact]
    public void Playing_a_clip_stops_the_other_and_speed_and_time_are_honoured()
    {
        using var s = new Scene();
        s.Player.Play("Intro");
        // Only 0.1 s, before Intro's first event at 0.25 s. The empty call list at the end
        // therefore shows that Intro did not go on in the background.
        s.Frames(6);
        s.Player["Outro"]!.Speed = 2f;
        s.Player.Play("Outro");
        Assert.False(s.Player.IsPlayingClip("Intro"));
        s.Frames(15);   // a quarter second at double speed: the end of the half-second clip
        Assert.Equal(2f, s.Root.Transform.LocalScale.X, 3);
        Assert.Empty(s.Probe.Calls);
    }

    [Fact]
    public void Stop_freezes_and_rewind_restarts_from_zero()
    {
        using var s = new Scene();
        s.Player.Play("Intro");
        s.Frames(30);
        // Rewinding does not stop the clip: it plays on from 0, and after 15 frames x is 10 * 0.25
        // = 2.5.
        s.Player.Rewind("Intro");
        s.Frames(15);
        Assert.Equal(2.5f, s.Root.Transform.LocalPosition.X, 3);
        // The first run reached 0.5 s and fired two events, the second of them exactly on its
        // time. The rewind arms ShowName again, and it fires once more at 0.25 s.
        Assert.Equal(new[] { "ShowName", "PlayAudio 3", "ShowName" }, s.Probe.Calls);
        s.Player.Stop();
        s.Frames(30);
        // Stop resets the clip's time to 0 but leaves the object where the last sample put it.
        Assert.Equal(2.5f, s.Root.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, s.Player["Intro"]!.Time);
    }

    [Fact]
    public void A_clip_on_an_inactive_object_does_not_run()
    {
        using var s = new Scene();
        using var log = new MemoryLogSink();
        s.Player.Play("Intro");
        s.Frames(6);
        s.Root.SetActive(false);
        s.Frames(60);
        // Six frames moved x to 1, and the 60 frames spent inactive add nothing, neither movement
        // nor events.
        Assert.Equal(1f, s.Root.Transform.LocalPosition.X, 3);
        Assert.Empty(s.Probe.Calls);
        Assert.False(s.Player.Play("Outro"));
        Assert.True(log.Contains(LogLevel.Warn, "the object is inactive"));
    }

    [Fact]
    public void Unknown_clip_names_and_unanswered_events_are_logged()
    {
        using var s = new Scene();
        using var log = new MemoryLogSink();
        Assert.False(s.Player.Play("Nope"));
        s.Player.AddClip(new AnimationClip("Mute").AddEvent(0.1f, "NobodyHasThis"));
        s.Player.Play("Mute");
        // The event at 0.1 s is due at the sixth frame, so ten frames pass it. A missing receiver
        // is logged as an error, an unknown clip name as a warning.
        s.Frames(10);
        Assert.True(log.Contains(LogLevel.Warn, "no clip 'Nope'"));
        Assert.True(log.Contains(LogLevel.Error, "NobodyHasThis has no receiver"));
    }

    [Fact]
    public void Clips_keep_their_order_and_play_automatically_when_asked()
    {
        using var s = new Scene();
        Assert.Equal(2, s.Player.ClipCount);
        Assert.Equal("Intro", s.Player.GetState(0).Name);
        Assert.Equal("Outro", s.Player.GetState(1).Name);
        var go = new GameObject("Auto");
        // Kept inactive during setup so that the clip and the flag are in place when activation
        // starts playback. The check follows without a frame in between.
        go.SetActive(false);
        var auto = go.AddComponent<ClipPlayer>();
        auto.AddClip(s.Outro);
        auto.PlayAutomatically = true;
        go.SetActive(true);
        Assert.True(auto.IsPlayingClip("Outro"));
    }

    [Fact]
    public void A_player_set_up_before_its_children_exist_finds_them_at_the_first_sample()
    {
        using var s = new Scene();
        var go = new GameObject("Late");
        var player = go.AddComponent<ClipPlayer>();
        // The track names a child that does not exist yet, so its path cannot be resolved when the
        // clip is added.
        player.AddClip(new AnimationClip("Grow").AddTrack("Kid", ClipProperty.LocalScale, AnimationCurve.Linear(0, 1, 1, 3)));
        var kid = new GameObject("Kid");
        kid.Transform.SetParent(go.Transform, false);
        player.Play("Grow");
        s.Frames(30);
        // Halfway through the clip the scale is halfway from 1 to 3.
        Assert.Equal(2f, kid.Transform.LocalScale.X, 3);
    }
}
