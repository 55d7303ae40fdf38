using Gridiron.Engine.Rendering;
using Gridiron.Game.Career;

namespace Gridiron.Game.Content.Career;

/// <summary>
/// The stadium's billboards: the two wide and two square boards along the sidelines, the end-zone
/// board and the scoreboard panel, each a surface with a frame beside it under its own placement.
/// They stay hidden until the billboard service plays a (local placeholder) ad on them; the trigger
/// switches them on when the stadium is staged.
/// </summary>
public static class StadiumBillboards
{
    private static readonly Color Frame = new(0.12f, 0.12f, 0.14f, 1f);

    public static GameObject Build(GameObject parent)
    {
        var master = new GameObject("AnzuMaster");
        master.Transform.SetParent(parent.Transform, false);
        master.AddComponent<AnzuControlRaycastRate>();
        var root = Child(master, "AnzuMasterRoot");
        var controller = master.AddComponent<AnzuMasterController>();
        controller.AnzuMasterRoot = root;
        controller.SkirtWide1 = Board(root, "SkirtWide1", new Vector3(-20f, 0.6f, -8f), 90f, new Vector2(24f, 1.2f), 0);
        controller.SkirtWide2 = Board(root, "SkirtWide2", new Vector3(20f, 0.6f, 8f), -90f, new Vector2(24f, 1.2f), 1);
        controller.SkirtRect1 = Board(root, "SkirtRect1", new Vector3(-20f, 0.9f, 30f), 90f, new Vector2(6f, 1.8f), 2);
        controller.SkirtRect2 = Board(root, "SkirtRect2", new Vector3(20f, 0.9f, -30f), -90f, new Vector2(6f, 1.8f), 3);
        controller.EndzoneSkirtWide = Board(root, "EndzoneSkirtWide", new Vector3(0f, 0.7f, 63f), 180f, new Vector2(30f, 1.4f), 4);
        controller.ScoreboardAds = Board(root, "ScoreboardAds", new Vector3(0f, 3.5f, 70f), 180f, new Vector2(12f, 2.5f), 5);
        Child(master, "AnzuAdTrigger").AddComponent<AnzuAdTrigger>();
        return master;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    private static GameObject Board(GameObject root, string name, Vector3 at, float yaw, Vector2 size, int look)
    {
        var placement = Child(root, name);
        placement.Transform.Position = at;
        placement.Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
        var frame = Child(placement, "Frame");
        frame.Transform.LocalPosition = new Vector3(0f, 0f, 0.06f);
        frame.Transform.LocalScale = new Vector3(size.X + 0.3f, size.Y + 0.3f, 0.1f);
        var frameRenderer = frame.AddComponent<MeshRenderer>();
        frameRenderer.SetPrimitive(PrimitiveType.Box);
        frameRenderer.Material.Color = Frame;
        var surface = Child(placement, "Surface");
        surface.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        var renderer = surface.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveType.Quad);
        renderer.Material.Color = Color.White;
        var texture = surface.AddComponent<BillboardTexture>();
        texture.Placeholder = Placeholder(look, size);
        surface.AddComponent<AnzuStadiumAd>();
        return placement;
    }

    // House colours in diagonal bands: what a board shows on the desktop while an ad "plays".
    private static Texture2D Placeholder(int look, Vector2 size)
    {
        int w = 128, h = Math.Max(8, (int)(128 * size.Y / size.X));
        var tex = new Texture2D(w, h);
        Color32[] palette =
        {
            new(20, 60, 140, 255), new(230, 190, 40, 255), new(170, 30, 40, 255), new(245, 245, 245, 255),
            new(20, 110, 60, 255), new(40, 40, 48, 255),
        };
        var a = palette[look % palette.Length];
        var b = palette[(look + 1) % palette.Length];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                tex.SetPixel(x, y, ((x + y * 2) / 12) % 2 == 0 ? a : b);
        tex.Apply();
        return tex;
    }
}
