using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// The root of the current screens, "UI2": a screen-space canvas scaled from the 960 × 640 reference
/// screen so that the whole reference fits in every window, from 4:3 and square to 21:9; the spare
/// width or height goes to the screens' stretched and edge-anchored parts.
/// </summary>
public static class UiRoots
{
    public static readonly Vector2 ReferenceResolution = new(960f, 640f);

    public static Canvas CreateUI2() => FitWhole(UiFactory.CreateCanvas(Core.Settings.UIRoot2, ReferenceResolution, 0.5f, sortingOrder: 10));

    /// <summary>Scales the canvas so its whole reference screen is in the window, whatever the window's shape.</summary>
    public static Canvas FitWhole(Canvas canvas)
    {
        if (canvas.GetComponent<CanvasScaler>() is { } scaler)
            scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        return canvas;
    }

    /// <summary>An empty screen "Panel-" + name filling the root, with its panel base and rect animator (and, for a fade, its group alpha).</summary>
    public static Core.Panel_Base CreatePanel(Canvas root, string screenName, Core.UIRectAnimator.AnimType animType = Core.UIRectAnimator.AnimType.Move,
        float duration = 0.35f) => CreatePanel<Core.Panel_Base>(root, screenName, animType, duration);

    /// <summary>The same with a screen controller of its own class in place of the plain panel base.</summary>
    public static T CreatePanel<T>(Canvas root, string screenName, Core.UIRectAnimator.AnimType animType = Core.UIRectAnimator.AnimType.Move,
        float duration = 0.35f) where T : Core.Panel_Base, new()
    {
        var rt = UiFactory.CreateRect("Panel-" + screenName, root);
        rt.Stretch();
        // A fade works on the screen's group alpha, which the animator reads when it is added:
        // without it a faded screen would never leave.
        if (animType == Core.UIRectAnimator.AnimType.Fade)
            rt.GameObject.AddComponent<CanvasGroup>();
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
