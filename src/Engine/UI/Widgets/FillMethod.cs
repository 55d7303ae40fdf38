namespace Gridiron.Engine.UI.Widgets;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A pie from twelve o'clock; drawn as flat triangles in the image's colour.</summary>
    Radial360,
}
