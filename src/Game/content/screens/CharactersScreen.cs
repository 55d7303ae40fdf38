/*
 * Builds the hidden dialogue panel and returns its controller. Add registers the portrait sprites,
 * lays out the box, and hands the controller four portraits, three empty labels and two buttons
 * wired to its cancel and confirm methods. The portraits share one spot in the frame and start
 * inactive, so activating one of them picks the speaker.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Menus;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// "Panel-Characters": the speaker's bust on the left of a wide box, his name in gold, the header,
/// the body and the two buttons (cancel left, confirm right) along the bottom.
/// </summary>
public static class CharactersScreen
{
    public static UIMenuController_Characters2 Add(Canvas root)
    {
        // Must precede the Portrait calls, which refer to the sprites by name.
        CharacterPortraits.Register();
        var panel = UiRoots.CreatePanel(root, "Characters");
        Shade(panel, 0.6f);
        var box = Box(panel, "DialogueBox", Panel, Centre, new Vector2(0f, -20f), new Vector2(820f, 340f));
        var frame = Box(box, "PortraitFrame", PanelLight, Left, new Vector2(24f, 10f), new Vector2(220f, 270f));

        var screen = panel.GameObject.AddComponent<UIMenuController_Characters2>();
        screen.coach = Portrait(frame, "Coach", CharacterPortraits.Coach);
        screen.tarrowin = Portrait(frame, "Tarrowin", CharacterPortraits.Tarrowin);
        screen.agent = Portrait(frame, "Agent", CharacterPortraits.Agent);
        screen.jorel = Portrait(frame, "Jorel", CharacterPortraits.Jorel);
        screen.characterNameLabel = Label(box, "CharacterName", "", 20, Gold, TopLeft, new Vector2(270f, -22f), new Vector2(520f, 30f),
            TextAnchor.MiddleLeft, bold: true);
        // Measured from the box's top, the header takes 58 to 138 and the body 140 to 250; the
        // buttons begin at 340 − 24 − 54 = 262.
        screen.headerLabel = Label(box, "Header", "", 32, Text, TopLeft, new Vector2(270f, -58f), new Vector2(520f, 80f),
            TextAnchor.UpperLeft, bold: true);
        screen.messageBodyLabel = Label(box, "MessageBody", "", 20, TextDim, TopLeft, new Vector2(270f, -140f), new Vector2(520f, 110f),
            TextAnchor.UpperLeft);

        // Both buttons hang from the right edge: this one ends 250 from it and the other begins
        // 224 from it, a gap of 26.
        var left = Button(box, "LeftButton", "LATER", ButtonGrey, BottomRight, new Vector2(-250f, 24f), new Vector2(200f, 54f));
        left.OnClick.AddListener(screen.CancelPressed);
        var right = Button(box, "RightButton", "OK", ButtonGreen, BottomRight, new Vector2(-24f, 24f), new Vector2(200f, 54f));
        right.OnClick.AddListener(screen.ConfirmPressed);
        screen.leftbutton = left.GameObject;
        screen.rightButton = right.GameObject;
        panel.GameObject.SetActive(false);
        return screen;
    }

    private static GameObject Portrait(Component frame, string name, string sprite)
    {
        // Keeps the painted proportions: 160 × 200 scaled by 1.3 is 208 × 260, which with the 4
        // below it fits the 270 high frame.
        var image = UiFactory.CreateImage(name, frame, Color.White, sprite, new Vector2(208f, 260f));
        image.RectTransform.Place(Bottom, new Vector2(0f, 4f), new Vector2(208f, 260f));
        image.RaycastTarget = false;
        image.GameObject.SetActive(false);
        return image.GameObject;
    }
}
