using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

// Signing a free agent: the price, the new player and the market row change together.
public static partial class FreeAgency
{
    /// <summary>
    /// Signs a free agent to the career team's bench for his price, in one transaction: the cash is
    /// taken, he becomes a Players row of the career team (with a statistics row), and a generated
    /// free agent leaves the market while a template one stays, marked as hired by this career.
    /// Returns the new player's id; −1, with nothing changed, when he is not on the market or the
    /// balance is short (the screen asks <see cref="AccountController.HasEnoughCash"/> first).
    /// </summary>
    public static int HireFreeAgent(int freeAgentID)
    {
        if (!RetrieveCombinedFreeAgents().Contains(freeAgentID))
        {
            Log.Warn(LogChannel.Game, $"Free agent {freeAgentID} is not on the market; nobody signed.");
            return -1;
        }
        var account = AccountController.Instance;
        int cost = PlayerFileManagement.GetFreeAgentInt("nCost", freeAgentID);
        if (account.Cash < cost)
        {
            Log.Warn(LogChannel.Game, $"Free agent {freeAgentID} costs {cost}, more than the balance; nobody signed.");
            return -1;
        }
        int playerID = -1;
        bool signed = CareerSql.Atomically(() =>
        {
            account.CashWithdrawl(cost);
            playerID = CopyFreeAgentToPlayers(freeAgentID);
        }, $"Signing free agent {freeAgentID} failed and was undone");
        if (!signed)
            return -1;
        return playerID;
    }

    private static int CopyFreeAgentToPlayers(int freeAgentID)
    {
        var record = PlayerFileManagement.LoadFreeAgentData(freeAgentID);
        int status = PlayerFileManagement.GetFreeAgentInt("nStatus", freeAgentID);
        int playerID = PlayerFileManagement.SaveNewPlayerData(record);
        PlayerFileManagement.SetPlayerInt("nStatus", 2, playerID);
        PlayerFileManagement.SetPlayerInt("nCareerID", Career.Instance.CareerID, playerID);
        PlayerFileManagement.SetPlayerInt("nTeamID", Career.Instance.CareerTeamID, playerID);
        if (status == TemplateStatus)
            PlayerFileManagement.SetPlayerInt("nFreeAgentID", freeAgentID, playerID);
        else
            CareerSql.Run("DELETE FROM FreeAgents WHERE nFreeAgentID = ?1", freeAgentID);
        return playerID;
    }
}
