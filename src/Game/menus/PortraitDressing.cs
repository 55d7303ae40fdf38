using Gridiron.Game.Players;

namespace Gridiron.Game.Menus;

/// <summary>
/// Dresses a posed body in its record's uniform for the menus: its appearance bakes the jersey (a
/// frame or so later, one body a frame) and shows the body once the texture is on.
/// </summary>
public static class PortraitDressing
{
    public static void ApplyUniform(FP_PlayerAttributes attributes) => attributes.Appearance?.UpdateAppearance();

    /// <summary>Whether the body still waits for its uniform to be put on.</summary>
    public static bool WaitingForUniform(FP_PlayerAttributes? attributes) => attributes?.Appearance?.WaitingForUniformToBeApplied ?? false;
}
