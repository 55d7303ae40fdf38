namespace Gridiron.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Laid out like the overlay, drawn as if at <see cref="Canvas.PlaneDistance"/> before <see cref="Canvas.WorldCamera"/>.</summary>
    ScreenSpaceCamera,

    /// <summary>A rect of its own size placed in the 3D scene by its transform.</summary>
    WorldSpace,
}
