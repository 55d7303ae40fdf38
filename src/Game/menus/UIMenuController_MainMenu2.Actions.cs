/*
 * Answers the main menu's secondary buttons by passing the work on to the panel controllers, the
 * scene manager, the database or the energy and notification code. Only the kneel keeps state
 * here: TarrowinKneel triggers the animation and starts a timer held in _standRoutine, and
 * TarrowinStand, called by that timer or directly, cancels the timer and triggers the stand. The
 * settings and info panels go through PanelController, the Android login through PanelController2.
 * The Test actions and EmailDB check DeveloperSettings.Enabled on each press, so they do nothing
 * while it is off.
 */
using Gridiron.Engine.Animation;
using Gridiron.Engine.Audio;
using Gridiron.Engine.Messages;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Scenes;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

// The main menu's other buttons: the older settings and info panels, game services, the kneel of
// the celebrity in the backdrop, and the developer buttons.
public partial class UIMenuController_MainMenu2
{
    public const string SettingsPanel = "Panel-Settings";
    public const string InfoPanel = "Panel-Info";
    public const string KneelRootTag = "TarrowinRoot";
    public const float KneelSeconds = 15f;

    /// <summary>
    /// The pending stand-up timer. StopStand clears it, so at most one timer started by
    /// TarrowinKneel is waiting at a time.
    /// </summary>
    private Routine? _standRoutine;

    /// <summary>
    /// Works as a toggle: the panel object's own active flag decides, so a second press closes what
    /// the first one opened. Without a panel object of that name the press does nothing.
    /// </summary>
    public void ShowSettings()
    {
        var settings = PanelController.FindPanelObject(SettingsPanel);
        if (settings is null)
            return;
        if (settings.ActiveSelf)
            CloseSettings();
        else
            PanelController.Instance.ShowPanelNoAnimation(SettingsPanel, false, Vector3.Zero, false);
    }

    public void CloseSettings() => PanelController.Instance.DismissPanelNoAnimation(SettingsPanel);

    /// <summary>
    /// Settings is dismissed first, so the info panel replaces it and the next settings press opens
    /// it again instead of closing it.
    /// </summary>
    public void ShowInfoPanel()
    {
        PanelController.Instance.DismissPanelNoAnimation(SettingsPanel);
        PanelController.Instance.ShowPanelNoAnimation(InfoPanel, true, Vector3.Zero, false);
    }

    public void AchievementsPressed() => NV_Achievements.ShowAchievements();

    public void LeaderboardsPressed()
    {
        Log.Info(LogChannel.Menus, "Showing Leaderboards");
        NV_Achievements.ShowLeaderboard();
    }

    public void AndroidLoginPressed() => PanelController2.Instance.ShowPanel("AndroidLogin", false);

    public void RunningTestPressed()
    {
        AudioSystem.Current.StopMusic(3f);
        PanelController.Instance.DismissPanelNoAnimation(SettingsPanel);
        SceneManager.LoadScene("NV2_RunningControls");
    }

    public void GoToFacebookPage()
    {
        PanelController2.Instance.OpenWebPage(socialPageUrl, "news page");
    }

    public void MoreGamesButtonPressed() => Log.Info(LogChannel.Menus, "More Games Button Pressed");

    /// <summary>
    /// A stored KNEEL_DISABLED above 0 turns the kneel off before the scene is searched.
    /// </summary>
    public void TarrowinKneel()
    {
        if (RCPrefs.GetEncryptedInt(KNEEL_DISABLED) > 0)
            return;
        var animator = KneelAnimator();
        if (animator is null)
            return;
        animator.SetTrigger("Kneel");
        // An animator trigger stays set until a transition uses it up, so a leftover stand request
        // is cleared here; otherwise it could end the new kneel at once.
        animator.ResetTrigger("StandFromKneel");
        // Drops the earlier timer, so a repeated kneel gets its full time: pressed at 0 s and
        // again at 10 s, the stand comes at 25 s, not at 15 s.
        StopStand();
        _standRoutine = StartCoroutine(StandAfterTime(KneelSeconds));
    }

    public IEnumerator StandAfterTime(float delay)
    {
        yield return new WaitForSeconds(delay);
        TarrowinStand();
    }

    public void TarrowinStand()
    {
        // Runs before the animator check, so the timer is dropped even when there is no animator.
        // When the timer itself made this call, it is already at its last statement and loses
        // nothing.
        StopStand();
        var animator = KneelAnimator();
        if (animator is null)
            return;
        animator.ResetTrigger("Kneel");
        animator.SetTrigger("StandFromKneel");
    }

    private void StopStand()
    {
        if (_standRoutine is not null)
            StopCoroutine(_standRoutine);
        _standRoutine = null;
    }

    /// <summary>
    /// Searched anew on each call, so no reference to a backdrop object is kept. The result is null
    /// when no object has the tag or no animator sits at or below it, and both callers then leave.
    /// </summary>
    private static Animator? KneelAnimator() => GameObject.FindWithTag(KneelRootTag)?.GetComponentInChildren<Animator>();

    // Developer buttons exist only while the developer setting is on; so do their actions.
    public void TestSMS()
    {
        // A missing controller object or a missing receiver is passed over silently.
        if (DeveloperSettings.Enabled)
            GameObject.Find("__SocialController")?.SendMessage("StartSMSReward", SendMessageOptions.DontRequireReceiver);
    }

    public void EmailDB()
    {
        if (DeveloperSettings.Enabled)
            DB.EmailDatabase();
    }

    public void TestVacuum()
    {
        if (DeveloperSettings.Enabled)
            DB.Instance.PerformDBMaintenance();
    }

    public void TestCancelNotifications()
    {
        if (DeveloperSettings.Enabled)
            NV_NotificationsWrapper.CancelAllLocalNotifications();
    }

    public void TestDrainEnergy()
    {
        if (DeveloperSettings.Enabled)
            EnergyController.Instance.IncrementDrain();
    }

    /// <summary>Straight to the free-agent market, which players reach through the team manager.</summary>
    public void TestFreeAgency()
    {
        // Needs a Panel_Base on this same object; without one nothing happens.
        if (DeveloperSettings.Enabled)
            GetComponent<Panel_Base>()?.HideAndShowLeft("FreeAgency");
    }

    public void TestTutorialGame()
    {
        if (DeveloperSettings.Enabled)
            GameplayFileManagement.LaunchTutorialGame();
    }

    // Scene-bound handlers that do nothing.
    public void AndroidStartOrEnable() { }
    public void iOSStartOrEnable() { }
    public void HandleMoreGamesButtonFirstLaunchVisibility() { }
    public void WatchReplaysButtonPressed() { }
    public void PH_ShowMoreGames() { }
    public void GameLaunchButtonPressed() { }
    public void TestPlayReward() { }
    public void RequestAd() { }
    public void ShowInterstitial() { }
    public void TestBridge() { }
    public void DisplayPreloadedAd() { }
    public void FacebookLogin() { }
    public void FacebookLogOut() { }
    public void ReauthorizeWithPublishingPermissions() { }
    public void PostMessageToFacebook() { }
    public void TestLeaderboard() { }
    public void TestAddNotification() { }
    public void TestSMSShare() { }
    public void TestVideoShare() { }
}
