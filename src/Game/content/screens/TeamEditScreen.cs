/*
 * Builds the panel for renaming a team, picking one from a list and buying another, and hands its
 * parts to UIMenuController_TeamEdit. Add makes the box, stores the input field, list root, buy
 * button and card template on the controller, and routes their events to its methods. It makes no
 * cards itself: BuildCard, reached through CardTemplate, fills one empty object with a
 * TeamEditSlot and the labels and helmet belonging to that slot. The box is returned switched off,
 * and TeamManagerScreen keeps its transform on its own controller.
 */
using Gridiron.Engine.Content;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Layout;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// The team list the team manager's edit button opens over the roster: the team-name field on
/// top, a card per career (helmet, name, level; the active one framed in gold), and the button
/// that buys a new team, its price on it.
/// </summary>
public static class TeamEditScreen
{
    /// <summary>
    /// The children are placed for this exact size. The 408-wide field and list leave (440 - 408) /
    /// 2 = 16 at each side, where the captions also start. Downwards the list ends at 106 + 160 =
    /// 266 and the buy button begins at 330 - 12 - 40 = 278, so only 12 units are spare.
    /// </summary>
    public static readonly Vector2 BoxSize = new(440f, 330f);
    public const float CardHeight = 52f;

    public static readonly Template CardTemplate = new("TeamEditSlot", BuildCard);

    public static GameObject Add(RectTransform parent)
    {
        // Centred on the same point as the roster cards, so a change to SlotsPosition moves both
        // together.
        var box = Box(parent, "TeamEditPanel", new Color(0.05f, 0.08f, 0.06f, 1f), Centre, TeamManagerScreen.SlotsPosition, BoxSize);
        // Added before the children because their listeners bind to this instance's methods.
        var edit = box.GameObject.AddComponent<UIMenuController_TeamEdit>();
        edit.teamSlotTemplate = CardTemplate;
        Label(box, "NameCaption", "TEAM NAME", 14, Gold, TopLeft, new Vector2(16f, -10f), new Vector2(200f, 22f), TextAnchor.MiddleLeft, bold: true);
        var field = UiFactory.CreateInputField("TeamNameField", box, "TYPE A NAME", new Vector2(408f, 40f));
        field.RectTransform.Place(Top, new Vector2(0f, -34f), new Vector2(408f, 40f));
        field.CharacterLimit = UIMenuController_TeamEdit.MaxNameLength;
        field.OnValueChanged.AddListener(edit.UpdateInputField);
        field.OnEndEdit.AddListener(edit.EndInput);
        edit.inputField = field;
        Label(box, "TeamsCaption", "YOUR TEAMS", 14, Gold, TopLeft, new Vector2(16f, -82f), new Vector2(200f, 22f), TextAnchor.MiddleLeft, bold: true);
        var list = UiFactory.CreateScrollView("TeamList", box, new Vector2(408f, 160f));
        list.GameObject.GetComponent<RectTransform>()!.Place(Top, new Vector2(0f, -106f), new Vector2(408f, 160f));
        edit.teamSlotRoot = list.Content!.Transform;
        var buy = Button(box, "PurchaseCareerButton", "", ButtonGold, BottomRight, new Vector2(-16f, 12f), new Vector2(150f, 40f), 20);
        buy.OnClick.AddListener(edit.CreateNewTeam);
        edit.purchaseCareerButton = buy;
        var coin = UiFactory.CreateImage("Coin", buy, Color.White, BuiltinSprites.Circle, new Vector2(22f, 22f));
        coin.RectTransform.Place(Left, new Vector2(10f, 0f), new Vector2(22f, 22f));
        coin.Color = new Color(0.98f, 0.78f, 0.2f, 1f);
        // The coin lies on top of the button and would otherwise catch the pointer in its place.
        coin.RaycastTarget = false;
        Label(box, "BuyCaption", "BUY A NEW TEAM", 16, Text, BottomLeft, new Vector2(16f, 20f), new Vector2(240f, 24f), TextAnchor.MiddleLeft, bold: true);
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    private static void BuildCard(GameObject card)
    {
        // The background serves as the frame: Inner covers all but a rim 3 units wide, so
        // recolouring frameHighlight shows only as a border. Inner is made before the helmet and
        // labels so that they lie over it.
        var frame = RowBackground(card, new Vector2(396f, CardHeight), TeamEditSlot.FrameColor);
        var rt = frame.RectTransform;
        var inner = UiFactory.CreateImage("Inner", rt, PanelLight, BuiltinSprites.RoundedRect);
        inner.RectTransform.Stretch(3f, 3f, 3f, 3f);
        inner.RaycastTarget = false;
        var slot = card.AddComponent<TeamEditSlot>();
        slot.frameHighlight = frame;
        slot.helmet = Helmet(rt);
        slot.teamName = Label(rt, "TeamName", "", 18, Text, Left, new Vector2(62f, 0f), new Vector2(230f, 30f), TextAnchor.MiddleLeft, bold: true);
        Label(rt, "LevelCaption", "LEVEL", 12, TextDim, Right, new Vector2(-46f, 0f), new Vector2(50f, 20f), TextAnchor.MiddleRight);
        slot.levelValue = Label(rt, "LevelValue", "", 22, Gold, Right, new Vector2(-10f, 0f), new Vector2(34f, 30f), TextAnchor.MiddleRight, bold: true);
        // The listener is bound to this card's own slot, so the slot must be added first and each
        // card reports only itself.
        card.AddComponent<Button>().OnClick.AddListener(slot.TeamSlotSelected);
    }

    /// <summary>A helmet icon: the shell, a stripe over its crown and the face mask, coloured from a uniform.</summary>
    private static Helmet2 Helmet(RectTransform parent)
    {
        var holder = UiFactory.CreateRect("Helmet", parent, new Vector2(44f, 40f));
        holder.Place(Left, new Vector2(10f, 0f), new Vector2(44f, 40f));
        var helmet = holder.GameObject.AddComponent<Helmet2>();
        helmet.helmetBase = UiFactory.CreateImage("Base", holder, Color.White, BuiltinSprites.Helmet, new Vector2(44f, 40f));
        helmet.helmetBase.RectTransform.Stretch();
        helmet.helmetTrim = UiFactory.CreateImage("Trim", holder, Color.White, BuiltinSprites.White, new Vector2(6f, 30f));
        helmet.helmetTrim.RectTransform.Place(Centre, new Vector2(-2f, 6f), new Vector2(6f, 26f));
        helmet.facemask = UiFactory.CreateImage("FaceMask", holder, Color.White, BuiltinSprites.White, new Vector2(14f, 4f));
        helmet.facemask.RectTransform.Place(Right, new Vector2(-2f, -8f), new Vector2(14f, 4f));
        // The helmet lies over the card's button, so none of its images may catch the pointer. A
        // new part belongs in this array too.
        foreach (var image in new[] { helmet.helmetBase, helmet.helmetTrim, helmet.facemask })
            image.RaycastTarget = false;
        return helmet;
    }
}
