using Gridiron.Engine.Audio;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Match.Cameras;
using Gridiron.Game.Menus;
using PathMode = Gridiron.Game.Match.Cameras.ScoreBoardPathCam.CameraModes;

namespace Gridiron.Game.Content.Stadium;

/// <summary>
/// "UniversalGroups/MainMenuFieldGroup", the main menu's backdrop: the stadium at night, the
/// placements of the two featured celebrities near midfield, the backdrop camera on its slow path in
/// front of them, and two scoreboard cameras filming the quarterback for the stadium screen. The
/// group starts inactive; the main menu turns it on.
/// </summary>
public static class MainMenuBackdrop
{
    public const string RootName = "UniversalGroups";
    public const string GroupName = "MainMenuFieldGroup";
    /// <summary>Pictures a second on the stadium screen: a small picture far off, its camera on a slow path, looks the same at this rate.</summary>
    public const float ScreenRate = 20f;

    public static readonly Color NightSky = new Color32(10, 16, 30, 255);

    /// <summary>Where the quarterback stands, facing the near end zone; the receiver stands at his left.</summary>
    public static readonly Vector3 TarrowinSpot = new(1.5f, 0f, -30f);
    public static readonly Vector3 CorvanSpot = new(3.2f, 0f, -29.3f);

    public static MainMenuGroupController Build()
    {
        var root = new GameObject(RootName);
        var group = new GameObject(GroupName);
        group.Transform.SetParent(root.Transform, false);
        var controller = group.AddComponent<MainMenuGroupController>();

        var screen = new RenderTexture(320, 128) { Name = "ScoreboardScreen" };
        StadiumBuilder.Build(Child(group, "Stadium").Transform, screen);
        Light(group);

        var tarrowin = Child(group, "TarrowinPlacement");
        tarrowin.Tag = UIMenuController_MainMenu2.KneelRootTag;
        tarrowin.Transform.LocalPosition = TarrowinSpot;
        tarrowin.Transform.LocalRotation = Rotation.Euler(0f, 200f, 0f);
        var corvan = Child(group, "CorvanPlacement");
        corvan.Transform.LocalPosition = CorvanSpot;
        corvan.Transform.LocalRotation = Rotation.Euler(0f, 165f, 0f);
        controller.tarrowinPlacement = tarrowin.Transform;
        controller.corvanPlacement = corvan.Transform;
        controller.standInPlayer = StandIn(group);

        var camera = Child(group, "MainMenuCamera");
        camera.Tag = Camera.MainCameraTag;
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 45f;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 400f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = NightSky;
        cam.CullingMask = Screens.MenuLayers.WorldMask;
        cam.Enabled = false;
        camera.AddComponent<AudioListener>();
        controller.mainMenuCamera = cam;

        var look = Child(group, "CameraLookTarget");
        // Aimed left of the players (smaller x), so they stand on the right of the screen beside the menu's buttons.
        look.Transform.LocalPosition = new Vector3(TarrowinSpot.X - 1.6f, 1.3f, TarrowinSpot.Z + 0.4f);
        var path = Child(group, "CameraPath");
        var animator = path.AddComponent<CameraPathAnimator>();
        animator.Animated = camera.Transform;
        animator.LookAtTarget = look.Transform;
        animator.Duration = 36f;
        animator.Loop = true;
        // Back and forth in front of the players, so the loop closes where it starts.
        foreach (var p in new Vector3[] { new(-1.5f, 1.9f, -36.4f), new(0.5f, 1.6f, -36f), new(2.4f, 2.1f, -36f), new(0.5f, 1.6f, -36f), new(-1.5f, 1.9f, -36.4f) })
            animator.Points.Add(p);
        controller.camPathAnimator = animator;

        var tap = group.AddComponent<TapToKneel>();
        tap.viewCamera = cam;
        tap.target = tarrowin.Transform;

        ScoreboardCameras(Child(group, "ScoreboardCameras"), screen, tarrowin.Transform);
        group.SetActive(false);
        return controller;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    private static void Light(GameObject group)
    {
        var go = Child(group, "RealtimeShadowLight");
        go.Transform.LocalRotation = Rotation.Euler(58f, -25f, 0f);
        var light = go.AddComponent<Light>();
        light.Color = new Color(1f, 0.97f, 0.92f);
        light.AmbientColor = new Color(0.38f, 0.4f, 0.46f);
    }

    // An editing figure where the quarterback will stand; the controller removes it when it starts.
    private static GameObject StandIn(GameObject group)
    {
        var go = Child(group, "StandInPlayer");
        go.Transform.LocalPosition = TarrowinSpot + new Vector3(0f, 1f, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.SetPrimitive(PrimitiveType.Capsule);
        r.Material.Color = new Color(0.5f, 0.5f, 0.5f, 0.4f);
        return go;
    }

    private static void ScoreboardCameras(GameObject root, RenderTexture screen, Transform quarterback)
    {
        var controller = root.AddComponent<ScoreBoardCameraController>();
        var head = Child(root, "QuarterbackHead");
        head.Transform.Position = quarterback.Position + new Vector3(0f, 1.7f, 0f);
        controller.mainMenuCameras.Add(PathCamera(root, "MenuCloseUp", screen, head.Transform,
            new(-1.2f, 1.9f, -33.6f), new(1.5f, 1.8f, -34.2f), new(4.2f, 2f, -33.6f), new(1.5f, 1.8f, -34.2f), new(-1.2f, 1.9f, -33.6f)));
        controller.mainMenuCameras.Add(PathCamera(root, "MenuLowAngle", screen, head.Transform,
            new(3.5f, 0.6f, -32.8f), new(0.5f, 0.7f, -33.4f), new(-1.5f, 0.8f, -32.6f), new(0.5f, 0.7f, -33.4f), new(3.5f, 0.6f, -32.8f)));
    }

    private static GameObject PathCamera(GameObject parent, string name, RenderTexture screen, Transform target, params Vector3[] path)
    {
        var go = Child(parent, name);
        var animator = go.AddComponent<CameraPathAnimator>();
        var camGo = Child(go, "Cam");
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 35f;
        cam.TargetTexture = screen;
        cam.RenderRate = ScreenRate;
        cam.CullingMask = Screens.MenuLayers.WorldMask;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = NightSky;
        animator.Animated = camGo.Transform;
        animator.LookAtTarget = target;
        animator.Duration = 12f;
        animator.Loop = true;
        foreach (var p in path)
            animator.Points.Add(p);
        var pathCam = go.AddComponent<ScoreBoardPathCam>();
        pathCam.camPathAnimator = animator;
        pathCam.cam = cam;
        pathCam.camMode = PathMode.Origin;
        go.SetActive(false);
        return go;
    }
}
