/*
 * Builds the bar along the top of the menus and, separately, the store panel opened from it. Add
 * makes the bar, gives its title label and its open and close buttons to
 * UIMenuController_TopMenuBar2, and puts an AccountDisplay2 on the cash box to hold the balance
 * label. AddStore makes a panel that only informs and closes itself. The two are joined by the
 * panel name "Store", which the bar's close button uses to hide it. Both are left switched off.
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
/// "Panel-TopMenuBar": a band along the top with the screen's title and, on the right, the coin,
/// the cash balance and the button that opens (+) or closes (×) the cash panels; and the cash
/// store "Panel-Store" that the + button opens.
/// </summary>
public static class TopMenuBarScreen
{
    public const float BarHeight = 56f;

    public static UIMenuController_TopMenuBar2 Add(Canvas root)
    {
        // Each builder here that shows the coin registers the sprites itself, so Add and AddStore
        // can be called in either order.
        CoinSprites.Register();
        var rt = UiFactory.CreateRect("Panel-" + "TopMenuBar", root);
        // Anchored to both upper corners with the pivot on the top edge: the zero width means no
        // difference from the parent's width, so the bar spans the screen and hangs down by
        // BarHeight.
        rt.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, BarHeight));
        rt.GameObject.AddComponent<Panel_Base>();
        var back = UiFactory.CreateImage("Background", rt, new Color(0.02f, 0.04f, 0.03f, 1f));
        back.RectTransform.Stretch();
        var trim = UiFactory.CreateImage("Trim", rt, Gold);
        trim.RectTransform.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 3f));

        var bar = rt.GameObject.AddComponent<UIMenuController_TopMenuBar2>();
        bar.menuBarTitleLabel = Label(rt, "Title", "", 28, Text, Left, new Vector2(24f, 0f), new Vector2(520f, 44f), TextAnchor.MiddleLeft, bold: true);

        // Ends 70 from the right, leaving 10 beside the button, which takes up 16 to 60.
        var cashBox = Box(rt, "CashBox", new Color(0f, 0f, 0f, 0.45f), Right, new Vector2(-70f, 0f), new Vector2(230f, 40f));
        var coin = UiFactory.CreateImage("Coin", cashBox, Color.White, CoinSprites.Coin, new Vector2(30f, 30f));
        coin.RectTransform.Place(Left, new Vector2(6f, 0f), new Vector2(30f, 30f));
        var cash = cashBox.GameObject.AddComponent<AccountDisplay2>();
        cash.balanceDisplayLabel2 = Label(cashBox, "Balance", "0", 24, Gold, Right, new Vector2(-12f, 0f), new Vector2(180f, 36f),
            TextAnchor.MiddleRight, bold: true);

        var add = Button(rt, "AddCash", "+", ButtonGreen, Right, new Vector2(-16f, 0f), new Vector2(44f, 40f), 28);
        add.OnClick.AddListener(bar.OpenStore);
        // Lies exactly where the + button does, so the two must not be active together; this one
        // starts hidden.
        var close = Button(rt, "CloseCash", "X", ButtonGrey, Right, new Vector2(-16f, 0f), new Vector2(44f, 40f), 22);
        close.OnClick.AddListener(() =>
        {
            // The name must match the one AddStore gives its panel.
            PanelController2.Instance.HidePanel("Store");
            // CloseCurrencyManagerPanel is handed to StartCoroutine to be run over time, with the
            // bar as the owner of the coroutine.
            bar.StartCoroutine(bar.CloseCurrencyManagerPanel());
        });
        close.GameObject.SetActive(false);
        bar.addCash = add.GameObject;
        bar.closeCash = close.GameObject;
        rt.GameObject.SetActive(false);
        return bar;
    }

    /// <summary>The cash store: how Salary Cap Cash is earned, since the desktop sells none.</summary>
    public static void AddStore(Canvas root)
    {
        CoinSprites.Register();
        var panel = UiRoots.CreatePanel(root, "Store");
        // Relies on CreatePanel having put an animator on the panel; without one the next line
        // would fail on null.
        var animator = panel.GetComponent<UIRectAnimator>()!;
        animator.entranceDirection = animator.exitDirection = UIRectAnimator.Direction.Top;
        Shade(panel);
        var box = Box(panel, "Box", Panel, Centre, Vector2.Zero, new Vector2(620f, 360f));
        var coin = UiFactory.CreateImage("Coin", box, Color.White, CoinSprites.Coin, new Vector2(64f, 64f));
        coin.RectTransform.Place(Top, new Vector2(0f, -24f), new Vector2(64f, 64f));
        // The invariant culture keeps the capitals the same under every system language; Turkish
        // rules, for example, would turn an i into a dotted capital.
        Label(box, "Header", Settings.CurrencyName.ToUpperInvariant(), 32, Gold, Top, new Vector2(0f, -96f), new Vector2(580f, 44f), bold: true);
        Label(box, "Message", "Cash is earned on the field: win tournament games, play well for the game prizes and " +
            "collect the daily bonus from the main menu. Spend it on free agents, plays and pro store upgrades.",
            20, Text, Centre, new Vector2(0f, -20f), new Vector2(540f, 120f));
        var done = Button(box, "DoneButton", "DONE", ButtonGreen, Bottom, new Vector2(0f, 24f), new Vector2(200f, 54f));
        panel.GameObject.AddComponent<UIPanel_Store>();
        done.OnClick.AddListener(() => panel.HidePanel());
        panel.GameObject.SetActive(false);
    }
}
