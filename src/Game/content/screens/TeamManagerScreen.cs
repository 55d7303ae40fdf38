/*
 * Builds the career team's hub and wires it to UIMenuController_TeamManager2. Add creates the
 * panel and its controller, then lets TitleRow, Slots and Links each build a region, store the
 * parts on the controller and attach its methods to the buttons. The edit, statistics and swap
 * views come from their own screen classes and are added afterwards, so that they lie over the
 * roster. The swap list depends on the rect that Slots creates, which fixes part of that order.
 * The panel is returned switched off.
 */
using Gridiron.Engine.Tweens;
using Gridiron.Engine.Tweens.Easing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Layout;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// "Panel-TeamManager": the team's name with its edit button and the level and round on the
/// title row, the four roster cards in the middle (brought down into view by "player_entrance"),
/// the team list, statistics and swap list laid over them when opened, and two rows of links
/// beside the big GO PLAY button along the foot.
/// </summary>
public static class TeamManagerScreen
{
    /// <summary>
    /// Centre of the roster within the panel. TeamEditScreen reads it too, so that its box opens
    /// over the cards.
    /// </summary>
    public static readonly Vector2 SlotsPosition = new(0f, 6f);

    public static UIMenuController_TeamManager2 Add(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, UIMenuController_TeamManager2.PanelName);
        var back = UiFactory.CreateImage("Background", panel, new Color(0.04f, 0.07f, 0.05f, 0.96f), BuiltinSprites.GradientVertical);
        back.RectTransform.Stretch();
        var screen = panel.GameObject.AddComponent<UIMenuController_TeamManager2>();
        // Must come before TitleRow, whose edit button asks for the pencil sprite by name.
        RegisterPencil();
        TitleRow(panel.GameObject.GetComponent<RectTransform>()!, screen);
        Slots(panel.GameObject.GetComponent<RectTransform>()!, screen);
        Links(panel.GameObject.GetComponent<RectTransform>()!, screen, panel);
        screen.teamEditPanelRoot = TeamEditScreen.Add(panel.GameObject.GetComponent<RectTransform>()!).Transform;
        screen.teamStatsPanelRoot = CareerStatsScreen.Add(panel.GameObject.GetComponent<RectTransform>()!).Transform;
        // The parent of playerSlotsRoot is the SlotsArea rect, so Slots must have run or this
        // fails on null. Hanging the list on the area, beside PlayerSlots and not inside it, keeps
        // it out of the row's layout and out of the entrance movement.
        screen.swapPlayerController = SwapListScreen.Add(screen.playerSlotsRoot!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!);
        screen.loadingLabel = Label(panel, "LoadingLabel", "LOADING...", 22, TextDim, Centre, new Vector2(0f, 20f), new Vector2(300f, 40f), bold: true);
        screen.loadingLabel.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
        return screen;
    }

    private static void TitleRow(RectTransform panel, UIMenuController_TeamManager2 screen)
    {
        screen.teamName = Label(panel, "TeamName", "", 30, Gold, TopLeft, new Vector2(28f, -66f), new Vector2(460f, 40f), TextAnchor.MiddleLeft, bold: true);
        var edit = Button(panel, "EditButton", "", ButtonDark, TopLeft, new Vector2(496f, -68f), new Vector2(46f, 38f), 14);
        // The button shows an icon instead of text, so its empty label is turned off.
        MenuStyle.ButtonLabel(edit).GameObject.SetActive(false);
        screen.editPencilIcon = Icon(edit, "PencilIcon", PencilSprite, Text).GameObject;
        screen.doneEditingIcon = Icon(edit, "DoneIcon", BuiltinSprites.Checkmark, NV_Colors.NVMenuGreen).GameObject;
        // Both icons sit on the same spot of the button, so just one should be active at a time;
        // the pencil is the one shown first.
        screen.doneEditingIcon.SetActive(false);
        edit.OnClick.AddListener(screen.ToggleTeamEdit);
        screen.levelLabel = Label(panel, "LevelLabel", "", 20, Text, TopRight, new Vector2(-28f, -62f), new Vector2(360f, 28f), TextAnchor.MiddleRight, bold: true);
        screen.roundLabel = Label(panel, "RoundLabel", "", 16, Gold, TopRight, new Vector2(-28f, -90f), new Vector2(360f, 24f), TextAnchor.MiddleRight, bold: true);
    }

    public const string PencilSprite = "Icons/Pencil";

    private static Image Icon(Button button, string name, string sprite, Color color)
    {
        var icon = UiFactory.CreateImage(name, button, color, sprite, new Vector2(26f, 26f));
        icon.RectTransform.Place(Centre, Vector2.Zero, new Vector2(26f, 26f));
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>A pencil laid from lower left to upper right: the point, the wooden cone, the body and the eraser.</summary>
    private static void RegisterPencil()
    {
        // The sprite library is shared, so building the screen again finds the pencil already
        // there and leaves it alone.
        if (SpriteLibrary.Contains(PencilSprite))
            return;
        SpriteLibrary.Register(PencilSprite, 32, 32, c =>
        {
            // The pencil is drawn in its own axes: a runs along it from the tip, b across it, and
            // At turns the pair into pixels. The tip At(0, 0) is (5, 5) and the far end At(30, 0)
            // is about (26.2, 26.2), since each axis gains 30 * 0.707 = 21.2, so the whole shape
            // stays within 32 by 32.
            var along = Vector2.Normalize(new Vector2(1f, 1f));
            var across = new Vector2(-along.Y, along.X);
            Vector2 At(float a, float b) => new Vector2(5f, 5f) + along * a + across * b;
            c.FillPolygon(new[] { At(0f, 0f), At(7f, -3.5f), At(7f, 3.5f) }, new Color(0.9f, 0.75f, 0.55f, 1f));
            // The dark point is painted over the cone and keeps its taper, 1.3 / 2.6 = 3.5 / 7, so
            // the edges of the two line up.
            c.FillPolygon(new[] { At(0f, 0f), At(2.6f, -1.3f), At(2.6f, 1.3f) }, new Color(0.15f, 0.15f, 0.15f, 1f));
            // The body is pure white so that it takes on the colour given to the icon image.
            c.FillPolygon(new[] { At(7f, -3.5f), At(25f, -3.5f), At(25f, 3.5f), At(7f, 3.5f) }, Color.White);
            c.FillPolygon(new[] { At(25f, -3.5f), At(30f, -3.5f), At(30f, 3.5f), At(25f, 3.5f) }, new Color(0.95f, 0.55f, 0.6f, 1f));
        });
    }

    private static void Slots(RectTransform panel, UIMenuController_TeamManager2 screen)
    {
        // Room for four cards and the three gaps between them: 4 * 200 + 3 * 14 = 842. The 14 must
        // match row.Spacing below.
        float width = 4 * TeamManagerCards.CardSize.X + 3 * 14f;
        var area = UiFactory.CreateRect("SlotsArea", panel, new Vector2(width, TeamManagerCards.CardSize.Y));
        area.Place(Centre, SlotsPosition, new Vector2(width, TeamManagerCards.CardSize.Y));
        // Two nested rects: the area stays at SlotsPosition, while PlayerSlots moves inside it.
        // The entrance can therefore end at zero whatever SlotsPosition is.
        var slots = UiFactory.CreateRect("PlayerSlots", area, new Vector2(width, TeamManagerCards.CardSize.Y));
        slots.Place(Centre, Vector2.Zero, new Vector2(width, TeamManagerCards.CardSize.Y));
        var row = slots.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 14f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Registers the entrance under the Id the controller defines. It slides the row from
        // SlotsHiddenPosition to the area's centre; OutBack runs a little past the target before
        // settling.
        var entrance = slots.GameObject.AddComponent<TweenAnimation>();
        entrance.Add(new TweenAnimationEntry
        {
            Id = UIMenuController_TeamManager2.EntranceAnimation,
            Property = TweenProperty.AnchoredPosition,
            UseFrom = true,
            From = new Vector4(UIMenuController_TeamManager2.SlotsHiddenPosition, 0f, 0f),
            To = Vector4.Zero,
            Duration = 0.55f,
            Ease = Ease.OutBack,
        });
        screen.playerSlotsRoot = slots;
        screen.playerSlotTemplate = TeamManagerCards.CardTemplate;
        // A switched-off parent keeps whatever is put under it out of sight. The add-player card
        // starts here and is switched off itself as well, so it needs both a visible parent and
        // its own activation to show.
        var parking = UiFactory.CreateRect("SpawnGroup", panel);
        parking.GameObject.SetActive(false);
        screen.spawnGroupRoot = parking.Transform;
        screen.addPlayerSlot = TeamManagerCards.AddPlayerSlot(parking.Transform);
    }

    private static void Links(RectTransform panel, UIMenuController_TeamManager2 screen, Panel_Base panelBase)
    {
        var size = new Vector2(150f, 40f);
        Link(panel, "FreeAgencyButton", "FREE AGENCY", 0, 1, size).OnClick.AddListener(screen.FreeAgencyButtonPressed);
        Link(panel, "PlaybookButton", "PLAYBOOK", 1, 1, size).OnClick.AddListener(screen.ShowPlayMenu);
        Link(panel, "UniformsButton", "UNIFORMS", 2, 1, size).OnClick.AddListener(() => panelBase.HideAndShowBottom("Uniforms"));
        // The back key's way to the main menu, for the mouse.
        Link(panel, "MainMenuButton", "MAIN MENU", 3, 1, size).OnClick.AddListener(() => panelBase.HideAndShowRight("MainMenu"));
        // STATS and HIDE STATS occupy the same cell, column 0 of row 0, and only STATS is active
        // at first. The controller gets both objects so it can swap them.
        var stats = Link(panel, "ShowStatsButton", "STATS", 0, 0, size);
        stats.OnClick.AddListener(screen.CareerStatsButtonPressed);
        var hideStats = Link(panel, "HideStatsButton", "HIDE STATS", 0, 0, size);
        hideStats.OnClick.AddListener(screen.HideTeamStats);
        hideStats.GameObject.SetActive(false);
        screen.showStatsButton = stats.GameObject;
        screen.hideStatsButton = hideStats.GameObject;
        Link(panel, "ShareButton", "SHARE", 1, 0, size).OnClick.AddListener(screen.SharePressed);
        Link(panel, "AchievementsButton", "AWARDS", 2, 0, new Vector2(72f, 40f)).OnClick.AddListener(screen.AchievementsPressed);
        // AWARDS and RANKS share the width of one link: 72 + 6 + 72 = 150. RANKS is placed by hand
        // because it starts 78 into column 2, at 24 + 320 + 78 = 422.
        var boards = Button(panel, "LeaderboardsButton", "RANKS", ButtonDark, BottomLeft, new Vector2(24f + 2 * 160f + 78f, 16f), new Vector2(72f, 40f), 13);
        boards.OnClick.AddListener(screen.LeaderboardsPressed);
        // As tall as both link rows together: they span 16 to 16 + 48 + 40 = 104, and so does this
        // button, 16 + 88.
        var go = Button(panel, "GoPlayButton", "GO PLAY", ButtonGreen, BottomRight, new Vector2(-24f, 16f), new Vector2(240f, 88f), 32);
        go.OnClick.AddListener(screen.GoPlayButtonPressed);
    }

    /// <summary>
    /// Row 0 is the lower row, since offsets are measured from the bottom left corner. Column 3 of
    /// row 1 lands at (24 + 480, 16 + 48) = (504, 64). The steps of 160 and 48 leave gaps of 10 and
    /// 8 around a 150 by 40 link.
    /// </summary>
    private static Button Link(RectTransform panel, string name, string text, int column, int row, Vector2 size) =>
        Button(panel, name, text, row == 1 ? ButtonGrey : ButtonDark, BottomLeft, new Vector2(24f + column * 160f, 16f + row * 48f), size, 14);
}
