/*
 * Plays music, crowd noise and hit sounds through the audio manager and listens at a fake device
 * instead of a speaker. The constructor starts a headless host, puts the device into the audio
 * system and registers the cues by name; the helper then builds a manager whose library and
 * settings refer to those names. Tests advance the host by frames, 60 to the second, and ask the
 * device how loud a clip is. Cues must be registered before a manager takes its first frame, since
 * that frame may already play them.
 */
using System.Numerics;
using Gridiron.Engine.Audio;
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using static Gridiron.Game.Core.AudioLibrary;

namespace Gridiron.Game.Tests.Core;

/// <summary>The older music and crowd player, heard through a device that records what plays and how loud.</summary>
public sealed class AudioManagerTests : IDisposable
{
    /// <summary>Records each voice's clip and its last mixed volume.</summary>
    private sealed class MixingDevice : IAudioDevice
    {
        /// <summary>
        /// Keyed by voice number. An entry lives from Play to Stop, so a clip that has been stopped
        /// is absent and not merely silent.
        /// </summary>
        public readonly Dictionary<int, (string Clip, float Volume)> Voices = new();
        private int _next;
        public bool IsReady => true;
        /// <summary>
        /// Numbers start at 1 and are not reused, so a late call for an old voice cannot touch a
        /// newer one.
        /// </summary>
        public int Play(AudioClip clip, float volume, float pan, bool loop) { Voices[++_next] = (clip.Name, volume); return _next; }
        /// <summary>
        /// Reads the old entry to keep its clip name, so a volume set on a stopped voice throws and
        /// fails the test.
        /// </summary>
        public void SetVoice(int voice, float volume, float pan) => Voices[voice] = (Voices[voice].Clip, volume);
        public void Stop(int voice) => Voices.Remove(voice);
        public void Update() { }
        public void Shutdown() { }
        /// <summary>
        /// Gives the loudest voice of the clip, or -1 when none is playing. As -1 lies below any
        /// real volume, a clip faded to 0 can be told from one that was stopped.
        /// </summary>
        public float VolumeOf(string clip) => Voices.Values.Where(v => v.Clip == clip).Select(v => v.Volume).DefaultIfEmpty(-1f).Max();
    }

    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly MixingDevice _device = new();

    public AudioManagerTests()
    {
        // Field initialisers run before this body, so the host already exists when the current
        // audio system is fetched.
        var audio = AudioSystem.Current;
        audio.Device = _device;
        audio.RegisterCue(new AudioCue("Song", AudioCategories.Music, new AudioClip("Song", new float[22050 * 10])) { Loop = true });
        audio.RegisterCue(new AudioCue("Crowd", AudioCategories.GameplaySfx, new AudioClip("Crowd", new float[22050 * 10])) { Loop = true });
        // Half the samples of one second at 22050 per second, short enough for a test to outlast.
        foreach (var name in new[] { "Hit", "Cheer1", "Cheer2", "Cheer3", "Groan" })
            audio.RegisterCue(new AudioCue(name, AudioCategories.GameplaySfx, new AudioClip(name, new float[22050 / 2])));
    }

    public void Dispose() => _host.Dispose();

    private AudioManager Manager(float musicVolume = 0.5f)
    {
        var go = new GameObject("AudioManager") { Tag = AudioManager.ManagerTag };
        var library = go.AddComponent<AudioLibrary>();
        library.Clips(SoundEffects.TargetHit).Add("Hit");
        library.Clips(SoundEffects.CrowdCheer1).Add("Cheer1");
        library.Clips(SoundEffects.CrowdCheer2).Add("Cheer2");
        library.Clips(SoundEffects.CrowdCheer3).Add("Cheer3");
        library.Clips(SoundEffects.CrowdDisappointed).Add("Groan");
        // The manager is given its library and settings before the step, so its first frame runs
        // with all of them in place.
        var m = go.AddComponent<AudioManager>();
        m.audioLibrary = library;
        m.musicVolume = musicVolume;
        m.crowdAmbientVolume = 0.25f;
        m.backgroundMusicClip.Add("Song");
        m.crowdAmbience = "Crowd";
        _host.Step();
        return m;
    }

