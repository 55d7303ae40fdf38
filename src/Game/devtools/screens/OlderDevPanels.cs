/*
 * Builds two developer panels under one older-style root and opens or closes them by name. Add
 * creates the root, then the balance panel and the statistics panel, each from the shared Panel
 * frame, and leaves both inactive. Show and Hide look a panel up again by its path each time, so
 * no reference is kept here and a missing root simply means nothing happens. In the balance panel,
 * sliders and position buttons drive a BalanceOverrides component, and its Refreshed event brings
 * captions, numbers and button colours up to date.
 */
using System.Globalization;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Devtools.Screens;

/// <summary>
/// The developer panels of the older toolkit, opened from the test panel: the balance sliders over
/// one field player's ratings, docked on the left so the field stays in view, and the older career
/// statistics panel on its grid. They hang from an older root of their own, "UI Root (Developer)",
/// drawn over the match's screens, so a match's HUD never covers them.
/// </summary>
public static class OlderDevPanels
{
    public const string RootName = "UI Root (Developer)";
    /// <summary>
    /// Stays below the 60 of the debug overlays, so those are drawn over these panels.
    /// </summary>
    public const int SortingOrder = 55;
    public const string BalancePanel = "Panel-BalanceOverrides", StatsPanel = "Panel-CareerStatsOld";
    private static readonly Vector2 BalanceSize = new(330f, 520f), StatsSize = new(880f, 520f);

    /// <summary>
    /// The order sets the buttons' places, four to a row, and the highlighting below matches
    /// buttons to entries by index.
    /// </summary>
    public static readonly (string Text, BalanceOverrides.PlayerTypes Type)[] Positions =
    {
        ("QB", BalanceOverrides.PlayerTypes.QB), ("WRX", BalanceOverrides.PlayerTypes.WRX), ("WRY", BalanceOverrides.PlayerTypes.WRY),
        ("WRZ", BalanceOverrides.PlayerTypes.WRZ), ("LB", BalanceOverrides.PlayerTypes.LB), ("DBX", BalanceOverrides.PlayerTypes.DBX),
        ("DBY", BalanceOverrides.PlayerTypes.DBY), ("DBZ", BalanceOverrides.PlayerTypes.DBZ),
    };

    public static LegacyUIRoot Add()
    {
        var root = LegacyUIRoot.Create(640f, SortingOrder);
        root.GameObject.Name = RootName;
        AddBalance(root);
        AddStats(root);
        return root;
    }

    /// <summary>
    /// Follows the path root, camera, anchor, panel, so the panels must stay direct children of the
    /// root's anchor and keep their constant names. Gives null when the root or the panel does not
    /// exist.
    /// </summary>
    public static GameObject? Find(string panel) => GameObject.Find(RootName)?.Transform.Find($"{LegacyUIRoot.CameraName}/{LegacyUIRoot.AnchorName}/{panel}")?.GameObject;

    public static void Show(string panel)
    {
        // Only opening asks for the developer setting; Hide works without it, so an open panel can
        // still be closed.
        if (DeveloperSettings.Enabled)
            Find(panel)?.SetActive(true);
    }

    public static void Hide(string panel) => Find(panel)?.SetActive(false);

    private static RectTransform Panel(LegacyUIRoot root, string name, string title, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UiFactory.CreateRect(name, root.Anchor, size);
        rt.Place(anchor, position, size);
        rt.GameObject.AddComponent<LegacyPanel>();
        UiFactory.CreateImage("Background", rt, new Color(0.05f, 0.07f, 0.06f, 0.97f), BuiltinSprites.RoundedRect).RectTransform.Stretch();
        // The title is 80 narrower than the panel to keep clear of the close button: at width 330
        // it runs from 16 to 266, and the button starts at 330 - 10 - 40 = 280.
        Label(rt, "Title", title, 22, Gold, TopLeft, new Vector2(16f, -10f), new Vector2(size.X - 80f, 34f), TextAnchor.MiddleLeft, bold: true);
        Button(rt, "CloseButton", "X", ButtonGrey, TopRight, new Vector2(-10f, -8f), new Vector2(40f, 36f), 18)
            .OnClick.AddListener(() => Hide(name));
        return rt;
    }

