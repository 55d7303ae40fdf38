namespace Gridiron.Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width and the height, on a logarithmic scale.</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference fits on screen (the smaller ratio).</summary>
    Expand,

    /// <summary>The reference covers the screen (the larger ratio).</summary>
    Shrink,
}
