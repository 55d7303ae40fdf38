using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// The free-agent market of the active career. Template free agents (status 3) are shipped rows
/// that each career may hire once, shown while their display window holds the career level;
/// generated free agents (status 4) belong to one career and are for sale while their sale window
/// holds it. The market's update, generation and pruning are in FreeAgency.Market.cs, hiring in
/// FreeAgency.Hiring.cs.
/// </summary>
public static partial class FreeAgency
{
    public const int TemplateStatus = 3;
    public const int GeneratedStatus = 4;

    private static int CareerLevel => Career.Instance.CareerLevel;

    /// <summary>
    /// The free agents of a status available at a level, in table order: templates whose display
    /// window holds the level and that this career has not hired; others of this career whose sale
    /// window holds it. Generated ones that share a number with the career team are renumbered.
    /// </summary>
    public static List<int> RetrieveFreeAgents(int freeAgentStatus, int level, bool filterAvailabilityByDisplay)
    {
        int career = Career.Instance.CareerID;
        var ids = freeAgentStatus == TemplateStatus
            ? CareerSql.Ints(
                "SELECT nFreeAgentID FROM FreeAgents WHERE nStatus = ?1 AND nMinAvailForDisplay <= ?2 AND nMaxAvailForDisplay >= ?2 " +
                "AND NOT EXISTS (SELECT 1 FROM Players WHERE Players.nFreeAgentID = FreeAgents.nFreeAgentID AND Players.nCareerID = ?3) " +
                "ORDER BY nFreeAgentID", "nFreeAgentID", freeAgentStatus, level, career)
            : CareerSql.Ints(
                "SELECT nFreeAgentID FROM FreeAgents WHERE nStatus = ?1 AND nMinAvailForSale <= ?2 AND nMaxAvailForSale >= ?2 " +
                "AND nCareerID = ?3 ORDER BY nFreeAgentID", "nFreeAgentID", freeAgentStatus, level, career);
        FixFreeAgencyNumberDuplicates(ids);
        return ids;
    }

    public static List<int> RetrieveTemplateFreeAgents() => RetrieveTemplateFreeAgents(CareerLevel);

    public static List<int> RetrieveTemplateFreeAgents(int level) => RetrieveFreeAgents(TemplateStatus, level, false);

    public static List<int> RetrieveRandomFreeAgents() => RetrieveRandomFreeAgents(CareerLevel);

    public static List<int> RetrieveRandomFreeAgents(int level) => RetrieveFreeAgents(GeneratedStatus, level, false);

    /// <summary>What the free agency screen lists: the templates first, then the generated ones.</summary>
    public static List<int> RetrieveCombinedFreeAgents()
    {
        int level = CareerLevel;
        var ids = RetrieveTemplateFreeAgents(level);
        ids.AddRange(RetrieveRandomFreeAgents(level));
        return ids;
    }

    /// <summary>
    /// Gives a generated free agent who wears a number of the career team a free one of his
    /// position. Templates keep their numbers; when the position has no free number, nothing changes.
    /// </summary>
    public static void FixFreeAgencyNumberDuplicates(List<int> freeAgents)
    {
        if (freeAgents.Count == 0)
            return;
        int team = Career.Instance.CareerTeamID;
        var taken = PlayerFileManagement.RetrieveActiveTeamNumbers(team);
        foreach (int id in freeAgents)
        {
            if (PlayerFileManagement.GetFreeAgentInt("nStatus", id) != GeneratedStatus)
                continue;
            if (!taken.Contains(PlayerFileManagement.GetFreeAgentInt("nPlayerNumber", id)))
                continue;
            int number = PlayerFileManagement.RandomJerseyNumberWithTeam(team, PlayerFileManagement.GetFreeAgentInt("nPosition", id));
            if (number > 0)
                PlayerFileManagement.SetFreeAgentInt("nPlayerNumber", number, id);
        }
    }

    /// <summary>The potential level × 250 plus the overall × 1,000.</summary>
    public static void SetFreeAgentPrice(int freeAgentID)
    {
        var record = PlayerFileManagement.LoadFreeAgentData(freeAgentID);
        int cost = FP_PlayerAttributes.CalcOverallPotentialLevel(record) * 250 + PlayerFileManagement.GetFreeAgentInt("nOverall", freeAgentID) * 1000;
        PlayerFileManagement.SetFreeAgentInt("nCost", cost, freeAgentID);
    }
}
