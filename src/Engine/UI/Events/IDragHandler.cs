/*
 * Called only when the pointer moved that frame, once a drag has begun.
 */
namespace Gridiron.Engine.UI.Events;

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
