/*
 * Called after OnPointerUp if the release finds the same click handler as the press.
 */
namespace Gridiron.Engine.UI.Events;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
