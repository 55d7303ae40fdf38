using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Game.Core;

/// <summary>The busy overlay's screen: a veil that takes every touch, a spinner and an optional label.</summary>
public class UIActivityView : Behaviour
{
    public Label? label;
    public Image? spinner;
    public float degreesPerSecond = 270f;

    public void SetLabel(string text, bool large)
    {
        if (label is not null)
            label.Text = text;
        if (spinner is not null)
            spinner.RectTransform.LocalScale = large ? Vector3.One : new Vector3(0.6f, 0.6f, 1f);
    }

    protected override void Update()
    {
        if (spinner is not null)
            spinner.RectTransform.LocalRotationZ -= degreesPerSecond * Gridiron.Engine.Timing.Time.UnscaledDeltaTime;
    }
}
