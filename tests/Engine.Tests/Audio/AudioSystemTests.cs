/*
 * Exercises the audio system through a headless host with a recording device in place of real
 * output. Create wires the two together and registers three cues; a test then plays cues, steps
 * the host to let time pass, and reads volumes, pans and stop flags from the recorded voices.
 * Handles answer whether a sound still plays, while the device shows what was sent to the output.
 * Frames last a sixtieth of a second, and fades, delays and lengths are checked by counting them.
 */
using System.Numerics;
using Gridiron.Engine.Audio;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Audio;

/// <summary>
/// xUnit does not run test classes of the same collection in parallel with one another.
/// </summary>
[Collection("Presentation")]
public sealed class AudioSystemTests
{
    /// <summary>
    /// The samples are all silence, since only the clip's length matters here.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    /// <summary>
    /// The device is put in before any cue plays, so its voice numbers start at 1 in each test. The
    /// caller must dispose the host.
    /// </summary>
    private static (HeadlessHost Host, AudioSystem Audio, RecordingAudioDevice Device) Create()
    {
        var host = HeadlessHost.Create();
        var audio = host.Runtime.GetSystem<AudioSystem>();
        var device = new RecordingAudioDevice();
        audio.Device = device;
        audio.RegisterCue(new AudioCue("Kick", AudioCategories.GameplaySfx, Clip("Kick", 0.5f)) { Volume = 0.8f });
        audio.RegisterCue(new AudioCue("Menu", AudioCategories.Music, Clip("Menu", 3f)) { Loop = true });
        audio.RegisterCue(new AudioCue("Game", AudioCategories.Music, Clip("Game", 3f)) { Loop = true });
        return (host, audio, device);
    }

    [Fact]
    public void Volume_is_the_cue_times_the_call_times_the_category()
    {
        var (host, audio, device) = Create();
        using var _ = host;
        audio.SetCategoryVolume(AudioCategories.GameplaySfx, 0.5f);
        audio.Play("Kick", 0.5f);
        // 0.8 for the cue, 0.5 for the call and 0.5 for the category give 0.2.
        Assert.Equal(0.8f * 0.5f * 0.5f, device.Last.Volume, 4);
        audio.SetCategoryVolume(AudioCategories.GameplaySfx, 0f);
        // The new category volume reaches the voice already sounding during this step; the cue is
        // not played again.
        host.Step();
        Assert.Equal(0f, device.Last.Volume);
        // A category that was never set reads as full volume.
        Assert.Equal(1f, audio.GetCategoryVolume("NeverSet"));
    }

    [Fact]
    public void A_missing_cue_plays_nothing_and_logs_once()
    {
        var (host, audio, device) = Create();
        using var _ = host;
        using var log = new MemoryLogSink();
        var h1 = audio.Play("Nope");
        var h2 = audio.Play("Nope");
        Assert.False(h1.IsValid);
        // The handle of a sound that never started can still be asked about, and answers false.
        Assert.False(audio.IsPlaying(h2));
        Assert.Empty(device.Voices);
        Assert.Single(log.Entries, e => e.Message.Contains("Missing cue 'Nope'"));
    }

    [Fact]
    public void A_sound_starts_after_its_delay_and_ends_after_its_length_in_real_time()
    {
        var (host, audio, device) = Create();
        using var _ = host;
        host.Runtime.Clock.TimeScale = 0f;       // paused games still play sounds
        var h = audio.Play("Kick", delay: 0.25f);
        // 14 frames are 0.233 s, short of the 0.25 s delay; two more make 0.267 s and pass it.
        host.RunFrames(14);
        Assert.Empty(device.Voices);
        host.RunFrames(2);
        Assert.Single(device.Voices);
        Assert.True(audio.IsPlaying(h));
        // 47 frames in all are 0.783 s, past the 0.75 s of delay plus length.
        host.RunFrames(31);                      // the half-second clip is over
        Assert.False(audio.IsPlaying(h));
        Assert.True(device.Last.Stopped);
    }

