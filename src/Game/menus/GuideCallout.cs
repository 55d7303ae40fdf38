using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Menus;

/// <summary>
/// One hint of the guide overlay: a box sized to its text that stands beside the control it is about
/// (found by its path under the screens root), below it when there is room and above it otherwise,
/// with its arrow on the control's centre, or inside an empty control's lower half. It stays in the
/// window and follows the control while it moves in.
/// </summary>
public class GuideCallout : Behaviour
{
    public const float Gap = 10f, Margin = 8f, Padding = 14f, ArrowSize = 22f;

    /// <summary>Inside: over the lower half of a control that holds nothing else worth seeing (an empty slot).</summary>
    public bool inside;

    /// <summary>
    /// The control's path under "UI2", for example "Panel-TeamManager/GoPlayButton"; "A//B" is the
    /// first shown object named B anywhere below A.
    /// </summary>
    public string targetPath = "";

    public Label? text;
    public RectTransform? arrow;

    /// <summary>The width the text wraps at; the box's height follows the text.</summary>
    public float width = 360f;

    private RectTransform? _target;

    protected override void OnEnable() => _target = null;

    protected override void LateUpdate()
    {
        var canvas = GetComponentInParent<Canvas>();
        var rt = GetComponent<RectTransform>();
        if (canvas is null || rt is null)
            return;
        if (_target == null && targetPath.Length > 0)
            _target = FindTarget(canvas.Transform, targetPath);
        if (_target == null || !_target.GameObject.ActiveInHierarchy)
            return;
        Place(canvas, rt, _target);
    }

    private static RectTransform? FindTarget(Transform root, string path)
    {
        int deep = path.IndexOf("//", StringComparison.Ordinal);
        if (deep < 0)
            return root.Find(path)?.GameObject.GetComponent<RectTransform>();
        var under = root.Find(path[..deep]);
        string name = path[(deep + 2)..];
        if (under is null)
            return null;
        foreach (var t in under.GameObject.GetComponentsInChildren<Transform>())
            if (t.Name == name)
                return t.GameObject.GetComponent<RectTransform>();
        return null;
    }

    private void Place(Canvas canvas, RectTransform rt, RectTransform target)
    {
        float textHeight = text?.PreferredHeight ?? 40f;
        var size = new Vector2(width, textHeight + 2f * Padding);
        rt.SizeDelta = size;
        var half = canvas.CanvasSize * 0.5f;
        var px = target.PixelRect;
        var low = canvas.ScreenToCanvasPosition(new Vector2(px.X, px.Y));
        var high = canvas.ScreenToCanvasPosition(new Vector2(px.X + px.Width, px.Y + px.Height));
        float centreX = (low.X + high.X) * 0.5f;
        if (inside)
        {
            size.X = MathF.Min(width, high.X - low.X - 2f * Margin);
            rt.SizeDelta = size;
        }
        // Below the control when the box fits there, else above it; inside, on its lower half.
        bool below = inside || low.Y - Gap - ArrowSize - size.Y >= -half.Y + Margin;
        float y = inside ? low.Y + (high.Y - low.Y) * 0.25f + Margin
            : below ? low.Y - Gap - ArrowSize - size.Y * 0.5f : high.Y + Gap + ArrowSize + size.Y * 0.5f;
        y = Math.Clamp(y, -half.Y + Margin + size.Y * 0.5f, half.Y - Margin - size.Y * 0.5f);
        float x = Math.Clamp(centreX, -half.X + Margin + size.X * 0.5f, half.X - Margin - size.X * 0.5f);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(x, y);
        if (arrow == null)
            return;
        arrow.GameObject.SetActive(!inside);
        float arrowX = Math.Clamp(centreX - x, -size.X * 0.5f + ArrowSize, size.X * 0.5f - ArrowSize);
        arrow.AnchorMin = arrow.AnchorMax = new Vector2(0.5f, below ? 1f : 0f);
        arrow.AnchoredPosition = new Vector2(arrowX, below ? ArrowSize * 0.5f : -ArrowSize * 0.5f);
        arrow.LocalScale = new Vector3(1f, below ? 1f : -1f, 1f);
    }
}
