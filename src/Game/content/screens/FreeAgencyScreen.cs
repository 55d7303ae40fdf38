/*
 * Builds the free agent market panel in code and returns its controller,
 * UIMenuController_FreeAgency2. Add creates the panel and controller first, then makes each column
 * and stores the labels, meters and buttons in the controller's fields, so the labels are created
 * empty and filled later by the controller. The list rows are not made in Add: it hands over
 * SlotTemplate, whose BuildSlot callback assembles one row on the GameObject it is given. The
 * panel is switched off before it is returned, so a caller has to show it.
 */
using Gridiron.Engine.Content;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Layout;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Menus;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// "Panel-FreeAgency": the list of agents on the left, the selected agent's card in the middle, and on
/// the right his name, position, level, potential, meters, biography, price and the BUY button.
/// Rows show a plain jersey card where no thumbnail was rendered.
/// </summary>
public static class FreeAgencyScreen
{
    /// <summary>
    /// Used both for the row's own rectangle and for the height it asks of the layout, so the two
    /// agree. The card, labels and lock mark inside the row have fixed sizes chosen for 64 units
    /// and do not follow a change here.
    /// </summary>
    public const float RowHeight = 64f;

    /// <summary>The list's row: background, card, name, level, lock mark; a tap selects the agent.</summary>
    public static readonly Template SlotTemplate = new("FreeAgencySlot", BuildSlot);

