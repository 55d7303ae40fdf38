/*
 * Drives the older settings panel through its real buttons, toggles and sliders, and checks what
 * each one stores or changes. The fixture registers the sound cues, then the constructor adds the
 * older screens, shows the main menu and lets its music start. A test first writes any stored
 * state it needs, calls Open, works the controls by path and reads back the preferences, the audio
 * system, the quality level or the shared Confirm dialogue. The order matters, because the panel's
 * starting look is checked against what was stored before it opened.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Prefs;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The older settings panel: its switches, volumes, quality and the once-per-launch bracket reset.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// The callback ignores the root it is handed and uses the moment to register the cues, so they
    /// exist before the constructor body shows the main menu and its music starts.
    /// </summary>
    private readonly MenuFixture _menus = new(addScreens: _ => GameCues.Register(AudioSystem.Current));
    private readonly LegacyUIRoot _older;

    public SettingsTests()
    {
        _older = OlderMenuScreens.Add();
        PanelController2.Instance.ShowPanel("MainMenu", false);
        // Past the main menu's own start of the music.
        _menus.Host.RunFrames(30);
    }

    public void Dispose() => _menus.Dispose();

    /// <summary>
    /// Looked up afresh on each use; a missing panel or control path throws here and fails the test
    /// at once.
    /// </summary>
    private GameObject SettingsPanel => _older.Anchor.Transform.Find("Panel-Settings")!.GameObject;
    private UIMenuController_Settings2 Settings => SettingsPanel.GetComponent<UIMenuController_Settings2>()!;
    private GameObject Control(string path) => SettingsPanel.Transform.Find(path)!.GameObject;
    private Toggle ToggleOf(string slot) => Control(slot + "/Toggle").GetComponent<Toggle>()!;
    private Slider SliderOf(string slot) => Control(slot + "/Slider").GetComponent<Slider>()!;
    private string LabelOf(string path) => Control(path).GetComponent<Label>()!.Text;

    /// <summary>
    /// The main menu button is a toggle, so this may be called only while the panel is closed; a
    /// second call would close it and fail the assertion.
    /// </summary>
    private void Open()
    {
        _menus.Tap("MainMenu", "SettingsButton");
        _menus.Host.Step();
        Assert.True(SettingsPanel.ActiveInHierarchy);
    }

    /// <summary>
    /// Only taps the button; a test that depends on what follows the closing has to run the frames
    /// itself.
    /// </summary>
    private void Close() => _menus.Tap(Control("CloseButton"));

    [Fact]
    public void The_settings_button_opens_the_panel_and_a_second_press_closes_it()
    {
        Open();
        _menus.Tap("MainMenu", "SettingsButton");
        Assert.False(SettingsPanel.ActiveSelf);
    }

    /// <summary>
    /// The keys record that something is disabled, so the stored number is the reverse of the
    /// switch: with nothing stored the toggle is on, the first tap turns it off and stores 1, and
    /// the second turns it on and stores 0.
    /// </summary>
    [Theory]
    [InlineData("VibrateSlot", UIMenuController_Settings2.DisableVibrateKey)]
    [InlineData("ShadowsSlot", UIMenuController_Settings2.DisableShadowsKey)]
    [InlineData("RecordReplaysSlot", UIMenuController_Settings2.DisableReplaysKey)]
    public void Each_switch_is_stored_off_as_1_and_on_as_0(string slot, string key)
    {
        Open();
        Assert.True(ToggleOf(slot).IsOn);
        _menus.Tap(Control(slot + "/Toggle"));
        Assert.Equal(1, RCPrefs.GetEncryptedInt(key));
        _menus.Tap(Control(slot + "/Toggle"));
        Assert.Equal(0, RCPrefs.GetEncryptedInt(key));
    }

    [Fact]
    public void The_volumes_go_to_the_audio_categories_at_once_and_only_a_real_move_plays_the_sample()
    {
        var audio = AudioSystem.Current;
        Open();
        // Opening the panel must not sound the sample, so this is checked before any slider is
        // touched; otherwise the last assertion could pass without a move.
        Assert.False(audio.IsCuePlaying("Hike"));
        Assert.Equal(UIMenuController_Settings2.MenuMusicCue, audio.CurrentMusic);

        SliderOf("MusicSlot").Value = 0.25f;
        Assert.Equal(0.25f, audio.GetCategoryVolume(AudioCategories.Music));
        // A move stores two things: the volume itself and a 1 under a second key.
        Assert.Equal((0.25f, 1), (RCPrefs.GetEncryptedFloat("MusicVolume"), RCPrefs.GetEncryptedInt("UsingCusomMusicVolume")));

        SliderOf("SoundFXSlot").Value = 0.5f;
        // One slider drives three categories, yet its value is stored under the gameplay key
        // alone.
        foreach (var category in new[] { AudioCategories.GameplaySfx, AudioCategories.MenuSfx, AudioCategories.Voice })
            Assert.Equal(0.5f, audio.GetCategoryVolume(category));
        Assert.Equal((0.5f, 1), (RCPrefs.GetEncryptedFloat("GameplaySFXVolume"), RCPrefs.GetEncryptedInt("UsingCusomGameplaySFX")));
        Assert.True(audio.IsCuePlaying("Hike"));
    }

    [Fact]
    public void Quality_shows_its_name_in_brackets_on_entrance_and_plain_after_a_change()
    {
        Open();
        Assert.Equal("(" + QualitySettings.Names[1] + ")", LabelOf("QualitySlot/QualityName"));
        // The slider's value is the index of the quality level, so 2 selects the third name, and
        // the level is both applied to the engine and stored.
        SliderOf("QualitySlot").Value = 2f;
        Assert.Equal(QualitySettings.Names[2], LabelOf("QualitySlot/QualityName"));
        Assert.Equal((2, 2), (QualitySettings.GetQualityLevel(), RCPrefs.GetEncryptedInt("QualitySettings")));
    }

    [Fact]
    public void Replays_switched_off_remotely_leave_an_unusable_toggle_labelled_unavailable()
    {
        // Written before the panel opens; the toggle is then off as well as locked, so it does not
        // look as if replays were being recorded.
        RCPrefs.SetEncryptedInt(NV_ReplayController.DisableReplaysRemotelyPref, 1);
        Open();
        Assert.Equal("REPLAYS UNAVAILABLE", LabelOf("RecordReplaysSlot/Label"));
        Assert.False(ToggleOf("RecordReplaysSlot").IsOn);
        Assert.False(ToggleOf("RecordReplaysSlot").Interactable);
    }

    [Fact]
    public void A_stored_switch_shows_on_the_next_opening()
    {
        RCPrefs.SetEncryptedInt(UIMenuController_Settings2.DisableShadowsKey, 1);
        RCPrefs.SetEncryptedInt(UIMenuController_Settings2.DisableVibrateKey, 1);
        Open();
        Assert.False(ToggleOf("ShadowsSlot").IsOn);
        Assert.False(ToggleOf("VibrateSlot").IsOn);
        // Nothing was stored for this switch, which shows that a missing value reads as on and
        // that the other two do not affect it.
        Assert.True(ToggleOf("RecordReplaysSlot").IsOn);
    }

    [Fact]
    public void The_brackets_reset_once_per_launch()
    {
        Open();
        _menus.Tap(Control("BracketResetSlot/Button"));
        _menus.Host.RunFrames(30);
        Assert.Equal("RESET ALL ACTIVE BRACKETS", _menus.Text("Confirm", "Box/Header"));
        Assert.Equal(UIMenuController_Settings2.BracketResetMessage, _menus.Text("Confirm", "Box/Message"));
        // The reset is a question first: the frames before this tap let the dialogue come up, and
        // those after it let the work end and the busy indicator go.
        _menus.Tap("Confirm", "Box/ConfirmButton");
        _menus.Host.RunFrames(30);
        Assert.Equal(1, PlayerPrefs.GetInt("EmergencyBracketReset"));
        Assert.False(NV_ActivityView.IsShowing);

        // The same button now leads to a refusal in the same dialogue, so only the header and
        // message tell the two cases apart.
        _menus.Tap(Control("BracketResetSlot/Button"));
        _menus.Host.RunFrames(30);
        Assert.Equal("BRACKETS ALREADY RESET!", _menus.Text("Confirm", "Box/Header"));
        Assert.Equal("Brackets can only be reset once per launch.", _menus.Text("Confirm", "Box/Message"));
    }

    [Fact]
    public void The_bracket_reset_cannot_be_used_during_a_match_and_the_version_line_reads_the_version_key()
    {
        var modes = NV_GameModeController.Instance;
        _menus.Host.Step();
        // The mode is set before the panel opens, and the button is then found locked.
        modes.CurrentGameMode = NV_GameModeController.GameModes.StandardGame;
        Open();
        Assert.False(Control("BracketResetSlot/Button").GetComponent<Button>()!.Interactable);
        Assert.Equal("(Version: 1.0.7)", LabelOf("Version"));
        // The prefix is dropped and the underscores become dots; a part of two digits, such as 10,
        // stays whole.
        Assert.Equal("(Version: 2.10.3)", UIMenuController_Settings2.VersionText("NV_2_10_3"));
    }

    [Fact]
    public void Reset_achievements_asks_first_and_confirms_with_its_log_line()
    {
        // The sink has to exist before the confirm tap, since the log line is the evidence that
        // the reset was carried out.
        using var log = new MemoryLogSink();
        Open();
        _menus.Tap(Control("ResetAchievementsSlot/Button"));
        _menus.Host.RunFrames(30);
        Assert.Equal("RESET ACHIEVEMENTS", _menus.Text("Confirm", "Box/Header"));
        Assert.Equal("Are you sure you want to reset your achievements?This cannot be undone.", _menus.Text("Confirm", "Box/Message"));
        _menus.Tap("Confirm", "Box/ConfirmButton");
        Assert.Contains(log.Entries, e => e.Message == "RESET ACHIEVEMENTS");
        // Back at None, the panel no longer holds a pending question that a later confirm could
        // answer.
        Assert.Equal(UIMenuController_Settings2.ConfirmationModes.None, Settings._confirmMode);
    }

    [Fact]
    public void Music_started_by_the_panel_stops_when_it_closes_and_music_already_playing_goes_on()
    {
        var audio = AudioSystem.Current;
        // The main menu has already started the music, so it is stopped first; only then is the
        // panel the one that starts it.
        audio.StopMusic();
        Open();
        Assert.Equal(UIMenuController_Settings2.MenuMusicCue, audio.CurrentMusic);
        Close();
        _menus.Host.RunFrames(90);
        Assert.Null(audio.CurrentMusic);

        // Here the same cue is playing before the panel opens. Both halves wait 90 frames after
        // closing, so the music survives the very span in which it stopped above.
        audio.PlayMusic(UIMenuController_Settings2.MenuMusicCue);
        Open();
        Close();
        _menus.Host.RunFrames(90);
        Assert.Equal(UIMenuController_Settings2.MenuMusicCue, audio.CurrentMusic);
    }

    [Fact]
    public void Credits_open_over_the_panel_and_close_again()
    {
        Open();
        _menus.Tap(Control("CreditsSlot/Button"));
        Assert.True(Control("Credits").ActiveSelf);
        var roll = Control("Credits/RollWindow/Roll").GetComponent<LegacyLabel>()!;
        Assert.StartsWith("[E7C388]", roll.Text);
        // The roll is as tall as its text (laid out when the credits first opened), so it scrolls to its last line.
        Assert.Equal(roll.PreferredHeight + 20f, roll.RectTransform.SizeDelta.Y, 1);
        // The text must be taller than its window, or there would be nothing to scroll.
        Assert.True(roll.RectTransform.SizeDelta.Y > Control("Credits/RollWindow").GetComponent<Gridiron.Engine.UI.RectTransform>()!.SizeDelta.Y);
        _menus.Tap(Control("Credits/DoneButton"));
        Assert.False(Control("Credits").ActiveSelf);
    }
}
