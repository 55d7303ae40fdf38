using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>One UpgradeTypes row as the running upgrades read it.</summary>
internal sealed class UpgradeTypeRow
{
    /// <summary>The eleven ratings in the order used everywhere: the column of each rating, its potential and its gain.</summary>
    public static readonly string[] RatingColumns =
        { "nSpeed", "nAcceleration", "nAgility", "nStrength", "nJump", "nAwareness", "nCatch", "nThrowPower", "nTackle", "nBlock", "nEvade" };

    public int ID;
    public int Class;
    public int Tier;
    public int Cost;
    public int Time;
    public int Reward;
    public string Name = "";
    public string Description = "";
    /// <summary>The gains, in the order of <see cref="RatingColumns"/>.</summary>
    public readonly int[] Gains = new int[RatingColumns.Length];

    /// <summary>The row, or null when no upgrade type has that id.</summary>
    public static UpgradeTypeRow? Read(int id)
    {
        using var q = DB.Instance.db.Prepare("SELECT * FROM UpgradeTypes WHERE nID = ?");
        q.Bind(1, id);
        return q.Step() ? From(q) : null;
    }

    public static UpgradeTypeRow From(Storage.Sqlite.SQLiteQuery row)
    {
        var t = new UpgradeTypeRow
        {
            ID = row.GetInteger("nID"),
            Class = row.GetInteger("nClass"),
            Tier = row.GetInteger("nTier"),
            Cost = row.GetInteger("nCost"),
            Time = row.GetInteger("nTime"),
            Reward = row.GetInteger("nReward"),
            Name = row.GetString("sName") ?? "",
            Description = row.GetString("sDescription") ?? "",
        };
        for (int i = 0; i < RatingColumns.Length; i++)
            t.Gains[i] = row.GetInteger(RatingColumns[i] + "Mod");
        return t;
    }
}
