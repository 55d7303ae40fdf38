using Gridiron.Engine.Content;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// One blob-shadow quad: a soft dark spot a metre across lying just above the ground, with the thin
/// collider the shadow code takes off when it places one under a player.
/// </summary>
public static class PlayerShadowQuad
{
    public static readonly Template Template = new("PlayerShadowQuad", Build);

    private static Texture2D? _blob;

    private static void Build(GameObject go)
    {
        go.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        go.Transform.LocalScale = new Vector3(0.1f, 1f, 0.1f);
        var r = go.AddComponent<MeshRenderer>();
        r.SetPrimitive(PrimitiveType.Plane);
        r.Material = new Material("PlayerShadow") { Color = new Color(0f, 0f, 0f, 0.45f), Unlit = true, MainTexture = _blob ??= BlobTexture.Build("PlayerShadowBlob") };
        go.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.01f, 10f);
    }
}
