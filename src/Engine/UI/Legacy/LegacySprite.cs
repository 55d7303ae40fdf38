using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Engine.UI.Legacy;

/// <summary>The older toolkit's sprite: a library sprite by name, with colour and fill.</summary>
public sealed class LegacySprite : Image
{
    public LegacySprite() => RaycastTarget = false;
}
