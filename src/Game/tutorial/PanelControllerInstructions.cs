using Gridiron.Game.Core;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// The older screen manager's call that fills the camp's instructions panel, kept with the camp so
/// the manager in core knows none of its screens; callers still write
/// <c>PanelController.Instance.ShowTutorialInstructionsPanel(…)</c>.
/// </summary>
public static class PanelControllerInstructions
{
    public static void ShowTutorialInstructionsPanel(this PanelController screens, UITutorialInstructions.DialogueType dType, string instructions)
    {
        var label = PanelController.FindPanelObject("Panel-TutorialInstructions")?.GetComponent<UITutorialInstructions>()?.instructionsLabel;
        if (label != null)
            label!.Text = instructions ?? "";
        screens.ShowPanel("Panel-TutorialInstructions", true);
    }
}
