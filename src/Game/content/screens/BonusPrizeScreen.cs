/*
 * Builds the hidden bonus panel and returns the controller that runs it. Add creates the pieces
 * from back to front (shade, title, shadow, ball, hint, prize, coins) and stores the ones the
 * controller needs in its fields. Tapping the ball or pressing the back key leads to the
 * controller's CollectPressed. The four tween entries sit on one TweenAnimation on the panel, two
 * under the intro id and two under the collect id, both ids being constants of the controller.
 */
using Gridiron.Engine.Tweens;
using Gridiron.Engine.Tweens.Easing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Menus;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// "Panel-BonusPrize": the bonus title, a football that drops in and bounces over its shadow
/// ("PrizeIntroAnimation"), the tap hint, the prize that pops up ("CollectAnimation") and the coins.
/// </summary>
public static class BonusPrizeScreen
{
    public const int CoinCount = 36;

    public static UIMenuController_CollectBonus Add(Canvas root)
    {
        // The coin images below refer to this sprite by name, so it is registered first; a
        // repeated call finds it in the library and does nothing.
        CoinSprites.Register();
        var panel = UiRoots.CreatePanel(root, "BonusPrize", Core.UIRectAnimator.AnimType.None);
        Shade(panel, 0.7f);
        var screen = panel.GameObject.AddComponent<UIMenuController_CollectBonus>();
        var tweens = panel.GameObject.AddComponent<TweenAnimation>();
        screen.bonusTypeLabel = Label(panel, "BonusType", "", 44, Gold, Top, new Vector2(0f, -100f), new Vector2(700f, 60f), bold: true);

        // Created before the ball so that it lies behind it. The resting ball's lower edge is at
        // −50 − 62.5 = −112.5, just inside the shadow, whose top is at −126 + 17 = −109.
        var shadow = UiFactory.CreateImage("Shadow", panel, new Color(0f, 0f, 0f, 0.45f), BuiltinSprites.Circle, new Vector2(180f, 34f));
        shadow.RectTransform.Place(Centre, new Vector2(0f, -126f), new Vector2(180f, 34f));
        // The shadow takes no touches, so it cannot intercept one meant for the ball.
        shadow.RaycastTarget = false;
        var ball = UiFactory.CreateImage("Football", panel, Color.White, BuiltinSprites.Football, new Vector2(200f, 125f));
        ball.RectTransform.Place(Centre, new Vector2(0f, -50f), new Vector2(200f, 125f));
        var collect = ball.GameObject.AddComponent<Button>();
        collect.OnClick.AddListener(screen.CollectPressed);
        // The prize is the only way on: the back key collects it too, so it is never lost.
        Core.BackKeyButton.On(panel.GameObject, collect);
        screen.football = ball.GameObject;
        screen.shadow = shadow.GameObject;

        var tap = Label(panel, "TapText", "TAP THE BALL!", 30, Text, Centre, new Vector2(0f, -196f), new Vector2(500f, 44f), bold: true);
        screen.tapText = tap.GameObject;
        var prize = UiFactory.CreateRect("PrizeText", panel, new Vector2(520f, 90f));
        prize.Place(Centre, new Vector2(0f, 80f), new Vector2(520f, 90f));
        var coin = UiFactory.CreateImage("Coin", prize, Color.White, CoinSprites.Coin, new Vector2(72f, 72f));
        coin.RectTransform.Place(Left, new Vector2(40f, 0f), new Vector2(72f, 72f));
        Label(prize, "Amount", "", 64, Gold, Right, new Vector2(-40f, 0f), new Vector2(360f, 80f), Engine.UI.Typography.TextAnchor.MiddleRight, bold: true);
        // Coin and amount share this parent, so the collect tween scales them as one.
        screen.prizeText = prize.GameObject;

        // The coins fall in front of everything else on the screen.
        var coins = UiFactory.CreateRect("CoinParticles", panel, new Vector2(10f, 10f));
        coins.Place(Centre, Vector2.Zero, new Vector2(10f, 10f));
        for (int i = 0; i < CoinCount; i++)
        {
            var c = UiFactory.CreateImage("Coin" + i, coins, Color.White, CoinSprites.Coin, new Vector2(34f, 34f));
            c.RaycastTarget = false;
        }
        // Attached after the loop, when the coins already exist as children of this object.
        coins.GameObject.AddComponent<CoinShower>();
        screen.coinParticles = coins.GameObject;

        // The football falls from above the screen and bounces to rest; its shadow grows as it lands.
        tweens.Add(new TweenAnimationEntry
        {
            Id = UIMenuController_CollectBonus.IntroAnimation, Target = ball.GameObject, Property = TweenProperty.AnchoredPosition,
            UseFrom = true, From = new Vector4(0f, 420f, 0f, 0f), To = new Vector4(0f, -50f, 0f, 0f), Duration = 0.9f, Ease = Ease.OutBounce,
        });
        // Runs for the same 0.9 s as the fall, so both end together. The width goes from 0.2 × 180
        // = 36 to the full 180.
        tweens.Add(new TweenAnimationEntry
        {
            Id = UIMenuController_CollectBonus.IntroAnimation, Target = shadow.GameObject, Property = TweenProperty.LocalScale,
            UseFrom = true, From = new Vector4(0.2f, 0.2f, 1f, 0f), To = new Vector4(1f, 1f, 1f, 0f), Duration = 0.9f, Ease = Ease.OutQuad,
        });
        // The prize pops up from small; the ball gives a little hop.
        tweens.Add(new TweenAnimationEntry
        {
            Id = UIMenuController_CollectBonus.CollectAnimation, Target = prize.GameObject, Property = TweenProperty.LocalScale,
            UseFrom = true, From = new Vector4(0.2f, 0.2f, 1f, 0f), To = new Vector4(1f, 1f, 1f, 0f), Duration = 0.45f, Ease = Ease.OutBack,
        });
        // Starts a quarter larger, at 250 × 156.25, and is back at 200 × 125 after 0.35 s, 0.1 s
        // before the prize has finished.
        tweens.Add(new TweenAnimationEntry
        {
            Id = UIMenuController_CollectBonus.CollectAnimation, Target = ball.GameObject, Property = TweenProperty.LocalScale,
            UseFrom = true, From = new Vector4(1.25f, 1.25f, 1f, 0f), To = new Vector4(1f, 1f, 1f, 0f), Duration = 0.35f, Ease = Ease.OutBack,
        });
        panel.GameObject.SetActive(false);
        return screen;
    }
}
