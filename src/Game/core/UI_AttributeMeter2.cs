using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Game.Core;

/// <summary>A three-bar attribute meter: value, potential and value with boost, each 0 to 1.</summary>
public class UI_AttributeMeter2 : Behaviour
{
    public Slider? attributeValueSlider;
    public Slider? attributePotentialSlider;
    public Slider? attributeBoostSlider;
    public Label? meterLabel;
    public Label? meterValueLabel;
    public float attributeValue;
    public float attributePotential;
    public float attributeBoost;

    /// <summary>Values on the 0 to 100 rating scale.</summary>
    public void SetMeters(float attValue, float attPotential, float attBoost, bool animated)
    {
        attributeValue = attValue * 0.01f;
        attributePotential = attPotential * 0.01f;
        attributeBoost = attBoost * 0.01f;
        UpdateMeters(animated);
    }

    public void UpdateMeters(bool animated)
    {
        // A meter whose boost bar is switched off is frozen.
        if (attributeBoostSlider == null || !attributeBoostSlider.Enabled)
            return;
        if (attributePotentialSlider != null)
            attributePotentialSlider.Value = attributePotential;
        if (!animated)
        {
            if (attributeValueSlider != null)
                attributeValueSlider.Value = attributeValue;
            attributeBoostSlider.Value = attributeBoost;
            return;
        }
        StopAllCoroutines();
        if (attributeValueSlider != null)
            StartCoroutine(AnimateSlider(attributeValueSlider, attributeValue, 1f));
        StartCoroutine(AnimateSlider(attributeBoostSlider, attributeBoost, 1f));
    }

    /// <summary>Moves the slider towards the target at <paramref name="speed"/> full bars per second of game time.</summary>
    public static IEnumerator AnimateSlider(Slider slider, float target, float speed)
    {
        float c = slider.Value;
        while (true)
        {
            if (c == target)
            {
                slider.Value = target;
                yield break;
            }
            slider.Value = c;
            float step = Time.DeltaTime * speed;
            c = c < target ? MathF.Min(target, c + step) : MathF.Max(target, c - step);
            yield return null;
        }
    }
}
