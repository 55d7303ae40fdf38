namespace Gridiron.Game.Players;

/// <summary>An empty component the play objects of the scenes carry.</summary>
public class Play_Base : Behaviour
{
}
