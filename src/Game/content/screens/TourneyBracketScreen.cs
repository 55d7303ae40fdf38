/*
 * Builds the tournament bracket and wires it to UIMenuController_Tourney2. Add lays out the three
 * columns, calls Connectors for the lines and AddSlot for each game, then creates the buttons and
 * labels, and only at the end adds the controller and fills in its fields. AddSlot calls Line
 * twice, for the upper and lower team of a game. The positions all come from SlotSize, ColumnX and
 * SlotY, so the lines follow the slots when those change. Unlike the bar's builder, Add leaves its
 * view switched on.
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
/// The bracket view of "GameModes": the level's name and round, three columns (four first-round
/// games, two semi-finals, the final) joined by bracket lines, each column headed by its prize,
/// the map button and the start button with the prize of the game it starts.
/// </summary>
public static class TourneyBracketScreen
{
    public static readonly Vector2 SlotSize = new(250f, 76f);
    /// <summary>
    /// Column centres, 300 apart. With slots 250 wide this leaves 50 between columns for the
    /// connecting lines.
    /// </summary>
    private static readonly float[] ColumnX = { -300f, 0f, 300f };
    /// <summary>
    /// Slot centres by column, from top to bottom. Each column needs half as many entries as the
    /// one before, and each entry should be the middle of the pair feeding it: (165 + 55) / 2 = 110
    /// and (110 - 110) / 2 = 0. Connectors relies on the halving and on the falling order.
    /// </summary>
    private static readonly float[][] SlotY = { new[] { 165f, 55f, -55f, -165f }, new[] { 110f, -110f }, new[] { 0f } };
    /// <summary>
    /// Shifts the whole bracket below the view's centre, towards the foot and away from the level
    /// name at the top.
    /// </summary>
    private const float ColumnsY = -30f;

    public static UIMenuController_Tourney2 Add(RectTransform body)
    {
        var view = UiFactory.CreateImage("TourneyView", body, new Color(0.06f, 0.1f, 0.07f, 1f));
        view.RectTransform.Stretch();
        var stripes = UiFactory.CreateImage("Field", view, new Color(0.11f, 0.22f, 0.11f, 1f));
        stripes.RectTransform.Stretch(8f, 8f, 8f, 70f);
        stripes.RaycastTarget = false;

        var columns = UiFactory.CreateRect("Columns", view, new Vector2(900f, 470f));
        columns.Place(Centre, new Vector2(0f, ColumnsY), new Vector2(900f, 470f));
        var highlights = new GameObject[3];
        var prizes = new Label[3];
        for (int c = 0; c < 3; c++)
        {
            // The glow is made first in each column so that the titles, lines and slots lie over
            // it. It is 250 + 30 = 280 wide, which leaves 20 between neighbouring columns.
            var glow = UiShapes.Blob("RoundHighlight" + (c + 1), columns, new Vector2(ColumnX[c], 0f), new Vector2(SlotSize.X + 30f, 470f),
                new Color(1f, 0.81f, 0.5f, 0.16f), BuiltinSprites.RoundedRect);
            highlights[c] = glow.GameObject;
            string title = c == 2 ? "FINAL" : "ROUND " + (c + 1);
            Label(columns, "RoundTitle" + (c + 1), title, 20, TextDim, Centre, new Vector2(ColumnX[c] - 40f, 214f), new Vector2(160f, 28f), bold: true);
            prizes[c] = Label(columns, "RoundValueLabel_" + (c + 1), "$0", 22, Gold, Centre, new Vector2(ColumnX[c] + 70f, 214f), new Vector2(110f, 28f),
                TextAnchor.MiddleRight, bold: true);
        }
        // Drawn before the slots, so that the slots cover the lines where they meet.
        Connectors(columns);
        // Creates 4 + 2 + 1 = 7 slots, round by round and from top to bottom. They share one name
        // and are not passed to the controller, so besides their position only this order tells
        // them apart.
        for (int c = 0; c < 3; c++)
            foreach (float y in SlotY[c])
                AddSlot(columns, new Vector2(ColumnX[c], y));

        var back = Button(view, "MapButton", "< MAP", ButtonGrey, TopLeft, new Vector2(12f, -12f), new Vector2(110f, 46f), 20);
        var levelName = Label(view, "LevelName", "", 30, Text, TopLeft, new Vector2(140f, -8f), new Vector2(560f, 36f), TextAnchor.MiddleLeft, bold: true);
        var levelRound = Label(view, "LevelAndRound", "", 18, TextDim, TopLeft, new Vector2(140f, -42f), new Vector2(400f, 24f), TextAnchor.MiddleLeft);

        // Centred on the same height as the start button: 28 + 56 / 2 = 56 and 20 + 72 / 2 = 56.
        // Its right edge at 250 leaves 20 before the button, which reaches to 20 + 210 = 230.
        var valueBox = Box(view, "GameValueBox", new Color(0f, 0f, 0f, 0.55f), BottomRight, new Vector2(-250f, 28f), new Vector2(170f, 56f));
        Label(valueBox, "Caption", "GAME PRIZE", 14, TextDim, Top, new Vector2(10f, -4f), new Vector2(150f, 18f));
        CoinSprites.Register();
        UiShapes.Blob("Coin", valueBox, new Vector2(-58f, -8f), new Vector2(26f, 26f), Color.White, CoinSprites.Coin);
        var gameValue = Label(valueBox, "GameValue", "0", 26, Gold, Centre, new Vector2(18f, -8f), new Vector2(110f, 32f), TextAnchor.MiddleLeft, bold: true);
        var start = Button(view, "StartButton", UIMenuController_Tourney2.PlayNowText, ButtonGreen, BottomRight, new Vector2(-20f, 20f),
            new Vector2(210f, 72f), 28);

        // The energy meter beside the level's name, where a player looks before PLAY NOW!.
        var energy = Career.EnergyScreens.CreateEnergyBar(view, TopRight, new Vector2(-130f, -30f));
        var energyText = Label(view, "EnergyText", "", 14, TextDim, TopRight, new Vector2(-20f, -54f), new Vector2(240f, 20f), TextAnchor.MiddleRight, bold: true);

        var bracket = view.GameObject.AddComponent<UIMenuController_Tourney2>();
        bracket.energyBar = energy;
        bracket.energyText = energyText;
        bracket.tourneyLevelLabel = levelName;
        bracket.tourneyLevelAndRound = levelRound;
        bracket.RoundValueLabel_1 = prizes[0];
        bracket.RoundValueLabel_2 = prizes[1];
        bracket.RoundValueLabel_3 = prizes[2];
        bracket.tourneyGameValue = gameValue;
        bracket.startButton = start;
        bracket.roundHighlight1 = highlights[0];
        bracket.roundHighlight2 = highlights[1];
        bracket.roundHighlight3 = highlights[2];
        start.OnClick.AddListener(bracket.LaunchTournament);
        // The map is looked up when the button is pressed, so it may be added after the bracket.
        // Passing true includes inactive objects, which matters if the map is switched off while
        // the bracket shows. If there is no parent or no map, the press does nothing.
        back.OnClick.AddListener(() => view.Transform.Parent?.GetComponentInChildren<UIMenuController_LevelMap>(true)?.ShowLevelMapFromTournament());
        return bracket;
    }

    /// <summary>Lines from each pair of games to the game their winners meet in.</summary>
    private static void Connectors(RectTransform columns)
    {
        var line = new Color(1f, 1f, 1f, 0.35f);
        for (int c = 0; c < 2; c++)
        {
            // The lines run from the right edge of one column to the left edge of the next and
            // turn halfway. For c = 0: x0 = -300 + 125 = -175, x1 = 0 - 125 = -125, mid = -150.
            float x0 = ColumnX[c] + SlotSize.X / 2f, x1 = ColumnX[c + 1] - SlotSize.X / 2f, mid = (x0 + x1) / 2f;
            for (int pair = 0; pair < SlotY[c + 1].Length; pair++)
            {
                // Game number pair in the next column is fed by games pair * 2 and pair * 2 + 1 of
                // this one: pair 1 of the semi-finals takes games 2 and 3, at -55 and -165.
                float ya = SlotY[c][pair * 2], yb = SlotY[c][pair * 2 + 1], yt = SlotY[c + 1][pair];
                UiShapes.Box("Joint", columns, new Vector2((x0 + mid) / 2f, ya), new Vector2(mid - x0, 3f), line);
                UiShapes.Box("Joint", columns, new Vector2((x0 + mid) / 2f, yb), new Vector2(mid - x0, 3f), line);
                // The upright needs ya above yb, or its height turns negative. The extra 3 is one
                // line thickness, half at each end, which closes the corners: for 165 and 55 the
                // height is 110 + 3 = 113.
                UiShapes.Box("Joint", columns, new Vector2(mid, (ya + yb) / 2f), new Vector2(3f, ya - yb + 3f), line);
                UiShapes.Box("Joint", columns, new Vector2((mid + x1) / 2f, yt), new Vector2(x1 - mid, 3f), line);
            }
        }
    }

    /// <summary>
    /// One game: two team rows in a single rect, the top team in the upper half and the bottom team
    /// in the lower.
    /// </summary>
    private static void AddSlot(RectTransform columns, Vector2 at)
    {
        var root = UiFactory.CreateRect("TourneySlot", columns, SlotSize);
        root.Place(Centre, at, SlotSize);
        var slot = root.GameObject.AddComponent<UI_TourneySlot2>();
        (slot.slotBackgroundTop, slot.slotLabelTop, slot.scoreBackgroundTop, slot.SlotTopScore, slot.slotHelmetTop) = Line(root, "Top", 0.5f, 1f);
        (slot.slotBackgroundBottom, slot.slotLabelBottom, slot.scoreBackgroundBottom, slot.SlotBottomScore, slot.slotHelmetBottom) = Line(root, "Bottom", 0f, 0.5f);
    }

    /// <summary>
    /// Builds one team's row between the height fractions yMin and yMax of the slot. The caller
    /// unpacks the tuple by position, and the two images and two labels have the same types, so a
    /// changed order would still compile but connect the wrong parts.
    /// </summary>
    private static (Image, Label, Image, Label, GameObject) Line(RectTransform root, string which, float yMin, float yMax)
    {
        var background = UiFactory.CreateImage("SlotBackground" + which, root, Color.White, BuiltinSprites.RoundedRect);
        background.RectTransform.Set(new Vector2(0f, yMin), new Vector2(0.9f, yMax), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The offsets replace the zeros written by Set, so they must come after it. The plate
        // covers 0.9 * 250 = 225, less 17.5 on the left for the helmet, and is inset by 2 above
        // and below.
        background.RectTransform.OffsetMin = new Vector2(17.5f, 2f);
        background.RectTransform.OffsetMax = new Vector2(0f, -2f);
        background.RaycastTarget = false;
        var name = UiFactory.CreateLabel("SlotLabel" + which, background, "", 17, UI_TourneySlot2.NameColor);
        // The inset of 24 adds to the plate's own 17.5, so the name starts 41.5 from the slot's
        // left edge, leaving room for the helmet.
        name.RectTransform.Stretch(left: 24f, right: 4f);
        name.Alignment = TextAnchor.MiddleLeft;
        name.FontStyle = FontStyle.Bold;
        // Keeps a long name on one line instead of wrapping it; best fit may then choose a size
        // from 11 to 17.
        name.HorizontalOverflow = HorizontalWrapMode.Overflow;
        name.ResizeTextForBestFit = true;
        name.ResizeTextMinSize = 11;
        name.ResizeTextMaxSize = 17;
        var score = UiFactory.CreateImage("ScoreBackground" + which, root, UI_TourneySlot2.ScoreBackgroundColor, BuiltinSprites.RoundedRect);
        // The last tenth of the width, 25 units, of which 2 on the left separate the score from
        // the name plate.
        score.RectTransform.Set(new Vector2(0.9f, yMin), new Vector2(1f, yMax), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        score.RectTransform.OffsetMin = new Vector2(2f, 2f);
        score.RectTransform.OffsetMax = new Vector2(0f, -2f);
        var scoreLabel = UiFactory.CreateLabel("Score" + which, score, "", 18, Color.White);
        scoreLabel.RectTransform.Stretch();
        scoreLabel.Alignment = TextAnchor.MiddleCenter;
        scoreLabel.FontStyle = FontStyle.Bold;
        // Anchored at the left edge of the slot, halfway up this row: 0.75 for the top team, 0.25
        // for the bottom one. Made last so that it lies over the name plate.
        var helmet = HelmetIcon.Create("SlotHelmet" + which, root, new Vector2(0f, (yMin + yMax) / 2f), new Vector2(0f, 0f), 38f);
        // With the pivot a tenth of the way across, a tenth of the helmet sticks out past the
        // slot's left edge and the rest reaches over the start of the plate.
        helmet.GetComponent<RectTransform>()!.Pivot = new Vector2(0.1f, 0.5f);
        return (background, name, score, scoreLabel, helmet.GameObject);
    }
}
