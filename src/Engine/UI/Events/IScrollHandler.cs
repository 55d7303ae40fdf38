/*
 * Goes to the nearest handler from the hit object upwards when ScrollDelta is not zero.
 */
namespace Gridiron.Engine.UI.Events;

public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
