using Gridiron.Engine.UI.Events;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Engine.UI.Legacy;

/// <summary>The older toolkit's slider: a 0..1 value with a change callback.</summary>
public sealed class LegacySlider : Slider
{
    public float SliderValue
    {
        get => NormalizedValue;
        set => NormalizedValue = value;
    }

    /// <summary>The same listeners as <see cref="Slider.OnValueChanged"/>.</summary>
    public UiEvent<float> OnChange => OnValueChanged;
}
