/*
 * Shows, hides and animates particular older panels by their object names. Some methods just
 * switch objects on or off, while others play a panel's indexed clip, forwards or reversed,
 * through PlayClipNameFromIndex. Panels are looked up again at each call, and a missing one is
 * skipped, at most with a log line. The current and previous panels are left as they are, so
 * showing a panel from here does not dismiss the current one.
 */
using Gridiron.Engine.Animation;
using Gridiron.Engine.Audio;
using Gridiron.Engine.UI.Legacy;

namespace Gridiron.Game.Core;

// The named panels the older screens still use, and the panel set under the anchor.
public partial class PanelController
{
    /// <summary>The anchor the older panels hang from: "UI Root/UICamera/Anchor".</summary>
    public static GameObject? Anchor => GameObject.Find(Settings.UIRoot + "/UICamera/Anchor");

    /// <summary>
    /// Reaches the anchor's direct children only; deeper objects keep their own flag and reappear
    /// unchanged when their panel is switched on again. Without an anchor nothing happens.
    /// </summary>
    public void AllPanelsOff()
    {
        var anchor = Anchor;
        if (anchor is not null)
            NV_Helpers.SetChildrenActive(anchor.Transform, false);
    }

    public void TogglePanels(List<string> panelsToToggle, bool visibility)
    {
        // Looked up once for the whole list. With no anchor, each name is logged as not found, and
        // a missing name does not stop the rest.
        var anchor = Anchor;
        foreach (var name in panelsToToggle)
        {
            var child = anchor?.Transform.Find(name);
            if (child is null)
                Log.Warn(LogChannel.UI, "Couldn't find: " + name);
            else
                child.GameObject.SetActive(visibility);
        }
    }

    public void ShowMainMenuPanels() => AllPanelsOffThenShow("Panel-MainMenu");
    public void ShowGameIntroStart() => AllPanelsOffThenShow("Panel-PauseButton");
    public void ShowGamePlayStart() => AllPanelsOffThenShow("Panel-PauseButton");

    private void AllPanelsOffThenShow(string panelName)
    {
        // Must come first, or it would switch off the panel just shown. The lookup after it still
        // works because it also finds inactive objects. If the name is missing, the other panels
        // stay off.
        AllPanelsOff();
        FindPanelObject(panelName)?.SetActive(true);
    }

    /// <summary>
    /// Runs the show clip from its end back to its start. The object stays active afterwards,
    /// unlike in the two dismissals below.
    /// </summary>
    public void DismissBenchPanel() => PlayNamed("Panel-BenchPlayerScroller", ShowClip, reverse: true);

    public void DismissCustomizePanel() => DismissWithReversedShow("Panel-Customize");
    public void DismissCareerStatsPanel() => DismissWithReversedShow("Panel-CareerStats");

    private void DismissWithReversedShow(string panelName)
    {
        var panel = FindPanel(panelName);
        if (panel is null)
            return;
        PlayClipNameFromIndex(panel, ShowClip, reverse: true);
        // The delay is fixed and does not follow _dismissTime or the clip's length: whatever is
        // left of a clip after 0.6 seconds is not seen.
        StartCoroutine(DeactivateLater(panel, 0.6f));
    }

    private static IEnumerator DeactivateLater(LegacyPanel panel, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // The panel may have been destroyed during the wait, so it is checked again.
        if (panel != null)
            panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Plays the dismiss clip in reverse, from its end at speed -1, so the panel finishes in the
    /// pose where that clip begins.
    /// </summary>
    public void ShowActivePlayerPanelBackwards() => ShowActivePlayerPanel(DismissClip, reverse: true);
    public void ShowActivePlayerPanelSideways() => ShowActivePlayerPanel(ShowBackwardsClip, reverse: false);

    private void ShowActivePlayerPanel(int clip, bool reverse)
    {
        var panel = FindPanel("Panel-ActivePlayerScroller");
        if (panel is null)
            return;
        // The object is switched on before its clip starts. A panel without that clip is still
        // shown and the sound still plays; only a missing panel stops both.
        panel.GameObject.SetActive(true);
        PlayClipNameFromIndex(panel, clip, reverse);
        AudioSystem.Current.Play("UIScreenTransition");
    }

    private void PlayNamed(string panelName, int clip, bool reverse) => PlayClipNameFromIndex(FindPanel(panelName), clip, reverse);

    public void DisplayTurboPanel(bool visible) => FindPanelObject("Panel-TurboMeter")?.SetActive(visible);

    public void SetHUDVisible(bool visibility)
    {
        // The two panels are handled independently, so one being absent does not affect the other.
        // This also overrides an earlier DisplayTurboPanel call.
        FindPanelObject("Panel-TurboMeter")?.SetActive(visibility);
        FindPanelObject("Panel-HUD")?.SetActive(visibility);
    }

    /// <summary>The recipient is not passed on: the older pause panel answers by its own buttons.</summary>
    public void ShowPauseDialogue(GameObject? messageRecipient) => ShowPanelNoAnimation("Panel-Pause", true, Vector3.Zero, false);

    /// <summary>
    /// Placed at local zero and not made current, because making it current would dismiss the panel
    /// that is.
    /// </summary>
    public void ShowCashPanel() => ShowPanelNoAnimation("Panel-Cash", true, Vector3.Zero, false);

    public void DisableAllInteractivity(bool isDisabled)
    {
        // A plain switch, not a counter: after two calls with true, a single call with false
        // removes the blocker.
        if (isDisabled)
            ShowPanelNoAnimation("Panel-InteractivityBlocker", true, Vector3.Zero, false);
        else
            DismissPanelNoAnimation("Panel-InteractivityBlocker");
    }

    public void ToggleGameSummary()
    {
        var summary = FindPanelObject("Panel-GameSummary");
        if (summary is null)
            return;
        if (summary.ActiveSelf)
        {
            summary.SetActive(false);
            return;
        }
        // Set before activation, so the panel is already in place when it appears, and set again
        // at each showing.
        summary.Transform.LocalPosition = new Vector3(0f, 0f, -200f);
        summary.SetActive(true);
    }

    public void ToggleBalancePanel()
    {
        var balance = FindPanelObject("Panel-Balance");
        // When the panel is missing, the ?. also skips the argument, so reading ActiveSelf there
        // cannot fail on null.
        balance?.SetActive(!balance.ActiveSelf);
    }

    public virtual void IntroTeamPanel(bool visible, bool isOffense) => Log.Error(LogChannel.UI, "Need to put in the intro graphic again");

    // Kept for the older screens that call them; this manager has nothing to do for them.
    public void SetMenuBarVisible(bool isVisible) { }
    public void ShowConfirmDialogue(GameObject? confirmRecipient, string headerText, string messageText) { }
    public void ShowConfirmDialogue(GameObject? confirmRecipient, string headerText, string messageText,
        string cancelButtonText, string confirmButtonText)
    { }
    public void ShowOKDialogue(GameObject? recipient, string headerText, string messageText) { }
    public void IntializePanels() { }
}
