using Gridiron.Engine.Core;

namespace Gridiron.Engine.UI;

/// <summary>Clips the drawing and the touches of everything below the object to its rect (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
    protected override void OnEnable() => LayoutVersion.Bump();
    protected override void OnDisable() => LayoutVersion.Bump();
}
