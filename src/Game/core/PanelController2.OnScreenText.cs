/*
 * Announces game events by message: each public text method passes a message name to
 * SendToOnScreenText, which shows the "OnScreenText" panel and then sends that name to the panel's
 * object.
 */
namespace Gridiron.Game.Core;

public partial class PanelController2
{
    public void ShowTimeOutText() => SendToOnScreenText("ShowTimeOut");
    public void ShowTouchdownText() => SendToOnScreenText("ShowTouchdown");
    public void ShowSuddenDeathText() => SendToOnScreenText("ShowSuddenDeath");
    public void ShowFirstDownText() => SendToOnScreenText("ShowFirstDown");
    public void ShowFailedConversionText() => SendToOnScreenText("ShowFailedConversion");
    public void ShowInterceptionText() => SendToOnScreenText("ShowInterception");
    public void ShowSafetyText() => SendToOnScreenText("ShowSafety");
    public void ShowEndGameText() => SendToOnScreenText("ShowEndGame");

    private void SendToOnScreenText(string message) => ShowOnScreenTextPanel()?.GameObject.SendMessage(message);

    /// <summary>
    /// Null when the lookup finds no such object or no Panel_Base on it; SendToOnScreenText then
    /// skips its message and the event goes unannounced.
    /// </summary>
    public Panel_Base? ShowOnScreenTextPanel()
    {
        var panel = FetchPanelByName("OnScreenText");
        if (panel is null)
        {
            Log.Debug(LogChannel.UI, "Missing On Screen Text Panel");
            return null;
        }
        panel.ShowPanel();
        return panel;
    }
}
