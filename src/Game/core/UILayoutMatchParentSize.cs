/*
 * Copies the size of matchRect once, a frame after Start; later changes to that rectangle need
 * another call to SetValues.
 */
using Gridiron.Engine.UI;

namespace Gridiron.Game.Core;

/// <summary>One frame after its first frame, takes the size of <see cref="matchRect"/> plus offsets.</summary>
public class UILayoutMatchParentSize : Behaviour
{
    public RectTransform? matchRect;
    public float widthOffset;
    public float heighOffset;
    public bool AllowEditing;
    private RectTransform? _rt;

    protected override void Start() => StartCoroutine(SetNextFrame());

    private IEnumerator SetNextFrame()
    {
        yield return null;
        SetValues();
    }

    public void SetValues()
    {
        _rt ??= GetComponent<RectTransform>();
        if (_rt is null || matchRect is null)
            return;
        var size = matchRect.Rect.Size;
        // A 200 x 100 rectangle with offsets -20 and 10 gives 180 x 110, so negative offsets
        // shrink.
        _rt.SizeDelta = new Vector2(size.X + widthOffset, size.Y + heighOffset);
    }
}
