using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Menus;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// "Panel-Guide": one callout per checkpoint, named after its key, standing beside the control of
/// the team manager it is about with its arrow on it (<see cref="GuideCallout"/>). The overlay itself
/// takes no touches; a tap on a callout closes it.
/// </summary>
public static class GuideScreen
{
    private static readonly Color Yellow = new(0.98f, 0.86f, 0.3f, 0.97f);

    private static readonly (string Key, string Text, string Target, bool Inside)[] Hints =
    {
        // In the empty slot itself, which says nothing more than the hint.
        ("GuideAction_AddReceiver", "YOUR ROSTER NEEDS A QUARTERBACK AND THREE RECEIVERS: TAP HERE TO ADD A RECEIVER.",
            "Panel-TeamManager//AddPlayerSlot", true),
        ("GuideAction_ChangeTeamName", "MAKE THE TEAM YOURS: TAP THE PENCIL TO RENAME IT.", "Panel-TeamManager/EditButton", false),
        ("GuideAction_SelectUniform_Step_01", "PICK YOUR TEAM'S COLORS: TAP UNIFORMS.", "Panel-TeamManager/UniformsButton", false),
        ("GuideAction_GoPlay", "YOUR TEAM IS READY. PRESS GO PLAY TO ENTER A TOURNAMENT!", "Panel-TeamManager/GoPlayButton", false),
        ("GuideAction_CashPanel", "RUNNING LOW? TAP + TO SEE HOW TO EARN MORE CASH.", "Panel-TopMenuBar/AddCash", false),
    };

    public static UIMenuController_Guide Add(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "Guide");
        var guide = panel.GameObject.AddComponent<UIMenuController_Guide>();
        foreach (var (key, text, target, inside) in Hints)
        {
            var hint = UiFactory.CreateImage(key, panel, Yellow, BuiltinSprites.RoundedRect, new Vector2(360f, 80f));
            var callout = hint.GameObject.AddComponent<GuideCallout>();
            callout.targetPath = target;
            callout.inside = inside;
            var label = UiFactory.CreateLabel("Text", hint, text, 17, new Color(0.08f, 0.08f, 0.05f, 1f), new Vector2(332f, 60f));
            label.RectTransform.Stretch(GuideCallout.Padding, GuideCallout.Padding, GuideCallout.Padding, GuideCallout.Padding);
            label.Alignment = TextAnchor.MiddleCenter;
            label.FontStyle = FontStyle.Bold;
            label.RaycastTarget = false;
            callout.text = label;
            var tip = UiFactory.CreateImage("Arrow", hint, Yellow, BuiltinSprites.Arrowhead, new Vector2(28f, GuideCallout.ArrowSize));
            tip.RaycastTarget = false;
            callout.arrow = tip.RectTransform;
            hint.GameObject.AddComponent<Button>().OnClick.AddListener(guide.GuideActionFinished);
            hint.GameObject.SetActive(false);
        }
        panel.GameObject.SetActive(false);
        return guide;
    }
}
