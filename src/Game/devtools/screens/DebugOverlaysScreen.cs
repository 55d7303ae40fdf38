/*
 * Builds one canvas with three named groups of debug displays: state names, score and clock, and a
 * live graph. Add creates everything once, attaches the components that fill the displays and
 * leaves each group inactive. Show later finds a group by its name under the canvas and switches
 * it. The names in Groups therefore serve as object names, lookup keys and, with their captions,
 * as the source of the test panel's toggles.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Screens;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Devtools.Screens;

/// <summary>
/// The debug displays over everything, each group switched on from the test panel: the state
/// names of the match's state machines, the score and clock read from their events, and the live
/// graph of the motor's and avatar's debug values. They take no touches.
/// </summary>
public static class DebugOverlaysScreen
{
    public const string CanvasName = "DebugOverlays";
    public const string States = "States", ScoreAndClock = "ScoreAndClock", Graph = "Graph";

    /// <summary>
    /// Each name must equal that of an object Add puts directly under the canvas. Show ignores a
    /// name it cannot find, so a mismatch leaves a toggle that does nothing.
    /// </summary>
    public static readonly (string Name, string Text)[] Groups =
    {
        (States, "STATE NAMES"),
        (ScoreAndClock, "SCORE AND CLOCK"),
        (Graph, "LIVE GRAPH (QB MOTOR, X_DB AVATAR)"),
    };

    private static readonly Color Back = new(0f, 0f, 0f, 0.6f);

    public static Canvas Add()
    {
        // Order 60 is above the 55 of the older developer panels' root.
        var canvas = UiFactory.CreateCanvas(CanvasName, UiRoots.ReferenceResolution, 0.5f, sortingOrder: 60);
        canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        var states = Group(canvas, States, Left, new Vector2(8f, 40f), new Vector2(250f, 150f));
        var display = states.GameObject.AddComponent<DebugUI_States>();
        // The order matters: labels are handed to the DebugUI_States fields by index below, so
        // moving a caption would show one machine's state under another's name.
        string[] captions = { "MODE", "SCENE", "GAMEPLAY", "INPUT", "PLAY" };
        var labels = new Label[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            // Rows go down in steps of 27: the first is at -10 and the fifth at -10 - 4 * 27 =
            // -118. With a height of 24 it ends at -142, inside the 150 of the group.
            float y = -10f - i * 27f;
            Label(states, captions[i] + "Caption", captions[i], 13, TextDim, TopLeft, new Vector2(10f, y), new Vector2(90f, 24f), TextAnchor.MiddleLeft, bold: true);
            labels[i] = Label(states, captions[i], "-", 14, Text, TopLeft, new Vector2(100f, y), new Vector2(145f, 24f), TextAnchor.MiddleLeft);
        }
        (display.gameModeState, display.sceneState, display.gameplayState, display.inputState, display.playRunningState) = (labels[0], labels[1], labels[2], labels[3], labels[4]);

        var scores = Group(canvas, ScoreAndClock, Left, new Vector2(8f, -80f), new Vector2(250f, 64f));
        Label(scores, "ScoreCaption", "SCORE", 13, TextDim, TopLeft, new Vector2(10f, -8f), new Vector2(90f, 22f), TextAnchor.MiddleLeft, bold: true);
        Label(scores, "Score", "-", 16, Text, TopLeft, new Vector2(100f, -8f), new Vector2(140f, 22f), TextAnchor.MiddleLeft).GameObject.AddComponent<DebugScoreUI>();
        Label(scores, "ClockCaption", "CLOCK", 13, TextDim, TopLeft, new Vector2(10f, -34f), new Vector2(90f, 22f), TextAnchor.MiddleLeft, bold: true);
        Label(scores, "Clock", "-", 16, Text, TopLeft, new Vector2(100f, -34f), new Vector2(140f, 22f), TextAnchor.MiddleLeft).GameObject.AddComponent<DebugClock>();

        // Made without Group, so it has no dark backdrop or size of its own, but it too starts
        // inactive and is found by its name.
        var graph = new GameObject(Graph);
        graph.Transform.SetParent(canvas.Transform, false);
        graph.AddComponent<DebugGraphOverlay>();
        graph.AddComponent<DebugGraphFeeder>();
        graph.SetActive(false);
        return canvas;
    }

    private static RectTransform Group(Canvas canvas, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var box = UiFactory.CreateImage(name, canvas, Back, Engine.UI.Sprites.BuiltinSprites.RoundedRect, size);
        box.RectTransform.Place(anchor, position, size);
        box.RaycastTarget = false;
        box.GameObject.SetActive(false);
        return box.RectTransform;
    }

    /// <summary>Shows or hides one group of displays.</summary>
    public static void Show(GameObject overlays, string group, bool on) => overlays.Transform.Find(group)?.GameObject.SetActive(on);
}
