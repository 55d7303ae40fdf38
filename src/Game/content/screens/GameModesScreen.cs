/*
 * Builds the game modes panel, in which a bracket view and a level map view share one body below
 * the menu bar. Add creates the main controller, then the bracket, then the map over it, and links
 * the three controllers through their fields. AddMapView builds the scrolling map and calls
 * AddSidePanel for the level details; AddDebugButtons comes last because it reads the bracket
 * controller stored earlier. The panel is returned switched off.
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
/// "Panel-GameModes" below the menu bar: the bracket view, and over it the level map view, which
/// slides up to reveal the bracket. The map view is a scroll view of the map on the left and the
/// side panel with the selected level and its TOURNAMENT button on the right.
/// </summary>
public static class GameModesScreen
{
    /// <summary>
    /// Taken from the map controller's own constant, and used here both for the panel's width and
    /// for the map's right inset, so the drawn panel and the controller's figure cannot drift
    /// apart.
    /// </summary>
    public const float SidePanelWidth = UIMenuController_LevelMap.SidePanelOut;

    public static UIMenuController_GameModes2 Add(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "GameModes");
        var screen = panel.GameObject.AddComponent<UIMenuController_GameModes2>();
        var body = UiFactory.CreateRect("Body", panel);
        // Both views are children of this body, so this one inset keeps them clear of the menu
        // bar.
        body.Stretch(top: TopMenuBarScreen.BarHeight);
        screen.tourneyController = TourneyBracketScreen.Add(body);
        // Added after the bracket so that it lies over it; when the map slides away the bracket is
        // already in place underneath.
        screen.mapController = AddMapView(body, screen);
        // Gives the bracket a way back to the whole panel, which it cannot get from its own place
        // inside the body.
        screen.tourneyController.GameModesController = panel.GameObject;
        AddDebugButtons(panel, screen);
        panel.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>The developer buttons: hidden on every start, shown by the toggle only while the developer setting is on.</summary>
    private static void AddDebugButtons(Panel_Base panel, UIMenuController_GameModes2 screen)
    {
        // Relies on Add having set the bracket controller already; the null-forgiving mark only
        // silences the compiler and checks nothing.
        var bracket = screen.tourneyController!;
        // The four buttons stand in a row with gaps of 8: 8 + 60 + 8 = 76, 76 + 110 + 8 = 194, 194
        // + 90 + 8 = 292. A change of one width moves the offsets of those after it.
        var toggle = Button(panel, "ToggleTestElementsButton", "DEV", ButtonDark, BottomLeft, new Vector2(8f, 8f), new Vector2(60f, 30f), 14);
        toggle.OnClick.AddListener(screen.ToggleTestUI);
        screen.toggleTestElementsButton = toggle;
        var advance = Button(panel, "DebugAdvanceButton", "SIM GAME", ButtonDark, BottomLeft, new Vector2(76f, 8f), new Vector2(110f, 30f), 14);
        advance.OnClick.AddListener(bracket.AdvanceRound);
        var reset = Button(panel, "DebugResetButton", "RESET", ButtonDark, BottomLeft, new Vector2(194f, 8f), new Vector2(90f, 30f), 14);
        reset.OnClick.AddListener(bracket.ResetTourney);
        var levelUp = Button(panel, "DebugLevelAdvanceButton", "LEVEL UP", ButtonDark, BottomLeft, new Vector2(292f, 8f), new Vector2(110f, 30f), 14);
        levelUp.OnClick.AddListener(screen.TestAdvanceAnimation);
        (screen.debugAdvanceButton, screen.debugResetButton, screen.debugLevelAdvanceButton) = (advance.GameObject, reset.GameObject, levelUp.GameObject);
        (bracket.debugAdvanceButton, bracket.debugResetButton) = (advance.GameObject, reset.GameObject);
        // The toggle is hidden along with the buttons it controls. The advance and reset buttons
        // are held by both the screen and the bracket controller, so either of them can change
        // their visibility.
        foreach (var b in new[] { toggle.GameObject, advance.GameObject, reset.GameObject, levelUp.GameObject })
            b.SetActive(false);
    }

    /// <summary>
    /// Builds the view from back to front and returns its controller. The main screen is passed in
    /// too, because the progress label and the back button belong to it and not to the map.
    /// </summary>
    private static UIMenuController_LevelMap AddMapView(RectTransform body, UIMenuController_GameModes2 screen)
    {
        var view = UiFactory.CreateImage("LevelMap", body, new Color(0.05f, 0.09f, 0.06f, 1f));
        view.RectTransform.Stretch();
        var map = view.GameObject.AddComponent<UIMenuController_LevelMap>();
        // The root is the whole view, so the map, side panel, progress box and back button move
        // together when it is animated.
        map.animationRoot = view.Transform;

        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var viewport = UiFactory.CreateRect("Viewport", view);
        // Ends where the side panel begins, so no part of the map is hidden beneath it; the mask
        // added next cuts off what sticks out of this area.
        viewport.Stretch(right: SidePanelWidth);
        viewport.GameObject.AddComponent<RectMask>();
        var content = UiFactory.CreateRect("Content", viewport, LevelMapArt.ContentSize);
        // Both anchors are at the viewport's bottom left corner and the pivot is in the content's
        // middle, so the map starts with its centre 610 to the right of that corner and 253 above
        // it.
        content.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(610f, 253f), LevelMapArt.ContentSize);
        scroll.Viewport = viewport;
        scroll.Content = content;
        // The map is moved by its own glides as much as by the finger, so it is never pulled back to an edge.
        scroll.MovementType = MovementType.Unrestricted;
        map.scrollRect = scroll;

        // The order of these calls is the drawing order: land at the bottom, then dots, path
        // animations, node spots and the celebration on top. The returned roots go to the map
        // controller, which works on them later.
        LevelMapArt.PaintLand(content);
        var dots = LevelMapArt.PaintDots(content);
        map.pathAnimationsRoot = LevelMapArt.PaintPathAnimations(content).Transform;
        map.nodeRoot = LevelMapArt.PlaceNodeSpots(content).Transform;
        // The template is made from the dots' transform, so the dots have to be painted first.
        map.nodeTemplate = LevelMapArt.NodeTemplate(dots.Transform);
        var advance = UiShapes.Group("AdvanceAnimation", content);
        map.advanceAnimationRoot = advance.Transform;
        MapCelebrations.AddFireworks(advance);
        // Placed on the content beside the fireworks group, not in it, so switching that group on
        // or off leaves the text alone.
        map.levelUpText = MapCelebrations.AddLevelUpText(content);

        var progress = Box(view, "ProgressBox", new Color(0f, 0f, 0f, 0.6f), TopLeft, new Vector2(12f, -10f), new Vector2(360f, 34f));
        // The box lies over the map, so box and label let touches through and a drag can start on
        // them.
        progress.RaycastTarget = false;
        screen.roundLevelLabel = Label(progress, "RoundLevelLabel", "", 18, Text, Centre, Vector2.Zero, new Vector2(340f, 30f), bold: true);
        screen.roundLevelLabel.RaycastTarget = false;
        AddSidePanel(view, map);
        Button(view, "BackButton", "BACK", ButtonGrey, BottomLeft, new Vector2(12f, 12f), new Vector2(130f, 46f), 18).OnClick.AddListener(screen.BackToTeamManager);
        return map;
    }

    /// <summary>
    /// Fills the right side of the view and stores in the map controller the parts that change with
    /// the selected level; the trophy and the caption stay fixed and are not kept.
    /// </summary>
    private static void AddSidePanel(Image view, UIMenuController_LevelMap map)
    {
        var side = UiFactory.CreateImage("SidePanel", view, new Color(0.07f, 0.1f, 0.08f, 0.96f));
        // Anchored along the whole right edge, so a height of 0 means as tall as the view, while
        // the width stays fixed.
        side.RectTransform.Set(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(SidePanelWidth, 0f));
        map.sidePanelRoot = side.Transform;
        var trim = UiFactory.CreateImage("Trim", side, Gold);
        trim.RectTransform.Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(3f, 0f));

        var trophy = UiFactory.CreateImage("Trophy", side, NV_Colors.GoldDarker, BuiltinSprites.Star, new Vector2(88f, 88f));
        trophy.RectTransform.Place(Top, new Vector2(0f, -30f), new Vector2(88f, 88f));
        map.levelLabelNumber = Label(side, "LevelNumber", "Level 1", 26, Gold, Top, new Vector2(0f, -132f), new Vector2(280f, 36f), bold: true);
        var name = Label(side, "LevelName", "", 28, Text, Top, new Vector2(0f, -186f), new Vector2(270f, 76f), bold: true);
        // A long level name breaks into lines within its box of 270 by 76, which ends at 186 + 76
        // = 262, exactly where the caption starts.
        name.HorizontalOverflow = HorizontalWrapMode.Wrap;
        map.levelLabel = name;
        Label(side, "Caption", "Eight teams, three rounds: win the bracket to move up a level.", 17, TextDim, Top, new Vector2(0f, -262f),
            new Vector2(260f, 64f)).HorizontalOverflow = HorizontalWrapMode.Wrap;

        var button = Button(side, "TourneyButton", "TOURNAMENT", ButtonGreen, Bottom, new Vector2(0f, 36f), new Vector2(250f, 64f), 24);
        // Keeps the label inside the button, so the controller can change the wording without
        // replacing the button.
        map.tourneyButtonText = ButtonLabel(button);
        var lockIcon = UiFactory.CreateImage("LockIcon", button, Color.White, BuiltinSprites.Lock, new Vector2(26f, 26f));
        lockIcon.RectTransform.Place(Left, new Vector2(18f, 0f), new Vector2(26f, 26f));
        lockIcon.RaycastTarget = false;
        map.tourneyButtonLockIcon = lockIcon.Transform;
        button.OnClick.AddListener(map.HideLevelMapForTournament);
    }
}
