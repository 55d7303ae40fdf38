using Gridiron.Engine.UI.Legacy;

namespace Gridiron.Game.Core;

/// <summary>Older-toolkit label: a narrower line on 4:3 screens, set each time its object is activated.</summary>
public class AdjustLabelLineWidth : Behaviour
{
    protected override void OnEnable()
    {
        var label = GetComponent<LegacyLabel>();
        if (label is null)
            return;
        label.MaxLineWidth = Settings.Instance.DeviceAspectRatio == UI_AspectRatio_AutoScale.AspectRatios.AR4X3 ? 124 : 134;
    }
}
