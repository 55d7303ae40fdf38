using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Tutorial;
using static Gridiron.Game.Content.Screens.MenuStyle;
using Gesture = Gridiron.Game.Tutorial.HintFinger.Gestures;

namespace Gridiron.Game.Content.Tutorial;

/// <summary>
/// "Panel-TutorialInstructions": the coach standing at the left of his text box, which moves
/// between the top of the screen and its middle; Try under the box, Next at the right edge with
/// its arrow, Menu and pause in the top corners; the snap-ball message beside the SNAP button;
/// twelve hint fingers, each where its lesson wants a touch; the swipe hint; and the word that
/// tells how the last try went. Nothing but the controls, the box and the blocker takes a touch.
/// </summary>
public static class TutorialInstructionsScreen
{
    public static readonly Vector2 BoxSizeTop = new(700f, 95f), BoxSizeCentre = new(680f, 200f);
    public static readonly Vector2 CoachSize = new(80f, 100f);

    public static TutorialInstructions Add(Canvas root)
    {
        TutorialArt.Register();
        CharacterPortraits.Register();
        var panel = UiRoots.CreatePanel(root, SceneScript_Tutorial2.InstructionsScreen, UIRectAnimator.AnimType.None);
        panel.GameObject.AddComponent<CanvasGroup>();
        var t = panel.GameObject.AddComponent<TutorialInstructions>();
        t._instructionsSizeTop = BoxSizeTop;
        t._instructionsSizeCenter = BoxSizeCentre;

        var blocker = UiFactory.CreateImage("Blocker", panel, new Color(0f, 0f, 0f, 0.35f));
        blocker.RectTransform.Stretch();
        t.blocker = blocker.GameObject;

        t.fingerRoot = Undimmed(Fingers(panel)).Transform;
        var arrows = UiShapes.Group("Arrows", panel);
        t.arrowsRoot = arrows.Transform;
        t.swipeRoot = Undimmed(SwipeHint(panel)).Transform;
        t.snapBallMessage = SnapBallMessage(panel);
        t.outcomeLabel = Label(panel, "Outcome", "", 40, ButtonGreen, Centre, new Vector2(0f, 70f), new Vector2(700f, 56f), bold: true);
        t.outcomeLabel.RaycastTarget = false;
        Undimmed(t.outcomeLabel.RectTransform);
        t.outcomeLabel.GameObject.SetActive(false);

        Box(panel, t);
        var next = Button(panel, "NextButton", "NEXT", ButtonGreen, Right, new Vector2(-24f, -20f), new Vector2(150f, 64f), 28);
        next.OnClick.AddListener(t.Advance);
        next.GameObject.SetActive(false);
        t.advanceButton = next;
        t.advanceArrow = NextArrow(arrows);
        var menu = Button(panel, "MenuButton", "MENU", ButtonGrey, TopRight, new Vector2(-14f, -14f), new Vector2(104f, 44f), 18);
        menu.OnClick.AddListener(t.MenuButtonPressed);
        menu.GameObject.SetActive(false);
        t.menuButton = menu;
        var pause = Button(panel, "PauseButton", "II", ButtonDark, TopLeft, new Vector2(14f, -14f), new Vector2(56f, 44f), 20);
        pause.OnClick.AddListener(t.PauseButtonPressed);
        panel.GameObject.SetActive(false);
        return t;
    }

    /// <summary>The hints keep their full strength while the panel is dimmed during a play.</summary>
    private static RectTransform Undimmed(RectTransform rt)
    {
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        group.IgnoreParentGroups = true;
        group.BlocksRaycasts = false;
        return rt;
    }

