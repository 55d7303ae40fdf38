using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Scenes;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// "Players": a gallery of player bodies on the grass, each playing one clip of the player
/// animator in a loop with the clip's name in front of him; the arrow keys (or a click on either
/// half of the screen) turn the pages.
/// </summary>
public static class PlayersGalleryScene
{
    public const string Name = "Players";

    public static void Register(SceneSet scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 200f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Color32(120, 165, 215, 255);
        camera.Transform.Position = new Vector3(0f, 10.5f, -9.5f);
        camera.Transform.LookAt(new Vector3(0f, 0.4f, 1.7f));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(50f, -25f, 0f);
        sun.Color = new Color(1f, 0.97f, 0.9f);
        sun.AmbientColor = new Color(0.45f, 0.45f, 0.48f);

        var ground = new GameObject("Grass");
        ground.Transform.LocalScale = new Vector3(6f, 1f, 6f);
        var gr = ground.AddComponent<MeshRenderer>();
        gr.SetPrimitive(PrimitiveType.Plane);
        gr.Material.Color = new Color32(46, 122, 50, 255);

        PlayerLayers.Setup();
        new GameObject("Gallery").AddComponent<PlayersGallery>();
    }
}
