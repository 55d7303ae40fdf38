/*
 * Small builders that keep the engagement screens alike. Dialog makes the panel, shade and box;
 * callers then fill the box with Text and Button, which both place their result through Centre.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;

namespace Gridiron.Game.Content.Career;

/// <summary>Pieces the engagement screens share: a dimmed dialog box, centred labels, buttons.</summary>
internal static class ScreenParts
{
    public static readonly Color ButtonColor = NV_Colors.NVUniformGreen;

    /// <summary>An inactive screen "Panel-" + name, dimmed behind a box of the size, with a title.</summary>
    public static (Panel_Base Panel, Image Box) Dialog(Canvas root, string name, string title, Vector2 size, UIRectAnimator.AnimType anim = UIRectAnimator.AnimType.Move)
    {
        var panel = UiRoots.CreatePanel(root, name, anim);
        var shade = UiFactory.CreateImage("Shade", panel, new Color(0f, 0f, 0f, 0.6f));
        shade.RectTransform.Stretch();
        var box = UiFactory.CreateImage("Box", panel, DialogScreens.BoxColor, BuiltinSprites.RoundedRect, size);
        // An empty title adds no label, which leaves the caller free to make its own and keep a
        // reference to it. Otherwise the label is 40 narrower than the box, for example 520 in a
        // box of 560.
        if (title.Length > 0)
            Text(box, "Title", title, 34, DialogScreens.HeaderColor, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(size.X - 40f, 50f)).FontStyle = FontStyle.Bold;
        panel.GameObject.SetActive(false);
        return (panel, box);
    }

    /// <summary>
    /// Centres the text and makes the label ignore the pointer. A caller that wants another
    /// alignment must set it on the returned label.
    /// </summary>
    public static Label Text(Component parent, string name, string text, int size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = UiFactory.CreateLabel(name, parent, text, size, color, box);
        Centre(label.RectTransform, anchor, position, box);
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(Component parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        // Without a colour the button gets the shared green; callers pass grey or red for
        // secondary actions.
        var button = UiFactory.CreateButton(name, parent, text, color ?? ButtonColor, size);
        Centre(button.RectTransform, anchor, position, size);
        return button;
    }

    /// <summary>Places the rect's centre at the anchor point plus the offset.</summary>
    public static RectTransform Centre(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Both anchors are the same point, so the size stays fixed when the parent is resized. An
        // anchor of (1, 1) with the offset (-70, -34) puts the centre 70 left of and 34 below the
        // parent's top right corner.
        rt.Set(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        return rt;
    }

    /// <summary>
    /// Relies on the button having a child named "Text" with a Label on it. The exclamation marks
    /// check nothing at run time, so a missing child ends in a null reference exception.
    /// </summary>
    public static Label LabelOf(Button button) => button.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
}
