/*
 * Builds the loading screen and returns its controller, UIMenuController_GameLoading2. Add lays
 * out the backdrop, two team cards made by Team, the tip box and the spinner, then adds the
 * controller and hands it the labels and helmets it has to fill. The spinner needs no help from
 * the controller: its tween starts when the panel, returned switched off, is enabled.
 */
using Gridiron.Engine.Tweens;
using Gridiron.Engine.Tweens.Easing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>"Panel-GameLoading": the two teams face to face across a VS, a tip under them and a football that spins while the game loads.</summary>
public static class GameLoadingScreen
{
    public static UIMenuController_GameLoading2 Add(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "GameLoading", UIRectAnimator.AnimType.None);
        UiFactory.CreateImage("Backdrop", panel, new Color(0.03f, 0.06f, 0.04f, 1f)).RectTransform.Stretch();
        var glow = UiFactory.CreateImage("Glow", panel, new Color(0.2f, 0.4f, 0.15f, 0.5f), BuiltinSprites.Circle, new Vector2(900f, 520f));
        glow.RectTransform.Place(Centre, new Vector2(0f, 60f), new Vector2(900f, 520f));

        // The cards are 340 wide and centred 250 to either side, so their inner edges lie 250 -
        // 170 = 80 from the middle, which is just the half width of the VS label between them.
        var one = Team(panel, "TeamOne", -250f, NV_Colors.NVMenuGreen, out var helmet1);
        var two = Team(panel, "TeamTwo", 250f, new Color(0.9f, 0.35f, 0.3f, 1f), out var helmet2);
        Label(panel, "Versus", "VS", 64, Gold, Centre, new Vector2(0f, 80f), new Vector2(160f, 80f), bold: true);
        Label(panel, "Loading", "LOADING GAME", 22, TextDim, Bottom, new Vector2(0f, 196f), new Vector2(400f, 30f), bold: true);

        // Reaches from 40 to 180 above the bottom edge, 16 units below the loading caption at 196.
        var tipBox = Box(panel, "TipBox", new Color(0f, 0f, 0f, 0.55f), Bottom, new Vector2(0f, 40f), new Vector2(760f, 140f));
        Label(tipBox, "TipHeader", "TIP", 20, Gold, Top, new Vector2(0f, -8f), new Vector2(200f, 26f), bold: true);
        var tip = Label(tipBox, "GamePlayTip", "", 22, Text, Centre, new Vector2(0f, -10f), new Vector2(720f, 90f));

        var ball = UiFactory.CreateImage("Spinner", panel, Color.White, BuiltinSprites.Football, new Vector2(64f, 40f));
        ball.RectTransform.Place(BottomRight, new Vector2(-60f, 60f), new Vector2(64f, 40f));
        // Rotation turns about the pivot, so it has to be in the middle for the ball to spin on
        // the spot and not swing around a corner.
        ball.RectTransform.Pivot = Centre;
        var spin = ball.GameObject.AddComponent<TweenAnimation>();
        // Has to match the Id of the entry below, or enabling the panel would start nothing. The
        // entry makes one full turn at an even speed, so each turn ends in the position where the
        // next begins and no jump shows.
        spin.PlayOnEnableId = "spin";
        spin.Add(new TweenAnimationEntry
        {
            Id = "spin", Property = TweenProperty.LocalEulerAngles, UseFrom = true, From = Vector4.Zero, To = new Vector4(0f, 0f, -360f, 0f),
            Duration = 1f, Ease = Ease.Linear, Loops = 0, UseRealTime = true,
        });

        var c = panel.GameObject.AddComponent<UIMenuController_GameLoading2>();
        c.teamOneLabel = one;
        c.teamTwoLabel = two;
        c.teamHelmet1 = helmet1;
        c.teamHelmet2 = helmet2;
        c.gamePlayTipLabel = tip;
        panel.GameObject.SetActive(false);
        return c;
    }

    /// <summary>
    /// Returns the name label and passes the helmet out, since the controller needs both; the plate
    /// colour is what tells the two sides apart before any name is set.
    /// </summary>
    private static Label Team(Component panel, string name, float x, Color plate, out Gridiron.Game.Players.Helmet2 helmet)
    {
        var card = Box(panel, name, new Color(0f, 0f, 0f, 0.5f), Centre, new Vector2(x, 80f), new Vector2(340f, 260f));
        helmet = HelmetIcon.Create("Helmet", card, Centre, new Vector2(0f, 30f), 150f);
        var band = Box(card, "NamePlate", plate, Bottom, new Vector2(0f, 16f), new Vector2(310f, 52f));
        var label = Label(band, "TeamName", "", 26, new Color(0.05f, 0.07f, 0.05f, 1f), Centre, Vector2.Zero, new Vector2(300f, 48f), bold: true);
        // Team names differ in length, so the text may shrink from 26 down to 14 to stay inside
        // the 300 unit plate.
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 14;
        label.ResizeTextMaxSize = 26;
        return label;
    }
}
