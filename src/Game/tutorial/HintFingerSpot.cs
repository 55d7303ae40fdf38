using Gridiron.Engine.UI;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// Keeps a hint finger on a spot of the field: yards from the line of scrimmage, or at the
/// quarterback where a touch makes him run, where the main camera shows it.
/// </summary>
public class HintFingerSpot : Behaviour
{
    /// <summary>Across the field and down-field from the line of scrimmage, in yards.</summary>
    public Vector3 fromLineOfScrimmage;

    /// <summary>On the quarterback instead of a spot of the field.</summary>
    public bool onQuarterback;

    private Canvas? _canvas;
    private RectTransform? _rect;

    protected override void OnEnable()
    {
        _canvas = GameObject.GetComponentInParent<Canvas>();
        _rect = GetComponent<RectTransform>();
        Place();
    }

    protected override void Update() => Place();

    private void Place()
    {
        if (_canvas == null || _rect == null)
            return;
        if (onQuarterback)
        {
            if (Team_Offense.Instance.QB is not { } qb)
                return;
            _rect.AnchoredPosition = InScrambleArea(_canvas.WorldToCanvas(qb.Transform.Position), _canvas.RectTransform.Rect.Size);
            return;
        }
        var world = fromLineOfScrimmage + new Vector3(0f, 0f, DownAndDistanceController.Instance.LineOfScrimmage);
        _rect.AnchoredPosition = _canvas.WorldToCanvas(world);
    }

    /// <summary>
    /// A point of the canvas (from its centre) moved inside the bottom middle where a touch makes
    /// the quarterback run: under him, halfway up that area, when he stands higher on the screen.
    /// </summary>
    public static Vector2 InScrambleArea(Vector2 point, Vector2 canvasSize)
    {
        var area = InputController._scrambleQBRect;
        float x = Math.Clamp(point.X / canvasSize.X + 0.5f, area.XMin + 0.05f * area.Width, area.XMax - 0.05f * area.Width);
        float y = MathF.Min(point.Y / canvasSize.Y + 0.5f, area.YMin + 0.5f * area.Height);
        return new Vector2((x - 0.5f) * canvasSize.X, (y - 0.5f) * canvasSize.Y);
    }
}
