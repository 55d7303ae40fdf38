using Gridiron.Engine.Content;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Minigame;

/// <summary>
/// "NV2_QB_MiniGame", the quarterback of the target challenge: the standard quarterback's body with
/// an arm that reaches the deepest targets (about 45 yards) and the home uniform.
/// </summary>
public static class MiniGameQuarterback
{
    public const float ThrowPower = 80f;
    public const int Uniform = 1;

    public static readonly Template Template = new("NV2_QB_MiniGame", static go =>
    {
        PlayerTemplates.Build(go, PlayerTemplates.ForRole(PlayerTemplates.Role.QB));
        var attributes = go.GetComponent<FP_PlayerAttributes>()!;
        attributes.ThrowPower = ThrowPower;
        attributes.UniformID = Uniform;
    });
}
