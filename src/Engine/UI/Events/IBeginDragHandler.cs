/*
 * Called once the pointer moves DragThreshold from the press, on the object found through
 * IDragHandler.
 */
namespace Gridiron.Engine.UI.Events;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
