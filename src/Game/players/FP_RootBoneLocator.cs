namespace Gridiron.Game.Players;

/// <summary>Marks a player's root bone, which cameras aim at; a player may lack it.</summary>
public class FP_RootBoneLocator : Behaviour
{
}
