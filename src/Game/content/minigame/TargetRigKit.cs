using Gridiron.Engine.Physics;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Core;
using Gridiron.Game.Minigame;

namespace Gridiron.Game.Content.Minigame;

/// <summary>
/// The parts the target rigs are built from: a rig's root (its manager and the flow of its phases:
/// the rig grows in at its introduction and shrinks away at its leave-taking), boards, posts,
/// breakable boards of pieces, shields and bonus tokens. Leaves carry their collider, a kinematic
/// body, their scorer and a <see cref="Reparo_Base"/> that puts them back when the rig is rebuilt.
/// </summary>
public static class TargetRigKit
{
    public static readonly Color Red = new(0.85f, 0.12f, 0.1f, 1f), Gold = new(1f, 0.8f, 0.2f, 1f);
    public static readonly Color Steel = new(0.3f, 0.3f, 0.32f, 1f), ShieldBlue = new(0.35f, 0.6f, 0.95f, 0.55f);

    /// <summary>Loose pieces fly on this layer: they land on the ground but never stop a ball or each other.</summary>
    public const int DebrisLayer = ColliderNode_Base.DebrisLayer;

    public static void SetupLayers()
    {
        LayerMask.SetName(DebrisLayer, "Debris");
        Physics.IgnoreLayerCollision(DebrisLayer, 0);
        Physics.IgnoreLayerCollision(DebrisLayer, MiniGameBallTemplate.BallLayer);
        Physics.IgnoreLayerCollision(DebrisLayer, DebrisLayer);
    }

    /// <summary>The rig's root and its "Body", the object that grows in and shrinks away; the rig's parts go under the body.</summary>
    public static GameObject Root(GameObject go, TargetRigNode.TargetTypes type, int regenerateTimes = 0, float intro = 0.35f, float leave = 0.25f)
    {
        var manager = go.AddComponent<TargetGroupManager_Base>();
        manager.nodeType = TargetRigNode.NodeTypes.Root;
        manager.targetType = type;
        manager.RegenerateTimes = regenerateTimes;
        manager.introductionTime = intro;
        manager.levoductionTime = leave;
        var body = Child(go, "Body", Vector3.Zero);
        body.Transform.LocalScale = new Vector3(0.05f);
        var flow = go.AddComponent<FlowControl_Base>();
        flow.introductionAnims = new() { ScaleTo(body, 0.05f, 1f, intro, GoTweenAnimTypes.easeOutBack) };
        flow.levoductionAnims = new() { ScaleTo(body, 1f, 0.05f, leave, GoTweenAnimTypes.easeInQuad) };
        flow.disengageAnims = null;
        return body;
    }

    private static GoTween_Scale ScaleTo(GameObject body, float from, float to, float duration, GoTweenAnimTypes ease)
    {
        var seq = body.AddComponent<GoTween_Scale>();
        seq.animateOnStart = false;
        seq.Scalers.Add(new GoTween_Scaler { useFrom = true, from = new Vector3(from), to = new Vector3(to), duration = duration, easeType = ease, loop = 1 });
        return seq;
    }

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>A round board facing the thrower: the leaf with its rings (red, white, red and a gold bull's eye).</summary>
    public static GameObject Board(GameObject parent, string name, Vector3 at, float diameter, int hitValue)
    {
        var go = Leaf<Target_Base>(parent, name, at, new Vector3(diameter, diameter, 0.3f), "Target");
        go.GetComponent<Scoreable>()!.BaseHitValue = hitValue;
        Disc(go, "Ring0", diameter, 0f, Red);
        Disc(go, "Ring1", diameter * 0.72f, 0.02f, Color.White);
        Disc(go, "Ring2", diameter * 0.46f, 0.04f, Red);
        Disc(go, "BullsEye", diameter * 0.2f, 0.06f, Gold);
        return go;
    }

    /// <summary>A leaf of the given kind: solid box collider, kinematic body, scorer and its restore.</summary>
    public static GameObject Leaf<T>(GameObject parent, string name, Vector3 at, Vector3 size, string tag) where T : ColliderNode_Base, new()
    {
        var go = Child(parent, name, at);
        go.Tag = tag;
        go.AddComponent<BoxCollider>().Size = size;
        var body = go.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Bounciness = 0.2f;
        body.Friction = 0.4f;
        go.AddComponent<Scoreable>();
        go.AddComponent<Reparo_Base>();
        var node = go.AddComponent<T>();
        node.nodeType = TargetRigNode.NodeTypes.ColliderNode;
        node.targetType = TargetRigNode.TargetTypes.Target;
        return go;
    }

    /// <summary>A board of <paramref name="columns"/> × <paramref name="rows"/> pieces that flies apart when struck.</summary>
    public static GameObject BreakableBoard(GameObject parent, string name, Vector3 at, Vector2 size, int columns, int rows, int hitValue)
    {
        var go = Leaf<Target_Base>(parent, name, at, new Vector3(size.X, size.Y, 0.3f), "Target");
        go.GetComponent<Scoreable>()!.BaseHitValue = hitValue;
        go.AddComponent<Breakable>();
        float w = size.X / columns, h = size.Y / rows;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                var piece = Child(go, $"Piece{r}{c}", new Vector3(-size.X * 0.5f + w * (c + 0.5f), -size.Y * 0.5f + h * (r + 0.5f), 0f));
                piece.Layer = DebrisLayer;
                piece.Tag = "FracturedObject";
                piece.Transform.LocalScale = new Vector3(w * 0.96f, h * 0.96f, 0.12f);
                piece.AddComponent<BoxCollider>().Size = Vector3.One;
                var body = piece.AddComponent<RigidBody>();
                body.IsKinematic = true;
                body.Bounciness = 0.15f;
                body.Friction = 0.5f;
                piece.AddComponent<Reparo_Base>().reparoTime = 0.4f;
                var mesh = piece.AddComponent<MeshRenderer>();
                mesh.SetPrimitive(PrimitiveType.Box);
                mesh.Material.Color = (r + c) % 2 == 0 ? Red : Color.White;
            }
        }
        return go;
    }

    /// <summary>A post from the ground up to <paramref name="height"/>, under the rig's body.</summary>
    public static void Post(GameObject parent, Vector3 foot, float height, float width = 0.12f)
    {
        var post = Child(parent, "Post", foot + new Vector3(0f, height * 0.5f, 0.05f));
        Box(post, new Vector3(width, height, width), Steel);
    }

    public static void Box(GameObject go, Vector3 scale, Color color)
    {
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.SetPrimitive(PrimitiveType.Box);
        r.Material.Color = color;
    }

    // A flat disc facing down the field toward the thrower: a cylinder turned onto its side.
    public static void Disc(GameObject parent, string name, float diameter, float forward, Color color)
    {
        var disc = Child(parent, name, new Vector3(0f, 0f, -forward - 0.16f));
        disc.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        disc.Transform.LocalScale = new Vector3(diameter, 0.08f, diameter);
        var r = disc.AddComponent<MeshRenderer>();
        r.SetPrimitive(PrimitiveType.Cylinder);
        r.Material.Color = color;
    }
}
