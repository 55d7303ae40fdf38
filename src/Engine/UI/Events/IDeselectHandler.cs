/*
 * Called after Selected has changed, so it no longer names this object.
 */
namespace Gridiron.Engine.UI.Events;

public interface IDeselectHandler
{
    void OnDeselect(PointerEventData eventData);
}
