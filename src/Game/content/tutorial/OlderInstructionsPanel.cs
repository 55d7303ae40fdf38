/*
 * Builds the older tutorial UI as three full-size panels under one root: the instructions, the
 * pause button and the pause box. Add registers the sprites first, then has each builder make its
 * panel, fill it and leave it inactive, so nothing shows until other code activates a panel. The
 * instruction builder also hands its parts to a UITutorialInstructions component, through which
 * they are driven later. Button handlers look up the gameplay and panel controllers when pressed,
 * not while the UI is built.
 */
using Gridiron.Engine.Animation;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Tutorial;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Tutorial;

/// <summary>
/// The older UI root of the running-controls scene: "Panel-TutorialInstructions" (the coach's
/// label along the top on a panel of its own, so the script can dim it; Next at the right; the
/// snap-ball message at the SNAP button; the swipe finger, whose clips show the move to make),
/// "Panel-PauseButton" and "Panel-Pause".
/// </summary>
public static class OlderInstructionsPanel
{
    public static LegacyUIRoot Add()
    {
        // The images below ask for their sprites by key, so the art is registered before any panel
        // is built. A repeated call returns early once the hand is registered, so building the
        // scene again is fine.
        TutorialArt.Register();
        CharacterPortraits.Register();
        var root = LegacyUIRoot.Create(640f, OlderMenuScreens.SortingOrder);
        AddInstructions(root);
        AddPauseButton(root);
        AddPause(root);
        return root;
    }

    /// <summary>
    /// Returns the panel still active; each caller fills it and then switches it off itself.
    /// </summary>
    private static RectTransform Panel(LegacyUIRoot root, string name)
    {
        var rt = UiFactory.CreateRect(name, root.Anchor);
        rt.Stretch();
        rt.GameObject.AddComponent<LegacyPanel>();
        return rt;
    }

    /// <summary>
    /// Next, the snap message and the finger are switched off one by one as well as the whole
    /// panel, so activating the panel brings up only the coach and the label. The others need
    /// activating through the fields set here.
    /// </summary>
    private static void AddInstructions(LegacyUIRoot root)
    {
        var rt = Panel(root, SceneScript_NV2Running.InstructionsPanel);
        var panel = rt.GameObject.AddComponent<UITutorialInstructions>();

        var labelPanel = UiFactory.CreateRect("LabelPanel", rt, new Vector2(760f, 110f));
        labelPanel.Place(Top, new Vector2(40f, -12f), new Vector2(760f, 110f));
        labelPanel.GameObject.AddComponent<LegacyPanel>();
        var back = UiFactory.CreateImage("Background", labelPanel, new Color(0.05f, 0.08f, 0.06f, 0.9f), BuiltinSprites.RoundedRect);
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        var coach = UiFactory.CreateImage("Coach", labelPanel, Color.White, CharacterPortraits.Coach, new Vector2(80f, 100f));
        // The offset of -90 puts the 80-wide portrait outside the left edge of the label's box, so
        // it takes no room from the text.
        coach.RectTransform.Place(Left, new Vector2(-90f, 0f), new Vector2(80f, 100f));
        coach.RaycastTarget = false;
        var label = new GameObject("Label");
        label.Transform.SetParent(labelPanel.Transform, false);
        var legacy = label.AddComponent<LegacyLabel>();
        legacy.FontSize = 22;
        legacy.Color = Color.White;
        legacy.Alignment = TextAnchor.MiddleLeft;
        legacy.RectTransform.Stretch(18f, 8f, 18f, 8f);
        // The side margins leave 760 - 18 - 18 = 724 for the text, so a full line of 720 just
        // fits.
        legacy.MaxLineWidth = 720;
        panel.instructionsLabel = legacy;

        var next = Button(rt, "AdvanceButton", "NEXT", ButtonGreen, Right, new Vector2(-24f, -20f), new Vector2(150f, 64f), 28);
        next.OnClick.AddListener(panel.Advance);
        next.GameObject.SetActive(false);
        panel.tutorialAdvanceButton = next.GameObject;

        // The 330 width holds the 250-wide text at the left and the 72-wide arrow at the right,
        // with 8 between them.
        var snap = UiFactory.CreateRect("SnapBallInstructions", rt, new Vector2(330f, 70f));
        // Left of the SNAP button of the match's screens, which scale by another reference.
        snap.Place(BottomRight, new Vector2(-290f, 140f), new Vector2(330f, 70f));
        Label(snap, "Text", "SNAP THE BALL", 30, Gold, Left, Vector2.Zero, new Vector2(250f, 60f), TextAnchor.MiddleRight, bold: true).RaycastTarget = false;
        var arrow = UiFactory.CreateImage("Arrow", snap, Gold, TutorialArt.Arrow, new Vector2(72f, 48f));
        arrow.RectTransform.Place(Right, Vector2.Zero, new Vector2(72f, 48f));
        arrow.RaycastTarget = false;
        snap.GameObject.SetActive(false);
        panel.SnapBallInstructions = snap.GameObject;

        panel.swipeFinger = SwipeFinger(rt);
        rt.GameObject.SetActive(false);
    }