    [Fact]
    public void Music_replaces_with_a_crossfade_and_the_same_cue_is_left_alone()
    {
        var (host, audio, device) = Create();
        using var _ = host;
        var menu = audio.PlayMusic("Menu");
        // Asking for the music already playing returns the same handle, even with another fade
        // time.
        Assert.Equal(menu, audio.PlayMusic("Menu", 2f));
        Assert.Equal("Menu", audio.CurrentMusic);
        var game = audio.PlayMusic("Game", 1f);
        Assert.Equal("Game", audio.CurrentMusic);
        host.RunFrames(30);
        // Voices are numbered from 1 in the order played. Game being number 2 also shows that the
        // repeated request for Menu started no voice.
        var menuVoice = device.Voices[1];
        var gameVoice = device.Voices[2];
        // Half of the one-second fade has passed, so one voice has fallen to about 0.5 while the
        // other has risen to it.
        Assert.InRange(menuVoice.Volume, 0.45f, 0.55f);
        Assert.InRange(gameVoice.Volume, 0.45f, 0.55f);
        // 61 frames go just past the end of the fade, when the old voice is stopped and not merely
        // silent.
        host.RunFrames(31);
        Assert.False(audio.IsPlaying(menu));
        Assert.True(menuVoice.Stopped);
        Assert.True(audio.IsPlaying(game));
        Assert.Equal(1f, gameVoice.Volume, 3);
        audio.StopMusic();
        Assert.Null(audio.CurrentMusic);
        Assert.True(gameVoice.Stopped);
    }

    [Theory]
    [InlineData(0f, 3f, 1f, 0f)]        // inside the minimum distance, straight ahead
    [InlineData(62.5f, 0f, 0.5f, 1f)]   // half way out, to the right
    [InlineData(-200f, 0f, 0f, -1f)]    // beyond the maximum, to the left
    public void Sounds_at_a_point_fall_off_and_pan_from_the_listener(float x, float z, float volume, float pan)
    {
        var (host, audio, device) = Create();
        using var _ = host;
        audio.RegisterCue(new AudioCue("Thud", AudioCategories.GameplaySfx, Clip("Thud", 1f)) { MinDistance = 5f, MaxDistance = 120f });
        host.Spawn<AudioListener>();
        audio.PlayAt("Thud", new Vector3(x, 0, z));
        Assert.Equal(volume, device.Last.Volume, 2);
        Assert.Equal(pan, device.Last.Pan, 2);
    }

    [Fact]
    public void An_attached_sound_follows_its_object_and_stays_put_once_it_is_destroyed()
    {
        var (host, audio, device) = Create();
        using var _ = host;
        audio.RegisterCue(new AudioCue("Loop", AudioCategories.GameplaySfx, Clip("Loop", 1f)) { Loop = true, MinDistance = 1f, MaxDistance = 11f });
        host.Spawn<AudioListener>();
        var target = new GameObject("Runner");
        audio.PlayAttached("Loop", target.Transform);
        // Six units away with a range of 1 to 11 gives (11 - 6) / (11 - 1) = 0.5. The sound began
        // at the listener, so this volume proves that it follows its target.
        target.Transform.Position = new Vector3(6, 0, 0);
        host.Step();
        Assert.Equal(0.5f, device.Last.Volume, 2);
        EngineObject.Destroy(target);
        // Destruction takes effect at the end of a frame, so the first step still has the target
        // and the second runs without it. The sound must keep the last known position.
        host.Step();
        host.Step();
        Assert.Equal(0.5f, device.Last.Volume, 2);
    }

    [Fact]
    public void Without_a_device_everything_still_keeps_time()
    {
        using var host = HeadlessHost.Create();
        var audio = host.Runtime.GetSystem<AudioSystem>();
        DefaultSounds.Register(audio);
        Assert.False(audio.Device.IsReady);
        var h = audio.Play(DefaultSounds.Click);
        Assert.True(audio.IsCuePlaying(DefaultSounds.Click));
        // Four frames, about 0.067 s, outlast the click, so its end is reached by the clock alone
        // with no device ready.
        host.RunFrames(4);
        Assert.False(audio.IsPlaying(h));
    }

    [Fact]
    public void A_source_plays_its_cue_and_stops_when_its_object_is_deactivated()
    {
        var (host, audio, device) = Create();
        using var _ = host;
        // The callback sets the cue before the source is enabled; otherwise playing on enable
        // would have no cue to start.
        var source = host.Spawn<AudioSource>(s => { s.Cue = "Game"; s.PlayOnEnable = true; s.Volume = 0.5f; });
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, device.Last.Volume, 3);
        // Deactivation stops the voice at once, with no step in between.
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.True(device.Last.Stopped);
        Assert.False(audio.IsCuePlaying("Game"));
    }
}
