using Gridiron.Engine.Content;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// "ObjectRendererSpawnPool" with the portrait rig "UIObjectRenderer". A rig's stage hangs far
/// below the field so no scene camera meets it; its camera draws only the layer "UIObjectRender"
/// against a dark backdrop, lit by the rig's own key light from the front left.
/// </summary>
public static class ObjectRendererPool
{
    public const int RenderLayer = MenuLayers.UIObjectRender;

    /// <summary>How far below the rig's own position its camera and turntable stand.</summary>
    public const float StageDepth = 400f;

    /// <summary>Pictures a second of a live portrait: an idling or turning figure looks the same at this rate.</summary>
    public const float PortraitRate = 30f;

    public static readonly Color Backdrop = new(0.11f, 0.15f, 0.13f, 1f);

    // The camera's local place for each preset, by the preset's number; the body stands on the turntable at the origin.
    public static readonly Vector3 TorsoCamera = new(0f, 1.62f, -2.95f);
    public static readonly Vector3 FullBodyCamera = new(0f, 1.05f, -4.4f);
    public static readonly Vector3 SquareCamera = new(0f, 1.7f, -1.7f);

    public static readonly Template RigTemplate = new(UIObjectRenderer.TemplateName, BuildRig);

    /// <summary>The pool under <paramref name="parent"/> (at the top when none); the pool already there when one exists.</summary>
    public static SpawnPool BuildPool(GameObject? parent = null)
    {
        MenuLayers.Setup();
        if (PoolManager.Get(UIObjectRenderer.PoolName) is { } existing)
            return existing;
        var go = new GameObject(UIObjectRenderer.PoolName);
        if (parent is not null)
            go.Transform.SetParent(parent.Transform, false);
        var pool = go.AddComponent<SpawnPool>();
        pool.PoolName = UIObjectRenderer.PoolName;
        pool.AddPrefab(RigTemplate);
        return pool;
    }

    private static void BuildRig(GameObject root)
    {
        var stage = Child(root, "Stage");
        stage.Transform.LocalPosition = new Vector3(0f, -StageDepth, 0f);
        var turntable = Child(stage, "ObjectPositioner");
        var camObject = Child(stage, "RigCamera");
        var cam = camObject.AddComponent<Camera>();
        cam.Enabled = false;
        cam.FieldOfView = 30f;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 30f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Backdrop;
        cam.AlphaAfterRender = 1f;
        cam.CullingMask = 1 << RenderLayer;
        cam.Depth = -10f;
        cam.RenderRate = PortraitRate;
        camObject.Transform.LocalPosition = TorsoCamera;
        var lightObject = Child(stage, "KeyLight");
        lightObject.Transform.LocalRotation = Rotation.Euler(35f, 25f, 0f);
        var light = lightObject.AddComponent<Light>();
        light.SceneLight = false;
        light.Intensity = 1.05f;
        light.AmbientColor = new Color(0.42f, 0.42f, 0.46f, 1f);
        light.Shadows = LightShadows.None;
        cam.Light = light;

        var rig = root.AddComponent<UIObjectRenderer>();
        rig.cam = cam;
        rig.objectPositioner = turntable.Transform;
        rig.cameraPosList.Add(TorsoCamera);
        rig.cameraPosList.Add(FullBodyCamera);
        rig.cameraPosList.Add(SquareCamera);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
