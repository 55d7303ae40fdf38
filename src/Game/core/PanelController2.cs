namespace Gridiron.Game.Core;

/// <summary>
/// The screen manager of the screens under "UI2". The screens themselves come with the menus; until
/// then every operation only records what it was asked, so the match can run and be checked headless.
/// </summary>
public class PanelController2 : Behaviour
{
    private static PanelController2? _instance;

    static PanelController2() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => _instance = null);

    public static PanelController2 Instance => Singletons.NewHolder(ref _instance, "__MenuControllers");

    /// <summary>Screens shown and not hidden since, by name.</summary>
    public readonly HashSet<string> VisiblePanels = new(StringComparer.Ordinal);

    public GameObject? PauseRecipient { get; private set; }
    public GameObject? ConfirmRecipient { get; private set; }
    public string ConfirmHeader { get; private set; } = "";
    public string ConfirmMessage { get; private set; } = "";
    public int TimeOutTextsShown { get; private set; }

    public void ShowPanel(string panelName) => ShowPanel(panelName, true);

    public void ShowPanel(string panelName, bool animate)
    {
        VisiblePanels.Add(panelName);
        Log.Debug(LogChannel.UI, $"Show {panelName} (animate {animate}).");
    }

    public void HidePanel(string panelName) => HidePanel(panelName, true);

    public void HidePanel(string panelName, bool animate)
    {
        VisiblePanels.Remove(panelName);
        Log.Debug(LogChannel.UI, $"Hide {panelName} (animate {animate}).");
    }

    public void TogglePanel(string panelName, bool isVisible, bool animate)
    {
        if (isVisible)
            ShowPanel(panelName, animate);
        else
            HidePanel(panelName, animate);
    }

    /// <summary>No screen objects exist yet, so nothing is found.</summary>
    public GameObject? FetchPanelObject(string panelName) => null;

    public void SetMenuBarVisible(bool isVisible) => TogglePanel("TopMenuBar", isVisible, false);

    public void DisplayTurboPanel(bool isVisible) => TogglePanel("TurboMeter", isVisible, false);

    public void SetHUDVisible(bool isVisible, bool includeTurbo)
    {
        TogglePanel("HUD", isVisible, false);
        if (includeTurbo)
            TogglePanel("TurboMeter", isVisible, false);
    }

    public void Blocker(bool isActive) => TogglePanel("Blocker", isActive, true);

    public void ShowConfirmDialogue(GameObject confirmRecipient, string headerText, string messageText) =>
        ShowConfirmDialogue(confirmRecipient, headerText, messageText, "", "", "none");

    public void ShowConfirmDialogue(GameObject confirmRecipient, string headerText, string messageText,
        string cancelButtonText, string confirmButtonText, string highlightButtonMode)
    {
        ConfirmRecipient = confirmRecipient;
        ConfirmHeader = headerText;
        ConfirmMessage = messageText;
        ShowPanel("Confirm", true);
    }

    public void ShowPauseDialogue(GameObject messageRecipient)
    {
        PauseRecipient = messageRecipient;
        ShowPanel("Pause", true);
    }

    public void ShowTimeOutText() => TimeOutTextsShown++;
}
