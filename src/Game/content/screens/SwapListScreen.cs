/*
 * Builds the inactive swap list over a given parent and returns the controller that runs it. Add
 * creates the frame once and gives the controller what it needs to fill it: the scroll view's
 * content, the two headings, the messages and RowTemplate. The rows are not made here; the
 * template carries BuildRow, which turns an empty GameObject into a row with its own slot
 * component and click handler.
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
/// The swap list the team manager lays over a roster card: a box with the candidates' rows
/// (thumbnail, name, level) under the active and bench headings, a loading line and CANCEL.
/// </summary>
public static class SwapListScreen
{
    public const float RowHeight = 56f;
    public static readonly Vector2 ThumbnailSize = new(48f, 48f);

    public const string ActiveHeading = "ACTIVE ROSTER";
    public const string BenchHeading = "BENCH";
    public const string FreeAgentMessage = "NOBODY ELSE CAN PLAY HERE.\nSIGN ONE IN FREE AGENCY.";

    /// <summary>
    /// Holds BuildRow as a callback, so a row's look and wiring are changed there and not in Add.
    /// </summary>
    public static readonly Template RowTemplate = new("SwapPlayerSlot", BuildRow);

    public static UI_SwapPlayerController Add(RectTransform parent)
    {
        var holder = UiFactory.CreateRect("SwapList", parent);
        holder.Stretch();
        var swap = holder.GameObject.AddComponent<UI_SwapPlayerController>();
        swap.scrollSlotTemplate = RowTemplate;

        var layout = UiFactory.CreateImage("LayoutRoot", holder, new Color(0.04f, 0.06f, 0.05f, 1f), BuiltinSprites.RoundedRect, TeamManagerCards.CardSize);
        layout.RectTransform.Place(Centre, Vector2.Zero, TeamManagerCards.CardSize);
        swap.layoutRoot = layout.RectTransform;
        Label(layout, "Title", "SWAP WITH", 15, Gold, TopLeft, new Vector2(10f, -6f), new Vector2(150f, 24f), TextAnchor.MiddleLeft, bold: true);
        var list = UiFactory.CreateScrollView("Candidates", layout, new Vector2(190f, 220f));
        // The margins are left, bottom, right and top. The 44 at the bottom clears CANCEL, which
        // reaches 6 + 32 = 38, and the 32 at the top clears the title, which reaches 6 + 24 = 30.
        list.GameObject.GetComponent<RectTransform>()!.Stretch(4f, 44f, 4f, 32f);
        list.Content!.GameObject.GetComponent<VerticalLayoutGroup>()!.Spacing = 3f;
        swap.scrollSlotRoot = list.Content.Transform;
        // The headings and the message start under the holder, outside the scrolling content, and
        // are inactive until something shows them.
        swap.activeLabel = Heading(holder, "ActiveLabel", ActiveHeading, 22f);
        swap.benchLabel = Heading(holder, "BenchLabel", BenchHeading, 22f);
        swap.freeAgentMessage = Heading(holder, "FreeAgentMessage", FreeAgentMessage, 40f);
        // Heading returns the RectTransform, so the label is fetched again to give the message its
        // own colour and sizing.
        var message = swap.freeAgentMessage.GameObject.GetComponent<Label>()!;
        message.Color = TextDim;
        // Its two sentences take four lines of the narrow list at full size.
        message.ResizeTextForBestFit = true;
        // Best fit picks a size between 8 and 12, where 12 is the size Heading sets; longer
        // wording shrinks down to 8 and no further.
        message.ResizeTextMinSize = 8;
        message.ResizeTextMaxSize = 12;
        var loading = Label(layout, "Loading", "LOADING...", 16, TextDim, Centre, new Vector2(0f, 10f), new Vector2(180f, 30f), bold: true);
        swap.loadingIndicator = loading.GameObject;
        var cancel = Button(layout, "CancelButton", "CANCEL", ButtonGrey, Bottom, new Vector2(0f, 6f), new Vector2(180f, 32f), 15);
        cancel.OnClick.AddListener(swap.Cancel);
        holder.GameObject.SetActive(false);
        return swap;
    }

    /// <summary>
    /// Makes a hidden heading. The LayoutElement states its height for a vertical layout group, so
    /// it takes effect once the heading sits among the rows; without it the group would go by the
    /// label's own text height.
    /// </summary>
    private static RectTransform Heading(RectTransform parent, string name, string text, float height)
    {
        var label = UiFactory.CreateLabel(name, parent, text, 12, Gold, new Vector2(180f, height));
        label.Alignment = TextAnchor.MiddleLeft;
        label.FontStyle = FontStyle.Bold;
        label.RaycastTarget = false;
        label.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
        label.GameObject.SetActive(false);
        return label.RectTransform;
    }

    /// <summary>
    /// Fills one row, 182 wide: the thumbnail spans 4 to 52, the name 58 to 144, and the level
    /// column 146 to 176. Name and level stay empty here, to be set through the slot's fields.
    /// </summary>
    private static void BuildRow(GameObject row)
    {
        var background = RowBackground(row, new Vector2(182f, RowHeight), Color.White);
        var rt = background.RectTransform;
        var slot = row.AddComponent<UI_ScrollPlayerSlot>();
        // The white given above is provisional: the slot component owns the normal colour and
        // exists only once it has been added to the row.
        background.Color = slot.normalColor;
        var thumb = UiFactory.CreateRect("Thumbnail", rt, ThumbnailSize);
        thumb.Place(Left, new Vector2(4f, 0f), ThumbnailSize);
        slot.playerImage = thumb.GameObject.AddComponent<RawImage>();
        slot.playerImage.RaycastTarget = false;
        // Clear until a portrait arrives, so an unfilled thumbnail doesn't show as a blank square;
        // setting a texture alone would leave it invisible.
        slot.playerImage.Color = Color.Clear;
        slot.nameTMP = Label(rt, "Name", "", 13, Text, Left, new Vector2(58f, 0f), new Vector2(86f, 44f), TextAnchor.MiddleLeft, bold: true);
        Label(rt, "LevelCaption", "LVL", 10, TextDim, TopRight, new Vector2(-6f, -6f), new Vector2(30f, 14f), TextAnchor.MiddleCenter, bold: true);
        slot.playerLevelTMP = Label(rt, "Level", "", 22, Gold, BottomRight, new Vector2(-6f, 6f), new Vector2(30f, 28f), TextAnchor.MiddleCenter, bold: true);
        var lockMark = UiFactory.CreateImage("Lock", rt, Gold, BuiltinSprites.Lock, new Vector2(18f, 18f));
        lockMark.RectTransform.Place(Right, new Vector2(-40f, 0f), new Vector2(18f, 18f));
        lockMark.RaycastTarget = false;
        lockMark.GameObject.SetActive(false);
        slot.playerLockedImage = lockMark;
        // The button sits on the row itself, so the whole row is the click target; the thumbnail
        // and the lock ignore raycasts to stay out of its way.
        row.AddComponent<Button>().OnClick.AddListener(slot.PlayerButtonSelected);
    }
}
