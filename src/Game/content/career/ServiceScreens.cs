using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using static Gridiron.Game.Content.Career.ScreenParts;

namespace Gridiron.Game.Content.Career;

/// <summary>The game-services list "Panel-GameServices", the sign-in panel "Panel-AndroidLogin" (the main menu opens it by that name), the ad stand-in and the review prompt.</summary>
public static class ServiceScreens
{
    public static void AddAll(Canvas root)
    {
        AddGameServices(root);
        AddSignIn(root);
        AddAdPlaceholder(root);
        AddReviewPrompt(root);
    }

    public static readonly Vector2 ServicesBox = new(760f, 520f);
    /// <summary>
    /// Holds the row's two lines exactly: 4 of inset, 24 for the name, 22 for the description and 4
    /// of inset make 54. Change it together with those sizes in ServiceRow.
    /// </summary>
    public const float RowHeight = 54f;

    /// <summary>The achievements or leaderboards: title, caption, a scrolled list of rows and CLOSE, in a box under the top bar.</summary>
    public static UIMenuController_GameServices AddGameServices(Canvas root)
    {
        // The title is left empty because the screen needs a reference to its title label, which
        // is made below instead.
        var (panel, box) = Dialog(root, UIMenuController_GameServices.ScreenName, "", ServicesBox);
        // Lowers the box by half the bar's height, which centres it in the space left under the
        // top bar, not in the whole canvas.
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -Screens.TopMenuBarScreen.BarHeight * 0.5f), ServicesBox);
        var screen = panel.GameObject.AddComponent<UIMenuController_GameServices>();
        screen.titleLabel = Text(box, "Title", "ACHIEVEMENTS", 32, Screens.DialogScreens.HeaderColor, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(700f, 44f));
        screen.captionLabel = Text(box, "Caption", "", 16, Screens.MenuStyle.TextDim, new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(700f, 22f));
        var list = UiFactory.CreateScrollView("List", box, new Vector2(700f, ServicesBox.Y - 170f));
        // The list is 520 - 170 = 350 high, and its top lies 78 below the box's top, just under
        // the caption, which ends at 73. Its centre is therefore at -78 - 175 = -253 and its
        // bottom at 428, which leaves 92 for the CLOSE button. Both lines use the same height
        // expression and must change together.
        Centre(list.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(0f, -78f - (ServicesBox.Y - 170f) * 0.5f), new Vector2(700f, ServicesBox.Y - 170f));
        screen.listContent = list.Content;
        // The screen receives the row builder as a delegate, so it can add rows to its list while
        // their look stays defined here.
        screen.MakeRow = ServiceRow;
        screen.closeButton = Button(box, "CloseButton", "CLOSE", new Vector2(0.5f, 0f), new Vector2(0f, 38f), new Vector2(180f, 50f));
        BackKeyButton.On(panel.GameObject, screen.closeButton);
        return screen;
    }

    /// <summary>A row of the services list: the name over what earns it on the left, the progress or score on the right.</summary>
    private static (Label Name, Label Description, Label Status) ServiceRow(RectTransform content)
    {
        var row = UiFactory.CreateImage("Row", content, new Color(1f, 1f, 1f, 0.05f), BuiltinSprites.RoundedRect, new Vector2(690f, RowHeight));
        // The layout takes the row's height from this element. The minimum equals the preferred
        // height, so a long list scrolls and its rows are not squeezed.
        var element = row.GameObject.AddComponent<Engine.UI.Layout.LayoutElement>();
        element.PreferredHeight = RowHeight;
        element.MinHeight = RowHeight;
        row.RaycastTarget = false;
        var name = Screens.MenuStyle.Label(row, "Name", "", 18, Color.White, new Vector2(0f, 1f), new Vector2(14f, -4f), new Vector2(520f, 24f),
            TextAnchor.MiddleLeft, bold: true);
        var description = Screens.MenuStyle.Label(row, "Description", "", 15, Screens.MenuStyle.TextDim, new Vector2(0f, 0f), new Vector2(14f, 4f),
            new Vector2(520f, 22f), TextAnchor.MiddleLeft);
        var status = Screens.MenuStyle.Label(row, "Status", "", 17, Screens.MenuStyle.Gold, new Vector2(1f, 0.5f), new Vector2(-14f, 0f),
            new Vector2(150f, 30f), TextAnchor.MiddleRight, bold: true);
        // These labels come from MenuStyle and not from Text, so their pointer handling is
        // switched off here. The row's background ignores the pointer as well.
        foreach (var l in new[] { name, description, status })
            l.RaycastTarget = false;
        // The labels are returned empty, for the caller to fill in.
        return (name, description, status);
    }

    public static UIMenuController_AndroidSignIn AddSignIn(Canvas root)
    {
        var (panel, box) = Dialog(root, "AndroidLogin", "GAME SERVICES", new Vector2(480f, 260f));
        Text(box, "Body", "Achievements and leaderboards are kept on this computer.", 20, Color.White, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(420f, 60f));
        var screen = panel.GameObject.AddComponent<UIMenuController_AndroidSignIn>();
        screen.signInButton = Button(box, "SignInButton", "SIGN IN", new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(200f, 52f));
        // Has the same place and size as SIGN IN, so the two cover each other if both are active.
        // The screen component holds both and can show the one that fits.
        screen.signOutButton = Button(box, "SignOutButton", "SIGN OUT", new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(200f, 52f), new Color(0.6f, 0.2f, 0.15f, 1f));
        var close = Button(box, "CloseButton", "X", new Vector2(1f, 1f), new Vector2(-34f, -30f), new Vector2(48f, 44f), new Color(0.5f, 0.5f, 0.5f, 1f));
        close.OnClick.AddListener(screen.CloseAndroidPanel);
        BackKeyButton.On(panel.GameObject, close);
        return screen;
    }

    public static UIMenuController_AdPlaceholder AddAdPlaceholder(Canvas root)
    {
        // No title is passed, as the Kind label takes its place and the screen needs to reach it.
        // The panel also opts out of the move animation that Dialog uses by default.
        var (panel, box) = Dialog(root, UIMenuController_AdPlaceholder.ScreenName, "", new Vector2(900f, 580f), Core.UIRectAnimator.AnimType.None);
        var screen = panel.GameObject.AddComponent<UIMenuController_AdPlaceholder>();
        screen.kindLabel = Text(box, "Kind", "ADVERTISEMENT", 40, Screens.DialogScreens.HeaderColor, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(800f, 60f));
        Text(box, "Body", "An ad would play here. This one is only a stand-in.", 24, Color.White, new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(800f, 40f));
        // Starts empty, so no number shows until the screen sets one.
        screen.countdownLabel = Text(box, "Countdown", "", 48, Color.White, new Vector2(0.5f, 0.34f), Vector2.Zero, new Vector2(200f, 60f));
        screen.closeButton = Button(box, "CloseButton", "CLOSE", new Vector2(1f, 1f), new Vector2(-80f, -36f), new Vector2(130f, 48f), new Color(0.5f, 0.5f, 0.5f, 1f));
        // Until the ad can be closed the back key is held by it.
        BackKeyButton.On(panel.GameObject, screen.closeButton);
        return screen;
    }

    /// <summary>
    /// Returns the bare panel, since the prompt keeps no state. The listeners capture the panel and
    /// pass it to Answer.
    /// </summary>
    public static Panel_Base AddReviewPrompt(Canvas root)
    {
        var (panel, box) = Dialog(root, StoreReview.ScreenName, "ENJOYING THE GAME?", new Vector2(520f, 260f));
        Text(box, "Body", "If you like playing, tell your friends about it.", 20, Color.White, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(460f, 50f));
        var yes = Button(box, "RateButton", "SURE!", new Vector2(0.3f, 0f), new Vector2(0f, 44f), new Vector2(180f, 52f));
        var no = Button(box, "LaterButton", "NOT NOW", new Vector2(0.7f, 0f), new Vector2(0f, 44f), new Vector2(180f, 52f), new Color(0.5f, 0.5f, 0.5f, 1f));
        yes.OnClick.AddListener(() => Answer(panel, "yes"));
        no.OnClick.AddListener(() => Answer(panel, "not now"));
        // The back key is tied to NOT NOW, so leaving that way does not count as a yes.
        BackKeyButton.On(panel.GameObject, no);
        return panel;
    }

    /// <summary>
    /// Both answers end here: the text goes to the log and the panel closes. The answer is not
    /// stored, so a caller that needs it later must save it.
    /// </summary>
    private static void Answer(Panel_Base panel, string answer)
    {
        Log.Info(LogChannel.Game, "Review prompt answered: " + answer);
        panel.HidePanel();
    }
}
