namespace Gridiron.Game.Core;

/// <summary>
/// The older screen manager of the panels under "UI Root". The panels come with the menus; until
/// then it only logs what it was asked.
/// </summary>
public class PanelController : Behaviour
{
    private static PanelController? _instance;

    static PanelController() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => _instance = null);

    public static PanelController Instance => Singletons.NewHolder(ref _instance, "__MenuControllers");

    public GameObject? ShowPanel(string panelName, bool makeCurrentPanel)
    {
        Log.Debug(LogChannel.UI, $"Older show {panelName} (current {makeCurrentPanel}).");
        return null;
    }

    public GameObject? ShowPanelNoAnimation(string panelName, bool overRidePos, Vector3 pos, bool makeCurrentPanel = true)
    {
        Log.Debug(LogChannel.UI, $"Older show {panelName} without animation.");
        return null;
    }

    public void DismissPanel(string panelNameToDismiss, bool ClearCurrent = false) =>
        Log.Debug(LogChannel.UI, $"Older dismiss {panelNameToDismiss} (clear current {ClearCurrent}).");

    public void DismissPanelNoAnimation(string panelNameToDismiss) =>
        Log.Debug(LogChannel.UI, $"Older dismiss {panelNameToDismiss} without animation.");
}
