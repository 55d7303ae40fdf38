using Gridiron.Engine.Prefs;
using Gridiron.Game.Career;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Storage;

public partial class ApplicationUpdate
{
    /// <summary>Wipes all progress: careers and everything they own, milestones, plays, uniforms, energy and every preference.</summary>
    public static void NukeAll()
    {
        DB.SetGlobalSettingInt("nActiveCareer", 0);
        DB.SetGlobalSettingInt("nAppRuns", 0);
        PlayerFileManagement.NukePlayers();
        PlayerFileManagement.NukePlayerStats();
        PlayerFileManagement.NukeTeams();
        PlayerFileManagement.NukeGames();
        PlayerFileManagement.NukeCareers();
        TourneyFileManager.NukeTourneys();
        PlayerFileManagement.NukeCareerEvents();
        PlayerFileManagement.NukeRandomFreeAgents();
        MilestonesController.ResetMilestons();
        PlaybookSql.PrepareInitialPlayStatus();
        PlayerFileManagement.ResetUniforms();
        PlayerPrefs.SetInt(DB.MaintenanceKey, 0);
        NV_Guide2.ResetGuideActions();
        NukeEnergy();
        // The save's copy of the preferences goes with them, or the next start would bring them back.
        SavedPrefs.Forget();
        NukePrefs();
    }

    public static void NukeEnergy() => DB.UpdateQuery("DELETE FROM ENERGY");

    /// <summary>Deletes every plain preference, which removes every encrypted one too.</summary>
    public static void NukePrefs()
    {
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
    }

    public static void Deployment_1_0()
    {
        NukeAll();
        PlaybookSql.PrepareInitialPlayStatus();
        MilestonesController.ResetMilestons();
        PlayerPrefs.SetInt(FirstRunController.initialVersionString, 0);
        PlayerPrefs.SetInt(FirstRunController.currentVersionString, 0);
        Career.Career.Instance.CareerID = 0;
        NV_Guide2.ResetGuideActions();
    }

    public static void PrepareForDeployment(string source, string target)
    {
        Deployment_1_0();
        DB.DuplicateAndEncryptDB(source, target);
    }

    public static void PrepareDeploymentFoundation()
    {
    }
}
