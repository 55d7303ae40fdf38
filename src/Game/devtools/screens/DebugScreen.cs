/*
 * Builds the small developer window that offers to reset the mini-game, and returns its
 * Panel_Debug component, whose ResetScene the RESET button calls. The window starts hidden; the
 * test panel's MINI-GAME RESET button opens it through PanelController2, and its own X closes it
 * the same way.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Typography;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Devtools.Screens;

/// <summary>"Panel-Debug": the developer screen whose button restarts the target mini-game.</summary>
public static class DebugScreen
{
    public const string ScreenName = "Debug";
    private static readonly Vector2 Size = new(420f, 200f);

    public static Panel_Debug Add(Canvas ui2)
    {
        // The object's name carries the "Panel-" prefix, while the calls that show and hide it
        // pass the bare ScreenName.
        var rt = UiFactory.CreateRect("Panel-" + ScreenName, ui2);
        rt.Stretch();
        var animator = rt.GameObject.AddComponent<Core.UIRectAnimator>();
        // Entrance and exit are both set to None, so the window has no animation either way.
        animator.entranceType = animator.exitType = Core.UIRectAnimator.AnimType.None;
        var panel = rt.GameObject.AddComponent<Panel_Debug>();
        var box = Box(rt, "Box", MenuStyle.Panel, Centre, Vector2.Zero, Size);
        Label(box, "Title", "MINI-GAME", 24, Gold, TopLeft, new Vector2(20f, -14f), new Vector2(300f, 36f), TextAnchor.MiddleLeft, bold: true);
        Button(box, "CloseButton", "X", ButtonGrey, TopRight, new Vector2(-12f, -10f), new Vector2(44f, 40f), 20)
            .OnClick.AddListener(() => PanelController2.Instance.HidePanel(ScreenName, false));
        Label(box, "Text", "Destroys the mini-game's controllers and makes them afresh.", 15, TextDim, TopLeft, new Vector2(20f, -60f), new Vector2(380f, 40f),
            TextAnchor.MiddleLeft);
        Button(box, "ResetButton", "RESET", ButtonGreen, Bottom, new Vector2(0f, 20f), new Vector2(200f, 48f), 20).OnClick.AddListener(panel.ResetScene);
        // Hidden last, once the children and listeners are in place.
        rt.GameObject.SetActive(false);
        return panel;
    }
}
