/*
 * Puts up the game's message and prompt panels: confirmation, pause, notifications, guide and team
 * intro. Each method looks its panel up by name through FetchPanelByName on every call, so nothing
 * is cached, and a missing panel ends the call after a debug log entry. Otherwise the panel is
 * shown first and then given its content, either through a dialogue component on it or by a
 * message sent to its object. OpenWebPage falls back to the confirmation dialogue when no browser
 * starts.
 */
using Gridiron.Engine.Messages;
using Gridiron.Engine.Platform;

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
        // This controller's own object is the recipient, and the empty cancel text leaves "OK" as
        // the only caption. The result is false even if the dialogue could not be shown.
        ShowConfirmDialogue(GameObject, NoBrowserHeader, NoBrowserMessage(page, url), "", "OK", "none");
        return false;
    }

    /// <summary>
    /// The address goes on its own line: page "manual" gives "The manual could not be opened on
    /// this computer. It is at", then the url below.
    /// </summary>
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
        // Turning notifications on shows the panel before asking it to flush its backlog; turning
        // them off only hides it.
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
        // Activated directly, so no entrance animation runs, and activated for a hide too, since
        // HideTeamTitle is sent to this same object.
        panel.SetActive(true);
        if (visible)
            panel.SendMessage("ShowTeamTitle", isOffense);
        else
            panel.SendMessage("HideTeamTitle");
    }
}
