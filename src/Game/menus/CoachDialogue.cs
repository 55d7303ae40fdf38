using Gridiron.Game.Core;

namespace Gridiron.Game.Menus;

/// <summary>
/// The coach's character dialogue, shown through the screen manager that owns "Characters"
/// (its panel lives under "UI2", which the older manager does not search).
/// </summary>
public static class CoachDialogue
{
    public static void Show(string header, string body, string leftButton, string rightButton, string function, GameObject? target)
    {
        var panel = PanelController2.Instance.FetchPanelByName("Characters");
        if (panel is null)
            return;
        panel.ShowPanel(false);
        panel.GetComponent<UIMenuController_Characters2>()?.SetCharacterDialogue(UIMenuController_Characters2.DialogueType.Coach,
            header, body, leftButton, rightButton, function, 0, target);
    }
}
