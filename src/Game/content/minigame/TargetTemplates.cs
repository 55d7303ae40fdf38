using Gridiron.Engine.Content;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Minigame;

namespace Gridiron.Game.Content.Minigame;

/// <summary>
/// The standing targets, "MiniGameTemplates/Targets/…": a round board on a post, facing the
/// quarterback, that a ball knocks down-field. Each stands alone, a rig of one; the smaller the
/// board, the more a hit is worth.
/// </summary>
public static class TargetTemplates
{
    public const string Folder = "MiniGameTemplates/Targets/";
    public const string Standing = "Target_Standing", Small = "Target_Small", Large = "Target_Large";

    /// <summary>How high the middle of every board stands.</summary>
    public const float BoardHeight = 1.5f;

    public static void Register(ResourceRegistry registry)
    {
        registry.RegisterTemplate(Folder + Standing, static go => Build(go, 1.6f, 10));
        registry.RegisterTemplate(Folder + Small, static go => Build(go, 1.1f, 15));
        registry.RegisterTemplate(Folder + Large, static go => Build(go, 2.2f, 6));
    }

    private static void Build(GameObject go, float diameter, int hitValue)
    {
        go.Tag = "Target";
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = new Vector3(diameter, diameter, 0.5f);
        collider.Center = new Vector3(0f, BoardHeight, 0f);
        var body = go.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Bounciness = 0.2f;
        body.Friction = 0.4f;
        go.AddComponent<Scoreable>().BaseHitValue = hitValue;
        var node = go.AddComponent<Target_Base>();
        node.nodeType = TargetRigNode.NodeTypes.ColliderNode;
        node.targetType = TargetRigNode.TargetTypes.Target;

        // Rings from the outside in: red, white, red, and a gold bull's eye.
        Ring(go, "Ring0", diameter, 0f, new Color(0.85f, 0.12f, 0.1f, 1f));
        Ring(go, "Ring1", diameter * 0.72f, 0.02f, Color.White);
        Ring(go, "Ring2", diameter * 0.46f, 0.04f, new Color(0.85f, 0.12f, 0.1f, 1f));
        Ring(go, "BullsEye", diameter * 0.2f, 0.06f, new Color(1f, 0.8f, 0.2f, 1f));
        var post = new GameObject("Post");
        post.Transform.SetParent(go.Transform, false);
        post.Transform.LocalPosition = new Vector3(0f, (BoardHeight - diameter * 0.5f) * 0.5f, 0.05f);
        post.Transform.LocalScale = new Vector3(0.12f, BoardHeight - diameter * 0.5f, 0.12f);
        var r = post.AddComponent<MeshRenderer>();
        r.SetPrimitive(PrimitiveType.Box);
        r.Material.Color = new Color(0.3f, 0.3f, 0.32f, 1f);
    }

    // A flat disc facing down the field toward the thrower: a cylinder turned onto its side.
    private static void Ring(GameObject parent, string name, float diameter, float forward, Color color)
    {
        var ring = new GameObject(name);
        ring.Transform.SetParent(parent.Transform, false);
        ring.Transform.LocalPosition = new Vector3(0f, BoardHeight, -forward);
        ring.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        ring.Transform.LocalScale = new Vector3(diameter, 0.08f, diameter);
        var r = ring.AddComponent<MeshRenderer>();
        r.SetPrimitive(PrimitiveType.Cylinder);
        r.Material.Color = color;
    }
}