    /// <summary>
    /// The controller must exist before the buttons are made, because their listeners are bound to
    /// methods of that very instance.
    /// </summary>
    public static UIMenuController_FreeAgency2 Add(Canvas root)
    {
        // Registration comes first because the price group below refers to the coin picture
        // through CoinSprites.Coin.
        CoinSprites.Register();
        var panel = UiRoots.CreatePanel(root, "FreeAgency");
        var back = UiFactory.CreateImage("Background", panel, new Color(0.05f, 0.08f, 0.06f, 1f), BuiltinSprites.GradientVertical);
        back.RectTransform.Stretch();
        var screen = panel.GameObject.AddComponent<UIMenuController_FreeAgency2>();

        // Title, list and back button share the left column: 20 to 24 units from the edge and 300
        // wide, so it ends at about 320, and the preview card starts at 336.
        Label(panel, "ListTitle", "FREE AGENTS", 22, Gold, TopLeft, new Vector2(24f, -70f), new Vector2(300f, 30f), TextAnchor.MiddleLeft, bold: true);
        var list = UiFactory.CreateScrollView("AgentList", panel, new Vector2(300f, 420f));
        // Anchored to the full height of the left edge, so the negative height is an inset: the
        // list is 184 units shorter than the panel. It starts 104 below the top, which leaves 184
        // - 104 = 80 below it, room for the back button that reaches from 20 to 74.
        list.GameObject.GetComponent<RectTransform>()!.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -104f), new Vector2(300f, -184f));
        screen.scrollSlotRoot = list.Content!.Transform;
        screen.scrollSlotTemplate = SlotTemplate;
        // The message hangs on the list itself, not on its content, so it is not one of the rows.
        // The controller gets the GameObject, not the label, which lets it switch the message on
        // and off; until then the loading text stands there.
        screen.scrollWindowMessageLabel = Label(list, "Message", UIMenuController_FreeAgency2.LoadingText, 22, TextDim, Centre, Vector2.Zero,
            new Vector2(280f, 40f)).GameObject;
        Button(panel, "BackButton", "BACK", ButtonGrey, BottomLeft, new Vector2(20f, 20f), new Vector2(300f, 54f)).OnClick.AddListener(screen.BackButtonPushed);

        var card = Box(panel, "PreviewCard", PanelLight, TopLeft, new Vector2(336f, -76f), new Vector2(190f, 300f));
        // Made before the portrait, so that it lies underneath and shows through while the
        // portrait is clear.
        var jersey = UiFactory.CreateImage("Jersey", card, new Color(0.47f, 0.08f, 0.12f, 1f), BuiltinSprites.Jersey, new Vector2(150f, 150f));
        jersey.RectTransform.Place(Centre, new Vector2(0f, 20f), new Vector2(150f, 150f));
        var portrait = UiFactory.CreateRect("Portrait", card, new Vector2(190f, 300f));
        portrait.Stretch();
        // Clear until the portrait gives it a picture; the jersey card shows meanwhile.
        var portraitImage = portrait.GameObject.AddComponent<RawImage>();
        portraitImage.RaycastTarget = false;
        portraitImage.Color = Color.Clear;
        // The renderer draws into the RawImage just made, so that image has to be handed over
        // along with the full body camera position.
        var preview = portrait.GameObject.AddComponent<UI_PlayerRenderer>();
        preview.playerTargetImage = portraitImage;
        preview.camPosition = UIObjectRenderer.CameraPositions.FullBody;
        screen.statsWheel = MeterWidgets.StatsWheel(card, "StatsWheel", Bottom, new Vector2(0f, 34f), 84f);

        var info = UiFactory.CreateRect("Info", panel, new Vector2(440f, 500f));
        // Held to the right edge at a fixed width of 440, with the height following the panel: 70
        // units free at the top and 90 - 70 = 20 at the bottom. The texts and meters hang from its
        // top, the price and the buy button from its bottom, so a taller screen widens the gap
        // between them.
        info.Set(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 1f), new Vector2(-20f, -70f), new Vector2(440f, -90f));
        screen.playerName = Label(info, "PlayerName", "", 32, Text, TopLeft, Vector2.Zero, new Vector2(440f, 42f), TextAnchor.MiddleLeft, bold: true);
        screen.playerPosition = Label(info, "PlayerPosition", "", 18, Gold, TopLeft, new Vector2(0f, -42f), new Vector2(220f, 26f), TextAnchor.MiddleLeft, bold: true);
        screen.playerLevelLabel = Label(info, "Level", "", 16, Text, TopLeft, new Vector2(0f, -70f), new Vector2(440f, 24f), TextAnchor.MiddleLeft);
        screen.playerPotentialLabel = Label(info, "Potential", "", 16, TextDim, TopLeft, new Vector2(0f, -94f), new Vector2(440f, 24f), TextAnchor.MiddleLeft);
        screen.speedMeter = MeterWidgets.AttributeMeter(info, "SpeedMeter", "SPEED", TopLeft, new Vector2(0f, -128f), 440f);
        screen.strengthMeter = MeterWidgets.AttributeMeter(info, "StrengthMeter", "STRENGTH", TopLeft, new Vector2(0f, -166f), 440f);
        screen.catchOrThrowMeter = MeterWidgets.AttributeMeter(info, "CatchOrThrowMeter", "CATCH", TopLeft, new Vector2(0f, -204f), 440f);
        // The two columns split the 440 units as 214 + 12 + 214, which is why the second starts at
        // 226.
        screen.bioLabelColumn1 = Label(info, "Bio1", "", 14, TextDim, TopLeft, new Vector2(0f, -246f), new Vector2(214f, 170f), TextAnchor.UpperLeft);
        screen.bioLabelColumn2 = Label(info, "Bio2", "", 14, TextDim, TopLeft, new Vector2(226f, -246f), new Vector2(214f, 170f), TextAnchor.UpperLeft);

        var cost = UiFactory.CreateRect("CostGroup", info, new Vector2(200f, 44f));
        cost.Place(BottomLeft, new Vector2(0f, 6f), new Vector2(200f, 44f));
        var coin = UiFactory.CreateImage("Coin", cost, Color.White, CoinSprites.Coin, new Vector2(36f, 36f));
        coin.RectTransform.Place(Left, Vector2.Zero, new Vector2(36f, 36f));
        screen.costLabel = Label(cost, "Cost", "", 28, Gold, Left, new Vector2(44f, 0f), new Vector2(156f, 40f), TextAnchor.MiddleLeft, bold: true);
        // Lies over the same bottom left corner as the ordinary price group, so it starts hidden
        // to keep the two prices from showing on top of each other. The controller is given the
        // labels inside, not the group.
        var locked = UiFactory.CreateRect("LockedCostGroup", info, new Vector2(220f, 60f));
        locked.Place(BottomLeft, new Vector2(0f, 0f), new Vector2(220f, 60f));
        var lockIcon = UiFactory.CreateImage("Lock", locked, TextDim, BuiltinSprites.Lock, new Vector2(30f, 30f));
        lockIcon.RectTransform.Place(TopLeft, new Vector2(0f, -2f), new Vector2(30f, 30f));
        screen.lockedCostLabel = Label(locked, "LockedCost", "", 24, TextDim, TopLeft, new Vector2(40f, 0f), new Vector2(180f, 34f), TextAnchor.MiddleLeft, bold: true);
        screen.lockedButtomMessage = Label(locked, "LockedMessage", "", 14, TextDim, BottomLeft, Vector2.Zero, new Vector2(220f, 22f), TextAnchor.MiddleLeft);
        locked.GameObject.SetActive(false);
        var buy = Button(info, "BuyButton", "BUY", ButtonGreen, BottomRight, new Vector2(0f, 4f), new Vector2(200f, 56f), 26);
        buy.OnClick.AddListener(screen.BuyPlayer);
        screen.purchaseButton = buy;
        panel.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Runs on a bare GameObject, so the RectTransform is added first: the child pictures and
    /// labels are parented to it.
    /// </summary>
    private static void BuildSlot(GameObject row)
    {
        var rt = row.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(280f, RowHeight);
        row.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var background = row.AddComponent<Image>();
        background.SpriteName = BuiltinSprites.RoundedRect;
        background.Type = ImageType.Sliced;
        var slot = row.AddComponent<UI_ScrollPlayerSlot>();
        // The colour is read from the slot component, so the background can only be tinted once
        // that component is added; the row then starts in the slot's normal state.
        background.Color = slot.normalColor;
        var card = UiFactory.CreateImage("Card", rt, new Color(0.47f, 0.08f, 0.12f, 1f), BuiltinSprites.Jersey, new Vector2(48f, 48f));
        card.RectTransform.Place(Left, new Vector2(8f, 0f), new Vector2(48f, 48f));
        card.RaycastTarget = false;
        // Slightly larger than the jersey card but with the same middle: 6 + 26 = 32 and 8 + 24 =
        // 32. A rendered thumbnail therefore covers the jersey completely, and while it is clear
        // the jersey shows.
        var thumb = UiFactory.CreateRect("Thumbnail", rt, new Vector2(52f, 52f));
        thumb.Place(Left, new Vector2(6f, 0f), new Vector2(52f, 52f));
        slot.playerImage = thumb.GameObject.AddComponent<RawImage>();
        slot.playerImage.RaycastTarget = false;
        slot.playerImage.Color = Color.Clear;
        slot.nameTMP = Label(rt, "Name", "", 18, Text, TopLeft, new Vector2(66f, -6f), new Vector2(204f, 26f), TextAnchor.MiddleLeft, bold: true);
        slot.playerLevelTMP = Label(rt, "Level", "", 13, TextDim, BottomLeft, new Vector2(66f, 4f), new Vector2(204f, 32f), TextAnchor.MiddleLeft);
        var lockMark = UiFactory.CreateImage("Lock", rt, Gold, BuiltinSprites.Lock, new Vector2(22f, 22f));
        lockMark.RectTransform.Place(Right, new Vector2(-10f, 0f), new Vector2(22f, 22f));
        lockMark.RaycastTarget = false;
        slot.playerLockedImage = lockMark;
        // The button sits on the row itself; the pictures over it have RaycastTarget off, so a tap
        // on them still reaches it.
        row.AddComponent<Button>().OnClick.AddListener(slot.PlayerButtonSelected);
    }
}
