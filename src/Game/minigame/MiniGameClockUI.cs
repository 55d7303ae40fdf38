using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Minigame;

/// <summary>The HUD's clock text, written as the match HUD writes it, at every tick of the game clock while shown.</summary>
public class MiniGameClockUI : Behaviour
{
    public Label? clockLabel;

    private Clocks.ClockUpdated? _handler;

    protected override void OnEnable()
    {
        _handler ??= GameClockUpdated;
        Clocks.UpdateClockDisplay += _handler;
        // Shown before a mode's clock exists, it must not make one.
        if (FindObjectOfType<Clocks>() is { } clocks)
            GameClockUpdated(clocks.GameTime);
    }

    protected override void OnDisable()
    {
        if (_handler is not null)
            Clocks.UpdateClockDisplay -= _handler;
    }

    public void GameClockUpdated(float seconds)
    {
        if (clockLabel != null)
            clockLabel.Text = UIMenuController_HUD2.ClockText((int)MathF.Ceiling(seconds));
    }
}
