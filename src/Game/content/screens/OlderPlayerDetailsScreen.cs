/*
 * Builds the panel's objects in code and returns its controller, with the panel switched off. Add
 * attaches the controller first, then fills its fields with the labels, the figure's place and the
 * meters, and points the buttons at its methods. Legacy makes the plain text labels, while Meter
 * stacks three sliders from Bar into one attribute row. The labels for player data and the bars
 * start empty, so whoever shows the panel must have the controller fill them.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// The older "Panel-PlayerDetails" under "UI Root": the name, position and uniform labels, seven
/// attribute meters (value, potential and boost bars with the name and number), the place the
/// figure stands and the buttons that step through players and uniforms. No screen opens it.
/// </summary>
public static class OlderPlayerDetailsScreen
{
    /// <summary>
    /// Names the object and is also the key the close button dismisses by.
    /// </summary>
    public const string PanelName = "Panel-PlayerDetails";
    private static readonly Vector2 Size = new(900f, 540f);

    public static UIMenuController_Player Add(LegacyUIRoot root)
    {
        var rt = UiFactory.CreateRect(PanelName, root.Anchor, Size);
        rt.Place(Centre, new Vector2(0f, -20f), Size);
        rt.GameObject.AddComponent<LegacyPanel>();
        UiFactory.CreateImage("Background", rt, MenuStyle.Panel, BuiltinSprites.RoundedRect).RectTransform.Stretch();
        var screen = rt.GameObject.AddComponent<UIMenuController_Player>();
        // This name is a label field of the controller, not the object's own name.
        screen.name = Legacy(rt, "Name", 30, Gold, new Vector2(24f, -20f));
        screen.playerPosition = Legacy(rt, "Position", 18, Text, new Vector2(24f, -60f));
        screen.uniformLabel = Legacy(rt, "UniformLabel", 16, TextDim, new Vector2(24f, -470f));
        var positioner = UiFactory.CreateRect("PlayerPositioner", rt, new Vector2(260f, 380f));
        positioner.Place(Left, new Vector2(24f, 0f), new Vector2(260f, 380f));
        screen.playerPositioner = positioner.Transform;
        // The figure: a portrait rig's picture of the whole player on the panel.
        var figure = positioner.GameObject.AddComponent<RawImage>();
        // The picture must not take presses meant for the panel.
        figure.RaycastTarget = false;
        // Keeps the image invisible until its colour is changed, so no blank rectangle stands
        // where the figure belongs.
        figure.Color = Color.Clear;
        var portrait = positioner.GameObject.AddComponent<UI_PlayerRenderer>();
        portrait.playerTargetImage = figure;
        portrait.camPosition = UIObjectRenderer.CameraPositions.FullBody;
        // The order matters: each caption's index picks the controller field in the assignment
        // below. Index 0 goes to speedMeter, and index 6, captioned CATCH, goes to flexMeter.
        // Reordering the captions alone would put values under the wrong names.
        string[] names = { "SPEED", "ACCELERATION", "AGILITY", "AWARENESS", "BREAK TACKLE", "JUMP", "CATCH" };
        var meters = new UI_AttributeMeter2[names.Length];
        // Meters are 50 tall and 58 apart, which leaves 8 between them. The first stands at −40
        // and the seventh at −40 − 6 × 58 = −388, ending at −438 in a panel 540 tall.
        for (int i = 0; i < names.Length; i++)
            meters[i] = Meter(rt, names[i], new Vector2(320f, -40f - i * 58f));
        (screen.speedMeter, screen.accelerationMeter, screen.agilityMeter, screen.awarenessMeter, screen.breakTackleMeter, screen.jumpMeter, screen.flexMeter) =
            (meters[0], meters[1], meters[2], meters[3], meters[4], meters[5], meters[6]);
        // The two pairs mirror each other: on each side a button of 130 stands 24 in from the
        // edge, and the next at 24 + 130 + 10 = 164.
        Button(rt, "PreviousPlayer", "< PLAYER", ButtonDark, BottomLeft, new Vector2(24f, 16f), new Vector2(130f, 40f), 14).OnClick.AddListener(screen.PreviousPlayer);
        Button(rt, "NextPlayer", "PLAYER >", ButtonDark, BottomLeft, new Vector2(164f, 16f), new Vector2(130f, 40f), 14).OnClick.AddListener(screen.NextPlayer);
        Button(rt, "PreviousUniform", "< UNIFORM", ButtonDark, BottomRight, new Vector2(-164f, 16f), new Vector2(130f, 40f), 14).OnClick.AddListener(screen.PreviousUniform);
        Button(rt, "NextUniform", "UNIFORM >", ButtonDark, BottomRight, new Vector2(-24f, 16f), new Vector2(130f, 40f), 14).OnClick.AddListener(screen.NextUniform);
        var close = Button(rt, "CloseButton", "X", ButtonGrey, TopRight, new Vector2(-14f, -14f), new Vector2(48f, 44f), 22);
        close.OnClick.AddListener(() => PanelController.Instance.DismissPanelNoAnimation(PanelName));
        // Lets the back key press the same button, so both ways of closing run the same listener.
        BackKeyButton.On(rt.GameObject, close);
        rt.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The box is 10 taller than the font size, so size 30 gives a height of 40. The top-left pivot
    /// makes topLeft the place of the label's own corner.
    /// </summary>
    private static LegacyLabel Legacy(RectTransform parent, string name, int size, Color color, Vector2 topLeft)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.Place(TopLeft, topLeft, new Vector2(400f, size + 10f));
        rt.Pivot = new Vector2(0f, 1f);
        var label = go.AddComponent<LegacyLabel>();
        label.FontSize = size;
        label.Color = color;
        label.FontStyle = FontStyle.Bold;
        label.Alignment = TextAnchor.MiddleLeft;
        return label;
    }

    /// <summary>The name above three stacked bars (value, potential, with boost) and the number at the right.</summary>
    private static UI_AttributeMeter2 Meter(RectTransform parent, string name, Vector2 topLeft)
    {
        // Spaces become underscores in the object's name, so "BREAK TACKLE" gives
        // "BREAK_TACKLEMeter".
        var rt = UiFactory.CreateRect(name.Replace(' ', '_') + "Meter", parent, new Vector2(540f, 50f));
        rt.Place(TopLeft, topLeft, new Vector2(540f, 50f));
        rt.Pivot = new Vector2(0f, 1f);
        var meter = rt.GameObject.AddComponent<UI_AttributeMeter2>();
        meter.meterLabel = Label(rt, "Name", name, 14, TextDim, TopLeft, Vector2.Zero, new Vector2(300f, 20f), TextAnchor.MiddleLeft, bold: true);
        meter.meterValueLabel = Label(rt, "Value", "", 22, Gold, Right, Vector2.Zero, new Vector2(50f, 40f), TextAnchor.MiddleRight, bold: true);
        // All three bars share one place, and later ones draw over earlier ones, so the order must
        // stay potential, boost, value. With value 0.6, boost 0.7 and potential 0.9, green runs to
        // 0.6, gold shows from 0.6 to 0.7 and the pale bar from 0.7 to 0.9.
        meter.attributePotentialSlider = Bar(rt, "Potential", new Color(1f, 1f, 1f, 0.25f));
        meter.attributeBoostSlider = Bar(rt, "Boost", NV_Colors.GoldText);
        meter.attributeValueSlider = Bar(rt, "Value", NV_Colors.NVMenuGreen);
        return meter;
    }

    /// <summary>
    /// A slider used as a gauge: it runs from 0 to 1, takes no input and hides its handle. At 470
    /// wide it stops 20 short of the 50-wide number at the right of the 540-wide meter.
    /// </summary>
    private static Slider Bar(RectTransform parent, string name, Color fill)
    {
        var slider = UiFactory.CreateSlider(name + "Bar", parent, 0f, 1f, 0f, new Vector2(470f, 24f));
        slider.RectTransform.Place(BottomLeft, Vector2.Zero, new Vector2(470f, 24f));
        slider.Interactable = false;
        slider.FillRect!.GameObject.GetComponent<Image>()!.Color = fill;
        // Only the rearmost bar keeps its track. A track on either of the others would cover the
        // bars beneath it.
        slider.Transform.Find("Background")!.GameObject.SetActive(name == "Potential");
        slider.Transform.Find("Handle Slide Area")!.GameObject.SetActive(false);
        return slider;
    }
}
