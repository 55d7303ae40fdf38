/*
 * Builds the pack store's panel in code and returns the controller that runs it, with the panel
 * left inactive. Add works through three columns and, as it goes, stores the parts that change
 * (labels, meters, toggles, pictures) in the controller's fields and points clicks at the
 * controller's methods. The player, pack and price texts start empty and the pack pictures hidden,
 * so the panel shows no real data until those fields are filled. PackToggle and Picture make the
 * repeated parts, and the general layout helpers and colours come from MenuStyle.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// "Panel-ProStore": the shown player on the left with the arrows to the others, the four pack
/// selectors (one on at a time) in the middle, and on the right the selected pack with its picture,
/// tier, description, the meters with its gains, the progress of a running upgrade and BUY.
/// </summary>
public static class ProStoreScreen
{
    /// <summary>
    /// Width of the right-hand column, from which parts inside it derive theirs: the pack name gets
    /// 440 - 136 = 304 beside the picture, and the progress bar 440 - 220 = 220.
    /// </summary>
    public const float PackWidth = 440f;

    public static UIMenuController_ProStore2 Add(Canvas root)
    {
        // Both sprite sets are registered before the images below ask for their sprites by name.
        CoinSprites.Register();
        PackSprites.Register();
        var panel = UiRoots.CreatePanel(root, "ProStore");
        var animator = panel.GetComponent<UIRectAnimator>()!;
        animator.entranceDirection = animator.exitDirection = UIRectAnimator.Direction.Top;
        UiFactory.CreateImage("Background", panel, new Color(0.05f, 0.08f, 0.06f, 1f), BuiltinSprites.GradientVertical).RectTransform.Stretch();
        // The controller is added this early because the buttons and toggles below take its
        // methods as listeners while they are being built.
        var store = panel.GameObject.AddComponent<UIMenuController_ProStore2>();

        var card = Box(panel, "PlayerCard", PanelLight, TopLeft, new Vector2(20f, -72f), new Vector2(250f, 420f));
        var jersey = UiFactory.CreateImage("Jersey", card, new Color(0.47f, 0.08f, 0.12f, 1f), BuiltinSprites.Jersey, new Vector2(170f, 170f));
        jersey.RectTransform.Place(Top, new Vector2(0f, -30f), new Vector2(170f, 170f));
        // The player's live portrait over the jersey card, which shows while there is none.
        var portrait = UiFactory.CreateRect("Portrait", card, new Vector2(236f, 240f));
        portrait.Place(Top, new Vector2(0f, -8f), new Vector2(236f, 240f));
        var portraitImage = portrait.GameObject.AddComponent<RawImage>();
        portraitImage.RaycastTarget = false;
        // Clear, because this image is drawn after the jersey and an opaque colour would cover it;
        // whatever supplies the portrait has to set a visible colour too.
        portraitImage.Color = Color.Clear;
        portrait.GameObject.AddComponent<UI_PlayerRenderer>().playerTargetImage = portraitImage;
        store.playerName = Label(card, "PlayerName", "", 20, Text, Bottom, new Vector2(0f, 150f), new Vector2(236f, 30f), bold: true);
        store.playerPosition = Label(card, "PlayerPosition", "", 16, Gold, Bottom, new Vector2(0f, 124f), new Vector2(236f, 24f), bold: true);
        store.statsWheel = MeterWidgets.StatsWheel(card, "StatsWheel", Bottom, new Vector2(0f, 24f), 80f);
        // The two arrows share the card's width: 20 + 118 = 138, a gap of 14, then 152 + 118 =
        // 270, which is the card's right edge (20 + 250). The card ends at 72 + 420 = 492, ten
        // units above them.
        Button(panel, "PreviousButton", "<", ButtonGrey, TopLeft, new Vector2(20f, -502f), new Vector2(118f, 50f), 26).OnClick.AddListener(store.PreviousPlayer);
        Button(panel, "NextButton", ">", ButtonGrey, TopLeft, new Vector2(152f, -502f), new Vector2(118f, 50f), 26).OnClick.AddListener(store.NextPlayer);
        Button(panel, "BackButton", "BACK", ButtonGrey, BottomLeft, new Vector2(20f, 20f), new Vector2(250f, 48f), 18).OnClick.AddListener(store.Back);

        var packs = UiFactory.CreateRect("Packs", panel, new Vector2(190f, 260f));
        packs.Place(TopLeft, new Vector2(286f, -72f), new Vector2(190f, 260f));
        var group = packs.GameObject.AddComponent<ToggleGroup>();
        // The store turns every selector off before it turns the selected one on, so the group may be empty for a moment.
        group.AllowSwitchOff = true;
        store.speedButton = PackToggle(packs, "SpeedButton", "SPEED", 0, group, store.SpeedToggleChanged);
        store.strengthButton = PackToggle(packs, "StrengthButton", "STRENGTH", 1, group, store.StrengthToggleChanged);
        store.catchThrowButton = PackToggle(packs, "CatchThrowButton", "CATCH", 2, group, store.ThrowOrCatchToggleChanged);
        store.gameChangerButton = PackToggle(packs, "GameChangerButton", "GAMECHANGER", 3, group, store.GameChangerToggleChanged);

        // The selected pack on the right, clear of the selectors even when the screen is no wider than 4:3.
        var pack = UiFactory.CreateRect("Pack", panel, new Vector2(PackWidth, 500f));
        // Anchored to the whole right edge, so the height follows the screen: the size's -92 is
        // taken from the parent's height, 72 above and 20 below. On a panel 720 high the column is
        // 628 high.
        pack.Set(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 1f), new Vector2(-20f, -72f), new Vector2(PackWidth, -92f));
        var picture = Box(pack, "Picture", PanelLight, TopLeft, Vector2.Zero, new Vector2(120f, 110f));
        // The four pictures lie on the same spot and start inactive, so showing one means hiding
        // the one before it, or they overlap.
        store.shoesGraphic = Picture(picture, "Shoes", PackSprites.Shoes, new Vector2(96f, 64f));
        store.padsGraphic = Picture(picture, "Pads", PackSprites.Pads, new Vector2(96f, 80f));
        store.glovesGraphic = Picture(picture, "Gloves", PackSprites.Gloves, new Vector2(64f, 86f));
        store.helmetGraphic = Picture(picture, "Helmet", BuiltinSprites.Helmet, new Vector2(86f, 86f));
        store.upgradeLabel = Label(pack, "PackName", "", 28, Gold, TopLeft, new Vector2(136f, -4f), new Vector2(PackWidth - 136f, 36f), TextAnchor.MiddleLeft, bold: true);
        Label(pack, "TierCaption", "TIER", 16, TextDim, TopLeft, new Vector2(136f, -44f), new Vector2(50f, 24f), TextAnchor.MiddleLeft);
        store.tierLabel = Label(pack, "Tier", "", 20, Text, TopLeft, new Vector2(188f, -42f), new Vector2(60f, 26f), TextAnchor.MiddleLeft, bold: true);
        store.descLabel = Label(pack, "Description", "", 16, TextDim, TopLeft, new Vector2(136f, -72f), new Vector2(PackWidth - 136f, 44f), TextAnchor.UpperLeft);
        // The meters step down by 40 units (132, 172, 212); a further one would need the training
        // row at 262 moved down.
        store.speedMeter = MeterWidgets.AttributeMeter(pack, "SpeedMeter", "SPEED", TopLeft, new Vector2(0f, -132f), PackWidth);
        store.strengthMeter = MeterWidgets.AttributeMeter(pack, "StrengthMeter", "STRENGTH", TopLeft, new Vector2(0f, -172f), PackWidth);
        store.flexMeter = MeterWidgets.AttributeMeter(pack, "FlexMeter", "CATCH", TopLeft, new Vector2(0f, -212f), PackWidth);

        Label(pack, "ProgressCaption", "TRAINING", 16, TextDim, TopLeft, new Vector2(0f, -262f), new Vector2(120f, 24f), TextAnchor.MiddleLeft, bold: true);
        // The bar runs from 0 to 1, so progress is written as a fraction, not as seconds or per
        // cent. It spans 128 to 348, which leaves 8 units before the time label, whose 84 units
        // end at the column's edge.
        store.progressBar = UiFactory.CreateSlider("ProgressBar", pack, 0f, 1f, 0f, new Vector2(PackWidth - 220f, 20f));
        store.progressBar.RectTransform.Place(TopLeft, new Vector2(128f, -264f), new Vector2(PackWidth - 220f, 20f));
        // The slider serves as a display: the player can't drag it, and its handle is hidden.
        store.progressBar.Interactable = false;
        store.progressBar.Transform.Find("Handle Slide Area")!.GameObject.SetActive(false);
        // The fill is looked up by its path in the slider that UiFactory builds; if those child
        // names change, this line and the one above throw while the screen is being built.
        store.progressBar.Transform.Find("Fill Area/Fill")!.GameObject.GetComponent<Image>()!.Color = NV_Colors.GoldText;
        store.progressTimeLabel = Label(pack, "ProgressTime", "", 16, Text, TopRight, new Vector2(0f, -262f), new Vector2(84f, 24f), TextAnchor.MiddleRight);

        var coin = UiFactory.CreateImage("Coin", pack, Color.White, CoinSprites.Coin, new Vector2(36f, 36f));
        // Coin and price are centred on the same height: 14 + 36 / 2 and 12 + 40 / 2 both give 32.
        coin.RectTransform.Place(BottomLeft, new Vector2(0f, 14f), new Vector2(36f, 36f));
        store.costLabel = Label(pack, "Cost", "", 28, Gold, BottomLeft, new Vector2(44f, 12f), new Vector2(180f, 40f), TextAnchor.MiddleLeft, bold: true);
        var buy = Button(pack, "BuyButton", "BUY NOW!", ButtonGreen, BottomRight, new Vector2(0f, 6f), new Vector2(220f, 56f), 24);
        buy.OnClick.AddListener(store.BuyUpgrade);
        // The controller gets the button and its caption separately, so it can change either
        // without searching the panel.
        store.buyButton = buy;
        store.buyLabel = ButtonLabel(buy);
        panel.GameObject.SetActive(false);
        return store;
    }

    /// <summary>
    /// Makes one pack selector: a dark box with a toggle inside, joined to the shared group. Rows
    /// are 62 apart for boxes 54 high, leaving a gap of 8; row 3 starts at 186 and ends at 240,
    /// within the 260 of the Packs area, so a fifth row would not fit.
    /// </summary>
    private static Toggle PackToggle(Component packs, string name, string text, int row, ToggleGroup group, Action<bool> changed)
    {
        var box = Box(packs, name + "Row", ButtonDark, TopLeft, new Vector2(0f, -row * 62f), new Vector2(190f, 54f));
        var toggle = UiFactory.CreateToggle(name, box, text, false, group);
        toggle.RectTransform.Stretch(10f, 0f, 6f, 0f);
        toggle.GameObject.AddComponent<ButtonAudio>();
        // Attached after the toggle was created off, so the starting state is not reported. The
        // handler receives the new state as a bool and has to tell switching on from switching
        // off.
        toggle.OnValueChanged.AddListener(changed);
        var label = toggle.Transform.Find("Label")!.GameObject.GetComponent<Label>()!;
        label.FontSize = 16;
        label.FontStyle = FontStyle.Bold;
        return toggle;
    }

    /// <summary>
    /// Returns the GameObject rather than the image because the picture is shown and hidden through
    /// its active state. It ignores raycasts, so it doesn't catch clicks.
    /// </summary>
    private static GameObject Picture(Component box, string name, string sprite, Vector2 size)
    {
        var image = UiFactory.CreateImage(name, box, Gold, sprite, size);
        image.RectTransform.Place(Centre, Vector2.Zero, size);
        image.RaycastTarget = false;
        image.GameObject.SetActive(false);
        return image.GameObject;
    }
}
