namespace Gridiron.Game.Core;

/// <summary>
/// The busy indicator. The desktop has no native one: showing puts up the screen "ActivityView"
/// (an input-blocking overlay) through the screen manager, with the label written into its text.
/// </summary>
public static class NV_ActivityView
{
    public const string PanelName = "ActivityView";

    /// <summary>True between a show and the next hide.</summary>
    public static bool IsShowing { get; private set; }

    static NV_ActivityView() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => IsShowing = false);

    public static void ShowActivityView() => Show(null, large: true);

    public static void ShowBezelActivityViewWithLabel(string label) => Show(label, large: true);

    public static void HideActivityView()
    {
        IsShowing = false;
        PanelController2.Instance.FetchPanelByName(PanelName)?.HidePanel(false);
    }

    public static void ShowActivityViewOld() => Show(null, large: false);

    public static void ShowBezelActivityViewWithLabelOld(string label)
    {
    }

    public static void HideActivityView_Old()
    {
    }

    public static void ShowBezelActivityViewWithImage(string label, string imagePath) =>
        Log.Error(LogChannel.UI, "Hey, this function hasn't really beend defined becasue I didn't think we would ever use it");

    private static void Show(string? label, bool large)
    {
        IsShowing = true;
        var panel = PanelController2.Instance.FetchPanelByName(PanelName);
        if (panel is null)
            return;
        panel.GetComponent<UIActivityView>()?.SetLabel(label ?? "", large);
        panel.ShowPanel(false);
    }
}
