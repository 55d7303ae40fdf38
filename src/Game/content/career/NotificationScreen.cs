/*
 * Builds the toast banner and returns it inactive. The backdrop and the label sit inside one
 * CanvasGroup on the strip, and the toast component receives that group and the label, so it can
 * treat the banner as a unit and change its text. Neither graphic takes the pointer, so the banner
 * does not block clicks on what lies below it.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Content.Career;

/// <summary>The toast banner "Panel-Notifications": a strip under the top bar (clear of its title and cash) that slides in with one text at a time.</summary>
public static class NotificationScreen
{
    public static UIMenuController_Notifications Add(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "Notifications", UIRectAnimator.AnimType.None);
        var strip = UiFactory.CreateRect("Banner", panel, new Vector2(620f, 60f));
        // Anchor and pivot are both the top centre, so the offset is measured to the strip's top
        // edge and is negative to go down. It leaves a gap of 6 under the menu bar and follows
        // BarHeight if that changes.
        strip.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -(TopMenuBarScreen.BarHeight + 6f)), new Vector2(620f, 60f));
        var group = strip.GameObject.AddComponent<CanvasGroup>();
        var back = UiFactory.CreateImage("Back", group, new Color(0.06f, 0.09f, 0.06f, 0.94f), BuiltinSprites.RoundedRect, new Vector2(620f, 56f));
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        var label = UiFactory.CreateLabel("Message", group, "", 20, NV_Colors.GoldText, new Vector2(590f, 50f));
        label.RectTransform.Stretch(12f, 4f, 12f, 4f);
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontStyle = FontStyle.Bold;
        label.RaycastTarget = false;
        var toast = panel.GameObject.AddComponent<UIMenuController_Notifications>();
        toast.notificationGroup = group;
        toast.messageTMP = label;
        panel.GameObject.SetActive(false);
        return toast;
    }
}