    /// <summary>
    /// The hand, with an arrow for each way a move is swiped and a ring for a touch; each clip
    /// shows its arrow (or the ring) and presses the hand in time.
    /// </summary>
    private static GameObject SwipeFinger(Component panel)
    {
        var finger = UiFactory.CreateRect("SwipeFinger", panel, new Vector2(200f, 200f));
        finger.Place(Centre, new Vector2(300f, -40f), new Vector2(200f, 200f));
        var ring = UiFactory.CreateImage("Ring", finger, new Color(1f, 0.95f, 0.4f, 1f), TutorialArt.TouchRing, new Vector2(90f, 90f));
        ring.RaycastTarget = false;
        var arrows = new (string Name, float Degrees)[]
        {
            ("Up", 90f), ("UpLeft", 135f), ("UpRight", 45f), ("DownLeft", 225f), ("DownRight", 315f), ("Down", 270f),
        };
        // The arrow art points right when unrotated, so one angle, counter-clockwise from the
        // right, both turns it and sets it 70 out from the centre, pointing outwards. UpLeft, at
        // 135 degrees, lands at about (-49.5, 49.5).
        foreach (var (name, degrees) in arrows)
        {
            var a = UiFactory.CreateImage(name, finger, Gold, TutorialArt.Arrow, new Vector2(84f, 56f));
            float r = degrees * MathF.PI / 180f;
            a.RectTransform.Place(Centre, new Vector2(MathF.Cos(r), MathF.Sin(r)) * 70f, new Vector2(84f, 56f));
            a.RectTransform.LocalRotationZ = degrees;
            a.RaycastTarget = false;
        }
        var hand = UiFactory.CreateImage("Hand", finger, Color.White, TutorialArt.Hand, new Vector2(72f, 96f));
        // With the fingertip as pivot, the tip stays at the centre of the ring while the hand is
        // tilted and scaled.
        hand.RectTransform.Set(Centre, Centre, TutorialArt.Fingertip, Vector2.Zero, new Vector2(72f, 96f));
        hand.RectTransform.LocalRotationZ = 12f;
        hand.RaycastTarget = false;

        var clips = finger.GameObject.AddComponent<ClipPlayer>();
        // The second name is the child that clip shows. It has to match an object name given above
        // and an entry in the track list below, or the clip would show no hint but the hand.
        var shown = new (string Clip, string Child)[]
        {
            (SwipeClips.Touch, "Ring"), (SwipeClips.Jump, "Up"), (SwipeClips.JukeLeft, "UpLeft"), (SwipeClips.JukeRight, "UpRight"),
            (SwipeClips.SpinLeft, "DownLeft"), (SwipeClips.SpinRight, "DownRight"), (SwipeClips.Truck, "Down"), (SwipeClips.TurboTouch, "Ring"),
        };
        foreach (var (clipName, child) in shown)
        {
            var clip = new AnimationClip(clipName) { WrapMode = WrapMode.Loop };
            // Every clip sets all seven hints, not just its own, so one left on by the previous
            // clip is switched off. JukeLeft holds UpLeft at 1 and the other six at 0.
            foreach (var other in new[] { "Ring", "Up", "UpLeft", "UpRight", "DownLeft", "DownRight", "Down" })
                clip.AddTrack(other, ClipProperty.Active, AnimationCurve.Constant(other == child ? 1f : 0f));
            // A flick for a swipe, a long press for turbo.
            float press = clipName == SwipeClips.TurboTouch ? 1.2f : 0.5f;
            // The pulse drives x and y alike, so the hand shrinks evenly; z stays at 1.
            clip.AddTrack("Hand", ClipProperty.LocalScale, Pulse(press), Pulse(press), AnimationCurve.Constant(1f));
            clips.AddClip(clip);
        }
        finger.GameObject.SetActive(false);
        return finger.GameObject;
    }

    /// <summary>
    /// Dips to 0.82 halfway through the press, returns to full size at its end, then rests for 0.4
    /// seconds before the loop repeats. A press of 0.5 has keys at 0, 0.25, 0.5 and 0.9.
    /// </summary>
    private static AnimationCurve Pulse(float seconds) => new(
        new Keyframe(0f, 1f), new Keyframe(seconds * 0.5f, 0.82f), new Keyframe(seconds, 1f), new Keyframe(seconds + 0.4f, 1f));

    private static void AddPauseButton(LegacyUIRoot root)
    {
        var rt = Panel(root, SceneScript_NV2Running.PauseButtonPanel);
        var pause = Button(rt, "PauseButton", "II", ButtonDark, TopLeft, new Vector2(14f, -14f), new Vector2(56f, 44f), 20);
        // With no gameplay controller present, the press does nothing.
        pause.OnClick.AddListener(static () => GameplayController_Base.Instance?.PauseGame(true));
        rt.GameObject.SetActive(false);
    }

    private static void AddPause(LegacyUIRoot root)
    {
        // Both handlers below dismiss the panel by this same name, so the three strings must
        // change together.
        var rt = Panel(root, "Panel-Pause");
        Shade(rt, 0.55f);
        var box = Box(rt, "Box", MenuStyle.Panel, Centre, Vector2.Zero, new Vector2(420f, 260f));
        Label(box, "Title", "PAUSED", 40, Gold, Top, new Vector2(0f, -24f), new Vector2(380f, 56f), bold: true);
        var resume = Button(box, "ResumeButton", "RESUME", ButtonGreen, Centre, new Vector2(0f, 0f), new Vector2(260f, 54f));
        // Resume is called only on a GameplayController_NV2Running; with another controller, or
        // none, the press just closes the panel.
        resume.OnClick.AddListener(static () =>
        {
            (GameplayController_Base.Instance as GameplayController_NV2Running)?.Resume();
            PanelController.Instance.DismissPanelNoAnimation("Panel-Pause");
        });
        var quit = Button(box, "QuitButton", "QUIT", ButtonGrey, Bottom, new Vector2(0f, 24f), new Vector2(260f, 54f));
        // Quitting goes through the base controller, so it needs no particular type, and the panel
        // is dismissed before the quit starts.
        quit.OnClick.AddListener(static () =>
        {
            PanelController.Instance.DismissPanelNoAnimation("Panel-Pause");
            GameplayController_Base.Instance?.QuitFromPause();
        });
        rt.GameObject.SetActive(false);
    }
}
