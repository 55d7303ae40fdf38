namespace Gridiron.Game.Players;

/// <summary>A receiver ("X_Receiver", "Y_Receiver", "Z_Receiver"): the base's route running, openness check and pass chase.</summary>
public class FP_Controller_WR : FP_Controller_Base
{
}
