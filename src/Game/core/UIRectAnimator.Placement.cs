using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Tweens;
using Gridiron.Engine.UI;

namespace Gridiron.Game.Core;

public partial class UIRectAnimator
{
    /// <summary>
    /// The pivot's position relative to the parent's pivot. A UI element's layout owns its local
    /// position, so for one with a rect transform the anchored position is what moves.
    /// </summary>
    protected Vector3 GetLocalPosition()
    {
        var lp = Transform.LocalPosition;
        if (GetComponent<RectTransform>() is not { } rt)
            return lp;
        Vector2 xy = AnchorReference(rt) + rt.AnchoredPosition;
        return new Vector3(xy.X, xy.Y, lp.Z);
    }

    protected void SetLocalPosition(Vector3 value)
    {
        if (GetComponent<RectTransform>() is { } rt)
            rt.AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference(rt);
        Transform.LocalPosition = value;
    }

    private static Vector2 AnchorReference(RectTransform rt)
    {
        if (rt.ParentRect is not { } parent || rt.GameObject.GetComponent<Canvas>() is { IsRootCanvas: true })
            return Vector2.Zero;
        var r = parent.Rect;
        Vector2 min = r.Position + rt.AnchorMin * r.Size;
        Vector2 max = r.Position + rt.AnchorMax * r.Size;
        return Vector2.Lerp(min, max, rt.Pivot);
    }

    /// <summary>The nearest enclosing canvas's size in canvas units; the screen's without a canvas.</summary>
    protected Vector2 CanvasSize()
    {
        var canvas = Transform.Parent?.GameObject.GetComponentInParent<Canvas>() ?? GetComponent<Canvas>();
        if (canvas != null)
            return canvas.RectTransform.Rect.Size;
        Log.Once(LogLevel.Warn, LogChannel.UI, $"rectanimator-nocanvas:{InstanceId}",
            $"UIRectAnimator on '{Name}' has no canvas above it; moving by the screen size.");
        return new Vector2(Screen.Width, Screen.Height);
    }

    private TweenHandle MoveTween(Vector3 to, float duration) =>
        Tweening.Vector3(this, static o => ((UIRectAnimator)o).GetLocalPosition(), static (o, v) => ((UIRectAnimator)o).SetLocalPosition(v), to, duration);

    private static TweenHandle FadeTween(CanvasGroup group, float to, float duration) =>
        Tweening.Float(group, static o => ((CanvasGroup)o).Alpha, static (o, v) => ((CanvasGroup)o).Alpha = v, to, duration);
}
