using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Events;

namespace Gridiron.Game.Menus;

/// <summary>
/// A press-and-hold button: true while the pointer holds it down, false when it lets go or the button
/// goes away; a press let go within <see cref="ClickSeconds"/> is also a click.
/// </summary>
public class UI_TurnButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float ClickSeconds = 0.3f;

    public Action<bool>? held;
    public Action? clicked;

    private float _pressedAt = -1f;

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressedAt = Time.RealtimeSinceStartup;
        held?.Invoke(true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        held?.Invoke(false);
        if (_pressedAt >= 0f && Time.RealtimeSinceStartup - _pressedAt <= ClickSeconds)
            clicked?.Invoke();
        _pressedAt = -1f;
    }

    protected override void OnDisable() => held?.Invoke(false);
}
