/*
 * Carries out the developer's button presses by calling the game's shared panel, energy, account,
 * audio and ad controllers, or a component found in the scene. The actions return without effect
 * while the developer setting is off; only Close works regardless, since it merely hides this
 * object. The energy and cash cheats change the value first and then read it back, so their
 * message shows the result and not the request. Such messages go through Report, which writes the
 * log and raises Reported. The class keeps no state between calls, so the actions can be pressed
 * in any order.
 */
using System.Globalization;
using Gridiron.Engine.Audio;
using Gridiron.Engine.Timing;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Devtools;

/// <summary>
/// The hidden test panel's button actions: cheats, screens to look at and service tests, each one
/// call into another part of the game. Every action needs the developer setting; each cheat says in
/// the log what it changed.
/// </summary>
public class UIMenuConttoller_TestUI : Behaviour
{
    /// <summary>
    /// The test panel's button spells out "ADD 5,000 CASH" as fixed text, so a new amount here
    /// needs that caption changed as well. The log message follows this constant by itself.
    /// </summary>
    public const int CashCheat = 5000;
    public const string MenuMusicCue = "MenuMusic";

    /// <summary>The outcome of the last action, shown on the panel.</summary>
    public event Action<string>? Reported;

    /// <summary>
    /// Read afresh at each press, so switching the developer setting takes effect without
    /// rebuilding the panel.
    /// </summary>
    private static bool Allowed => DeveloperSettings.Enabled;

    /// <summary>
    /// The log line is written before the event is raised, so it is kept even when nobody has
    /// subscribed or a subscriber throws.
    /// </summary>
    private void Report(string text)
    {
        Log.Info(LogChannel.DevTools, text);
        Reported?.Invoke(text);
    }

    public void ShowPanel(string panelName)
    {
        if (Allowed)
            PanelController2.Instance.ShowPanel(panelName);
    }

    public void HidePanel(string panelName)
    {
        if (Allowed)
            PanelController2.Instance.HidePanel(panelName);
    }

    public void ShowGameSummaryEndGame()
    {
        if (!Allowed)
            return;
        PanelController2.Instance.ShowGameSummaryPanel(UIMenuController_GameSummary2.ControllerModes.GameSummary, true);
        PanelController2.Instance.HidePanel("TeamManager", false);
    }

    /// <summary>
    /// Differs from the end-game variant in the mode it passes and in leaving the "TeamManager"
    /// panel as it is.
    /// </summary>
    public void ShowGameSummaryStats()
    {
        if (Allowed)
            PanelController2.Instance.ShowGameSummaryPanel(UIMenuController_GameSummary2.ControllerModes.InGameStats, true);
    }

    /// <summary>The ads' mediation test screen belongs to the phone's ad kit; the desktop's local ads have none.</summary>
    public void ShowGoogleSuite()
    {
        if (Allowed)
            Report("The ads' test screen is not part of the desktop build.");
    }

    public void RefillEnergy()
    {
        if (!Allowed)
            return;
        // The level is read after the refill, so the message gives the value the controller ended
        // up with, to two decimals.
        var energy = EnergyController.Instance;
        energy.FillEnergyMax();
        Report($"Cheat: energy refilled to a full bar ({energy.fEnergy.ToString("0.00", CultureInfo.InvariantCulture)}).");
    }

    public void DrainEnergy()
    {
        if (!Allowed)
            return;
        var energy = EnergyController.Instance;
        // The amount taken is decided by the energy controller; the message shows only what is
        // left after it.
        energy.IncrementDrain();
        Report($"Cheat: one game's energy taken ({energy.fEnergy.ToString("0.00", CultureInfo.InvariantCulture)} left).");
    }

    public void AddCash()
    {
        if (!Allowed)
            return;
        // The balance is read after the deposit. Both numbers use invariant grouping, so 5000 is
        // logged as "5,000" whatever the machine's language.
        var account = AccountController.Instance;
        account.AddCash(CashCheat);
        Report($"Cheat: {CashCheat.ToString("N0", CultureInfo.InvariantCulture)} cash added (balance {account.Cash.ToString("N0", CultureInfo.InvariantCulture)}).");
    }

    public void BonusPrizeVideo()
    {
        if (Allowed)
            PanelController2.Instance.ShowCollectBonusPanel(UIMenuController_CollectBonus.BonusTypes.Video);
    }

    public void BonusPrizeDaily()
    {
        if (Allowed)
            PanelController2.Instance.ShowCollectBonusPanel(UIMenuController_CollectBonus.BonusTypes.Daily);
    }

    /// <summary>
    /// Needs no developer setting, so a panel that is already open can be closed after the setting
    /// is switched off.
    /// </summary>
    public void Close() => GameObject.SetActive(false);

    public void StartMusic()
    {
        if (Allowed)
            AudioSystem.Current.PlayMusic(MenuMusicCue);
    }

