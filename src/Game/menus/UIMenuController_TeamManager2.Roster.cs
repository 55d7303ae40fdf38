using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

// The roster rule the free-agent market uses after a purchase: bench players fill empty active positions.
public partial class UIMenuController_TeamManager2
{
    /// <summary>
    /// Fills the empty active positions from the bench: the first bench quarterback takes position 1,
    /// then the first bench receivers take 2, 3 and 4 in that order. True when anyone moved. The bench
    /// list loses the players who moved; nothing changes with more than four active or an empty bench.
    /// </summary>
    public static bool AutoMoveFromBenchToActive(List<int> activeIDs, List<int> benchIDs)
    {
        if (activeIDs.Count > 4 || benchIDs.Count == 0)
            return false;
        var filled = new HashSet<int>();
        foreach (int id in activeIDs)
            filled.Add(PlayerFileManagement.GetPlayerInt("nPosition", id));
        bool moved = false;
        if (!filled.Contains(1) && TakeFromBench(benchIDs, static p => p == 1) is int qb)
        {
            PlayerFileManagement.SetPlayerInt("nStatus", 1, qb);
            filled.Add(1);
            moved = true;
        }
        for (int position = 2; position <= 4; position++)
        {
            if (filled.Contains(position) || TakeFromBench(benchIDs, static p => p is >= 2 and <= 4) is not int receiver)
                continue;
            PlayerFileManagement.SetPlayerInt("nStatus", 1, receiver);
            PlayerFileManagement.SetPlayerInt("nPosition", position, receiver);
            filled.Add(position);
            moved = true;
        }
        return moved;
    }

    private static int? TakeFromBench(List<int> benchIDs, Func<int, bool> position)
    {
        for (int i = 0; i < benchIDs.Count; i++)
        {
            if (!position(PlayerFileManagement.GetPlayerInt("nPosition", benchIDs[i])))
                continue;
            int id = benchIDs[i];
            benchIDs.RemoveAt(i);
            return id;
        }
        return null;
    }
}
