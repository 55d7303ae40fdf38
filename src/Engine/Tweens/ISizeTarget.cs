using System.Numerics;

namespace Gridiron.Engine.Tweens;

/// <summary>A rectangle whose size can be animated (a UI rect's size). Implemented by the component that owns the value, so tweens and clips need not know its type.</summary>
public interface ISizeTarget
{
    Vector2 Size { get; set; }
}
