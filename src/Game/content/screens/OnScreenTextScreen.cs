/*
 * Builds the panel of match messages and hands its parts to the controller it returns. Add creates
 * three centred text groups and a fixed set of floating items, assigns them to the controller's
 * fields, and only then calls the controller to turn the banner and time-out groups off. The panel
 * itself ends inactive, so both it and the wanted group must be switched on before anything shows.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Typography;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Content.Screens;

/// <summary>"Panel-OnScreenText": the banner, the time-out notice, the end-of-career group and a handful of floating texts.</summary>
public static class OnScreenTextScreen
{
    /// <summary>
    /// The number of floating items made up front; Add creates no more later.
    /// </summary>
    public const int FloatingTexts = 6;

    public static UIMenuController_OnScreenText Add(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "OnScreenText", UIRectAnimator.AnimType.None);
        var c = panel.GameObject.AddComponent<UIMenuController_OnScreenText>();

        var upper = UiFactory.CreateRect("UpperTextGroup", panel, new Vector2(900f, 110f));
        upper.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(900f, 110f));
        var banner = HudScreen.Text(upper, "Text", "", 72, Vector2.Zero, new Vector2(900f, 110f), NV_Colors.GoldText);
        banner.FontStyle = FontStyle.Bold;
        c.upperTextGroup = upper.GameObject;

        // Spans 30 to 170 above the centre, while the banner spans 65 to 175, so the two would
        // overlap if shown together.
        var timeOut = UiFactory.CreateRect("TimeOutGroup", panel, new Vector2(600f, 140f));
        timeOut.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 100f), new Vector2(600f, 140f));
        HudScreen.Text(timeOut, "Title", "TIME OUT", 64, new Vector2(0f, 24f), new Vector2(600f, 80f), Color.White).FontStyle = FontStyle.Bold;
        c.timeOutsRemainingLabel = HudScreen.Text(timeOut, "Remaining", "", 28, new Vector2(0f, -40f), new Vector2(600f, 40f), NV_Colors.GoldText);
        c.timeOutGroup = timeOut.GameObject;

        var endGame = UiFactory.CreateRect("EndGameGroup", panel, new Vector2(900f, 200f));
        HudScreen.Text(endGame, "Text", "HALL OF FAME CHAMPION!!!", 56, Vector2.Zero, new Vector2(900f, 200f), NV_Colors.GoldText).FontStyle = FontStyle.Bold;
        // Its text is fixed, so showing this group needs only its activation.
        endGame.GameObject.SetActive(false);
        c.endGameGroup = endGame.GameObject;

        var actionRoot = UiFactory.CreateRect("ActionTextRoot", panel);
        actionRoot.Stretch();
        for (int i = 0; i < FloatingTexts; i++)
        {
            var item = UiFactory.CreateRect("ActionText" + i, actionRoot, new Vector2(260f, 44f));
            // Gives the item one alpha for all it contains.
            item.GameObject.AddComponent<CanvasGroup>();
            var label = HudScreen.Text(item, "Label", "", 30, Vector2.Zero, new Vector2(260f, 44f), Color.White);
            label.FontStyle = FontStyle.Bold;
            var text = item.GameObject.AddComponent<ActionTextUGUI>();
            text.labelTMP = label;
            // Each item waits switched off, with its label already assigned.
            item.GameObject.SetActive(false);
        }
        c.actionTextRoot = actionRoot.Transform;
        // Comes after the group fields are assigned, because it works on those groups.
        c.UpperAndTimeOutOff();
        panel.GameObject.SetActive(false);
        return c;
    }
}
