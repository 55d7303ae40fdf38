using Gridiron.Engine.Randomness;
using Gridiron.Game.Core;
using Gridiron.Game.Players;

namespace Gridiron.Game.Menus;

// A body posed for show: idling in place, turned a little off square, on the portrait layer.
public partial class UI_PlayerRenderer
{
    /// <summary>The largest turn, either way, of a posed body off facing the camera.</summary>
    public const float PoseYawRange = 20f;

    public void PrepPlayerForDisplay(bool useTeamUniform)
    {
        if (activePlayer == null)
            return;
        var player = activePlayer;
        player.Avatar?.Idle(0, true);
        player.CurrentState = FP_Controller_Base.PlayerStates.None;
        if (player.Motor != null)
            player.Motor.ProcessMotor = false;
        if (player.Rotator != null)
            player.Rotator.LocalRotation = Rotation.Euler(0f, GameRandom.Range(-PoseYawRange, PoseYawRange), 0f);
        if (useTeamUniform && player.Attributes != null)
            player.Attributes.UniformID = NV_Helpers.UniformIDFromTeamID(Career.Career.Instance.CareerTeamID);
        NV_Helpers.ChangeRenderersLayer(player.GameObject, UIObjectRenderer.RenderLayerName);
    }
}
