namespace Gridiron.Game.Career;

/// <summary>An earlier ad hook kept on its scene object; it does nothing.</summary>
public class MoPubCombo2 : Behaviour
{
}
