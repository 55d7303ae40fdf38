using Gridiron.Engine.Audio;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Core;

/// <summary>
/// The screen manager. A screen is an object named "Panel-" + name under the UI root "UI2"
/// carrying a <see cref="Panel_Base"/>; it is found by name anew at every call and is shown
/// exactly while its object is active. It never joins the event bus.
/// </summary>
public partial class PanelController2 : MessengerEnabledBehavior
{
    private static PanelController2? _instance;

    static PanelController2() => ProcessState.RegisterReset(static () => _instance = null);

    protected GameObject? _uiRoot;
    public bool showTestButton;

    public static PanelController2 Instance => Singletons.NewHolder(ref _instance, "__MenuControllers");

    public GameObject? UiRoot
    {
        get => _uiRoot;
        set => _uiRoot = value;
    }

    // The manager replaces the subscriber's activation and never joins the bus.
    protected override void OnEnable()
    {
        if (_uiRoot == null)
            _uiRoot = GameObject.Find(Settings.UIRoot2);
        // The developer button appears only with the developer setting on, whatever the scene asks.
        if (showTestButton && DeveloperSettings.Enabled)
            ShowTestUButton(true);
    }

    protected override void OnDisable()
    {
    }

    public Panel_Base? FetchPanelByName(string panelName)
    {
        if (_uiRoot == null)
            _uiRoot = GameObject.Find(Settings.UIRoot2);
        var found = _uiRoot == null ? null : NV_Helpers.FindInactiveObject(_uiRoot, "Panel-" + panelName);
        if (found is null)
        {
            Log.Debug(LogChannel.UI, "Can't Find Panel: " + panelName);
            return null;
        }
        var panel = found.GetComponent<Panel_Base>();
        if (panel is null)
            Log.Debug(LogChannel.UI, "No Panel Component: " + panelName);
        return panel;
    }

    public GameObject? FetchPanelObject(string panelName) => FetchPanelByName(panelName)?.GameObject;

    public void ShowPanel(string panelName) => ShowPanel(panelName, true);

    public void ShowPanel(string panelName, bool animate)
    {
        var panel = FetchPanelByName(panelName);
        if (panel is null)
            Missing(LogLevel.Error, panelName);
        else if (animate)
            panel.ShowPanel();
        else
            panel.ShowPanel(false);
    }

    public void ShowPanel(Panel_Base? panel)
    {
        if (panel is null)
        {
            Missing(LogLevel.Error, null);
            return;
        }
        panel.ShowPanel();
    }

    public void ShowPanelLeft(string panelName) => ShowPanelWithDirection(panelName, "Left");
    public void ShowPanelRight(string panelName) => ShowPanelWithDirection(panelName, "Right");
    public void ShowPanelTop(string panelName) => ShowPanelWithDirection(panelName, "Top");
    public void ShowPanelBottom(string panelName) => ShowPanelWithDirection(panelName, "Bottom");
    public void ShowPanelWithDirection(string panelName, string? direction)
    {
        if (FetchPanelByName(panelName) is { } panel)
            panel.ShowPanel(direction);
        else
            Missing(LogLevel.Error, panelName);
    }

    public void ShowPanelWithDirection(Panel_Base? panel, string? direction)
    {
        if (panel is null)
        {
            Missing(LogLevel.Error, null);
            return;
        }
        panel.ShowPanel(direction);
    }

    public void HidePanel(string panelName) => HidePanel(panelName, true);

    public void HidePanel(string panelName, bool animate)
    {
        var panel = FetchPanelByName(panelName);
        if (panel is null)
            Missing(LogLevel.Debug, panelName);
        else if (animate)
            panel.HidePanel();
        else
            panel.HidePanel(false);
    }

    public void HidePanel(Panel_Base? panel)
    {
        if (panel is null)
        {
            Missing(LogLevel.Debug, null);
            return;
        }
        panel.HidePanel();
    }

    public void HidePanelLeft(string panelName) => HidePanelWithDirection(panelName, "Left");
    public void HidePanelRight(string panelName) => HidePanelWithDirection(panelName, "Right");
    public void HidePanelTop(string panelName) => HidePanelWithDirection(panelName, "Top");
    public void HidePanelBottom(string panelName) => HidePanelWithDirection(panelName, "Bottom");

