using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>The guide's checkpoints. Only their reset is here so far.</summary>
public class NV_Guide2 : Behaviour
{
    public static string cashPanelStr = "GuideAction_CashPanel";

    private static readonly string[] Checkpoints =
    {
        "GuideAction_UniformSelection", "GuideAction_TeamNameChange", "GuideAction_AddReceiver", "GuideAction_GoPlay",
        "GuideAction_DelayedGuideCount", cashPanelStr,
    };

    public static void ResetGuideActions()
    {
        foreach (string key in Checkpoints)
            RCPrefs.SetEncryptedInt(key, 0);
    }
}
