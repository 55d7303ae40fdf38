/*
 * Builds the match HUD in code and hands back its controller. Add creates the panel and score bar,
 * calls Team once per side and collects the changing labels, boxes and helmets in a Fields object,
 * then copies them onto the controller along with the buttons and lamps. The controller therefore
 * has to be added after the widgets, and the button listeners after the controller. FitToBox and
 * Text are layout helpers, and Text also serves the intro title. The panel is returned switched
 * off, so a caller has to activate it.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Content.Screens;

/// <summary>The match HUD "Panel-HUD": a score bar along the top of the field with the clock, down and distance, time-outs and pause.</summary>
public static class HudScreen
{
    public static readonly Color BarColor = new(0.05f, 0.07f, 0.05f, 0.97f);

    public static UIMenuController_HUD2 Add(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "HUD", UIRectAnimator.AnimType.None);
        panel.GameObject.AddComponent<CanvasGroup>();
        var bar = UiFactory.CreateImage("ScoreBar", panel, BarColor, BuiltinSprites.RoundedRect, new Vector2(900f, 92f));
        bar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(900f, 92f));

        // Both Team calls must run before the controller is wired below, since they fill the name,
        // score, box and helmet fields it reads.
        var hud = new Fields();
        Team(bar, 1, -330f, hud);
        Team(bar, 2, 330f, hud);
        hud.Clock = Text(bar, "Clock", "1:00", 40, new Vector2(0f, 16f), new Vector2(200f, 48f), Color.White);
        hud.Down = Text(bar, "DownAndDistance", "1st & 10", 24, new Vector2(0f, -24f), new Vector2(220f, 30f), NV_Colors.GoldText);
        // Under the bar, clear of the down and distance.
        hud.Bracket = Text(bar, "BracketLevel", "", 20, new Vector2(0f, -62f), new Vector2(300f, 26f), Color.White);
        // Offsets are from the bar's centre. The bracket line, 26 high at -62, reaches down to
        // -75, and this label, 34 high at -92, starts there, so enlarging either makes them
        // overlap.
        hud.Bonus = Text(bar, "BonusTime", "", 28, new Vector2(0f, -92f), new Vector2(200f, 34f), NV_Colors.NVBrightGreen);
        hud.Bonus.GameObject.SetActive(false);

        var timeOutButton = UiFactory.CreateButton("TimeOutButton", panel, "TIME OUT", new Color(0.85f, 0.85f, 0.85f, 1f), new Vector2(150f, 44f));
        timeOutButton.RectTransform.Place(new Vector2(0f, 0f), new Vector2(100f, 40f), new Vector2(150f, 44f));
        var prompt = timeOutButton.GameObject.AddComponent<UITimeOutButton2>();
        // The lamps are children of the button, so they move and hide with it. At 14 wide and 12
        // either side of its centre line, they leave a gap of 10 between them.
        var lamp1 = UiFactory.CreateImage("TimeOut1", timeOutButton, NV_Colors.NVBrightGreen, BuiltinSprites.Knob, new Vector2(14f, 14f));
        lamp1.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(-12f, 14f), new Vector2(14f, 14f));
        var lamp2 = UiFactory.CreateImage("TimeOut2", timeOutButton, NV_Colors.NVBrightGreen, BuiltinSprites.Knob, new Vector2(14f, 14f));
        lamp2.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(12f, 14f), new Vector2(14f, 14f));
        var pauseButton = UiFactory.CreateButton("PauseButton", panel, "II", new Color(0.85f, 0.85f, 0.85f, 1f), new Vector2(56f, 56f));
        pauseButton.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-50f, 44f), new Vector2(56f, 56f));

        var particlesUi = UiFactory.CreateRect("ScoreParticlesUICam", panel, new Vector2(10f, 10f)).GameObject;
        var particlesGame = UiFactory.CreateRect("ScoreParticlesGameplayCam", panel, new Vector2(10f, 10f)).GameObject;
        particlesUi.SetActive(false);
        particlesGame.SetActive(false);

        // The controller finds nothing by name here; each reference is assigned by hand, so a new
        // widget it should drive needs its own line.
        var c = panel.GameObject.AddComponent<UIMenuController_HUD2>();
        c.canvasGroup = panel.GetComponent<CanvasGroup>();
        c.clockLabel = hud.Clock;
        c.downAndDistance = hud.Down;
        c.bracketLevel = hud.Bracket;
        c.bonusTimeLabel = hud.Bonus;
        c.teamName_1 = hud.Name1;
        c.teamName_2 = hud.Name2;
        c.teamScore_1 = hud.Score1;
        c.teamScore_2 = hud.Score2;
        c.teamScoreBackgroundColor_1 = hud.Box1;
        c.teamScoreBackgroundColor_2 = hud.Box2;
        c.teamHelmet1 = hud.Helmet1;
        c.teamHelmet2 = hud.Helmet2;
        c.timeOut1 = lamp1;
        c.timeOut2 = lamp2;
        c.timeOutButton = timeOutButton;
        c.pauseButton = pauseButton;
        // The prompt component sits on the time-out button itself, so this is the same GameObject
        // as the button's: deactivating it also hides the button and both lamps.
        c.animateTimeOutButton = prompt.GameObject;
        c.scoreParticlesUICam = particlesUi;
        c.scoreParticlesGameplayCam = particlesGame;
        c.canvasController = root.GetComponent<CanvasController>();
        // The throw texture of the debug overlay, for developer runs only.
        var swipe = panel.GameObject.AddComponent<Game.Players.ThrowingSwipe>();
        swipe.swipeTexture = SpriteLibrary.Get(BuiltinSprites.GradientVertical);
        // The setting is read once, while the HUD is being built.
        swipe.Enabled = DeveloperSettings.Enabled;
        timeOutButton.OnClick.AddListener(c.CallTimeOut);
        pauseButton.OnClick.AddListener(c.Pause);
        panel.GameObject.SetActive(false);
        return c;
    }

    /// <summary>
    /// Carries the widgets from Team and Add to the controller wiring. The null! initialisers only
    /// quiet the compiler; a field nobody fills stays null.
    /// </summary>
    private sealed class Fields
    {
        public Label Clock = null!, Down = null!, Bracket = null!, Bonus = null!, Name1 = null!, Name2 = null!, Score1 = null!, Score2 = null!;
        public Image Box1 = null!, Box2 = null!;
        public GameObject Helmet1 = null!, Helmet2 = null!;
    }

    /// <summary>
    /// Lays out one team's part of the bar. The sign of x mirrors it, so the helmet is on the outer
    /// side: x = -330 puts the helmet at -400, the score box at -290 and the name at -260, while
    /// 330 gives 400, 290 and 260. The name then spans -360 to -160, 8 clear of the 64-wide helmet.
    /// Any n other than 1 fills the second team's fields.
    /// </summary>
    private static void Team(Image bar, int n, float x, Fields f)
    {
        float side = MathF.Sign(x);
        var helmet = HelmetIcon.Create("TeamHelmet" + n, bar, new Vector2(0.5f, 0.5f), new Vector2(x + side * 70f, 0f), 64f);
        // Between the helmet and the clock; a long name is set smaller rather than run under the helmet.
        var name = Text(bar, "TeamName_" + n, "", 24, new Vector2(x - side * 70f, 18f), new Vector2(200f, 30f), Color.White);
        FitToBox(name, 14);
        var box = UiFactory.CreateImage("TeamScoreBackground_" + n, bar, NV_Colors.NVMenuGreen, BuiltinSprites.RoundedRect, new Vector2(90f, 40f));
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x - side * 40f, -20f), new Vector2(90f, 40f));
        var score = Text(box, "TeamScore_" + n, "0", 32, Vector2.Zero, new Vector2(90f, 40f), Color.White);
        score.FontStyle = FontStyle.Bold;
        if (n == 1)
            (f.Helmet1, f.Name1, f.Box1, f.Score1) = (helmet.GameObject, name, box, score);
        else
            (f.Helmet2, f.Name2, f.Box2, f.Score2) = (helmet.GameObject, name, box, score);
    }

    /// <summary>The label's text is set as large as its size allows and no larger than its box.</summary>
    internal static Label FitToBox(Label label, int minSize)
    {
        label.ResizeTextMaxSize = label.FontSize;
        label.ResizeTextMinSize = minSize;
        label.ResizeTextForBestFit = true;
        return label;
    }

    /// <summary>
    /// Makes a centred label placed from the middle of its parent, or from the middle of the
    /// parent's top edge when top is true.
    /// </summary>
    internal static Label Text(Component parent, string name, string text, int size, Vector2 position, Vector2 box, Color color, bool top = false)
    {
        var label = UiFactory.CreateLabel(name, parent, text, size, color, box);
        label.RectTransform.Place(new Vector2(0.5f, top ? 1f : 0.5f), position, box);
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }
}
