using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// Plain colours for a body's kit slots until uniforms are baked: a neutral practice kit by
/// default, or a team's colours (jersey, helmet, socks and trim in the team colour).
/// </summary>
public static class PlayerKit
{
    public static readonly Color DefaultSkin = new Color32(176, 122, 84, 255);

    public static void ApplyDefault(HumanoidBody body) => Apply(body.Renderer, new Color32(235, 235, 235, 255), new Color32(40, 40, 45, 255));

    /// <summary>The team colour on jersey, helmet, socks and pants stripe; trim in <paramref name="trim"/>.</summary>
    public static void Apply(SkinnedMeshRenderer body, Color team, Color trim, Color? skin = null)
    {
        Set(body, HumanoidSlots.Skin, skin ?? DefaultSkin);
        Set(body, HumanoidSlots.Jersey, team);
        Set(body, HumanoidSlots.JerseyTrim, trim);
        Set(body, HumanoidSlots.Pants, new Color32(228, 228, 218, 255));
        Set(body, HumanoidSlots.PantsTrim, team);
        Set(body, HumanoidSlots.Helmet, team);
        Set(body, HumanoidSlots.HelmetTrim, trim);
        Set(body, HumanoidSlots.FaceMask, new Color32(70, 70, 76, 255));
        Set(body, HumanoidSlots.Gloves, new Color32(35, 35, 38, 255));
        Set(body, HumanoidSlots.Socks, team);
        Set(body, HumanoidSlots.Shoes, new Color32(22, 22, 24, 255));
    }

    private static void Set(SkinnedMeshRenderer body, int slot, Color color) => body.GetMaterial(slot).Color = color;
}
