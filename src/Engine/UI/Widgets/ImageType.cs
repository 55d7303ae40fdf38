namespace Gridiron.Engine.UI.Widgets;

public enum ImageType
{
    Simple,

    /// <summary>Nine-slice: the sprite's border stays unscaled, the middle stretches.</summary>
    Sliced,

    /// <summary>Only <see cref="Image.FillAmount"/> of the image is drawn.</summary>
    Filled,
}
