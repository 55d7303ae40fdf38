using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Career;

public partial class UpgradesController
{
    /// <summary>What the pro store shows of one upgrade type for one player.</summary>
    public class UI_Upgrade
    {
        public int nID;
        public int nTier;
        public int nClass;
        public int nCost;
        public string sDescription = "";
        public string sName = "";
        public int nSpeed, nAcceleration, nAgility, nJump, nStrength, nAwareness, nCatch, nThrowPower, nTackle, nBlock, nEvade;
        public float nTime;
        public float fElapsedTime;
        public bool bComplete;
        public int nRewardID;
        public string sRewardType = "";
        public int nRewardRef;

        /// <summary>The price of finishing at once: half the cost, rounded down.</summary>
        public int SpeedUpCost => nCost / 2;

        public float Status => nTime > 0f ? fElapsedTime / nTime : 0f;

        /// <summary>
        /// The record of the type row for the player: each gain is the part of the row's gain the
        /// player can still take before his potential. An id of 0 or below gives an empty record.
        /// </summary>
        public static UI_Upgrade Setup(int id, SQLiteQuery row, PlayerAttributes attr, bool complete)
        {
            var u = new UI_Upgrade { nID = id, bComplete = complete };
            if (id <= 0)
                return u;
            u.nTier = row.GetInteger("nTier");
            u.nClass = row.GetInteger("nClass");
            u.nCost = row.GetInteger("nCost");
            u.sDescription = row.GetString("sDescription") ?? "";
            u.sName = row.GetString("sName") ?? "";
            u.nTime = row.GetInteger("nTime");
            u.nSpeed = Gain(attr, "speed", row, "nSpeedMod");
            u.nAcceleration = Gain(attr, "acceleration", row, "nAccelerationMod");
            u.nAgility = Gain(attr, "agility", row, "nAgilityMod");
            u.nJump = Gain(attr, "jump", row, "nJumpMod");
            u.nStrength = Gain(attr, "strength", row, "nStrengthMod");
            u.nAwareness = Gain(attr, "awareness", row, "nAwarenessMod");
            u.nCatch = Gain(attr, "catch", row, "nCatchMod");
            u.nThrowPower = Gain(attr, "throwPower", row, "nThrowPowerMod");
            u.nTackle = Gain(attr, "tackle", row, "nTackleMod");
            u.nBlock = Gain(attr, "block", row, "nBlockMod");
            u.nEvade = Gain(attr, "evade", row, "nEvadeMod");
            u.nRewardID = row.GetInteger("nReward");
            if (u.nRewardID > 0)
            {
                using var r = DB.Instance.db.Prepare("SELECT sType, nRewardRef FROM UpgradesRewards WHERE nID = ?");
                r.Bind(1, u.nRewardID);
                if (r.Step())
                {
                    u.sRewardType = r.GetString("sType") ?? "";
                    u.nRewardRef = r.GetInteger("nRewardRef");
                }
            }
            return u;
        }

        private static int Gain(PlayerAttributes attr, string rating, SQLiteQuery row, string modColumn) =>
            (int)Math.Round(attr.GetMaxPossible(rating, row.GetInteger(modColumn)), MidpointRounding.ToEven);
    }
}
