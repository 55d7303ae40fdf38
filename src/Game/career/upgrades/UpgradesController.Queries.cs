using System.Globalization;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

// The completed-upgrade lists and the upgrade type columns.
public partial class UpgradesController
{
    /// <summary>The player's completed upgrade ids in the active career ("12:13:27"); "" when none.</summary>
    public static string GetCompletedUpgrades(int playerID) => CompletedUpgradesOf(playerID, Career.Instance.CareerID);

    public static List<int> GetCompletedUpgradeIDs(int playerID) => BuildIDString(GetCompletedUpgrades(playerID));

    public static string GetCompletedAccountUpgrades()
    {
        using var q = DB.Instance.db.Prepare("SELECT sUpgrades FROM Careers WHERE nCareerID = ?");
        q.Bind(1, Career.Instance.CareerID);
        return q.Step() ? q.GetString("sUpgrades") ?? "" : "";
    }

    public static List<int> GetCompletedAccountUpgradeIDs() => BuildIDString(GetCompletedAccountUpgrades());

    /// <summary>The ids of a ":"-joined list; a part that is not a number is skipped with a log line.</summary>
    public static List<int> BuildIDString(string? ids)
    {
        var list = new List<int>();
        if (string.IsNullOrEmpty(ids))
            return list;
        foreach (string part in ids.Split(':'))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                list.Add(id);
            else
                Log.Warn(LogChannel.Game, $"Completed upgrade list '{ids}' holds '{part}', which is not an id; skipped.");
        }
        return list;
    }

    /// <summary>Appends the id to the active career's own completed list; nothing when the career row is missing.</summary>
    public static void AddAccountReward(int id)
    {
        int career = Career.Instance.CareerID;
        using (var q = DB.Instance.db.Prepare("SELECT COUNT(*) AS n FROM Careers WHERE nCareerID = ?"))
        {
            q.Bind(1, career);
            q.Step();
            if (q.GetInteger("n") == 0)
                return;
        }
        string current = GetCompletedAccountUpgrades();
        string text = id.ToString(CultureInfo.InvariantCulture);
        using var update = DB.Instance.db.Prepare("UPDATE Careers SET sUpgrades = ? WHERE nCareerID = ?");
        update.Bind(1, current.Length == 0 ? text : current + ":" + text).Bind(2, career);
        update.Step();
    }

    /// <summary>An integer column of the UpgradeTypes row; −1 when the row is missing.</summary>
    /// <summary>The pack of the class and tier set up for the player's ratings; null when the class has no such tier.</summary>
    public static UI_Upgrade? OfferFor(int upgradeClass, int tier, PlayerAttributes attributes)
    {
        using var row = DB.Instance.db.Prepare("SELECT * FROM UpgradeTypes WHERE nClass = ? AND nTier = ?", upgradeClass, tier);
        return row.Step() ? UI_Upgrade.Setup(row.GetInteger("nID"), row, attributes, false) : null;
    }

    /// <summary>How many upgrades of the type the player has in the career (running or done).</summary>
    public static int CountUpgrades(int upgradeTypeID, int careerID, int playerID) =>
        CareerSql.Int("SELECT COUNT(*) AS n FROM Upgrades WHERE nTypeID = ?1 AND nCareerID = ?2 AND nPlayer = ?3", "n", upgradeTypeID, careerID, playerID);

    public static int GetUpgradeTypesInt(int upgradeTypesID, string fieldName)
    {
        using var q = DB.Instance.db.Prepare("SELECT * FROM UpgradeTypes WHERE nID = ?");
        q.Bind(1, upgradeTypesID);
        return q.Step() ? q.GetInteger(SqlNames.Check(fieldName, "column")) : -1;
    }

    /// <summary>A text column of the UpgradeTypes row; "" when the row is missing.</summary>
    public static string GetUpgradeTypesString(int upgradeTypesID, string fieldName)
    {
        using var q = DB.Instance.db.Prepare("SELECT * FROM UpgradeTypes WHERE nID = ?");
        q.Bind(1, upgradeTypesID);
        return q.Step() ? q.GetString(SqlNames.Check(fieldName, "column")) ?? "" : "";
    }

    private static string CompletedUpgradesOf(int playerID, int careerID)
    {
        using var q = DB.Instance.db.Prepare("SELECT sUpgrades FROM Players WHERE nPlayerID = ? AND nCareerID = ?");
        q.Bind(1, playerID).Bind(2, careerID);
        return q.Step() ? q.GetString("sUpgrades") ?? "" : "";
    }
}
