/*
 * SetStatsWheelValue drops a value the wheel already shows, then updates the labels and either
 * sets the fills at once or starts Animate, which steps through the values. Both routes end in
 * SetValueAndHighlight, and HasChangedValue reads the shown value back from the fill amounts it
 * wrote.
 */
using System.Globalization;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Game.Core;

/// <summary>A ten-segment wheel: a value v fills v × 0.1 of it, the top segment optionally in the highlight image.</summary>
public class UI_StatsWheel2 : Behaviour
{
    public Image? spriteMeter;
    public Image? highlightMeter;
    public bool showMeterLabel = true;
    public bool showCenterLabel = true;
    public bool useHighlightColor = true;
    public Label? meterLabel;
    public Label? centerLabel;
    public float animationStepTime = 0.03f;

    private Routine? _animation;

    protected override void Start() => UpdateLabelDisplay();

    public void SetStatsWheelValue(int statsValue, bool animate)
    {
        if (!HasChangedValue(statsValue))
            return;
        if (centerLabel != null)
            centerLabel.Text = statsValue.ToString(CultureInfo.InvariantCulture);
        UpdateLabelDisplay();
        // A sweep still running would keep writing its own fills over the new value, so it is
        // stopped first.
        if (_animation is { } running)
            StopCoroutine(running);
        _animation = null;
        if (animate)
            _animation = StartCoroutine(Animate(statsValue));
        else
            SetValueAndHighlight(statsValue);
    }

    public bool HasChangedValue(int statsValue)
    {
        // With highlighting on, the highlight image holds the full value and the other image is
        // one segment short, so only the former can be compared.
        var meter = useHighlightColor ? highlightMeter : spriteMeter;
        float shown = meter != null ? meter.FillAmount : 0f;
        // The tolerance absorbs float rounding; neighbouring values lie 0.1 apart.
        return MathF.Abs(shown - statsValue * 0.1f) > 1e-5f;
    }

    public void SetValueAndHighlight(int value)
    {
        float x = value * 0.1f;
        if (useHighlightColor)
        {
            float h = Math.Clamp(x, 0f, 1f);
            if (highlightMeter != null)
                highlightMeter.FillAmount = h;
            // Value 7 gives highlight 0.7 and sprite 0.6, a difference of one segment; at 0 the
            // clamp keeps this from going negative.
            if (spriteMeter != null)
                spriteMeter.FillAmount = Math.Clamp(h - 0.1f, 0f, 1f);
        }
        else
        {
            if (highlightMeter != null)
                highlightMeter.FillAmount = 0f;
            if (spriteMeter != null)
                spriteMeter.FillAmount = x;
        }
    }

    public void UpdateLabelDisplay()
    {
        if (centerLabel != null)
            centerLabel.GameObject.SetActive(showCenterLabel);
        if (meterLabel != null)
            meterLabel.GameObject.SetActive(showMeterLabel);
    }

    private IEnumerator Animate(int statsValue)
    {
        // Counts from 0 to the value inclusive, so 7 takes eight steps.
        for (int a = 0; a <= statsValue; a++)
        {
            SetValueAndHighlight(a);
            yield return new WaitForSeconds(animationStepTime);
        }
        _animation = null;
    }
}
