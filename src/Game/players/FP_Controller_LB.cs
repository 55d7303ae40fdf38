namespace Gridiron.Game.Players;

/// <summary>The linebacker ("LB"): a defender like the backs.</summary>
public class FP_Controller_LB : FP_Controller_DB
{
}