    private static void AddBalance(LegacyUIRoot root)
    {
        var rt = Panel(root, BalancePanel, "BALANCE", Left, new Vector2(12f, 0f), BalanceSize);
        var balance = rt.GameObject.AddComponent<BalanceOverrides>();
        balance.playerType = BalanceOverrides.PlayerTypes.QB;
        var player = Label(rt, "Player", "", 15, Text, TopLeft, new Vector2(16f, -44f), new Vector2(300f, 22f), TextAnchor.MiddleLeft);
        var positionButtons = new List<Button>();
        for (int i = 0; i < Positions.Length; i++)
        {
            // Declared inside the loop so that each button's listener captures its own type and
            // not the last one.
            var (text, type) = Positions[i];
            // Column is i % 4 and row is i / 4: DBX, with index 5, lands in column 1 of row 1, at
            // x = 16 + 76 = 92 and y = -72 - 36 = -108.
            var b = Button(rt, "Position" + text, text, ButtonDark, TopLeft, new Vector2(16f + i % 4 * 76f, -72f - i / 4 * 36f), new Vector2(70f, 30f), 13);
            b.OnClick.AddListener(() =>
            {
                // The type must be set before the object is switched off and on, because the
                // activation picks the player from it.
                balance.playerType = type;
                // The player is chosen again at each activation.
                balance.GameObject.SetActive(false);
                balance.GameObject.SetActive(true);
            });
            positionButtons.Add(b);
        }
        // Shared with the Slider function, which lowers it by 40 per call. Eight sliders run from
        // -150 to -430, and the last ends at -456, within the panel's height of 520.
        float y = -150f;
        var values = new List<(LegacySlider Slider, Label Value)>();
        // Adds a caption, a slider from 0 to 1 and a value label as one row. The order of the
        // calls below is thus the order on screen, and each row joins values so that the refresh
        // can reach it.
        LegacySlider Slider(string name, string text, Action changed)
        {
            Label(rt, name + "Label", text, 13, TextDim, TopLeft, new Vector2(16f, y), new Vector2(110f, 26f), TextAnchor.MiddleLeft, bold: true);
            var slider = UiFactory.CreateSlider<LegacySlider>(name, rt, 0f, 1f, 0f, new Vector2(150f, 22f));
            slider.RectTransform.Place(TopLeft, new Vector2(124f, y - 2f), new Vector2(150f, 22f));
            var value = Label(rt, name + "Value", "", 14, Text, TopLeft, new Vector2(280f, y), new Vector2(40f, 26f), TextAnchor.MiddleRight);
            // The new value is dropped here, as the handler takes no argument.
            slider.OnChange.AddListener(_ => changed());
            values.Add((slider, value));
            y -= 40f;
            return slider;
        }
        balance.speed = Slider("Speed", "SPEED", balance.OnSliderChange);
        balance.accel = Slider("Accel", "ACCELERATION", balance.OnSliderChange);
        balance.agility = Slider("Agility", "AGILITY", balance.OnSliderChange);
        balance.awarness = Slider("Awareness", "AWARENESS", balance.OnSliderChange);
        balance.jump = Slider("Jump", "JUMP", balance.OnSliderChange);
        balance.breakTackle = Slider("BreakTackle", "STRENGTH", balance.OnSliderChange);
        balance.flex = Slider("Flex", "CATCH", balance.OnSliderChange);
        // The overall slider has its own handler; the seven single ratings share OnSliderChange.
        balance.overall = Slider("Overall", "OVERALL", balance.OverallChange);
        // Slider names its caption after the slider plus "Label", so renaming "Flex" above would
        // make this lookup give null and fail while the panel is being built.
        var flexCaption = rt.Transform.Find("FlexLabel")!.GameObject.GetComponent<Label>()!;
        balance.Refreshed += () =>
        {
            // Slider values from 0 to 1 are shown as whole numbers up to 100: 0.734 becomes 73.
            foreach (var (slider, value) in values)
                value.Text = MathF.Round(slider.SliderValue * 100f).ToString(CultureInfo.InvariantCulture);
            // One slider serves two ratings, so its caption changes with the position: throw power
            // for the quarterback, catching for the others.
            flexCaption.Text = balance.playerType == BalanceOverrides.PlayerTypes.QB ? "THROW POWER" : "CATCH";
            // With no player, or a player without attributes, the line still names the position
            // chosen and says nobody plays it.
            player.Text = balance.player?.Attributes is { } a ? $"{balance.playerType}: {a.FirstName} {a.LastName}" : $"{balance.playerType}: nobody in this play";
            for (int i = 0; i < positionButtons.Count; i++)
                positionButtons[i].GameObject.GetComponent<Image>()!.Color = Positions[i].Type == balance.playerType ? ButtonGold : ButtonDark;
        };
        rt.GameObject.SetActive(false);
    }

    private static void AddStats(LegacyUIRoot root)
    {
        var rt = Panel(root, StatsPanel, "CAREER STATISTICS (OLDER)", Centre, Vector2.Zero, StatsSize);
        var gridRect = UiFactory.CreateRect("Grid", rt, new Vector2(StatsSize.X - 20f, StatsSize.Y - 60f));
        gridRect.Place(TopLeft, new Vector2(10f, -50f), new Vector2(StatsSize.X - 20f, StatsSize.Y - 60f));
        var grid = gridRect.GameObject.AddComponent<LegacyGrid>();
        // The sort by name is what puts the rows in order, since UICareerStats_OLD only writes
        // three-digit prefixes into the names. One item per line makes the grid a single column.
        grid.Sorted = true;
        grid.MaxPerLine = 1;
        grid.CellWidth = StatsSize.X - 20f;
        grid.CellHeight = CareerStatsScreen.RowHeight;
        var stats = rt.GameObject.AddComponent<UICareerStats_OLD>();
        stats.grid = grid;
        stats.rowTemplate = CareerStatsScreen.RowTemplate;
        // Headers go under the same grid as the rows, so they are sorted and spaced together with
        // them.
        CareerStatsScreen.AddHeaders(gridRect, stats);
        rt.GameObject.SetActive(false);
    }
}
