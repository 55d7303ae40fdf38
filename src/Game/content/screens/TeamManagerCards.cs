/*
 * Builds the cards of the team manager's roster row. BuildCard, reached through CardTemplate,
 * fills an empty object with a portrait renderer, a UITeamPlayerSlot2 and the labels, meter and
 * status bar that the slot holds references to, leaving the texts that depend on a player blank.
 * ChitMeter makes the rating row for it. AddPlayerSlot builds a single separate card of the same
 * size, which TeamManagerScreen creates once and keeps on its controller.
 */
using Gridiron.Engine.Content;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Layout;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// The team manager's roster card: the live portrait above, the position over its corner with the
/// swap button opposite, the name, the overall rating as ten chits and a number, and the status
/// bar along the foot. The whole card is a button that opens the pro store.
/// </summary>
public static class TeamManagerCards
{
    /// <summary>
    /// The parts of a card are stacked by hand to fill this height: the portrait spans 6 to 190
    /// from the top, the name 194 to 218, the meter 226 to 242, and the status bar 260 to 294.
    /// Changing the height or the portrait means moving the others as well.
    /// </summary>
    public static readonly Vector2 CardSize = new(200f, 300f);
    public static readonly Vector2 PortraitSize = new(188f, 184f);
    public const int MeterChits = 10;

    public static readonly Template CardTemplate = new("TeamPlayerSlot", BuildCard);

    private static void BuildCard(GameObject card)
    {
        var rt = RowBackground(card, CardSize, PanelLight, fixedWidth: true).RectTransform;

        var portraitRect = UiFactory.CreateRect("Portrait", rt, PortraitSize);
        portraitRect.Place(Top, new Vector2(0f, -6f), PortraitSize);
        var portraitImage = portraitRect.GameObject.AddComponent<RawImage>();
        // The portrait covers much of the card, so it must let the pointer through to the card's
        // own button.
        portraitImage.RaycastTarget = false;
        var portrait = card.AddComponent<UI_PlayerRenderer>();
        portrait.playerTargetImage = portraitImage;

        // One slot component serves both buttons: pressing the card calls SlotSelected, while the
        // smaller swap button on it calls ShowSwapPanel.
        var slot = card.AddComponent<UITeamPlayerSlot2>();
        card.AddComponent<Button>().OnClick.AddListener(slot.SlotSelected);
        slot.playerPosition = Label(rt, "Position", "", 20, Gold, TopLeft, new Vector2(12f, -10f), new Vector2(90f, 28f), TextAnchor.MiddleLeft, bold: true);
        var swap = Button(rt, "SwapButton", "SWAP", ButtonDark, TopRight, new Vector2(-10f, -10f), new Vector2(64f, 28f), 13);
        swap.OnClick.AddListener(slot.ShowSwapPanel);
        slot.playerName = Label(rt, "Name", "", 16, Text, Top, new Vector2(0f, -194f), new Vector2(188f, 24f), bold: true);
        slot.overallMeter = ChitMeter(rt, "OverallMeter", new Vector2(12f, -226f));
        slot.overallLabel = Label(rt, "Overall", "", 22, Gold, TopRight, new Vector2(-12f, -220f), new Vector2(44f, 30f), TextAnchor.MiddleRight, bold: true);
        // The bar starts with the upgrade colour and the matching text, and with its star hidden,
        // so a fresh card is consistent before the slot changes it.
        var bar = UiFactory.CreateImage("StatusBar", rt, UITeamPlayerSlot2.UpgradeNowColor, BuiltinSprites.RoundedRect, new Vector2(188f, 34f));
        bar.RectTransform.Place(Bottom, new Vector2(0f, 6f), new Vector2(188f, 34f));
        bar.RaycastTarget = false;
        slot.statusBarBackground = bar;
        slot.star = UiFactory.CreateImage("Star", bar, Gold, BuiltinSprites.Star, new Vector2(22f, 22f));
        slot.star.RectTransform.Place(Left, new Vector2(8f, 0f), new Vector2(22f, 22f));
        slot.star.GameObject.SetActive(false);
        slot.statusLabel = Label(bar, "StatusText", "UPGRADE NOW", 15, Text, Centre, Vector2.Zero, new Vector2(180f, 30f), bold: true);
    }

    /// <summary>Ten small chits in a row; lit ones show the overall rating.</summary>
    private static UI_SpriteMeter2 ChitMeter(RectTransform parent, string name, Vector2 topLeft)
    {
        // The chits stand 13 apart and are 10 wide, so the tenth starts at 9 * 13 = 117 and ends
        // at 127, inside the 130 of the row. A higher MeterChits needs a wider row or a smaller
        // step.
        var rt = UiFactory.CreateRect(name, parent, new Vector2(130f, 16f));
        rt.Place(TopLeft, topLeft, new Vector2(130f, 16f));
        var meter = rt.GameObject.AddComponent<UI_SpriteMeter2>();
        meter.litColor = NV_Colors.NVMenuGreen;
        meter.unlitColor = new Color(1f, 1f, 1f, 0.18f);
        for (int i = 0; i < MeterChits; i++)
        {
            var chit = UiFactory.CreateImage("Chit" + i, rt, meter.unlitColor, BuiltinSprites.RoundedRect, new Vector2(10f, 14f));
            chit.RectTransform.Place(Left, new Vector2(i * 13f, 0f), new Vector2(10f, 14f));
            chit.RaycastTarget = false;
            // Added from left to right, so the index in meterChits matches the position in the
            // row.
            meter.meterChits.Add(chit);
        }
        return meter;
    }

    /// <summary>The card shown after the roster while a receiver is missing: a tap sends the player to free agency.</summary>
    public static GameObject AddPlayerSlot(Transform parent)
    {
        var rt = UiFactory.CreateRect("AddPlayerSlot", parent, CardSize);
        RowBackground(rt.GameObject, CardSize, new Color(1f, 1f, 1f, 0.08f), fixedWidth: true);
        var go = rt.GameObject;
        // The lambda captures this card's object so that the dialogue call receives it when the
        // card is pressed.
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(() => UITeamPlayerSlot2.ShowNeedReceiverDialogue(go));
        var jersey = UiFactory.CreateImage("Jersey", rt, new Color(1f, 1f, 1f, 0.25f), BuiltinSprites.Jersey, new Vector2(110f, 110f));
        jersey.RectTransform.Place(Centre, new Vector2(0f, 40f), new Vector2(110f, 110f));
        jersey.RaycastTarget = false;
        Label(rt, "Plus", "+", 64, Gold, Centre, new Vector2(0f, 40f), new Vector2(80f, 80f), bold: true);
        Label(rt, "AddLabel", "ADD A RECEIVER", 18, Text, Centre, new Vector2(0f, -60f), new Vector2(188f, 28f), bold: true);
        Label(rt, "Hint", "SIGN ONE IN FREE AGENCY", 12, TextDim, Centre, new Vector2(0f, -86f), new Vector2(188f, 20f));
        // Starts hidden; the caller gets the object back and decides when it appears.
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }
}
