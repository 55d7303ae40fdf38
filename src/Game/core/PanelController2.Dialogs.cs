using Gridiron.Engine.Audio;
using Gridiron.Engine.Messages;
using Gridiron.Engine.Platform;
using Gridiron.Game.Career;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Core;

public partial class PanelController2
{
    public void ShowConfirmDialogue(GameObject? confirmRecipient, string headerText, string messageText) =>
        ShowConfirmDialogue(confirmRecipient, headerText, messageText, "", "", "none");

    public void ShowConfirmDialogue(GameObject? confirmRecipient, string headerText, string messageText,
        string cancelButtonText, string confirmButtonText, string highlightButtonMode)
    {
        var panel = FetchPanelByName("Confirm");
        if (panel is null)
            return;
        panel.ShowPanel();
        var box = panel.GetComponent<DialogueBox_Confirmation2>();
        if (box is null)
        {
            Log.Error(LogChannel.UI, "Missing Component");
            return;
        }
        box.PopulateDialogue(confirmRecipient, headerText, messageText, cancelButtonText, confirmButtonText, highlightButtonMode);
    }

    public const string NoBrowserHeader = "NO WEB BROWSER";

    /// <summary>
    /// Opens a web page in the desktop's browser; when none can be opened the player is told so on
    /// screen, with the address to type in elsewhere. True when the browser was started.
    /// </summary>
    public bool OpenWebPage(string url, string page)
    {
        if (Application.OpenURL(url))
            return true;
        Log.Warn(LogChannel.UI, $"The {page} could not be opened: no web browser answered for '{url}'.");
        ShowConfirmDialogue(GameObject, NoBrowserHeader, NoBrowserMessage(page, url), "", "OK", "none");
        return false;
    }

    public static string NoBrowserMessage(string page, string url) => "The " + page + " could not be opened on this computer. It is at\n" + url;

    public void ShowPauseDialogue(GameObject? messageRecipient)
    {
        var panel = FetchPanelByName("Pause");
        if (panel is null)
            return;
        panel.GameObject.SetActive(true);
        panel.ShowPanel();
        var box = panel.GetComponent<DialogueBox_Pause2>();
        if (box is not null)
            box.MessageRecipient = messageRecipient;
    }

    public void SetProStorePlayerAndUpgrade(int pID, int ugID, bool show, bool animate)
    {
        var store = FetchPanelObject("ProStore")?.GetComponent<UIMenuController_ProStore2>();
        if (store is null)
            return;
        store.SetPlayerAndUpgrade(pID, ugID, false);
        if (show)
            ShowPanel("ProStore", animate);
    }

    public void ShowCollectBonusPanel(UIMenuController_CollectBonus.BonusTypes bonusType)
    {
        var screen = FetchPanelObject("BonusPrize")?.GetComponent<UIMenuController_CollectBonus>();
        if (screen is null)
            return;
        screen.bonusType = bonusType;
        ShowPanel("BonusPrize");
    }

    public void ShowGameSummaryPanel(UIMenuController_GameSummary2.ControllerModes mode, bool testMode)
    {
        var screen = FetchPanelObject("GameSummary")?.GetComponent<UIMenuController_GameSummary2>();
        if (screen is null)
            return;
        screen.currentControllerMode = mode;
        screen.testPanelMode = testMode;
        ShowPanel("GameSummary");
    }

    public void ShowNotifications(string notificatonMessage)
    {
        var panel = FetchPanelByName("Notifications");
        if (panel is null)
            return;
        panel.ShowPanel();
        panel.GameObject.SendMessage("AddNotification", notificatonMessage);
    }

    public void EnableInternalNotifications(bool isEnabled)
    {
        var panel = FetchPanelByName("Notifications");
        if (panel is null)
            return;
        if (isEnabled)
        {
            panel.ShowPanel();
            panel.GameObject.SendMessage("FlushBackLogNotifications");
        }
        else
        {
            panel.HidePanel();
        }
    }

    public void ShowGuidePanel(string guideAction)
    {
        var panel = FetchPanelByName("Guide");
        if (panel is null)
            return;
        panel.ShowPanel();
        panel.GameObject.SendMessage("ShowGuideAction", guideAction);
    }

    public void HideGuidePanel() => HidePanel("Guide");

    public virtual void IntroTeamPanel(bool visible, bool isOffense)
    {
        var panel = FetchPanelObject("IntroGraphics");
        if (panel is null)
            return;
        panel.SetActive(true);
        if (visible)
            panel.SendMessage("ShowTeamTitle", isOffense);
        else
            panel.SendMessage("HideTeamTitle");
    }

    public void OpenURLAndAddCashWithDelay(string url, int bonusCash, float delay) =>
        StartCoroutine(DelayOpenURLAndAddCashWithDelay_CR(url, bonusCash, delay));

    public IEnumerator DelayOpenURLAndAddCashWithDelay_CR(string url, int bonusCash, float delay)
    {
        yield return new WaitForSeconds(delay);
        Application.OpenURL(url);
        yield return new WaitForSeconds(1f);
        if (bonusCash > 0)
        {
            AccountController.Instance.AddCash(bonusCash);
            AudioSystem.Current.Play("Unlocked");
        }
    }
}
