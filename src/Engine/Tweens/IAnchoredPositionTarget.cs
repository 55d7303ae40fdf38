using System.Numerics;

namespace Gridiron.Engine.Tweens;

/// <summary>A UI rect placed relative to its anchors. Implemented by the component that owns the value, so tweens and clips need not know its type.</summary>
public interface IAnchoredPositionTarget
{
    Vector2 AnchoredPosition { get; set; }
}
