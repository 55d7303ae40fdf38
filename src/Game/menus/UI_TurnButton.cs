using Gridiron.Engine.UI.Events;

namespace Gridiron.Game.Menus;

/// <summary>A press-and-hold button: true while the pointer holds it down, false when it lets go or the button goes away.</summary>
public class UI_TurnButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action<bool>? held;

    public void OnPointerDown(PointerEventData eventData) => held?.Invoke(true);

    public void OnPointerUp(PointerEventData eventData) => held?.Invoke(false);

    protected override void OnDisable() => held?.Invoke(false);
}
