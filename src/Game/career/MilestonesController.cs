/*
 * Keeps milestone progress by a two-step path: a name and a career number are resolved to a row
 * id, then one field of that row is read or set by the id. The shorter overloads only fill in the
 * career, 0 for device-wide milestones or the active career's number. CopyCareerMilestones must
 * have run for a career before its scripted milestones can be found. ResetMilestons deletes those
 * copies again, for all careers at once.
 */
using System.Globalization;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// The Milestones table: device-wide milestones (career 0) and each career's copies of the scripted
/// ones (type 2). Names are bound; an unknown name gives id and status −1 and setting it does nothing.
/// </summary>
public static class MilestonesController
{
    public static int GetMilestoneID(string milestoneName, int careerID)
    {
        // There is no ORDER BY, so if two rows shared a name and career, the first one the query
        // yields would be used.
        using var q = DB.Instance.db.Prepare("SELECT nMilestoneID FROM Milestones WHERE sName = ? AND nCareerID = ?");
        q.Bind(1, milestoneName).Bind(2, careerID);
        return q.Step() ? q.GetInteger("nMilestoneID") : -1;
    }

    public static int GetMilestoneID(string milestoneName) => GetMilestoneID(milestoneName, 0);

    /// <summary>
    /// A result of −1 means the read failed, so −1 is no use as a stored value.
    /// </summary>
    public static int GetMileStoneInt(string field, int mileStoneID)
    {
        return SqlColumn.TryGetInt("Milestones", field, out int value, ("nMilestoneID", mileStoneID)) ? value : -1;
    }

    /// <summary>
    /// Value and id are both ints, value first; swapping them still compiles.
    /// </summary>
    public static void SetMileStoneInt(string field, int fieldValue, int mileStoneID)
    {
        if (mileStoneID == -1)
            return;
        SqlColumn.Set("Milestones", field, fieldValue, ("nMilestoneID", mileStoneID));
    }

    public static int GetMilestoneStatus(string milestoneName) => GetMileStoneInt("nStatus", GetMilestoneID(milestoneName));

    public static void SetMileStoneStatus(int fieldValue, string mileStoneName) => SetMileStoneInt("nStatus", fieldValue, GetMilestoneID(mileStoneName));

    public static void SetMileStoneInt(string field, int fieldValue, string milestoneName) =>
        SetMileStoneInt(field, fieldValue, GetMilestoneID(milestoneName));

    public static int GetCareerMilestoneID(string milestoneName) => GetMilestoneID(milestoneName, Career.Instance.CareerID);

    public static int GetCareerMilestoneStatus(string milestoneName) => GetCareerMilestoneStatus(milestoneName, Career.Instance.CareerID);

    public static int GetCareerMilestoneStatus(string milestoneName, int careerID) =>
        GetMileStoneInt("nStatus", GetMilestoneID(milestoneName, careerID));

    public static void SetCareerMilestoneInt(string field, int fieldValue, string milestoneName) =>
        SetCareerMilestoneInt(field, fieldValue, milestoneName, Career.Instance.CareerID);

    public static void SetCareerMilestoneInt(string field, int fieldValue, string milestoneName, int careerID) =>
        SetMileStoneInt(field, fieldValue, GetMilestoneID(milestoneName, careerID));

    /// <summary>One open type-2 copy of every scripted milestone for the career.</summary>
    public static void CopyCareerMilestones(int careerID)
    {
        // The names are collected first, so the reading statement is closed before the inserts
        // begin.
        var names = new List<string>();
        using (var q = DB.Instance.db.Prepare("SELECT sName FROM MilestonesScriptedCareer ORDER BY nMilestoneID"))
            while (q.Step())
                names.Add(q.GetString("sName") ?? "");
        foreach (string name in names)
        {
            // Existing copies are not looked for, so call this once per career.
            using var insert = DB.Instance.db.Prepare("INSERT INTO Milestones (nType, nStatus, nCareerID, sName) VALUES (2, 0, ?, ?)");
            insert.Bind(1, careerID).Bind(2, name);
            insert.Step();
        }
    }

    public static void ResetMilestons()
    {
        DB.UpdateQuery("DELETE FROM Milestones WHERE nType = 2");
        DB.UpdateQuery("UPDATE Milestones SET nStatus = 0");
    }

    public static void MarkTutorialFinished()
    {
        // Matches by name alone, so copies in every career are marked too, while the intro below
        // is set only for career 0.
        DB.UpdateQuery("UPDATE Milestones SET nStatus = 1 WHERE sName = 'TutorialFinished'");
        SetMileStoneStatus(1, "DrenoQuarnIntro");
    }

    public static void MarkTutorialGamePlayed() => DB.UpdateQuery("UPDATE Milestones SET nStatus = 1 WHERE sName = 'TutorialGamePlayed'");
}
