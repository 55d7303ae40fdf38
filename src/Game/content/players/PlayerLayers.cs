using Gridiron.Engine.Physics;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// The layers of the player objects: the player's root with its capsule mover on "Player" (8, as
/// is every model but the quarterback's, which is on 12), the ground on 13, the catch trigger on
/// "CatchCollider" and the body trigger on "PlayerTrigger", the coverage zones on "DefensiveZone".
/// Players' capsules pass through each other: contacts between players are the triggers' business.
/// </summary>
public static class PlayerLayers
{
    public const int Player = FP_Controller_Base.PlayerModelLayer, QBModel = FP_Controller_Base.QBModelLayer;
    public const int PlayerTrigger = 10, Ground = 13, CatchCollider = 14, Zone = 15;

    public static void Setup()
    {
        LayerMask.SetName(Player, "Player");
        LayerMask.SetName(PlayerTrigger, "PlayerTrigger");
        LayerMask.SetName(QBModel, "QBModel");
        LayerMask.SetName(Ground, "Ground");
        LayerMask.SetName(CatchCollider, FP_CatchCollider.LayerName);
        LayerMask.SetName(Zone, "DefensiveZone");
        Physics.IgnoreLayerCollision(Player, Player);
        // The coverage zones only hear of the players' movers.
        for (int layer = 0; layer < 32; layer++)
            Physics.IgnoreLayerCollision(Zone, layer, layer != Player);
    }
}
