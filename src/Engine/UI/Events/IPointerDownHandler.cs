/*
 * Takes the press even when an IPointerClickHandler sits nearer the hit object.
 */
namespace Gridiron.Engine.UI.Events;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
