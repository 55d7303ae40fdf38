using Gridiron.Engine.Platform;
using Gridiron.Engine.UI.Layout;

namespace Gridiron.Game.Core;

/// <summary>At its first frame scales its layout element's minimum height by 16:9 over the screen's ratio.</summary>
public class minHeightAspectAdjuster : Behaviour
{
    protected override void Start()
    {
        var element = GetComponent<LayoutElement>();
        if (element is null)
            return;
        float r = Screen.Width / (float)Screen.Height;
        element.MinHeight = 16f / 9f / r * element.MinHeight;
    }
}
