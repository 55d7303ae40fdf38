namespace Gridiron.Game.Menus;

/// <summary>Controller of the pro store. Only the player and upgrade it will load stand here; the store comes with the menus.</summary>
public class UIMenuController_ProStore2 : Behaviour
{
    public int playerID = -1;
    public int upgradeType;

    public void SetPlayerAndUpgrade(int pID, int ugID, bool loadNow)
    {
        playerID = pID;
        upgradeType = ugID;
    }
}
