/*
 * Colours and fills a clock highlight from a coarse state. SetClockState picks a fixed pair of
 * colour and fill and passes both through the two public setters, which can also be called alone
 * and do nothing without a highlight.
 */
using Gridiron.Engine.UI.Legacy;

namespace Gridiron.Game.Core;

/// <summary>The older toolkit's clock icon: a filled highlight coloured by how much time is left.</summary>
public class TimeIcon : Behaviour
{
    public enum ClockStates { None = 0, PlentyOTime = 1, Caution = 2, TimeRunningOut = 3 }

    public LegacySprite? highlight;
    public LegacySprite? frame;

    public void SetClockState(ClockStates clockState)
    {
        // None has no case, so it leaves the last colour and fill in place.
        switch (clockState)
        {
            case ClockStates.TimeRunningOut: Set(new Color(1f, 0f, 0f, 1f), 0.12f); break;
            case ClockStates.Caution: Set(new Color(1f, 235f / 255f, 4f / 255f, 1f), 0.56f); break;
            case ClockStates.PlentyOTime: Set(NV_Colors.NVBrightGreen, 0.84f); break;
        }
    }

    private void Set(Color color, float fill)
    {
        SetHighlightColor(color);
        SetClockValue(fill);
    }

    public void SetHighlightColor(Color color)
    {
        if (highlight != null)
            highlight.Color = color;
    }

    public void SetClockValue(float percentComplete)
    {
        if (highlight != null)
            highlight.FillAmount = percentComplete;
    }
}
