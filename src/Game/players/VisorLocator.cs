namespace Gridiron.Game.Players;

/// <summary>Marks where a model's visor sits.</summary>
public class VisorLocator : Behaviour
{
}
