using Gridiron.Game.Menus;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// The layer of bodies posed for the menus' portraits ("UIObjectRender"): the portrait rig's camera
/// draws it and the stadium cameras leave it out, so a body out of the pool for a portrait never
/// stands in the backdrop.
/// </summary>
public static class MenuLayers
{
    public const int UIObjectRender = 16;

    public static void Setup() => LayerMask.SetName(UIObjectRender, UIObjectRenderer.RenderLayerName);

    /// <summary>Everything but the portrait layer.</summary>
    public static int WorldMask => ~(1 << UIObjectRender);
}
