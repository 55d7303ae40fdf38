namespace Gridiron.Game.Menus;

/// <summary>Controller of the collect-bonus screen "BonusPrize". Only the kind of bonus stands here; the payout comes with the menus.</summary>
public class UIMenuController_CollectBonus : Behaviour
{
    public enum BonusTypes { Video = 0, Daily = 1, None = 2 }

    public BonusTypes bonusType = BonusTypes.None;
}
