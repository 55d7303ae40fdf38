/*
 * Two scaling choices; an unset field holds ConstantPixelSize, the zero value.
 */
namespace Gridiron.Engine.UI;

public enum ScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}
