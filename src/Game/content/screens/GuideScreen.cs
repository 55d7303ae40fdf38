using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Menus;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// "Panel-Guide": one callout per checkpoint, named after its key, pointing at the control of the
/// team manager it is about. The overlay itself takes no touches; a tap on a callout closes it.
/// </summary>
public static class GuideScreen
{
    private static readonly (string Key, string Text, Vector2 Anchor, Vector2 Position, string Arrow)[] Hints =
    {
        ("GuideAction_AddReceiver", "YOUR ROSTER NEEDS A QUARTERBACK AND THREE RECEIVERS. TAP AN EMPTY SLOT TO ADD A RECEIVER.",
            new(0.5f, 0.5f), new(0f, -40f), BuiltinSprites.Arrowhead),
        ("GuideAction_ChangeTeamName", "MAKE THE TEAM YOURS: TAP THE PENCIL TO RENAME IT.", new(0f, 1f), new(40f, -150f), BuiltinSprites.Arrowhead),
        ("GuideAction_SelectUniform_Step_01", "PICK YOUR TEAM'S UNIFORM IN THE TEAM EDITOR.", new(0f, 1f), new(40f, -150f), BuiltinSprites.Arrowhead),
        ("GuideAction_GoPlay", "YOUR TEAM IS READY. PRESS GO PLAY TO ENTER A TOURNAMENT!", new(1f, 0f), new(-40f, 110f), BuiltinSprites.Arrowhead),
        ("GuideAction_CashPanel", "RUNNING LOW? TAP + TO SEE HOW TO EARN MORE CASH.", new(1f, 1f), new(-40f, -76f), BuiltinSprites.Arrowhead),
    };

    public static UIMenuController_Guide Add(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "Guide");
        var guide = panel.GameObject.AddComponent<UIMenuController_Guide>();
        foreach (var (key, text, anchor, position, arrow) in Hints)
        {
            var hint = Box(panel, key, new Color(0.98f, 0.86f, 0.3f, 0.97f), anchor, position, new Vector2(380f, 92f));
            hint.RectTransform.Pivot = anchor;
            var label = Label(hint, "Text", text, 18, new Color(0.08f, 0.08f, 0.05f, 1f), Centre, Vector2.Zero, new Vector2(350f, 80f), bold: true);
            // The longest hints take a fourth line at full size: they shrink to the box.
            label.ResizeTextForBestFit = true;
            label.ResizeTextMinSize = 12;
            label.ResizeTextMaxSize = 18;
            label.RaycastTarget = false;
            var tip = UiFactory.CreateImage("Arrow", hint, new Color(0.98f, 0.86f, 0.3f, 0.97f), arrow, new Vector2(28f, 22f));
            tip.RectTransform.Place(new Vector2(0.5f, anchor.Y < 0.5f ? 0f : 1f), new Vector2(0f, anchor.Y < 0.5f ? -18f : 18f), new Vector2(28f, 22f));
            if (anchor.Y < 0.5f)
                tip.RectTransform.LocalScale = new Vector3(1f, -1f, 1f);
            hint.GameObject.AddComponent<Button>().OnClick.AddListener(guide.GuideActionFinished);
            hint.GameObject.SetActive(false);
        }
        panel.GameObject.SetActive(false);
        return guide;
    }
}
