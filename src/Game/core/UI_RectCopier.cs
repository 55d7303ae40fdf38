/*
 * Start caches the object's own RectTransform, and each Update then passes the source's size on to
 * its SizeDelta.
 */
using Gridiron.Engine.UI;

namespace Gridiron.Game.Core;

/// <summary>Copies the size of <see cref="sourceRect"/> every frame.</summary>
public class UI_RectCopier : Behaviour
{
    public RectTransform? sourceRect;
    private RectTransform? _rect;

    protected override void Start() => _rect = GetComponent<RectTransform>();

    protected override void Update() => CheckAndCopy();

    public void CheckAndCopy()
    {
        if (sourceRect is null || _rect is null)
            return;
        var size = sourceRect.Rect.Size;
        // Assigns only on a difference, so a steady source causes no repeated writes.
        if (_rect.SizeDelta != size)
            _rect.SizeDelta = size;
    }
}
