using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// The free-agent market. Only the creation of one generated free agent is here so far; the rest
/// of the market comes with the career's free agency.
/// </summary>
public static class FreeAgency
{
    /// <summary>
    /// A generated free agent of the active career: a quarterback for position 1, else a receiver
    /// (of the given build when above 0), with a number free on the career team, status 4 and a price.
    /// </summary>
    public static int GenerateRandomFreeAgent(int minLevel, int maxLevel, int potentialRange, int position, int specificBodyType)
    {
        int id = position == 1 ? PlayerFileManagement.RandomQBFreeAgent(minLevel, maxLevel, potentialRange)
            : specificBodyType <= 0 ? PlayerFileManagement.RandomReceiverFreeAgent(minLevel, maxLevel, potentialRange)
            : PlayerFileManagement.SpecificBodyTypeReceiverFreeAgent(minLevel, maxLevel, potentialRange, specificBodyType);
        int number = PlayerFileManagement.RandomJerseyNumberWithTeam(Career.Instance.CareerTeamID, position);
        if (number > 0)
            PlayerFileManagement.SetFreeAgentInt("nPlayerNumber", number, id);
        PlayerFileManagement.SetFreeAgentInt("nStatus", 4, id);
        PlayerFileManagement.SetFreeAgentInt("nCareerID", Career.Instance.CareerID, id);
        SetFreeAgentPrice(id);
        return id;
    }

    public static void SetFreeAgentPrice(int freeAgentID)
    {
        var record = PlayerFileManagement.LoadFreeAgentData(freeAgentID);
        int cost = FP_PlayerAttributes.CalcOverallPotentialLevel(record) * 250 + PlayerFileManagement.GetFreeAgentInt("nOverall", freeAgentID) * 1000;
        PlayerFileManagement.SetFreeAgentInt("nCost", cost, freeAgentID);
    }

    /// <summary>The market's turn after a game; generated and departing agents come with the career's free agency.</summary>
    public static void ProcessFreeAgentAvailability() =>
        Log.Info(LogChannel.Game, "Free-agent availability processed.");
}
