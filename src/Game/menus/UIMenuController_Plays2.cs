using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>The playbook screen. Only the reset of the starting plays is here so far.</summary>
public class UIMenuController_Plays2 : Behaviour
{
    public bool playbookNeedsToBeReset;

    /// <summary>Only plays 1, 2, 13, 14 and 25 start available (status 2).</summary>
    public static void PrepareInitialPlayStatus()
    {
        DB.UpdateQuery("UPDATE Playbook SET nPlayStatus = 0");
        DB.UpdateQuery("UPDATE Playbook SET nPlayStatus = 2 WHERE nPlayID IN (1, 2, 13, 14, 25)");
    }
}