    /// <summary>The text box with the coach at its left, the coach's text, the mouse's line and Try under it.</summary>
    private static void Box(Component panel, TutorialInstructions t)
    {
        // The box is the gold edge; the dark face lies inside it.
        var box = UiFactory.CreateImage("InstructionsBox", panel, new Color(NV_Colors.GoldText.R, NV_Colors.GoldText.G, NV_Colors.GoldText.B, 0.95f),
            BuiltinSprites.RoundedRect, BoxSizeTop);
        box.Type = ImageType.Sliced;
        box.RectTransform.Set(Top, Top, Centre, t._instructionsTop, BoxSizeTop);
        t.instructionsRect = box.RectTransform;
        var face = UiFactory.CreateImage("Face", box, new Color(0.05f, 0.08f, 0.06f, 0.96f), BuiltinSprites.RoundedRect);
        face.Type = ImageType.Sliced;
        face.RectTransform.Stretch(3f, 3f, 3f, 3f);
        face.RaycastTarget = false;

        var coach = UiFactory.CreateImage("Coach", box, Color.White, CharacterPortraits.Coach, CoachSize);
        coach.RectTransform.Set(Vector2.Zero, Vector2.Zero, new Vector2(1f, 0f), new Vector2(-8f, 0f), CoachSize);
        coach.RaycastTarget = false;
        t.coachRect = coach.RectTransform;

        var text = UiFactory.CreateLabel("InstructionsText", box, "", 22, Color.White);
        text.RectTransform.Stretch(18f, 30f, 18f, 8f);
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
        t.instructionsLabel = text;
        var mouse = UiFactory.CreateLabel("DesktopWords", box, "", 15, NV_Colors.GoldText);
        mouse.RectTransform.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(-36f, 22f));
        mouse.Alignment = TextAnchor.MiddleLeft;
        mouse.FontStyle = FontStyle.Italic;
        mouse.RaycastTarget = false;
        t.desktopLabel = mouse;

