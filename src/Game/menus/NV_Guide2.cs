using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>
/// The first-use guide of the team manager, one hint at a time: add a receiver, rename the team,
/// pick a uniform, go play, then (after eleven more passes) the cash store. The checkpoints live in
/// the encrypted preference store; the hint graphics are the children of the screen "Guide".
/// </summary>
public class NV_Guide2 : Behaviour
{
    public enum GuideModes { TeamManager = 0, Tutorial = 1, Uniforms = 2 }

    public const int DelayThreshold = 10;

    public static string addReceiverStr = "GuideAction_AddReceiver";
    public static string changeTeamNameStr = "GuideAction_ChangeTeamName";
    public static string selectUniform_Step_01Str = "GuideAction_SelectUniform_Step_01";
    public static string goPlayStr = "GuideAction_GoPlay";
    public static string cashPanelStr = "GuideAction_CashPanel";
    public static string delayGuideCountStr = "GuideAction_DelayGuideCount";

    public static void ResetGuideActions()
    {
        foreach (string key in new[] { selectUniform_Step_01Str, changeTeamNameStr, addReceiverStr, goPlayStr, delayGuideCountStr, cashPanelStr })
            RCPrefs.SetEncryptedInt(key, 0);
    }

    public static void GuideCheck(GuideModes mode)
    {
        if (mode == GuideModes.TeamManager)
            ProcessTeamManagerGuide();
    }

    public static void ProcessTeamManagerGuide()
    {
        _ = ShowAddReceiver() || ShowChangeTeamName() || ShowSelectUniform_Step_01() || ShowGoPlay() || DelayGuideAction(DelayThreshold) ||
            ShowCashPanel();
    }

    /// <summary>Comes back on every pass until the active roster is full; marks nothing.</summary>
    public static bool ShowAddReceiver() => ShowUnmarked(addReceiverStr);

    public static bool ShowChangeTeamName() => ShowOnce(changeTeamNameStr);

    public static bool ShowSelectUniform_Step_01() => ShowOnce(selectUniform_Step_01Str);

    public static bool ShowGoPlay() => ShowOnce(goPlayStr);

    /// <summary>Counts the pass; true (waiting) while the count before it was at most the threshold.</summary>
    public static bool DelayGuideAction(int threshold)
    {
        int count = RCPrefs.GetEncryptedInt(delayGuideCountStr);
        RCPrefs.SetEncryptedInt(delayGuideCountStr, count + 1);
        return count <= threshold;
    }

    /// <summary>Comes back on every pass until the cash store has been opened (the store marks it).</summary>
    public static bool ShowCashPanel() => ShowUnmarked(cashPanelStr);

    public static bool CheckpointShown(string key) => RCPrefs.GetEncryptedInt(key) > 0;

    private static bool ShowUnmarked(string key)
    {
        if (CheckpointShown(key))
            return false;
        PanelController2.Instance.ShowGuidePanel(key);
        return true;
    }

    private static bool ShowOnce(string key)
    {
        if (CheckpointShown(key))
            return false;
        PanelController2.Instance.ShowGuidePanel(key);
        RCPrefs.SetEncryptedInt(key, 1);
        return true;
    }
}
