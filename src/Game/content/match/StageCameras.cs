/*
 * Builds the standard game's non-gameplay camera rigs as children of the object passed to Build,
 * which StandardGameStage calls once per stage. Nothing here plays a shot: each builder creates
 * objects, wires references into the controller components and leaves its camera switched off, so
 * other code must activate a rig before it renders. The rigs share no state and differ in which
 * level is inactive, which decides what has to be switched on. Positions are in field space, with
 * the attacked end zone around z = 55.
 */
using Gridiron.Engine.Animation;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Match;
using Gridiron.Game.Match.Cameras;
using Gridiron.Game.Match.Intro;
using PathMode = Gridiron.Game.Match.Cameras.ScoreBoardPathCam.CameraModes;

namespace Gridiron.Game.Content.Match;

/// <summary>
/// The cameras under "Cameras": the intro camera with its opening clip, the finish camera on its
/// pivot, the scoreboard cameras with their paths, and the reaction camera rig.
/// </summary>
public static class StageCameras
{
    public static void Build(GameObject cameras)
    {
        BuildIntroCamera(Stage.Child(cameras, "Camera_Intro"));
        BuildFinishCamera(Stage.Child(cameras, "FinishGamePivot"));
        BuildScoreboardCameras(Stage.Child(cameras, "ScoreboardCameras"));
        BuildReactionRig(Stage.Child(cameras, "ReactionCameraRig"));
    }

    /// <summary>
    /// The opening shot: from high behind the defence's end zone down to the offence's side of
    /// midfield, with the team titles called in on the way.
    /// </summary>
    public static AnimationClip OpeningClip()
    {
        var clip = new AnimationClip(SceneScript_StandardGame.IntroClip) { WrapMode = WrapMode.Once };
        // The three curves are x, y and z over seven seconds: the camera stays on the centre line,
        // sinks from height 30 to 4 and travels from z = 80 to z = -14, ending ten yards behind
        // the front offence spot at z = -4.
        clip.AddTrack("", ClipProperty.LocalPosition,
            AnimationCurve.EaseInOut(0f, 0f, 7f, 0f),
            AnimationCurve.EaseInOut(0f, 30f, 7f, 4f),
            AnimationCurve.EaseInOut(0f, 80f, 7f, -14f));
        // Yaw turns from 180 to 0 during the flight because the camera starts beyond the end zone
        // looking back along -z and finishes behind the offence looking along +z; pitch eases from
        // 35 to 10 degrees as it descends.
        clip.AddTrack("", ClipProperty.LocalEulerAngles,
            AnimationCurve.EaseInOut(0f, 35f, 7f, 10f),
            AnimationCurve.EaseInOut(0f, 180f, 7f, 0f),
            AnimationCurve.Constant(0f));
        // Events name methods of IntroCameraEvents, which BuildIntroCamera puts on the same object
        // as the clip player. The offence title is dismissed at 3.0 just as the defence's delay
        // begins, and the last event falls at 7.0, where the curves end; a change of the clip's
        // length must move both.
        clip.AddEvent(1.0f, nameof(IntroCameraEvents.ShowOffenseName));
        clip.AddEvent(3.0f, nameof(IntroCameraEvents.DismissOffenseName));
        clip.AddEvent(3.0f, nameof(IntroCameraEvents.DelayDefense));
        clip.AddEvent(5.5f, nameof(IntroCameraEvents.DismissDefenseName));
        clip.AddEvent(7.0f, nameof(IntroCameraEvents.animationEnded));
        return clip;
    }

    private static void BuildIntroCamera(GameObject go)
    {
        var cam = go.AddComponent<Camera>();
        // Both the component and, below, its object are off, so activating the object alone does
        // not enable this camera.
        cam.Enabled = false;
        cam.CullingMask = Screens.MenuLayers.WorldMask;
        cam.FieldOfView = 50f;
        go.AddComponent<IntroCameraEvents>();
        go.AddComponent<CameraDeAlpha>();
        var clips = go.AddComponent<ClipPlayer>();
        var clip = OpeningClip();
        clips.AddClip(clip);
        clips.Clip = clip;
        go.SetActive(false);
    }

    private static void BuildFinishCamera(GameObject pivot)
    {
        // This is the centre of the champions' ring, so turning the pivot swings the camera around
        // them.
        pivot.Transform.Position = new Vector3(0f, 0f, 55f);
        var cam = Stage.Child(pivot, "Camera_FinishGame");
        cam.Transform.LocalPosition = new Vector3(0f, 3f, -9f);
        // Nine yards back, a 12 degree downward pitch drops the view line by about 1.9, from
        // height 3 to roughly 1.1 above the pivot, about body height.
        cam.Transform.LocalRotation = Rotation.Euler(12f, 0f, 0f);
        var finish = cam.AddComponent<Camera>();
        finish.Enabled = false;
        finish.CullingMask = Screens.MenuLayers.WorldMask;
        pivot.SetActive(false);
    }

