/*
 * Checks which sounds FP_AudioEvents starts for match events, and when. The constructor swaps in a
 * recording device, registers a clip per cue name and only then adds the component under test;
 * tests report events through Messenger, step the host and compare the names in Played. Delayed
 * voices are checked by running time to just before or just past the delay. Other tests cover the
 * cue registry, stored volumes, interface sounds and the choice of audio listener.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tests.Match;

/// <summary>The match's sound cues per bus event, heard through a device that records what starts.</summary>
public sealed class AudioEventsTests : IDisposable
{
    /// <summary>Each cue gets its own clip named after it, so the device can tell the cues apart.</summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        public readonly List<string> Started = new();
        private int _next;
        public bool IsReady => true;
        /// <summary>
        /// Notes the clip at the moment it starts and returns a new voice number each time, so no
        /// two sounds share a voice.
        /// </summary>
        public int Play(AudioClip clip, float volume, float pan, bool loop) { Started.Add(clip.Name); return ++_next; }
        public void SetVoice(int voice, float volume, float pan) { }
        public void Stop(int voice) { }
        public void Update() { }
        public void Shutdown() { }
    }

    private readonly HudFixture _f = new();
    private readonly RecordingDevice _device = new();
    private readonly FP_AudioEvents _events;

    public AudioEventsTests()
    {
        var audio = AudioSystem.Current;
        audio.Device = _device;
        // Cues are registered under their own names before any event is sent, so the names the
        // device records can be compared directly with cue names.
        foreach (var name in GameCues.Names)
            audio.RegisterCue(new AudioCue(name, AudioCategories.GameplaySfx, new AudioClip(name, new float[22050 * 3])));
        _events = new GameObject("__AudioEvents").AddComponent<FP_AudioEvents>();
        // One frame lets the new component start up before a test reports its first event.
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    private List<string> Played => _device.Started;

    /// <summary>
    /// Builds a ball carrier whose tag decides the side it plays for; the attributes are loaded so
    /// that code reading its ratings finds them.
    /// </summary>
    private static FP_Controller_Base Carrier(string tag, float catchRating = 60f)
    {
        var go = new GameObject("Carrier") { Tag = tag };
        var p = go.AddComponent<FP_Controller_Base>();
        go.AddComponent<FP_PlayerAttributes>().LoadAttributes(new PlayerAttributes { _catch = catchRating, _position = 2 });
        return p;
    }

    [Fact]
    public void Every_cue_the_game_plays_is_registered_by_the_game_cues()
    {
        using var host = HeadlessHost.Create();
        GameCues.Register(AudioSystem.Current);
        foreach (var name in new[] { "Hike", "VO_Down2", "VO_Down3", "VO_Down4", "2PTConversion", "1PTConversion", "WhistlePlayeEnd",
                     "CrowdDissapointed", "Music_WinLoop", "Music_LoseLoop", "MenuMusic", "Unlocked", "VO_FirstDownReact", "Footstep1" })
            Assert.True(AudioSystem.Current.HasCue(name), name);
    }

    [Fact]
    public void The_game_cues_share_the_engine_sounds_but_keep_their_short_horn_and_their_tune()
    {
        GameCues.Prepare();
        using var host = HeadlessHost.Create();
        GameCues.Register(AudioSystem.Current);
        AudioClip Clip(string cue) => AudioSystem.Current.GetCue(cue)!.Clip;
        // Same compares references: the game cue must reuse the engine's clip object, not hold a
        // copy of it.
        Assert.Same(DefaultSounds.Clip(DefaultSounds.Whistle), Clip("WhistlePlayeEnd"));
        Assert.Same(DefaultSounds.Clip(DefaultSounds.CrowdLoop), Clip("CrowdLowLoop"));
        // The touchdown cue has its own horn of half a second, while the engine's horn keeps its
        // 1.2 seconds.
        Assert.Equal(0.5f, Clip("VO_Touchdown").LengthSeconds, 2);
        Assert.Equal(1.2f, DefaultSounds.Clip(DefaultSounds.Horn).LengthSeconds, 2);
        Assert.Equal(MenuTune.Make().Samples, Clip("MenuMusic").Samples);
    }

    [Theory]
    [InlineData("OffensivePlayer", true)]
    [InlineData("DefensivePlayer", false)]   // a defender's catch: no cheer
    public void A_catch_plays_one_frame_later_and_cheers_only_for_the_offence(string tag, bool cheer)
    {
        ReportBallCarrierEvent(BallCarrierEvents.Catch, Carrier(tag));
        // Nothing may sound inside the report itself; the cue comes with the next frame.
        Assert.DoesNotContain("Catch", Played);
        _f.Host.Step();
        Assert.Contains("Catch", Played);
        Assert.Equal(cheer, Played.Contains("CrowdExcited"));
    }

    [Fact]
    public void An_incomplete_pass_in_the_tutorial_scene_bounces_without_crowd_or_voice()
    {
        _events.isTutorialScene = true;
        _events.ballDropped = true;
        ReportBallEvent(BallEvents.Incomplete, null);
        // Runs past the one-second delay of the dropped-ball voice, so a voice that was merely
        // late would still be caught.
        _f.Host.RunSeconds(1.5);
        Assert.Equal(new[] { "BallBounce" }, Played);
    }

    [Fact]
    public void A_dropped_ball_is_announced_a_second_after_the_incompletion()
    {
        _events.ballDropped = true;
        ReportBallEvent(BallEvents.Incomplete, null);
        _f.Host.Step();
        Assert.Equal(new[] { "BallBounce", "CrowdDissapointed" }, Played);
        // The extra 0.05 seconds carry the run past the one-second mark without depending on the
        // exact frame.
        _f.Host.RunSeconds(1.05);
        Assert.Equal("VO_DroppedBall", Played[^1]);
    }

    [Theory]
    [InlineData(1, null)]          // no announcement on first down
    [InlineData(2, "VO_Down2")]
    [InlineData(4, "VO_Down4")]
    public void The_down_is_announced_a_quarter_second_after_presnap(int down, string? cue)
    {
        _f.Rules.Down = down;
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        // The two runs bracket the delay: silent at 0.2 seconds, announced by 0.3.
        _f.Host.RunSeconds(0.2);
        Assert.Empty(Played);
        _f.Host.RunSeconds(0.1);
        if (cue is null)
            Assert.Empty(Played);
        else
            Assert.Equal(new[] { cue }, Played);
    }

    [Theory]
    [InlineData(10, 6, "Music_WinLoop", "VO_YouWon")]
    [InlineData(6, 6, "Music_LoseLoop", "VO_YouLost")]   // a tie loses
    [InlineData(3, 6, "Music_LoseLoop", "VO_YouLost")]
    public void The_end_of_the_game_plays_the_winning_or_losing_branch(int score, int toBeat, string music, string voice)
    {
        _f.Keeper.CurrentScore = score;
        _f.Keeper.ScoreToBeat = toBeat;
        ReportSceneEvent(SceneEvents.GameEndedFromSS);
        // Music starts within the report, while the voice follows about half a second later.
        // Winning takes a score above the target, so 6 against 6 gets the losing branch.
        Assert.Equal(music, AudioSystem.Current.CurrentMusic);
        Assert.DoesNotContain(voice, Played);
        _f.Host.RunSeconds(0.55);
        Assert.Equal(voice, Played[^1]);
    }

    [Fact]
    public void Stored_volumes_apply_only_with_their_flag()
    {
        var audio = AudioSystem.Current;
        audio.SetCategoryVolume(AudioCategories.Music, 1f);
        RCPrefs.SetEncryptedFloat("MusicVolume", 0.25f);
        // A volume is stored but its flag is not set, so the category must keep the 1 it was
        // given.
        _events.SetVolumeFromPrefs();
        Assert.Equal(1f, audio.GetCategoryVolume(AudioCategories.Music));

        RCPrefs.SetEncryptedInt("UsingCusomMusicVolume", 1);
        RCPrefs.SetEncryptedInt("UsingCusomGameplaySFX", 1);
        RCPrefs.SetEncryptedFloat("GameplaySFXVolume", 0.5f);
        _events.SetVolumeFromPrefs();
        Assert.Equal(0.25f, audio.GetCategoryVolume(AudioCategories.Music));
        // The single gameplay volume drives three categories: gameplay, menu and voice.
        foreach (var category in new[] { AudioCategories.GameplaySfx, AudioCategories.MenuSfx, AudioCategories.Voice })
            Assert.Equal(0.5f, audio.GetCategoryVolume(category));
    }

    [Fact]
    public void An_interceptions_voice_follows_half_a_second_later_even_after_the_play_ended()
    {
        ReportBallEvent(BallEvents.Intercepted, null);
        Assert.Equal(new[] { "CrowdDissapointed" }, Played);
        // The end of the play comes while the voice is still waiting and must not cancel it.
        ReportGameplayEvent(GameplayEvents.PlayEnd);
        _f.Host.RunSeconds(0.55);
        Assert.Contains("VO_Interception", Played);
    }

    [Fact]
    public void UI_audio_plays_its_list_after_each_delay_and_buttons_click()
    {
        var ui = new GameObject("Panel");
        // The panel stays inactive while the list is filled, because the component is set to start
        // on enable and would otherwise run before its clips exist.
        ui.SetActive(false);
        var play = ui.AddComponent<UIPlayAudio>();
        play.autoStartMode = UIPlayAudio.AutoStartMode.Enable;
        play.audioClips.Add(new UIPlayAudio.MyAudioClip { name = "UIScreenTransition" });
        play.audioClips.Add(new UIPlayAudio.MyAudioClip { name = "LevelUp", delay = 0.5f });
        ui.SetActive(true);
        // The first clip has no delay and sounds within SetActive; the second waits its half
        // second.
        Assert.Equal(new[] { "UIScreenTransition" }, Played);
        _f.Host.RunSeconds(0.55);
        Assert.Equal(new[] { "UIScreenTransition", "LevelUp" }, Played);

        var button = Gridiron.Engine.UI.Building.UiFactory.CreateButton("Button", _f.Root, "OK", Gridiron.Engine.Mathematics.Color.White,
            new System.Numerics.Vector2(200f, 80f));
        button.GameObject.AddComponent<ButtonAudio>();
        _f.Host.Step();
        TestScreens.Tap(_f.Host, button);
        Assert.Equal("ButtonClick", Played[^1]);
    }

    [Fact]
    public void Only_the_listener_of_the_camera_in_use_stays_enabled()
    {
        var gameplay = new GameObject(FP_ManageListeners.GamePlayCamera).AddComponent<AudioListener>();
        var menu = new GameObject(FP_ManageListeners.MenuScreenCamera).AddComponent<AudioListener>();
        // This camera matches neither name the manager knows, so its listener must be off in both
        // modes.
        var other = new GameObject("Camera_Intro").AddComponent<AudioListener>();
        var manager = new GameObject("AudioController").AddComponent<FP_ManageListeners>();
        manager.SetAudioListener(FP_ManageListeners.ListenerTypes.Menu);
        Assert.Equal((false, true, false), (gameplay.Enabled, menu.Enabled, other.Enabled));
        manager.SetAudioListener(FP_ManageListeners.ListenerTypes.GamePlay);
        Assert.Equal((true, false, false), (gameplay.Enabled, menu.Enabled, other.Enabled));
    }
}
