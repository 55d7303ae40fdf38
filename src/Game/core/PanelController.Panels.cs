using Gridiron.Engine.Animation;
using Gridiron.Engine.Audio;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Career;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Tutorial;

namespace Gridiron.Game.Core;

// The named panels the older screens still use, and the panel set under the anchor.
public partial class PanelController
{
    /// <summary>The anchor the older panels hang from: "UI Root/UICamera/Anchor".</summary>
    public static GameObject? Anchor => GameObject.Find(Settings.UIRoot + "/UICamera/Anchor");

    public void AllPanelsOff()
    {
        var anchor = Anchor;
        if (anchor is not null)
            NV_Helpers.SetChildrenActive(anchor.Transform, false);
    }

    public void TogglePanels(List<string> panelsToToggle, bool visibility)
    {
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
        AllPanelsOff();
        FindPanelObject(panelName)?.SetActive(true);
    }

    public void DismissBenchPanel() => PlayNamed("Panel-BenchPlayerScroller", ShowClip, reverse: true);

    public void DismissCustomizePanel() => DismissWithReversedShow("Panel-Customize");
    public void DismissCareerStatsPanel() => DismissWithReversedShow("Panel-CareerStats");

    private void DismissWithReversedShow(string panelName)
    {
        var panel = FindPanel(panelName);
        if (panel is null)
            return;
        PlayClipNameFromIndex(panel, ShowClip, reverse: true);
        StartCoroutine(DeactivateLater(panel, 0.6f));
    }

    private static IEnumerator DeactivateLater(LegacyPanel panel, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (panel != null)
            panel.GameObject.SetActive(false);
    }

    public void ShowActivePlayerPanelBackwards() => ShowActivePlayerPanel(DismissClip, reverse: true);
    public void ShowActivePlayerPanelSideways() => ShowActivePlayerPanel(ShowBackwardsClip, reverse: false);

    private void ShowActivePlayerPanel(int clip, bool reverse)
    {
        var panel = FindPanel("Panel-ActivePlayerScroller");
        if (panel is null)
            return;
        panel.GameObject.SetActive(true);
        PlayClipNameFromIndex(panel, clip, reverse);
        AudioSystem.Current.Play("UIScreenTransition");
    }

    private void PlayNamed(string panelName, int clip, bool reverse) => PlayClipNameFromIndex(FindPanel(panelName), clip, reverse);

    public void DisplayTurboPanel(bool visible) => FindPanelObject("Panel-TurboMeter")?.SetActive(visible);

    public void SetHUDVisible(bool visibility)
    {
        FindPanelObject("Panel-TurboMeter")?.SetActive(visibility);
        FindPanelObject("Panel-HUD")?.SetActive(visibility);
    }

    /// <summary>The recipient is not passed on: the older pause panel answers by its own buttons.</summary>
    public void ShowPauseDialogue(GameObject? messageRecipient) => ShowPanelNoAnimation("Panel-Pause", true, Vector3.Zero, false);

    public void ShowCashPanel() => ShowPanelNoAnimation("Panel-Cash", true, Vector3.Zero, false);

    /// <summary>
    /// The character dialogue is a newer screen ("Characters" under "UI2"); the older root only holds
    /// one in the running-controls test scene. Whichever exists is shown, the older one first.
    /// </summary>
    public void ShowCharacterPanel(UIMenuController_Characters2.DialogueType dialogueType, string headerText, string bodyText,
        string buttonTextL, string buttonTextR, string functionName, GameObject? functionTarget)
    {
        UIMenuController_Characters2? dialogue;
        if (FindPanelObject("Panel-Characters") is not null)
        {
            dialogue = ShowPanelNoAnimation("Panel-Characters", true, Vector3.Zero, false)?.GetComponent<UIMenuController_Characters2>();
        }
        else
        {
            var panel = PanelController2.Instance.FetchPanelByName("Characters");
            panel?.ShowPanel(false);
            dialogue = panel?.GetComponent<UIMenuController_Characters2>();
        }
        dialogue?.SetCharacterDialogue(dialogueType, headerText, bodyText, buttonTextL, buttonTextR, functionName, 0, functionTarget);
    }

    public void ShowTutorialInstructionsPanel(UITutorialInstructions.DialogueType dType, string instructions)
    {
        var label = FindPanelObject("Panel-TutorialInstructions")?.GetComponent<UITutorialInstructions>()?.instructionsLabel;
        if (label != null)
            label!.Text = instructions ?? "";
        ShowPanel("Panel-TutorialInstructions", true);
    }

    public void DisableAllInteractivity(bool isDisabled)
    {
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
        summary.Transform.LocalPosition = new Vector3(0f, 0f, -200f);
        summary.SetActive(true);
    }

    public void ToggleBalancePanel()
    {
        var balance = FindPanelObject("Panel-Balance");
        balance?.SetActive(!balance.ActiveSelf);
    }

    public virtual void IntroTeamPanel(bool visible, bool isOffense) => Log.Error(LogChannel.UI, "Need to put in the intro graphic again");

    /// <summary>Tints the intro panel's "VColor" and "HColor" children in the team's uniform colour, keeping each one's alpha.</summary>
    public virtual void SetIntroColors(GameObject? introPanel, int teamID)
    {
        if (introPanel == null)
            return;
        var color = NV_Colors.NVGetUniformColor(new NV_Team(teamID).UniformColor);
        var v = introPanel!.Transform.Find("VColor")?.GameObject.GetComponent<LegacySprite>();
        var h = introPanel.Transform.Find("HColor")?.GameObject.GetComponent<LegacySprite>();
        if (v is null || h is null)
            return;
        v.Color = new Color(color.R, color.G, color.B, v.Color.A);
        h.Color = new Color(color.R, color.G, color.B, h.Color.A);
    }

    // Kept for the older screens that call them; this manager has nothing to do for them.
    public void SetMenuBarVisible(bool isVisible) { }
    public void ShowConfirmDialogue(GameObject? confirmRecipient, string headerText, string messageText) { }
    public void ShowConfirmDialogue(GameObject? confirmRecipient, string headerText, string messageText,
        string cancelButtonText, string confirmButtonText) { }
    public void ShowOKDialogue(GameObject? recipient, string headerText, string messageText) { }
    public void IntializePanels() { }
}
