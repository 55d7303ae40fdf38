using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Game.Core;

/// <summary>
/// The back key presses one of its screen's buttons (its close, cancel or later button) while the
/// screen is in front and the button can be pressed; the first of <see cref="buttons"/> that is
/// shown and interactable is the one pressed.
/// </summary>
public class BackKeyButton : Behaviour
{
    public readonly List<Button> buttons = new();

    public static BackKeyButton On(GameObject screen, params Button[] pressed)
    {
        var key = screen.GetComponent<BackKeyButton>() ?? screen.AddComponent<BackKeyButton>();
        key.buttons.AddRange(pressed);
        return key;
    }

    protected override void Update()
    {
        if (!NV_Helpers.CheckForAndroidBackKey(this))
            return;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b != null && b.IsActiveAndEnabled && b.IsInteractable())
            {
                b.OnClick.Invoke();
                return;
            }
        }
    }
}
