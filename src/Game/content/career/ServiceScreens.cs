using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Typography;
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

    public static UIMenuController_GameServices AddGameServices(Canvas root)
    {
        var (panel, box) = Dialog(root, UIMenuController_GameServices.ScreenName, "", new Vector2(620f, 520f));
        var screen = panel.GameObject.AddComponent<UIMenuController_GameServices>();
        screen.titleLabel = Text(box, "Title", "ACHIEVEMENTS", 34, Screens.DialogScreens.HeaderColor, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(560f, 50f));
        screen.listLabel = Text(box, "List", "", 20, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(540f, 360f));
        screen.listLabel.Alignment = TextAnchor.UpperLeft;
        screen.closeButton = Button(box, "CloseButton", "CLOSE", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(180f, 50f));
        BackKeyButton.On(panel.GameObject, screen.closeButton);
        return screen;
    }

    public static UIMenuController_AndroidSignIn AddSignIn(Canvas root)
    {
        var (panel, box) = Dialog(root, "AndroidLogin", "GAME SERVICES", new Vector2(480f, 260f));
        Text(box, "Body", "Achievements and leaderboards are kept on this computer.", 20, Color.White, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(420f, 60f));
        var screen = panel.GameObject.AddComponent<UIMenuController_AndroidSignIn>();
        screen.signInButton = Button(box, "SignInButton", "SIGN IN", new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(200f, 52f));
        screen.signOutButton = Button(box, "SignOutButton", "SIGN OUT", new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(200f, 52f), new Color(0.6f, 0.2f, 0.15f, 1f));
        var close = Button(box, "CloseButton", "X", new Vector2(1f, 1f), new Vector2(-34f, -30f), new Vector2(48f, 44f), new Color(0.5f, 0.5f, 0.5f, 1f));
        close.OnClick.AddListener(screen.CloseAndroidPanel);
        BackKeyButton.On(panel.GameObject, close);
        return screen;
    }

    public static UIMenuController_AdPlaceholder AddAdPlaceholder(Canvas root)
    {
        var (panel, box) = Dialog(root, UIMenuController_AdPlaceholder.ScreenName, "", new Vector2(900f, 580f), Core.UIRectAnimator.AnimType.None);
        var screen = panel.GameObject.AddComponent<UIMenuController_AdPlaceholder>();
        screen.kindLabel = Text(box, "Kind", "ADVERTISEMENT", 40, Screens.DialogScreens.HeaderColor, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(800f, 60f));
        Text(box, "Body", "An ad would play here. This one is only a stand-in.", 24, Color.White, new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(800f, 40f));
        screen.countdownLabel = Text(box, "Countdown", "", 48, Color.White, new Vector2(0.5f, 0.34f), Vector2.Zero, new Vector2(200f, 60f));
        screen.closeButton = Button(box, "CloseButton", "CLOSE", new Vector2(1f, 1f), new Vector2(-80f, -36f), new Vector2(130f, 48f), new Color(0.5f, 0.5f, 0.5f, 1f));
        // Until the ad can be closed the back key is held by it.
        BackKeyButton.On(panel.GameObject, screen.closeButton);
        return screen;
    }

    public static Panel_Base AddReviewPrompt(Canvas root)
    {
        var (panel, box) = Dialog(root, StoreReview.ScreenName, "ENJOYING THE GAME?", new Vector2(520f, 260f));
        Text(box, "Body", "If you like playing, tell your friends about it.", 20, Color.White, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(460f, 50f));
        var yes = Button(box, "RateButton", "SURE!", new Vector2(0.3f, 0f), new Vector2(0f, 44f), new Vector2(180f, 52f));
        var no = Button(box, "LaterButton", "NOT NOW", new Vector2(0.7f, 0f), new Vector2(0f, 44f), new Vector2(180f, 52f), new Color(0.5f, 0.5f, 0.5f, 1f));
        yes.OnClick.AddListener(() => Answer(panel, "yes"));
        no.OnClick.AddListener(() => Answer(panel, "not now"));
        BackKeyButton.On(panel.GameObject, no);
        return panel;
    }

    private static void Answer(Panel_Base panel, string answer)
    {
        Log.Info(LogChannel.Game, "Review prompt answered: " + answer);
        panel.HidePanel();
    }
}
