/*
 * Refills what the active career lacks, judging by row counts alone, so rows with wrong contents
 * still pass. Each step has its own guard and returns early when its count suffices. Tournaments,
 * free agents and milestones are refilled by the same calls that build a new career.
 */
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

public partial class Career
{
    /// <summary>Repairs what a damaged career lacks: tournaments, starting free agents, milestones and events.</summary>
    public static void ValidateAndRepairCareer()
    {
        TestAndRepairTournaments();
        TestAndRepairFreeAgents();
        CheckAndRepairMilestones();
        CheckAndRepairCareerEvents();
    }

    public static bool TournamentsAreValid() => CountOf("Tourneys") >= 8;

    /// <summary>
    /// Either count is enough: 3 active players with 2 free agents fails, and the repair then
    /// generates four more free agents beside those two.
    /// </summary>
    public static bool InitialFreeAgentsAreValid() =>
        PlayerFileManagement.GetTeamActivePlayerIDs().Count >= 4 || PlayerFileManagement.GetFreeAgentPlayerIDs().Count > 2;

    public static void TestAndRepairTournaments()
    {
        if (TournamentsAreValid())
            return;
        Log.Info(LogChannel.Game, "!!!!Repairing Missing Tournaments!!!!");
        TourneyFileManager.ConfigureCareerTournaments();
    }

    public static void TestAndRepairFreeAgents()
    {
        if (InitialFreeAgentsAreValid())
            return;
        Log.Info(LogChannel.Game, "!!!!Repairing Missing Free Agents!!!!");
        Instance.CreateInitialCareerFreeAgents();
    }

    public static void CheckAndRepairMilestones()
    {
        // A single remaining row counts as present, so a partly lost set is not refilled.
        if (CountOf("Milestones") > 0)
            return;
        Log.Info(LogChannel.Game, "Copying the Milestones Over Again");
        MilestonesController.CopyCareerMilestones(Instance.CareerID);
    }

    /// <summary>Copies only the scripted events the career lacks, so no dialogue is shown twice.</summary>
    public static void CheckAndRepairCareerEvents()
    {
        if (CountOf("CareerEvents") > 14)
            return;
        Log.Info(LogChannel.Game, "Copying the Career Events again");
        EventController.CopyMissingScriptedEvents(DB.Instance.db, Instance.CareerID);
    }

    private static int CountOf(string table)
    {
        // A table name cannot be bound as a parameter, so it is checked before joining the text.
        // COUNT(*) yields one row even without matches, giving 0.
        using var q = DB.Instance.db.Prepare("SELECT COUNT(*) AS nCount FROM " + SqlNames.Check(table, "table") + " WHERE nCareerID = ?");
        q.Bind(1, Instance.CareerID);
        q.Step();
        return q.GetInteger("nCount");
    }
}
