/*
 * Rewrites tuning values in the save's Difficulty and Energy tables, sets the stored software
 * version and creates the Events2 table. The difficulty change is a coroutine, while the rest run
 * at once when called. The energy changes go to both the table and the live EnergyController, so
 * the running meter agrees with the stored rows without a reload.
 */
using System.Collections;
using Gridiron.Engine.Logging;
using Gridiron.Game.Career;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Storage;

// One-off data fixes of earlier versions; only development tooling runs them.
public partial class ApplicationUpdate
{
    /// <summary>
    /// As an iterator it does nothing until enumerated: the first step only logs, and the updates
    /// run on the second, so a caller that stops early changes no row.
    /// </summary>
    public static IEnumerator UpdateLevel3Difficulty()
    {
        Log.Debug(LogChannel.Storage, "Updating! DB DIFFICULUYT");
        yield return null;
        // The multiplier falls 0.25 per level, from 3.25 at level 3 to 2.5 at level 6; rows of
        // other levels keep theirs.
        DB.UpdateQuery("UPDATE Difficulty SET nDefenderDropMultiplier = 3.25 WHERE nLevel = 3");
        DB.UpdateQuery("UPDATE Difficulty SET nDefenderDropMultiplier = 3.00 WHERE nLevel = 4");
        DB.UpdateQuery("UPDATE Difficulty SET nDefenderDropMultiplier = 2.75 WHERE nLevel = 5");
        DB.UpdateQuery("UPDATE Difficulty SET nDefenderDropMultiplier = 2.5 WHERE nLevel = 6");
    }

    public static void UpdateChargesIncrements_1_0_1() => UpdateChargesIncrement(6);

    public static void UpdateChargesIncrements_1_0_2() => UpdateChargesIncrement(5);

    /// <summary>Games per full bar: in the older Energy table and in the running meter.</summary>
    public static void UpdateChargesIncrement(int increments)
    {
        using (var q = DB.Instance.db.Prepare("UPDATE Energy SET nIncrementsFullDrain = ?"))
        {
            q.Bind(1, increments);
            // The statement has no WHERE, so this one step sets every Energy row; an empty table
            // stays empty.
            q.Step();
        }
        EnergyController.Instance.NIncrementsFullDrain = increments;
    }

    public static void UpdateRechargeRate_1_0_1()
    {
        EnergyController.Instance.NRechargeRate = 1;
        DB.UpdateQuery("UPDATE Energy SET nRechargeRate = 1");
    }

    /// <summary>
    /// These resets write only the version string and undo no table or data change.
    /// </summary>
    public static void ResetVersionTo_1_0_0() => DB.SetGlobalSettingString("sSoftwareVersion", "1_0_0");
    public static void ResetVersionTo_1_0_1() => DB.SetGlobalSettingString("sSoftwareVersion", "1_0_1");
    public static void ResetVersionTo_1_0_2() => DB.SetGlobalSettingString("sSoftwareVersion", "1_0_2");
    public static void ResetVersionTo_1_0_3() => DB.SetGlobalSettingString("sSoftwareVersion", "1_0_3");

    /// <summary>Creates the table Events2 (its odd defaults are kept as they were declared).</summary>
    public static void RebuildDB(SQLiteDB connection) => CreateTable(connection,
        "CREATE TABLE Events2 (nEventID INTEGER DEFAULT 0, sName TEXT DEFAULT '', nEventType INTEGER DEFAULT '', " +
        "nEventProcessor INTEGER DEFAULT '', nRandom INTEGER DEFAULT '', nLevel INTEGER DEFAULT 0, sFunction TEXT DEFAULT '', " +
        "nFunctionArg1 INTEGER DEFAULT 0, sHeader TEXT DEFAULT '', sBodyText TEXT DEFAULT '', nTriggerType INTEGER DEFAULT 0, " +
        "nTriggerCondition INTEGER DEFAULT 0, sLeftButton TEXT DEFAULT 0, sRightButton TEXT DEFAULT 0, nGlobalStatus INTEGER DEFAULT 0)");
}
