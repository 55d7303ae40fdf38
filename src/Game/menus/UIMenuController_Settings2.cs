/*
 * Shows the stored settings on the panel's controls and saves and applies what the player changes.
 * StartOrEnable runs on the first Start and on each later enabling: it notes whether the menu
 * music was already playing, starts it if not, and has UpdateEntranceUI fill the controls. Filling
 * a control can run its change handler, so the handlers also run without the player's touch.
 * OnDisable stops the music only if it was not the menu music on entrance.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>
/// The settings panel "Panel-Settings" under the older root: vibration, shadows, replay recording,
/// music and effects volumes, the quality level, and the reset, support and credits actions. Every
/// switch is kept in the encrypted preference store; the volumes go straight to the audio categories.
/// </summary>
public partial class UIMenuController_Settings2 : Behaviour
{
    /// <summary>
    /// The question last put to the player; only the two reset modes lead to an action in Confirm.
    /// </summary>
    public enum ConfirmationModes { None = 0, ResetAchievements = 1, EmergencyBracketReset = 2, EmergencyResetUsed = 3, ToggleReplays = 4, ReplaysRemotelyDeactivated = 5 }

    /// <summary>
    /// The three "Disable" keys hold the switch inverted: 1 means off, and 0 or less means on.
    /// </summary>
    public const string DisableVibrateKey = "DisableVibrate";
    public const string DisableShadowsKey = "DisableShadows";
    public const string DisableReplaysKey = "DisableReplaysLocally";
    public const string QualityKey = "QualitySettings";
    /// <summary>
    /// These strings are the storage keys themselves, so altering a letter would lose touch with
    /// values already saved.
    /// </summary>
    public const string MusicVolumeKey = "MusicVolume";
    public const string CustomMusicKey = "UsingCusomMusicVolume";
    public const string SfxVolumeKey = "GameplaySFXVolume";
    public const string CustomSfxKey = "UsingCusomGameplaySFX";
    /// <summary>
    /// Kept in plain PlayerPrefs, unlike the other settings, which go through RCPrefs; reads and
    /// writes must stay on the same store.
    /// </summary>
    public const string BracketResetKey = "EmergencyBracketReset";
    public const string MenuMusicCue = "MenuMusic";

    /// <summary>
    /// A slot is the parent under which Control looks for the widget; a slot left null is skipped.
    /// </summary>
    public Transform? vibrateSlot;
    public Transform? shadowsSlot;
    public Transform? recordReplaysSlot;
    public Transform? musicSlot;
    public Transform? soundFXSlot;
    public Transform? resetAchievementsSlot;
    public Transform? bracketResetSlot;
    public Transform? qualitySlot;
    public GameObject? creditRoot;
    public Label? versionDisplayTMP;
    public Label? qualityLevelTMP;

    public ConfirmationModes _confirmMode;
    /// <summary>
    /// Keeps an OnEnable that comes before Start from running the entrance work a first time too
    /// early.
    /// </summary>
    public bool _started;
    public bool _musicWasPlayingOnEntrance;
    public bool _suppressSoundFXOnStart = true;

    /// <summary>The support page the support button opens.</summary>
    public string supportUrl = "https://gridiron.example.org/support";

    protected override void Start() => StartOrEnable();

    protected override void OnEnable()
    {
        if (_started)
            StartOrEnable();
    }

    protected override void OnDisable()
    {
        if (!_musicWasPlayingOnEntrance)
            AudioSystem.Current.StopMusic(1f);
    }

    public void StartOrEnable()
    {
        _started = true;
        var audio = AudioSystem.Current;
        // Must be read before PlayMusic below, or it would be true every time and OnDisable would
        // never stop the music.
        _musicWasPlayingOnEntrance = audio.CurrentMusic == MenuMusicCue;
        if (!_musicWasPlayingOnEntrance)
            audio.PlayMusic(MenuMusicCue);
        // Set again on each opening, because filling the effects slider can call
        // GamePlaySFXVolumeChanged, which would otherwise play its sample sound.
        _suppressSoundFXOnStart = true;
        UpdateEntranceUI();
    }

    public void VibrateToggle(bool isOn)
    {
        RCPrefs.SetEncryptedInt(DisableVibrateKey, isOn ? 0 : 1);
        if (isOn)
            InputController.Instance.StartVibratePhone(InputController.VibrateDurations.Long);
    }

    public void ShadowToggle(bool isOn)
    {
        RCPrefs.SetEncryptedInt(DisableShadowsKey, isOn ? 0 : 1);
        // Storing alone would not change the current shadows, so the switch is applied at once as
        // well.
        Settings.ShadowToggle(isOn);
    }

    public void ReplayToggle(bool isOn) => RCPrefs.SetEncryptedInt(DisableReplaysKey, isOn ? 0 : 1);

    public void MusicVolumeChange(float volume)
    {
        var audio = AudioSystem.Current;
        audio.SetCategoryVolume(AudioCategories.Music, volume);
        RCPrefs.SetEncryptedFloat(MusicVolumeKey, volume);
        RCPrefs.SetEncryptedInt(CustomMusicKey, 1);
        // The player needs to hear the new level, so the menu music starts if another cue, or
        // none, is playing.
        if (audio.CurrentMusic != MenuMusicCue)
            audio.PlayMusic(MenuMusicCue);
    }

    public void GamePlaySFXVolumeChanged(float volume)
    {
        var audio = AudioSystem.Current;
        // One slider drives three categories and is stored as a single value; UpdateEntranceUI
        // reads the gameplay category back for all of them.
        audio.SetCategoryVolume(AudioCategories.GameplaySfx, volume);
        audio.SetCategoryVolume(AudioCategories.MenuSfx, volume);
        audio.SetCategoryVolume(AudioCategories.Voice, volume);
        RCPrefs.SetEncryptedInt(CustomSfxKey, 1);
        RCPrefs.SetEncryptedFloat(SfxVolumeKey, volume);
        // The cue lets the player hear the level, and the playing check keeps a dragged slider
        // from stacking copies. The flag is cleared only after this test, so the first change
        // after opening is silent.
        if (!_suppressSoundFXOnStart && !audio.IsCuePlaying("Hike"))
            audio.Play("Hike");
        _suppressSoundFXOnStart = false;
    }

    public void QualitySettingsChanged(float level)
    {
        Log.Info(LogChannel.Menus, "Quality Level Changed!!!");
        // The slider's float is cut to a whole number, so 2.9 gives 2, and the clamp keeps the
        // index inside Names, so -1 gives 0.
        int index = Math.Clamp((int)level, 0, QualitySettings.LevelCount - 1);
        if (qualityLevelTMP != null)
            qualityLevelTMP!.Text = QualitySettings.Names[index];
        QualitySettings.SetQualityLevel(index);
        RCPrefs.SetEncryptedInt(QualityKey, index);
    }

    /// <summary>Puts the stored settings on the controls; a control whose value changes runs its action.</summary>
    public void UpdateEntranceUI()
    {
        if (Control<Toggle>(vibrateSlot) is { } vibrate)
            vibrate.IsOn = RCPrefs.GetEncryptedInt(DisableVibrateKey) <= 0;
        // The shadows toggle shows the stored switch too, or a restart would show shadows "on" while they are off.
        UpdateShadowsUI();

        // A stored level outside the present range would break the Names lookup, so it is clamped
        // on reading too.
        int quality = Math.Clamp(RCPrefs.GetEncryptedInt(QualityKey, QualitySettings.DefaultLevel), 0, QualitySettings.LevelCount - 1);
        if (qualityLevelTMP != null)
            qualityLevelTMP!.Text = "(" + QualitySettings.Names[quality] + ")";
        // Done after the label: if the slider's value changes, QualitySettingsChanged replaces the
        // bracketed name with the bare one.
        if (Control<Slider>(qualitySlot) is { } qualitySlider)
            qualitySlider.Value = quality;

        if (Control<Toggle>(recordReplaysSlot) is { } replays)
        {
            if (NV_ReplayController.IsReplayKitAvailable())
            {
                replays.Interactable = true;
                replays.IsOn = RCPrefs.GetEncryptedInt(DisableReplaysKey) <= 0;
            }
            else
            {
                if (SlotLabel(recordReplaysSlot) is { } label)
                    label.Text = "REPLAYS UNAVAILABLE";
                replays.IsOn = false;
                replays.Interactable = false;
            }
        }

        // The sliders show the volumes the audio system holds now, not the floats saved in
        // RCPrefs.
        var audio = AudioSystem.Current;
        if (Control<Slider>(musicSlot) is { } music)
            music.Value = audio.GetCategoryVolume(AudioCategories.Music);
        if (Control<Slider>(soundFXSlot) is { } effects)
            effects.Value = audio.GetCategoryVolume(AudioCategories.GameplaySfx);

        // The desktop is neither iOS nor Android: the reset-achievements button keeps its state.
        if (Control<Button>(bracketResetSlot) is { } bracket)
            bracket.Interactable = NV_GameModeController.Instance.CurrentGameMode != NV_GameModeController.GameModes.StandardGame;

        if (versionDisplayTMP != null)
            versionDisplayTMP!.Text = VersionText(FirstRunController.currentVersionString);
    }

    public void UpdateShadowsUI()
    {
        // If this changes the toggle, ShadowToggle runs and passes the stored switch on to
        // Settings.
        if (Control<Toggle>(shadowsSlot) is { } shadows)
            shadows.IsOn = RCPrefs.GetEncryptedInt(DisableShadowsKey) <= 0;
    }

    /// <summary>"NV_1_0_7" reads "(Version: 1.0.7)".</summary>
    public static string VersionText(string versionKey) => "(Version: " + versionKey.Replace("NV_", "", StringComparison.Ordinal).Replace('_', '.') + ")";

    /// <summary>
    /// The true argument includes inactive children, so a hidden control is still filled. A null
    /// slot or a missing widget gives null, which the callers' patterns skip.
    /// </summary>
    private static T? Control<T>(Transform? slot) where T : class => slot?.GameObject.GetComponentInChildren<T>(true);

    /// <summary>
    /// Looks for a child named exactly "Label"; renaming it in the layout would leave the
    /// unavailable text unset.
    /// </summary>
    private static Label? SlotLabel(Transform? slot) => slot?.Find("Label")?.GameObject.GetComponent<Label>();
}
