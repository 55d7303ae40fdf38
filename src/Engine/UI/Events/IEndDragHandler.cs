/*
 * Called at release, after any click, if a drag had begun.
 */
namespace Gridiron.Engine.UI.Events;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