        var tryButton = Button(box, "TryButton", "TRY IT", ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0f, -64f), new Vector2(200f, 56f), 26);
        tryButton.GameObject.AddComponent<CanvasGroup>();
        tryButton.OnClick.AddListener(t.TryButtonPressed);
        tryButton.GameObject.SetActive(false);
        t.tryButton = tryButton;
    }

    /// <summary>"SNAP THE BALL" with an arrow at the SNAP button in the bottom-right corner.</summary>
    private static GameObject SnapBallMessage(Component panel)
    {
        var group = UiFactory.CreateRect("SnapBallMessage", panel, new Vector2(330f, 70f));
        group.Place(BottomRight, new Vector2(-236f, 136f), new Vector2(330f, 70f));
        var label = Label(group, "Text", "SNAP THE BALL", 30, Gold, Left, Vector2.Zero, new Vector2(250f, 60f), TextAnchor.MiddleRight, bold: true);
        label.RaycastTarget = false;
        var arrow = UiFactory.CreateImage("Arrow", group, Gold, TutorialArt.Arrow, new Vector2(72f, 48f));
        arrow.RectTransform.Place(Right, Vector2.Zero, new Vector2(72f, 48f));
        arrow.RaycastTarget = false;
        group.GameObject.SetActive(false);
        return group.GameObject;
    }

    private static GameObject NextArrow(Component arrows)
    {
        var arrow = UiFactory.CreateImage("NextArrow", arrows, Gold, TutorialArt.Arrow, new Vector2(96f, 64f));
        arrow.RectTransform.Place(Right, new Vector2(-190f, -20f), new Vector2(96f, 64f));
        arrow.RaycastTarget = false;
        arrow.GameObject.SetActive(false);
        return arrow.GameObject;
    }

    /// <summary>The twelve hint fingers, children 0 to 11 in the order the lessons number them.</summary>
    private static RectTransform Fingers(Component panel)
    {
        var root = UiShapes.Group("Fingers", panel);
        // Basic and bullet passes: a spot of the field ahead of the quarterback.
        OnField(Finger(root, 0, Gesture.Tap), new Vector3(2f, 0f, 12f));
        OnField(Finger(root, 1, Gesture.Tap), new Vector3(-9f, 0f, 22f));
        OnField(Finger(root, 2, Gesture.DoubleTap), new Vector3(4f, 0f, 16f));
        // Routes of the receiver lesson: on him at first, then ahead of him where each route leads.
        OnReceiver(Finger(root, 3, Gesture.Tap), new Vector3(0f, 1.2f, 0f));
        OnReceiver(Finger(root, 4, Gesture.Tap), new Vector3(5f, 0f, 6f));
        OnReceiver(Finger(root, 5, Gesture.Tap), new Vector3(4f, 0f, 10f));
        OnReceiver(Finger(root, 6, Gesture.Tap), new Vector3(7f, 0f, 1f));
        Finger(root, 7, Gesture.Swipe, new Vector2(0f, -40f), new Vector2(220f, 0f));
        OnReceiver(Finger(root, 8, Gesture.Swipe, travel: new Vector2(60f, 90f)), new Vector3(0f, 1.2f, 0f));
        Finger(root, 9, Gesture.Tap).AddComponent<HintFingerSpot>().onQuarterback = true;
        Finger(root, 10, Gesture.Drag, new Vector2(-300f, -110f), new Vector2(90f, 60f));
        Finger(root, 11, Gesture.Hold, new Vector2(-300f, -110f));
        return root;
    }

    private static void OnField(GameObject finger, Vector3 fromLine) => finger.AddComponent<HintFingerSpot>().fromLineOfScrimmage = fromLine;

    private static void OnReceiver(GameObject finger, Vector3 lead) => finger.AddComponent<InstructionsFingerFollow>().worldOffset = lead;

    /// <summary>A finger: an empty point at the touched spot with its ring and the hand, fingertip on the point.</summary>
    private static GameObject Finger(Component root, int index, Gesture gesture, Vector2 at = default, Vector2 travel = default)
    {
        var point = UiFactory.CreateRect("Finger" + index, root, Vector2.Zero);
        point.Set(Centre, Centre, Centre, at, Vector2.Zero);
        var ring = UiFactory.CreateImage("Ring", point, new Color(1f, 0.95f, 0.4f, 1f), TutorialArt.TouchRing, new Vector2(72f, 72f));
        ring.RectTransform.Place(Centre, Vector2.Zero, new Vector2(72f, 72f));
        ring.RaycastTarget = false;
        var hand = UiFactory.CreateImage("Hand", point, Color.White, TutorialArt.Hand, new Vector2(TutorialArt.HandWidth, TutorialArt.HandHeight) * 0.75f);
        hand.RectTransform.Set(Centre, Centre, new Vector2(TutorialArt.Fingertip.X, TutorialArt.Fingertip.Y), Vector2.Zero,
            new Vector2(TutorialArt.HandWidth, TutorialArt.HandHeight) * 0.75f);
        // The hand hangs from the fingertip, so it is turned to point up and a little left, as a right hand does.
        hand.RectTransform.LocalRotationZ = 12f;
        hand.RaycastTarget = false;
        var animation = point.GameObject.AddComponent<HintFinger>();
        animation.gesture = gesture;
        animation.hand = hand.RectTransform;
        animation.ring = ring;
        if (travel != default)
            animation.travel = travel;
        point.GameObject.SetActive(false);
        return point.GameObject;
    }

    /// <summary>The swipe hint: a hand flicking up and down between the jump and truck arrows.</summary>
    private static RectTransform SwipeHint(Component panel)
    {
        var root = UiFactory.CreateRect("SwipeHint", panel, new Vector2(200f, 240f));
        root.Place(Centre, new Vector2(300f, -40f), new Vector2(200f, 240f));
        var arrows = UiFactory.CreateImage("UpDown", root, Gold, TutorialArt.UpDownArrow, new Vector2(64f, 160f));
        arrows.RectTransform.Place(Centre, new Vector2(-50f, 0f), new Vector2(64f, 160f));
        arrows.RaycastTarget = false;
        Label(root, "Jump", "JUMP", 18, Gold, Top, new Vector2(-50f, 0f), new Vector2(120f, 24f), bold: true).RaycastTarget = false;
        Label(root, "Truck", "TRUCK", 18, Gold, Bottom, new Vector2(-50f, 0f), new Vector2(120f, 24f), bold: true).RaycastTarget = false;
        var finger = Finger(root, 0, Gesture.Swipe, new Vector2(0f, -40f), new Vector2(0f, 90f));
        finger.Name = "Hand";
        finger.SetActive(true);
        root.GameObject.SetActive(false);
        return root;
    }
}
