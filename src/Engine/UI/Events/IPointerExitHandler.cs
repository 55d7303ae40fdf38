/*
 * Reaches only objects hovered through IPointerEnterHandler; implementing this alone gets no
 * calls.
 */
namespace Gridiron.Engine.UI.Events;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
