using Gridiron.Engine.Rendering;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Players;

namespace Gridiron.Game.Menus;

/// <summary>
/// Dresses a posed body in its record's uniform for the menus. Until the bodies carry their own
/// appearance, the kit colours come straight from the uniform (jersey, helmet, socks and trim).
/// </summary>
public static class PortraitDressing
{
    public static void ApplyUniform(FP_PlayerAttributes attributes)
    {
        var renderer = attributes.GameObject.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true);
        if (renderer is null)
            return;
        var uniform = NV_Uniform.LoadUniform(attributes.UniformID);
        PlayerKit.Apply(renderer, uniform.BaseUpperC, uniform.TrimUpperC);
    }

    /// <summary>Whether the body still waits for its uniform to be put on.</summary>
    public static bool WaitingForUniform(FP_PlayerAttributes? attributes) => false;
}
