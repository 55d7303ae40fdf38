using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Career;
using Gridiron.Game.Core;

namespace Gridiron.Game.Menus;

/// <summary>
/// The older screen manager's calls that reach one particular screen's controller, kept beside the
/// screens so the manager in core knows none; callers still write <c>PanelController.Instance.ShowCharacterPanel(…)</c>.
/// </summary>
public static class PanelControllerScreens
{
    /// <summary>
    /// The character dialogue is a newer screen ("Characters" under "UI2"); the older root only holds
    /// one in the running-controls test scene. Whichever exists is shown, the older one first.
    /// </summary>
    public static void ShowCharacterPanel(this PanelController screens, UIMenuController_Characters2.DialogueType dialogueType, string headerText,
        string bodyText, string buttonTextL, string buttonTextR, string functionName, GameObject? functionTarget)
    {
        UIMenuController_Characters2? dialogue;
        if (PanelController.FindPanelObject("Panel-Characters") is not null)
        {
            dialogue = screens.ShowPanelNoAnimation("Panel-Characters", true, Vector3.Zero, false)?.GetComponent<UIMenuController_Characters2>();
        }
        else
        {
            var panel = PanelController2.Instance.FetchPanelByName("Characters");
            panel?.ShowPanel(false);
            dialogue = panel?.GetComponent<UIMenuController_Characters2>();
        }
        dialogue?.SetCharacterDialogue(dialogueType, headerText, bodyText, buttonTextL, buttonTextR, functionName, 0, functionTarget);
    }

    /// <summary>Tints the intro panel's "VColor" and "HColor" children in the team's uniform colour, keeping each one's alpha.</summary>
    public static void SetIntroColors(this PanelController screens, GameObject? introPanel, int teamID)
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
}
