using Gridiron.Engine.Randomness;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

// The market's own life: new free agents appear, one may sign elsewhere, old ones leave.
public static partial class FreeAgency
{
    public const string NewFreeAgentsNotification = "NEW FREE AGENTS AVAILABLE";

    /// <summary>
    /// The market's update after a game and when the team screens open: perhaps one new free agent
    /// for the career level, perhaps one signed by another team, and the generated ones whose sale
    /// window lies below the level leave.
    /// </summary>
    public static void ProcessFreeAgentAvailability()
    {
        int level = CareerLevel;
        int available = RetrieveTemplateFreeAgents(level).Count + RetrieveRandomFreeAgents(level).Count;
        if (AddOrPruneFreeAgents(available, false))
        {
            GenerateFreeAgentBasedOnCareerLevel();
            Messenger.ReportNotification(NewFreeAgentsNotification);
        }
        if (AddOrPruneFreeAgents(available, true))
        {
            string? pruned = PruneFreeAgent();
            if (pruned is not null)
            {
                Log.Debug(LogChannel.Game, "REMOVING PLAYER");
                Messenger.ReportNotification(("FREE AGENT " + pruned + " AQUIRED BY ANOTHER TEAM").ToUpperInvariant());
            }
        }
        RemoveOldRandomFreeAgentsFromDB(level);
    }

    /// <summary>
    /// One random decision by the number of free agents on offer: a small market grows, a large one
    /// shrinks, so it drifts towards six to eight.
    /// </summary>
    public static bool AddOrPruneFreeAgents(int freeAgentCount, bool determinePruning)
    {
        float v = GameRandom.Value;
        if (determinePruning)
        {
            return freeAgentCount switch
            {
                <= 5 => false,
                6 => v > 0.85f,
                7 => v > 0.75f,
                8 => v > 0.7f,
                _ => true,
            };
        }
        return freeAgentCount switch
        {
            <= 2 => v > 0f,
            3 => v > 0.5f,
            4 => v > 0.6f,
            5 => v > 0.7f,
            6 => v > 0.8f,
            7 => v > 0.9f,
            _ => false,
        };
    }

    public static bool DetermineFreeAgentAdd(int freeAgentCount) => AddOrPruneFreeAgents(freeAgentCount, false);

    public static bool DetermineFreeAgentPrune(int freeAgentCount) => AddOrPruneFreeAgents(freeAgentCount, true);

    public static void GenerateFreeAgentBasedOnCareerLevel() => GenerateFreeAgentBasedOnLevel(CareerLevel);

    /// <summary>
    /// A generated free agent whose skills suit the level, a quarterback about one time in three,
    /// for sale from the level to one to three levels above it.
    /// </summary>
    public static void GenerateFreeAgentBasedOnLevel(int level)
    {
        float v = GameRandom.Value;
        var (min, max) = SkillWindow(level);
        int potentialRange = level is >= 1 and <= 16 ? (v > 0.7f ? 7 : 5) : 0;
        int position = GameRandom.Value > 0.65f ? 1 : GameRandom.Range(2, 5);
        int id = GenerateRandomFreeAgent(min, max, potentialRange, position, 0);
        PlayerFileManagement.SetFreeAgentInt("nMinAvailForSale", Math.Max(level, 1), id);
        PlayerFileManagement.SetFreeAgentInt("nMaxAvailForSale", level + GameRandom.Range(1, 4), id);
    }

    /// <summary>The skill levels of a generated free agent at a career level; 0 to 0 outside 1 to 16.</summary>
    public static (int Min, int Max) SkillWindow(int level) => level switch
    {
        1 or 2 => (1, 3),
        3 => (2, 4),
        4 => (2, 5),
        5 => (3, 5),
        6 => (3, 6),
        7 => (4, 6),
        8 => (4, 7),
        9 => (5, 7),
        10 => (5, 8),
        11 => (6, 8),
        12 or 13 or 14 => (6, 9),
        15 => (7, 9),
        16 => (7, 10),
        _ => (0, 0),
    };

    /// <summary>
    /// A generated free agent of the active career: a quarterback for position 1, else a receiver
    /// (of the given build when above 0), with a number free on the career team, a uniform open to
    /// opponents, status 4 and a price.
    /// </summary>
    public static int GenerateRandomFreeAgent(int minLevel, int maxLevel, int potentialRange, int position, int specificBodyType)
    {
        int id = position == 1 ? PlayerFileManagement.RandomQBFreeAgent(minLevel, maxLevel, potentialRange)
            : specificBodyType <= 0 ? PlayerFileManagement.RandomReceiverFreeAgent(minLevel, maxLevel, potentialRange)
            : PlayerFileManagement.SpecificBodyTypeReceiverFreeAgent(minLevel, maxLevel, potentialRange, specificBodyType);
        int number = PlayerFileManagement.RandomJerseyNumberWithTeam(Career.Instance.CareerTeamID, position);
        if (number > 0)
            PlayerFileManagement.SetFreeAgentInt("nPlayerNumber", number, id);
        PlayerFileManagement.SetFreeAgentInt("nStatus", GeneratedStatus, id);
        var uniforms = NV2_Uniforms.AllUniformIDs();
        if (uniforms.Count > 0)
            PlayerFileManagement.SetFreeAgentInt("nUniform", uniforms[GameRandom.Range(0, uniforms.Count)], id);
        PlayerFileManagement.SetFreeAgentInt("nCareerID", Career.Instance.CareerID, id);
        SetFreeAgentPrice(id);
        return id;
    }

    /// <summary>
    /// Removes the first generated free agent for sale at the career level and describes him
    /// ("QB " or "Receiver " and his name); null when there is none.
    /// </summary>
    public static string? PruneFreeAgent()
    {
        var forSale = RetrieveRandomFreeAgents();
        if (forSale.Count == 0)
            return null;
        int id = forSale[0];
        string description = (PlayerFileManagement.GetFreeAgentInt("nPosition", id) == 1 ? "QB " : "Receiver ")
            + PlayerFileManagement.GetFreeAgentString("sFirstName", id) + " " + PlayerFileManagement.GetFreeAgentString("sLastName", id);
        CareerSql.Run("DELETE FROM FreeAgents WHERE nFreeAgentID = ?1 AND nCareerID = ?2", id, Career.Instance.CareerID);
        return description;
    }

    /// <summary>Does nothing: the level to clear below must be given.</summary>
    public static void RemoveOldRandomFreeAgentsFromDB()
    {
    }

    /// <summary>Deletes the active career's generated free agents whose sale window ends below the level.</summary>
    public static void RemoveOldRandomFreeAgentsFromDB(int minLevel) =>
        CareerSql.Run("DELETE FROM FreeAgents WHERE nStatus = ?1 AND nCareerID = ?2 AND nMaxAvailForSale < ?3",
            GeneratedStatus, Career.Instance.CareerID, minLevel);
}
