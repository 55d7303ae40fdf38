using Gridiron.Engine.UI;

namespace Gridiron.Game.Menus;

/// <summary>Controller of the match HUD screen. Only its interactivity switch stands here; its displays come with the match HUD.</summary>
public class UIMenuController_HUD2 : Behaviour
{
    public CanvasGroup? canvasGroup;

    public bool BackKeyEnabled { get; private set; } = true;

    /// <summary>The screen's group becomes interactable and blocks touches (or neither); the back key follows.</summary>
    public void SetHUDInteractivity(bool interactable)
    {
        var group = canvasGroup ?? GetComponent<CanvasGroup>();
        if (group is not null)
        {
            group.Interactable = interactable;
            group.BlocksRaycasts = interactable;
        }
        BackKeyEnabled = interactable;
    }
}
