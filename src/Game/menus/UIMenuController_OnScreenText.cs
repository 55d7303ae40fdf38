namespace Gridiron.Game.Menus;

/// <summary>Controller of the match's on-screen texts. Only the floating action text's entry stands here; the banners come with the match texts.</summary>
public class UIMenuController_OnScreenText : Behaviour
{
    public string LastActionText { get; private set; } = "";
    public Vector3 LastActionPosition { get; private set; }

    public void ShowActionText(string message, Vector3 worldPos)
    {
        LastActionText = message;
        LastActionPosition = worldPos;
    }
}
