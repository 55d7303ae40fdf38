using Gridiron.Engine.UI.Events;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Engine.UI.Legacy;

/// <summary>
/// The older toolkit's draggable clipped panel: a scroll view over a <see cref="LegacyPanel"/> with
/// soft clipping, reporting when a drag starts and ends.
/// </summary>
public sealed class LegacyScrollPanel : ScrollRect, IBeginDragHandler, IEndDragHandler
{
    public UiEvent DragStarted { get; } = new();
    public UiEvent DragFinished { get; } = new();

    public new void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        DragStarted.Invoke();
    }

    public new void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        DragFinished.Invoke();
    }
}
