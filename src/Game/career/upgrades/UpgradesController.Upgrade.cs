namespace Gridiron.Game.Career;

public partial class UpgradesController
{
    /// <summary>A running upgrade of one player, kept with the career it belongs to.</summary>
    public class Upgrade
    {
        /// <summary>The upgrade type id.</summary>
        public int nID;
        public float fElapsedTime;
        public int nPlayerID;
        public int nClass;
        /// <summary>Seconds until completion: the type's time × 1.3.</summary>
        public float nMaxTime;
        public int nReward;
        public int nCareerID;

        public float Status => nMaxTime > 0f ? fElapsedTime / nMaxTime : 1f;
    }

    /// <summary>One UpgradesRewards row: what an upgrade unlocks when it completes.</summary>
    public class Reward
    {
        public int nID;
        public int nRewardRef;
        public string sType = "";
    }

    /// <summary>The classes of UpgradeTypes rows.</summary>
    public enum UpgradeClass
    {
        MIN = 1, SPEED = 1, STRENGTH = 2, CATCH = 3, THROW = 4, GAMECHANGER = 5,
        TRAINING_MIN = 6, T_SPEED = 6, T_ACCELERATION = 7, T_AGILITY = 8, T_AWARENESS = 9, T_TACKLE = 10, T_JUMP = 11, TRAINING_MAX = 11,
        PLAY = 12, MAX = 12,
    }
}
