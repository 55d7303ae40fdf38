/*
 * Builds the mini-game's user interface in code, one Add method per screen, all called by AddAll
 * on a single canvas. Each method creates a panel under a name from SceneScript_MiniGame1, lays
 * out its widgets, and stores those that change during play in fields of the panel or of its
 * helper components. It then connects the buttons to methods of those same objects and leaves the
 * panel inactive, so nothing shows until other code activates it. No state is kept here between
 * calls; the returned components hold the references.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Minigame;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Minigame;

/// <summary>
/// The target challenge's five screens under "UI2": the level choice, the level's instructions,
/// the HUD over the field (score, clock, balls, time bonus, the cluster and blast buttons), the
/// game-over banner and the summary with its stars. Layouts on the 960 × 640 reference screen.
/// </summary>
public static class MiniGameScreens
{
    public const string FailedObjectiveText = "OBJECTIVE NOT MET";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// White at 18 percent opacity: the faint star that stays visible wherever the gold one above
    /// it is hidden.
    /// </summary>
    private static readonly Color StarSlot = new(1f, 1f, 1f, 0.18f);

    /// <summary>
    /// Untruncated has to wrap each finished screen, since it changes only the labels that exist
    /// when it runs. A screen added to this list needs the same wrapping, and a label created later
    /// must set its own overflow.
    /// </summary>
    public static void AddAll(Canvas root)
    {
        Untruncated(AddLevelSelect(root));
        Untruncated(AddInstructions(root));
        Untruncated(AddHud(root));
        Untruncated(AddGameOver(root));
        Untruncated(AddSummary(root));
    }

    // A text taller than its line box is still drawn whole: the big numbers sit in tight boxes.
    private static void Untruncated(Component screen)
    {
        // Inactive objects must be included because each builder has already switched its panel
        // off; without the flag the search would skip the labels it is meant to change.
        var labels = screen.GetComponentsInChildren<Label>(includeInactive: true);
        for (int i = 0; i < labels.Length; i++)
            labels[i].VerticalOverflow = Engine.UI.Typography.VerticalWrapMode.Overflow;
    }

    /// <summary>
    /// Gives the five screens one shared 0.3 setting, so callers choose only the panel type, the
    /// name and the animation. The HUD and the game-over banner pass None; the other three pass
    /// Move.
    /// </summary>
    private static T Screen<T>(Canvas root, string screenName, UIRectAnimator.AnimType animType) where T : Panel_Base, new() =>
        UiRoots.CreatePanel<T>(root, screenName, animType, 0.3f);

    /// <summary>
    /// The panel gets the number field, the name and the description in its fields, while the
    /// arrows and the typed number call its methods. Name and description start empty, so the panel
    /// has to fill them before they say anything.
    /// </summary>
    public static Panel_LevelSelect AddLevelSelect(Canvas root)
    {
        var p = Screen<Panel_LevelSelect>(root, SceneScript_MiniGame1.LevelSelectPanel, UIRectAnimator.AnimType.Move);
        var box = Box(p, "Box", Panel, Centre, Vector2.Zero, new Vector2(620f, 470f));
        Label(box, "Title", "TARGET CHALLENGE", 38, Gold, new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(580f, 50f), bold: true);
        Label(box, "LevelCaption", "LEVEL", 20, TextDim, new Vector2(0.5f, 1f), new Vector2(0f, -92f), new Vector2(200f, 26f));
        var down = Button(box, "DecreaseButton", "<", ButtonDark, new Vector2(0.5f, 1f), new Vector2(-120f, -140f), new Vector2(64f, 56f), 30);
        var up = Button(box, "IncreaseButton", ">", ButtonDark, new Vector2(0.5f, 1f), new Vector2(120f, -140f), new Vector2(64f, 56f), 30);
        var field = UiFactory.CreateInputField("LevelNumber", box, "0", new Vector2(120f, 56f));
        field.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(120f, 56f));
        // Integer input with at most three characters, so 999 is the highest level number that can
        // be typed.
        field.ContentType = ContentType.IntegerNumber;
        field.CharacterLimit = 3;
        field.TextComponent!.FontSize = 30;
        field.TextComponent.Alignment = Engine.UI.Typography.TextAnchor.MiddleCenter;
        p.currentLevelField = field;
        p.currentLevelName = Label(box, "LevelName", "", 30, Text, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(580f, 40f), bold: true);
        p.levelDescription = Label(box, "LevelDescription", "", 20, TextDim, new Vector2(0.5f, 1f), new Vector2(0f, -262f), new Vector2(560f, 90f));
        var play = Button(box, "PlayButton", "PLAY", ButtonGreen, new Vector2(0.5f, 0f), new Vector2(90f, 50f), new Vector2(200f, 64f), 28);
        var exit = Button(box, "ExitButton", "EXIT", ButtonGrey, new Vector2(0.5f, 0f), new Vector2(-140f, 50f), new Vector2(150f, 64f), 24);
        down.OnClick.AddListener(p.DecreaseLevel);
        up.OnClick.AddListener(p.IncreaseLevel);
        // The event passes the edited text, which is dropped here because InputLevelChanged takes
        // no argument; the panel has the field itself in currentLevelField.
        field.OnEndEdit.AddListener(_ => p.InputLevelChanged());
        play.OnClick.AddListener(p.CloseAndAdvance);
        exit.OnClick.AddListener(p.Exit);
        p.GameObject.SetActive(false);
        return p;
    }

    /// <summary>
    /// The type, body, limiter and tier labels are created empty and handed to the panel, which
    /// needs them set for the level about to be played. Only the captions and the stars are fixed
    /// here.
    /// </summary>
    public static Panel_Instructions AddInstructions(Canvas root)
    {
        var p = Screen<Panel_Instructions>(root, SceneScript_MiniGame1.InstructionsPanel, UIRectAnimator.AnimType.Move);
        var box = Box(p, "Box", Panel, Centre, Vector2.Zero, new Vector2(620f, 470f));
        p.gameTypeText = Label(box, "GameType", "", 40, Gold, new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(580f, 52f), bold: true);
        p.instructionsBodyText = Label(box, "Body", "", 24, Text, new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(560f, 64f));
        p.limiterText = Label(box, "Limiter", "", 24, ButtonGreen, new Vector2(0.5f, 1f), new Vector2(0f, -168f), new Vector2(560f, 34f), bold: true);
        Label(box, "StarsCaption", "SCORE TO BEAT", 18, TextDim, new Vector2(0.5f, 1f), new Vector2(0f, -214f), new Vector2(400f, 24f));
        // Collects the score labels by tier index so that the loop can build all three columns;
        // they are copied to the panel's separate fields afterwards.
        var tiers = new Label[3];
        for (int i = 0; i < 3; i++)
        {
            // Column centres fall at -170, 0 and 170 for tiers 1, 2 and 3.
            float x = (i - 1) * 170f;
            for (int s = 0; s <= i; s++)
            {
                // Tier i + 1 shows i + 1 stars, centred on its column by subtracting half of i.
                // For i = 2 the offsets are -28, 0 and 28, giving x = 142, 170 and 198; for i = 1
                // they are -14 and 14. The step of 28 leaves a gap of 2 between stars 26 wide.
                var star = UiFactory.CreateImage("Star" + (i + 1) + "_" + s, box, Gold, BuiltinSprites.Star, new Vector2(26f, 26f));
                star.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x + (s - i * 0.5f) * 28f, -256f), new Vector2(26f, 26f));
            }
            tiers[i] = Label(box, "Tier" + (i + 1) + "Score", "", 26, Text, new Vector2(0.5f, 1f), new Vector2(x, -294f), new Vector2(160f, 34f), bold: true);
        }
        (p.tier1ScoreText, p.tier2ScoreText, p.tier3ScoreText) = (tiers[0], tiers[1], tiers[2]);
        var go = Button(box, "ContinueButton", "CONTINUE", ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(240f, 64f), 28);
        go.OnClick.AddListener(p.CloseAndAdvance);
        p.GameObject.SetActive(false);
        return p;
    }

    /// <summary>
    /// The panel is a plain Panel_Base and the HUD logic is a second component on the same object.
    /// The HUD component is what gets returned, and a search through its children still reaches the
    /// whole screen.
    /// </summary>
    public static MiniGame_HUD AddHud(Canvas root)
    {
        var p = Screen<Panel_Base>(root, SceneScript_MiniGame1.HudPanel, UIRectAnimator.AnimType.None);
        var hud = p.GameObject.AddComponent<MiniGame_HUD>();
        var bar = UiFactory.CreateImage("TopBar", p, Screens.HudScreen.BarColor, BuiltinSprites.RoundedRect, new Vector2(760f, 80f));
        bar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(760f, 80f));

        Label(bar, "ScoreCaption", "SCORE", 16, TextDim, Centre, new Vector2(-270f, 20f), new Vector2(180f, 22f));
        var score = Label(bar, "Score", "0", 36, Gold, Centre, new Vector2(-270f, -10f), new Vector2(200f, 42f), bold: true);
        p.GameObject.AddComponent<MiniGameScoreUI>().scoreLabel = score;

        var timer = UiFactory.CreateRect("TimerDisplay", bar, new Vector2(200f, 70f));
        timer.Place(Centre, Vector2.Zero, new Vector2(200f, 70f));
        Label(timer, "TimeCaption", "TIME", 16, TextDim, Centre, new Vector2(0f, 20f), new Vector2(180f, 22f));
        var clock = Label(timer, "Clock", ":00", 40, Text, Centre, new Vector2(0f, -10f), new Vector2(200f, 46f), bold: true);
        timer.GameObject.AddComponent<MiniGameClockUI>().clockLabel = clock;
        // The HUD receives the group and not just the clock label, so switching this object on or
        // off takes the caption and the clock together. The ball display below is grouped for the
        // same reason.
        hud.timerDisplay = timer.GameObject;

        var balls = UiFactory.CreateRect("BallDisplay", bar, new Vector2(200f, 70f));
        balls.Place(Centre, new Vector2(270f, 0f), new Vector2(200f, 70f));
        Label(balls, "BallsCaption", "BALLS", 16, TextDim, Centre, new Vector2(0f, 20f), new Vector2(180f, 22f));
        var icon = UiFactory.CreateImage("BallIcon", balls, new Color(0.62f, 0.36f, 0.18f, 1f), BuiltinSprites.Football, new Vector2(34f, 22f));
        icon.RectTransform.Place(Centre, new Vector2(-38f, -10f), new Vector2(34f, 22f));
        var count = Label(balls, "BallCount", "0", 36, Text, Centre, new Vector2(18f, -10f), new Vector2(80f, 42f), bold: true);
        // This component sits on the count label itself, inside the ball group, whereas the
        // clock's component sits on its group and the score's on the panel.
        count.GameObject.AddComponent<BallRemainingUI>().ballCountLabel = count;
        hud.ballDisplay = balls.GameObject;

        // Parented to the panel and not to the top bar, so the bonus box can be shown or hidden
        // without touching the bar.
        var bonus = UiFactory.CreateRect("BonusTimeDisplay", p, new Vector2(240f, 52f));
        bonus.Place(new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(240f, 52f));
        var bonusUi = bonus.GameObject.AddComponent<BonusTimeUI>();
        var bonusBox = UiFactory.CreateImage("Box", bonus, Screens.HudScreen.BarColor, BuiltinSprites.RoundedRect, new Vector2(240f, 52f));
        bonusBox.RectTransform.Stretch();
        Label(bonusBox, "BonusCaption", "TIME BONUS", 14, TextDim, Centre, new Vector2(0f, 14f), new Vector2(200f, 18f));
        bonusUi.bonusText = Label(bonusBox, "Bonus", "0", 24, NV_Colors.NVMenuGreen, Centre, new Vector2(0f, -8f), new Vector2(200f, 28f), bold: true);

        // Added before the buttons because their click listeners bind to its methods; the finished
        // buttons are then handed back to it, so both directions of the link are set here.
        var buttons = p.GameObject.AddComponent<MiniGame_BoostButtonsUI>();
        // Both boost buttons hang from the bottom right corner, at heights 150 and 70. That is 80
        // apart for buttons 64 high, which leaves a gap of 16.
        var cluster = Button(p, "ClusterBallButton", "CLUSTER", new Color(0.35f, 0.75f, 1f, 1f), new Vector2(1f, 0f), new Vector2(-110f, 150f), new Vector2(170f, 64f), 24);
        var blast = Button(p, "BlastBallButton", "BLAST", new Color(1f, 0.45f, 0.2f, 1f), new Vector2(1f, 0f), new Vector2(-110f, 70f), new Vector2(170f, 64f), 24);
        cluster.OnClick.AddListener(buttons.EngageClusterBall);
        blast.OnClick.AddListener(buttons.EngageBlastBall);
        buttons.ClusterBallButton = cluster;
        buttons.BlastBallButton = blast;
        p.GameObject.SetActive(false);
        return hud;
    }

    public static Panel_MiniGame1_GameOver AddGameOver(Canvas root)
    {
        var p = Screen<Panel_MiniGame1_GameOver>(root, SceneScript_MiniGame1.GameOverPanel, UIRectAnimator.AnimType.None);
        var band = UiFactory.CreateImage("Band", p, new Color(0f, 0f, 0f, 0.6f), null, new Vector2(0f, 150f));
        // The anchors span the full width at mid-height, so the width of 0 means no difference
        // from the parent's width: the band is as wide as the screen and 150 high.
        band.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Centre, Vector2.Zero, new Vector2(0f, 150f));
        Label(band, "Text", "LEVEL OVER", 72, Gold, Centre, Vector2.Zero, new Vector2(800f, 110f), bold: true);
        // The whole banner is its close button.
        var close = band.GameObject.AddComponent<Button>();
        // This button is put straight onto the band instead of coming from the Button helper, so
        // its graphic must be assigned by hand.
        close.TargetGraphic = band;
        close.OnClick.AddListener(p.CloseAndAdvance);
        p.GameObject.SetActive(false);
        return p;
    }

    /// <summary>
    /// The panel receives three stars, three goals, the score, the failure text and six statistics,
    /// and fills them in itself. The zero in the score is only a starting text.
    /// </summary>
    public static Panel_GameSummary_MG1 AddSummary(Canvas root)
    {
        var p = Screen<Panel_GameSummary_MG1>(root, SceneScript_MiniGame1.SummaryPanel, UIRectAnimator.AnimType.Move);
        var box = Box(p, "Box", Panel, Centre, Vector2.Zero, new Vector2(660f, 560f));
        Label(box, "Title", "LEVEL SUMMARY", 34, Gold, new Vector2(0.5f, 1f), new Vector2(0f, -38f), new Vector2(600f, 46f), bold: true);
        var stars = new Image[3];
        var goals = new Label[3];
        for (int i = 0; i < 3; i++)
        {
            // The middle star hangs 10 lower than its neighbours: the positions are (-120, -100),
            // (0, -110) and (120, -100).
            var at = new Vector2((i - 1) * 120f, -100f - (i == 1 ? 10f : 0f));
            var slot = UiFactory.CreateImage("StarSlot" + (i + 1), box, StarSlot, BuiltinSprites.Star, new Vector2(72f, 72f));
            slot.RectTransform.Place(new Vector2(0.5f, 1f), at, new Vector2(72f, 72f));
            // Created after its slot at the same place and size, so it covers the slot when shown
            // and uncovers it when hidden. Only this gold star is given to the panel.
            stars[i] = UiFactory.CreateImage("Star" + (i + 1), box, Gold, BuiltinSprites.Star, new Vector2(72f, 72f));
            stars[i].RectTransform.Place(new Vector2(0.5f, 1f), at, new Vector2(72f, 72f));
            // Takes only the x of its star, so the three goals stay on one line despite the lower
            // middle star.
            goals[i] = Label(box, "StarGoal" + (i + 1), "", 18, TextDim, new Vector2(0.5f, 1f), new Vector2(at.X, -164f), new Vector2(110f, 24f));
        }
        (p.star1, p.star2, p.star3) = (stars[0], stars[1], stars[2]);
        (p.starGoal1, p.starGoal2, p.starGoal3) = (goals[0], goals[1], goals[2]);
        p.finalScore = Label(box, "FinalScore", "0", 52, Text, new Vector2(0.5f, 1f), new Vector2(0f, -214f), new Vector2(400f, 60f), bold: true);
        // Occupies the same spot as the final score, so the two are alternatives: with both
        // visible, one text would lie over the other.
        p.failedObjective = Label(box, "FailedObjective", FailedObjectiveText, 34, new Color(1f, 0.35f, 0.3f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -214f), new Vector2(560f, 60f), bold: true);
        // The last argument is the row's place in the table, counted from 0; two rows with the
        // same number would overprint.
        p.targetScore = Row(box, "TargetScore", "TARGET SCORE", 0);
        p.bonusScore = Row(box, "BonusScore", "TIME BONUS", 1);
        p.completions = Row(box, "Completions", "ACCURACY", 2);
        p.longestCompletion = Row(box, "LongestCompletion", "LONGEST", 3);
        p.averageCompletion = Row(box, "AverageCompletion", "AVERAGE", 4);
        p.longestStreak = Row(box, "LongestStreak", "BEST STREAK", 5);
        var go = Button(box, "ContinueButton", "CONTINUE", ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(240f, 60f), 26);
        go.OnClick.AddListener(p.CloseAndAdvance);
        p.GameObject.SetActive(false);
        return p;
    }

    // One statistics row: a caption on the left, its value on the right.
    private static Label Row(Component box, string name, string caption, int row)
    {
        // Rows step down by 30 from -270, so row 5 lies at -420; labels 28 high leave 2 between
        // rows.
        float y = -270f - row * 30f;
        Label(box, name + "Caption", caption, 20, TextDim, new Vector2(0.5f, 1f), new Vector2(-120f, y), new Vector2(240f, 28f), Engine.UI.Typography.TextAnchor.MiddleLeft);
        // The caption spans x from -240 to 0 and the value from 0 to 260, so they meet at the
        // centre without overlapping. Only the value label is returned, since the caption never
        // changes.
        return Label(box, name, "", 22, Text, new Vector2(0.5f, 1f), new Vector2(130f, y), new Vector2(260f, 28f), Engine.UI.Typography.TextAnchor.MiddleRight, bold: true);
    }
}