    private void HidePanelWithDirection(string panelName, string direction)
    {
        if (FetchPanelByName(panelName) is { } panel)
            panel.HidePanel(direction);
        else
            Missing(LogLevel.Debug, panelName);
    }

    public void HidePanelWithDirection(Panel_Base? panel, string? direction)
    {
        if (panel is null)
        {
            Missing(LogLevel.Debug, null);
            return;
        }
        panel.HidePanel(direction);
    }

    /// <summary>
    /// "Panel is Null" for a screen asked for that is not there, with its name when the caller gave
    /// one and the code that asked (the first method outside the screen manager, and the routine
    /// running, when it is another): an error for a show, information for a hide.
    /// </summary>
    private static void Missing(LogLevel level, string? panelName)
    {
        if (!Log.IsEnabled(level))
            return;
        string asker = CallSite.FirstOutside(1, static m => m.DeclaringType?.Name.StartsWith(nameof(PanelController2), StringComparison.Ordinal) == true
            || ForwardsToScreens(m.Name));
        string? routine = CallSite.SteppingRoutine();
        if (routine is not null && routine != asker)
            asker += " in " + routine;
        string name = panelName is null ? "" : $" \"{panelName}\"";
        string message = $"Panel is Null{name}, asked by {asker}";
        if (level == LogLevel.Error)
            Log.Error(LogChannel.UI, message);
        else
            Log.Debug(LogChannel.UI, message);
    }

    // A screen's own show and hide forms that only hand the name on, as the scene scripts and the
    // mode controller have: the code that asked is the one that called them.
    private static bool ForwardsToScreens(string method) =>
        method.StartsWith("ShowPanel", StringComparison.Ordinal) || method.StartsWith("HidePanel", StringComparison.Ordinal)
        || method.StartsWith("TogglePanel", StringComparison.Ordinal);

    public void TogglePanel(string panelName, bool isVisible, bool animate)
    {
        if (isVisible)
            ShowPanel(panelName, animate);
        else
            HidePanel(panelName, animate);
    }

    public void AllPanelsOff() => ToggleAllPanels(false);

    /// <summary>Every screen off at once: no exit animation plays, whatever <paramref name="animate"/> says.</summary>
    public void HideAllPanels(bool animate) => AllPanelsOff();

    public void ToggleAllPanels(bool isActive)
    {
        var root = GameObject.Find(Settings.UIRoot2);
        if (root is not null)
            NV_Helpers.SetChildrenActive(root.Transform, isActive);
    }

    public void SetPanelSetVisible(List<string> panelList, bool visibility)
    {
        var root = GameObject.Find(Settings.UIRoot2);
        if (root is null)
            return;
        foreach (var name in panelList)
            NV_Helpers.FindInactiveObject(root, name)?.SetActive(visibility);
    }

    public void HideCurrentPanel()
    {
    }

    public void HideCurrentPanel(bool animate)
    {
    }

    public void SetMenuBarVisible(bool isVisible) => TogglePanel("TopMenuBar", isVisible, false);

    public void DisplayTurboPanel(bool isVisible) => TogglePanel("TurboMeter", isVisible, false);

    public void SetHUDVisible(bool isVisible, bool includeTurbo)
    {
        TogglePanel("HUD", isVisible, false);
        if (includeTurbo)
            TogglePanel("TurboMeter", isVisible, false);
    }

    public void Blocker(bool isActive)
    {
        if (isActive)
            ShowPanel("Blocker");
        else
            HidePanel("Blocker");
    }

    public void DisableAllInteractivity(bool makeActive)
    {
    }

    /// <summary>Shows or hides the developer button "TestPanelButton" under the root; it never shows without the developer setting.</summary>
    public void ShowTestUButton(bool isActive)
    {
        if (_uiRoot == null)
            _uiRoot = GameObject.Find(Settings.UIRoot2);
        if (_uiRoot == null)
            return;
        NV_Helpers.FindInactiveObject(_uiRoot, "TestPanelButton")?.SetActive(isActive && DeveloperSettings.Enabled);
    }
}
