namespace Gridiron.Game.Menus;

/// <summary>Controller of the game-summary screen. Only its mode fields stand here; the summary comes with the menus.</summary>
public class UIMenuController_GameSummary2 : Behaviour
{
    public enum ControllerModes { GameSummary = 0, InGameStats = 1 }

    public ControllerModes currentControllerMode = ControllerModes.GameSummary;
    public bool testPanelMode;
}
