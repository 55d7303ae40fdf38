namespace Gridiron.Game.Players;

/// <summary>
/// Stand-in: the defenders chasing a ball, on the ball's object. The ball only hands the list out;
/// the pursuit that fills it comes with the players.
/// </summary>
public class Pursuers : Behaviour
{
    public readonly List<FP_Controller_Base> pursuers = new();
}