    public void StopMusic()
    {
        if (Allowed)
            AudioSystem.Current.StopMusic();
    }

    /// <summary>True pauses at once; false resumes with a 0.5 s fade, only when the music is paused.</summary>
    public void PauseMusic(bool shouldPause)
    {
        if (!Allowed)
            return;
        // A resume request while the music is not paused falls through both branches and does
        // nothing.
        var audio = AudioSystem.Current;
        if (shouldPause)
            audio.PauseMusic();
        else if (audio.IsMusicPaused)
            audio.UnpauseMusic(0.5f);
    }

    /// <summary>As <see cref="PauseMusic"/>, but the resume is asked for whether or not the music is paused.</summary>
    public void PauseMusicNoCheck(bool shouldPause)
    {
        if (!Allowed)
            return;
        if (shouldPause)
            AudioSystem.Current.PauseMusic();
        else
            AudioSystem.Current.UnpauseMusic(0.5f);
    }

    public void TestNotifications()
    {
        if (!Allowed)
            return;
        // The controller is looked up at each press because it belongs to the scene; a scene
        // without one gets a message and no exception.
        if (FindObjectOfType<NotificationsController>() is { } notifications)
            notifications.TestNotifications();
        else
            Report("There is no notifications controller in this scene.");
    }

    public void ResetTutorial() => SetTutorialCompleted(0);

    public void MarkTutorialPlayed() => SetTutorialCompleted(1);

    /// <summary>
    /// Shared by both tutorial buttons: 1 sets the key, 0 removes it. Any other non-zero value
    /// would also set it, though the message would print that number.
    /// </summary>
    private void SetTutorialCompleted(int value)
    {
        if (!Allowed)
            return;
        // The save keeps its own copy of the flag: both move together.
        if (value != 0)
            SavedPrefs.Set(UIMenuController_MainMenu2.TutorialCompletedKey);
        else
            SavedPrefs.Clear(UIMenuController_MainMenu2.TutorialCompletedKey);
        Report($"Cheat: \"{UIMenuController_MainMenu2.TutorialCompletedKey}\" set to {value}.");
    }

    /// <summary>Leaves two seconds on the game clock of the first clocks in the scene; nothing without one.</summary>
    public void RunClock()
    {
        // Either failing condition returns, so clocks is not null from here on. A scene without a
        // clock gives no message.
        if (!Allowed || FindObjectOfType<Clocks>() is not { } clocks)
            return;
        clocks.GameTime = 2f;
        Report("Cheat: two seconds left on the game clock.");
    }

    public void ShowInternalNotification()
    {
        // The frame number makes the texts of two presses differ, so a new notification can be
        // told from one still on show.
        if (Allowed)
            PanelController2.Instance.ShowNotifications("Test New Notification: " + Time.FrameCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Asks for an ad without looking whether one is loaded already, which is the difference from
    /// LoadInterstitial.
    /// </summary>
    public void ForceLoadInterstitial()
    {
        if (Allowed)
            NV_AdController.Instance.RequestInterstitial("default");
    }

    public void LoadInterstitial()
    {
        // Requests only when no ad object exists or the one held is not loaded, so repeated
        // presses with an ad ready do nothing.
        var ads = NV_AdController.Instance;
        if (Allowed && (ads.interstitialAd is null || !ads.interstitialAd.IsLoaded()))
            ads.RequestInterstitial("default");
    }

    public void ShowInterstitial()
    {
        if (Allowed)
            NV_AdController.Instance.ShowInterstitial(NV_AdController.gameSummary);
    }

    public void LoadRewardedCash()
    {
        // Load and show test the same availability in opposite senses: this requests only while no
        // cash video is ready, and SHowRewardedCash plays only once one is. The energy pair below
        // works the same way with its own placement.
        if (Allowed && !NV_AdController.Instance.IsIncentivisedAdAvailable(NV_AdController.bonusCash))
            NV_AdController.Instance.RequestIncentivizedAd(NV_AdController.bonusCash);
    }

    public void SHowRewardedCash()
    {
        if (Allowed && NV_AdController.Instance.IsIncentivisedAdAvailable(NV_AdController.bonusCash))
            NV_AdController.Instance.ShowIncentivisedAd(NV_AdController.bonusCash);
    }

    public void LoadRewardedEnergy()
    {
        if (Allowed && !NV_AdController.Instance.IsIncentivisedAdAvailable(NV_AdController.energy))
            NV_AdController.Instance.RequestIncentivizedAd(NV_AdController.energy);
    }

    public void ShowRewardedEnergy()
    {
        if (Allowed && NV_AdController.Instance.IsIncentivisedAdAvailable(NV_AdController.energy))
            NV_AdController.Instance.ShowIncentivisedAd(NV_AdController.energy);
    }
}
