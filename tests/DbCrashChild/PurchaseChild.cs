using Gridiron.Game.Career;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using static Gridiron.DbCrashChild.ChildSave;

namespace Gridiron.DbCrashChild;

/// <summary>
/// The free-agency purchase headless over a save in a data folder, again and again: before each it
/// prints "buying ID COST", after it "bought ID". The parent kills it at some moment in between and
/// checks that the cash and the roster changed together.
/// </summary>
public static class PurchaseChild
{
    public const int StartingCash = 5_000_000;

    public static int Run(string dataDir, string assetsDir)
    {
        using var host = ChildSave.Open(dataDir, assetsDir, static () =>
        {
            Career.Instance.CreateNewCareer();
            Career.Instance.CareerLevel = 6;
            AccountController.Instance.Cash = StartingCash;
        });
        Say("ready");
        while (true)
        {
            var offer = FreeAgency.RetrieveCombinedFreeAgents();
            if (offer.Count == 0)
            {
                FreeAgency.GenerateFreeAgentBasedOnCareerLevel();
                continue;
            }
            int id = offer[^1];
            int cost = PlayerFileManagement.GetFreeAgentInt("nCost", id);
            Say($"buying {id} {cost}");
            if (!UIMenuController_FreeAgency2.SignAndFillRoster(id, out _))
            {
                Say("refused " + id);
                return 1;
            }
            Say("bought " + id);
        }
    }
}
