using System.Text;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

// Starting and completing upgrades.
public partial class UpgradesController
{
    /// <summary>Starts the upgrade unless the active career already runs this type for this player.</summary>
    public void StartUpgradeInternal(int upgradeID, int player)
    {
        int career = Career.Instance.CareerID;
        using (var q = DB.Instance.db.Prepare("SELECT COUNT(*) AS n FROM Upgrades WHERE nTypeID = ? AND nCareerID = ? AND nPlayer = ?"))
        {
            q.Bind(1, upgradeID).Bind(2, career).Bind(3, player);
            q.Step();
            if (q.GetInteger("n") > 0)
                return;
        }
        var type = UpgradeTypeRow.Read(upgradeID);
        if (type is null)
        {
            Log.Warn(LogChannel.Game, $"No upgrade type {upgradeID}; nothing was started for player {player}.");
            return;
        }
        if (career != _careerID)
            LoadUpgrades();
        upgrades.Add(NewUpgrade(type, player, 0f));
        using var insert = DB.Instance.db.Prepare(
            "INSERT INTO Upgrades (nTypeID, nCareerID, nPlayer, nActive, fElapsedTime, sTimestamp) VALUES (?, ?, ?, ?, 0.0, ?)");
        insert.Bind(1, upgradeID).Bind(2, career).Bind(3, player).Bind(4, bUpgrading ? 1 : 0)
            .Bind(5, Engine.Timing.TimeStamps.FormatForDatabase(SaveClock.UtcNow));
        insert.Step();
    }

    /// <summary>
    /// Applies the gains and deletes the running row in one transaction, so a completion is applied
    /// once even when the game stops half-way; then tells the screens and hands out the reward.
    /// A rating already above its potential is left where it is.
    /// </summary>
    public void UpgradeCompleted(Upgrade upgrade)
    {
        upgrade.fElapsedTime = upgrade.nMaxTime;
        var type = UpgradeTypeRow.Read(upgrade.nID);
        var gains = type?.Gains ?? new int[UpgradeTypeRow.RatingColumns.Length];
        string completed = CompletedUpgradesOf(upgrade.nPlayerID, upgrade.nCareerID);
        string newList = completed.Length == 0 ? upgrade.nID.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : completed + ":" + upgrade.nID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool playerExists = false;
        DB.Instance.db.InTransaction(db =>
        {
            using (var q = db.Prepare(CompletionSql))
            {
                for (int i = 0; i < gains.Length; i++)
                    q.Bind(i + 1, gains[i]);
                q.Bind(gains.Length + 1, newList).Bind(gains.Length + 2, upgrade.nPlayerID).Bind(gains.Length + 3, upgrade.nCareerID);
                q.Step();
                playerExists = db.Changes > 0;
            }
            using var delete = db.Prepare("DELETE FROM Upgrades WHERE nTypeID = ? AND nCareerID = ? AND nPlayer = ?");
            delete.Bind(1, upgrade.nID).Bind(2, upgrade.nCareerID).Bind(3, upgrade.nPlayerID);
            delete.Step();
        });
        if (playerExists && type is not null)
        {
            string first = PlayerFileManagement.GetPlayerString("sFirstName", upgrade.nPlayerID);
            string last = PlayerFileManagement.GetPlayerString("sLastName", upgrade.nPlayerID);
            Messenger.ReportNotification((first + " " + last + " Upgraded Level " + type.Tier + " " + type.Name).ToUpperInvariant());
        }
        Messenger.ReportGenericEvent(Messenger.GenericEvents.UpgradeComplete, new List<object> { upgrade.nID, upgrade.nPlayerID });
        if (upgrade.nReward != 0 && !GetCompletedAccountUpgradeIDs().Contains(upgrade.nID) && ReadReward(upgrade.nReward) is { } reward)
            Messenger.ReportGenericEvent(Messenger.GenericEvents.PlayerReward, new List<object> { upgrade.nPlayerID, reward.sType, reward.nRewardRef });
    }

    // X = X + MAX(0, MIN(XP - X, gain)) for each rating, the gains bound in rating order.
    private static readonly string CompletionSql = BuildCompletionSql();

    private static string BuildCompletionSql()
    {
        var sb = new StringBuilder("UPDATE Players SET ");
        foreach (string column in UpgradeTypeRow.RatingColumns)
            sb.Append(BuildModStringC(column));
        return sb.Append("sUpgrades = ? WHERE nPlayerID = ? AND nCareerID = ?").ToString();
    }

    /// <summary>The assignment that raises one rating by its bound gain, never past its potential and never down.</summary>
    public static string BuildModString(string field) => $"{field}={field}+MAX(0,MIN({field}P-{field},?)) ";

    public static string BuildModStringC(string field) => $"{field}={field}+MAX(0,MIN({field}P-{field},?)), ";

    private static Reward? ReadReward(int rewardID)
    {
        using var q = DB.Instance.db.Prepare("SELECT nID, nRewardRef, sType FROM UpgradesRewards WHERE nID = ?");
        q.Bind(1, rewardID);
        if (!q.Step())
        {
            Log.Warn(LogChannel.Game, $"Upgrade reward {rewardID} does not exist; nothing is handed out.");
            return null;
        }
        return new Reward { nID = q.GetInteger("nID"), nRewardRef = q.GetInteger("nRewardRef"), sType = q.GetString("sType") ?? "" };
    }

    private static int UpgradeTypeWithReward(int rewardID)
    {
        using var q = DB.Instance.db.Prepare("SELECT nID FROM UpgradeTypes WHERE nReward = ? ORDER BY nID");
        q.Bind(1, rewardID);
        return q.Step() ? q.GetInteger("nID") : 0;
    }

    /// <summary>Reads the type row and the player's completed list; changes nothing.</summary>
    public void UpdateUpgradeCompletions(Upgrade upgrade)
    {
        _ = UpgradeTypeRow.Read(upgrade.nID);
        _ = GetCompletedUpgradeIDs(upgrade.nPlayerID);
    }
}
