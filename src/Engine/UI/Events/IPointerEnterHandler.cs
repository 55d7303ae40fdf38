/*
 * Hover follows this interface; the old object's OnPointerExit runs first.
 */
namespace Gridiron.Engine.UI.Events;

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
