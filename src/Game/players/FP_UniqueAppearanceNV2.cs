namespace Gridiron.Game.Players;

/// <summary>Marks a model of the newer generation, which takes its look from <see cref="FP_Appearance"/>.</summary>
public class FP_UniqueAppearanceNV2 : Behaviour
{
}
