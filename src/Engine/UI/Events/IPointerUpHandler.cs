/*
 * Called at release, or earlier when another object takes the drag.
 */
namespace Gridiron.Engine.UI.Events;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
