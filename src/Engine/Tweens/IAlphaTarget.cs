namespace Gridiron.Engine.Tweens;

/// <summary>Opacity of an object and everything under it (a canvas group, a sprite). Implemented by the component that owns the value, so tweens and clips need not know its type.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