    [Fact]
    public void It_plays_its_music_at_its_volume_under_the_music_category_and_a_second_one_leaves()
    {
        AudioSystem.Current.SetCategoryVolume(AudioCategories.Music, 0.5f);
        var m = Manager(musicVolume: 0.5f);
        _host.Step();
        Assert.Equal(AudioManager.MusicState.playing, m.backGroundMusicState);
        // The manager's 0.5 times the category's 0.5 gives 0.25 at the device.
        Assert.Equal(0.25f, _device.VolumeOf("Song"), 3);

        var second = new GameObject("AudioManager") { Tag = AudioManager.ManagerTag };
        second.AddComponent<AudioManager>();
        // The reference was assigned just above, so it equals null only because a destroyed object
        // compares that way. No frame is run in between: the second manager has to remove its
        // object at once.
        Assert.True(second == null);
    }

    [Fact]
    public void The_crowd_takes_over_after_a_one_second_fade_and_the_music_comes_back()
    {
        var m = Manager();
        m.StartCoroutine(m.transitionToCrowd());
        _host.RunFrames(30);
        // Thirty frames are half of the one-second fade, so 0.5 has come down to about 0.25.
        Assert.InRange(_device.VolumeOf("Song"), 0.2f, 0.3f);
        _host.RunFrames(40);
        // After 70 frames the fade is over and the voice has been stopped, not left running at
        // volume 0.
        Assert.Equal(-1f, _device.VolumeOf("Song"));
        Assert.Equal(AudioManager.BackgroundType.Crowd, m.backGroundSoundType);
        Assert.Equal(0.25f, _device.VolumeOf("Crowd"), 3);

        m.StartCoroutine(m.transitionToMusic());
        _host.RunFrames(80);
        Assert.Equal(AudioManager.BackgroundType.Music, m.backGroundSoundType);
        Assert.True(_device.VolumeOf("Song") > 0f);
    }

    [Fact]
    public void A_pause_stops_the_music_and_the_resume_plays_it_again_a_second_later()
    {
        var m = Manager();
        _host.RunFrames(30);
        _host.Runtime.SendApplicationPause(true);
        Assert.Equal(AudioManager.MusicState.paused, m.backGroundMusicState);
        // Thirty frames are 0.5 s. One decimal of precision absorbs the extra frame that the
        // helper has already run.
        Assert.Equal(0.5f, m.backgroundMusicTime, 1);
        Assert.Equal(-1f, _device.VolumeOf("Song"));

        _host.Runtime.SendApplicationPause(false);
        // The state changes at once but the sound follows after a second: still silent at 59
        // frames, heard by 61.
        Assert.Equal(AudioManager.MusicState.playing, m.backGroundMusicState);
        _host.RunFrames(59);
        Assert.Equal(-1f, _device.VolumeOf("Song"));
        _host.RunFrames(2);
        Assert.True(_device.VolumeOf("Song") > 0f);
    }

    [Theory]
    [InlineData(SoundEffects.TargetHit, 29f, null)]     // too close for the crowd to care
    [InlineData(SoundEffects.TargetHit, 30f, "Cheer1")]
    [InlineData(SoundEffects.BonusHit, 45f, "Cheer2")]
    [InlineData(SoundEffects.TargetHit, 50f, "Cheer3")]
    [InlineData(SoundEffects.Sacked, 1f, "Groan")]
    [InlineData(SoundEffects.Thud, 60f, null)]
    public void A_hit_plays_from_a_temporary_object_and_the_crowd_answers_after_0_3_s(SoundEffects effect, float direction, string? crowd)
    {
        var m = Manager();
        var crowds = new[] { "Cheer1", "Cheer2", "Cheer3", "Groan" };
        m.Play(effect, -1, new Vector3(0f, 0f, 20f), 1f, direction);
        // Among the effects tried here, just the target hit has a clip in the library besides the
        // crowd's, so it alone makes an object.
        Assert.Equal(effect == SoundEffects.TargetHit, GameObject.Find("Audio: Hit") is not null);
        // The delay of 0.3 s is 18 frames, so the checks stand at 17 and 19, one on either side.
        _host.RunFrames(17);
        Assert.All(crowds, c => Assert.Equal(-1f, _device.VolumeOf(c)));
        _host.RunFrames(2);
        // With a null crowd no name matches, so the same line also demands silence from all four.
        Assert.All(crowds, c => Assert.Equal(c == crowd, _device.VolumeOf(c) >= 0f));
        // The temporary object goes once its half-second clip has played.
        _host.RunFrames(12);
        // By now 17 + 2 + 12 = 31 frames have run, one more than the clip's 30.
        Assert.Null(GameObject.Find("Audio: Hit"));
    }
}
