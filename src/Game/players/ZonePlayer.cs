namespace Gridiron.Game.Players;

/// <summary>One player listed in a zone: who he is, whether a defender has claimed him, and which.</summary>
public class ZonePlayer
{
    public enum Statuses { None = 0, Covered = 1, DoubleCovered = 2 }

    public Statuses Status = Statuses.None;
    public FP_Controller_Base? Player;
    public FP_Controller_Base? Defender;

    public ZonePlayer(FP_Controller_Base? player) => Player = player;
}
