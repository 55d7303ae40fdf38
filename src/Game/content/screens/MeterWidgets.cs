/*
 * Builds two read-only rating displays and stores their labels and fills in the component on each
 * display's root, through which they are later updated. Both start at zero and rest on the same
 * idea: fills of equal size are stacked, and a later one covers an earlier one, so a lower layer
 * shows only where it reaches further. Creation order therefore carries meaning in both. Bar and
 * Ring make the single layers for AttributeMeter and StatsWheel.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>The rating widgets of the player screens: the three-bar attribute meter and the overall-level wheel.</summary>
public static class MeterWidgets
{
    public static readonly Color PotentialColor = new(1f, 1f, 1f, 0.18f);
    public static readonly Color BoostColor = NV_Colors.GoldText;
    public static readonly Color ValueColor = NV_Colors.NVMenuGreen;

    /// <summary>A meter: its name on the left, the value out of ten on the right, and three bars (potential, boost, value) between.</summary>
    public static UI_AttributeMeter2 AttributeMeter(Component parent, string name, string title, Vector2 anchor, Vector2 position, float width = 420f)
    {
        var root = UiFactory.CreateRect(name, parent, new Vector2(width, 34f));
        root.Place(anchor, position, new Vector2(width, 34f));
        var meter = root.GameObject.AddComponent<UI_AttributeMeter2>();
        meter.meterLabel = Label(root, "Name", title, 18, TextDim, Left, Vector2.Zero, new Vector2(120f, 30f), TextAnchor.MiddleLeft, bold: true);
        meter.meterValueLabel = Label(root, "Value", "0", 20, Text, Right, Vector2.Zero, new Vector2(50f, 30f), TextAnchor.MiddleRight, bold: true);
        // The 190 units taken off are 128 before the bars, 50 for the value and a gap of 12. At
        // the default 420 the bars are 230 wide, from 128 to 358, and the value box starts at 370.
        // A width of 190 or less leaves no bar.
        float barWidth = width - 190f;
        // Only this bottom bar keeps a dark track; a track on the upper two would tint the bars
        // beneath them.
        meter.attributePotentialSlider = Bar(root, "Potential", PotentialColor, barWidth, true);
        meter.attributeBoostSlider = Bar(root, "Boost", BoostColor, barWidth, false);
        meter.attributeValueSlider = Bar(root, "Value Bar", ValueColor, barWidth, false);
        return meter;
    }

    private static Slider Bar(Component root, string name, Color fill, float width, bool withBackground)
    {
        // The range is 0 to 1, so the value is a fraction of the width: 0.7 fills 161 of 230
        // units.
        var slider = UiFactory.CreateSlider(name, root, 0f, 1f, 0f, new Vector2(width, 16f));
        slider.RectTransform.Place(Left, new Vector2(128f, 0f), new Vector2(width, 16f));
        slider.Interactable = false;
        // The child paths here must match the names CreateSlider gives its parts, as a failed
        // lookup throws on the null result.
        slider.Transform.Find("Handle Slide Area")!.GameObject.SetActive(false);
        slider.Transform.Find("Fill Area/Fill")!.GameObject.GetComponent<Image>()!.Color = fill;
        var background = slider.Transform.Find("Background")!.GameObject.GetComponent<Image>()!;
        background.Color = withBackground ? new Color(0f, 0f, 0f, 0.45f) : Color.Clear;
        background.RaycastTarget = false;
        return slider;
    }

    /// <summary>The overall level as a ring filled in tenths around the number.</summary>
    public static UI_StatsWheel2 StatsWheel(Component parent, string name, Vector2 anchor, Vector2 position, float size = 96f, Color? hole = null)
    {
        var root = UiFactory.CreateRect(name, parent, new Vector2(size, size));
        root.Place(anchor, position, new Vector2(size, size));
        var wheel = root.GameObject.AddComponent<UI_StatsWheel2>();
        UiFactory.CreateImage("Track", root, new Color(0f, 0f, 0f, 0.5f), BuiltinSprites.Ring).RectTransform.Stretch();
        // The boost ring goes in before the value ring, so gold shows only past the end of the
        // green.
        wheel.highlightMeter = Ring(root, "Highlight", BoostColor);
        wheel.spriteMeter = Ring(root, "Meter", ValueColor);
        // The fills are pie slices: a disc in the middle leaves the ring.
        var centre = UiFactory.CreateImage("Hole", root, hole ?? PanelLight, BuiltinSprites.Circle, new Vector2(size * 0.74f, size * 0.74f));
        // At size 96 the disc is about 71 across, leaving a band of some 12 units. It covers the
        // slices rather than cutting them, so the hole colour should match what lies behind the
        // wheel.
        centre.RectTransform.Place(Centre, Vector2.Zero, new Vector2(size * 0.74f, size * 0.74f));
        centre.RaycastTarget = false;
        // The cast drops the fraction: size 96 gives 34.56, hence font size 34.
        wheel.centerLabel = Label(root, "Level", "0", (int)(size * 0.36f), Text, Centre, Vector2.Zero, new Vector2(size, size * 0.5f), bold: true);
        // Hangs 16 units below the root's own rect, so callers must leave that room under the
        // wheel.
        wheel.meterLabel = Label(root, "Caption", "LEVEL", 12, TextDim, Bottom, new Vector2(0f, -16f), new Vector2(size, 16f));
        return wheel;
    }

    private static Image Ring(Component root, string name, Color color)
    {
        var ring = UiFactory.CreateImage(name, root, color, BuiltinSprites.Ring);
        ring.RectTransform.Stretch();
        // Filled with Radial360 makes FillAmount an angle: 0 draws nothing, and 0.7 sweeps 252
        // degrees.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;
        ring.RaycastTarget = false;
        return ring;
    }
}
