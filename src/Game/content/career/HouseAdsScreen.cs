/*
 * Builds the cross-promotion dialog with a fixed grid of tiles. Add creates the panel, calls Tile
 * for each grid place, and gives the screen component the tile root and the no-ads message. The
 * tiles and the message all start hidden, so the dialog shows just its title and CLOSE until
 * something switches them on.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using static Gridiron.Game.Content.Career.ScreenParts;

namespace Gridiron.Game.Content.Career;

/// <summary>The cross-promotion screen "Panel-HouseAds": ten tiles in two rows of five, and the no-ads message.</summary>
public static class HouseAdsScreen
{
    /// <summary>
    /// The layout in Tile has room for exactly this many. An index of 10 would give row 2, which is
    /// placed like row 1, so its card would cover the sixth one; raising the count means changing
    /// the anchors too.
    /// </summary>
    public const int Tiles = 10;
    private static readonly Vector2 TileSize = new(150f, 200f);

    public static UIMenuController_HouseAds Add(Canvas root)
    {
        var (panel, box) = Dialog(root, "HouseAds", "MORE GAMES", new Vector2(880f, 560f));
        var tiles = UiFactory.CreateRect("HouseAdRoot", box, new Vector2(820f, 440f));
        Centre(tiles, new Vector2(0.5f, 0.46f), Vector2.Zero, new Vector2(820f, 440f));
        for (int i = 0; i < Tiles; i++)
            Tile(tiles, i);
        var none = Text(box, "NoAdsMessage", "No other games to show right now.\nCheck back soon!", 24, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 80f));
        var close = Button(box, "CloseButton", "CLOSE", new Vector2(1f, 1f), new Vector2(-70f, -34f), new Vector2(110f, 44f), new Color(0.5f, 0.5f, 0.5f, 1f));
        var screen = panel.GameObject.AddComponent<UIMenuController_HouseAds>();
        // The panel is hidden by the same short name that was given to Dialog, so the two strings
        // must stay equal.
        close.OnClick.AddListener(() => PanelController2.Instance.HidePanel("HouseAds"));
        BackKeyButton.On(panel.GameObject, close);
        screen.HouseAdRoot = tiles.GameObject;
        screen.NoAdsAvaialbleMessage = none.GameObject;
        none.GameObject.SetActive(false);
        return screen;
    }

    private static void Tile(RectTransform root, int index)
    {
        // Turns the index into a grid place. Index 7 gives column 2 and row 1, so the anchor is
        // (0.5, 0.25). In the 820 by 440 root, columns are 164 apart and rows 220, which leaves
        // gaps of 14 and 20 between tiles of 150 by 200.
        int col = index % 5, row = index / 5;
        // The object names count from 1, so index 0 becomes HouseAd1.
        var card = UiFactory.CreateImage("HouseAd" + (index + 1), root, new Color(0.15f, 0.2f, 0.15f, 1f), BuiltinSprites.RoundedRect, TileSize);
        Centre(card.RectTransform, new Vector2(0.1f + 0.2f * col, row == 0 ? 0.75f : 0.25f), Vector2.Zero, TileSize);
        var picture = UiFactory.CreateImage("Picture", card, Color.White, null, new Vector2(130f, 130f));
        Centre(picture.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -72f), new Vector2(130f, 130f));
        // Keeps a picture that is not square from being distorted in the square frame.
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var bonus = UiFactory.CreateRect("BonusMessage", card, new Vector2(140f, 56f));
        Centre(bonus, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(140f, 56f));
        var bonusText = Text(bonus, "BonusText", "BONUS CASH", 16, NV_Colors.GoldText, new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(140f, 22f));
        var amount = Text(bonus, "BonusAmount", "200", 22, Color.White, new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(140f, 32f));
        // This block has the same place and size as the bonus block, so showing both at once would
        // print one text over the other. The tile component holds both objects and can switch each
        // separately.
        var download = UiFactory.CreateRect("DownloadMessage", card, new Vector2(140f, 56f));
        Centre(download, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(140f, 56f));
        var downloadText = Text(download, "DownloadText", "DOWNLOAD \n FOR FREE", 16, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 50f));
        // The whole card is the button. The picture and the labels ignore the pointer, so a click
        // on them reaches the card behind.
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        var tile = card.GameObject.AddComponent<UI_HouseAd>();
        tile.adImage = picture;
        tile.BonusMessage = bonus.GameObject;
        tile.DownloadMessage = download.GameObject;
        tile.BonusMsgTMP = bonusText;
        tile.BonusAmountTMP = amount;
        tile.DownloadNowMsgTMP = downloadText;
        button.OnClick.AddListener(tile.ButtonClicked);
        // Hidden last, once the tile component has its references and the click is connected.
        card.GameObject.SetActive(false);
    }
}
