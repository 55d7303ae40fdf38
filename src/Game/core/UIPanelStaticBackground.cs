using Gridiron.Engine.Tweens;
using Gridiron.Engine.UI;

namespace Gridiron.Game.Core;

/// <summary>Shows or hides the screens' shared background when its panel is shown.</summary>
public class UIPanelStaticBackground : Behaviour
{
    public RectTransform? backgroundImage;
    public bool animate = true;
    public bool backgroundVisible = true;

    public void UpdateBackground()
    {
        if (backgroundImage is null)
            return;
        var image = backgroundImage.GameObject;
        if (backgroundVisible)
        {
            if (image.ActiveInHierarchy)
                return;
            image.SetActive(true);
            if (animate)
                TweenAnimation.RestartInSubtree(image, "show");
            return;
        }
        if (!image.ActiveInHierarchy)
            return;
        if (!animate)
            image.SetActive(false);
        else
            // The "hide" tween animation ends by deactivating the image.
            TweenAnimation.RestartInSubtree(image, "hide");
    }
}
