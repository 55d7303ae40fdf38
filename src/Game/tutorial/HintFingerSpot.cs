using Gridiron.Engine.UI;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// Keeps a hint finger on a spot of the field: yards from the line of scrimmage, or on the
/// quarterback, where the main camera shows it.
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
        Vector3 world;
        if (onQuarterback)
        {
            if (Team_Offense.Instance.QB is not { } qb)
                return;
            world = qb.Transform.Position + new Vector3(0f, 1f, 0f);
        }
        else
            world = fromLineOfScrimmage + new Vector3(0f, 0f, DownAndDistanceController.Instance.LineOfScrimmage);
        _rect.AnchoredPosition = _canvas.WorldToCanvas(world);
    }
}
