using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Match;

namespace Gridiron.Game.Devtools;

/// <summary>Shows the game clock's seconds left, rounded up to the whole second, while its object is active.</summary>
public class DebugClock : Behaviour
{
    public Label? timeLabel;

    protected override void Awake() => timeLabel = GetComponent<Label>();

    protected override void OnEnable() => Clocks.UpdateClockDisplay += ShowTime;

    protected override void OnDisable() => Clocks.UpdateClockDisplay -= ShowTime;

    public void ShowTime(float seconds)
    {
        if (timeLabel != null)
            timeLabel.Text = Seconds(seconds);
    }

    /// <summary>The next whole number at or above the seconds: 12.3 shows "13", 12 shows "12".</summary>
    public static string Seconds(float seconds) => ((int)MathF.Ceiling(seconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
