using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Core;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// "PlayerTextures/RenderTextureRig": the jersey baker's rig, far below the field on a layer of its
/// own. A 1 × 1 jersey plane painted from <see cref="JerseyLayoutMap"/> fills the view of an
/// orthographic camera, so a point of the plane is a point of the body's texture; the numbers sit
/// on the chest and the back and the arched name above the back number, stretched up as the
/// wrap is (the chest is shorter than it is round), and a gold star patch for the star player.
/// </summary>
public static class JerseyRig
{
    public const int Layer = 29;
    public static readonly Vector3 Origin = new(0f, -2000f, 0f);

    // The texture's rows are stretched over the chest: text drawn this much taller looks in proportion on the body.
    private const float Stretch = 1.45f;

    // Text sizes in the texture's width: the back number fills most of the back, the front one a little less.
    public const float FrontNumberSize = 0.15f, BackNumberSize = 0.2f, NameSize = 0.05f;

    public static void Build(GameObject root)
    {
        LayerMask.SetName(Layer, "JerseyRig");
        root.Layer = Layer;
        root.Transform.Position = Origin;
        var baker = root.AddComponent<RenderTextureController>();

        var camera = Child(root, "RenderCamera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        camera.Orthographic = true;
        camera.OrthographicSize = 0.5f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 3f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Black;
        camera.CullingMask = 1 << Layer;
        // It draws only when a bake asks it to.
        camera.Enabled = false;
        baker.renderCamera = camera;

        var plane = Child(root, "UniformPlane").AddComponent<MeshRenderer>();
        plane.SetPrimitive(PrimitiveType.Quad);
        plane.Material = new Material("JerseyPlane") { ShaderName = MaterialShaders.Jersey, Unlit = true, MainTexture = JerseyLayoutMap.Build() };
        baker.uniformPlane = plane;

        var chest = HumanoidTextureLayout.Chest;
        float V(float up) => chest.Y + up * chest.Height - 0.5f;
        baker.frontNumber = Text(root, "FrontNumber", new Vector3(HumanoidTextureLayout.FrontU - 0.5f, V(0.45f), -0.01f), FrontNumberSize);
        baker.backNumber = Text(root, "BackNumber", new Vector3(HumanoidTextureLayout.BackU - 0.5f, V(0.35f), -0.01f), BackNumberSize);
        baker.playerName = Text(root, "PlayerName", new Vector3(HumanoidTextureLayout.BackU - 0.5f, V(0.75f), -0.01f), NameSize);
        baker.playerName.ArchDegrees = RenderTextureController.NameArchDegrees;

        var star = Child(root, "TarrowinPlane");
        star.Transform.LocalPosition = new Vector3(HumanoidTextureLayout.FrontU - 0.5f + 0.085f, V(0.68f), -0.005f);
        star.Transform.LocalScale = new Vector3(0.032f, 0.032f * Stretch, 1f);
        var starRenderer = star.AddComponent<MeshRenderer>();
        starRenderer.Mesh = StarMesh.Build();
        starRenderer.Material = new Material("StarPatch") { Unlit = true, Color = new Color32(232, 190, 70, 255) };
        star.SetActive(false);
        baker.tarrowinSpecificPlane = star;
    }

    private static TextMesh Text(GameObject root, string name, Vector3 at, float size)
    {
        var go = Child(root, name);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(1f, Stretch, 1f);
        var text = go.AddComponent<TextMesh>();
        text.CharacterSize = size;
        text.Anchor = TextAnchor.MiddleCenter;
        return text;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name) { Layer = Layer };
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
