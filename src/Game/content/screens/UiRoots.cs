using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;

namespace Gridiron.Game.Content.Screens;

/// <summary>The root of the current screens, "UI2": a screen-space canvas scaled from the 960 × 640 reference screen.</summary>
public static class UiRoots
{
    public static readonly Vector2 ReferenceResolution = new(960f, 640f);

    public static Canvas CreateUI2() => UiFactory.CreateCanvas(Core.Settings.UIRoot2, ReferenceResolution, 0.5f, sortingOrder: 10);

    /// <summary>An empty screen "Panel-" + name filling the root, with its panel base and rect animator.</summary>
    public static Core.Panel_Base CreatePanel(Canvas root, string screenName, Core.UIRectAnimator.AnimType animType = Core.UIRectAnimator.AnimType.Move,
        float duration = 0.35f) => CreatePanel<Core.Panel_Base>(root, screenName, animType, duration);

    /// <summary>The same with a screen controller of its own class in place of the plain panel base.</summary>
    public static T CreatePanel<T>(Canvas root, string screenName, Core.UIRectAnimator.AnimType animType = Core.UIRectAnimator.AnimType.Move,
        float duration = 0.35f) where T : Core.Panel_Base, new()
    {
        var rt = UiFactory.CreateRect("Panel-" + screenName, root);
        rt.Stretch();
        var animator = rt.GameObject.AddComponent<Core.UIRectAnimator>();
        animator.entranceType = animType;
        animator.exitType = animType;
        animator.entranceDuration = duration;
        animator.exitDuration = duration;
        animator.entranceEase = Engine.Tweens.Easing.Ease.OutQuad;
        animator.exitEase = Engine.Tweens.Easing.Ease.InQuad;
        return rt.GameObject.AddComponent<T>();
    }
}
