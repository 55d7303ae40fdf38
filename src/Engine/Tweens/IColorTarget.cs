using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Tweens;

/// <summary>Something drawn in one colour (an image, a label, a material). Implemented by the component that owns the value, so tweens and clips need not know its type.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
