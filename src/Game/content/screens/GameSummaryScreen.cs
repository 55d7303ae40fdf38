/*
 * Builds two panels for the end of a game: the summary with its statistics, prizes and buttons,
 * and the game over banner. Add creates the controller and a body that FitToWidth scales, then
 * passes both to StatsTable, Prizes and Buttons, which place their parts and store them in the
 * controller's fields. Prizes also returns its lines in display order, from which PrizeTweens
 * derives the delays. AddGameOver stands apart and shares nothing with the summary but the
 * helpers. Both panels are returned switched off.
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

/// <summary>
/// "Panel-GameSummary": the game's line and score across the top, the statistics table on the left,
/// the prizes on the right (they pop in one after another as the total counts up) and the buttons
/// along the bottom; in the in-game statistics view only its DONE button shows there.
/// </summary>
public static class GameSummaryScreen
{
    /// <summary>
    /// The order is fixed by Prizes, which assigns the value labels to the controller's fields by
    /// index and treats index 4 specially. Moving a caption here without moving its field would put
    /// an amount beside the wrong name.
    /// </summary>
    private static readonly string[] PrizeCaptions = { "GAME RESULT", "PASSER RATING", "YARDS", "TOUCHDOWNS", "BALANCED ATTACK" };

    public static UIMenuController_GameSummary2 Add(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "GameSummary");
        Shade(panel, 0.8f);
        // The positions below can assume a body at least 960 wide. On a parent 720 wide FitToWidth
        // sets the scale to 720 / 960 = 0.75 and keeps the body at 960, so the columns shrink
        // together and do not overlap.
        var body = UiFactory.CreateRect("Body", panel);
        // Laid out for 960 units: the table, the prizes and the margins between them.
        FitToWidth.Add(body, 960f, TopMenuBarScreen.BarHeight + 6f, 6f);
        var s = panel.GameObject.AddComponent<UIMenuController_GameSummary2>();

        // At 80 tall it ends 8 units above the table and the prizes, which both start at 88.
        var header = Box(body, "Header", PanelLight, Top, Vector2.Zero, new Vector2(920f, 80f));
        s.levelRoundLabel = Label(header, "LevelRound", "", 18, TextDim, Top, new Vector2(0f, -4f), new Vector2(400f, 24f), bold: true);
        // The two teams mirror each other: the same distances with opposite signs, from the left
        // and the right edge. Names go through FitToBox because their length varies, while the
        // scores have a fixed size.
        s.Team1NameLabel = HudScreen.FitToBox(Label(header, "Team1Name", "", 22, Text, Left, new Vector2(20f, -10f), new Vector2(250f, 30f), TextAnchor.MiddleLeft, true), 14);
        s.Team1ScoreLabel = Label(header, "Team1Score", "0", 44, NV_Colors.NVMenuGreen, Left, new Vector2(280f, -6f), new Vector2(90f, 56f), bold: true);
        s.Team2NameLabel = HudScreen.FitToBox(Label(header, "Team2Name", "", 22, Text, Right, new Vector2(-20f, -10f), new Vector2(250f, 30f), TextAnchor.MiddleRight, true), 14);
        s.Team2ScoreLabel = Label(header, "Team2Score", "0", 44, new Color(0.95f, 0.4f, 0.35f, 1f), Right, new Vector2(-280f, -6f), new Vector2(90f, 56f), bold: true);
        s.WinLoseLabel = Label(header, "WinLose", "", 36, Gold, Centre, new Vector2(0f, -12f), new Vector2(300f, 50f), bold: true);

        StatsTable(body, s);
        var prizes = Prizes(body, s);
        Buttons(body, s);
        // Four "select" sounds at 0.15, 0.35, 0.55 and 0.75 seconds use the same formula as the
        // delays in PrizeTweens, so they fall on the first four prize lines. Change both together
        // to keep sound and picture in step.
        var audio = panel.GameObject.AddComponent<UIPlayAudio>();
        for (int i = 0; i < 4; i++)
            audio.audioClips.Add(new UIPlayAudio.MyAudioClip { name = "select", volume = 0.6f, delay = 0.15f + i * 0.2f });
        // Comes well after the last prize tween, which ends at 1.15 + 0.35 = 1.5 seconds.
        audio.audioClips.Add(new UIPlayAudio.MyAudioClip { name = "Unlocked", volume = 0.8f, delay = 3f });
        PrizeTweens(prizes);
        panel.GameObject.SetActive(false);
        return s;
    }

    /// <summary>
    /// Fills the table from the top with a running y that each section lowers by its own height.
    /// Passing starts at -10, rushing at -84 and receiving at -158.
    /// </summary>
    private static void StatsTable(RectTransform body, UIMenuController_GameSummary2 s)
    {
        var table = Box(body, "Stats", Panel, TopLeft, new Vector2(20f, -88f), new Vector2(560f, 340f));
        float y = -10f;
        s.QBPassRow = Section(table, "PASSING", new[] { "C/ATT", "YDS", "TD", "INT", "RATING" }, ref y, "QBPassRow");
        s.QBRushRow = Section(table, "RUSHING", new[] { "ATT", "YDS", "TD", "LONG", "AVG" }, ref y, "QBRushRow");
        var rows = Section3(table, "RECEIVING", new[] { "REC", "YDS", "TD", "LONG", "YAC" }, ref y);
        (s.xRecRow, s.yRecRow, s.zRecRow) = (rows[0], rows[1], rows[2]);
    }

    private static UI_StatsRow2 Section(Image table, string title, string[] columns, ref float y, string rowName)
    {
        Heading(table, title, columns, y);
        var row = StatsRow(table, rowName, y - 30f);
        // Steps past the heading (30), the row (36) and a gap (8), 74 in all, so the next section
        // starts clear of this one.
        y -= 30f + 36f + 8f;
        return row;
    }

    /// <summary>
    /// The same layout as Section with three rows under one heading, returned in the order x, y, z
    /// that the caller relies on. From -158 the rows lie at -188, -224 and -260, and the last ends
    /// at -292, inside the table's 340.
    /// </summary>
    private static UI_StatsRow2[] Section3(Image table, string title, string[] columns, ref float y)
    {
        Heading(table, title, columns, y);
        var rows = new UI_StatsRow2[3];
        string[] names = { "xRecRow", "yRecRow", "zRecRow" };
        for (int i = 0; i < 3; i++)
            rows[i] = StatsRow(table, names[i], y - 30f - i * 36f);
        y -= 30f + 3 * 36f;
        return rows;
    }

    private static void Heading(Image table, string title, string[] columns, float y)
    {
        Label(table, title + "Heading", title, 16, Gold, TopLeft, new Vector2(14f, y), new Vector2(170f, 26f), TextAnchor.MiddleLeft, true);
        // Column c starts at 190 + 72c in the table. StatsRow puts its cells at 176 + 72c inside a
        // row that is itself 14 to the right, so 14 + 176 = 190 and each heading stands over its
        // figures. Keep these numbers in step.
        for (int c = 0; c < columns.Length; c++)
            Label(table, title + "Column" + c, columns[c], 14, TextDim, TopLeft, new Vector2(190f + c * 72f, y), new Vector2(70f, 26f));
    }

    /// <summary>
    /// Makes an empty row for a player's name and exactly five figures, matching the five column
    /// titles each section passes; a sixth title would have no cell beneath it.
    /// </summary>
    private static UI_StatsRow2 StatsRow(Image table, string name, float y)
    {
        var rt = UiFactory.CreateImage(name, table, new Color(1f, 1f, 1f, 0.05f), null, new Vector2(532f, 32f));
        rt.RectTransform.Place(TopLeft, new Vector2(14f, y), new Vector2(532f, 32f));
        var row = rt.GameObject.AddComponent<UI_StatsRow2>();
        row.playerColumn = Label(rt, "PlayerColumn", "", 17, Text, Left, new Vector2(8f, 0f), new Vector2(170f, 30f), TextAnchor.MiddleLeft, true);
        var cells = new Label[5];
        for (int c = 0; c < 5; c++)
            cells[c] = Label(rt, "Column" + (c + 1), "", 18, Text, Left, new Vector2(176f + c * 72f, 0f), new Vector2(70f, 30f), bold: true);
        (row.column1, row.column2, row.column3, row.column4, row.column5) = (cells[0], cells[1], cells[2], cells[3], cells[4]);
        return row;
    }

    /// <summary>
    /// Returns six transforms, the five prize lines from top to bottom and then the total, since
    /// the position in the array decides when each one appears.
    /// </summary>
    private static RectTransform[] Prizes(RectTransform body, UIMenuController_GameSummary2 s)
    {
        var box = Box(body, "Prizes", Panel, TopRight, new Vector2(-20f, -88f), new Vector2(340f, 340f));
        Label(box, "Title", "PRIZES", 20, Gold, Top, new Vector2(0f, -8f), new Vector2(300f, 30f), bold: true);
        var lines = new RectTransform[6];
        var values = new Label[5];
        for (int i = 0; i < 5; i++)
        {
            var line = UiFactory.CreateRect("PrizeLine" + i, box, new Vector2(310f, 40f));
            // Lines are 40 tall at steps of 42: they start at -44 and the fifth ends at -212 - 40
            // = -252. The total box begins at 340 - 14 - 62 = 264 from the top, 12 below it.
            line.Place(Top, new Vector2(0f, -44f - i * 42f), new Vector2(310f, 40f));
            var caption = Label(line, "Caption", PrizeCaptions[i], 15, TextDim, Left, Vector2.Zero, new Vector2(230f, 38f), TextAnchor.MiddleLeft, true);
            if (i == 4)
            {
                // One line, the size brought down to fit its width.
                caption.ResizeTextForBestFit = true;
                caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
                (caption.ResizeTextMinSize, caption.ResizeTextMaxSize) = (10, 15);
                // The only caption handed to the controller, so its text can be replaced; that is
                // why this line alone needs a size that adapts.
                s.BalancedAttactDescriptionLabel = caption;
            }
            values[i] = Label(line, "Value", "0", 22, Text, Right, Vector2.Zero, new Vector2(80f, 38f), TextAnchor.MiddleRight, true);
            lines[i] = line;
        }
        (s.PostGameCashBonusLabel, s.QBRatingBonusLabel, s.PassingYardsBonusLabel, s.TouchDownsBonusLabel, s.BalancedAttactBonusLabel) =
            (values[0], values[1], values[2], values[3], values[4]);
        var total = Box(box, "TotalLine", new Color(0f, 0f, 0f, 0.5f), Bottom, new Vector2(0f, 14f), new Vector2(310f, 62f));
        Label(total, "Caption", "TOTAL", 20, Gold, Left, new Vector2(12f, 0f), new Vector2(120f, 40f), TextAnchor.MiddleLeft, true);
        // Has to run before the coin is drawn on the next line, which refers to the registered
        // picture.
        CoinSprites.Register();
        UiShapes.Blob("Coin", total, new Vector2(-30f, 0f), new Vector2(30f, 30f), Color.White, CoinSprites.Coin);
        s.TotalBonusLabel = Label(total, "TotalBonus", "0", 32, Gold, Right, new Vector2(-12f, 0f), new Vector2(150f, 50f), TextAnchor.MiddleRight, true);
        // Put last so that the total pops in after the prizes it adds up.
        lines[5] = total.RectTransform;
        return lines;
    }

    // Each prize line grows in from nothing, a fifth of a second after the one above it.
    private static void PrizeTweens(RectTransform[] lines)
    {
        for (int i = 0; i < lines.Length; i++)
        {
            // One component for each line, so each has its own delay: 0.15 seconds for the first,
            // 0.15 + 5 * 0.2 = 1.15 for the total.
            var tweens = lines[i].GameObject.AddComponent<TweenAnimation>();
            // The entries share one tag and no PlayOnEnableId is set, so they are played by that
            // tag. Only x and y grow, z stays 1 throughout, and OutBack carries the line a little
            // past full size before it settles.
            tweens.Add(new TweenAnimationEntry
            {
                Id = UIMenuController_GameSummary2.BonusTweenTag, Property = TweenProperty.LocalScale, UseFrom = true,
                From = new Vector4(0f, 0f, 1f, 0f), To = Vector4.One with { W = 0f }, Duration = 0.35f, Delay = 0.15f + i * 0.2f, Ease = Ease.OutBack,
            });
        }
    }

    private static void Buttons(RectTransform body, UIMenuController_GameSummary2 s)
    {
        // The buttons fill the 920 units exactly, with gaps of 10: 130, 160, 160 and 100 from the
        // left, then 150 and 170 against the right edge. Their places are fixed, so hiding one
        // leaves a gap and does not move the rest.
        var group = UiFactory.CreateRect("GameSummaryGroup", body, new Vector2(920f, 70f));
        group.Place(Bottom, new Vector2(0f, 2f), new Vector2(920f, 64f));
        var done = Button(group, "DoneButton", "DONE", ButtonGreen, Right, Vector2.Zero, new Vector2(170f, 62f), 26);
        done.OnClick.AddListener(s.Done);
        var replay = Button(group, "ReplayButton", "REPLAY", ButtonGold, Left, Vector2.Zero, new Vector2(130f, 54f), 18);
        replay.OnClick.AddListener(s.EveryplayButtonPressed);
        // Replay and the cash offer are kept as GameObjects so that they can be shown or hidden on
        // their own; the other buttons only go with the group.
        s.EveryplayButton = replay.GameObject;
        Button(group, "AchievementsButton", "ACHIEVEMENTS", ButtonGrey, Left, new Vector2(140f, 0f), new Vector2(160f, 54f), 16).OnClick.AddListener(s.AchievementsPressed);
        Button(group, "LeaderboardsButton", "LEADERBOARDS", ButtonGrey, Left, new Vector2(310f, 0f), new Vector2(160f, 54f), 16).OnClick.AddListener(s.LeaderboardsPressed);
        Button(group, "ShareButton", "SHARE", ButtonGrey, Left, new Vector2(480f, 0f), new Vector2(100f, 54f), 16).OnClick.AddListener(s.SharePressed);
        var earn = Button(group, "EarnCashButton", "WATCH: +CASH", NV_Colors.NVTeal, Right, new Vector2(-180f, 0f), new Vector2(150f, 54f), 16);
        earn.OnClick.AddListener(s.EarnCashButtonPressed);
        s.earnCashButton = earn.GameObject;
        s.gameSummaryGroup = group.GameObject;

        // Covers the same strip as the group above and is left switched on here too, so the
        // controller has to choose which of the two shows. Its button calls StatsDone, not Done,
        // because leaving the statistics view is a different step from leaving the summary.
        var nav = UiFactory.CreateRect("StatsNavGroup", body, new Vector2(920f, 70f));
        nav.Place(Bottom, Vector2.Zero, new Vector2(920f, 70f));
        Button(nav, "StatsDoneButton", "DONE", ButtonGreen, Centre, Vector2.Zero, new Vector2(200f, 62f), 26).OnClick.AddListener(s.StatsDone);
        s.statsNavGroup = nav.GameObject;
    }

    /// <summary>"Panel-GameOver": the result in big letters over the field, with fireworks on a win.</summary>
    public static UIMenuController_GameOver2 AddGameOver(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "GameOver", UIRectAnimator.AnimType.None);
        var band = UiFactory.CreateImage("Band", panel, new Color(0f, 0f, 0f, 0.6f), null, new Vector2(0f, 150f));
        // The anchors span the full width at half height, so a width of 0 means as wide as the
        // panel, and the band stays 150 tall in the middle.
        band.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0f, 150f));
        var c = panel.GameObject.AddComponent<UIMenuController_GameOver2>();
        c.resultLabel = Label(band, "Result", "", 72, Gold, Centre, Vector2.Zero, new Vector2(800f, 110f), bold: true);
        var fireworks = UiShapes.Group("FireworksGroup", panel);
        for (int i = 0; i < 3; i++)
        {
            var burst = MapCelebrations.AddFireworks(fireworks);
            // Spreads the bursts in a shallow V: (-300, 120), (0, 60) and (300, 120).
            burst.AnchoredPosition = new Vector2(-300f + i * 300f, 120f - (i % 2) * 60f);
            // Each burst is switched on by itself while the group around them is switched off
            // below, so the controller needs only the group to start or hide all three.
            burst.GameObject.SetActive(true);
        }
        fireworks.GameObject.SetActive(false);
        c.fireworks = fireworks.GameObject;
        panel.GameObject.SetActive(false);
        return c;
    }
}