    private static void BuildScoreboardCameras(GameObject root)
    {
        // The controller holds one list per occasion, and each shot goes into exactly one of them.
        // The mode argument selects what the shot is aimed at, and the vectors are its path points
        // in order.
        var c = root.AddComponent<ScoreBoardCameraController>();
        c.introCameras.Add(PathCamera(root, "IntroSweep", PathMode.FieldLocation, new(-30f, 20f, -40f), new(0f, 25f, 0f), new(30f, 20f, 40f)));
        c.introCameras.Add(PathCamera(root, "IntroScoreboard", PathMode.Origin, new(0f, 45f, 120f), new(0f, 52f, 128f)));
        c.randomFieldCameras.Add(PathCamera(root, "FieldCarrier", PathMode.BallCarrier, new(-6f, 3f, -6f), new(6f, 3f, -6f)));
        c.randomFieldCameras.Add(PathCamera(root, "FieldPlayer", PathMode.RandomPlayer, new(-4f, 2f, 5f), new(4f, 2.5f, 5f)));
        c.scoreCameras.Add(PathCamera(root, "ScoreCarrier", PathMode.BallCarrier, new(-5f, 1.5f, 5f), new(5f, 2.5f, 5f)));
        c.scoreCameras.Add(PathCamera(root, "ScoreEndzone", PathMode.LocalTarget, new(-15f, 6f, 35f), new(15f, 6f, 35f)));
        c.mainMenuCameras.Add(PathCamera(root, "MenuOrbit", PathMode.Origin, new(-40f, 15f, 0f), new(0f, 18f, -40f), new(40f, 15f, 0f)));
        c.finishGmaeCameras.Add(PathCamera(root, "FinishOrbit", PathMode.LocalTarget, new(-12f, 4f, 45f), new(0f, 6f, 42f), new(12f, 4f, 45f)));
        // The root and each shot under it are inactive, so activating the root alone shows no
        // shot; the chosen one must be activated too.
        root.SetActive(false);
    }

    private static GameObject PathCamera(GameObject parent, string name, PathMode mode, params Vector3[] path)
    {
        var go = Stage.Child(parent, name);
        var animator = go.AddComponent<CameraPathAnimator>();
        var camGo = Stage.Child(go, "Cam");
        var cam = camGo.AddComponent<Camera>();
        cam.CullingMask = Screens.MenuLayers.WorldMask;
        // The path moves only the "Cam" child. The shot's own object stays still, and with it the
        // locator below, so the target does not drift along with the camera.
        animator.Animated = camGo.Transform;
        for (int i = 0; i < path.Length; i++)
            animator.Points.Add(path[i]);
        animator.Duration = 6f;
        var locator = Stage.Child(go, "LocalTarget");
        // One yard above the attacked goal line at z = 50. The LocalTarget paths are laid out
        // around it: "ScoreEndzone" passes at z = 35, fifteen yards short of it.
        locator.Transform.LocalPosition = new Vector3(0f, 1f, 50f);
        var pathCam = go.AddComponent<ScoreBoardPathCam>();
        pathCam.camPathAnimator = animator;
        pathCam.cam = cam;
        pathCam.camMode = mode;
        pathCam.localTargetLocator = locator.Transform;
        pathCam.positionTarget = new Vector3(0f, 1f, 0f);
        pathCam.targetOffset = new Vector3(0f, 1f, 0f);
        go.SetActive(false);
        return go;
    }

    // The rig's root stays active so the reaction routine can run on it; the pivot and the
    // camera come on when a reaction starts.
    private static void BuildReactionRig(GameObject rig)
    {
        var pivot = Stage.Child(rig, "Pivot");
        var movement = Stage.Child(pivot, "CamMovement");
        var camGo = Stage.Child(movement, "ReactionCamera");
        var cam = camGo.AddComponent<Camera>();
        cam.CullingMask = Screens.MenuLayers.WorldMask;
        cam.FieldOfView = 45f;
        camGo.AddComponent<SmoothLookAt>();
        // The look target hangs from the rig rather than the pivot, so moving or hiding the pivot
        // leaves it alone.
        var look = Stage.Child(rig, "CameraLookTarget");
        var reaction = rig.AddComponent<ReactionCamera>();
        reaction.pivot = pivot.Transform;
        reaction.camMovement = movement.Transform;
        reaction.reactionCamera = cam;
        reaction.cameraLookTarget = look;
        // The camera object is inactive inside an inactive pivot; both must be activated before it
        // renders.
        camGo.SetActive(false);
        pivot.SetActive(false);
    }
}
